namespace Assets.Scripts.ViewModels;

/// <summary>The reply of server selection: which game server this client must use.</summary>
public class VM_SERVER_SELECT : Result_Record
{
    public string? server_code;
    public int SMS_IS_INACTIVE;
    public string? MAIN_KEY;
}

/// <summary>One tip of the loading page: a quotation and its source.</summary>
public class Advices
{
    public string? advice_1;
    public string? advice_2;
}
