using System.Text.Json;
using Assets.Scripts.Generals;
using Assets.Scripts.Pages.Shop;
using Assets.Scripts.ViewModels;
using Client.Tests.Harness;
using Client.Tests.Startup;
using Engine.UI;
using StubServer;
using static Assets.Shared_Methods.Shared_Methods;

namespace Client.Tests.Shop;

/// <summary>The timed-offers shop: categories, the basket rule, cards, the stepwise build, preview and purchase.</summary>
[Collection(StaticDataCollection.Name)]
public sealed class Shop_Tests
{
    private static StubReply Offers(params object[] offers) => StubReply.Json(offers);

    [Fact]
    public void The_basket_never_lists_court_or_avatar_offers_even_when_marked()
    {
        var all = new List<Z000_KHAZANEH_ITEMS>();
        foreach (var cat in (string[])["General", "Darbar", "Avatar", "Heroes", "Specials", "VIP", "Other"])
        {
            all.Add(new() { ITEM_Category = cat, Item_No = 1, Result_Short_Text = "SABAD" });
            all.Add(new() { ITEM_Category = cat, Item_No = 2, Result_Short_Text = "sabad" });
        }
        var basket = Khazaneh_Rules.Select(all, "SABAD");
        Assert.Equal(["General", "Heroes", "Specials", "VIP"], basket.Select(o => o.ITEM_Category));
        Assert.All(basket, o => Assert.Equal(1, o.Item_No));
        Assert.Equal(2, Khazaneh_Rules.Select(all, "Darbar").Count);
    }

    [Fact]
    public void Specials_sort_highest_first_and_keep_the_reply_order_for_equal_keys()
    {
        var all = new List<Z000_KHAZANEH_ITEMS>
        {
            new() { Item_No = 1, Sort_Key = 5 }, new() { Item_No = 2, Sort_Key = 9 }, new() { Item_No = 3, Sort_Key = 5 }, new() { Item_No = 4, Sort_Key = 1 },
        };
        Khazaneh_Rules.Sort_Specials(all);
        Assert.Equal([2, 1, 3, 4], all.Select(o => o.Item_No));
    }

    [Fact]
    public async Task Showing_the_shop_reads_general_with_the_new_form_body_and_draws_its_cards()
    {
        await using var s = await Shop_Session.Create(Start_Up.World_Folder);
        s.Open();

        var read = Assert.Single(s.Game.Server.RequestsTo(Khazaneh_C.Api_Z000_KHAZANEH_ITEMS_WS));
        Assert.Equal(["Unique_ID", "Check_Key"], read.Keys);
        Assert.Equal([Shop_Session.Player_Id, TestGame.Request_Key + "9090"], read.Keys.Select(k => read.Value(k)!).ToArray());
        var cards = s.Shown_Cards();
        Assert.Equal([1, 2, 3, 4], cards.Select(c => c.WA_Z000_KHAZANEH_ITEMS!.Item_No));
        Assert.Empty(s.Game.Handed);
        // Dots come from the whole list: General, Darbar, Avatar and Specials have new offers, Heroes and VIP none.
        Assert.Equal([true, true, true, false, true, false],
            new[] { s.Page.Notif_General, s.Page.Notif_Darbar, s.Page.Notif_Avatar, s.Page.Notif_Heroes, s.Page.Notif_Specials, s.Page.Notif_VIP }
                .Select(n => n!.ActiveSelf));
    }

    [Fact]
    public async Task Cards_draw_price_ribbon_capacity_and_items_by_their_offer()
    {
        await using var s = await Shop_Session.Create(Start_Up.World_Folder);
        s.Open();
        var cards = s.Shown_Cards();
        KHAZANEH_LINE_C2 Card(int no) => cards.Single(c => c.WA_Z000_KHAZANEH_ITEMS!.Item_No == no);

        // Gold only; silver only; both (gold wins); neither (no price).
        Assert.Equal(("GOLD", "120"), (Card(1).Gold_Silver!.SpriteName, Card(1).Amount!.Text));
        Assert.Equal(("SILVER", "900"), (Card(2).Gold_Silver!.SpriteName, Card(2).Amount!.Text));
        Assert.Equal(("GOLD", "60"), (Card(3).Gold_Silver!.SpriteName, Card(3).Amount!.Text));
        Assert.Equal("", Card(4).Amount!.Text);
        // No price, and ended: no empty button to press.
        Assert.False(Card(4).Khazaneh_BTN!.Node.ActiveSelf);
        Assert.True(Card(1).Khazaneh_BTN!.Node.ActiveSelf);
        // Every buy button has the one look, whatever the ribbon.
        Assert.Single(cards.Select(c => c.Khazaneh_BTN!.Node.RequireComponent<Image>().SpriteName).Distinct()
            .Select(name => Centre_Colour(s.Game.Resources.GetSprite(name))).Distinct());
        // Ribbon colour 4 looks like 3.
        Assert.Equal(["ROBAN_1", "ROBAN_2", "ROBAN_3", "ROBAN_3"], cards.Select(c => c.Roban!.SpriteName));
        // No purchases left: 0 and a disabled button, out of sight; sold out and ended look alike, faded.
        Assert.Equal(("0", false), (Card(3).Chances!.Text, Card(3).Khazaneh_BTN!.Interactable));
        Assert.False(Card(3).Khazaneh_BTN!.Node.ActiveSelf);
        float Fade(KHAZANEH_LINE_C2 c) => c.Node.GetComponent<CanvasGroup>()?.Alpha ?? 1;
        Assert.Equal([1, 1, KHAZANEH_LINE_C2.Closed_Alpha, KHAZANEH_LINE_C2.Closed_Alpha], new[] { 1, 2, 3, 4 }.Select(n => Fade(Card(n))));
        Assert.Equal(("3", true), (Card(1).Chances!.Text, Card(1).Khazaneh_BTN!.Interactable));
        Assert.Equal(["30%", "10%", "15%", "5%"], cards.Select(c => c.Percentage!.Text));
        // Offer 3 has size 3 and no second item: its panel 2 stays hidden, item 3 shows in T3.
        Assert.Equal([true, false, true, false], Card(3).Panels.Select(p => p!.ActiveSelf));
        Assert.Equal(("EMPTY", "Iron"), (Card(3).Images[2, 0]!.SpriteName, Card(3).Images[2, 2]!.SpriteName));
        Assert.Equal("9000", Card(3).Amounts[2]!.Text);
        Assert.Equal([true, true, true, true], Card(1).Panels.Select(p => p!.ActiveSelf));
        Assert.True(Card(1).Notif!.ActiveSelf);
        Assert.False(Card(2).Notif!.ActiveSelf);
    }

    private static SkiaSharp.SKColor Centre_Colour(Engine.Resources.Sprite sprite)
    {
        using var bitmap = new SkiaSharp.SKBitmap(240, 64);
        using var canvas = new SkiaSharp.SKCanvas(bitmap);
        using var paint = new SkiaSharp.SKPaint { Color = SkiaSharp.SKColors.White };
        sprite.Draw(canvas, new SkiaSharp.SKRect(0, 0, 240, 64), paint);
        return bitmap.GetPixel(120, 32);
    }

    [Fact]
    public async Task Countdowns_step_once_per_second_and_end_with_the_ended_text()
    {
        await using var s = await Shop_Session.Create(Start_Up.World_Folder);
        s.Open();
        var cards = s.Shown_Cards();
        var two = cards.Single(c => c.WA_Z000_KHAZANEH_ITEMS!.Item_No == 2);
        var zero = cards.Single(c => c.WA_Z000_KHAZANEH_ITEMS!.Item_No == 4);
        var day = cards.Single(c => c.WA_Z000_KHAZANEH_ITEMS!.Item_No == 1);
        s.Game.RunUntil(() => two.Remained_Time!.Text.Length > 0);
        Assert.Equal("00:00:2s", two.Remained_Time!.Text);
        Assert.Equal(KHAZANEH_LINE_C2.Ended_Text, zero.Remained_Time!.Text);
        Assert.Equal("1d 00:00:00", day.Remained_Time!.Text);
        Assert.True(two.Khazaneh_BTN!.Interactable);
        Assert.True(s.Game.RunUntil(() => two.Remained_Time.Text == KHAZANEH_LINE_C2.Ended_Text, 120));
        Assert.Equal("23:59:59", day.Remained_Time.Text);
        // An offer whose time ran out is no longer sold, and looks like every other ended offer.
        Assert.False(two.Khazaneh_BTN.Interactable);
        Assert.False(two.Khazaneh_BTN.Node.ActiveSelf);
        Assert.True(day.Khazaneh_BTN!.Interactable);
    }

    public static TheoryData<string, StubReply> Empty_Categories => new()
    {
        { "an empty list", StubReply.Json(Array.Empty<object>()) },
        { "a null list", StubReply.Text("null") },
        { "no offer of the category", StubReply.Json(new[] { Shop_Session.Offer("Darbar", 1) }) },
    };

    [Theory]
    [MemberData(nameof(Empty_Categories))]
    public async Task An_empty_category_shows_the_680_warning_and_no_cards(string _, StubReply reply)
    {
        await using var s = await Shop_Session.Create();
        s.Game.Server.On(Khazaneh_C.Api_Z000_KHAZANEH_ITEMS_WS, reply);
        s.Open();
        Assert.Equal(Khazaneh_Rules.Empty_Category_Text, s.Message);
        Assert.Equal("W", s.Game.Node("Message_Panel/Message_Icon").RequireComponent<RawImage>().TextureName);
        Assert.Empty(s.Shown_Cards());
        Assert.Empty(s.Game.Handed);
    }

    public static TheoryData<string, StubReply, int, string> Read_Failures => new()
    {
        { "an empty body", StubReply.Empty(), 457, "Error in Read Khazaneh" },
        { "truncated JSON", StubReply.InvalidJson(), 452, "Parsing Error" },
        { "an object instead of a list", StubReply.Json(new { Result_No = 670 }), 452, "Parsing Error" },
        { "a routed result of the first offer", StubReply.Json(new[] { Shop_Session.Offer("General", 1, result_no: 512) }), 512, "" },
    };

    [Theory]
    [MemberData(nameof(Read_Failures))]
    public async Task Unreadable_or_routed_reads_go_to_the_routing_door_with_the_waiting_panel_down(string _, StubReply reply, int no, string text)
    {
        await using var s = await Shop_Session.Create();
        s.Game.Server.On(Khazaneh_C.Api_Z000_KHAZANEH_ITEMS_WS, reply);
        s.Open();
        // The routing page may go on to other pages' reads; the first result handed is the shop's.
        var handed = s.Game.Handed[0];
        Assert.Equal((no, text), (handed!.Result_No, handed.Result_Short_Text ?? ""));
        Assert.False(s.Game.IsShown("Loader_Panel"));
        Assert.Empty(s.Shown_Cards());
    }

    [Fact]
    public async Task The_basket_tab_shows_only_marked_offers_of_the_four_categories()
    {
        await using var s = await Shop_Session.Create(Start_Up.World_Folder);
        s.Open();
        s.Game.Tap(s.Page_Node.Name + "/Categories/SABAD");
        s.Settle();
        Assert.Equal([("General", 1), ("Heroes", 1), ("Specials", 2)],
            s.Shown_Cards().Select(c => (c.WA_Z000_KHAZANEH_ITEMS!.ITEM_Category!, c.WA_Z000_KHAZANEH_ITEMS.Item_No)));
        Assert.Equal(s.Page.Btn_Selected, s.Page.SABAD!.Node.GetComponent<Image>()!.SpriteName);
        Assert.Equal(s.Page.Btn_DeSelected, s.Page.General!.Node.GetComponent<Image>()!.SpriteName);
        Assert.Equal(2, s.Game.Server.RequestsTo(Khazaneh_C.Api_Z000_KHAZANEH_ITEMS_WS).Count);
    }

    [Fact]
    public async Task Buying_sends_the_offer_with_its_number_as_text_and_670_reads_the_list_again()
    {
        await using var s = await Shop_Session.Create(Start_Up.World_Folder);
        s.Open();
        s.Game.Tap(s.Page_Node.Name + "/Categories/Heroes");
        s.Settle();
        var rostam = s.Shown_Cards().Single(c => c.WA_Z000_KHAZANEH_ITEMS!.Item_No == 2);
        s.Game.Tap(rostam.Khazaneh_BTN!.Node.Path[(s.Game.Scene.Root.Name.Length + 1)..]);
        Assert.Equal(("Heroes", 2), (Static_Data.Khazaneh_Category, Static_Data.Khazaneh_Code));
        Assert.True(s.Game.IsShown(s.Page_Node.Name + "/Yes_No_Panel"));
        Assert.True(s.Game.IsShown(s.Page_Node.Name + "/Yes_No_Panel/Box/Small_panel/Small_panel_img2"));
        Assert.Equal("HORSE_01", s.Page.Small_panel_img2!.SpriteName);
        Assert.False(s.Page.Small_panel_img3!.Node.ActiveSelf);
        // The confirmation names what is bought and what it costs.
        var offer = rostam.WA_Z000_KHAZANEH_ITEMS!;
        Assert.Equal([offer.Mat_Amount_1.ToString("N0"), offer.Mat_Amount_2.ToString("N0")], s.Page.Small_panel_amounts[..2].Select(l => l!.Text));
        Assert.Equal(("GOLD", "1,200"), (s.Page.Price_Coin!.SpriteName, s.Page.Price_Text!.Text));
        Assert.False(s.Page.KHAZANEH_trigger_click_toggle!.GetComponent<Toggle>()!.IsOn);

        s.Game.Server.ClearRequests();
        s.Game.Tap(s.Page_Node.Name + "/Yes_No_Panel/Box/Yes_Btn");
        s.Settle();
        var buy = Assert.Single(s.Game.Server.RequestsTo(Khazaneh_C.Api_DO_Z000_KHAZANEH_ITEMS_WS));
        Assert.Equal(["Unique_ID", "ITEM_Category", "Item_No", "Check_Key"], buy.Keys);
        Assert.Equal(JsonValueKind.String, buy.Kind("Item_No"));
        Assert.Equal(["Heroes", "2"], new[] { buy.Value("ITEM_Category")!, buy.Value("Item_No")! });
        // 670: the same category is read again and redrawn.
        Assert.Single(s.Game.Server.RequestsTo(Khazaneh_C.Api_Z000_KHAZANEH_ITEMS_WS));
        Assert.Equal([1, 2], s.Shown_Cards().Select(c => c.WA_Z000_KHAZANEH_ITEMS!.Item_No));
        Assert.Contains("UPG01", s.Game.Sound.Effects);
    }

    [Fact]
    public async Task The_first_frame_after_a_purchase_shows_each_offer_as_read_again_with_the_sold_out_one_closed()
    {
        static object Timed(int no, int capacity, long duration, long silver) => new
        {
            ITEM_Category = "General", Item_No = no, Short_Desc = "o" + no, Image_Size_123 = 1, Item_Code_1 = "Wood", Mat_Amount_1 = 10,
            Silver_Amount = silver, Roban_Color = 1, Buy_Capacity = capacity, Duration = duration, Result_Type = "S", Result_No = 670,
        };
        await using var s = await Shop_Session.Create(Start_Up.World_Folder);
        // Offer 1 ends while the player looks and is offered anew at the next read; offer 2 is bought out.
        s.Game.Server.On(Khazaneh_C.Api_Z000_KHAZANEH_ITEMS_WS,
            Offers(Timed(1, 3, 2, 900), Timed(2, 1, 100, 500)),
            Offers(Timed(1, 3, 50, 900), Timed(2, 0, 90, 500)));
        s.Game.Server.On(Khazaneh_C.Api_DO_Z000_KHAZANEH_ITEMS_WS, StubReply.Json(new { Result_Type = "S", Result_No = 670, Result_Short_Text = "" }));
        s.Open();
        KHAZANEH_LINE_C2 Card(int no) => s.Shown_Cards().Single(c => c.WA_Z000_KHAZANEH_ITEMS!.Item_No == no);
        Assert.True(s.Game.RunUntil(() => Card(1).Remained_Time.Text == KHAZANEH_LINE_C2.Ended_Text, 400));
        Assert.False(Card(1).Khazaneh_BTN.Node.ActiveSelf);

        s.Game.Tap(Card(2).Khazaneh_BTN.Node);
        s.Game.Tap(s.Page_Node.Name + "/Yes_No_Panel/Box/Yes_Btn");
        Assert.True(s.Game.RunUntil(() => !s.Game.IsShown("Loader_Panel")));

        // The frame that lifts the waiting panel: every card's countdown, button and count are its new offer's.
        Assert.Equal(2, s.Game.Server.RequestsTo(Khazaneh_C.Api_Z000_KHAZANEH_ITEMS_WS).Count);
        var (renewed, sold_out) = (Card(1), Card(2));
        Assert.Equal((Seconds_To_Remained(50), true, "900"), (renewed.Remained_Time.Text, renewed.Khazaneh_BTN.Node.ActiveSelf, renewed.Amount.Text));
        Assert.Equal((Seconds_To_Remained(90), false, "0"), (sold_out.Remained_Time.Text, sold_out.Khazaneh_BTN.Node.ActiveSelf, sold_out.Chances.Text));
        Assert.Equal(KHAZANEH_LINE_C2.Closed_Alpha, sold_out.Node.RequireComponent<CanvasGroup>().Alpha);
    }

    [Fact]
    public async Task A_refused_purchase_plays_the_refusal_sound_and_keeps_the_cards()
    {
        await using var s = await Shop_Session.Create(Start_Up.World_Folder);
        s.Game.Server.On(Khazaneh_C.Api_DO_Z000_KHAZANEH_ITEMS_WS, StubReply.Json(new { Result_Type = "E", Result_No = 620, Result_Short_Text = "طلای کافی ندارید" }));
        s.Open();
        Static_Data.Khazaneh_Category = "General";
        Static_Data.Khazaneh_Code = 1;
        s.Page.Yes();
        s.Settle();
        Assert.Equal("طلای کافی ندارید", s.Message);
        Assert.Contains("EMPTY", s.Game.Sound.Effects);
        Assert.Single(s.Game.Server.RequestsTo(Khazaneh_C.Api_Z000_KHAZANEH_ITEMS_WS));
        Assert.Equal(4, s.Shown_Cards().Count);
    }

    [Fact]
    public async Task When_a_category_is_tapped_during_a_read_only_the_newest_read_fills_the_list()
    {
        await using var s = await Shop_Session.Create();
        var gate = s.Game.Server.Hold(Khazaneh_C.Api_Z000_KHAZANEH_ITEMS_WS, Offers(Shop_Session.Offer("General", 1), Shop_Session.Offer("VIP", 7)));
        var node = s.Game.Scene.Instantiate(Khazaneh_View.Page_Template, s.Game.Scene.Root);
        node.SiblingIndex = 0;
        node.SetActive(true);
        Assert.True(s.Game.RunUntil(() => gate.Arrived == 1));

        // The second read answers at once; then the first, older one is let through.
        s.Game.Server.On(Khazaneh_C.Api_Z000_KHAZANEH_ITEMS_WS, Offers(Shop_Session.Offer("General", 1), Shop_Session.Offer("VIP", 7)));
        // The waiting panel covers the buttons, so the tap comes as the button's handler.
        node.RequireComponent<Khazaneh_C>().CLICK_VIP();
        Assert.True(s.Game.RunUntil(() => !s.Game.IsShown("Loader_Panel")));
        gate.Release();
        s.Game.Frames(30);

        var cards = node.Require("Cards_View/Viewport/Khazaneh_Parent").Children.Where(c => !c.IsDestroyed).ToList();
        var only = Assert.Single(cards);
        Assert.Equal(7, only.RequireComponent<KHAZANEH_LINE_C2>().WA_Z000_KHAZANEH_ITEMS!.Item_No);
        Assert.False(s.Game.IsShown("Message_Panel"));
    }

    [Fact]
    public async Task A_long_list_shows_its_first_screen_uncovered_with_the_reply_and_every_offer_in_order_as_the_grid_scrolls()
    {
        await using var s = await Shop_Session.Create();
        s.Game.Server.On(Khazaneh_C.Api_Z000_KHAZANEH_ITEMS_WS, Offers(Enumerable.Range(1, 400).Select(i => Shop_Session.Offer("General", i)).ToArray()));
        var node = s.Game.Scene.Instantiate(Khazaneh_View.Page_Template, s.Game.Scene.Root);
        node.SiblingIndex = 0;
        node.SetActive(true);
        var page = node.RequireComponent<Khazaneh_C>();
        var parent = node.Require("Cards_View/Viewport/Khazaneh_Parent");
        List<int> Shown() => parent.Children.Where(c => c.ActiveSelf).Select(c => c.RequireComponent<KHAZANEH_LINE_C2>().WA_Z000_KHAZANEH_ITEMS!.Item_No).ToList();
        Assert.True(s.Game.RunUntil(() => Shown().Count > 0));
        Assert.False(s.Game.IsShown("Loader_Panel"));
        var first = Shown();
        Assert.InRange(first.Count, 3, 60);
        Assert.Equal(Enumerable.Range(1, first.Count), first);

        var seen = new SortedSet<int>();
        for (int step = 0; step <= 200; step++)
        {
            page.my_scrollview.VerticalNormalizedPosition = 1 - step / 200f;
            s.Game.Frame();
            var shown = Shown();
            Assert.Equal(Enumerable.Range(shown[0], shown.Count), shown);
            // Lines fill from the right: within a line each card stands left of the one before.
            var cards = parent.Children.Where(c => c.ActiveSelf).ToList();
            for (int i = 1; i < cards.Count; i++)
                if (cards[i].Rect.Computed.Y == cards[i - 1].Rect.Computed.Y) Assert.True(cards[i].Rect.Computed.X < cards[i - 1].Rect.Computed.X);
            seen.UnionWith(shown);
        }
        Assert.Equal(Enumerable.Range(1, 400), seen);
    }

    [Theory]
    [InlineData(2560, 4)]
    [InlineData(1920, 3)]
    // Narrower than the canvas's least width: the window shows that width's layout, scaled down.
    [InlineData(1600, 3)]
    [InlineData(1280, 3)]
    public async Task Cards_fill_rows_as_wide_as_the_window_allows(int pixel_width, int columns)
    {
        await using var s = await Shop_Session.Create(Start_Up.World_Folder);
        s.Game.Host.SetWindowSize(pixel_width, 1080);
        s.Open();
        s.Game.Frame();
        var first_row = s.Shown_Cards().Where(c => c.Node.Rect.Computed.Y == s.Shown_Cards()[0].Node.Rect.Computed.Y).Count();
        Assert.Equal(columns, first_row);
        var first = s.Shown_Cards()[0].Node.Rect.Computed;
        var grid = s.Game.Node(s.Cards).Rect.Computed;
        Assert.True(first.Right <= grid.Right + 0.5f && first.Right > grid.Right - 20, "the first card starts at the right");
    }
}
