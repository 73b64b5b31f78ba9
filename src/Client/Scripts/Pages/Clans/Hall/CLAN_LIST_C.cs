/*
 * Fills one row of the clan list and passes on taps on its buttons. Awake ties each of the three
 * buttons to its own command, so the button fields must be set before it runs. OnEnable redraws
 * the row from WA_VM_CLAN_LIST, which therefore has to be assigned before the row is enabled. A
 * tap goes through Relay, which hands the command and the clan's id over in Static_Data.
 */
using System.Globalization;
using Assets.Scripts.Generals;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages.Clans;

/// <summary>A clan of the clan list: flag, name, number, filling and entry level, with at most one of join, request or cancel.</summary>
public sealed class CLAN_LIST_C : Behaviour
{
    public VM_CLAN_LIST? WA_VM_CLAN_LIST;
    public Image? flag_image;
    public Label? clan_name;
    public Label? clan_id;
    public Label? filled_amount;
    public Label? min_req;
    public Button? join_btn;
    public Button? req_btn;
    public Button? cancel_req_btn;
    [Set_By_Page] public Node? CLAN_LIST_TOGGLE;

    protected override void Awake()
    {
        if (join_btn != null) join_btn.Clicked += OnBtnBClick1;
        if (req_btn != null) req_btn.Clicked += OnBtnBClick2;
        if (cancel_req_btn != null) cancel_req_btn.Clicked += OnBtnBClick3;
    }

    protected override void OnEnable()
    {
        // Hidden before the null check, so a row without a clan shows no button and a reused row
        // does not keep its former one.
        foreach (var b in (Button?[])[join_btn, req_btn, cancel_req_btn]) b?.Node.SetActive(false);
        if (WA_VM_CLAN_LIST is not { } clan) return;
        if (clan_name != null) clan_name.Text = clan.CLAN_NAME ?? "";
        if (clan_id != null) clan_id.Text = clan.CLAN_ID.ToString(CultureInfo.InvariantCulture);
        if (min_req != null) min_req.Text = Clan_Rules.Min_Level_Text(clan);
        if (flag_image != null) flag_image.SpriteName = Clan_Rules.Flag_Picture(clan.CLAN_FLAG) ?? Clan_Rules.Empty_Picture;
        if (filled_amount != null) filled_amount.Text = Clan_Rules.Members_Text(clan);
        // One value picks one button, so two can never show together; any other value leaves all
        // three hidden.
        var shown = Clan_Rules.List_Button(clan) switch
        {
            Clan_List_Button.Join => join_btn,
            Clan_List_Button.Request => req_btn,
            Clan_List_Button.Cancel => cancel_req_btn,
            _ => null,
        };
        shown?.Node.SetActive(true);
    }

    public void OnBtnBClick1() => Relay(Clan_Rules.Join_Command);

    public void OnBtnBClick2() => Relay(Clan_Rules.Request_Command);

    public void OnBtnBClick3() => Relay(Clan_Rules.Cancel_Command);

    /// <summary>
    /// The command and the id are written in the same action, so they belong to the same tap; a row
    /// without a clan writes -1 as the id.
    /// </summary>
    private void Relay(string command) => CLAN_LIST_TOGGLE = Row_Relay.Tap(Scene, Clan_Rules.Clan_List_Toggle_Tag, () =>
    {
        Static_Data.clan_join_command = command;
        Static_Data.clan_id_join = WA_VM_CLAN_LIST?.CLAN_ID ?? -1;
    });
}
