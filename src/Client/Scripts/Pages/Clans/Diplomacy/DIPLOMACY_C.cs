using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages.Clans;

/// <summary>
/// Menu 4 of the clan page: the own clan's relations in four tabs by the two stances, and for a
/// member whose role may declare, a search by clan code and the declarations towards the clan found.
/// Whether a declaration stands is the server's; the page gates the buttons by the role alone.
/// </summary>
public sealed class DIPLOMACY_C : Basic_Pages
{
    public Node PAGE_4_DIPLOMACY = null!;
    public Node DOODMAN_PAGE = null!;

    public Node Sub_ALLIEMENTS = null!;
    public Node dip_selected_1 = null!, dip_selected_2 = null!, dip_selected_3 = null!, dip_selected_4 = null!;
    public Node CLAN_LIST_Panel_REF = null!;
    public Node CLAN_LIST_Row_Parent = null!;
    public ScrollRect CLAN_LIST_scrollview = null!;
    /// <summary>The short line over a tab without relations.</summary>
    public Node CLAN_LIST_EMPTY = null!;

    public Node Sub_NEW_ALLIEMENTS = null!;
    public InputField NEW_CLAN_CODE = null!;
    public Node Sub_NEW_ALLIEMENTS_DTL = null!;
    public Image NEW_TAKHT_IMG = null!, NEW_AVATAR_IMG = null!, NEW_FLAG_IMG = null!;
    /// <summary>The star objects of levels 0 to 5.</summary>
    public readonly Node?[] NEW_STAR = new Node?[6];
    public Label NEW_CLAN_NAME = null!, NEW_CLAN_SATRAPI = null!, NEW_CLAN_CITY = null!, NEW_OWNER = null!, NEW_VILLAGE = null!;
    public Button NEW_SUGGEST_ALLY = null!, NEW_SUGGEST_WAR = null!, NEW_SUGGEST_NO_REL = null!;

    public Node ALLIES_SELECTED = null!, NEW_ALLIES_SELECTED = null!;
    public Node RIGHT_ADD_NEW_ALLIES_CIRCLE_BTN = null!;

    /// <summary>The chosen tab, 1 to 4; 0 until the page is first shown, then kept while it is away.</summary>
    public int diplo_status;
    public int can_ally, can_war, can_peace;

    /// <summary>The clan the last successful search found; declarations go to it and to nothing else.</summary>
    public int? found_clan_id;

    private Row_List<CLAN_ALLIEMENT_LINE_C>? _relations;

    private Row_List<CLAN_ALLIEMENT_LINE_C> Relations => _relations ??= new(Scene!, CLAN_ALLIEMENT_LINE_C.Template, CLAN_LIST_Row_Parent)
    {
        Reference = CLAN_LIST_Panel_REF,
        Height_Fraction = 0.3f,
        Width_Fraction = 0.995f,
        Scroll = CLAN_LIST_scrollview,
        Scroll_To = Row_List.Top,
        Row_Name = "Relation_Row",
    };

    private Node[] Tab_Markers => [dip_selected_1, dip_selected_2, dip_selected_3, dip_selected_4];

    protected override void OnEnable()
    {
        base.OnEnable();
        NEW_CLAN_CODE.ValueChanged -= Code_Edited;
        NEW_CLAN_CODE.ValueChanged += Code_Edited;
        // The read starts a frame later: a list filled while the page is still being shown has no size yet.
        StartCoroutine(Clan_Calls.Next_Frame(this, Show_Steps()));
    }

    protected override void OnDisable()
    {
        NEW_CLAN_CODE.ValueChanged -= Code_Edited;
        base.OnDisable();
    }

    /// <summary>The steps of every showing, ending in the read of the chosen tab, which it returns to be started.</summary>
    public Call_Sheet<VM_CLAN_RELATION_INFO> Show_Steps()
    {
        Read_Account_Settings();
        Reset();
        var (_, role) = Clan_Rules.Viewer(Static_Data.WA_VM_READ_DOODMAN, Static_Data.WA_VM_Login_Data_OUTPUT_Info?.Unique_Id);
        can_ally = role.CAN_DECLARE_ALLIEMENT;
        can_war = role.CAN_DECLARE_WAR;
        can_peace = role.CAN_DECLARE_PEACE;
        RIGHT_ADD_NEW_ALLIES_CIRCLE_BTN.SetActive(Clan_Rules.Allows(can_ally) || Clan_Rules.Allows(can_war) || Clan_Rules.Allows(can_peace));
        return Relations_View();
    }

    public void Reset()
    {
        if (diplo_status == 0) diplo_status = 1;
        foreach (var b in Declaration_Buttons) b.Interactable = false;
        RIGHT_ADD_NEW_ALLIES_CIRCLE_BTN.SetActive(false);
        Hide_Found_Clan();
        Sub_NEW_ALLIEMENTS.SetActive(false);
        Sub_ALLIEMENTS.SetActive(false);
    }

    private Button[] Declaration_Buttons => [NEW_SUGGEST_ALLY, NEW_SUGGEST_WAR, NEW_SUGGEST_NO_REL];

    // The relations.

    public void ALLIEMENTS_DO() => Start_Call(Relations_View());

    private Call_Sheet<VM_CLAN_RELATION_INFO> Relations_View()
    {
        NEW_ALLIES_SELECTED.SetActive(false);
        ALLIES_SELECTED.SetActive(true);
        Sub_ALLIEMENTS.SetActive(true);
        Sub_NEW_ALLIEMENTS.SetActive(false);
        Hide_Found_Clan();
        return CLAN_READ_ALLIES_WS();
    }

    public void _Click_war_war() => Tab(1);

    public void _Click_peace_peace() => Tab(2);

    public void _Click_war_peace() => Tab(3);

    public void _Click_other() => Tab(4);

    private void Tab(int tab)
    {
        PLAY_SOUND("EFF_CLICK");
        diplo_status = tab;
        ALLIEMENTS_DO();
    }

    public Call_Sheet<VM_CLAN_RELATION_INFO> CLAN_READ_ALLIES_WS()
    {
        var markers = Tab_Markers;
        for (int i = 0; i < markers.Length; i++) markers[i].SetActive(diplo_status == i + 1);
        Relations.Clear();
        CLAN_LIST_EMPTY.SetActive(false);
        return Clan_Calls.CLAN_READ_ALLIES_WS(this, new() { { 670, o => Show_Relations(o.Reply) } });
    }

    private void Show_Relations(VM_CLAN_RELATION_INFO reply)
    {
        // Any value outside 1 to 3 lists the fourth tab, as the tab table says.
        int tab = diplo_status is >= 1 and <= 3 ? diplo_status : 4;
        var lines = Clan_Rules.Relations_In_Tab(reply.IT_VM_CLAN_RELATION_INFO_LINE, tab);
        Relations.Fill(lines, (row, line) => row.WA_VM_CLAN_RELATION_INFO_LINE = line);
        CLAN_LIST_EMPTY.SetActive(lines.Count == 0);
    }

    // Finding a clan and declaring.

    public void NEW_ALLIEMENTS_DO()
    {
        ALLIES_SELECTED.SetActive(false);
        NEW_ALLIES_SELECTED.SetActive(true);
        Sub_ALLIEMENTS.SetActive(false);
        Sub_NEW_ALLIEMENTS.SetActive(true);
        Hide_Found_Clan();
    }

    public void Search_new_Clan()
    {
        var (code, refusal) = Clan_Rules.Clan_Code(NEW_CLAN_CODE.Text);
        if (code is not { } clan_id)
        {
            show_message("W", refusal);
            return;
        }
        Start_Call(CLAN_NEW_ALLY_INFO_WS(clan_id));
    }

    public Call_Sheet<VM_CLAN_NEW_ALLY_INFO> CLAN_NEW_ALLY_INFO_WS(int clan_id)
    {
        Hide_Found_Clan();
        return Clan_Calls.CLAN_NEW_ALLY_INFO_WS(this, Number(clan_id), new() { { 670, o => Show_Found_Clan(clan_id, o.Reply) } });
    }

    private void Show_Found_Clan(int clan_id, VM_CLAN_NEW_ALLY_INFO reply)
    {
        var clan = reply.WA_S01_CLAN_IDS!;
        var founder = reply.WA_VM_FOUNDER_INFO!;
        NEW_TAKHT_IMG.SpriteName = Clan_Rules.Throne_Picture(founder.Takht_Id);
        NEW_AVATAR_IMG.SpriteName = Clan_Rules.Large_Avatar(founder.Avatar_Image) ?? Clan_Rules.Empty_Picture;
        NEW_FLAG_IMG.SpriteName = Clan_Rules.Flag_Picture(clan.CLAN_FLAG) ?? Clan_Rules.Empty_Picture;
        int star = Clan_Rules.Star_Index(clan.CLAN_LEVEL);
        for (int i = 0; i < NEW_STAR.Length; i++) NEW_STAR[i]?.SetActive(i == star);
        NEW_CLAN_NAME.Text = clan.CLAN_NAME ?? "";
        NEW_CLAN_SATRAPI.Text = Or_Dash(Clan_Rules.Satrapy_Name(Static_Data.IT_Satrapies, clan.CLAN_SATRAPI));
        NEW_CLAN_CITY.Text = Or_Dash(Clan_Rules.City_Name(Static_Data.IT_Cities, clan.CLAN_SATRAPI, clan.CLAN_CITY));
        NEW_OWNER.Text = founder.Owner_Name ?? "";
        NEW_VILLAGE.Text = founder.Village_Name ?? "";
        NEW_SUGGEST_ALLY.Interactable = Clan_Rules.Allows(can_ally);
        NEW_SUGGEST_WAR.Interactable = Clan_Rules.Allows(can_war);
        NEW_SUGGEST_NO_REL.Interactable = Clan_Rules.Allows(can_peace);
        found_clan_id = clan_id;
        Sub_NEW_ALLIEMENTS_DTL.SetActive(true);
    }

    private static string Or_Dash(string name) => name.Length == 0 ? "-" : name;

    /// <summary>Hides the found clan's card and forgets it, so nothing can be declared towards a clan no longer shown.</summary>
    private void Hide_Found_Clan()
    {
        Sub_NEW_ALLIEMENTS_DTL.SetActive(false);
        found_clan_id = null;
    }

    private void Code_Edited(string _)
    {
        if (found_clan_id != null) Hide_Found_Clan();
    }

    public void DO_ALLY() => Declare("ALLY");

    public void DO_WAR() => Declare("WAR");

    public void DO_PEACE() => Declare("NO_REL");

    private void Declare(string command)
    {
        var role = new S05_CLAN_ROLES { CAN_DECLARE_ALLIEMENT = can_ally, CAN_DECLARE_WAR = can_war, CAN_DECLARE_PEACE = can_peace };
        if (found_clan_id is not { } clan_id || !Clan_Rules.May_Declare(role, command)) return;
        Start_Call(CLAN_DECLARE_POLICY_WS(clan_id, command));
    }

    public Call_Sheet<VM_CLAN_NEW_ALLY_INFO> CLAN_DECLARE_POLICY_WS(int clan_id, string command)
    {
        Hide_Found_Clan();
        return Clan_Calls.CLAN_DECLARE_POLICY_WS(this, Number(clan_id), command, new()
        {
            { 670, o =>
                {
                    show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
                    o.Then(Show_Steps());
                } },
        });
    }

    public void BACK()
    {
        PAGE_4_DIPLOMACY.SetActive(false);
        DOODMAN_PAGE.SetActive(true);
    }

    private static string Number(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
