using System.Globalization;
using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.Pages.King_Info;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages.Clans;

/// <summary>
/// The public profile of the clan tapped on the region map: its banner, founder and relations, and on
/// demand its members, whose avatars open their player pages over the profile. It changes nothing.
/// </summary>
public sealed class DOODMAN_PROFILE_C : Basic_Pages
{
    public Node DOODMAN_PROFILE = null!;
    public Node King_Info_PAGE = null!;

    public Label Clan_Name = null!, CLAN_NAME2 = null!, Clan_ID = null!, Clan_Pop = null!, Clan_Point = null!, Clan_Desc = null!,
        Clan_Address = null!, Clan_Founder_Name = null!, Clan_Founder_Village = null!;
    public Image Clan_Flag = null!, Clan_Flag2 = null!, Clan_Founder_Takht = null!, Clan_Founder_Avatar = null!;
    /// <summary>The star objects of levels 0 to 5.</summary>
    public readonly Node?[] Sta_1 = new Node?[6];

    public Node CLAN_LIST_Panel_REF = null!;
    public Node CLAN_LIST_Row_Parent = null!;
    public ScrollRect CLAN_LIST_scrollview = null!;

    public Node MEMBERS_PANEL = null!;
    public Node RANKING_REF = null!;
    public Node RANKING_Row_Parent = null!;
    public ScrollRect RANKING_scrollview = null!;
    /// <summary>The short line of a clan whose member list came back empty.</summary>
    public Node MEMBERS_EMPTY = null!;

    private Row_List<CLAN_ALLIEMENT_LINE_C>? _relations;
    private Row_List<_2CLAN_MEMBERS_C>? _members;

    private Row_List<CLAN_ALLIEMENT_LINE_C> Relations => _relations ??= new(Scene!, CLAN_ALLIEMENT_LINE_C.Template, CLAN_LIST_Row_Parent)
    {
        Reference = CLAN_LIST_Panel_REF,
        Height_Fraction = 0.42f,
        Width_Fraction = 0.995f,
        Scroll = CLAN_LIST_scrollview,
        Scroll_To = Row_List.Top,
        Row_Name = "Relation_Row",
    };

    private Row_List<_2CLAN_MEMBERS_C> Members => _members ??= new(Scene!, _2CLAN_MEMBERS_C.Template, RANKING_Row_Parent)
    {
        Reference = RANKING_REF,
        Height_Fraction = 0.23f,
        Width_Fraction = 1f,
        Scroll = RANKING_scrollview,
        Scroll_To = Row_List.Top,
        Row_Name = "Member_Row",
    };

    protected override void OnEnable()
    {
        base.OnEnable();
        Read_Account_Settings();
        MEMBERS_PANEL.SetActive(false);
        King_Info_PAGE.SetActive(false);
        // A frame later, as on the diplomacy page: the relation list must have its size first.
        StartCoroutine(Clan_Calls.Next_Frame(this, VM_CLAN_PROFILE_WS()));
    }

    public Call_Sheet<VM_CLAN_PROFILE> VM_CLAN_PROFILE_WS()
    {
        Relations.Clear();
        return Clan_Calls.VM_CLAN_PROFILE_WS(this, new() { { 670, o => Show_Profile(o.Reply) } });
    }

    private void Show_Profile(VM_CLAN_PROFILE profile)
    {
        var lines = profile.IT_VM_CLAN_RELATION_INFO_LINE!;
        lines.RemoveAll(static l => l == null);
        Relations.Fill(lines, (row, line) => row.WA_VM_CLAN_RELATION_INFO_LINE = line);

        var clan = profile.WA_S01_CLAN_IDS!;
        Clan_Name.Text = clan.CLAN_NAME ?? "";
        CLAN_NAME2.Text = clan.CLAN_NAME ?? "";
        Clan_ID.Text = clan.CLAN_ID.ToString(CultureInfo.InvariantCulture);
        Clan_Pop.Text = profile.pop.ToString(CultureInfo.InvariantCulture);
        Clan_Point.Text = profile.point.ToString("N0", CultureInfo.InvariantCulture);
        Clan_Desc.Text = clan.CLAN_DESC ?? "";
        Clan_Founder_Name.Text = profile.owner_name ?? "";
        Clan_Founder_Village.Text = profile.village_Name ?? "";
        Clan_Address.Text = Clan_Rules.Seat_Text(Static_Data.IT_Satrapies, Static_Data.IT_Cities, clan.CLAN_SATRAPI, clan.CLAN_CITY);
        Clan_Founder_Takht.SpriteName = Clan_Rules.Throne_Picture(profile.takht);
        Clan_Founder_Avatar.SpriteName = Clan_Rules.Large_Avatar(profile.avatar) ?? Clan_Rules.Empty_Picture;
        int star = Clan_Rules.Star_Index(clan.CLAN_LEVEL);
        for (int i = 0; i < Sta_1.Length; i++) Sta_1[i]?.SetActive(i == star);
        var flag = Clan_Rules.Flag_Picture(clan.CLAN_FLAG) ?? Clan_Rules.Empty_Picture;
        Clan_Flag.SpriteName = flag;
        Clan_Flag2.SpriteName = flag;
    }

    public void CLAN_MEMBERS() => Start_Call(CLAN_MEMBERS_WS());

    public Call_Sheet<List<S02_CLAN_MEMBERS>> CLAN_MEMBERS_WS()
    {
        MEMBERS_PANEL.SetActive(false);
        Members.Clear();
        return Clan_Calls.CLAN_MEMBERS_WS(this, new() { { 670, o => Show_Members(o.Reply) } });
    }

    private void Show_Members(List<S02_CLAN_MEMBERS> members)
    {
        members.RemoveAll(static m => m == null);
        // Shown first, so the rows are sized from a laid-out list.
        MEMBERS_PANEL.SetActive(true);
        Members.Fill(members, (row, m) =>
        {
            row.WA_S02_CLAN_MEMBERS = m;
            row.OnCLANMEMBERClicked = OnCLANMEMBERClicked;
        });
        MEMBERS_EMPTY.SetActive(members.Count == 0);
    }

    public void CLOSE_CLAN_MEMBERS() => MEMBERS_PANEL.SetActive(false);

    public void BACK() => DOODMAN_PROFILE.SetActive(false);

    /// <summary>The member's page over the profile, from the id alone: the player page reads the village itself.</summary>
    public void OnCLANMEMBERClicked(S02_CLAN_MEMBERS member)
        => Player_Page.Open(Scene!, Player_Page.Id_Only(member.MEMBER_UNIQUE_ID), page: King_Info_PAGE);
}
