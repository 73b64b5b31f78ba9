using System.Globalization;

namespace Assets.Scripts.ViewModels;

/// <summary>What a clan list row offers: nothing, or one of the three commands it sends.</summary>
public enum Clan_List_Button { None, Join, Request, Cancel }

/// <summary>A side's declared stance towards the other clan of a relation.</summary>
public enum Clan_Stance
{
    /// <summary>A code the game does not know: no text, no picture.</summary>
    None,
    /// <summary>-1: no relation, "عادی" in white with the peace picture.</summary>
    Normal,
    /// <summary>1: "هم پیمان" in green with the alliance picture and the peace effect.</summary>
    Alliance,
    /// <summary>2: "در نبرد" in red with the war picture and the war effect.</summary>
    War,
}

/// <summary>The colour of one of the 13 slot frames of a clan army.</summary>
public enum Army_Slot_Frame { Out_Of_Capacity, Can_Fill, Filled }

/// <summary>One row of the clan page's member list: a header (IS_AVAILABLE 1 to 6) or a member.</summary>
public readonly record struct Clan_Member_Row(VM_CLAN_HEADERS_ROWS Row, S02_CLAN_MEMBERS? Member);

/// <summary>The treasury's fill gauge: the capacity, the value it is filled to and its text.</summary>
public readonly record struct Warehouse_Gauge(long Capacity, long Filled, float Fraction, string Percent_Text);

public static partial class Clan_Rules
{
    public const string Join_Command = "JOIN";
    public const string Request_Command = "REQ";
    public const string Cancel_Command = "CANCEL";

    /// <summary>The tag of the hidden toggle a clan list row relays its press through.</summary>
    public const string Clan_List_Toggle_Tag = "CLAN_LIST_TOGGLE";

    /// <summary>The tag of the hidden toggle the treasury pickers relay a choice through.</summary>
    public const string Clan_Item_Toggle_Tag = "CLAN_ITEM_TOGGLE";

    /// <summary>The one button a clan list row shows, judged against the player's own village level.</summary>
    public static Clan_List_Button List_Button(VM_CLAN_LIST clan)
    {
        ArgumentNullException.ThrowIfNull(clan);
        if (clan.IS_FILLED >= 1 || clan.OWNER_LEVEL < clan.MIN_REQ_LEVEL) return Clan_List_Button.None;
        if (clan.HAS_APPLIED >= 1) return Clan_List_Button.Cancel;
        return clan.APPROVE_TO_JOIN >= 1 ? Clan_List_Button.Request : Clan_List_Button.Join;
    }

    /// <summary>The command a row's button sends; null for no button.</summary>
    public static string? Command_Of(Clan_List_Button button) => button switch
    {
        Clan_List_Button.Join => Join_Command,
        Clan_List_Button.Request => Request_Command,
        Clan_List_Button.Cancel => Cancel_Command,
        _ => null,
    };

    /// <summary>
    /// Readies the clan list for its rows: whatever level the server wrote into an element, the rows
    /// compare against the player's level from the clan check.
    /// </summary>
    public static void Set_Owner_Level(List<VM_CLAN_LIST>? clans, int owner_level)
    {
        if (clans == null) return;
        foreach (var c in clans)
            if (c != null) c.OWNER_LEVEL = owner_level;
    }

    /// <summary>The row's member count: capacity, " / ", members, in that order.</summary>
    public static string Members_Text(VM_CLAN_LIST clan) =>
        clan.CLAN_CAP.ToString(CultureInfo.InvariantCulture) + " / " + clan.CLAN_MEMBER_COUNT.ToString(CultureInfo.InvariantCulture);

    public static string Min_Level_Text(VM_CLAN_LIST clan) => "سطح دهکده ها: " + clan.MIN_REQ_LEVEL.ToString(CultureInfo.InvariantCulture);

    /// <summary>The search field's text as the clan list's "CLAN_ID": -1, every clan, when it is empty.</summary>
    public static string List_Search_Id(string? typed) => string.IsNullOrEmpty(typed) ? "-1" : typed;

    /// <summary>The four founding conditions, met or not, in the order village level, council house, gold, silver.</summary>
    public static (bool Village_Level, bool Mahestan, bool Gold, bool Silver) Founding_Marks(VM_CLAN_CHECK_OUTPUT check)
    {
        ArgumentNullException.ThrowIfNull(check);
        return (check.OWNER_LEVEL >= 2, check.MAHESTAN_LEVEL >= 20, check.GOLD >= 50_000, check.SILVER >= 200_000);
    }

    public const int Least_Mahestan_To_Join = 15;

    /// <summary>The refusal (icon "E") of a join, request or cancel below the council-house level; null when it may be sent.</summary>
    public static string? Join_Refusal(int mahestan_level) =>
        mahestan_level >= Least_Mahestan_To_Join
            ? null
            : "حداقل سطح مهستان برای پیوست به دودمان: 15 - فعلی: " + mahestan_level.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The king's message as sent: the typed text trimmed, 3 to 300 characters. Outside those bounds
    /// the refusal (icon "W") and nothing to send.
    /// </summary>
    public static (string? Message, string? Refusal) King_Message(string? typed)
    {
        var text = (typed ?? "").Trim();
        if (text.Length < 3) return (null, "پیام دودمان باید حداقل 3 کاراکتر باشد!");
        if (text.Length > 300) return (null, "پیام دودمان باید حداکثر 300 کاراکتر باشد!");
        return (text, null);
    }

    /// <summary>A clan code looked up on the diplomacy page is exactly 4 characters; the refusal otherwise (icon "W").</summary>
    public static string? Clan_Code_Refusal(string? typed) => typed is { Length: 4 } ? null : "کد دودمان درست نمی باشد";

    /// <summary>The three relation commands of the diplomacy page.</summary>
    public static readonly IReadOnlyList<string> Relation_Commands = ["ALLY", "WAR", "NO_REL"];

    public static Clan_Stance Stance_Of(int suggestion) => suggestion switch
    {
        -1 => Clan_Stance.Normal,
        1 => Clan_Stance.Alliance,
        2 => Clan_Stance.War,
        _ => Clan_Stance.None,
    };

    /// <summary>The stance's text; empty for an unknown code.</summary>
    public static string Stance_Text(Clan_Stance stance) => stance switch
    {
        Clan_Stance.Normal => "عادی",
        Clan_Stance.Alliance => "هم پیمان",
        Clan_Stance.War => "در نبرد",
        _ => "",
    };

    /// <summary>
    /// The diplomacy tab of a relation by its two stances: 1 war on both sides, 2 alliance on both, 3 one
    /// side each, 4 every other pair.
    /// </summary>
    public static int Relation_Tab(VM_CLAN_RELATION_INFO_LINE line)
    {
        ArgumentNullException.ThrowIfNull(line);
        var (a, b) = (line.SUGGESSION_1, line.SUGGESSION_2);
        if (a == 2 && b == 2) return 1;
        if (a == 1 && b == 1) return 2;
        if ((a == 1 && b == 2) || (a == 2 && b == 1)) return 3;
        return 4;
    }

    /// <summary>The relations of one tab, in list order.</summary>
    public static List<VM_CLAN_RELATION_INFO_LINE> Relations_In_Tab(List<VM_CLAN_RELATION_INFO_LINE>? lines, int tab)
    {
        var shown = new List<VM_CLAN_RELATION_INFO_LINE>();
        if (lines == null) return shown;
        foreach (var line in lines)
            if (line != null && Relation_Tab(line) == tab) shown.Add(line);
        return shown;
    }

    /// <summary>Which of the six star objects (levels 0 to 5) shows a clan level; -1 shows none.</summary>
    public static int Star_Index(int clan_level) => clan_level is >= 0 and <= 5 ? clan_level : -1;

    /// <summary>The picture of a throne: "___TAKHT_" followed by its id.</summary>
    public static string Throne_Picture(int takht_id) => "___TAKHT_" + takht_id.ToString(CultureInfo.InvariantCulture);

    /// <summary>The large picture of an avatar code (the code and "W"), which the clan pages show; null without a code.</summary>
    public static string? Large_Avatar(string? avatar_code) => string.IsNullOrEmpty(avatar_code) ? null : avatar_code + "W";

    /// <summary>
    /// The satrapy's name from the world table; by default the first row with the code, with
    /// <paramref name="last_match"/> the last. Empty when none has it.
    /// </summary>
    public static string Satrapy_Name(IReadOnlyList<VM_A00_Satrapies> satrapies, int satrapy_code, bool last_match = false)
    {
        ArgumentNullException.ThrowIfNull(satrapies);
        string name = "";
        foreach (var row in satrapies)
        {
            if (row == null || row.Satrapy_Code != satrapy_code) continue;
            name = row.Satrapy_Name ?? "";
            if (!last_match) break;
        }
        return name;
    }

    /// <summary>The city's name from the world table, first (or last) row of the pair; empty when none has it.</summary>
    public static string City_Name(IReadOnlyList<VM_A01_Cities> cities, int satrapy_code, int city_code, bool last_match = false)
    {
        ArgumentNullException.ThrowIfNull(cities);
        string name = "";
        foreach (var row in cities)
        {
            if (row == null || row.Satrapy_Code != satrapy_code || row.City_Code != city_code) continue;
            name = row.City_Name ?? "";
            if (!last_match) break;
        }
        return name;
    }

    /// <summary>
    /// The member list of the clan page from the clan read: for rank groups 1 to 5 and then the join
    /// requests (6), a header and then every member of that rank in list order. Headers count only
    /// active members of the clan itself; inactive ones are still listed under their rank.
    /// </summary>
    public static List<Clan_Member_Row> Member_List(VM_READ_DOODMAN clan_read)
    {
        ArgumentNullException.ThrowIfNull(clan_read);
        var clan = clan_read.WA_S01_CLAN_IDS ?? new S01_CLAN_IDS();
        var members = clan_read.IT_S02_CLAN_MEMBERS ?? [];
        S00_CLAN_CAPS? caps = null;
        foreach (var c in clan_read.IT_S00_CLAN_CAPS ?? [])
            if (c != null && c.CLAN_LEVEL == clan.CLAN_LEVEL) { caps = c; break; }
        caps ??= new S00_CLAN_CAPS();
        int[] cap = [caps.RANK_CAP_LEVEL_1, caps.RANK_CAP_LEVEL_2, caps.RANK_CAP_LEVEL_3, caps.RANK_CAP_LEVEL_4, caps.RANK_CAP_LEVEL_5];
        string?[] titles = [clan.RANK_DESC_1, clan.RANK_DESC_2, clan.RANK_DESC_3, clan.RANK_DESC_4, clan.RANK_DESC_5];

        var counts = new int[7];
        foreach (var m in members)
        {
            if (m == null || m.CLAN_ID != clan.CLAN_ID || m.INACTIVE != 0) continue;
            if (m.IS_JOINED == 1 && m.RESERVED == 0 && m.RANK_LEVEL is >= 1 and <= 5) counts[m.RANK_LEVEL]++;
            else if (m.IS_JOINED == 0 && m.RESERVED == 1 && m.RANK_LEVEL == 6) counts[6]++;
        }

        var rows = new List<Clan_Member_Row>();
        for (int k = 1; k <= 6; k++)
        {
            var header = k <= 5
                ? new VM_CLAN_HEADERS_ROWS
                {
                    IS_AVAILABLE = k,
                    RANK_TEXT = titles[k - 1],
                    CAP_FILLED = cap[k - 1].ToString(CultureInfo.InvariantCulture) + " / " + counts[k].ToString(CultureInfo.InvariantCulture),
                }
                : new VM_CLAN_HEADERS_ROWS
                {
                    IS_AVAILABLE = 6,
                    RANK_TEXT = "درخواست های پیوستن",
                    CAP_FILLED = "xx / " + counts[6].ToString(CultureInfo.InvariantCulture),
                };
            rows.Add(new Clan_Member_Row(header, null));
            foreach (var m in members)
                if (m != null && m.RANK_LEVEL == k) rows.Add(new Clan_Member_Row(new VM_CLAN_HEADERS_ROWS(), m));
        }
        return rows;
    }

    /// <summary>
    /// The treasury's material cells: the own clan's rows with stock, in list order, named from the
    /// material table (the last row of the code); a puzzle piece shows its whole material's picture.
    /// </summary>
    public static List<Material_Item_ViewModel> Treasury_Cells(List<S08_CLAN_INVENTORY>? stock, int own_clan_id,
        IReadOnlyList<VM_A0_Materials_Info> materials)
    {
        ArgumentNullException.ThrowIfNull(materials);
        var cells = new List<Material_Item_ViewModel>();
        foreach (var row in stock ?? [])
        {
            if (row == null || row.CLAN_ID != own_clan_id || row.Stock_Amount <= 0) continue;
            VM_A0_Materials_Info? info = null;
            foreach (var m in materials)
                if (m != null && m.Material_Code == row.Material_Code) info = m;
            cells.Add(new Material_Item_ViewModel
            {
                Material_Name = row.Material_Code,
                Material_Image = Material_Item_ViewModel.Sprite_Name(row.Material_Code),
                Material_Text = info?.Material_Text,
                Is_Puzzle = info?.Is_Puzzle,
                Material_Category = row.Material_Category,
                Material_Level = row.Material_Level,
                Stock = row.Stock_Amount,
            });
        }
        return cells;
    }

    /// <summary>What the clan warehouse holds at each of its levels 0 to 5.</summary>
    public static readonly IReadOnlyList<long> Warehouse_Capacities = [500_000, 2_000_000, 5_000_000, 15_000_000, 50_000_000, 500_000_000];

    /// <summary>The capacity of a warehouse level; 0 for a level the game does not have.</summary>
    public static long Warehouse_Capacity(int warehouse_level) =>
        warehouse_level >= 0 && warehouse_level < Warehouse_Capacities.Count ? Warehouse_Capacities[warehouse_level] : 0;

    /// <summary>
    /// The fill gauge: the largest stock of the whole list (any clan, any amount) against the level's
    /// capacity, filled up to the smaller of the two, with that as a percentage ("0.##" and " %").
    /// </summary>
    public static Warehouse_Gauge Gauge(List<S08_CLAN_INVENTORY>? stock, int warehouse_level)
    {
        long largest = 0;
        foreach (var row in stock ?? [])
            if (row != null && row.Stock_Amount > largest) largest = row.Stock_Amount;
        long capacity = Warehouse_Capacity(warehouse_level);
        long filled = Math.Min(largest, capacity);
        // A level the game does not have holds nothing: an empty gauge rather than a division by zero.
        double fraction = capacity > 0 ? (double)filled / capacity : 0;
        return new Warehouse_Gauge(capacity, filled, (float)fraction,
            (fraction * 100).ToString("0.##", CultureInfo.InvariantCulture) + " %");
    }

    /// <summary>The treasury's member picker: joined, active members of rank 5 or less, in list order.</summary>
    public static List<VM_CLAN_USER> Clan_Users(List<S02_CLAN_MEMBERS>? members)
    {
        var users = new List<VM_CLAN_USER>();
        foreach (var m in members ?? [])
        {
            if (m == null || m.RANK_LEVEL > 5 || m.INACTIVE != 0 || m.IS_JOINED != 1 || m.RESERVED != 0) continue;
            users.Add(new VM_CLAN_USER
            {
                USER_UNIQUE_ID = m.MEMBER_UNIQUE_ID,
                AVATAR_IMAGE = m.Avatar_Image,
                ROLE = m.ROLE_ID,
                OWNER_NAME = m.Owner_Name,
                VILLAGE_NAME = m.Village_Name,
            });
        }
        return users;
    }

    public const string To_Clan = "TO_CLAN";
    public const string To_User = "TO_USER";

    /// <summary>
    /// The treasury history as its two lists: movements into the clan and out to members, of the clan
    /// asked for only; the type is compared exactly, so any other spelling is in neither. Each row's
    /// material name is replaced by the first material table row of its code (kept when none has it).
    /// </summary>
    public static (List<S09_CLAN_ITEM_MOVES_HISTORY> To_Clan, List<S09_CLAN_ITEM_MOVES_HISTORY> To_User) History_Lists(
        List<S09_CLAN_ITEM_MOVES_HISTORY>? moves, int clan_id, IReadOnlyList<VM_A0_Materials_Info> materials)
    {
        ArgumentNullException.ThrowIfNull(materials);
        var to_clan = new List<S09_CLAN_ITEM_MOVES_HISTORY>();
        var to_user = new List<S09_CLAN_ITEM_MOVES_HISTORY>();
        foreach (var row in moves ?? [])
        {
            if (row == null || row.CLAN_ID != clan_id) continue;
            var list = row.MOVEMENT_TYPE switch { To_Clan => to_clan, To_User => to_user, _ => null };
            if (list == null) continue;
            foreach (var m in materials)
                if (m != null && m.Material_Code == row.Material_Code) { row.Material_Text = m.Material_Text; break; }
            list.Add(row);
        }
        return (to_clan, to_user);
    }

    /// <summary>
    /// Whether a movement is in the view of the player's own: a gift to the clan when the player gave
    /// it, a hand-out when the player received it (who handed it out is not compared).
    /// </summary>
    public static bool Is_Own_Movement(S09_CLAN_ITEM_MOVES_HISTORY row, string? unique_id)
    {
        ArgumentNullException.ThrowIfNull(row);
        if (string.IsNullOrEmpty(unique_id)) return false;
        return row.MOVEMENT_TYPE switch
        {
            To_Clan => row.SOURCE_UNIQUE_ID == unique_id,
            To_User => row.DESTINATION_UNIQUE_ID == unique_id,
            _ => false,
        };
    }

    /// <summary>A movement's time: "HH:mm:ss", three blanks and the Solar Hijri date text.</summary>
    public static string Movement_Time_Text(DateTime moved, string persian_date) =>
        moved.ToString("HH:mm:ss", CultureInfo.InvariantCulture) + "   " + persian_date;

    public const int Army_Slot_Count = 13;

    /// <summary>The slot record every slot row shows before a read, and each row's starting values after one.</summary>
    public static VM_CLAN_ARMY_SLOT Placeholder_Slot(S01_CLAN_IDS? own_clan) => new()
    {
        WA_HERO_F_C = new C03_Hero_Users { Hero_Code = "E", Hero_Type = "Warrior", Hero_Color = "01_White" },
        CLAN_ID = own_clan?.CLAN_ID ?? 0,
        SATRAPI = own_clan?.CLAN_SATRAPI ?? 0,
        CITY = own_clan?.CLAN_CITY ?? 0,
        SLOT_UNIQUE_ID = "",
        SLOT_VILL_NAME = "",
        SLOT_HERO_CODE = "Empty_Hero",
        SLOT_SOLDIER_TYPE = "_no_soldier",
        SLOT_AVATAR = "_AVATAR_0000",
    };

    /// <summary>
    /// The 13 slot records of an army read: each row in list order becomes its slot's record (a later
    /// row of the same slot wins); rows outside slots 0 to 12 are not shown; slots no row names keep
    /// the shared placeholder. A hero not among the placeable heroes keeps the placeholder card.
    /// </summary>
    public static VM_CLAN_ARMY_SLOT[] Army_Slots(VM_S12_ARMY_FORMATION? army, S01_CLAN_IDS? own_clan)
    {
        var placeholder = Placeholder_Slot(own_clan);
        var slots = new VM_CLAN_ARMY_SLOT[Army_Slot_Count];
        Array.Fill(slots, placeholder);
        foreach (var row in army?.IT_S12_ARMY_FORMATION ?? [])
        {
            if (row == null) continue;
            var slot = new VM_CLAN_ARMY_SLOT
            {
                WA_HERO_F_C = placeholder.WA_HERO_F_C,
                CLAN_ID = row.CLAN_ID,
                SATRAPI = row.SATRAPI,
                CITY = row.CITY,
                SLOT_UNIQUE_ID = placeholder.SLOT_UNIQUE_ID,
                SLOT_VILL_NAME = placeholder.SLOT_VILL_NAME,
                SLOT_HERO_CODE = placeholder.SLOT_HERO_CODE,
                SLOT_SOLDIER_TYPE = placeholder.SLOT_SOLDIER_TYPE,
                SLOT_AVATAR = placeholder.SLOT_AVATAR,
            };
            if (!string.IsNullOrEmpty(row.SLOT_UNIQUE_ID))
            {
                slot.SLOT_AVATAR = row.Avatar_Image;
                slot.SLOT_UNIQUE_ID = row.SLOT_UNIQUE_ID;
                slot.SLOT_VILL_NAME = row.VILL_NAME;
            }
            if (!string.IsNullOrEmpty(row.SLOT_SOLDIER_TYPE))
            {
                slot.SLOT_SOLDIER_TYPE = row.SLOT_SOLDIER_TYPE;
                slot.SLOT_SOLDIER_AMOUNT = row.SLOT_SOLDIER_AMOUNT;
                slot.SLOT_SOLDIER_CAP = row.SLOT_SOLDIER_CAP;
            }
            if (!string.IsNullOrEmpty(row.SLOT_HERO_CODE))
            {
                slot.SLOT_HERO_CODE = row.SLOT_HERO_CODE;
                foreach (var hero in army!.IT_HERO_F_C ?? [])
                    if (hero != null && hero.Unique_Id == row.SLOT_UNIQUE_ID && hero.Hero_Code == row.SLOT_HERO_CODE) { slot.WA_HERO_F_C = hero; break; }
            }
            if (row.SLOT_NO is >= 0 and < Army_Slot_Count) slots[row.SLOT_NO] = slot;
        }
        return slots;
    }

    /// <summary>
    /// The 13 frame colours: all out of capacity, then the first clan_cap can be filled, then the first n
    /// filled, n being the rows that hold soldiers.
    /// </summary>
    public static Army_Slot_Frame[] Slot_Frames(VM_S12_ARMY_FORMATION? army)
    {
        var frames = new Army_Slot_Frame[Army_Slot_Count];
        int cap = Math.Clamp(army?.clan_cap ?? 0, 0, Army_Slot_Count);
        int filled = 0;
        foreach (var row in army?.IT_S12_ARMY_FORMATION ?? [])
            if (row != null && !string.IsNullOrEmpty(row.SLOT_SOLDIER_TYPE)) filled++;
        filled = Math.Min(filled, Army_Slot_Count);
        for (int i = 0; i < cap; i++) frames[i] = Army_Slot_Frame.Can_Fill;
        for (int i = 0; i < filled; i++) frames[i] = Army_Slot_Frame.Filled;
        return frames;
    }
}
