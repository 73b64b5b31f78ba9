namespace Assets.Scripts.ViewModels;

/// <summary>One one-time mission; the list read returns an array of them, the result on the first.</summary>
public class A00_MISSION_INFO : Result_Record
{
    /// <summary>The key of the claim.</summary>
    public int Code;
    public int Level;
    public string? Description;
    public long Target;
    public long Reached;
    public long Reward_Amount;
    /// <summary>The reward material; also the name of its picture.</summary>
    [System.Text.Json.Serialization.JsonConverter(typeof(Shared_Text_Converter))]
    public string? Material_Code;
    public int Is_Eligible;
    /// <summary>1 once the reward has been claimed.</summary>
    public int Received;
}

/// <summary>The week: one target per day, the player's progress per day and the day that can be claimed now.</summary>
public class VM_MISSION_DAILY : Result_Record
{
    public List<Weekly_Mission_Targets>? IT_Weekly_Mission_Targets;
    public List<Weekly_Mission_Users>? IT_Weekly_Mission_Users;
    public int Current_Day_No;
}

/// <summary>What one day of the week asks and gives.</summary>
public class Weekly_Mission_Targets
{
    public int Day_No;
    public string? Day_No_Text;
    public long Target_Amount;
    public string? Mat_Code_Reward;
    public long Mat_Code_Reward_Amount;
}

/// <summary>What the player reached on one day of the week.</summary>
public class Weekly_Mission_Users
{
    public string? Unique_Id;
    public DateTime? Day_No_Date;
    public long Target_Amount;
    public int Day_No_Type;
    public int Received;
}

/// <summary>The seven-day calendar: received and claimable flags per day, the current day and the VIP level.</summary>
public class VM_LAST_SEVEN_DAY : Result_Record
{
    public int VIP_LEVEL;
    public int STAR_LEVEL;
    public int buy_day_1, buy_day_2, buy_day_3, buy_day_4, buy_day_5, buy_day_6, buy_day_7;
    public int eligible_1, eligible_2, eligible_3, eligible_4, eligible_5, eligible_6, eligible_7;
    public int curr_day_no;

    /// <summary>The received flag of day 1 to 7; 0 for any other day.</summary>
    public int Buy_Day(int day) => day switch
    {
        1 => buy_day_1, 2 => buy_day_2, 3 => buy_day_3, 4 => buy_day_4, 5 => buy_day_5, 6 => buy_day_6, 7 => buy_day_7, _ => 0,
    };

    /// <summary>The claimable flag of day 1 to 7; 0 for any other day.</summary>
    public int Eligible(int day) => day switch
    {
        1 => eligible_1, 2 => eligible_2, 3 => eligible_3, 4 => eligible_4, 5 => eligible_5, 6 => eligible_6, 7 => eligible_7, _ => 0,
    };
}

/// <summary>Whether the phoenix gift can be claimed now ("X").</summary>
public class VM_IS_ELIGIBLE : Result_Record
{
    public string? IS_ELIGIBLE;
}

/// <summary>What the phoenix gift granted.</summary>
public class VM_BONUS_UPDATE : Result_Record
{
    public string? MAT_CODE;
    public long MAT_AMOUNT;
}
