using System.Globalization;
using Assets.Scripts.Generals;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages.Wars;

// Stand-ins for the clan battle rows the wars pages build: the same names and fields, a plain drawing, and
// a count of their showings. They go when the real rows land.

/// <summary>A clan battle in flight: the two clans, with cancel for the own attack and the report.</summary>
public sealed class CLAN_ATTACK_LINE_C : Behaviour
{
    [Set_By_Page] public SS01_CLAN_WAR_MATCHES? WA_SS01_CLAN_WAR_MATCHES;
    [Set_By_Page] public VM_CLAN_ATTACK_LIST_OUTPUT? WA_VM_CLAN_ATTACK_LIST_OUTPUT;
    public Action<SS01_CLAN_WAR_MATCHES>? OnCancel_LINE_Clicked, OnReport_LINE_Clicked;
    public Label Title = null!;
    public Button Cancel_Btn = null!, Report_Btn = null!;

    /// <summary>How many times the row has been shown with a battle.</summary>
    public int Shown_Count;

    protected override void OnEnable()
    {
        Cancel_Btn.Clicked -= Cancel;
        Report_Btn.Clicked -= Report;
        if (WA_SS01_CLAN_WAR_MATCHES is not { } m) return;
        Shown_Count++;
        var clans = WA_VM_CLAN_ATTACK_LIST_OUTPUT?.IT_S01_CLAN_IDS ?? [];
        Title.Text = Name(clans, m.CLAN_ID_A) + "  ⟵  " + (m.CENTER == 1 ? "مرکز شهر" : Name(clans, m.CLAN_ID_D));
        Cancel_Btn.Node.SetActive(m.A_D == "A");
        Cancel_Btn.Clicked += Cancel;
        Report_Btn.Clicked += Report;
    }

    private static string Name(List<S01_CLAN_IDS> clans, int id)
    {
        foreach (var c in clans) if (c != null && c.CLAN_ID == id) return c.CLAN_NAME ?? "";
        return id.ToString(CultureInfo.InvariantCulture);
    }

    public void Cancel()
    {
        if (WA_SS01_CLAN_WAR_MATCHES is { } m) OnCancel_LINE_Clicked?.Invoke(m);
    }

    public void Report()
    {
        if (WA_SS01_CLAN_WAR_MATCHES is { } m) OnReport_LINE_Clicked?.Invoke(m);
    }
}

/// <summary>A clan of the chosen city offered as a target: name, code, flag, home city and level; the tap hands it on.</summary>
public sealed class CLAN_BATTLE_LINE_C : Behaviour
{
    [Set_By_Page] public VM_CLAN_BATTLE_INFO? WA_VM_CLAN_BATTLE_INFO;
    public Action<VM_CLAN_BATTLE_INFO>? OnCLANBATTLEClicked;
    public Label CLAN_NAME = null!, CLAN_ID = null!, Attack_Length = null!, Satrapi = null!, City = null!;
    public Image Flag1 = null!, Flag2 = null!;
    public Button Btn1 = null!;
    public readonly Star_Panels Stars = new();
    /// <summary>The mark of a target that may not be taken.</summary>
    public Node Blocked_Mark = null!;

    public int Shown_Count;

    protected override void OnEnable()
    {
        Btn1.Clicked -= Tap;
        if (WA_VM_CLAN_BATTLE_INFO?.WA_S01_CLAN_IDS is not { } c) return;
        Shown_Count++;
        CLAN_NAME.Text = c.CLAN_NAME ?? "";
        CLAN_ID.Text = c.CLAN_ID.ToString(CultureInfo.InvariantCulture);
        Attack_Length.Text = "";
        Flag1.SpriteName = Flag2.SpriteName = Clan_Rules.Flag_Picture(c.CLAN_FLAG) ?? Clan_Rules.Empty_Picture;
        Satrapi.Text = Clan_Rules.Satrapy_Name(Static_Data.IT_Satrapies, c.CLAN_SATRAPI);
        City.Text = Clan_Rules.City_Name(Static_Data.IT_Cities, c.CLAN_SATRAPI, c.CLAN_CITY);
        Stars.Show(c.CLAN_LEVEL);
        Blocked_Mark.SetActive(WA_VM_CLAN_BATTLE_INFO.can_not_attack == 1);
        Btn1.Clicked += Tap;
    }

    public void Tap()
    {
        if (WA_VM_CLAN_BATTLE_INFO is { } info) OnCLANBATTLEClicked?.Invoke(info);
    }
}

/// <summary>
/// A clan card: flag, name, level, population and points from a city-centre picture. A clan marked with
/// <see cref="No_Tap"/> takes no tap; any other opens its profile through the region map's relay.
/// </summary>
public sealed class _CLAN_PREF_LINE_C : Behaviour
{
    /// <summary>The client's mark on a clan record whose card takes no tap.</summary>
    public const int No_Tap = -100;

    [Set_By_Page] public VM_Login_Data_OUTPUT_MAP_9? vM_Login_Data_OUTPUT_MAP_9;
    [Set_By_Page] public S01_CLAN_IDS? WA_S01_CLAN_IDS;
    public Image Flag = null!;
    public Label Name = null!, Population = null!, Points = null!;
    public Button CLICK_CLAN_BTN = null!;
    public readonly Star_Panels Stars = new();

    protected override void OnEnable()
    {
        CLICK_CLAN_BTN.Clicked -= Open_Profile;
        if (vM_Login_Data_OUTPUT_MAP_9 is not { } map || WA_S01_CLAN_IDS is not { } clan) return;
        Flag.SpriteName = Clan_Rules.Flag_Picture(clan.CLAN_FLAG) ?? Clan_Rules.Empty_Picture;
        Name.Text = clan.CLAN_NAME ?? "";
        Population.Text = "";
        Points.Text = "";
        foreach (var info in map.IT_VM_CLAN_OTHER_INFO ?? [])
        {
            if (info == null || info.CLAN_ID != clan.CLAN_ID) continue;
            Population.Text = info.POP.ToString("N0", CultureInfo.InvariantCulture);
            Points.Text = info.POINT.ToString("N0", CultureInfo.InvariantCulture);
        }
        int level = clan.CLAN_LEVEL;
        foreach (var c in map.IT_S01_CLAN_IDS ?? []) if (c != null && c.CLAN_ID == clan.CLAN_ID) level = c.CLAN_LEVEL;
        Stars.Show(level);
        if (clan.X != No_Tap) CLICK_CLAN_BTN.Clicked += Open_Profile;
    }

    public void Open_Profile()
    {
        if (WA_S01_CLAN_IDS is not { } clan) return;
        Row_Relay.Tap(Scene, "Village_Trigger_Click", () =>
        {
            Static_Data.Clicked_Village_On_Map = "";
            Static_Data.Clicked_Clan_On_Map = clan.CLAN_ID;
        });
    }
}
