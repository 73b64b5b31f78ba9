namespace Assets.Scripts.ViewModels;

/// <summary>The player's current and previous region war league, as the map hub summarises them.</summary>
public class VM_REGION_WAR_HAS_CURRENT_PREV : Result_Record
{
    public int HAS_CURRENT;
    public int HAS_PREV;
    public int CURR_Region_Round;
    public int CURR_Satrapi;
    public int CURR_City;
    public int CURR_Region;
    public int CURR_League_Level;
    public int CURR_League_No;
    public int CURR_Rank;
    public int PREV_Region_Round;
    public int PREV_Satrapi;
    public int PREV_City;
    public int PREV_Region;
    public int PREV_League_Level;
    public int PREV_League_No;
    public int PREV_Rank;
}
