namespace Assets.Scripts.ViewModels;

/// <summary>The resource bar's read: the seven stocks, the two names and the result ("PVP" when private messages wait).</summary>
public class VM_Header : Result_Record
{
    public long Stock_Gold;
    public long Stock_Silver;
    public long Stock_Coal;
    public long Stock_Stone;
    public long Stock_Food;
    public long Stock_Wood;
    public long Stock_Iron;
    public string? Owner_Name;
    public string? Village_Name;
}
