using System.Globalization;
using Assets.Scripts.Generals;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages.Wars;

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
