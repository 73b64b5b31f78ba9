using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages.Clans;

/// <summary>One office slot of the office panel: the holder's picture, name and the assign button.</summary>
public sealed class Office_Slot
{
    public required string Role_Id { get; init; }
    public Image? Image;
    public Label? Owner;
    public Button? Assign;
}

/// <summary>One office of the roles chart: its small icon, the big button with the holder's face, the holder's name.</summary>
public sealed class Chart_Office
{
    public required string Role_Id { get; init; }
    public Image? Small;
    public Image? Big;
    public Label? Owner;
}

/// <summary>Menus 1 and 2 of the clan page: members and their actions, offices, the roles chart, the king swap and the king's message.</summary>
public sealed partial class DOODMAN_C
{
    public const string Member_Row_Template = "CLAN_MEMBER_ROW";

    public Node? RANKING_REF;
    public Node? RANKING_Row_Parent;
    public ScrollRect? RANKING_scrollview;
    public Node? FIRE_YES_NO_PANEL;
    public Label? FIRE_YES_NO_TXT;
    public Node? ROLE_ASSIGN_PANEL;
    public Node? ROLE_ASSIGN_PANEL_IS_ASSIGNED;
    public Node? ROLE_ASSIGN_PANEL_IS_NOT_ASSIGNED;
    public Image? ASSIGN_ROLE_DTL_IMG;
    public Label? ASSIGN_ROLE_DTL_TXT;
    public Label? ASSIGN_ROLE_DTL_OWNER_TXT;
    public Node? ROLE_AUTH;
    public Label? CHART_DTL_HEADER;
    public Image? CHART_DTL_MAIN_IMG;

    /// <summary>The five offices below the king, in the panel's order.</summary>
    public readonly Office_Slot[] Office_Slots =
    [
        new() { Role_Id = Clan_Rules.Prime }, new() { Role_Id = Clan_Rules.Internal }, new() { Role_Id = Clan_Rules.Outside },
        new() { Role_Id = Clan_Rules.Economy }, new() { Role_Id = Clan_Rules.War },
    ];

    /// <summary>The six offices of the chart, king first.</summary>
    public readonly Chart_Office[] Chart_Offices = Clan_Rules.Offices.Select(r => new Chart_Office { Role_Id = r }).ToArray();

    /// <summary>The eleven authority marks, in the order of <see cref="Clan_Rules.Authority_Marks"/>.</summary>
    public readonly Image?[] Authority_Marks = new Image?[11];

    /// <summary>The colour of a filled office's face and of an empty one's grey picture.</summary>
    public SkiaSharp.SKColor FILLED_ROLE = SkiaSharp.SKColors.White;
    public SkiaSharp.SKColor EMPTY_ROLE = new(0xFF, 0xFF, 0xFF, 0x99);

    /// <summary>The member whose fire button or office button opened its panel, taken when it opened.</summary>
    public string? Acting_On { get; private set; }

    private Row_List<CLAN_MEMBERS_LINE_C>? _members;

    private Row_List<CLAN_MEMBERS_LINE_C> Members => _members ??= new(Scene!, Member_Row_Template, RANKING_Row_Parent)
    {
        Scroll = RANKING_scrollview,
        Scroll_To = Row_List.Top,
        Row_Name = "Member_Row",
    };

    private float Ranking_Height => RANKING_REF == null ? 0 : Engine.Layout.LayoutUtility.OwnHeight(RANKING_REF);
    private float Ranking_Width => RANKING_REF == null ? 0 : Engine.Layout.LayoutUtility.OwnWidth(RANKING_REF);

    private void Close_Role_Panels()
    {
        ROLE_ASSIGN_PANEL?.SetActive(false);
        ROLE_ASSIGN_PANEL_IS_ASSIGNED?.SetActive(false);
        ROLE_ASSIGN_PANEL_IS_NOT_ASSIGNED?.SetActive(false);
        ROLE_AUTH?.SetActive(false);
        FIRE_YES_NO_PANEL?.SetActive(false);
    }

    /// <summary>The members list: a header per rank and its members, the join requests last.</summary>
    public void SELECT_MENU_1_MEMBERS_OP()
    {
        selected_menu = 1;
        reset_selected_menu();
        Menu_Highlights[0]?.SetActive(true);
        if (WA_VM_READ_DOODMAN == null) return;
        if (RANKING_REF != null && RANKING_REF.Rect.Computed.Height <= 0) Scene?.Layout?.Run(Scene);
        float h = Ranking_Height, w = Ranking_Width;
        var rows = Clan_Rules.Member_List(WA_VM_READ_DOODMAN);
        Members.Fill(rows, (row, item) =>
        {
            row.WA_VM_CLAN_HEADERS_ROWS = item.Row;
            row.WA_S02_CLAN_MEMBERS = item.Member;
            row.WA_MY_S02_CLAN_MEMBERS = MY_S02_CLAN_MEMBERS;
            row.WA_MY_S05_CLAN_ROLES = MY_ROLE_S05_CLAN_ROLES;
            if (row.Node.GetComponent<Engine.Layout.LayoutElement>() is { } size && h > 0)
            {
                size.PreferredHeightValue = (item.Member == null ? 0.14f : 0.23f) * h;
                size.PreferredWidthValue = w;
            }
        });
    }

    public void MEMBER_LIST_Toggle_CHANGE(bool on)
    {
        if (!on) return;
        var command = Static_Data.member_line_command;
        var member = Static_Data.member_line_Unique_Id;
        if (!string.IsNullOrEmpty(command) && !string.IsNullOrEmpty(member))
        {
            PLAY_SOUND("EFF_CLICK");
            switch (command)
            {
                case "UP" or "DOWN" or "ACCEPT" or "REJECT":
                    Start_Call(CLAN_MEMBER_ACTIONS_WS(member, command));
                    break;
                case "FIRE":
                    Acting_On = member;
                    if (FIRE_YES_NO_TXT != null) FIRE_YES_NO_TXT.Text = Fire_Question(member);
                    FIRE_YES_NO_PANEL?.SetActive(true);
                    break;
                case "ROLE":
                    Acting_On = member;
                    CLICK_ROLE_ASSIGN(member);
                    break;
                case "AVATAR":
                    PLAY_SOUND("EFF_CLICK");
                    Static_Data.WA_VM_Login_Data_OUTPUT_MAP_SELECTED = new VM_Login_Data_OUTPUT_MAP { Unique_Id = member };
                    Static_Data.From_overlay = "X";
                    // Over the clan page: just above it among the pages, still under the top bar.
                    if (King_Info_Page != null && DOODMAN_PAGE != null && King_Info_Page.Parent == DOODMAN_PAGE.Parent
                        && King_Info_Page.SiblingIndex < DOODMAN_PAGE.SiblingIndex)
                        King_Info_Page.SiblingIndex = DOODMAN_PAGE.SiblingIndex;
                    King_Info_Page?.SetActive(true);
                    break;
            }
        }
        Static_Data.member_line_command = "";
        MEMBER_LIST_TOGGLE?.SetIsOnWithoutNotify(false);
    }

    private string Fire_Question(string member_id)
    {
        string name = "";
        foreach (var m in WA_VM_READ_DOODMAN?.IT_S02_CLAN_MEMBERS ?? [])
            if (m != null && m.MEMBER_UNIQUE_ID == member_id) name = m.Owner_Name ?? "";
        return "آیا " + name + " از دودمان اخراج شود؟";
    }

    public void CLOSE_FIRE_YES_NO() => FIRE_YES_NO_PANEL?.SetActive(false);

    public void DO_FIRE()
    {
        Static_Data.member_line_command = "FIRE";
        Start_Call(CLAN_MEMBER_ACTIONS_WS(Acting_On, "FIRE"));
    }

    /// <summary>An action on one member; the member and command are taken now, and the command emptied however it ends.</summary>
    public Call_Sheet<VM_Login_Data_Output> CLAN_MEMBER_ACTIONS_WS(string? member, string command)
    {
        int clan = MY_S02_CLAN_MEMBERS.CLAN_ID;
        Static_Data.member_line_command = "";
        return Clan_Calls.CLAN_MEMBER_ACTIONS_WS(this, clan, member, command, new()
        {
            { 670, o =>
                {
                    if (command == "FIRE") FIRE_YES_NO_PANEL?.SetActive(false);
                    PLAY_SOUND("HEROES");
                    show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
                    o.Then(IN_CLAN_READ_WS(clan));
                } },
        }, o =>
        {
            if (command == "FIRE") FIRE_YES_NO_PANEL?.SetActive(false);
            PLAY_SOUND("EMPTY");
            show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
        });
    }

    // The office panel.

    public void CLICK_ROLE_ASSIGN(string member_id)
    {
        ROLE_ASSIGN_PANEL_IS_ASSIGNED?.SetActive(false);
        ROLE_ASSIGN_PANEL_IS_NOT_ASSIGNED?.SetActive(false);
        if (ASSIGN_ROLE_DTL_IMG != null) ASSIGN_ROLE_DTL_IMG.SpriteName = Empty;
        if (ASSIGN_ROLE_DTL_TXT != null) ASSIGN_ROLE_DTL_TXT.Text = "";
        if (ASSIGN_ROLE_DTL_OWNER_TXT != null) ASSIGN_ROLE_DTL_OWNER_TXT.Text = "";
        foreach (var slot in Office_Slots)
        {
            if (slot.Image != null) slot.Image.SpriteName = Clan_Rules.Role_Icon(slot.Role_Id);
            if (slot.Owner != null) slot.Owner.Text = "";
            slot.Assign?.Node.SetActive(true);
        }
        if (Clan_Rules.Office_Of(WA_VM_READ_DOODMAN, member_id) is { } held)
        {
            if (ASSIGN_ROLE_DTL_IMG != null) ASSIGN_ROLE_DTL_IMG.SpriteName = Picture(held.Avatar_Image);
            if (ASSIGN_ROLE_DTL_TXT != null) ASSIGN_ROLE_DTL_TXT.Text = Clan_Rules.Office_Titles.GetValueOrDefault(held.ROLE_ID ?? "", "");
            if (ASSIGN_ROLE_DTL_OWNER_TXT != null) ASSIGN_ROLE_DTL_OWNER_TXT.Text = held.Owner_Name ?? "";
            ROLE_ASSIGN_PANEL_IS_ASSIGNED?.SetActive(true);
        }
        else
        {
            var holders = Clan_Rules.Office_Holders(WA_VM_READ_DOODMAN);
            foreach (var slot in Office_Slots)
            {
                if (!holders.TryGetValue(slot.Role_Id, out var holder)) continue;
                if (slot.Image != null) slot.Image.SpriteName = Picture(holder.Avatar_Image);
                if (slot.Owner != null) slot.Owner.Text = holder.Owner_Name ?? "";
                slot.Assign?.Node.SetActive(false);
            }
            ROLE_ASSIGN_PANEL_IS_NOT_ASSIGNED?.SetActive(true);
        }
        ROLE_ASSIGN_PANEL?.SetActive(true);
    }

    private string Picture(string? name) => string.IsNullOrEmpty(name) ? Empty : name;

    public void ASSIGN_ROLE(string role_id) => Start_Call(CLAN_ROLE_ASSIGN_DE_WS("ASSIGN", role_id));

    public void UNASSIGN_ROLE() => Start_Call(CLAN_ROLE_ASSIGN_DE_WS("UNASSIGN", Clan_Rules.Regular));

    public void CLOSE_ROLE_ASSIGN()
    {
        ROLE_ASSIGN_PANEL?.SetActive(false);
        ROLE_ASSIGN_PANEL_IS_ASSIGNED?.SetActive(false);
        ROLE_ASSIGN_PANEL_IS_NOT_ASSIGNED?.SetActive(false);
    }

    public Call_Sheet<VM_Login_Data_Output> CLAN_ROLE_ASSIGN_DE_WS(string command, string role_id)
    {
        string? member = Acting_On;
        Static_Data.member_line_command = "";
        return Clan_Calls.CLAN_ROLE_ASSIGN_DE_WS(this, MY_S02_CLAN_MEMBERS.CLAN_ID, member, command, role_id, new()
        {
            { 670, o =>
                {
                    CLOSE_ROLE_ASSIGN();
                    Show_Again(o);
                    show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
                } },
        }, o =>
        {
            CLOSE_ROLE_ASSIGN();
            show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
        });
    }

    // The roles chart.

    public void reset_CHART()
    {
        foreach (var office in Chart_Offices)
        {
            if (office.Small != null) office.Small.SpriteName = Empty;
            if (office.Big != null)
            {
                office.Big.SpriteName = Grey_Office(office.Role_Id);
                office.Big.Color = EMPTY_ROLE;
            }
            if (office.Owner != null) office.Owner.Text = "";
        }
    }

    /// <summary>The grey picture of an office without holder.</summary>
    public static string Grey_Office(string role_id) => "CHART_ROLE_BIG_" + role_id + "_GREY";

    public void SELECT_MENU_2_CHART_OP()
    {
        var holders = Clan_Rules.Office_Holders(WA_VM_READ_DOODMAN);
        foreach (var office in Chart_Offices)
        {
            if (!holders.TryGetValue(office.Role_Id, out var holder)) continue;
            if (office.Small != null) office.Small.SpriteName = Clan_Rules.Role_Icon(office.Role_Id);
            if (office.Big != null)
            {
                office.Big.SpriteName = Picture(holder.Avatar_Image);
                office.Big.Color = FILLED_ROLE;
            }
            if (office.Owner != null) office.Owner.Text = holder.Owner_Name ?? "";
        }
        PAGE_2_CHART?.SetActive(true);
    }

    /// <summary>A big chart button: the office's header, then its eleven authorities.</summary>
    public void Click_On_Chart(string role_id)
    {
        if (CHART_DTL_HEADER != null) CHART_DTL_HEADER.Text = Clan_Rules.Authorities_Header(role_id, WA_VM_READ_DOODMAN?.WA_S01_CLAN_IDS);
        display_roles_authorities(role_id);
    }

    public void display_roles_authorities(string role_id)
    {
        PLAY_SOUND("EFF_01_CLICK");
        ROLE_AUTH?.SetActive(false);
        var ok = Clan_Rules.Authorities(WA_VM_READ_DOODMAN, role_id);
        if (CHART_DTL_MAIN_IMG != null) CHART_DTL_MAIN_IMG.SpriteName = Clan_Rules.Role_Icon(role_id);
        for (int i = 0; i < Authority_Marks.Length; i++)
            if (Authority_Marks[i] is { } mark) mark.SpriteName = ok[i] ? OK : NOK;
        ROLE_AUTH?.SetActive(true);
    }

    public void _CLOSE_ROLE_AUTH() => ROLE_AUTH?.SetActive(false);

    // The king swap.

    public void ___CLICK_SWAP()
    {
        PLAY_SOUND("EFF_CLICK");
        SWAP_YES_NO_PANEL?.SetActive(true);
    }

    public void ___Close_Swap_yes_no()
    {
        PLAY_SOUND("EMPTY");
        SWAP_YES_NO_PANEL?.SetActive(false);
    }

    public void ___DO_Swap_yes() => Start_Call(Clan_Calls.CLAN_SWAP_KING_WS(this, new()
    {
        { 670, o =>
            {
                PLAY_SOUND("HEROES");
                show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
                Show_Again(o);
            } },
    }, o =>
    {
        PLAY_SOUND("EMPTY");
        show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
    }));

    // The king's message.

    public void ____OPEN_KING_MSG_CHANGE_PANEL() => KING_MSG_CHANGE_PANEL?.SetActive(true);

    public void ____CLOSE_KING_MSG_CHANGE_PANEL() => KING_MSG_CHANGE_PANEL?.SetActive(false);

    public void ____UPDATE_KING_MSG()
    {
        var (message, refusal) = Clan_Rules.King_Message(KING_MSG_INPUT_FIELD?.Text);
        if (KING_MSG_INPUT_FIELD != null) KING_MSG_INPUT_FIELD.Text = (KING_MSG_INPUT_FIELD.Text ?? "").Trim();
        if (message == null)
        {
            show_message("W", refusal);
            return;
        }
        Start_Call(Clan_Calls.CLAN_CHANGE_KING_MSG_WS(this, message, new()
        {
            { 670, o =>
                {
                    KING_MSG_CHANGE_PANEL?.SetActive(false);
                    if (KING_MSG_TXT != null) KING_MSG_TXT.Text = o.Reply.KING_MSG ?? "";
                } },
        }));
    }
}
