using System.Globalization;
using Assets.Scripts.Generals;
using Assets.Scripts.ViewModels;

namespace Assets.Scripts.Pages.Science;

/// <summary>One colour tier: its id, base, key, the hero colour of its scientist and the words that name it.</summary>
public sealed record Science_Colour(int Id, string Key, string Hero_Colour, string Picker_Word, string Previous_Tier_Label)
{
    public int Base => Id * 1_000_000;
}

/// <summary>One category: its id, key, Farsi name and the fixed total of levels its percentage divides by.</summary>
public sealed record Science_Category(int Id, string Key, string Display_Name, int Divisor);

/// <summary>One tree row's cached figures: the highest level and the research time of levels 1 to 10 (element 0 unused).</summary>
public sealed class ScienceTreeCacheItem
{
    public int MaxLevel;
    public int[] UpgradeTimes = new int[11];
}

/// <summary>What one research-state read leaves: the converted slots and the research in progress.</summary>
public sealed class Science_State
{
    public readonly List<VM_A04_Science_User_Converted> Rows = new();
    public int Under_Upgrade_ID;
    public int Under_Upgrade_Level;
    /// <summary>Seconds left of the last researching slot in reply order; 0 when none.</summary>
    public int Remained;
}

/// <summary>The sums a read draws: per colour, per category of the chosen colour and per slot of the chosen category.</summary>
public sealed class Science_Counts
{
    public readonly int[] Colour = new int[6];
    public readonly bool[] Colour_Running = new bool[6];
    public readonly int[] Category = new int[11];
    public readonly bool[] Category_Running = new bool[11];
    public readonly int[] Slot_Level = new int[16];
    public readonly int[] Slot_Max = new int[16];
    public readonly bool[] Slot_Running = new bool[16];
}

/// <summary>The shown level's state block, in the order the detail tests them.</summary>
public enum Science_Detail_State { None, Already_Upgraded, Missing, Other_Running, This_Running, Can_Start }

/// <summary>The science tree's fixed tables, the process-wide tree cache, the state conversion, the counts and the detail's rules.</summary>
public static class Science_Rules
{
    public const int Colour_Divisor = 1706;
    public const int Slots = 16;
    public const string Or_Word = "یا";
    public const string Waiting_Text = "منتظر پایان ارتقا";

    public static readonly Science_Colour[] Colours =
    [
        new(1, "White", "01_White", "", ""),
        new(2, "Green", "02_Green", " سبز ", "(سپید)"),
        new(3, "Blue", "03_Blue", " آبی ", "(سبز)"),
        new(4, "Purple", "04_Purple", " بنفش ", "(آبی) "),
        new(5, "Golden", "05_Golden", " طلایی ", "(بنفش) "),
        new(6, "Red", "06_Red", " سرخ ", "(طلایی)"),
    ];

    public static readonly Science_Category[] Categories =
    [
        new(1, "Mathematics", "ریاضیات", 160),
        new(2, "Astronomy", "ستاره شناسی", 160),
        new(3, "Phisytion", "پزشکی", 160),
        new(4, "Chemistry", "کیمیاگری", 151),
        new(5, "Trade", "بازرگانی", 151),
        new(6, "Agriculture", "کشاورزی", 160),
        new(7, "Infantry", "شمشیرزن", 151),
        new(8, "Archer", "کماندار", 151),
        new(9, "Cavalry", "سواره نظام", 151),
        new(10, "Animals", "حیوانات", 151),
        new(11, "Mines", "معادن - چوب", 160),
    ];

    /// <summary>The colour key and id of a base; "" and 0 for any other value.</summary>
    public static void ColorByBaseId(int baseId, out string colorName, out int colorId)
    {
        foreach (var c in Colours)
            if (c.Base == baseId) { colorName = c.Key; colorId = c.Id; return; }
        colorName = "";
        colorId = 0;
    }

    /// <summary>The category key of id 1 to 11; "" for any other id.</summary>
    public static string CategoryNameById(int categoryId) => categoryId is >= 1 and <= 11 ? Categories[categoryId - 1].Key : "";

    /// <summary>The Farsi name of a category key (exact match); "" for any other text.</summary>
    public static string Category_Display_Name(string? key)
    {
        foreach (var c in Categories)
            if (c.Key == key) return c.Display_Name;
        return "";
    }

    /// <summary>The colour of a hero colour code ("02_Green"), or null.</summary>
    public static Science_Colour? Colour_Of_Hero(string? hero_colour)
    {
        foreach (var c in Colours)
            if (c.Hero_Colour == hero_colour) return c;
        return null;
    }

    /// <summary>A count over its divisor as the page writes every percentage: "0.00" then " % ", in single precision.</summary>
    public static string Percent(int count, int divisor)
        => ((float)count / divisor * 100f).ToString("0.00", CultureInfo.InvariantCulture) + " % ";

    // -- the tree cache: one per process, rebuilt only when the tree list is replaced or it is empty --

    private static Dictionary<int, ScienceTreeCacheItem>? _scienceTreeById;
    private static List<VM_A04_Science_Tree>? _built_from;

    /// <summary>The cache for the tree list held now; built again when that list was replaced since, or when it is empty.</summary>
    public static Dictionary<int, ScienceTreeCacheItem> EnsureScienceTreeCache()
    {
        var tree = Static_Data.IT_Science_Tree;
        if (_scienceTreeById != null && _scienceTreeById.Count > 0 && ReferenceEquals(tree, _built_from)) return _scienceTreeById;
        var map = new Dictionary<int, ScienceTreeCacheItem>(tree.Count);
        foreach (var row in tree)
        {
            if (row == null || map.ContainsKey(row.Science_ID)) continue;
            var item = new ScienceTreeCacheItem { MaxLevel = row.Science_Max_Level };
            for (int level = 1; level <= VM_A04_Science_Tree.Max_Levels; level++) item.UpgradeTimes[level] = row.Upgrade_Time_Level(level);
            map[row.Science_ID] = item;
        }
        _scienceTreeById = map;
        _built_from = tree;
        return map;
    }

    /// <summary>Sixteen converted slots per state row whose colour is known and whose category part is at least 1.</summary>
    public static Science_State Convert(List<A041_Science_User> rows, DateTime iran_time, Dictionary<int, ScienceTreeCacheItem> cache)
    {
        var state = new Science_State();
        foreach (var row in rows)
        {
            if (row == null) continue;
            int base_id = row.Science_ID_From / 1_000_000 * 1_000_000;
            ColorByBaseId(base_id, out var colour_key, out var colour_id);
            int rest = row.Science_ID_From - base_id;
            int category_id = rest / 1_000;
            if (rest < 1_000 || colour_id == 0) continue;
            string category_key = CategoryNameById(category_id);
            for (int slot = 1; slot <= Slots; slot++)
            {
                int level = A041_Science_User.GetSlotLevel(row, slot);
                var until = A041_Science_User.GetUpgradeUntil(row, slot);
                int remained = A041_Science_User.GetRemainedUpgrade(row, slot);
                // Ticks compare by value, whatever zone mark either carries.
                bool researching = until.Ticks > iran_time.Ticks;
                if (researching) state.Remained = remained;
                int id = base_id + 1_000 * category_id + slot;
                var u = new VM_A04_Science_User_Converted
                {
                    Science_ID = id, Selected_Color = colour_key, Selected_Color_ID = colour_id,
                    Selected_Category = category_key, Selected_Category_ID = category_id, Slot_No = slot,
                    Level = level, Is_Under_Upgrade = "", Remained_Seconds = -1, Upgrade_Until = until,
                };
                if (cache.TryGetValue(id, out var item))
                {
                    u.MAX_Level = item.MaxLevel;
                    if (researching)
                    {
                        state.Under_Upgrade_ID = id;
                        state.Under_Upgrade_Level = level;
                        u.Level = Math.Max(level - 1, 0);
                        u.Total_Seconds = item.UpgradeTimes[Math.Clamp(level, 1, 10)];
                        u.Is_Under_Upgrade = "X";
                        u.Remained_Seconds = remained;
                    }
                }
                state.Rows.Add(u);
            }
        }
        return state;
    }

    /// <summary>The sums of the converted rows for the chosen colour (1 to 6, else none) and category (1,000 x id).</summary>
    public static Science_Counts Count(List<VM_A04_Science_User_Converted> rows, int selected_colour, int selected_field_int)
    {
        var c = new Science_Counts();
        int category = selected_field_int / 1_000;
        foreach (var u in rows)
        {
            bool running = u.Remained_Seconds > 0;
            if (u.Selected_Color_ID is >= 1 and <= 6)
            {
                c.Colour[u.Selected_Color_ID - 1] += u.Level;
                if (running) c.Colour_Running[u.Selected_Color_ID - 1] = true;
            }
            if (u.Selected_Color_ID != selected_colour) continue;
            if (u.Selected_Category_ID is >= 1 and <= 11)
            {
                c.Category[u.Selected_Category_ID - 1] += u.Level;
                if (running) c.Category_Running[u.Selected_Category_ID - 1] = true;
            }
            if (u.Selected_Category_ID != category || u.Slot_No is < 1 or > Slots) continue;
            c.Slot_Level[u.Slot_No - 1] += u.Level;
            c.Slot_Max[u.Slot_No - 1] = u.MAX_Level;
            if (running) c.Slot_Running[u.Slot_No - 1] = true;
        }
        return c;
    }

    /// <summary>The header's percentage: levels over maximum levels of the sixteen slots, "0.00 % " with no maximum.</summary>
    public static string Header_Percent(Science_Counts c)
    {
        int levels = 0, max = 0;
        for (int s = 0; s < Slots; s++) { levels += c.Slot_Level[s]; max += c.Slot_Max[s]; }
        return max >= 1 ? Percent(levels, max) : Percent(0, 1);
    }

    /// <summary>The level rows of one science: every tree row with the id, one row per level up to ten.</summary>
    public static List<VM_A04_Science_Tree_Level> Level_Rows(List<VM_A04_Science_Tree> tree, int science_id)
    {
        var rows = new List<VM_A04_Science_Tree_Level>();
        foreach (var t in tree)
        {
            if (t == null || t.Science_ID != science_id) continue;
            for (int level = 1; level <= t.Level_Count; level++)
                rows.Add(new VM_A04_Science_Tree_Level
                {
                    Level = level, Science_ID = t.Science_ID, Science_Max_Level = t.Science_Max_Level,
                    Science_Req_Level_for_Next_Upgrade = t.Science_Req_Level_for_Next_Upgrade,
                    Pre_Science_ID_1 = t.Pre_Science_ID_1, Pre_Science_ID_2 = t.Pre_Science_ID_2, Pre_Science_ID_3 = t.Pre_Science_ID_3,
                    Science_Color = t.Science_Color, Science_Category = t.Science_Category, Science_Slot = t.Science_Slot,
                    Science_Code = t.Science_Code, Science_Text = t.Science_Text, Effect_Text = t.Effect_Text,
                    Effect_Code = t.Effect_Code, Effect_Type = t.Effect_Type,
                    Science_Upgrade_Time_Level = t.Upgrade_Time_Level(level), Effect_Amount_Level = t.Effect_Amount_Level(level),
                    Mat_Req_Code_Level_No_1 = t.Mat_Req_Code_Level(level, 1), Mat_Req_Amount_Level_No_1 = t.Mat_Req_Amount_Level(level, 1),
                    Mat_Req_Code_Level_No_2 = t.Mat_Req_Code_Level(level, 2), Mat_Req_Amount_Level_No_2 = t.Mat_Req_Amount_Level(level, 2),
                    Mat_Req_Code_Level_No_3 = t.Mat_Req_Code_Level(level, 3), Mat_Req_Amount_Level_No_3 = t.Mat_Req_Amount_Level(level, 3),
                    Mat_Req_Code_Level_No_4 = t.Mat_Req_Code_Level(level, 4), Mat_Req_Amount_Level_No_4 = t.Mat_Req_Amount_Level(level, 4),
                });
        }
        return rows;
    }

    /// <summary>The first tree row of an id, looked up directly; null when the tree lacks it.</summary>
    public static VM_A04_Science_Tree? Tree_Row(List<VM_A04_Science_Tree> tree, int science_id)
    {
        foreach (var t in tree)
            if (t != null && t.Science_ID == science_id) return t;
        return null;
    }

    /// <summary>The first converted row of an id; null when the state lacks it.</summary>
    public static VM_A04_Science_User_Converted? State_Row(List<VM_A04_Science_User_Converted> rows, int science_id)
    {
        foreach (var u in rows)
            if (u.Science_ID == science_id) return u;
        return null;
    }

    /// <summary>
    /// Whether the prerequisites of a level count as met: above level 1 the previous level reached exactly;
    /// at level 1 each named science at its required level, the first two standing in for each other.
    /// </summary>
    public static bool Prerequisites_Met(int level, int science_id, int[] pre, List<VM_A04_Science_User_Converted> state, List<VM_A04_Science_Tree> tree)
    {
        var ok = new bool[3];
        if (level >= 2)
        {
            bool previous = false;
            foreach (var u in state)
                if (u.Science_ID == science_id && u.Level == level - 1) previous = true;
            return previous;
        }
        for (int i = 0; i < 3; i++)
        {
            if (pre[i] < 1 || level != 1) { ok[i] = true; continue; }
            // A prerequisite the tree does not hold can never be met.
            if (Tree_Row(tree, pre[i]) is not { } named) continue;
            foreach (var u in state)
                if (u.Science_ID == pre[i] && named.Is_Met_By(u.Level)) ok[i] = true;
        }
        if (ok[0] && pre[0] >= 1 && !ok[1] && pre[1] >= 1) ok[1] = true;
        else if (ok[1] && pre[1] >= 1 && !ok[0] && pre[0] >= 1) ok[0] = true;
        return ok[0] && ok[1] && ok[2];
    }

    /// <summary>The one state block a level shows, the first that applies.</summary>
    public static Science_Detail_State Detail_State(int level, VM_A04_Science_User_Converted u, bool ready, bool any_running, DateTime iran_time)
    {
        if (u.Level >= level) return Science_Detail_State.Already_Upgraded;
        if (!ready) return Science_Detail_State.Missing;
        if (any_running) return Science_Detail_State.Other_Running;
        if (u.Upgrade_Until.Ticks > iran_time.Ticks && level == u.Level + 1) return Science_Detail_State.This_Running;
        return Science_Detail_State.Can_Start;
    }

    /// <summary>An effect amount over its characteristic's divisor (1 without one), "0.##", in single precision.</summary>
    public static string Effect_Amount(long amount, string? science_code)
    {
        int d = 1;
        foreach (var c in Static_Data.IT_C00_Characteristics_Info)
            if (c != null && c.Char_Code == science_code) { d = c.Donaminator; break; }
        // A divisor of 0 in the table would give infinity; the plain amount is the honest figure then.
        if (d == 0) d = 1;
        return ((float)amount / d).ToString("0.##", CultureInfo.InvariantCulture);
    }

    /// <summary>The time the village's search speed saves on a duration: truncated, its text followed by " - ", "0s - " under a second.</summary>
    public static string Saved_Time(float search_speed, int duration)
    {
        int s = (int)Math.Abs(search_speed / 100f * duration);
        return s >= 1 ? Assets.Shared_Methods.Shared_Methods.Seconds_To_Remained(s) + " - " : "0s - ";
    }
}
