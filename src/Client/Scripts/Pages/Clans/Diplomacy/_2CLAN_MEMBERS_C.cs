using System.Globalization;
using Assets.Scripts.Generals;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages.Clans;

/// <summary>
/// A member in a clan profile's member list: rank, frame, office, points, avatar, names and address;
/// a tap on the avatar hands the member to the page.
/// </summary>
public sealed class _2CLAN_MEMBERS_C : Behaviour
{
    public const string Template = "PROFILE_MEMBER_ROW";

    [Set_By_Page] public S02_CLAN_MEMBERS? WA_S02_CLAN_MEMBERS;
    public Action<S02_CLAN_MEMBERS>? OnCLANMEMBERClicked;

    public Image Rank = null!, Avatar = null!, ROLE_IMAGE = null!;
    public Node Panel_Color = null!;
    public Label vill_Name = null!, owner = null!, address = null!, point = null!;
    public Button Avatar_Btn = null!;

    protected override void OnEnable()
    {
        Avatar_Btn.Clicked -= OnBtn1Click;
        if (WA_S02_CLAN_MEMBERS is not { } m) return;
        Rank.SpriteName = Clan_Rules.Rank_Picture(m.RANK_LEVEL);
        Panel_Color.RequireComponent<Image>().SpriteName = Clan_Rules.Rank_Frame(m.RANK_LEVEL);
        ROLE_IMAGE.SpriteName = Clan_Rules.Known_Role_Picture(m.ROLE_ID);
        point.Text = m.X_POINT.ToString("N0", CultureInfo.InvariantCulture);
        // Members carry the avatar's own name; only the founder's and the relation rows' add "W".
        Avatar.SpriteName = string.IsNullOrEmpty(m.Avatar_Image) ? Clan_Rules.Empty_Picture : m.Avatar_Image;
        vill_Name.Text = m.Village_Name ?? "";
        owner.Text = m.Owner_Name ?? "";
        address.Text = Assets.Shared_Methods.Shared_Methods.Address(m.Satrapi, m.City, m.Region);
        Avatar_Btn.Clicked += OnBtn1Click;
    }

    public void OnBtn1Click()
    {
        if (WA_S02_CLAN_MEMBERS is { } m) OnCLANMEMBERClicked?.Invoke(m);
    }
}
