using System.Globalization;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages.Clans.City;

/// <summary>One cooperation slot: filled (with the avatar of who pledged) or open. Draws when shown.</summary>
public sealed class _MAN_POWER_C : Behaviour
{
    public VM_MAN_POWER? WA_VM_MAN_POWER;
    public Image ON_OFF = null!;
    public Image Avatar = null!;
    public Label Owner = null!;
    public string MAN_POWER_ON = "MAN_POWER_ON", MAN_POWER_OFF = "MAN_POWER_OFF";

    protected override void OnEnable()
    {
        var r = WA_VM_MAN_POWER;
        bool on = r?.ON_OFF == 1;
        ON_OFF.SpriteName = on ? MAN_POWER_ON : MAN_POWER_OFF;
        Avatar.Node.SetActive(on && !string.IsNullOrEmpty(r!.Avatar_image));
        if (Avatar.Node.ActiveSelf) Avatar.SpriteName = Picture_Or_Empty(Scene, r!.Avatar_image);
        Owner.Text = on ? r!.owner_name ?? "" : "";
    }

    /// <summary>A server-named picture, or the blank one when no painter knows the name.</summary>
    public static string Picture_Or_Empty(Scene? scene, string? name)
    {
        var pictures = scene?.Services.Get<Engine.Resources.ResourceRegistry>();
        if (string.IsNullOrEmpty(name)) return Clan_Rules.Empty_Picture;
        return pictures == null ? name : pictures.KnownOr(name, Clan_Rules.Empty_Picture)!;
    }
}

/// <summary>One required material: its picture and name, the amount needed, the city's stock and the enough mark.</summary>
public sealed class _CITY_MAT_RREQ_LINE_C : Behaviour
{
    public VM_CITY_BL_REQS? WA_VM_CITY_BL_REQS;
    public Image MAT_REQ_IMG = null!;
    public Image OK_NOK = null!;
    public Label MAT_NAME = null!;
    public Label REQ = null!;
    public Label INV = null!;
    public string OK = "CITY_OK", NOK = "CITY_NOK";

    protected override void OnEnable()
    {
        OK_NOK.SpriteName = NOK;
        var r = WA_VM_CITY_BL_REQS;
        if (r == null) return;
        MAT_REQ_IMG.SpriteName = _MAN_POWER_C.Picture_Or_Empty(Scene, r.MAT_CODE);
        MAT_NAME.Text = r.MAT_NAME ?? "";
        if (r.OK_NOK == 1) OK_NOK.SpriteName = OK;
        REQ.Text = r.MAT_REQ.ToString("N0", CultureInfo.InvariantCulture);
        INV.Text = r.MAT_INVENTORY.ToString("N0", CultureInfo.InvariantCulture);
    }
}

/// <summary>One material of the material panel, or the display of the chosen one: frame by level, picture, stock and name.</summary>
public sealed class __CITY_MAT_SEL_C : Behaviour
{
    public VM_CITY_MAT_SEL? WA_VM_CITY_MAT_SEL;
    public Button MAT_SEL_BTN = null!;
    public Image MAT_SEL_IMG = null!;
    public Label Mat_Amount = null!;
    public Label Mat_NAME = null!;
    public Image MAT_BORDER = null!;
    public Action<VM_CITY_MAT_SEL>? OnMATSELsClicked;

    private bool _bound;

    protected override void OnEnable()
    {
        var r = WA_VM_CITY_MAT_SEL;
        if (r == null) return;
        MAT_BORDER.SpriteName = _MAN_POWER_C.Picture_Or_Empty(Scene, "Item_Level" + r.MATLEVEL.ToString(CultureInfo.InvariantCulture));
        MAT_SEL_IMG.SpriteName = _MAN_POWER_C.Picture_Or_Empty(Scene, r.MAT_CODE);
        Mat_Amount.Text = r.MAT_INVENTORY.ToString("N0", CultureInfo.InvariantCulture);
        Mat_NAME.Text = r.MAT_NAME ?? "";
        // Bound once: a pooled row is shown again for every fill.
        if (!_bound)
        {
            MAT_SEL_BTN.Clicked += OnBtn1Click;
            _bound = true;
        }
    }

    public void OnBtn1Click()
    {
        if (WA_VM_CITY_MAT_SEL is { can_click: 1 } r) OnMATSELsClicked?.Invoke(r);
    }
}
