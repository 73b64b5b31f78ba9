using System.Collections;
using System.Globalization;
using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.Layout;
using Engine.UI;

namespace Assets.Scripts.Pages.Shop;

/// <summary>
/// The timed-offers shop: reads every offer, shows the selected category as cards built in steps,
/// previews the tapped offer and buys it after confirmation.
/// </summary>
public sealed class Khazaneh_C : Basic_Pages
{
    public const string Api_Z000_KHAZANEH_ITEMS_WS = "api/Page_1_/Z000_KHAZANEH_ITEMS_WS";
    public const string Api_DO_Z000_KHAZANEH_ITEMS_WS = "api/Page_1_/DO_Z000_KHAZANEH_ITEMS_WS";

    [Set_By_Page] public Node? Dashboard_Page;
    public Node Khazaneh_Page = null!;
    public List<Z000_KHAZANEH_ITEMS> IT_Z000_KHAZANEH_ITEMS = new();
    /// <summary>Name of the card template; each card carries KHAZANEH_LINE_C2 and a layout element.</summary>
    public string Khazaneh_Template = Khazaneh_View.Card_Template;
    public Node Khazaneh_Parent = null!;
    public Node Reference_Panel_Size = null!;
    public ScrollRect my_scrollview = null!;
    public Node KHAZANEH_trigger_click_toggle = null!;
    public string selected_category = "General";
    public Button General = null!, Darbar = null!, Avatar = null!, Heroes = null!, Specials = null!, VIP = null!, SABAD = null!;
    public Node Notif_General = null!, Notif_Darbar = null!, Notif_Avatar = null!, Notif_Heroes = null!, Notif_Specials = null!, Notif_VIP = null!;
    public string Btn_Selected = Khazaneh_View.Btn_Selected_Sprite;
    public string Btn_DeSelected = Khazaneh_View.Btn_DeSelected_Sprite;
    public Node Yes_No_Panel = null!;
    public Node Small_panel = null!;
    public Image Small_panel_img = null!, Small_panel_img2 = null!, Small_panel_img3 = null!, Small_panel_img4 = null!;
    public Node large_panel = null!;
    /// <summary>The confirmation's amounts under the small pictures, and the price with its coin.</summary>
    public readonly Label?[] Small_panel_amounts = new Label?[4];
    public Image Price_Coin = null!;
    public Label Price_Text = null!;
    public Node large_panel_avatar = null!;
    public Image large_panel_avatar_image = null!, large_panel_avatar_imageW = null!;
    public Node large_panel_darbar = null!;
    public Image large_panel_darbar_type_1 = null!, large_panel_darbar_type_2 = null!, large_panel_darbar_type_3 = null!;

    // Each read takes a number; only the newest may fill the card area.
    private int _read_no;
    private Row_List<KHAZANEH_LINE_C2>? _cards;

    // Its own showing handler: the base's housekeeping (a full collection, with whatever lists the page holds) is not run.
    protected override void OnEnable()
    {
        Hide_Previews();
        Yes_No_Panel.SetActive(false);
        Dashboard_Page = Scene!.Root.Find(Scene_Paths.Dashboard_Page);
        Read_Account_Settings();
        // The page's children are shown after its own showing handler, so the view's wiring stands in.
        KHAZANEH_trigger_click_toggle = Scene.FindWithTag(KHAZANEH_LINE_C2.Toggle_Tag) ?? KHAZANEH_trigger_click_toggle;
        KHAZANEH_trigger_click_toggle.GetComponent<Toggle>()?.SetIsOnWithoutNotify(false);
        Static_Data.Khazaneh_Category = "";
        Static_Data.Khazaneh_Code = 0;
        PLAY_SOUND("EFF_01_CLICK");
        IT_Z000_KHAZANEH_ITEMS = new();
        CLICK_General();
    }

    public void CLICK_General() => Select_Category("General", General);
    public void CLICK_Darbar() => Select_Category("Darbar", Darbar);
    public void CLICK_Avatar() => Select_Category("Avatar", Avatar);
    public void CLICK_Heroes() => Select_Category("Heroes", Heroes);
    public void CLICK_Specials() => Select_Category("Specials", Specials);
    public void CLICK_VIP() => Select_Category("VIP", VIP);
    public void CLICK_SABAD() => Select_Category(Khazaneh_Rules.Basket, SABAD);

    private void Select_Category(string key, Button tapped)
    {
        foreach (var b in (Button[])[General, Darbar, Avatar, Heroes, Specials, VIP, SABAD])
            if (b.Node.GetComponent<Image>() is { } img) img.SpriteName = Btn_DeSelected;
        if (tapped.Node.GetComponent<Image>() is { } on) on.SpriteName = Btn_Selected;
        selected_category = key;
        Start_Read();
    }

    /// <summary>A fresh read (tap, showing or purchase) starts with a fresh retry count.</summary>
    private void Start_Read()
    {
        connecting_tries = 0;
        Start_Call(READ_KHAZANEH(++_read_no));
    }

    /// <summary>What one read found on its worker task: the offers of its category.</summary>
    private sealed class Read_State
    {
        public List<Z000_KHAZANEH_ITEMS> Chosen = new();
    }

    private Call_Sheet<List<Z000_KHAZANEH_ITEMS>> READ_KHAZANEH(int read_no)
    {
        var category = selected_category;
        var state = new Read_State();
        return new()
        {
            Path = Api_Z000_KHAZANEH_ITEMS_WS,
            Form = Request_Form.New,
            Body = () => Json_Body.Player_Family_New(this, Static_Data.WA_VM_Login_Data_OUTPUT_Info?.Unique_Id),
            Reply = GameJsonContext.Default.ListZ000_KHAZANEH_ITEMS,
            Before = Clear_Cards,
            Prepare = all =>
            {
                if (category == "Specials") Khazaneh_Rules.Sort_Specials(all);
                state.Chosen = Khazaneh_Rules.Select(all, category);
            },
            Result = _ => Khazaneh_Rules.Read_Result(state.Chosen),
            Success = { { 670, o => Make_Cards(o, state.Chosen) } },
            Other = o =>
            {
                Light_Dots(o.Reply);
                show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
            },
            Empty_Reply = new(457, "Error in Read Khazaneh"),
            Parse_Error = new(452, "Parsing Error"),
            Superseded = () => read_no != _read_no,
        };
    }

    private void Clear_Cards()
    {
        Yes_No_Panel.SetActive(false);
        PLAY_SOUND("EFF_LIST");
        foreach (var dot in (Node[])[Notif_General, Notif_Darbar, Notif_Avatar, Notif_Heroes, Notif_Specials, Notif_VIP]) dot.SetActive(false);
        IT_Z000_KHAZANEH_ITEMS = new();
        Cards.Clear();
    }

    /// <summary>Cards are 0.3 of the reference's height and 0.995 of its width (the grid may fit several in a row).</summary>
    private Row_List<KHAZANEH_LINE_C2> Cards => _cards ??= new(Scene!, Khazaneh_Template, Khazaneh_Parent)
    {
        Reference = Reference_Panel_Size,
        Height_Fraction = 0.3f,
        Scroll = my_scrollview,
        Scroll_To = Row_List.Top,
        Row_Name = "Khazaneh_Card",
        Virtual_From = 0,
    };

    private void Light_Dots(List<Z000_KHAZANEH_ITEMS> all)
    {
        foreach (var offer in all)
        {
            if (offer?.Notif != 1) continue;
            var dot = offer.ITEM_Category switch
            {
                "General" => Notif_General,
                "Darbar" => Notif_Darbar,
                "Avatar" => Notif_Avatar,
                "Heroes" => Notif_Heroes,
                "Specials" => Notif_Specials,
                "VIP" => Notif_VIP,
                _ => null,
            };
            // Categories without a mark of their own show none.
            dot?.SetActive(true);
        }
    }

    private void Make_Cards(Call_Outcome<List<Z000_KHAZANEH_ITEMS>> o, List<Z000_KHAZANEH_ITEMS> chosen)
    {
        Light_Dots(o.Reply);
        IT_Z000_KHAZANEH_ITEMS = chosen;
        // The cards in view, bound again as the grid scrolls: the whole list stands in this frame.
        Cards.Fill(chosen, static (card, offer) => card.WA_Z000_KHAZANEH_ITEMS = offer, done: () => StartCoroutine(Reload_Top_Bar_Next_Frame()));
    }

    // The grid stands at once; the resource bar's reload (its read and its texts) waits a frame, so the frame
    // that lifts the waiting panel holds the first screen alone.
    private IEnumerator Reload_Top_Bar_Next_Frame()
    {
        yield return null;
        Reload_Top_Bar();
    }

    private void Hide_Previews()
    {
        Small_panel.SetActive(false);
        foreach (var img in (Image[])[Small_panel_img, Small_panel_img2, Small_panel_img3, Small_panel_img4]) img.Node.SetActive(false);
        large_panel.SetActive(false);
        large_panel_avatar.SetActive(false);
        large_panel_avatar_image.Node.SetActive(false);
        large_panel_avatar_imageW.Node.SetActive(false);
        large_panel_darbar.SetActive(false);
        foreach (var img in (Image[])[large_panel_darbar_type_1, large_panel_darbar_type_2, large_panel_darbar_type_3]) img.Node.SetActive(false);
    }

    /// <summary>A card reported a tap: preview the offer and ask for confirmation.</summary>
    public void KHAZANEH_LINE_TOGGLE_CLICKED(bool on)
    {
        if (!on) return;
        Hide_Previews();
        var offer = IT_Z000_KHAZANEH_ITEMS.FirstOrDefault(x => x.ITEM_Category == Static_Data.Khazaneh_Category && x.Item_No == Static_Data.Khazaneh_Code);
        if (offer != null)
        {
            if (offer.ITEM_Category == "Avatar")
            {
                Show(large_panel_avatar_image, offer.Item_Code_1);
                Show(large_panel_avatar_imageW, offer.Item_Code_1 + "W");
                large_panel_avatar.SetActive(true);
                large_panel.SetActive(true);
            }
            else if (offer.ITEM_Category == "Darbar")
            {
                var frame = offer.Image_Size_123 switch
                {
                    1 => large_panel_darbar_type_1,
                    2 => large_panel_darbar_type_2,
                    3 => large_panel_darbar_type_3,
                    _ => null,
                };
                Show(frame, offer.Item_Code_1);
                large_panel_darbar.SetActive(true);
                large_panel.SetActive(true);
            }
            else
            {
                Show(Small_panel_img, offer.Item_Code_1);
                if (offer.Mat_Amount_2 > 0) Show(Small_panel_img2, offer.Item_Code_2);
                if (offer.Mat_Amount_3 > 0) Show(Small_panel_img3, offer.Item_Code_3);
                if (offer.Mat_Amount_4 > 0) Show(Small_panel_img4, offer.Item_Code_4);
                long[] amounts = [offer.Mat_Amount_1, offer.Mat_Amount_2, offer.Mat_Amount_3, offer.Mat_Amount_4];
                for (int i = 0; i < amounts.Length; i++)
                    if (Small_panel_amounts[i] is { } amount) amount.Text = amounts[i] > 0 ? amounts[i].ToString("N0", CultureInfo.GetCultureInfo("en-US")) : "";
                Small_panel.SetActive(true);
            }
        }
        var price = offer == null ? null : Khazaneh_Rules.Price(offer);
        Price_Text.Text = price is { } asked ? asked.Amount.ToString("N0", CultureInfo.GetCultureInfo("en-US")) : "";
        Price_Coin.SpriteName = price?.Coin ?? "EMPTY";
        Yes_No_Panel.SetActive(true);
        KHAZANEH_trigger_click_toggle.GetComponent<Toggle>()?.SetIsOnWithoutNotify(false);
    }

    private static void Show(Image? image, string? sprite)
    {
        if (image == null) return;
        image.SpriteName = sprite;
        image.Node.SetActive(true);
    }

    public void Yes() => Start_Call(KHAZANEH_OP());

    public void Close_Yes_No() => Yes_No_Panel.SetActive(false);

    public void Back()
    {
        Khazaneh_Page.SetActive(false);
        Dashboard_Page?.SetActive(true);
    }

    private Call_Sheet<VM_Login_Data_Output> KHAZANEH_OP() => new()
    {
        Path = Api_DO_Z000_KHAZANEH_ITEMS_WS,
        Form = Request_Form.Old,
        Before = () => Yes_No_Panel.SetActive(false),
        Body = () => Json_Body.Player_Family(this, Static_Data.WA_VM_Login_Data_OUTPUT_Info?.Unique_Id, b => b
            .Text("ITEM_Category", Static_Data.Khazaneh_Category)
            .Number_Text("Item_No", Static_Data.Khazaneh_Code)),
        Reply = GameJsonContext.Default.VM_Login_Data_Output,
        Success =
        {
            {
                670, o =>
                {
                    PLAY_SOUND("UPG01");
                    o.Keep_Waiting_Panel = true;
                    Start_Read();
                }
            },
        },
        Other_Plays_Empty = true,
        // Every failure of a purchase lifts the waiting panel.
        Hides_Waiting_On_Hand_Over = true,
        Empty_Reply = new(457, "Error in Khazaneh Operation"),
    };
}
