using System.Globalization;
using Assets.Scripts.Generals;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages.Wars;

/// <summary>The star panels of one side of a row, levels 0 to 5; only the clan's own shows.</summary>
public sealed class Star_Panels
{
    public readonly Node?[] Sta = new Node?[6];

    public void Show(int level)
    {
        for (int i = 0; i < Sta.Length; i++) Sta[i]?.SetActive(i == level);
    }

    public void Hide() => Show(-1);
}

/// <summary>
/// One fought (or planned) clan battle of the history: both clans with flag, name, stars and home city,
/// the city attacked, the own side's mark, results and report once fought, the loot and the date.
/// </summary>
public sealed class CLAN_WAR_HISTORY_LINE_C : Behaviour
{
    [Set_By_Page] public SS01_CLAN_WAR_MATCHES? WA_SS01_CLAN_WAR_MATCHES;
    [Set_By_Page] public VM_CLAN_ATTACK_LIST_OUTPUT? WA_VM_CLAN_ATTACK_LIST_OUTPUT;
    public Action<SS01_CLAN_WAR_MATCHES>? OnReport_LINE_Clicked;

    public Image DEF_ATT = null!, CLAN_FLAG_A = null!, CLAN_FLAG_D = null!, Result_A = null!, Result_D = null!;
    public Node CENTER_A = null!, CENTER_D = null!, Report_Panel = null!;
    public Label Address_A = null!, Address_D = null!, CLAN_NAME_A = null!, CLAN_NAME_D = null!, Count_Down = null!;
    public Label _GOLD = null!, _SILVER = null!, _FOOD = null!, _WOOD = null!, _IRON = null!, _STONE = null!;
    public Button Report_Btn = null!;
    public readonly Star_Panels Stars_A = new(), Stars_D = new();
    public string def_img = "DEF_MARK", att_img = "ATT_MARK", empty = Clan_Rules.Empty_Picture, winner = "WINNER_MARK", looser = "LOOSER_MARK", draw = "DRAW_MARK";

    protected override void OnEnable()
    {
        Report_Btn.Clicked -= OnBtn2Click;
        Report_Panel.SetActive(false);
        CENTER_A.SetActive(false);
        CENTER_D.SetActive(false);
        foreach (var l in (Label[])[Address_A, Address_D, CLAN_NAME_A, CLAN_NAME_D, Count_Down]) l.Text = "";
        foreach (var i in (Image[])[DEF_ATT, CLAN_FLAG_A, CLAN_FLAG_D, Result_A, Result_D]) i.SpriteName = empty;
        Stars_A.Hide();
        Stars_D.Hide();
        if (WA_SS01_CLAN_WAR_MATCHES is not { } m) return;
        _GOLD.Text = N0(m.GOLD);
        _SILVER.Text = N0(m.SILVER);
        _FOOD.Text = N0(m.FOOD);
        _WOOD.Text = N0(m.WOOD);
        // The iron cell shows the battle's coal, as the server names its loot.
        _IRON.Text = N0(m.COAL);
        _STONE.Text = N0(m.STONE);
        bool fought = m.Match_Done > 0;
        Report_Panel.SetActive(fought);
        if (m.A_D is "A" or "D")
        {
            DEF_ATT.SpriteName = m.A_D == "A" ? att_img : def_img;
            if (fought)
                (Result_A.SpriteName, Result_D.SpriteName) = m.Match_Result switch
                {
                    2 => (winner, looser),
                    3 => (draw, draw),
                    1 => (looser, winner),
                    _ => (empty, empty),
                };
        }
        var clans = WA_VM_CLAN_ATTACK_LIST_OUTPUT?.IT_S01_CLAN_IDS ?? [];
        if (Clan_Battle_Rules.Is_Clan_Side(m.CLAN_ID_A))
            foreach (var c in clans)
            {
                if (c == null || c.CLAN_ID != m.CLAN_ID_A) continue;
                CLAN_FLAG_A.SpriteName = Clan_Rules.Flag_Picture(c.CLAN_FLAG) ?? empty;
                CLAN_NAME_A.Text = c.CLAN_NAME ?? "";
                Address_A.Text = Place(c.CLAN_SATRAPI, c.CLAN_CITY);
                Stars_A.Show(c.CLAN_LEVEL);
            }
        if (Clan_Battle_Rules.Is_Clan_Side(m.CLAN_ID_D))
            foreach (var c in clans)
            {
                if (c == null || c.CLAN_ID != m.CLAN_ID_D) continue;
                CLAN_FLAG_D.SpriteName = Clan_Rules.Flag_Picture(c.CLAN_FLAG) ?? empty;
                CLAN_NAME_D.Text = c.CLAN_NAME ?? "";
                Stars_D.Show(c.CLAN_LEVEL);
            }
        if (m.CENTER == 1) CENTER_D.SetActive(true);
        Address_D.Text = Place(m.SATRAPI_D, m.CITY_D);
        Count_Down.Text = Clan_Battle_Rules.Battle_Date(m.Match_Actual_Date);
        Report_Btn.Clicked += OnBtn2Click;
    }

    internal static string N0(long n) => n.ToString("N0", CultureInfo.InvariantCulture);

    internal static string Place(int satrapi, int city) =>
        Clan_Rules.Satrapy_Name(Static_Data.IT_Satrapies, satrapi, last_match: true) + ", " + Clan_Rules.City_Name(Static_Data.IT_Cities, satrapi, city, last_match: true);

    public void OnBtn2Click()
    {
        if (WA_SS01_CLAN_WAR_MATCHES is { } m) OnReport_LINE_Clicked?.Invoke(m);
    }
}

/// <summary>
/// One attack between two villages in which a member of the clan took part: both villages and their
/// clans, the member's mark, the results once fought, and a countdown, "در حال نبرد" or the date.
/// </summary>
public sealed class VILL_CLAN_HIST_C : Behaviour
{
    [Set_By_Page] public VM_CLAN_VILLAGE_ATT_HISTORY? WA_VM_CLAN_VILLAGE_ATT_HISTORY;
    public Action<string?>? On_VILL_UNIQUE_Clicked;

    public Image DEF_ATT = null!, CLAN_FLAG_A = null!, CLAN_FLAG_D = null!, Result_A = null!, Result_D = null!;
    public Button AVATAR_A = null!, AVATAR_D = null!;
    public Image AVATAR_A_IMG = null!, AVATAR_D_IMG = null!;
    public Node VILL_A = null!, VILL_D = null!;
    public Label Address_A = null!, Address_D = null!, CLAN_NAME_A = null!, CLAN_NAME_D = null!, VILL_NAME_A = null!, VILL_NAME_D = null!, Count_Down = null!;
    public readonly Star_Panels Stars_A = new(), Stars_D = new();
    public string def_img = "DEF_MARK", att_img = "ATT_MARK", empty = Clan_Rules.Empty_Picture, winner = "WINNER_MARK", looser = "LOOSER_MARK", draw = "DRAW_MARK";
    public int nextUpdate1 = 1;

    protected override void OnEnable()
    {
        AVATAR_A.Clicked -= OnBtn1Click;
        AVATAR_D.Clicked -= OnBtn2Click;
        VILL_A.SetActive(false);
        VILL_D.SetActive(false);
        foreach (var l in (Label[])[Address_A, Address_D, CLAN_NAME_A, CLAN_NAME_D, Count_Down]) l.Text = "";
        foreach (var i in (Image[])[DEF_ATT, CLAN_FLAG_A, CLAN_FLAG_D, Result_A, Result_D]) i.SpriteName = empty;
        Stars_A.Hide();
        Stars_D.Hide();
        if (WA_VM_CLAN_VILLAGE_ATT_HISTORY is not { } a) return;
        VILL_A.SetActive(true);
        VILL_D.SetActive(true);
        VILL_NAME_A.Text = a.VILL_NAME_A ?? "";
        VILL_NAME_D.Text = a.VILL_NAME_D ?? "";
        AVATAR_A_IMG.SpriteName = string.IsNullOrEmpty(a.AVATAR_A) ? empty : a.AVATAR_A;
        AVATAR_D_IMG.SpriteName = string.IsNullOrEmpty(a.AVATAR_D) ? empty : a.AVATAR_D;
        if (a.ATTACK_DEF is "A" or "D")
        {
            DEF_ATT.SpriteName = a.ATTACK_DEF == "A" ? att_img : def_img;
            if (a.MATCH_DONE > 0)
            {
                // The result is the member's: on a defence the attacker's marks turn round.
                var (member, other) = a.WAR_RESULT_A_D switch { 2 => (winner, looser), 3 => (draw, draw), 1 => (looser, winner), _ => (empty, empty) };
                (Result_A.SpriteName, Result_D.SpriteName) = a.ATTACK_DEF == "A" ? (member, other) : (other, member);
            }
        }
        if (a.MATCH_DONE <= 0 && a.WAR_RESULT_A_D <= 0) Count_Down.Text = Clan_Battle_Rules.In_Battle;
        if (a.MATCH_DONE > 0) Count_Down.Text = Clan_Battle_Rules.Battle_Date(a.ACTUAL_DATE);
        if (a.Flag_A > 0)
        {
            CLAN_FLAG_A.SpriteName = Clan_Rules.Flag_Picture(a.Flag_A) ?? empty;
            CLAN_NAME_A.Text = a.CLAN_NAME_A ?? "";
            Address_A.Text = a.SATRAPI_NAME_A + ", " + a.CITY_NAME_A;
            Stars_A.Show(a.CLAN_Star_A);
        }
        if (a.Flag_D > 0)
        {
            CLAN_FLAG_D.SpriteName = Clan_Rules.Flag_Picture(a.Flag_D) ?? empty;
            CLAN_NAME_D.Text = a.CLAN_NAME_D ?? "";
            Stars_D.Show(a.CLAN_Star_D);
        }
        Address_D.Text = a.SATRAPI_NAME_D + ", " + a.CITY_NAME_D;
        AVATAR_A.Clicked += OnBtn1Click;
        AVATAR_D.Clicked += OnBtn2Click;
    }

    // A countdown: it steps once a second and rests between.
    protected override double RestsFor => WA_VM_CLAN_VILLAGE_ATT_HISTORY is not { Remained_Time: > 0, WAR_RESULT_A_D: <= 0 } ? double.PositiveInfinity : SecondsUntil(nextUpdate1);

    protected override void Update()
    {
        if (WA_VM_CLAN_VILLAGE_ATT_HISTORY is not { Remained_Time: > 0, WAR_RESULT_A_D: <= 0 } a) return;
        double now = Time.Elapsed;
        if (now < nextUpdate1) return;
        nextUpdate1 = (int)now + 1;
        Count_Down.Text = Assets.Shared_Methods.Shared_Methods.Seconds_To_Remained((int)Math.Min(a.Remained_Time, int.MaxValue));
        a.Remained_Time--;
        if (a.Remained_Time <= 0)
        {
            Count_Down.Text = Clan_Battle_Rules.In_Battle;
            a.Remained_Time--;
        }
    }

    public void OnBtn1Click()
    {
        if (WA_VM_CLAN_VILLAGE_ATT_HISTORY is { } a) On_VILL_UNIQUE_Clicked?.Invoke(a.Unique_ID_A);
    }

    public void OnBtn2Click()
    {
        if (WA_VM_CLAN_VILLAGE_ATT_HISTORY is { } a) On_VILL_UNIQUE_Clicked?.Invoke(a.Unique_ID_D);
    }
}
