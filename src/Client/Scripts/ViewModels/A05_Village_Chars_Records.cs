/*
 * Holds the summed characteristics of one village and answers what they unlock. The values arrive
 * as flat float fields; the tier and map methods turn a number into the matching flag and test it,
 * so production and exploration pages need not know the field names. Nothing is cached, so each
 * answer follows the current field values. Unit tiers and exploration maps use different tests,
 * which matters for negative values.
 */
namespace Assets.Scripts.ViewModels;

/// <summary>
/// A village's characteristics as the server sums them: X_ values are totals, XX_ values unlock flags
/// (any value other than 0 unlocks).
/// </summary>
public class VM_READ_CHARS_Lines : Result_Record
{
    /// <summary>
    /// One of the three terms of Food_Production, with X_FARM and X_MIVEH. X_ANIMAL_W is not part
    /// of that sum.
    /// </summary>
    public float X_ANIMAL_H;
    public float X_ANIMAL_W;
    public float X_ANIMAL_W_SPEED;
    public float X_ANIMAL_W_UNIT;
    public float X_ARMY_CAP;
    public float X_ATT_A;
    public float X_ATT_H;
    public float X_ATT_I;
    public float X_ATTACK_SPEED_A;
    public float X_ATTACK_SPEED_H;
    public float X_ATTACK_SPEED_I;
    /// <summary>
    /// Totals are floats and may carry a sign. Where one is a percentage taken off a time,
    /// Reduction gives the part to subtract, not the time that remains: 200 seconds with -15 or 15
    /// gives 30, which leaves 170.
    /// </summary>
    public float X_BUILD_SPEEP;
    public float X_BUY;
    public float X_COAL;
    public float X_DEF_A;
    public float X_DEF_H;
    public float X_DEF_I;
    public float X_DISCOUNT;
    public float X_EXPL_MAT_NR;
    public float X_EXPL_MAT_SPEC;
    public float X_FAME;
    public float X_FARM;
    public float X_HIDE_CAP;
    public float X_IRON;
    public float X_KILL;
    public float X_MIL_CAP_PERCENT;
    public float X_MIVEH;
    public float X_MOVE_SPEED;
    public float X_POINT;
    public float X_POPULATION;
    public float X_SALES_WAITING;
    public float X_SANAT_CAP;
    public float X_SANAT_SPEED;
    public float X_SEARCH_SPEED;
    public float X_SELL;
    public float X_SILVER;
    public float X_STAMINA_A;
    public float X_STAMINA_H;
    public float X_STAMINA_I;
    public float X_STONE;
    public float X_TAX_DEC;
    public float X_TRAIN_CAP;
    public float X_TRAIN_SPEED;
    public float X_WAREHOUSE_CAP;
    public float X_WOOD;
    /// <summary>
    /// Tested with != 0, so 1, 0.5 and -1 all open the tier; a flag that was not filled is 0 and
    /// keeps it closed.
    /// </summary>
    public float XX_ARCHER_1;
    public float XX_ARCHER_2;
    public float XX_ARCHER_3;
    public float XX_ARCHER_4;
    public float XX_ARCHER_5;
    public float XX_ARCHER_6;
    public float XX_CAVALRY_1;
    public float XX_CAVALRY_2;
    public float XX_CAVALRY_3;
    public float XX_CAVALRY_4;
    public float XX_CAVALRY_5;
    public float XX_CAVALRY_6;
    /// <summary>
    /// Tested with &gt; 0, so -1 keeps the map closed although the same value would open a unit
    /// tier. There is no map 0: Explore_Map_Open(0) is false, while tier 0 is open.
    /// </summary>
    public float XX_EXPLOR_MAP_1;
    public float XX_EXPLOR_MAP_2;
    public float XX_EXPLOR_MAP_3;
    public float XX_EXPLOR_MAP_4;
    public float XX_EXPLOR_MAP_5;
    public float XX_EXPLOR_MAP_6;
    public float XX_GATE;
    public float XX_INFANTRY_1;
    public float XX_INFANTRY_2;
    public float XX_INFANTRY_3;
    public float XX_INFANTRY_4;
    public float XX_INFANTRY_5;
    public float XX_INFANTRY_6;
    public float XX_NEED_KNOW;
    /// <summary>
    /// The declaration order of these flags is not the tier order. War_Animal_Tier_Open maps this
    /// one to tier 6 and XX_WAR_TRAP_AH_1 to tier 1, so reordering its arms would open the wrong
    /// animal.
    /// </summary>
    public float XX_WAR_TRAP_AFE_1;
    public float XX_WAR_TRAP_AH_1;
    public float XX_WAR_TRAP_ASE_1;
    public float XX_WAR_TRAP_C_1;
    public float XX_WAR_TRAP_PH_1;
    public float XX_WAR_TRAP_TH_1;
    public float XX_WEAPON_1;
    public float XX_WEAPON_2;
    public float XX_WEAPON_3;
    public float XX_WEAPON_4;
    public float XX_WEAPON_5;
    public float XX_WEAPON_6;

    /// <summary>Farm, fruit and livestock together.</summary>
    public float Food_Production() => X_FARM + X_MIVEH + X_ANIMAL_H;

    /// <summary>What a percent reduction P takes off a time: the time times |P| / 100, whatever the sign of P.</summary>
    public static float Reduction(float time, float percent) => time * Math.Abs(percent) / 100f;

    /// <summary>Production tiers 1 to 6 of each unit kind; tier 0 is always open.</summary>
    public bool Archer_Tier_Open(int tier) => tier switch
    {
        0 => true,
        1 => XX_ARCHER_1 != 0,
        2 => XX_ARCHER_2 != 0,
        3 => XX_ARCHER_3 != 0,
        4 => XX_ARCHER_4 != 0,
        5 => XX_ARCHER_5 != 0,
        6 => XX_ARCHER_6 != 0,
        _ => false,
    };

    /// <summary>
    /// Each tier depends on its own flag alone: with only XX_CAVALRY_3 set, tier 3 is open while 1
    /// and 2 stay closed. A caller that wants the highest open tier must test them all.
    /// </summary>
    public bool Cavalry_Tier_Open(int tier) => tier switch
    {
        0 => true,
        1 => XX_CAVALRY_1 != 0,
        2 => XX_CAVALRY_2 != 0,
        3 => XX_CAVALRY_3 != 0,
        4 => XX_CAVALRY_4 != 0,
        5 => XX_CAVALRY_5 != 0,
        6 => XX_CAVALRY_6 != 0,
        _ => false,
    };

    /// <summary>
    /// Tier 0 needs no flag, so it is open even on a record with no values filled. Numbers outside
    /// 0 to 6, such as -1 or 7, count as closed instead of throwing.
    /// </summary>
    public bool Infantry_Tier_Open(int tier) => tier switch
    {
        0 => true,
        1 => XX_INFANTRY_1 != 0,
        2 => XX_INFANTRY_2 != 0,
        3 => XX_INFANTRY_3 != 0,
        4 => XX_INFANTRY_4 != 0,
        5 => XX_INFANTRY_5 != 0,
        6 => XX_INFANTRY_6 != 0,
        _ => false,
    };

    /// <summary>
    /// Reads only the weapon flags, so an open infantry or archer tier says nothing about the
    /// weapon tier of the same number.
    /// </summary>
    public bool Weapon_Tier_Open(int tier) => tier switch
    {
        0 => true,
        1 => XX_WEAPON_1 != 0,
        2 => XX_WEAPON_2 != 0,
        3 => XX_WEAPON_3 != 0,
        4 => XX_WEAPON_4 != 0,
        5 => XX_WEAPON_5 != 0,
        6 => XX_WEAPON_6 != 0,
        _ => false,
    };

    /// <summary>The war-animal flags are named by animal, not by tier; this is their tier order.</summary>
    public bool War_Animal_Tier_Open(int tier) => tier switch
    {
        0 => true,
        1 => XX_WAR_TRAP_AH_1 != 0,
        2 => XX_WAR_TRAP_C_1 != 0,
        3 => XX_WAR_TRAP_ASE_1 != 0,
        4 => XX_WAR_TRAP_TH_1 != 0,
        5 => XX_WAR_TRAP_PH_1 != 0,
        6 => XX_WAR_TRAP_AFE_1 != 0,
        _ => false,
    };

    /// <summary>Exploration maps 1 to 6 open only on a value above 0, unlike the unit tiers.</summary>
    public bool Explore_Map_Open(int map) => map switch
    {
        1 => XX_EXPLOR_MAP_1 > 0,
        2 => XX_EXPLOR_MAP_2 > 0,
        3 => XX_EXPLOR_MAP_3 > 0,
        4 => XX_EXPLOR_MAP_4 > 0,
        5 => XX_EXPLOR_MAP_5 > 0,
        6 => XX_EXPLOR_MAP_6 > 0,
        _ => false,
    };
}
