using System.Globalization;
using Assets.Scripts.Generals;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.Resources;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Messaging;

/// <summary>Pictures of the inbox rows come from the catalogue by name; a name that could reach outside it shows nothing.</summary>
internal static class Row_Pictures
{
    public const string Empty = "EMPTY";

    public static void Show(Image image, string? name) => image.SpriteName = ResourceRegistry.IsValidName(name) ? name : Empty;
}

/// <summary>One row of a subcategory list: a picture, up to two lines, the selection marker and the unread dot.</summary>
public sealed class Inbox_Subcat_C : Behaviour
{
    public const string Item_Tag = "SUB_CAT_ITEM";

    public VM_Inbox_SubCat_List? WA_VM_Inbox_SubCat_List;
    public Image Subcat_Image = null!;
    public Node Subcat_Panel_Text1 = null!, Subcat_Panel_Text2 = null!;
    public Label Subcat_Text1 = null!, Subcat_Text2 = null!;
    public Node Selected = null!;
    public Node Notif_Panel = null!;
    public Button Subcat = null!;
    public SKColor IsSelected = Palette.Gold;
    public SKColor DeSelected = Palette.ParchmentDark;
    [Set_By_Page] public Node? SUBCAT_LIST_trigger_click_toggle;

    protected override void Awake() => Subcat.Clicked += OnBtn1Click;

    protected override void OnEnable()
    {
        Subcat_Panel_Text1.SetActive(false);
        Subcat_Panel_Text2.SetActive(false);
        Selected.SetActive(true);
        Notif_Panel.SetActive(false);
        if (WA_VM_Inbox_SubCat_List is not { } r) return;
        // A pooled row may have been marked before; the template's colour is the unmarked look.
        Tint(DeSelected);
        if (!string.IsNullOrEmpty(r.Text_1))
        {
            Subcat_Panel_Text1.SetActive(true);
            Subcat_Text1.Text = r.Text_1;
        }
        if (!string.IsNullOrEmpty(r.Text_2))
        {
            Subcat_Panel_Text2.SetActive(true);
            Subcat_Text2.Text = r.Text_2;
        }
        if (r.Mark >= 1) Tint(IsSelected);
        if (!string.IsNullOrEmpty(r.Image_Code)) Row_Pictures.Show(Subcat_Image, r.Image_Code);
        else Subcat_Image.SpriteName = Row_Pictures.Empty;
        if (r.Is_Read < 1) Notif_Panel.SetActive(true);
    }

    private void Tint(SKColor colour)
    {
        if (Selected.GetComponent<Image>() is { } marker) marker.Color = colour;
    }

    /// <summary>Marks this row alone and hands its record to the page through the subcategory toggle.</summary>
    public void OnBtn1Click()
    {
        if (WA_VM_Inbox_SubCat_List is not { } r) return;
        foreach (var item in Scene!.FindAllWithTag(Item_Tag))
            if (item.GetComponent<Image>() is { } img) img.Color = DeSelected;
        Tint(IsSelected);
        Static_Data.WA_VM_Inbox_SubCat_List = r;
        SUBCAT_LIST_trigger_click_toggle = Scene.FindWithTag(Inbox_C.Subcat_Toggle_Tag);
        // Switched on only: the page's handler switches it off again.
        if (SUBCAT_LIST_trigger_click_toggle?.GetComponent<Toggle>() is { } toggle) toggle.IsOn = true;
    }
}

/// <summary>One sold order: what came in, what went out, the buyer with picture and address, the stamp and the badges.</summary>
public sealed class TRADE_INBOX_C : Behaviour
{
    public VM_C04_Users_Market? WA_C04_Users_Market;
    public Image Silver_Gold_Img_Image = null!, to_mat_Img = null!, to_buyer_Img = null!;
    public Label Amount = null!, sell_date = null!, buyer_vill = null!, buyer_owner = null!, buyer_amount = null!, buyer_address = null!;
    public Node Notif_Panel = null!;
    public Node SHABANEH = null!;
    [Set_By_Page] public Action<VM_C04_Users_Market>? OnTRADERClicked;

    protected override void Awake() => to_buyer_Img.Node.RequireComponent<Button>().Clicked += OnBtn1Click;

    protected override void OnEnable()
    {
        Notif_Panel.SetActive(false);
        if (WA_C04_Users_Market is not { } m) return;
        Row_Pictures.Show(Silver_Gold_Img_Image, m.To_Material_Code);
        Amount.Text = Inbox_Rules.Amount(m.To_Material_NET_Amount);
        sell_date.Text = Inbox_Rules.Sell_Date(m.To_Sell_Date);
        buyer_amount.Text = Inbox_Rules.Amount(m.Material_Amount);
        buyer_vill.Text = m.Buyer_Village_Name ?? "";
        buyer_owner.Text = m.Buyer_Owner_Name ?? "";
        buyer_address.Text = Inbox_Rules.Buyer_Address(m);
        Row_Pictures.Show(to_mat_Img, Inbox_Rules.Material_Picture(m.Material_Code));
        Row_Pictures.Show(to_buyer_Img, m.Avatar_Image);
        SHABANEH.SetActive(Inbox_Rules.Is_Nightly_Transfer(m));
        Notif_Panel.SetActive(m.Is_Seen == 0);
    }

    public void OnBtn1Click()
    {
        if (WA_C04_Users_Market is { } m) OnTRADERClicked?.Invoke(m);
    }
}

/// <summary>
/// A region-league reward: the league picture and title, the rank with its picture (sparkles for the
/// first three), the round, level and group, and up to ten rewarded materials. Other kinds stay empty.
/// </summary>
public sealed class REWARDS_LINE_C : Behaviour
{
    public WW02_REGION_WAR_LEAGUES_REWARDS_HDR? WA_WW02_REGION_WAR_LEAGUES_REWARDS_HDR;
    public List<WW02_REGION_WAR_LEAGUES_REWARDS_DTL> IT_WW02_REGION_WAR_LEAGUES_REWARDS_DTL = new();
    public Node League_Panel = null!;
    public Image League_Image = null!;
    public Label Title = null!;
    public Node Rank_Panel = null!;
    public Image Rank_Image = null!;
    public Label Rank_Text = null!;
    public Node Sparkles = null!;
    public Label Round_Text = null!;
    public readonly Node[] Slots = new Node[Inbox_Rules.Reward_Slots];
    public readonly Image[] Slot_Images = new Image[Inbox_Rules.Reward_Slots];
    public readonly Label[] Slot_Amounts = new Label[Inbox_Rules.Reward_Slots];

    public const string League_Picture = "LEAGUE_REGION";
    public const string Rank_Prefix = "LEAGUE_RANK_";

    protected override void OnEnable()
    {
        foreach (var slot in Slots) slot.SetActive(false);
        League_Panel.SetActive(false);
        if (WA_WW02_REGION_WAR_LEAGUES_REWARDS_HDR is not { League_Type: Inbox_Rules.Region_League } h) return;
        League_Panel.SetActive(true);
        League_Image.SpriteName = League_Picture;
        Title.Text = Inbox_Rules.Reward_Title;
        var rank = Inbox_Rules.Rank_Text(h.Rank);
        Rank_Panel.SetActive(rank != null);
        if (rank != null)
        {
            Rank_Text.Text = rank;
            Rank_Image.SpriteName = Rank_Prefix + h.Rank.ToString(CultureInfo.InvariantCulture);
        }
        Sparkles.SetActive(rank != null && Inbox_Rules.Has_Sparkles(h.Rank));
        Round_Text.Text = Inbox_Rules.Round_Line(h);
        var lines = IT_WW02_REGION_WAR_LEAGUES_REWARDS_DTL;
        for (int i = 0; i < Slots.Length && i < lines.Count; i++)
        {
            Slots[i].SetActive(true);
            Row_Pictures.Show(Slot_Images[i], lines[i].Material_Code);
            Slot_Amounts[i].Text = Inbox_Rules.Amount(lines[i].REWARD_Amount);
        }
    }
}
