namespace Assets.Scripts.ViewModels;

/// <summary>One advertisement campaign of an influencer: medium, period, players brought and the purchase share.</summary>
public class V11_Influencer_Advertises : Result_Record
{
    public string? Unique_ID;
    public DateTime Advertise_From_Date_Time;
    public DateTime Advertise_To_Date_Time;
    public string? Advertise_ID;
    public string? Description;
    /// <summary>"INSTAGRAM", "TELEGRAM" or "WEBSITE".</summary>
    public string? Communication_Type;
    public string? URL;
    public int Player_Counter;
    public long purchace_Count;
    public long total_purchase;
    public long influencer_purchase_share;
}
