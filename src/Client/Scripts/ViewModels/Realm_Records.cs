namespace Assets.Scripts.ViewModels;

/// <summary>One emperor of the emperors read: the satrapy ruled and the avatar.</summary>
public class VM_MAP_RANKING_EMPERORS : Result_Record
{
    public string? Unique_ID;
    public long rank_point;
    public float X_Point;
    public float X_Population;
    public string? owner_name;
    public string? vill_name;
    public int Satrapi;
    public int City;
    public int Region;
    public int Clan_ID;
    public int Level;
    public string? Avatar_Image;
    public int Avatar_frame_ID;
    public DateTime Last_Change;
}
