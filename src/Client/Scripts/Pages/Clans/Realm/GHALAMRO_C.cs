using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.Pages.Wars;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages.Clans;

/// <summary>
/// The realm: all fifteen satrapies on one large canvas, each with its ten-city panel of ruling
/// clans, read from the clan-war state of every city. It opens in the far view; the zoom toggle
/// switches between twice and five times the window.
/// </summary>
public sealed class GHALAMRO_C : Basic_Pages
{
    public Node GHALAMRO_PAGE = null!;
    /// <summary>The content area that holds the satrapies, sized against its parent by anchors.</summary>
    public Node Content = null!;
    /// <summary>The zoom toggle's caption: the view a tap leads to.</summary>
    public Label Zoom_Text = null!;

    /// <summary>1 the far view, 2 the near view; 2 until the page first opens, which toggles it to 1.</summary>
    public int zoomstat = 2;
    public VM_CLAN_BATTLES WA_VM_CLAN_BATTLES = new();

    /// <summary>Satrapy 1 to 15 at index 0 to 14: its picture, its object, the object's image and its panel.</summary>
    public readonly string[] s = new string[Clan_Rules.Satrapy_Count];
    public readonly Node?[] C = new Node?[Clan_Rules.Satrapy_Count];
    public readonly Image?[] C_Image = new Image?[Clan_Rules.Satrapy_Count];
    public readonly S1_C?[] Panels = new S1_C?[Clan_Rules.Satrapy_Count];

    protected override void OnEnable()
    {
        base.OnEnable();
        zoomstat = 2;
        _click_zoom();
        Read_Account_Settings();
        Start_Call(CLAN_BATTLE_READ_WS());
    }

    public void _click_zoom()
    {
        PLAY_SOUND("EFF_LIST");
        if (Clan_Rules.Realm_Zoom(zoomstat) is not var (min, max, next)) return;
        Content.Rect.AnchorMin = min;
        Content.Rect.AnchorMax = max;
        Content.Rect.SizeDelta = System.Numerics.Vector2.Zero;
        Content.Rect.AnchoredPosition = System.Numerics.Vector2.Zero;
        zoomstat = next;
        Zoom_Text.Text = zoomstat == 1 ? "نمای نزدیک" : "نمای دور";
    }

    public void _Close()
    {
        PLAY_SOUND("EFF_BACK");
        GHALAMRO_PAGE.SetActive(false);
    }

    public Call_Sheet<VM_CLAN_BATTLES> CLAN_BATTLE_READ_WS()
        => Clan_Calls.CLAN_BATTLE_READ_WS(this, Static_Data.WA_VM_Login_Data_OUTPUT_Info?.Clan_ID, new()
        {
            { 670, o =>
                {
                    WA_VM_CLAN_BATTLES = o.Reply;
                    foreach (var panel in Panels) if (panel != null) panel.WA_VM_CLAN_BATTLES = o.Reply;
                    // A reply without rows leaves the state an earlier read stored.
                    if (o.Reply.IT_S13_CLAN_WAR_CONSTANTS is { Count: > 0 }) Static_Data.WA_VM_CLAN_BATTLES_ST = o.Reply;
                    for (int k = 1; k <= Clan_Rules.Satrapy_Count; k++) Current_Satrapi(k);
                } },
        }, o =>
        {
            WA_VM_CLAN_BATTLES = o.Reply;
            show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
        });

    /// <summary>Shows every satrapy again, so each panel fills from the stored state, and this one with its picture.</summary>
    public void Current_Satrapi(int satrapi)
    {
        foreach (var c in C) c?.SetActive(false);
        foreach (var panel in Panels) if (panel != null) panel.WA_VM_CLAN_BATTLES = WA_VM_CLAN_BATTLES;
        foreach (var c in C) c?.SetActive(true);
        if (satrapi is < 1 or > Clan_Rules.Satrapy_Count) return;
        if (C_Image[satrapi - 1] is { } image) image.SpriteName = s[satrapi - 1];
        C[satrapi - 1]?.SetActive(true);
    }
}
