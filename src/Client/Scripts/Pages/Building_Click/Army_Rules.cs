using System.Globalization;
using Assets.Scripts.Generals;
using Assets.Scripts.ViewModels;

namespace Assets.Scripts.Pages.Building_Click;

/// <summary>One army slot as the army screen draws it: its warrior, soldier type and counts, powers and bonuses.</summary>
public sealed class Army_Slot_Picture
{
    public C03_Hero_Users? Hero;
    public string Soldier_Sprite = Army_Rules.No_Soldier;
    public string? Soldier_Code;
    public int Capacity;
    public long Soldier_Amount;
    public int Attack, Defence, Agility, Stamina;
    public int Power_Max;
    public string Amount_Text = "0 / 0";
    public string[] Bonus_Texts = ["", "", "", ""];

    public string[] Power_Texts =>
    [
        "قدرت حمله " + Attack.ToString("N0", Army_Rules.En_US),
        "قدرت دفاع " + Defence.ToString("N0", Army_Rules.En_US),
        "چابکی " + Agility.ToString("N0", Army_Rules.En_US),
        "استقامت " + Stamina.ToString("N0", Army_Rules.En_US),
    ];

    public int[] Powers => [Attack, Defence, Agility, Stamina];
}

/// <summary>The army screen of one army: its seven slots and the totals of the castle's three armies.</summary>
public sealed class Army_Picture
{
    public Army_Slot_Picture[] Slots = Enumerable.Range(0, Army_Rules.Slots).Select(_ => new Army_Slot_Picture()).ToArray();
    public int[] Army_Capacity = new int[3];
    public int[] Army_Soldiers = new int[3];
    public string Army_Text(int m) => Army_Capacity[m - 1].ToString(CultureInfo.InvariantCulture) + " / " + Army_Soldiers[m - 1].ToString(CultureInfo.InvariantCulture);
}

/// <summary>What the soldier panel offers for one soldier type: available, capacity and the slider's range.</summary>
public readonly record struct Soldier_Choice(long Available, float Capacity, float Min, float Max, float Value, bool Usable, long Commanded);

/// <summary>
/// The rules of the castle, the wall and the league army that hold no scene: command capacity,
/// the army drawing, soldier families and bonuses, the soldier choice, statistics rows and the tax texts.
/// </summary>
public static class Army_Rules
{
    public const int Slots = 7;
    public const string No_Soldier = "_no_soldier";
    /// <summary>The hero characteristic that raises command; special items raise it through their own code.</summary>
    public const string Command_Char = "CHARS_COMM_1";
    public const string Command_Item_Char = "HR_COMMAND";
    public const string Warrior = "Warrior";

    internal static readonly CultureInfo En_US = CultureInfo.GetCultureInfo("en-US");

    /// <summary>The command amount at a level: the band rule, with the last band running on above 60.</summary>
    public static long Command_Amount(VM_C01_Hero_Chars_Info row, int level)
    {
        ArgumentNullException.ThrowIfNull(row);
        if (level < 1) return 0;
        if (level <= VM_C01_Hero_Chars_Info.Max_Char_Level) return row.Char_Effect(level);
        return row.Char_Effect(VM_C01_Hero_Chars_Info.Max_Char_Level) + (level - VM_C01_Hero_Chars_Info.Max_Char_Level) * row.Char_Amount_51_60;
    }

    /// <summary>
    /// What a warrior's item and command characteristic add to the village's capacity, as a 32-bit sum
    /// of 64-bit terms cut to their low bits. The army view counts items of level above 0 only.
    /// </summary>
    public static int Command_Bonus(string? hero_code, IEnumerable<C03_Hero_Users> heroes, IEnumerable<C03_Hero_Users_Chars> chars, bool items_of_any_level)
    {
        int sum = 0;
        unchecked
        {
            foreach (var h in heroes)
            {
                if (h == null || h.Hero_Code != hero_code || string.IsNullOrEmpty(h.Special_Item_Code)) continue;
                if (!items_of_any_level && h.Special_Item_Level <= 0) continue;
                foreach (var m in Static_Data.IT_Material_Info)
                    if (m != null && m.Material_Code == h.Special_Item_Code && m.Char_Code_1 == Command_Item_Char)
                        sum += (int)(m.Char_Effect_1 * h.Special_Item_Level);
            }
            foreach (var c in chars)
            {
                if (c == null || c.Hero_Code != hero_code || c.Char_Code != Command_Char) continue;
                foreach (var row in Static_Data.IT_C01_Hero_Chars_Info)
                    if (row != null && row.Hero_Code == hero_code && row.Char_Code == Command_Char)
                        sum += (int)Command_Amount(row, c.Char_Level);
            }
        }
        return sum;
    }

    /// <summary>A warrior's command capacity: the village's army capacity (truncated) plus its item and command.</summary>
    public static int Hero_Capacity(string? hero_code, float army_cap, IEnumerable<C03_Hero_Users> heroes, IEnumerable<C03_Hero_Users_Chars> chars)
        => unchecked(Truncate(army_cap) + Command_Bonus(hero_code, heroes, chars, items_of_any_level: false));

    /// <summary>Whether a slot card would draw the same face for both records.</summary>
    public static bool Same_Card(C03_Hero_Users? a, C03_Hero_Users? b)
        => a != null && b != null && a.Hero_Code == b.Hero_Code && a.Hero_Color == b.Hero_Color && a.Hero_Type == b.Hero_Type
            && a.Hero_Name == b.Hero_Name && a.Star_Level == b.Star_Level && a.Special_Item_Code == b.Special_Item_Code
            && a.Special_Item_Level == b.Special_Item_Level;

    /// <summary>A float cut toward zero to 32 bits; out-of-range values saturate instead of giving platform-dependent garbage.</summary>
    public static int Truncate(float value)
    {
        if (float.IsNaN(value)) return 0;
        if (value >= int.MaxValue) return int.MaxValue;
        if (value <= int.MinValue) return int.MinValue;
        return (int)value;
    }

    /// <summary>The soldier family of a code: "P_ARC", "P_SWO" or "P_CAV"; none for any other code.</summary>
    public static string? Family(string? soldier_code)
    {
        if (soldier_code == null || soldier_code.Length < 5) return null;
        string prefix = soldier_code[..5];
        return prefix is "P_ARC" or "P_SWO" or "P_CAV" ? prefix : null;
    }

    /// <summary>The village's attack, defence, agility and stamina bonuses for a family.</summary>
    public static float[]? Family_Bonuses(VM_READ_CHARS_Lines? v, string? family) => v == null ? null : family switch
    {
        "P_ARC" => [v.X_ATT_A, v.X_DEF_A, v.X_ATTACK_SPEED_A, v.X_STAMINA_A],
        "P_SWO" => [v.X_ATT_I, v.X_DEF_I, v.X_ATTACK_SPEED_I, v.X_STAMINA_I],
        "P_CAV" => [v.X_ATT_H, v.X_DEF_H, v.X_ATTACK_SPEED_H, v.X_STAMINA_H],
        _ => null,
    };

    /// <summary>"+%a", "+%d", "+g", "+s" for a soldier type's family; four empty texts for another code.</summary>
    public static string[] Bonus_Texts(VM_READ_CHARS_Lines? v, string? soldier_code)
    {
        var b = Family_Bonuses(v, Family(soldier_code));
        if (b == null) return ["", "", "", ""];
        return ["+%" + Two_Places(b[0]), "+%" + Two_Places(b[1]), "+" + Two_Places(b[2]), "+" + Two_Places(b[3])];
    }

    public static string Two_Places(float value) => value.ToString("0.##", En_US);

    /// <summary>A float in its default text form, as the army and soldier texts print capacities.</summary>
    public static string Float_Text(float value) => value.ToString(En_US);

    /// <summary>The first production row of a product; none when the recipes do not list it.</summary>
    public static A0_Materials_Production? Recipe(string? product_code)
    {
        foreach (var r in Static_Data.IT_A0_Materials_Production)
            if (r != null && r.Product_Code == product_code) return r;
        return null;
    }

    /// <summary>
    /// The army screen of an army: the castle's three totals from every warrior in armies 1 to 3, then the
    /// shown army's slots (a second warrior in a slot takes the card and adds its powers).
    /// </summary>
    public static Army_Picture Draw(int army_no, IReadOnlyList<C03_Hero_Users> heroes, Func<string?, int> capacity_of, VM_READ_CHARS_Lines? village)
    {
        ArgumentNullException.ThrowIfNull(heroes);
        ArgumentNullException.ThrowIfNull(capacity_of);
        var p = new Army_Picture();
        unchecked
        {
            foreach (var h in heroes)
            {
                if (h == null || h.Hero_Type != Warrior || h.Army_No is < 1 or > 3 || h.Army_Slot is < 1 or > Slots) continue;
                p.Army_Capacity[h.Army_No - 1] += capacity_of(h.Hero_Code);
                p.Army_Soldiers[h.Army_No - 1] += (int)h.Soldier_Amount;
            }
            foreach (var h in heroes)
            {
                if (h == null || h.Hero_Type != Warrior || h.Army_No != army_no || h.Army_Slot is < 1 or > Slots) continue;
                var s = p.Slots[h.Army_Slot - 1];
                s.Hero = h;
                if (!string.IsNullOrEmpty(h.Soldier_Code))
                {
                    s.Soldier_Sprite = h.Soldier_Code;
                    s.Soldier_Code = h.Soldier_Code;
                    if (Recipe(h.Soldier_Code) is { } r)
                    {
                        float a = h.Soldier_Amount;
                        s.Attack += Truncate(r.Attack * a);
                        s.Defence += Truncate(r.Deffence * a);
                        s.Agility += Truncate(r.Agility * a);
                        s.Stamina += Truncate(r.Stamina * a);
                        s.Power_Max += 200 * (int)h.Soldier_Amount;
                    }
                }
                s.Capacity = capacity_of(h.Hero_Code);
                s.Soldier_Amount = h.Soldier_Amount;
                s.Amount_Text = Float_Text(s.Capacity) + " / " + h.Soldier_Amount.ToString(CultureInfo.InvariantCulture);
            }
        }
        foreach (var s in p.Slots) s.Bonus_Texts = Bonus_Texts(village, s.Soldier_Code);
        return p;
    }

    /// <summary>
    /// The soldier panel for one type: available = stock plus what the warrior commands of it; the slider
    /// runs to the capacity (lowered to what is available) and starts on what the warrior commands.
    /// </summary>
    public static Soldier_Choice Choice(VM_A2_Materials_Users type, C03_Hero_Users? warrior, float army_cap, long bonus)
    {
        ArgumentNullException.ThrowIfNull(type);
        long commanded = warrior != null && warrior.Soldier_Code == type.Material_Code ? warrior.Soldier_Amount : 0;
        long available = type.Stock_Amount + commanded;
        float capacity = army_cap + bonus;
        float max = capacity;
        if ((float)available < max) max = available;
        if (available >= 1 && max > 0) return new(available, capacity, 1, max, Math.Clamp(commanded, 1, max), true, commanded);
        return new(available, capacity, 0, max, 0, false, commanded);
    }

    // -- the castle's statistics and tax --

    /// <summary>The characteristic a statistics code shows, with its prefix; a code of no characteristic shows 0 bare.</summary>
    public static (float Value, string Prefix) Statistic(string? x_code, VM_READ_CHARS_Lines? v)
    {
        if (v == null) return (0, "");
        return x_code switch
        {
            "X_SILVER" => (v.X_SILVER, "+"),
            "X_IRON" => (v.X_IRON, "+"),
            "X_COAL" => (v.X_COAL, "+"),
            "X_WOOD" => (v.X_WOOD, "+"),
            "X_STONE" => (v.X_STONE, "+"),
            "X_FARM" => (v.X_FARM, "+"),
            "X_MIVEH" => (v.X_MIVEH, "+"),
            "X_ANIMAL_H" => (v.X_ANIMAL_H, "+"),
            "X_POINT" => (v.X_POINT, ""),
            "X_POPULATION" => (v.X_POPULATION, ""),
            "X_WAREHOUSE_CAP" => (v.X_WAREHOUSE_CAP, ""),
            "X_TAX_DEC" => (v.X_TAX_DEC, ""),
            "X_ANIMAL_W" => (v.X_ANIMAL_W, ""),
            "X_ARMY_CAP" => (v.X_ARMY_CAP, ""),
            "X_TRAIN_CAP" => (v.X_TRAIN_CAP, ""),
            "X_TRAIN_SPEED" => (v.X_TRAIN_SPEED, ""),
            "X_MIL_CAP_PERCENT" => (v.X_MIL_CAP_PERCENT, ""),
            "X_BUILD_SPEEP" => (v.X_BUILD_SPEEP, ""),
            "X_ATT_I" => (v.X_ATT_I, ""),
            "X_ATT_A" => (v.X_ATT_A, ""),
            "X_ATT_H" => (v.X_ATT_H, ""),
            "X_DEF_I" => (v.X_DEF_I, ""),
            "X_DEF_A" => (v.X_DEF_A, ""),
            "X_DEF_H" => (v.X_DEF_H, ""),
            "X_STAMINA_I" => (v.X_STAMINA_I, ""),
            "X_STAMINA_A" => (v.X_STAMINA_A, ""),
            "X_STAMINA_H" => (v.X_STAMINA_H, ""),
            "X_ATTACK_SPEED_I" => (v.X_ATTACK_SPEED_I, ""),
            "X_ATTACK_SPEED_A" => (v.X_ATTACK_SPEED_A, ""),
            "X_ATTACK_SPEED_H" => (v.X_ATTACK_SPEED_H, ""),
            "X_SEARCH_SPEEP" => (v.X_SEARCH_SPEED, ""),
            _ => (0, ""),
        };
    }

    /// <summary>New rows for the statistics list, in table order; the reference table itself is left as it is.</summary>
    public static List<Castle_Statistics> Statistics(IEnumerable<Castle_Statistics?>? table, VM_READ_CHARS_Lines? v)
    {
        var rows = new List<Castle_Statistics>();
        if (table == null) return rows;
        foreach (var t in table)
        {
            if (t == null) continue;
            var (value, prefix) = Statistic(t.x_code, v);
            rows.Add(new Castle_Statistics
            {
                x_code = t.x_code, image_code = t.image_code, text = t.text, UOM = t.UOM, sort_Key = t.sort_Key,
                value = value, value_string = prefix + value.ToString("#,##0.##", En_US),
            });
        }
        return rows;
    }

    /// <summary>Odd sort keys get the light background.</summary>
    public static bool Is_Light_Row(int sort_key) => sort_key % 2 == 1;

    /// <summary>The people's mood for a tax rate: content up to 8, angrier with every eight more.</summary>
    public static string People_Sprite(float tax) => tax switch
    {
        <= 8 => "_PEOPLE_5",
        <= 16 => "_PEOPLE_4",
        <= 24 => "_PEOPLE_3",
        <= 32 => "_PEOPLE_2",
        _ => "_PEOPLE_1",
    };

    public static string Tax_Text(float tax) => tax.ToString(En_US) + "%+";

    /// <summary>A refusal carries 1,000,000,000 plus the seconds since the last change; the wait is what is left of 48 hours.</summary>
    public const int Tax_Wait_Base = 1_000_000_000;

    public static string Tax_Wait_Text(int result_no)
        => Assets.Shared_Methods.Shared_Methods.Seconds_To_Remained(1_000_172_800 - result_no) + " تا امکان تغییر بعدی";

    // -- the assignment panel's texts by hero type --

    /// <summary>The green slot's warning when no hero of the type last shown is hired; none for another type.</summary>
    public static string? No_Hero_Of_Type(string? hero_type) => hero_type switch
    {
        "Warrior" => "هنوز جنگاوری برای این رنگ استخدام نکرده ای",
        "Scientist" => "هنوز دانشمندی برای این رنگ استخدام نکرده ای",
        "Trader" => "هنوز بازگانی برای این رنگ استخدام نکرده ای",
        "Farmer" => "هنوز دهقانی برای این رنگ استخدام نکرده ای",
        "Craftsman" => "هنوز صنعتگری برای این رنگ استخدام نکرده ای",
        "Religious" => "هنوز پیشوایی برای این رنگ استخدام نکرده ای",
        _ => null,
    };

    /// <summary>The message of an accepted assignment by hero type; none for another type.</summary>
    public static string? Hero_Chosen(string? hero_type) => hero_type switch
    {
        "Warrior" => "جنگاور برگزیده شد",
        "Scientist" => "دانشمند برگزیده شد",
        "Trader" => "بازرگان برگزیده شد",
        "Farmer" => "دهقان برگزیده شد",
        "Craftsman" => "صنعتگر برگزیده شد",
        "Religious" => "پیشوا برگزیده شد",
        _ => null,
    };
}
