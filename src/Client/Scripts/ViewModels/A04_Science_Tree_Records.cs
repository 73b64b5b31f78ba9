/*
 * Describes one science of the research tree and gives access by number to its per-level values.
 * The row arrives flat, with numbered fields for ten levels and four materials per level, and the
 * switch lookups turn a level, or a level and a material, into the right field. A caller normally
 * takes Level_Count first and then asks for levels 1 up to and including it, because the lookups
 * accept any level to 10 even when the science has fewer. The static helpers pack colour, field
 * and slot into one integer ID and take it apart again; the same IDs link a science to its
 * prerequisites.
 */
namespace Assets.Scripts.ViewModels;

/// <summary>One science of the research tree with its ten level families.</summary>
public class VM_A04_Science_Tree : Result_Record
{
    /// <summary>
    /// The upper bound of Level_Count. It has to match the numbered fields and switch arms: raised
    /// to 11 alone, Level_Count could return 11 while the lookups still answered 0 or null for that
    /// level.
    /// </summary>
    public const int Max_Levels = 10;
    /// <summary>
    /// Materials are numbered from 1, so a loop runs from 1 to 4 inclusive. The material lookups
    /// spell out their pairs and do not read this constant, so changing it adds no material.
    /// </summary>
    public const int Materials_Per_Level = 4;

    /// <summary>English names of the eleven fields, as <see cref="Science_Category"/> carries them; index = field number.</summary>
    public static readonly IReadOnlyList<string> Field_Names =
    [
        "", "Mathematics", "Astronomy", "Phisytion", "Chemistry", "Trade", "Agriculture",
        "Infantry", "Archer", "Cavalry", "Animals", "Mines",
    ];

    /// <summary>
    /// Packed as Make_Science_ID does: 1002003 is colour 1, field 2, slot 3, and Field_Names[2]
    /// gives "Astronomy". Field and slot must each stay within 0 to 999, otherwise they carry into
    /// the part before them: slot 1000 of field 2 gives the same ID as slot 0 of field 3.
    /// </summary>
    public int Science_ID;
    /// <summary>
    /// Up to three prerequisites, each the Science_ID of another row. A field that was not filled
    /// is 0, which unpacks to colour 0, field 0, slot 0, so check for 0 before looking the science
    /// up.
    /// </summary>
    public int Pre_Science_ID_1;
    public int Pre_Science_ID_2;
    public int Pre_Science_ID_3;
    /// <summary>
    /// The colour as text, while Color_Of gives it as a number. No table here links the two, unlike
    /// the category, which has Field_Names.
    /// </summary>
    public string? Science_Color;
    /// <summary>
    /// To get the field number from this text, find its index in Field_Names. The spellings there,
    /// "Phisytion" included, are the ones this field carries, so correcting an entry would break
    /// the match. Field_Of gives the number from the ID without any text comparison.
    /// </summary>
    public string? Science_Category;
    public int Science_Slot;
    public string? Science_Code;
    public string? Science_Text;
    /// <summary>
    /// Is_Met_By does not read this; it takes the player's level as an argument. The player's
    /// levels per slot are held in A041_Science_User.
    /// </summary>
    public int Science_Current_Level;
    /// <summary>
    /// The raw value, which may lie outside what the row can hold. Use Level_Count for loops: 7
    /// stays 7, 12 becomes 10 and -1 becomes 0, so a loop from 1 then does not run at all.
    /// </summary>
    public int Science_Max_Level;
    /// <summary>
    /// Set on the prerequisite, not on the science that needs it, so Is_Met_By must be called on
    /// the prerequisite's row with the player's level in that same science. With 5 here, level 4
    /// fails and level 5 passes; with 0, an unresearched science at level 0 already passes.
    /// </summary>
    public int Science_Req_Level_for_Next_Upgrade;
    /// <summary>
    /// Read through Upgrade_Time_Level, which tests only for 1 to 10 and not for Science_Max_Level.
    /// A result of 0 can therefore mean an invalid level or a field that holds 0.
    /// </summary>
    public int Science_Upgrade_Time_Level_1;
    public int Science_Upgrade_Time_Level_2;
    public int Science_Upgrade_Time_Level_3;
    public int Science_Upgrade_Time_Level_4;
    public int Science_Upgrade_Time_Level_5;
    public int Science_Upgrade_Time_Level_6;
    public int Science_Upgrade_Time_Level_7;
    public int Science_Upgrade_Time_Level_8;
    public int Science_Upgrade_Time_Level_9;
    public int Science_Upgrade_Time_Level_10;
    /// <summary>
    /// The points have no lookup by number as the times, effects and materials do, so code that
    /// needs them for a variable level must choose the field itself.
    /// </summary>
    public long Science_Point_Level_1;
    public long Science_Point_Level_2;
    public long Science_Point_Level_3;
    public long Science_Point_Level_4;
    public long Science_Point_Level_5;
    public long Science_Point_Level_6;
    public long Science_Point_Level_7;
    public long Science_Point_Level_8;
    public long Science_Point_Level_9;
    public long Science_Point_Level_10;
    public string? Effect_Text;
    /// <summary>
    /// Text, code and type of the effect hold for the whole science; only its amount changes from
    /// level to level.
    /// </summary>
    public string? Effect_Code;
    public string? Effect_Type;
    /// <summary>
    /// A whole number that still contains the divisor, and Effect_Amount_Level returns it unscaled.
    /// Divide before showing it, as VM_Building_Char_Text.Shown_Value does: a stored 25 with a
    /// divisor of 10 is shown as 2.5.
    /// </summary>
    public long Effect_Amount_Level_1;
    public long Effect_Amount_Level_2;
    public long Effect_Amount_Level_3;
    public long Effect_Amount_Level_4;
    public long Effect_Amount_Level_5;
    public long Effect_Amount_Level_6;
    public long Effect_Amount_Level_7;
    public long Effect_Amount_Level_8;
    public long Effect_Amount_Level_9;
    public long Effect_Amount_Level_10;
    /// <summary>
    /// First of forty code and amount pairs, named by level and then by material. A pair that was
    /// never filled reads as a null code and an amount of 0, just like a pair out of range, so a
    /// caller can skip both with one test on the code.
    /// </summary>
    public string? Mat_Req_Code_Level_1_No_1;
    /// <summary>
    /// Belongs to the code directly above. Mat_Req_Code_Level and Mat_Req_Amount_Level are separate
    /// switches, so a change to one arm needs the same change in the other, or a material would be
    /// shown with another one's amount.
    /// </summary>
    public long Mat_Req_Amount_Level_1_No_1;
    public string? Mat_Req_Code_Level_1_No_2;
    public long Mat_Req_Amount_Level_1_No_2;
    public string? Mat_Req_Code_Level_1_No_3;
    public long Mat_Req_Amount_Level_1_No_3;
    public string? Mat_Req_Code_Level_1_No_4;
    public long Mat_Req_Amount_Level_1_No_4;
    public string? Mat_Req_Code_Level_2_No_1;
    public long Mat_Req_Amount_Level_2_No_1;
    public string? Mat_Req_Code_Level_2_No_2;
    public long Mat_Req_Amount_Level_2_No_2;
    /// <summary>
    /// Reached with level 2 and material 3. Swapped arguments ask for level 3 and material 2, which
    /// also exists, so the mistake gives a believable wrong material instead of null.
    /// </summary>
    public string? Mat_Req_Code_Level_2_No_3;
    public long Mat_Req_Amount_Level_2_No_3;
    public string? Mat_Req_Code_Level_2_No_4;
    public long Mat_Req_Amount_Level_2_No_4;
    public string? Mat_Req_Code_Level_3_No_1;
    public long Mat_Req_Amount_Level_3_No_1;
    public string? Mat_Req_Code_Level_3_No_2;
    public long Mat_Req_Amount_Level_3_No_2;
    public string? Mat_Req_Code_Level_3_No_3;
    public long Mat_Req_Amount_Level_3_No_3;
    public string? Mat_Req_Code_Level_3_No_4;
    public long Mat_Req_Amount_Level_3_No_4;
    public string? Mat_Req_Code_Level_4_No_1;
    public long Mat_Req_Amount_Level_4_No_1;
    public string? Mat_Req_Code_Level_4_No_2;
    public long Mat_Req_Amount_Level_4_No_2;
    public string? Mat_Req_Code_Level_4_No_3;
    public long Mat_Req_Amount_Level_4_No_3;
    public string? Mat_Req_Code_Level_4_No_4;
    public long Mat_Req_Amount_Level_4_No_4;
    /// <summary>
    /// From level 5 on the numbers fit only in the level position: (5, 1) finds this field, while
    /// (1, 5) matches no arm and gives null.
    /// </summary>
    public string? Mat_Req_Code_Level_5_No_1;
    public long Mat_Req_Amount_Level_5_No_1;
    public string? Mat_Req_Code_Level_5_No_2;
    public long Mat_Req_Amount_Level_5_No_2;
    public string? Mat_Req_Code_Level_5_No_3;
    public long Mat_Req_Amount_Level_5_No_3;
    public string? Mat_Req_Code_Level_5_No_4;
    public long Mat_Req_Amount_Level_5_No_4;
    public string? Mat_Req_Code_Level_6_No_1;
    public long Mat_Req_Amount_Level_6_No_1;
    public string? Mat_Req_Code_Level_6_No_2;
    public long Mat_Req_Amount_Level_6_No_2;
    public string? Mat_Req_Code_Level_6_No_3;
    public long Mat_Req_Amount_Level_6_No_3;
    public string? Mat_Req_Code_Level_6_No_4;
    public long Mat_Req_Amount_Level_6_No_4;
    public string? Mat_Req_Code_Level_7_No_1;
    public long Mat_Req_Amount_Level_7_No_1;
    public string? Mat_Req_Code_Level_7_No_2;
    public long Mat_Req_Amount_Level_7_No_2;
    public string? Mat_Req_Code_Level_7_No_3;
    public long Mat_Req_Amount_Level_7_No_3;
    public string? Mat_Req_Code_Level_7_No_4;
    public long Mat_Req_Amount_Level_7_No_4;
    public string? Mat_Req_Code_Level_8_No_1;
    public long Mat_Req_Amount_Level_8_No_1;
    public string? Mat_Req_Code_Level_8_No_2;
    public long Mat_Req_Amount_Level_8_No_2;
    public string? Mat_Req_Code_Level_8_No_3;
    public long Mat_Req_Amount_Level_8_No_3;
    public string? Mat_Req_Code_Level_8_No_4;
    public long Mat_Req_Amount_Level_8_No_4;
    public string? Mat_Req_Code_Level_9_No_1;
    public long Mat_Req_Amount_Level_9_No_1;
    public string? Mat_Req_Code_Level_9_No_2;
    public long Mat_Req_Amount_Level_9_No_2;
    public string? Mat_Req_Code_Level_9_No_3;
    public long Mat_Req_Amount_Level_9_No_3;
    public string? Mat_Req_Code_Level_9_No_4;
    public long Mat_Req_Amount_Level_9_No_4;
    /// <summary>
    /// The last level the lookups know. A loop that stops before Level_Count instead of including
    /// it would miss these fields for a ten-level science.
    /// </summary>
    public string? Mat_Req_Code_Level_10_No_1;
    public long Mat_Req_Amount_Level_10_No_1;
    public string? Mat_Req_Code_Level_10_No_2;
    public long Mat_Req_Amount_Level_10_No_2;
    public string? Mat_Req_Code_Level_10_No_3;
    public long Mat_Req_Amount_Level_10_No_3;
    public string? Mat_Req_Code_Level_10_No_4;
    public long Mat_Req_Amount_Level_10_No_4;

    /// <summary>colour x 1,000,000 + field x 1,000 + slot.</summary>
    public static int Make_Science_ID(int color, int field, int slot) => color * 1_000_000 + field * 1_000 + slot;

    /// <summary>
    /// Integer division drops field and slot: 7012003 gives 7. Colours up to 2146 fit an int with
    /// any field and slot from 0 to 999; beyond that the packed ID can overflow.
    /// </summary>
    public static int Color_Of(int science_id) => science_id / 1_000_000;

    /// <summary>
    /// The division runs first and drops the slot, then the remainder drops the colour: 7012003
    /// becomes 7012 and then 12. Without the remainder the colour would stay in front of the field
    /// number.
    /// </summary>
    public static int Field_Of(int science_id) => science_id / 1_000 % 1_000;

    /// <summary>
    /// Keeps the last three digits: 7012003 gives 3. The remainder takes the sign of the ID, so a
    /// negative ID gives a negative slot or 0.
    /// </summary>
    public static int Slot_Of(int science_id) => science_id % 1_000;

    /// <summary>Levels that exist: 1 to <see cref="Science_Max_Level"/>, never more than ten; none below 1.</summary>
    public int Level_Count => Math.Clamp(Science_Max_Level, 0, Max_Levels);

    /// <summary>Where another science names this one as prerequisite, a player level at least this one's requirement meets it.</summary>
    public bool Is_Met_By(int player_level) => player_level >= Science_Req_Level_for_Next_Upgrade;

    /// <summary>Research time of level 1 to 10 in seconds; 0 for any other level.</summary>
    public int Upgrade_Time_Level(int level) => level switch
    {
        1 => Science_Upgrade_Time_Level_1,
        2 => Science_Upgrade_Time_Level_2,
        3 => Science_Upgrade_Time_Level_3,
        4 => Science_Upgrade_Time_Level_4,
        5 => Science_Upgrade_Time_Level_5,
        6 => Science_Upgrade_Time_Level_6,
        7 => Science_Upgrade_Time_Level_7,
        8 => Science_Upgrade_Time_Level_8,
        9 => Science_Upgrade_Time_Level_9,
        10 => Science_Upgrade_Time_Level_10,
        _ => 0,
    };

    /// <summary>Effect of level 1 to 10, stored times the characteristic's divisor; 0 for any other level.</summary>
    public long Effect_Amount_Level(int level) => level switch
    {
        1 => Effect_Amount_Level_1,
        2 => Effect_Amount_Level_2,
        3 => Effect_Amount_Level_3,
        4 => Effect_Amount_Level_4,
        5 => Effect_Amount_Level_5,
        6 => Effect_Amount_Level_6,
        7 => Effect_Amount_Level_7,
        8 => Effect_Amount_Level_8,
        9 => Effect_Amount_Level_9,
        10 => Effect_Amount_Level_10,
        _ => 0,
    };

    /// <summary>Code of material 1 to 4 of level 1 to 10; absent for any other pair.</summary>
    public string? Mat_Req_Code_Level(int level, int material) => (level, material) switch
    {
        (1, 1) => Mat_Req_Code_Level_1_No_1,
        (1, 2) => Mat_Req_Code_Level_1_No_2,
        (1, 3) => Mat_Req_Code_Level_1_No_3,
        (1, 4) => Mat_Req_Code_Level_1_No_4,
        (2, 1) => Mat_Req_Code_Level_2_No_1,
        (2, 2) => Mat_Req_Code_Level_2_No_2,
        (2, 3) => Mat_Req_Code_Level_2_No_3,
        (2, 4) => Mat_Req_Code_Level_2_No_4,
        (3, 1) => Mat_Req_Code_Level_3_No_1,
        (3, 2) => Mat_Req_Code_Level_3_No_2,
        (3, 3) => Mat_Req_Code_Level_3_No_3,
        (3, 4) => Mat_Req_Code_Level_3_No_4,
        (4, 1) => Mat_Req_Code_Level_4_No_1,
        (4, 2) => Mat_Req_Code_Level_4_No_2,
        (4, 3) => Mat_Req_Code_Level_4_No_3,
        (4, 4) => Mat_Req_Code_Level_4_No_4,
        (5, 1) => Mat_Req_Code_Level_5_No_1,
        (5, 2) => Mat_Req_Code_Level_5_No_2,
        (5, 3) => Mat_Req_Code_Level_5_No_3,
        (5, 4) => Mat_Req_Code_Level_5_No_4,
        (6, 1) => Mat_Req_Code_Level_6_No_1,
        (6, 2) => Mat_Req_Code_Level_6_No_2,
        (6, 3) => Mat_Req_Code_Level_6_No_3,
        (6, 4) => Mat_Req_Code_Level_6_No_4,
        (7, 1) => Mat_Req_Code_Level_7_No_1,
        (7, 2) => Mat_Req_Code_Level_7_No_2,
        (7, 3) => Mat_Req_Code_Level_7_No_3,
        (7, 4) => Mat_Req_Code_Level_7_No_4,
        (8, 1) => Mat_Req_Code_Level_8_No_1,
        (8, 2) => Mat_Req_Code_Level_8_No_2,
        (8, 3) => Mat_Req_Code_Level_8_No_3,
        (8, 4) => Mat_Req_Code_Level_8_No_4,
        (9, 1) => Mat_Req_Code_Level_9_No_1,
        (9, 2) => Mat_Req_Code_Level_9_No_2,
        (9, 3) => Mat_Req_Code_Level_9_No_3,
        (9, 4) => Mat_Req_Code_Level_9_No_4,
        (10, 1) => Mat_Req_Code_Level_10_No_1,
        (10, 2) => Mat_Req_Code_Level_10_No_2,
        (10, 3) => Mat_Req_Code_Level_10_No_3,
        (10, 4) => Mat_Req_Code_Level_10_No_4,
        _ => null,
    };

    /// <summary>Amount of material 1 to 4 of level 1 to 10; 0 for any other pair.</summary>
    public long Mat_Req_Amount_Level(int level, int material) => (level, material) switch
    {
        (1, 1) => Mat_Req_Amount_Level_1_No_1,
        (1, 2) => Mat_Req_Amount_Level_1_No_2,
        (1, 3) => Mat_Req_Amount_Level_1_No_3,
        (1, 4) => Mat_Req_Amount_Level_1_No_4,
        (2, 1) => Mat_Req_Amount_Level_2_No_1,
        (2, 2) => Mat_Req_Amount_Level_2_No_2,
        (2, 3) => Mat_Req_Amount_Level_2_No_3,
        (2, 4) => Mat_Req_Amount_Level_2_No_4,
        (3, 1) => Mat_Req_Amount_Level_3_No_1,
        (3, 2) => Mat_Req_Amount_Level_3_No_2,
        (3, 3) => Mat_Req_Amount_Level_3_No_3,
        (3, 4) => Mat_Req_Amount_Level_3_No_4,
        (4, 1) => Mat_Req_Amount_Level_4_No_1,
        (4, 2) => Mat_Req_Amount_Level_4_No_2,
        (4, 3) => Mat_Req_Amount_Level_4_No_3,
        (4, 4) => Mat_Req_Amount_Level_4_No_4,
        (5, 1) => Mat_Req_Amount_Level_5_No_1,
        (5, 2) => Mat_Req_Amount_Level_5_No_2,
        (5, 3) => Mat_Req_Amount_Level_5_No_3,
        (5, 4) => Mat_Req_Amount_Level_5_No_4,
        (6, 1) => Mat_Req_Amount_Level_6_No_1,
        (6, 2) => Mat_Req_Amount_Level_6_No_2,
        (6, 3) => Mat_Req_Amount_Level_6_No_3,
        (6, 4) => Mat_Req_Amount_Level_6_No_4,
        (7, 1) => Mat_Req_Amount_Level_7_No_1,
        (7, 2) => Mat_Req_Amount_Level_7_No_2,
        (7, 3) => Mat_Req_Amount_Level_7_No_3,
        (7, 4) => Mat_Req_Amount_Level_7_No_4,
        (8, 1) => Mat_Req_Amount_Level_8_No_1,
        (8, 2) => Mat_Req_Amount_Level_8_No_2,
        (8, 3) => Mat_Req_Amount_Level_8_No_3,
        (8, 4) => Mat_Req_Amount_Level_8_No_4,
        (9, 1) => Mat_Req_Amount_Level_9_No_1,
        (9, 2) => Mat_Req_Amount_Level_9_No_2,
        (9, 3) => Mat_Req_Amount_Level_9_No_3,
        (9, 4) => Mat_Req_Amount_Level_9_No_4,
        (10, 1) => Mat_Req_Amount_Level_10_No_1,
        (10, 2) => Mat_Req_Amount_Level_10_No_2,
        (10, 3) => Mat_Req_Amount_Level_10_No_3,
        (10, 4) => Mat_Req_Amount_Level_10_No_4,
        _ => 0,
    };
}
