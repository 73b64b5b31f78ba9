using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages.Clans;

/// <summary>One other clan of the selected city with the rate it is charged; + − and save for the responsible player.</summary>
public sealed class CLAN_TAX_C4 : Behaviour
{
    public VM_CLANS_LISTS_IN_CITIES? WA_VM_CLANS_LISTS_IN_CITIES;
    public Button? Plus;
    public Button? Minus;
    public Button? SAVE;
    public Label? Clan_Name;
    public Label? Tax_Rate;
    public Image? Clan_FLAG;
    public Action<VM_CLANS_LISTS_IN_CITIES>? On_PLUS_CLAN_ClickedX;
    public Action<VM_CLANS_LISTS_IN_CITIES>? On_MINUS_CLAN_ClickedX;
    public Action<VM_CLANS_LISTS_IN_CITIES>? On_SAVE_CLAN_ClickedX;

    protected override void Awake()
    {
        if (Plus != null) Plus.Clicked += () => Hand(On_PLUS_CLAN_ClickedX);
        if (Minus != null) Minus.Clicked += () => Hand(On_MINUS_CLAN_ClickedX);
        if (SAVE != null) SAVE.Clicked += () => Hand(On_SAVE_CLAN_ClickedX);
    }

    protected override void OnEnable()
    {
        if (Clan_Name != null) Clan_Name.Text = "";
        if (Tax_Rate != null) Tax_Rate.Text = "";
        Enable(false);
        if (Clan_FLAG != null) Clan_FLAG.SpriteName = Clan_Rules.Empty_Picture;
        if (WA_VM_CLANS_LISTS_IN_CITIES is not { } clan) return;
        if (Clan_Name != null) Clan_Name.Text = clan.CLAN_NAME ?? "";
        if (Tax_Rate != null) Tax_Rate.Text = Clan_Rules.Tax_Text(clan.TAX_RATE);
        Enable(clan.IM_RESPONSIBLE_HERE == 1);
        if (Clan_FLAG != null && clan.CLAN_FLAG > 0) Clan_FLAG.SpriteName = Clan_Rules.Flag_Picture(clan.CLAN_FLAG) ?? Clan_Rules.Empty_Picture;
    }

    private void Enable(bool on)
    {
        foreach (var b in (Button?[])[Plus, Minus, SAVE])
            if (b != null) b.Interactable = on;
    }

    private void Hand(Action<VM_CLANS_LISTS_IN_CITIES>? callback)
    {
        if (WA_VM_CLANS_LISTS_IN_CITIES is { } clan) callback?.Invoke(clan);
    }
}
