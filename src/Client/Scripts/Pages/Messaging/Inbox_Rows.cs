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

/// <summary>
/// One war of the history: attacker against defender with avatars, villages, owners and addresses, the
/// loot, the winner's mark and the date. The report button and the two avatars hand the war or the
/// player's id to the page through its tagged toggles.
/// </summary>
public sealed class ATT_HISTORY_C : Behaviour
{
    public VM_war_History? WA_VM_war_History;
    public Panel Background = null!;
    public SKColor Single_War_Colour = Palette.Cream;
    public SKColor Other_War_Colour = Palette.Parchment;
    public Button Avatar_A = null!, Avatar_D = null!;
    public Label Village_A = null!, Village_D = null!, Owner_A = null!, Owner_D = null!, Address_A = null!, Address_D = null!;
    public Node Winner_A = null!, Winner_D = null!, Draw = null!;
    public Label Date = null!;
    public Button Report_Btn = null!;
    /// <summary>The loot in the order of <see cref="War_Rows.Loot"/>.</summary>
    public readonly Label[] Loot = new Label[War_Rows.Loot.Length];
    [Set_By_Page] public Node? War_Toggle, AD_Toggle;

    protected override void Awake()
    {
        Report_Btn.Clicked += OnBtn1Click;
        Avatar_A.Clicked += OnBtn2Click;
        Avatar_D.Clicked += OnBtn3Click;
    }

    protected override void OnEnable()
    {
        if (WA_VM_war_History is not { } w) return;
        var a = w.vM_Login_Data_OUTPUT_MAP_A;
        var d = w.vM_Login_Data_OUTPUT_MAP_D;
        var m = w.WA_Y03_SINGLE_WAR_MATCHES;
        Background.Color = w.War_Type == "SINGLE_WAR" ? Single_War_Colour : Other_War_Colour;
        Side(a, Village_A, Owner_A, Address_A);
        Side(d, Village_D, Owner_D, Address_D);
        Row_Pictures.Show(Picture_Of(Avatar_A), w.Image_A);
        Row_Pictures.Show(Picture_Of(Avatar_D), w.Image_D);
        long[] loot = m == null ? new long[Loot.Length] : [m.GOLD, m.SILVER, m.FOOD, m.WOOD, m.COAL, m.STONE];
        for (int i = 0; i < Loot.Length; i++) Loot[i].Text = Inbox_Rules.Amount(loot[i]);
        int result = m?.Match_Result ?? 0;
        Winner_A.SetActive(result == 1);
        Winner_D.SetActive(result == 2);
        Draw.SetActive(result == 3);
        Date.Text = m == null ? "" : Basic_Pages.Time_And_Date(m.Match_Actual_Date);
    }

    private static void Side(VM_Login_Data_OUTPUT_MAP? v, Label village, Label owner, Label address)
    {
        village.Text = v?.Village_Name ?? "";
        owner.Text = v?.OwnerName ?? "";
        address.Text = v == null ? "" : Assets.Shared_Methods.Shared_Methods.Address(v.Satrapy_Code, v.City_Code, v.Region_Code);
    }

    private static Image Picture_Of(Button avatar) => avatar.Node.RequireComponent<Image>();

    public void OnBtn1Click()
    {
        if (WA_VM_war_History is not { } w) return;
        War_Toggle = Row_Relay.Tap(Scene, Inbox_C.War_Toggle_Tag, () => Static_Data.WA_VM_war_History = w);
    }

    public void OnBtn2Click() => Player(WA_VM_war_History?.Player_Unique_ID_A);

    public void OnBtn3Click() => Player(WA_VM_war_History?.Player_Unique_ID_D);

    private void Player(string? id)
    {
        if (WA_VM_war_History == null) return;
        AD_Toggle = Row_Relay.Tap(Scene, Inbox_C.AD_Toggle_Tag, () => Static_Data.ATTACK_LIST_AD_Clicked_UID = id);
    }
}

/// <summary>What the war rows show of a war's loot, with the pictures beside the amounts.</summary>
public static class War_Rows
{
    public static readonly string[] Loot = ["GOLD", "SILVER", "FOOD", "WOOD", "COAL", "STONE"];
}
