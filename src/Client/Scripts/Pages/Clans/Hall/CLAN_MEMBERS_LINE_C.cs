/*
 * Draws one row of the members list, either as a rank's header or as a member, and passes on taps
 * on its buttons. OnEnable first hides everything, then lets WA_VM_CLAN_HEADERS_ROWS decide which
 * kind of row it is, so the data fields must be assigned before the row is enabled. For a member,
 * Clan_Rules.Gates compares the member with the viewer and the viewer's role, and Open shows the
 * buttons it grants. Each tap ends in Relay, which leaves the command and the member's id in
 * Static_Data.
 */
using System.Globalization;
using Assets.Scripts.Generals;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages.Clans;

/// <summary>
/// A row of the members list: a rank's header with its filling, or one member with rank, office,
/// presence, names, location and points, and the actions the viewer's role allows on that member.
/// </summary>
public sealed class CLAN_MEMBERS_LINE_C : Behaviour
{
    public VM_CLAN_HEADERS_ROWS? WA_VM_CLAN_HEADERS_ROWS;
    public S02_CLAN_MEMBERS? WA_S02_CLAN_MEMBERS;
    public S02_CLAN_MEMBERS? WA_MY_S02_CLAN_MEMBERS;
    public S05_CLAN_ROLES? WA_MY_S05_CLAN_ROLES;

    public Node? CAP_PANEL;
    public Label? CAP_PANEL_TXT;
    public Label? CAP_PANEL_HDR;
    public Node? MEMBER_PANEL;
    public Image? MEMBER_PANEL_IMG;
    public Image? Rank;
    public Image? ROLE_IMAGE;
    public Image? IS_ONLINE;
    public Button? Avatar;
    public Image? Avatar_IMG;
    public Label? vill_Name;
    public Label? owner;
    public Label? address;
    public Label? point;
    public Node? Reserved_Panel;
    public Node? Joined_Panel;
    public Button? Rank_up;
    public Button? Rank_Down;
    public Button? Fire;
    public Button? ROLE;
    public Button? Accept_Reserve;
    public Button? Reject_Reserve;
    [Set_By_Page] public Node? MEMBER_LIST_TOGGLE;

    /// <summary>
    /// Built anew at each read from the current button fields; Awake reads it, so a button assigned
    /// after Awake gets no handler.
    /// </summary>
    private (Button? Button, string Command)[] Actions =>
    [
        (Avatar, "AVATAR"), (Rank_up, "UP"), (Rank_Down, "DOWN"), (Fire, "FIRE"), (Accept_Reserve, "ACCEPT"), (Reject_Reserve, "REJECT"), (ROLE, "ROLE"),
    ];

    protected override void Awake()
    {
        // The loop variables are fresh for each pass, so each handler keeps its own command.
        foreach (var (button, command) in Actions)
            if (button != null) button.Clicked += () => Relay(command);
    }

    protected override void OnEnable()
    {
        MEMBER_PANEL?.SetActive(false);
        CAP_PANEL?.SetActive(false);
        Reserved_Panel?.SetActive(false);
        Joined_Panel?.SetActive(false);
        // Avatar is not in this list, so its button is neither hidden nor disabled here.
        foreach (var b in (Button?[])[Rank_up, Rank_Down, Fire, ROLE, Accept_Reserve, Reject_Reserve])
        {
            if (b == null) continue;
            b.Interactable = false;
            b.Node.SetActive(false);
        }
        if (WA_VM_CLAN_HEADERS_ROWS is not { } header) return;
        // A header row stops here, even if a member is assigned too; with no header object at all
        // the row stays blank.
        if (header.IS_AVAILABLE != 0)
        {
            CAP_PANEL?.SetActive(true);
            if (CAP_PANEL_TXT != null) CAP_PANEL_TXT.Text = header.RANK_TEXT ?? "";
            if (CAP_PANEL_HDR != null) CAP_PANEL_HDR.Text = header.CAP_FILLED ?? "";
            return;
        }
        if (WA_S02_CLAN_MEMBERS is not { } m) return;
        MEMBER_PANEL?.SetActive(true);
        // When there is no picture for the presence value, the image keeps the sprite it had.
        if (IS_ONLINE != null && Clan_Rules.Online_Picture(m.IS_ONLINE) is { } online) IS_ONLINE.SpriteName = online;

        // A missing viewer or role is replaced by a new object with its default values, so the
        // gates are still worked out.
        var gates = Clan_Rules.Gates(m, WA_MY_S02_CLAN_MEMBERS ?? new S02_CLAN_MEMBERS(), WA_MY_S05_CLAN_ROLES ?? new S05_CLAN_ROLES());
        Reserved_Panel?.SetActive(gates.Reserved_Mark);
        Joined_Panel?.SetActive(gates.Joined_Mark);
        Open(Accept_Reserve, gates.Accept);
        Open(Reject_Reserve, gates.Reject);
        Open(Rank_up, gates.Up);
        Open(Rank_Down, gates.Down);
        Open(Fire, gates.Fire);
        Open(ROLE, gates.Role);

        if (Rank != null) Rank.SpriteName = Clan_Rules.Rank_Picture(m.RANK_LEVEL);
        if (MEMBER_PANEL_IMG != null) MEMBER_PANEL_IMG.SpriteName = Clan_Rules.Rank_Frame(m.RANK_LEVEL);
        if (ROLE_IMAGE != null) ROLE_IMAGE.SpriteName = Clan_Rules.Office_Picture(m.ROLE_ID);
        // Grouped by thousands without decimals, whatever the device's culture: 12345 becomes
        // "12,345".
        if (point != null) point.Text = m.X_POINT.ToString("N0", CultureInfo.InvariantCulture);
        if (Avatar_IMG != null) Avatar_IMG.SpriteName = string.IsNullOrEmpty(m.Avatar_Image) ? Clan_Rules.Empty_Picture : m.Avatar_Image;
        if (vill_Name != null) vill_Name.Text = m.Village_Name ?? "";
        if (owner != null) owner.Text = m.Owner_Name ?? "";
        if (address != null) address.Text = Assets.Shared_Methods.Shared_Methods.Address(m.Satrapi, m.City, m.Region);
    }

    /// <summary>
    /// Only ever opens: a false gate changes nothing, so it relies on OnEnable having closed the
    /// button first.
    /// </summary>
    private static void Open(Button? b, bool on)
    {
        if (b == null || !on) return;
        b.Node.SetActive(true);
        b.Interactable = true;
    }

    /// <summary>
    /// The member's id is read when the action runs, not when the handler is attached, and is null
    /// on a row without a member.
    /// </summary>
    private void Relay(string command) => MEMBER_LIST_TOGGLE = Row_Relay.Tap(Scene, Clan_Rules.Member_List_Toggle_Tag, () =>
    {
        Static_Data.member_line_command = command;
        Static_Data.member_line_Unique_Id = WA_S02_CLAN_MEMBERS?.MEMBER_UNIQUE_ID;
    });
}
