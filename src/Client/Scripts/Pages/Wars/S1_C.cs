using Assets.Scripts.Generals;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages.Wars;

/// <summary>
/// One satrapy's ten cities with the clan that rules each and its flag, filled whenever the panel is
/// shown from the clan-war state a page last stored. A city without a row keeps what it showed.
/// </summary>
public sealed class S1_C : Behaviour
{
    /// <summary>The panel's satrapy, 1 to 15; below 1 the panel shows nothing.</summary>
    public int Satrapi;
    [Set_By_Page] public VM_CLAN_BATTLES? WA_VM_CLAN_BATTLES;
    public List<S13_CLAN_WAR_CONSTANTS> IT_S13_CLAN_WAR_CONSTANTS = new();

    /// <summary>City 1 to 10 at index 0 to 9.</summary>
    public readonly Image?[] S1_FLAG_C = new Image?[Clan_Rules.Cities_Per_Satrapy];
    public readonly Label?[] S1_NAME_C = new Label?[Clan_Rules.Cities_Per_Satrapy];
    public readonly Label?[] S1_HAKEM_C = new Label?[Clan_Rules.Cities_Per_Satrapy];

    private readonly S13_CLAN_WAR_CONSTANTS?[] _first = new S13_CLAN_WAR_CONSTANTS?[Clan_Rules.Cities_Per_Satrapy];

    protected override void OnEnable()
    {
        WA_VM_CLAN_BATTLES = Static_Data.WA_VM_CLAN_BATTLES_ST;
        if (WA_VM_CLAN_BATTLES == null || Satrapi < 1) return;
        // The state's own list, shared with the other panels; the panel only reads it.
        IT_S13_CLAN_WAR_CONSTANTS = WA_VM_CLAN_BATTLES.IT_S13_CLAN_WAR_CONSTANTS ?? [];
        Array.Clear(_first);
        foreach (var row in IT_S13_CLAN_WAR_CONSTANTS)
            if (row != null && row.SATRAPI == Satrapi && row.CITY is >= 1 and <= Clan_Rules.Cities_Per_Satrapy)
                _first[row.CITY - 1] ??= row;
        for (int i = 0; i < _first.Length; i++)
        {
            if (_first[i] is not { } f) continue;
            if (S1_NAME_C[i] is { } name) name.Text = Clan_Rules.City_Name(Static_Data.IT_Cities, Satrapi, i + 1);
            if (S1_HAKEM_C[i] is { } ruler) ruler.Text = f.HAKEM_CLAN_NAME ?? "";
            if (S1_FLAG_C[i] is { } flag) flag.SpriteName = Clan_Rules.Panel_Flag_Picture(f.HAKEM_FLAG_ID);
        }
    }
}
