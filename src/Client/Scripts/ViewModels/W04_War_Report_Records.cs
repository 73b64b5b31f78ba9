/*
 * Holds the plain rows of war reports and turns single-war and clan-war rows into the two shapes
 * that War_Report_Sides builds its replay from. Steps of both kinds become
 * W04_REGION_WAR_MATCHES_DTL, while single-war formation slots become
 * W05_REGION_WAR_MATCHES_DTL_FORMATIONS, or null when the slot has no hero. Clan-war formation
 * slots have no conversion here; Power_Text takes them as they are. The conversions copy field by
 * field into a new object and share no state. A field left out of an initializer silently keeps
 * its default, so a new column must be added to source row, display row and conversion together.
 */
namespace Assets.Scripts.ViewModels;

/// <summary>One step or the outcome row of a war report, in the shape every report is drawn in.</summary>
public class W04_REGION_WAR_MATCHES_DTL : Result_Record
{
    /// <summary>
    /// Neither conversion below sets the six fields from here to League_No, so a row that came from
    /// a clan war has 0 in them just as a single-war row does.
    /// </summary>
    public int Region_Round;
    public int Satrapi;
    public int City;
    public int Region;
    public int League_Level;
    public int League_No;
    /// <summary>
    /// A single war puts its side A here and its side D in Player_Unique_ID_2; a row from a clan
    /// war leaves both null, so readers must accept a missing id.
    /// </summary>
    public string? Player_Unique_ID_1;
    public string? Player_Unique_ID_2;
    public int Day_No;
    public int Attack_No;
    public int Turn;
    /// <summary>
    /// Replay_Rows takes the step's soldier type from the side named here: "A" reads
    /// A_Soldier_Code, "D" reads D_Soldier_Code, and another value gives a null code. The replay
    /// receives the letter exchanged, so "A" arrives as "D".
    /// </summary>
    public string? Attcked_By_A_D;
    /// <summary>
    /// Uses the same side letters as the field above and goes through the same exchange; a value
    /// other than "A" or "D" reaches the replay as empty text.
    /// </summary>
    public string? Winner;
    /// <summary>
    /// A number here but a string in the single-war and clan-war rows, so the conversions do not
    /// parse the source value: they write 1 or 6 by the type of row they were given.
    /// </summary>
    public int War_Type;
    public DateTime War_Date_Time;
    public string? A_Unique_ID;
    public int A_Army_No;
    /// <summary>
    /// Side A's slot, killed and lost values land in the replay's D fields, and side D's in its A
    /// fields. Exchanging only some of them would pair a slot with the other side's losses.
    /// </summary>
    public int A_Slot_No;
    public string? A_Hero_Code;
    public int A_Star_Level;
    public string? A_Special_Item;
    public int A_Special_Item_Level;
    public string? A_Soldier_Code;
    public long A_Soldier_Amount;
    public float A_X_Agility;
    public float A_X_Attack;
    public float A_X_Deffence;
    public float A_X_Stamina;
    public long A_X_Total_Attack;
    public long A_X_Total_Deffence;
    public long A_Killed;
    public long A_Lost;
    public string? D_Unique_ID;
    public int D_Army_No;
    public int D_Slot_No;
    public string? D_Hero_Code;
    public int D_Star_Level;
    public string? D_Special_Item;
    public int D_Special_Item_Level;
    public string? D_Soldier_Code;
    public long D_Soldier_Amount;
    public float D_X_Agility;
    public float D_X_Attack;
    public float D_X_Deffence;
    public float D_X_Stamina;
    public long D_X_Total_Attack;
    public long D_X_Total_Deffence;
    public long D_Killed;
    public long D_Lost;
    public float zarib_tax_A;
    public float zarib_tax_D;

    /// <summary>War kind of a row copied from a single war.</summary>
    public const int Single_War_Type = 1;

    /// <summary>War kind of a row copied from a clan war.</summary>
    public const int Clan_War_Type = 6;

    /// <summary>A single-war step in the display shape: the league key and day stay 0.</summary>
    public static W04_REGION_WAR_MATCHES_DTL From_Single_War(Y04_SINGLE_WAR_MATCHES_DTL s) => new()
    {
        Player_Unique_ID_1 = s.Player_Unique_ID_A,
        Player_Unique_ID_2 = s.Player_Unique_ID_D,
        War_Type = Single_War_Type,
        Attack_No = s.Attack_No,
        Turn = s.Turn,
        Attcked_By_A_D = s.Attcked_By_A_D,
        Winner = s.Winner,
        War_Date_Time = s.War_Date_Time,
        A_Unique_ID = s.A_Unique_ID,
        A_Army_No = s.A_Army_No,
        A_Slot_No = s.A_Slot_No,
        A_Hero_Code = s.A_Hero_Code,
        A_Star_Level = s.A_Star_Level,
        A_Special_Item = s.A_Special_Item,
        A_Special_Item_Level = s.A_Special_Item_Level,
        A_Soldier_Code = s.A_Soldier_Code,
        A_Soldier_Amount = s.A_Soldier_Amount,
        A_X_Agility = s.A_X_Agility,
        A_X_Attack = s.A_X_Attack,
        A_X_Deffence = s.A_X_Deffence,
        A_X_Stamina = s.A_X_Stamina,
        A_X_Total_Attack = s.A_X_Total_Attack,
        A_X_Total_Deffence = s.A_X_Total_Deffence,
        A_Killed = s.A_Killed,
        A_Lost = s.A_Lost,
        D_Unique_ID = s.D_Unique_ID,
        D_Army_No = s.D_Army_No,
        D_Slot_No = s.D_Slot_No,
        D_Hero_Code = s.D_Hero_Code,
        D_Star_Level = s.D_Star_Level,
        D_Special_Item = s.D_Special_Item,
        D_Special_Item_Level = s.D_Special_Item_Level,
        D_Soldier_Code = s.D_Soldier_Code,
        D_Soldier_Amount = s.D_Soldier_Amount,
        D_X_Agility = s.D_X_Agility,
        D_X_Attack = s.D_X_Attack,
        D_X_Deffence = s.D_X_Deffence,
        D_X_Stamina = s.D_X_Stamina,
        D_X_Total_Attack = s.D_X_Total_Attack,
        D_X_Total_Deffence = s.D_X_Total_Deffence,
        D_Killed = s.D_Killed,
        D_Lost = s.D_Lost,
        zarib_tax_A = s.zarib_tax_A,
        zarib_tax_D = s.zarib_tax_D,
        Result_Type = s.Result_Type,
        Result_No = s.Result_No,
        Result_Short_Text = s.Result_Short_Text,
    };

    /// <summary>A clan-war step in the display shape: the war key, clan ids and owner fields are not carried.</summary>
    public static W04_REGION_WAR_MATCHES_DTL From_Clan_War(SS02_CLAN_WAR_MATCHES_DTL s) => new()
    {
        War_Type = Clan_War_Type,
        Attack_No = s.Attack_No,
        Turn = s.Turn,
        Attcked_By_A_D = s.Attcked_By_A_D,
        Winner = s.Winner,
        War_Date_Time = s.War_Date_Time,
        A_Army_No = s.A_Army_No,
        A_Slot_No = s.A_Slot_No,
        A_Hero_Code = s.A_Hero_Code,
        A_Star_Level = s.A_Star_Level,
        A_Special_Item = s.A_Special_Item,
        A_Special_Item_Level = s.A_Special_Item_Level,
        A_Soldier_Code = s.A_Soldier_Code,
        A_Soldier_Amount = s.A_Soldier_Amount,
        A_X_Agility = s.A_X_Agility,
        A_X_Attack = s.A_X_Attack,
        A_X_Deffence = s.A_X_Deffence,
        A_X_Stamina = s.A_X_Stamina,
        A_X_Total_Attack = s.A_X_Total_Attack,
        A_X_Total_Deffence = s.A_X_Total_Deffence,
        A_Killed = s.A_Killed,
        A_Lost = s.A_Lost,
        D_Army_No = s.D_Army_No,
        D_Slot_No = s.D_Slot_No,
        D_Hero_Code = s.D_Hero_Code,
        D_Star_Level = s.D_Star_Level,
        D_Special_Item = s.D_Special_Item,
        D_Special_Item_Level = s.D_Special_Item_Level,
        D_Soldier_Code = s.D_Soldier_Code,
        D_Soldier_Amount = s.D_Soldier_Amount,
        D_X_Agility = s.D_X_Agility,
        D_X_Attack = s.D_X_Attack,
        D_X_Deffence = s.D_X_Deffence,
        D_X_Stamina = s.D_X_Stamina,
        D_X_Total_Attack = s.D_X_Total_Attack,
        D_X_Total_Deffence = s.D_X_Total_Deffence,
        D_Killed = s.D_Killed,
        D_Lost = s.D_Lost,
        zarib_tax_A = s.zarib_tax_A,
        zarib_tax_D = s.zarib_tax_D,
        Result_Type = s.Result_Type,
        Result_No = s.Result_No,
        Result_Short_Text = s.Result_Short_Text,
    };
}

/// <summary>One slot of one side's formation, in the shape every report is drawn in.</summary>
public class W05_REGION_WAR_MATCHES_DTL_FORMATIONS : Result_Record
{
    /// <summary>
    /// From_Single_War leaves the league key and Day_No at 0, so these fields cannot tell the slots
    /// of one single war from those of another.
    /// </summary>
    public int Region_Round;
    public int Satrapi;
    public int City;
    public int Region;
    public int League_Level;
    public int League_No;
    public string? Unique_ID;
    /// <summary>
    /// Power_Text compares this exactly with the side asked for, so a lower-case "a" would count
    /// for neither side. Replay_Formation exchanges the letter before sorting by it, which puts the
    /// report's "D" slots ahead of its "A" slots.
    /// </summary>
    public string? A_D;
    public int Day_No;
    /// <summary>
    /// Second sort key of the replay's formation, after the side. Two rows with the same side and
    /// slot both stay, in the order they came, because OrderBy is stable.
    /// </summary>
    public int Slot_No;
    public int Wall;
    /// <summary>
    /// Decides whether the slot counts: Power_Text skips a slot that War_Report.Has_Hero turns
    /// down, even when its Total_Power is above 0.
    /// </summary>
    public string? Hero_Code;
    public string? Hero_Special_Item;
    public int Hero_Special_Item_Level;
    public int Hero_Star_Level;
    public int Hero_Sum_Ability;
    public string? Soldier_Code;
    public long Soldier_Amount;
    public long Lost_Amount;
    /// <summary>
    /// Copied from the source, but Replay_Formation works the type out again from Soldier_Code, so
    /// a change made only to this field does not reach the replay.
    /// </summary>
    public string? Soldier_Type;
    public float X_Agility;
    public float X_Attack;
    public float X_Deffence;
    public float X_Stamina;
    public long Total_Attack;
    public long Total_Deffence;
    /// <summary>
    /// Added up per side for the power text: slots of 12000 and 8500 print as 20,500. LINQ's Sum
    /// over longs throws on overflow instead of wrapping.
    /// </summary>
    public long Total_Power;
    public int Sequence;
    public int Inactive;
    /// <summary>
    /// Lower-case here and in the single-war and clan-war slots, unlike Turn on the steps; the copy
    /// depends on that exact spelling.
    /// </summary>
    public int turn;

    /// <summary>A single-war formation slot in the display shape, or null for a slot without a hero, which the report never shows.</summary>
    public static W05_REGION_WAR_MATCHES_DTL_FORMATIONS? From_Single_War(Y05_SINGLE_WAR_MATCHES_DTL_FORMATIONS s)
    {
        // Tested before anything is copied, so the caller gets null and not a half-empty row.
        // Power_Text and Replay_Formation both filter nulls, which lets a list converted slot by
        // slot be passed on with its gaps.
        if (!War_Report.Has_Hero(s.Hero_Code)) return null;
        // The war number, War_Type and the pair of side ids are dropped; the slot keeps only its
        // own player's id, moved from Player_Unique_ID to Unique_ID.
        return new()
        {
            Unique_ID = s.Player_Unique_ID,
            A_D = s.A_D,
            Slot_No = s.Slot_No,
            Wall = s.Wall,
            Hero_Code = s.Hero_Code,
            Hero_Special_Item = s.Hero_Special_Item,
            Hero_Special_Item_Level = s.Hero_Special_Item_Level,
            Hero_Star_Level = s.Hero_Star_Level,
            Hero_Sum_Ability = s.Hero_Sum_Ability,
            Soldier_Code = s.Soldier_Code,
            Soldier_Amount = s.Soldier_Amount,
            Lost_Amount = s.Lost_Amount,
            Soldier_Type = s.Soldier_Type,
            X_Agility = s.X_Agility,
            X_Attack = s.X_Attack,
            X_Deffence = s.X_Deffence,
            X_Stamina = s.X_Stamina,
            Total_Attack = s.Total_Attack,
            Total_Deffence = s.Total_Deffence,
            Total_Power = s.Total_Power,
            Sequence = s.Sequence,
            Inactive = s.Inactive,
            turn = s.turn,
            Result_Type = s.Result_Type,
            Result_No = s.Result_No,
            Result_Short_Text = s.Result_Short_Text,
        };
    }
}

/// <summary>One step or the outcome row of a single-war report; side A is the attacker.</summary>
public class Y04_SINGLE_WAR_MATCHES_DTL : Result_Record
{
    public string? War_Type;
    public string? Player_Unique_ID_A;
    public string? Player_Unique_ID_D;
    /// <summary>
    /// From_Single_War does not carry this, so code that needs the war's number must read it from
    /// this row before converting.
    /// </summary>
    public long War_No;
    public int Attack_No;
    public int Turn;
    public string? Attcked_By_A_D;
    public string? Winner;
    public DateTime War_Date_Time;
    /// <summary>
    /// Separate from Player_Unique_ID_A above: both are copied, this one to the step's A_Unique_ID
    /// and the other to Player_Unique_ID_1, and neither is worked out from the other.
    /// </summary>
    public string? A_Unique_ID;
    public int A_Army_No;
    public int A_Slot_No;
    public string? A_Hero_Code;
    public int A_Star_Level;
    public string? A_Special_Item;
    public int A_Special_Item_Level;
    public string? A_Soldier_Code;
    /// <summary>
    /// Source and display rows use the same types for amounts (long) and for the X_ values (float),
    /// so the copy neither rounds nor cuts. Changing the type on one side only would bring in a
    /// conversion.
    /// </summary>
    public long A_Soldier_Amount;
    public float A_X_Agility;
    public float A_X_Attack;
    public float A_X_Deffence;
    public float A_X_Stamina;
    public long A_X_Total_Attack;
    public long A_X_Total_Deffence;
    public long A_Killed;
    public long A_Lost;
    public string? D_Unique_ID;
    public int D_Army_No;
    public int D_Slot_No;
    public string? D_Hero_Code;
    public int D_Star_Level;
    public string? D_Special_Item;
    public int D_Special_Item_Level;
    public string? D_Soldier_Code;
    public long D_Soldier_Amount;
    public float D_X_Agility;
    public float D_X_Attack;
    public float D_X_Deffence;
    public float D_X_Stamina;
    public long D_X_Total_Attack;
    public long D_X_Total_Deffence;
    public long D_Killed;
    public long D_Lost;
    public float zarib_tax_A;
    public float zarib_tax_D;
}

/// <summary>One slot of one side's formation in a single war.</summary>
public class Y05_SINGLE_WAR_MATCHES_DTL_FORMATIONS : Result_Record
{
    public string? War_Type;
    public string? Player_Unique_ID_A;
    public string? Player_Unique_ID_D;
    public long War_No;
    public string? Player_Unique_ID;
    public int Slot_No;
    public string? A_D;
    public int Wall;
    /// <summary>
    /// The null return of the conversion hangs on this field alone. A slot with soldiers but no
    /// hero is dropped together with its Soldier_Amount and Lost_Amount, so the converted list
    /// cannot serve for counting troops.
    /// </summary>
    public string? Hero_Code;
    public string? Hero_Special_Item;
    public int Hero_Special_Item_Level;
    public int Hero_Star_Level;
    public int Hero_Sum_Ability;
    public string? Soldier_Code;
    public long Soldier_Amount;
    public long Lost_Amount;
    public string? Soldier_Type;
    public float X_Agility;
    public float X_Attack;
    public float X_Deffence;
    public float X_Stamina;
    public long Total_Attack;
    public long Total_Deffence;
    public long Total_Power;
    public int Sequence;
    public int Inactive;
    public int turn;
}

/// <summary>The reply of a clan war's step read: the steps and the attacker's trap losses.</summary>
public class VM_SS02_CLAN_WAR_MATCHES_DTL
{
    /// <summary>
    /// Declared nullable, so test it before walking the steps; an absent list and an empty one are
    /// different values here.
    /// </summary>
    public List<SS02_CLAN_WAR_MATCHES_DTL>? IT_SS02_CLAN_WAR_MATCHES_DTL;
    /// <summary>
    /// Trap_Lost_Text expects such a loss as a positive count and negates it itself: 1500 prints as
    /// "-1,500", and 0 or less prints as "0". It belongs to the whole reply, so a converted step
    /// does not have it.
    /// </summary>
    public long TRAP_LOST_A;
}

/// <summary>One attack step of a clan war, or its outcome row.</summary>
public class SS02_CLAN_WAR_MATCHES_DTL : Result_Record
{
    public string? War_Type;
    public int CLAN_ID_A;
    public int SATRAPI_A;
    public int CITY_A;
    /// <summary>
    /// Not the same field as A_Army_No further down: From_Clan_War copies the step's A_Army_No and
    /// leaves this one behind, so a mix-up between the two would still compile.
    /// </summary>
    public int ARMY_NO_A;
    public int CLAN_ID_D;
    public int SATRAPI_D;
    public int CITY_D;
    public int ARMY_NO_D;
    public int CENTER;
    public long War_No;
    public int Attack_No;
    public int Turn;
    public string? Attcked_By_A_D;
    public string? Winner;
    public DateTime War_Date_Time;
    public int A_CLAN_ID;
    public int A_Army_No;
    public int A_Slot_No;
    /// <summary>
    /// With the owner left behind, a converted row has null in A_Unique_ID; a view that wants to
    /// show owners needs this source row.
    /// </summary>
    public string? A_Owner_Unique_Id;
    public string? A_Owner_Vill_name;
    public string? A_Owner_Name;
    public string? A_Hero_Code;
    public int A_Star_Level;
    public string? A_Special_Item;
    public int A_Special_Item_Level;
    public string? A_Soldier_Code;
    public long A_Soldier_Amount;
    public float A_X_Agility;
    public float A_X_Attack;
    public float A_X_Deffence;
    public float A_X_Stamina;
    public long A_X_Total_Attack;
    public long A_X_Total_Deffence;
    public long A_Killed;
    public long A_Lost;
    public int D_CLAN_ID;
    public int D_Army_No;
    public int D_Slot_No;
    public string? D_Owner_Unique_Id;
    public string? D_Owner_Vill_name;
    public string? D_Owner_Name;
    public string? D_Hero_Code;
    public int D_Star_Level;
    public string? D_Special_Item;
    public int D_Special_Item_Level;
    public string? D_Soldier_Code;
    public long D_Soldier_Amount;
    public float D_X_Agility;
    public float D_X_Attack;
    public float D_X_Deffence;
    public float D_X_Stamina;
    public long D_X_Total_Attack;
    public long D_X_Total_Deffence;
    public long D_Killed;
    public long D_Lost;
    public float zarib_tax_A;
    public float zarib_tax_D;
}

/// <summary>One slot of one side's formation in a clan war (13 slots a side).</summary>
public class SS03_CLAN_WAR_MATCHES_DTL_FORMATIONS : Result_Record
{
    public string? War_Type;
    public int CLAN_ID_A;
    public int SATRAPI_A;
    public int CITY_A;
    public int ARMY_NO_A;
    public int CLAN_ID_D;
    public int SATRAPI_D;
    public int CITY_D;
    public int ARMY_NO_D;
    public int CENTER;
    public long War_No;
    public int CLAN_ID;
    public int Slot_No;
    /// <summary>
    /// Power_Text picks a side by this letter and not by CLAN_ID, with an exact comparison; rows
    /// with another letter add to neither total.
    /// </summary>
    public string? A_D;
    public int Wall;
    public string? Owner_Unique_Id;
    /// <summary>
    /// Nothing here filters these rows on conversion, so slots without a hero stay in the list and
    /// Power_Text has to skip them itself.
    /// </summary>
    public string? Hero_Code;
    public string? Hero_Special_Item;
    public int Hero_Special_Item_Level;
    public int Hero_Star_Level;
    public int Hero_Sum_Ability;
    public string? Soldier_Code;
    public long Soldier_Amount;
    public long Lost_Amount;
    public string? Soldier_Type;
    public float X_Agility;
    public float X_Attack;
    public float X_Deffence;
    public float X_Stamina;
    public long Total_Attack;
    public long Total_Deffence;
    /// <summary>
    /// Counts towards a side's power under the same rule as league and single-war slots. The two
    /// Power_Text overloads repeat that rule, so change them together or the reports will add up
    /// differently.
    /// </summary>
    public long Total_Power;
    public int Sequence;
    public int Inactive;
    public int turn;
}
