namespace Assets.Scripts.ViewModels;

/// <summary>The common result record; also the reply of the sign-in-level calls.</summary>
public class Login_Data_Output : Result_Record
{
    public string? Result_Long_Text1;
    public string? Result_Long_Text2;
    public string? Result_Long_Text3;
    public string? Result_Long_Text4;
    public string? Result_Long_Text5;
    public string? Result_Long_Text6;
    public int Result_Remained_Time;
    public int Result_Season;
    public int Result_Fixed_Data_Version;
}

/// <summary>The result-only reply of most actions.</summary>
public class VM_Login_Data_Output : Result_Record
{
}

/// <summary>The reply of the two rename calls: the result and how many more changes are left.</summary>
public class VM_Login_Data_Output_CHANGE : Result_Record
{
    public int Remained;
}
