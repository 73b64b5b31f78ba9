/*
 * Carries one player's research progress and the client-side rows built around it. The server's
 * state arrives flat, with a level, an end time and the seconds left of each slot in fields of
 * their own. The three static lookups turn a slot number into the matching field, so a page can
 * loop over slots 1 to 16 without naming fields. From a state row the client makes one converted
 * row per drawn slot, and from a tree row one level row for the detail view, whose material
 * lookups work the same way. The classes only hold and select values; nothing here runs a timer or
 * checks a range.
 */
namespace Assets.Scripts.ViewModels;

/// <summary>The player's research state for one colour and category: sixteen slots with level, end time and seconds left.</summary>
public class A041_Science_User : Result_Record
{
    public string? Unique_Id;
    /// <summary>
    /// The row has no colour or category field of its own; the IDs at both ends tell them. With the
    /// packing of VM_A04_Science_Tree.Make_Science_ID, 2007001 reads as colour 2, field 7, slot 1.
    /// </summary>
    public int Science_ID_From;
    public int Science_ID_To;
    /// <summary>
    /// A further slot would need a field in each of the three families and an arm in each of the
    /// three lookups. A missing arm raises no error: the lookup falls through to 0 or the smallest
    /// date-time.
    /// </summary>
    public int Slot_1_Level;
    /// <summary>
    /// Not nullable, so an end time that was never filled is DateTime.MinValue, the same value
    /// GetUpgradeUntil returns for a slot outside 1 to 16. The two cases cannot be told apart from
    /// the result.
    /// </summary>
    public DateTime Slot_1_Upgrade_until;
    public int Slot_2_Level;
    public DateTime Slot_2_Upgrade_until;
    public int Slot_3_Level;
    public DateTime Slot_3_Upgrade_until;
    public int Slot_4_Level;
    public DateTime Slot_4_Upgrade_until;
    public int Slot_5_Level;
    public DateTime Slot_5_Upgrade_until;
    public int Slot_6_Level;
    public DateTime Slot_6_Upgrade_until;
    public int Slot_7_Level;
    public DateTime Slot_7_Upgrade_until;
    public int Slot_8_Level;
    public DateTime Slot_8_Upgrade_until;
    public int Slot_9_Level;
    public DateTime Slot_9_Upgrade_until;
    public int Slot_10_Level;
    public DateTime Slot_10_Upgrade_until;
    public int Slot_11_Level;
    public DateTime Slot_11_Upgrade_until;
    public int Slot_12_Level;
    public DateTime Slot_12_Upgrade_until;
    public int Slot_13_Level;
    public DateTime Slot_13_Upgrade_until;
    public int Slot_14_Level;
    public DateTime Slot_14_Upgrade_until;
    public int Slot_15_Level;
    public DateTime Slot_15_Upgrade_until;
    public int Slot_16_Level;
    public DateTime Slot_16_Upgrade_until;
    /// <summary>
    /// A stored number that does not count down by itself. GetRemainedUpgrade returns it as
    /// received, so a running display has to subtract the time passed since the read.
    /// </summary>
    public int Remained_upgrade_1;
    public int Remained_upgrade_2;
    public int Remained_upgrade_3;
    public int Remained_upgrade_4;
    public int Remained_upgrade_5;
    public int Remained_upgrade_6;
    public int Remained_upgrade_7;
    public int Remained_upgrade_8;
    public int Remained_upgrade_9;
    public int Remained_upgrade_10;
    public int Remained_upgrade_11;
    public int Remained_upgrade_12;
    public int Remained_upgrade_13;
    public int Remained_upgrade_14;
    public int Remained_upgrade_15;
    public int Remained_upgrade_16;
    /// <summary>
    /// One clock value for the whole row. GetRemainedUpgrade does not use it: the seconds left come
    /// from their own fields, not from an end time minus this one.
    /// </summary>
    public DateTime IranTime;

    /// <summary>Level of slot 1 to 16; 0 for any other slot.</summary>
    public static int GetSlotLevel(A041_Science_User info, int slot) => slot switch
    {
        1 => info.Slot_1_Level,
        2 => info.Slot_2_Level,
        3 => info.Slot_3_Level,
        4 => info.Slot_4_Level,
        5 => info.Slot_5_Level,
        6 => info.Slot_6_Level,
        7 => info.Slot_7_Level,
        8 => info.Slot_8_Level,
        9 => info.Slot_9_Level,
        10 => info.Slot_10_Level,
        11 => info.Slot_11_Level,
        12 => info.Slot_12_Level,
        13 => info.Slot_13_Level,
        14 => info.Slot_14_Level,
        15 => info.Slot_15_Level,
        16 => info.Slot_16_Level,
        _ => 0,
    };

    /// <summary>End of the research of slot 1 to 16; the smallest date-time for any other slot.</summary>
    public static DateTime GetUpgradeUntil(A041_Science_User info, int slot) => slot switch
    {
        1 => info.Slot_1_Upgrade_until,
        2 => info.Slot_2_Upgrade_until,
        3 => info.Slot_3_Upgrade_until,
        4 => info.Slot_4_Upgrade_until,
        5 => info.Slot_5_Upgrade_until,
        6 => info.Slot_6_Upgrade_until,
        7 => info.Slot_7_Upgrade_until,
        8 => info.Slot_8_Upgrade_until,
        9 => info.Slot_9_Upgrade_until,
        10 => info.Slot_10_Upgrade_until,
        11 => info.Slot_11_Upgrade_until,
        12 => info.Slot_12_Upgrade_until,
        13 => info.Slot_13_Upgrade_until,
        14 => info.Slot_14_Upgrade_until,
        15 => info.Slot_15_Upgrade_until,
        16 => info.Slot_16_Upgrade_until,
        _ => DateTime.MinValue,
    };

    /// <summary>Seconds left of slot 1 to 16; 0 for any other slot.</summary>
    public static int GetRemainedUpgrade(A041_Science_User info, int slot) => slot switch
    {
        1 => info.Remained_upgrade_1,
        2 => info.Remained_upgrade_2,
        3 => info.Remained_upgrade_3,
        4 => info.Remained_upgrade_4,
        5 => info.Remained_upgrade_5,
        6 => info.Remained_upgrade_6,
        7 => info.Remained_upgrade_7,
        8 => info.Remained_upgrade_8,
        9 => info.Remained_upgrade_9,
        10 => info.Remained_upgrade_10,
        11 => info.Remained_upgrade_11,
        12 => info.Remained_upgrade_12,
        13 => info.Remained_upgrade_13,
        14 => info.Remained_upgrade_14,
        15 => info.Remained_upgrade_15,
        16 => info.Remained_upgrade_16,
        _ => 0,
    };
}

/// <summary>One slot of the research state as the page draws it, made by the client from a state row.</summary>
public class VM_A04_Science_User_Converted
{
    public int Science_ID;
    public string? Selected_Color;
    /// <summary>
    /// The ID and the text of a colour or category are separate fields, and nothing here keeps them
    /// in step, so whoever fills the row must set both.
    /// </summary>
    public int Selected_Color_ID;
    public string? Selected_Category;
    public int Selected_Category_ID;
    public int Slot_No;
    public int Level;
    public int MAX_Level;
    /// <summary>
    /// A text flag, null until the converting code sets it, so a test on it must allow for null.
    /// </summary>
    public string? Is_Under_Upgrade;
    public int Remained_Seconds;
    /// <summary>
    /// Stays 0 until set. Test for 0 before dividing by it to get a progress fraction, because an
    /// integer division by zero throws.
    /// </summary>
    public int Total_Seconds;
    public DateTime Upgrade_Until;
}

/// <summary>One level of one science, made by the client from its tree row for the slot detail.</summary>
public class VM_A04_Science_Tree_Level
{
    /// <summary>
    /// Tells which of the tree row's numbered fields the values below belong to, since their names
    /// drop the level number: with Level 3, Effect_Amount_Level stands for the tree's
    /// Effect_Amount_Level_3.
    /// </summary>
    public int Level;
    public int Science_ID;
    public int Science_Max_Level;
    public int Science_Req_Level_for_Next_Upgrade;
    public int Pre_Science_ID_1;
    public int Pre_Science_ID_2;
    public int Pre_Science_ID_3;
    public string? Science_Color;
    public string? Science_Category;
    public int Science_Slot;
    public string? Science_Code;
    public string? Science_Text;
    public string? Effect_Text;
    public string? Effect_Code;
    public string? Effect_Type;
    public int Science_Upgrade_Time_Level;
    public long Effect_Amount_Level;
    /// <summary>
    /// Code and amount form a pair under the same number, so Mat_Code(2) and Mat_Amount(2) must be
    /// read together. At Level 3 this pair 1 matches the tree's Mat_Req_Code_Level_3_No_1 and its
    /// amount.
    /// </summary>
    public string? Mat_Req_Code_Level_No_1;
    public long Mat_Req_Amount_Level_No_1;
    public string? Mat_Req_Code_Level_No_2;
    public long Mat_Req_Amount_Level_No_2;
    public string? Mat_Req_Code_Level_No_3;
    public long Mat_Req_Amount_Level_No_3;
    public string? Mat_Req_Code_Level_No_4;
    public long Mat_Req_Amount_Level_No_4;

    /// <summary>Code of material 1 to 4; absent for any other number.</summary>
    public string? Mat_Code(int i) => i switch { 1 => Mat_Req_Code_Level_No_1, 2 => Mat_Req_Code_Level_No_2, 3 => Mat_Req_Code_Level_No_3, 4 => Mat_Req_Code_Level_No_4, _ => null };

    /// <summary>Amount of material 1 to 4; 0 for any other number.</summary>
    public long Mat_Amount(int i) => i switch { 1 => Mat_Req_Amount_Level_No_1, 2 => Mat_Req_Amount_Level_No_2, 3 => Mat_Req_Amount_Level_No_3, 4 => Mat_Req_Amount_Level_No_4, _ => 0 };
}

/// <summary>One assigned scientist as the assignment read lists it.</summary>
public class VM_A05_Science_Heroes_Users : Result_Record
{
    public string? Unique_Id;
    /// <summary>
    /// The assignment names a colour but no category or slot, so a row alone cannot tell which
    /// field of that colour a scientist belongs to.
    /// </summary>
    public string? Science_Color;
    public string? Hero_Code;
}
