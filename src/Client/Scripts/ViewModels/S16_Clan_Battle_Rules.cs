using System.Globalization;

namespace Assets.Scripts.ViewModels;

/// <summary>Whether something may be attacked, and if not, the one message that says why.</summary>
public readonly record struct Battle_Block(bool Blocked, string Reason)
{
    public static Battle_Block Open => new(false, "");
}

/// <summary>What a city read offers: the centre's block and countdown, the targets and the city countdown.</summary>
public sealed record City_Targets(Battle_Block Centre, long Centre_Countdown, List<VM_CLAN_BATTLE_INFO> Targets, long City_Countdown);

/// <summary>The rules of the clan battles page: who may be attacked in a city, and how its lists are ordered.</summary>
public static class Clan_Battle_Rules
{
    public const string Own_Rule = "فرمانروای این شهر شما هستید";
    public const string Preparing = "مرکز این شهر به تازگی تسخیر شده و در زمان آماده سازی قرار دارد";
    public const string No_Permission = "شما دسترسی نبرد، لشگرکشی و چیدمان ارتش را ندارید";
    public const string Declared = "پیش به سوی افتخار!";
    public const string Cancelled = "ستاره شناسان طالع بدی دیدند و دستور بازگشت داده شد!";
    public const string In_Battle = "در حال نبرد";
    public const string No_Ruler = "فرمانروا: ندارد";
    public const int No_Ruler_Flag = 998;

    /// <summary>A city's clan-war row: the last one of that city in the list, or a blank row (every value 0).</summary>
    public static S13_CLAN_WAR_CONSTANTS Row_Of(List<S13_CLAN_WAR_CONSTANTS>? rows, int satrapi, int city)
    {
        S13_CLAN_WAR_CONSTANTS? found = null;
        foreach (var r in rows ?? [])
            if (r != null && r.SATRAPI == satrapi && r.CITY == city) found = r;
        return found ?? new S13_CLAN_WAR_CONSTANTS { SATRAPI = satrapi, CITY = city };
    }

    /// <summary>The reply's record of a clan; a blank one (level 0, no home city) when the reply has none.</summary>
    public static S01_CLAN_IDS Clan_Of(List<S01_CLAN_IDS>? clans, int clan_id)
    {
        foreach (var c in clans ?? [])
            if (c != null && c.CLAN_ID == clan_id) return c;
        return new S01_CLAN_IDS();
    }

    // A neighbour city with a row ruled by anyone but the own clan fails; one without a row passes.
    private static bool Ruled_By_Other(List<S13_CLAN_WAR_CONSTANTS> rows, int satrapi, int city, int own_clan)
    {
        foreach (var r in rows)
            if (r != null && r.SATRAPI == satrapi && r.CITY == city && r.HAKEM_CLAN_ID != own_clan) return true;
        return false;
    }

    private static int Previous_Satrapy(int s) => s <= 1 ? Clan_Rules.Satrapy_Count : s - 1;

    private static int Next_Satrapy(int s) => s >= Clan_Rules.Satrapy_Count ? 1 : s + 1;

    /// <summary>
    /// The centre of the chosen city: the first failing test of the fourteen gives the message, except that
    /// the own rule always does. Each row of the city is tested in reply order; a city without a row is
    /// tested as a blank row, which blocks it. The countdown is the centre's remaining time when it runs.
    /// </summary>
    public static (Battle_Block Block, long Countdown) Centre(VM_CLAN_BATTLES_CITY reply, int satrapi, int city, int own_clan, int player_satrapi, int player_city)
    {
        ArgumentNullException.ThrowIfNull(reply);
        var rows = reply.IT_S13_CLAN_WAR_CONSTANTS ?? [];
        int level = Clan_Of(reply.IT_S01_CLAN_IDS, own_clan).CLAN_LEVEL;
        var tested = new List<S13_CLAN_WAR_CONSTANTS>();
        foreach (var r in rows)
            if (r != null && r.SATRAPI == satrapi && r.CITY == city) tested.Add(r);
        if (tested.Count == 0) tested.Add(new S13_CLAN_WAR_CONSTANTS { SATRAPI = satrapi, CITY = city });

        bool blocked = false;
        string reason = "";
        long countdown = 0;
        void Fail(string message)
        {
            if (blocked) return;
            blocked = true;
            reason = message;
        }
        foreach (var r in tested)
        {
            if (r.OPEN_OWN_CITY_CENTER_REMAINED >= 1) countdown = r.OPEN_OWN_CITY_CENTER_REMAINED;
            if (r.HAKEM_CLAN_ID >= 1000 && r.HAKEM_CLAN_ID == own_clan)
            {
                blocked = true;
                reason = Own_Rule;
            }
            void Stage(int least, string message)
            {
                if (blocked || (r.OPEN_OWN_CITY_CENTER >= least && r.OPEN_OWN_CITY_CENTER_REMAINED < 1)) return;
                Fail(message);
                if (r.HAKEM_CLAN_ID >= 1000 && r.OPEN_OWN_CITY_CENTER_REMAINED >= 1) reason = Preparing;
            }
            if (satrapi == player_satrapi && city == player_city)
            {
                Stage(1, "مرکز این شهر قابل فرمانروایی نیست یا دوران آن فرا نرسیده است");
                if (level < 3) Fail("برای تسخیر شهر دودمان باید سه ستاره باشد");
            }
            else if (satrapi == player_satrapi)
            {
                Stage(2, "مرکز این شهر توسط سایر شهرها قابل فرمانروایی نیست یا دوران آن فرا نرسیده است");
                if (level < 4) Fail("برای تسخیر سایر شهرها دودمان باید چهار ستاره باشد");
                if (city > player_city && Ruled_By_Other(rows, satrapi, city - 1, own_clan)) Fail("شهر مجاور این شهر در فرمانروایی شما نیست");
                if (city >= 2 && city < player_city && Ruled_By_Other(rows, satrapi, city + 1, own_clan)) Fail("شهر مجاور این شهر در فرمانروایی شما نیست");
            }
            else
            {
                Stage(3, "مرکز این شهر توسط سایر ساتراپی ها قابل فرمانروایی نیست یا دوران آن فرا نرسیده است");
                if (level < 5) Fail("برای تسخیر شهر ساتراپی های دیگر دودمان باید پنج ستاره باشد");
                if (city is >= 2 and <= 9 && city > player_city && Ruled_By_Other(rows, satrapi, city - 1, own_clan)) Fail("شهر قبلی در فرمانروایی شما نیست");
                if (city is >= 2 and <= 9 && city < player_city && Ruled_By_Other(rows, satrapi, city + 1, own_clan)) Fail("شهر قبلی در فرمانروایی شما نیست");
                if (city == 1 && Ruled_By_Other(rows, Previous_Satrapy(satrapi), 10, own_clan)) Fail("شهر مجاور در فرمانروایی شما نیست");
                if (city == 10 && Ruled_By_Other(rows, Next_Satrapy(satrapi), 1, own_clan)) Fail("شهر مجاور در فرمانروایی شما نیست");
            }
        }
        return (new Battle_Block(blocked, reason), countdown);
    }

    /// <summary>
    /// The clans of the chosen city that the own clan's relations name, each with its block by where the own
    /// clan's home city lies; the city countdown is the remaining time of the last period that blocked one.
    /// </summary>
    public static (List<VM_CLAN_BATTLE_INFO> Targets, long City_Countdown) Targets(VM_CLAN_BATTLES_CITY reply, int satrapi, int city, int own_clan)
    {
        ArgumentNullException.ThrowIfNull(reply);
        var rows = reply.IT_S13_CLAN_WAR_CONSTANTS ?? [];
        var own = Clan_Of(reply.IT_S01_CLAN_IDS, own_clan);
        var o = Row_Of(rows, own.CLAN_SATRAPI, own.CLAN_CITY);
        var t = Row_Of(rows, satrapi, city);
        int level = own.CLAN_LEVEL;
        long countdown = 0;
        var targets = new List<VM_CLAN_BATTLE_INFO>();
        foreach (var relation in reply.IT_S11_CLAN_RELATION ?? [])
        {
            if (relation == null) continue;
            foreach (var clan in reply.IT_S01_CLAN_IDS ?? [])
            {
                if (clan == null || clan.CLAN_ID != relation.CLAN_ID_2 || clan.CLAN_SATRAPI != satrapi || clan.CLAN_CITY != city) continue;
                var info = new VM_CLAN_BATTLE_INFO { WA_S01_CLAN_IDS = clan, can_not_attack = 0, can_not_attack_reason = "" };
                void Fail(string message)
                {
                    if (info.can_not_attack == 1) return;
                    info.can_not_attack = 1;
                    info.can_not_attack_reason = message;
                }
                // A period test that blocks while its period still runs sets the city countdown.
                void Period(bool closed, long remained, string message)
                {
                    if (!closed || info.can_not_attack == 1) return;
                    Fail(message);
                    if (remained >= 1) countdown = remained;
                }
                if (own.CLAN_SATRAPI == satrapi && own.CLAN_CITY == city)
                {
                    Period(o.CAN_ATTACK_INTERNAL_CLANS == 0 || o.OPEN_INTERNAL_CLANS_REMAINED >= 1, o.OPEN_INTERNAL_CLANS_REMAINED,
                        "دوران نبرد دودمان ها برای شهر شما هنوز فرا نرسیده است");
                    if (level < 2) Fail("برای نبرد دودمان در شهر باید دو ستاره باشید");
                    if (clan.CLAN_LEVEL < 2) Fail("برای نبرد، دودمان مقابل باید دو ستاره باشد");
                }
                else if (own.CLAN_SATRAPI == satrapi)
                {
                    Period(Closed(o, 1), o.CAN_BE_UNDER_ATTACK_AND_ATTACK_OTHER_CITIES_REMAINED, "دوران نبرد شهر شما با دودمان های شهر دیگر فرا نرسیده است");
                    Period(Closed(t, 1), t.CAN_BE_UNDER_ATTACK_AND_ATTACK_OTHER_CITIES_REMAINED, "دوران نبرد شهر مقابل با دودمان های شهر دیگر فرا نرسیده است");
                    if (level < 3) Fail("برای نبرد دودمان در ساتراپی، شما باید سه ستاره باشید");
                    if (clan.CLAN_LEVEL < 3) Fail("برای نبرد، دودمان مقابل باید سه ستاره باشد");
                }
                else
                {
                    Period(Closed(o, 2), o.CAN_BE_UNDER_ATTACK_AND_ATTACK_OTHER_CITIES_REMAINED, "دوران نبرد ساتراپی شما با دودمان های ساتراپی دیگر فرا نرسیده است");
                    Period(Closed(t, 2), t.CAN_BE_UNDER_ATTACK_AND_ATTACK_OTHER_CITIES_REMAINED, "دوران نبرد ساتراپی مقابل با دودمان های ساتراپی دیگر فرا نرسیده است");
                    if (level < 4) Fail("برای نبرد دودمان ساتراپی دیگر، شما باید چهار ستاره باشید");
                    if (clan.CLAN_LEVEL < 4) Fail("برای نبرد، دودمان مقابل باید چهار ستاره باشد");
                }
                targets.Add(info);
            }
        }
        return (targets, countdown);
    }

    private static bool Closed(S13_CLAN_WAR_CONSTANTS row, int least) =>
        row.CAN_BE_UNDER_ATTACK_AND_ATTACK_OTHER_CITIES < least || row.CAN_BE_UNDER_ATTACK_AND_ATTACK_OTHER_CITIES_REMAINED >= 1;

    /// <summary>
    /// Whether the player may fight for the clan: a joined, active member of that clan whose role arranges
    /// armies. A missing member or role gives no permission.
    /// </summary>
    public static bool May_Fight(VM_READ_DOODMAN? read, string? unique_id, int own_clan)
    {
        if (string.IsNullOrEmpty(unique_id)) return false;
        foreach (var m in read?.IT_S02_CLAN_MEMBERS ?? [])
        {
            if (m == null || m.CLAN_ID != own_clan || m.MEMBER_UNIQUE_ID != unique_id || m.RESERVED != 0 || m.IS_JOINED != 1 || m.INACTIVE != 0) continue;
            foreach (var r in read!.IT_S05_CLAN_ROLES ?? [])
                if (r != null && r.ROLE_ID == m.ROLE_ID && Clan_Rules.Allows(r.CAN_ARRANGE_ARMIES)) return true;
        }
        return false;
    }

    /// <summary>
    /// Everything a city read offers. The permission test runs once for the read: without it every target and
    /// the centre are blocked with its message, whether or not the city has targets.
    /// </summary>
    public static City_Targets Read_City(VM_CLAN_BATTLES_CITY reply, int satrapi, int city, int own_clan, int player_satrapi, int player_city, bool may_fight)
    {
        var (centre, centre_countdown) = Centre(reply, satrapi, city, own_clan, player_satrapi, player_city);
        var (targets, city_countdown) = Targets(reply, satrapi, city, own_clan);
        if (!may_fight)
        {
            centre = new Battle_Block(true, No_Permission);
            foreach (var t in targets)
            {
                t.can_not_attack = 1;
                t.can_not_attack_reason = No_Permission;
            }
        }
        return new City_Targets(centre, centre_countdown, targets, city_countdown);
    }

    /// <summary>
    /// One tick of a once-per-second countdown: the text for the value, which then falls by one; the tick
    /// that finds 1 writes its text and empties it again at once, so the last text seen is that of 2.
    /// </summary>
    public static string Tick(ref long value)
    {
        string text;
        if (value >= 1)
        {
            text = Assets.Shared_Methods.Shared_Methods.Seconds_To_Remained((int)Math.Min(value, int.MaxValue));
            value--;
            if (value <= 0)
            {
                text = "";
                value--;
            }
        }
        else
        {
            text = "";
            value--;
        }
        return text;
    }

    /// <summary>Fought battles, the latest first; battles of one date keep the reply's order.</summary>
    public static List<SS01_CLAN_WAR_MATCHES> History_Order(List<SS01_CLAN_WAR_MATCHES>? matches)
    {
        var list = new List<SS01_CLAN_WAR_MATCHES>();
        foreach (var m in matches ?? []) if (m != null) list.Add(m);
        return list.OrderByDescending(static m => m.Match_Actual_Date).ToList();
    }

    /// <summary>Whether a side of a fought battle is a clan rather than an unruled centre.</summary>
    public static bool Is_Clan_Side(int clan_id) => clan_id > 1000;

    /// <summary>The next satrapy of the selector, one step either way round the ring of fifteen.</summary>
    public static int Step_Satrapy(int satrapi, int step) =>
        step > 0 ? (satrapi >= Clan_Rules.Satrapy_Count ? 1 : satrapi + 1) : (satrapi <= 1 ? Clan_Rules.Satrapy_Count : satrapi - 1);

    /// <summary>The date line of a fought battle: the Solar Hijri date, " - ", and the time as "ss : mm : HH".</summary>
    public static string Battle_Date(DateTime when) =>
        Generals.Basic_Pages.Solar_Date_Text(when) + " - " + when.ToString("ss : mm : HH", CultureInfo.InvariantCulture);
}
