using System.Globalization;

namespace Assets.Scripts.ViewModels;

/// <summary>What a member row offers the viewer: the applicant or member mark and the action buttons.</summary>
public readonly record struct Member_Gates(bool Reserved_Mark, bool Joined_Mark, bool Accept, bool Reject, bool Up, bool Down, bool Fire, bool Role)
{
    public static Member_Gates None => default;
}

/// <summary>The rules of the clan hall: search, the viewer's records, row gates, offices, the chart and the form.</summary>
public static partial class Clan_Rules
{
    public const string Member_List_Toggle_Tag = "MEMBER_LIST_TOGGLE";

    public const string King = "1_KING";
    public const string Prime = "2_PRIME";
    public const string Outside = "3_OUTSIDE";
    public const string Internal = "4_INTERNAL";
    public const string Economy = "5_ECONOMY";
    public const string War = "6_WAR";
    public const string Regular = "10_REGULAR";

    /// <summary>The six offices in the chart's order, king first.</summary>
    public static readonly IReadOnlyList<string> Offices = [King, Prime, Outside, Internal, Economy, War];

    public const string Search_Refusal = "کد دودمان درست نمی باشد";

    /// <summary>
    /// The search field as the clan list's "CLAN_ID": blanks trimmed; nothing typed lists every clan
    /// (-1); otherwise only a whole number of digits within int range, else the refusal (nothing sent).
    /// </summary>
    public static (string? Clan_Id, string? Refusal) Clan_Search(string? typed)
    {
        var text = (typed ?? "").Trim();
        if (text.Length == 0) return ("-1", null);
        foreach (var ch in text)
            if (ch is < '0' or > '9') return (null, Search_Refusal);
        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n)
            ? (n.ToString(CultureInfo.InvariantCulture), null)
            : (null, Search_Refusal);
    }

    /// <summary>How many of the four founding conditions the check reply meets.</summary>
    public static int Founding_Count(VM_CLAN_CHECK_OUTPUT check)
    {
        var (v, m, g, s) = Founding_Marks(check);
        return (v ? 1 : 0) + (m ? 1 : 0) + (g ? 1 : 0) + (s ? 1 : 0);
    }

    /// <summary>
    /// The viewer's member record and the role record of that member's role in a clan read. A viewer
    /// missing from the members, or a role missing from the roles, gets the empty record: no role and
    /// every flag 0, so no gate opens on what an earlier read held.
    /// </summary>
    public static (S02_CLAN_MEMBERS Member, S05_CLAN_ROLES Role) Viewer(VM_READ_DOODMAN? read, string? unique_id)
    {
        S02_CLAN_MEMBERS? me = null;
        foreach (var m in read?.IT_S02_CLAN_MEMBERS ?? [])
            if (m != null && !string.IsNullOrEmpty(unique_id) && m.MEMBER_UNIQUE_ID == unique_id) me = m;
        S05_CLAN_ROLES? role = null;
        if (me != null)
            foreach (var r in read?.IT_S05_CLAN_ROLES ?? [])
                if (r != null && r.ROLE_ID == me.ROLE_ID) { role = r; break; }
        return (me ?? new S02_CLAN_MEMBERS(), role ?? new S05_CLAN_ROLES { ROLE_ID = "" });
    }

    /// <summary>The roles that may enter the clan army: the king and the five ministers.</summary>
    public static bool May_Open_Army(string? role_id) => role_id is King or Prime or Outside or Internal or Economy or War;

    public const string Army_Refusal = "ورود به بخش ارتش تنها توسط پادشاه یا ملکه، صدر اعظم و وزیران امکانپذیر است";

    /// <summary>Whether the viewer may change the king's message.</summary>
    public static bool May_Change_King_Message(string? role_id) => role_id is King or Prime;

    /// <summary>
    /// The marks and buttons of one member row. Nothing on the viewer's own row or on an inactive
    /// member; actions only on members below the viewer's rank and as the viewer's role allows.
    /// </summary>
    public static Member_Gates Gates(S02_CLAN_MEMBERS member, S02_CLAN_MEMBERS viewer, S05_CLAN_ROLES role)
    {
        ArgumentNullException.ThrowIfNull(member);
        ArgumentNullException.ThrowIfNull(viewer);
        ArgumentNullException.ThrowIfNull(role);
        if (member.MEMBER_UNIQUE_ID == viewer.MEMBER_UNIQUE_ID) return Member_Gates.None;
        if (Is_Applicant(member))
        {
            bool approve = Allows(role.CAN_APPROVE_MEMBERS);
            return new Member_Gates(true, false, approve, approve, false, false, false, false);
        }
        if (!Is_Joined_Member(member)) return Member_Gates.None;
        bool below = viewer.RANK_LEVEL < member.RANK_LEVEL;
        int rank = member.RANK_LEVEL;
        bool ranks = Allows(role.CAN_UPGRADE_RANKS) && below;
        return new Member_Gates(false, true, false, false,
            Up: ranks && rank >= 3,
            Down: ranks && rank is >= 2 and <= 4,
            Fire: Allows(role.CAN_FIRE_MEMBERS) && below && rank is >= 2 and <= 5,
            Role: Allows(role.CAN_CHANGE_CLAN_ROLE) && below && rank is >= 2 and <= 5);
    }

    /// <summary>The rank picture: 1 to 5, else the sixth (an applicant).</summary>
    public static string Rank_Picture(int rank_level) => "rank_img_" + (rank_level is >= 1 and <= 5 ? rank_level : 6).ToString(CultureInfo.InvariantCulture);

    public static string Rank_Frame(int rank_level) => "cadr_img_" + (rank_level is >= 1 and <= 5 ? rank_level : 6).ToString(CultureInfo.InvariantCulture);

    /// <summary>The presence picture for 1, 2 or 3; null leaves the template's.</summary>
    public static string? Online_Picture(int is_online) => is_online is >= 1 and <= 3 ? "IS_ONLINE_" + is_online.ToString(CultureInfo.InvariantCulture) : null;

    /// <summary>A member row's office icon; "EMPTY" for a code that is none of the seven.</summary>
    public static string Office_Picture(string? role_id) => Known_Role_Picture(role_id);

    /// <summary>The office titles of the office panel.</summary>
    public static readonly IReadOnlyDictionary<string, string> Office_Titles = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [King] = "پادشاه",
        [Prime] = "صدر اعظم",
        [Outside] = "وزیر امور خارجه",
        [Internal] = "وزیر دربار",
        [Economy] = "وزیر آبادانی",
        [War] = "ارتشبد",
    };

    /// <summary>A member who holds an office: joined and active, of rank 5 or less, with a role other than the plain member's.</summary>
    public static bool Is_Office_Holder(S02_CLAN_MEMBERS m) =>
        m.ROLE_ID != Regular && m.IS_JOINED == 1 && m.RANK_LEVEL <= 5 && m.INACTIVE == 0 && m.RESERVED == 0;

    /// <summary>The last office-holding record of a member, or null when the member holds none.</summary>
    public static S02_CLAN_MEMBERS? Office_Of(VM_READ_DOODMAN? read, string? unique_id)
    {
        S02_CLAN_MEMBERS? found = null;
        foreach (var m in read?.IT_S02_CLAN_MEMBERS ?? [])
            if (m != null && m.MEMBER_UNIQUE_ID == unique_id && Is_Office_Holder(m)) found = m;
        return found;
    }

    /// <summary>The holder of each of the six offices in the chart: the last joined, active holder of rank 5 or less.</summary>
    public static Dictionary<string, S02_CLAN_MEMBERS> Office_Holders(VM_READ_DOODMAN? read)
    {
        var holders = new Dictionary<string, S02_CLAN_MEMBERS>(StringComparer.Ordinal);
        foreach (var m in read?.IT_S02_CLAN_MEMBERS ?? [])
            if (m != null && !string.IsNullOrEmpty(m.ROLE_ID) && Is_Office_Holder(m) && Offices.Contains(m.ROLE_ID)) holders[m.ROLE_ID] = m;
        return holders;
    }

    /// <summary>The header of an office's authorities; the king's uses the clan's own title of rank 1.</summary>
    public static string Authorities_Header(string role_id, S01_CLAN_IDS? clan) => role_id switch
    {
        King => "اختیارات " + clan?.RANK_DESC_1,
        Prime => "اختیارات صدر اعظم",
        Outside => "اختیارات وزیر امور خارجی",
        Internal => "اختیارات وزیر دربار",
        Economy => "اختیارات وزیر آبادانی",
        War => "اختیارات ارتشبد",
        _ => "",
    };

    /// <summary>The eleven authorities in the panel's order, each with its title.</summary>
    public static readonly IReadOnlyList<(string Mark, string Title)> Authority_Marks =
    [
        ("OK_NOK_ROLES", "واگذاری مقام‌ها"), ("OK_NOK_RANKS", "ارتقا و تنزل رده"), ("OK_NOK_ALLIES", "اعلام هم‌پیمانی"),
        ("OK_NOK_WAR", "اعلام نبرد"), ("OK_NOK_PEACE", "اعلام صلح"), ("OK_NOK_TREASURY", "خزانه‌ی دودمان"),
        ("OK_NOK_BUILDINGS", "ساختمان‌های دودمان"), ("OK_NOK_ENTRY_RULES", "قوانین پیوستن"), ("OK_NOK_APPROVE", "پذیرش درخواست‌ها"),
        ("OK_NOK_FIRE", "اخراج اعضا"), ("OK_NOK_ARRANGE_ARMY", "آرایش ارتش"),
    ];

    /// <summary>Which of the eleven authorities the office has: every role record of that code counts.</summary>
    public static bool[] Authorities(VM_READ_DOODMAN? read, string role_id)
    {
        var ok = new bool[11];
        foreach (var r in read?.IT_S05_CLAN_ROLES ?? [])
        {
            if (r == null || r.ROLE_ID != role_id) continue;
            int[] flags =
            [
                r.CAN_CHANGE_CLAN_ROLE, r.CAN_UPGRADE_RANKS, r.CAN_DECLARE_ALLIEMENT, r.CAN_DECLARE_WAR, r.CAN_DECLARE_PEACE,
                Allows(r.CAN_GIVE_GOODS_TO_MEMBERS) || Allows(r.CAN_PUT_GOODS_ON_MARKET) ? 1 : 0,
                r.CAN_UPGRADE_BUILDINGS, r.CAN_CHANGE_ENTRY_RULES, r.CAN_APPROVE_MEMBERS, r.CAN_FIRE_MEMBERS, r.CAN_ARRANGE_ARMIES,
            ];
            for (int i = 0; i < ok.Length; i++) ok[i] |= Allows(flags[i]);
        }
        return ok;
    }

    public const int Flag_Count = 111;

    /// <summary>The next flag of the carousel: past the last comes the first, before the first the last.</summary>
    public static int Step_Flag(int flag_no, int step, int max_flags = Flag_Count)
    {
        int next = flag_no + step;
        if (next > max_flags) return 1;
        if (next < 1) return max_flags;
        return next;
    }

    public const string Founding_Refusal = "پیش نیازهای تاسیس دودمان برآورده نشده است";

    /// <summary>
    /// The form's checks in order: name, motto and every rank title at least 3 characters as typed;
    /// the link trimmed, then empty (the bare prefix is sent), at least 5 characters and not already
    /// starting with the prefix. The link as sent, or the refusal (icon "E").
    /// </summary>
    public static (string? Link, string? Refusal) Check_Form(string? name, string? motto, IReadOnlyList<string?> rank_titles, string? link, string prefix)
    {
        ArgumentNullException.ThrowIfNull(rank_titles);
        ArgumentNullException.ThrowIfNull(prefix);
        var typed = (link ?? "").Trim();
        if ((name ?? "").Length < 3) return (null, "نام دودمان حداقل باید 3 کاراکتر باشد ");
        if ((motto ?? "").Length < 3) return (null, "شعار دودمان حداقل باید 3 کاراکتر باشد ");
        foreach (var t in rank_titles)
            if ((t ?? "").Length < 3) return (null, "رده ها حداقل باید 3 کاراکتر باشند");
        if (typed.Length == 0) return (prefix, null);
        if (typed.Length < 5) return (null, "لینک تلگرام حداقل باید 5 کاراکتر باشد");
        if (prefix.Length > 0 && typed.StartsWith(prefix, StringComparison.Ordinal)) return (null, "لینک تلگرام نباید با " + prefix + " شروع شود");
        return (prefix + typed, null);
    }

    /// <summary>The stored link as the editing form shows it: every occurrence of the prefix removed.</summary>
    public static string Link_Without_Prefix(string? stored, string prefix) =>
        string.IsNullOrEmpty(stored) ? "" : prefix.Length == 0 ? stored : stored.Replace(prefix, "", StringComparison.Ordinal);
}
