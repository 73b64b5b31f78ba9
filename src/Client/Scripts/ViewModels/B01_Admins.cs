namespace Assets.Scripts.ViewModels;

/// <summary>The administrator check's reply; only the result fields are read.</summary>
public class B01_Admins : Result_Record
{
    public int Satrapi;
    public int City;
    public int Region;
    public string? Unique_ID;
    public int Responsed_Chats;
    public int Reported_Chats;
    public int Inactive;
}
