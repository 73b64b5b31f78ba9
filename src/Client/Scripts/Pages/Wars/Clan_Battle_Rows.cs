using System.Globalization;
using Assets.Scripts.Generals;
using Assets.Scripts.Pages.Messaging;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages.Wars;

/// <summary>
/// One clan war of the clan battles page: both clans with flag, name, level and address, the war's
/// state with its countdown, its result, the city-centre texts, and the cancel and report buttons,
/// which hand the war to the page through the actions it set.
/// </summary>
public sealed class CLAN_ATTACK_LINE_C : Behaviour
{
    public const string In_Battle = "در حال نبرد";
    public const string Returning = "بازگشت ";
    public const string Ended = "پایان نبرد";
    public const string Coming_Back = "برگشت ";
    public const string Centre_Won = "پیروز در تسخیر مرکز شهر";
    public const string Centre_Taken_Before = "مرکز شهر زودتر تسخیر شده بود";
    /// <summary>The attacker may cancel until this many seconds have passed since the attack.</summary>
    public const long Cancel_Window = 600;

    public SS01_CLAN_WAR_MATCHES? WA_SS01_CLAN_WAR_MATCHES;
    public VM_CLAN_ATTACK_LIST_OUTPUT? WA_VM_CLAN_ATTACK_LIST_OUTPUT;
    public Action<SS01_CLAN_WAR_MATCHES>? OnCancel_LINE_Clicked;
    public Action<SS01_CLAN_WAR_MATCHES>? OnReport_LINE_Clicked;
    public Image DEF_ATT = null!, CLAN_FLAG_A = null!, CLAN_FLAG_D = null!, Result_A = null!, Result_D = null!;
    public Label CLAN_NAME_A = null!, CLAN_NAME_D = null!, Address_A = null!, Address_D = null!, Count_Down = null!, Under_Prot = null!;
    public Node CENTER_A = null!, CENTER_D = null!, Cancel_Panel = null!, Report_Panel = null!;
    public Button Cancel_Btn = null!, Report_Btn = null!;
    /// <summary>Level marks 0 to 5 of the attacking clan (the first six) and of the defending clan.</summary>
    public Node[] Sta_1 = new Node[6], Sta_2 = new Node[6];
    public string att_img = War_Page_Art.Sign_A, def_img = War_Page_Art.Sign_D, empty = War_Art.Blank;
    public string winner = War_Page_Art.Win, looser = War_Page_Art.Loose, draw = War_Page_Art.Draw;
    public int nextUpdate1 = 1;

    // Bound once: a row shown again still sends one cancel per tap.
    protected override void Awake()
    {
        Cancel_Btn.Clicked += OnBtn1Click;
        Report_Btn.Clicked += OnBtn2Click;
    }

    protected override void OnEnable()
    {
        Under_Prot.Node.SetActive(false);
        Cancel_Panel.SetActive(false);
        Report_Panel.SetActive(false);
        CENTER_A.SetActive(false);
        CENTER_D.SetActive(false);
        Address_A.Text = Address_D.Text = CLAN_NAME_A.Text = CLAN_NAME_D.Text = Count_Down.Text = "";
        foreach (var img in (Image[])[DEF_ATT, CLAN_FLAG_A, CLAN_FLAG_D, Result_A, Result_D]) img.SpriteName = empty;
        if (WA_SS01_CLAN_WAR_MATCHES is not { } w) return;
        Count_Down.Text = w.war_status switch
        {
            2 => In_Battle,
            3 or 5 => Returning,
            4 => Ended,
            _ => Count_Down.Text,
        };
        if (w.Match_Done > 0) Report_Panel.SetActive(true);
        if (w.A_D is "A" or "D" && w.Match_Done > 0)
        {
            (Result_A.SpriteName, Result_D.SpriteName) = w.Match_Result switch
            {
                2 => (winner, looser),
                1 => (looser, winner),
                3 or -2 => (draw, draw),
                _ => (empty, empty),
            };
        }
        if (w.A_D == "A") DEF_ATT.SpriteName = att_img;
        if (w.A_D == "D")
        {
            Cancel_Panel.SetActive(false);
            DEF_ATT.SpriteName = def_img;
        }
        var clans = WA_VM_CLAN_ATTACK_LIST_OUTPUT?.IT_S01_CLAN_IDS ?? [];
        if (Clan_Battle_Texts.Draws_Clan(w.CLAN_ID_A))
            foreach (var c in clans)
                if (c != null && c.CLAN_ID == w.CLAN_ID_A)
                {
                    Row_Pictures.Show(CLAN_FLAG_A, Clan_Rules.Flag_Picture(c.CLAN_FLAG));
                    CLAN_NAME_A.Text = c.CLAN_NAME ?? "";
                    Address_A.Text = Clan_Battle_Texts.Home(c.CLAN_SATRAPI, c.CLAN_CITY);
                    Level(Sta_1, c.CLAN_LEVEL);
                }
        if (Clan_Battle_Texts.Draws_Clan(w.CLAN_ID_D))
            foreach (var c in clans)
                if (c != null && c.CLAN_ID == w.CLAN_ID_D)
                {
                    Row_Pictures.Show(CLAN_FLAG_D, Clan_Rules.Flag_Picture(c.CLAN_FLAG));
                    CLAN_NAME_D.Text = c.CLAN_NAME ?? "";
                    Level(Sta_2, c.CLAN_LEVEL);
                }
        if (w.CENTER == 1)
        {
            CENTER_D.SetActive(true);
            if (!Clan_Rules.Is_Clan_Side(w.CLAN_ID_D) && w.Match_Done == 1 && w.Match_Result == 1) Centre_Text(Centre_Won);
            if (w.Match_Result == -2) Centre_Text(Centre_Taken_Before);
        }
        Address_D.Text = Clan_Battle_Texts.Home(w.SATRAPI_D, w.CITY_D);
    }

    private void Centre_Text(string text)
    {
        Report_Panel.SetActive(false);
        Under_Prot.Node.SetActive(true);
        Under_Prot.Text = text;
    }

    // Marks are only ever shown, so a clan listed twice shows the marks of both entries.
    private static void Level(Node[] marks, int level)
    {
        if (level is >= 0 and <= 5) marks[level].SetActive(true);
    }

    // A countdown: it steps once a second and rests between.
    protected override double RestsFor => WA_SS01_CLAN_WAR_MATCHES is not { war_status: 1 or 3 or 5 } ? double.PositiveInfinity : SecondsUntil(nextUpdate1);

    protected override void Update()
    {
        if (WA_SS01_CLAN_WAR_MATCHES is not { } w) return;
        double now = Time.Elapsed;
        if (now < nextUpdate1) return;
        if (w.war_status == 1)
        {
            if (w.A_D == "A") Cancel_Panel.SetActive(w.passed_attack <= Cancel_Window);
            Report_Panel.SetActive(w.remained_back <= 1 && w.Match_Done >= 1);
            nextUpdate1 = (int)now + 1;
            if (w.remained_attack >= 1)
            {
                Count_Down.Text = Shared_Methods.Shared_Methods.Seconds_To_Remained((int)w.remained_attack);
                w.remained_attack--;
                // A count that reaches 0 empties the text in the same tick.
                if (w.remained_attack <= 0)
                {
                    Count_Down.Text = "";
                    w.remained_attack--;
                }
            }
            else
            {
                Count_Down.Text = "";
                w.remained_attack--;
            }
        }
        else if (w.war_status is 3 or 5)
        {
            nextUpdate1 = (int)now + 1;
            if (w.remained_back >= 1)
            {
                Count_Down.Text = Coming_Back + Shared_Methods.Shared_Methods.Seconds_To_Remained((int)w.remained_back);
                w.remained_back--;
                if (w.remained_back > 0) return;
            }
            Count_Down.Text = "";
            w.remained_back--;
        }
    }

    public void OnBtn1Click()
    {
        if (WA_SS01_CLAN_WAR_MATCHES is { } w) OnCancel_LINE_Clicked?.Invoke(w);
    }

    public void OnBtn2Click()
    {
        if (WA_SS01_CLAN_WAR_MATCHES is { } w) OnReport_LINE_Clicked?.Invoke(w);
    }
}

/// <summary>One clan that may be attacked: flags, name, id, home and level; its button asks the page to attack it.</summary>
public sealed class CLAN_BATTLE_LINE_C : Behaviour
{
    public VM_CLAN_BATTLE_INFO? WA_VM_CLAN_BATTLE_INFO;
    public Action<VM_CLAN_BATTLE_INFO>? OnCLANBATTLEClicked;
    public Button Btn1 = null!;
    public Image Flag1 = null!, Flag2 = null!;
    public Label Clan_Name = null!, Clan_Satrapi = null!, Clan_City = null!, Clan_Id = null!, Attack_Length = null!;
    public Node[] Sta_1 = new Node[6];

    protected override void Awake() => Btn1.Clicked += OnBtn1Click;

    protected override void OnEnable()
    {
        if (WA_VM_CLAN_BATTLE_INFO?.WA_S01_CLAN_IDS is not { } c) return;
        Clan_Name.Text = c.CLAN_NAME ?? "";
        Clan_Id.Text = c.CLAN_ID.ToString(CultureInfo.InvariantCulture);
        Attack_Length.Text = "";
        var flag = Clan_Rules.Flag_Picture(c.CLAN_FLAG);
        Row_Pictures.Show(Flag1, flag);
        Row_Pictures.Show(Flag2, flag);
        foreach (var s in Static_Data.IT_Satrapies) if (s.Satrapy_Code == c.CLAN_SATRAPI) Clan_Satrapi.Text = s.Satrapy_Name ?? "";
        foreach (var s in Static_Data.IT_Cities) if (s.Satrapy_Code == c.CLAN_SATRAPI && s.City_Code == c.CLAN_CITY) Clan_City.Text = s.City_Name ?? "";
        if (c.CLAN_LEVEL is >= 0 and <= 5) Sta_1[c.CLAN_LEVEL].SetActive(true);
    }

    public void OnBtn1Click()
    {
        if (WA_VM_CLAN_BATTLE_INFO is { } info) OnCLANBATTLEClicked?.Invoke(info);
    }
}

/// <summary>The clan rows' place text.</summary>
public static class Clan_Battle_Texts
{
    /// <summary>A war row draws a side's clan only above 1000; id 1000 itself is neither drawn nor an unruled side.</summary>
    public static bool Draws_Clan(int clan_id) => clan_id > 1000;

    /// <summary>"satrapy, city" of a home, each the last matching name; a missing one is empty.</summary>
    public static string Home(int satrapi, int city)
    {
        string s = "", c = "";
        foreach (var row in Static_Data.IT_Satrapies) if (row.Satrapy_Code == satrapi) s = row.Satrapy_Name ?? "";
        foreach (var row in Static_Data.IT_Cities) if (row.Satrapy_Code == satrapi && row.City_Code == city) c = row.City_Name ?? "";
        return s + ", " + c;
    }
}
