using Assets.Scripts.Pages.Heroes;
using Engine;
using Engine.Layout;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Bazaar;

public static partial class Bazaar_View
{
    /// <summary>An offer row: material and amount at the right, the seller, the price and rate, and the buy button or the sale's record at the left.</summary>
    private static Node Offer_Row(Scene scene)
    {
        var root = new Node("Offer_Row");
        root.Rect.SizeDelta = new System.Numerics.Vector2(700, 190);
        var bg = root.AddComponent(new Panel { Color = Palette.Cream, BorderWidth = 2, BorderColor = Palette.ParchmentDark, Shadow = true });
        _ = bg;
        root.AddComponent(new LayoutElement { PreferredHeightValue = 190 });
        var r = root.AddComponent<BUY_MARKET>();

        var frame = UIFactory.Image(root, "Material_Border_Image", Hero_Art.Item_Level_Prefix + "1");
        frame.PreserveAspect = true;
        frame.RaycastTarget = false;
        frame.Node.Rect.Span(0.84f, 0.08f, 0.985f, 0.7f);
        r.Material_Border_Image = frame;
        r.Material_Image = Picture(frame.Node, "Material_Image", null);
        r.Material_Image.Node.Rect.Span(0.16f, 0.16f, 0.84f, 0.84f);
        r.Source_Amount_Text = Text(root, "Source_Amount_Text", "", Theme.FontHeading, HorizontalAlign.Center, Ink, bold: true);
        r.Source_Amount_Text.Node.Rect.Span(0.82f, 0.7f, 1f, 0.95f);

        var seller = UIFactory.Child(root, "Buy_Village_City_Panel");
        seller.Rect.Span(0.46f, 0.06f, 0.82f, 0.62f);
        r.Buy_Village_City_Panel = seller;
        r.Village_Name = Text(seller, "Village_Name", "", Theme.FontHeading, HorizontalAlign.Right, Palette.LapisDark, bold: true);
        r.Village_Name.Node.Rect.Span(0, 0, 1, 0.42f);
        r.Bakhsh = Text(seller, "Bakhsh", "", Theme.FontSmall, HorizontalAlign.Right, Palette.Umber);
        r.Bakhsh.Node.Rect.Span(0.5f, 0.44f, 1, 0.72f);
        r.City = Text(seller, "City", "", Theme.FontSmall, HorizontalAlign.Right, Palette.Umber);
        r.City.Node.Rect.Span(0, 0.44f, 0.5f, 0.72f);
        r.Satrapi = Text(seller, "Satrapi", "", Theme.FontSmall, HorizontalAlign.Right, Palette.Umber);
        r.Satrapi.Node.Rect.Span(0, 0.72f, 1, 1);

        var price = UIFactory.Panel(root, "Price", Palette.Sand, shadow: false);
        price.Node.Rect.Span(0.46f, 0.66f, 0.82f, 0.94f);
        r.Silver_Gold_Image = Picture(price.Node, "Silver_Gold_Image", "SILVER");
        r.Silver_Gold_Image.Node.Rect.Span(0.82f, 0.05f, 0.98f, 0.95f);
        r.Target_Final_Amount_Text = Text(price.Node, "Target_Final_Amount_Text", "", Theme.FontBody, HorizontalAlign.Right, Ink, bold: true);
        r.Target_Final_Amount_Text.Node.Rect.Span(0.4f, 0, 0.8f, 1);
        r.Exchage_Rate_Text = Text(price.Node, "Exchage_Rate_Text", "", Theme.FontSmall, HorizontalAlign.Left, Palette.Olive, bold: true);
        r.Exchage_Rate_Text.Node.Rect.Span(0.03f, 0, 0.4f, 1);

        r.Order_No_Text = Text(root, "Order_No_Text", "", Theme.FontSmall, HorizontalAlign.Left, Palette.Ash);
        // Low at the left, between the night mark and the ticks: the trader button holds the top corner.
        r.Order_No_Text.Node.Rect.Span(0.21f, 0.72f, 0.3f, 0.96f);
        r.Order_No_Text.AutoShrink = true;

        // An open offer: the buy button.
        var buttons = UIFactory.Child(root, "Button_Panel");
        buttons.Rect.Span(0.03f, 0.25f, 0.43f, 0.8f);
        r.Button_Panel = buttons;
        r.Buy_Button = UIFactory.Button(buttons, "Buy_Button", "خرید", ButtonStyle.Primary);
        r.Buy_Button.Node.Rect.Stretch(10, 8, 10, 8);

        // A sold offer: when, where, by which trader, and the seller's page.
        var date = UIFactory.Child(root, "Date_Panel");
        date.Rect.Span(0.2f, 0.04f, 0.45f, 0.24f);
        r.Date_Panel = date;
        r.Buy_Date = Text(date, "Buy_Date", "", Theme.FontSmall, HorizontalAlign.Right, Ink);
        r.Buy_Date.Node.Rect.Stretch();
        var time = UIFactory.Child(root, "Time_Panel");
        time.Rect.Span(0.2f, 0.24f, 0.45f, 0.42f);
        r.Time_Panel = time;
        r.Buy_Time = Text(time, "Buy_Time", "", Theme.FontSmall, HorizontalAlign.Right, Palette.Umber);
        r.Buy_Time.Node.Rect.Stretch();
        var where = UIFactory.Child(root, "Village_City_Panel");
        // Clear of the trader's card below it at the left.
        where.Rect.Span(0.12f, 0.44f, 0.45f, 0.66f);
        r.Village_City_Panel = where;
        r.Owner_Village_Name_City = Text(where, "Owner_Village_Name_City", "", Theme.FontSmall, HorizontalAlign.Right, Ink);
        r.Owner_Village_Name_City.Node.Rect.Stretch();
        // Market, owner, village and place run long: two lines, shrunk if need be.
        r.Owner_Village_Name_City.Wrap = true;
        r.Owner_Village_Name_City.MaxLines = 2;
        r.Owner_Village_Name_City.AutoShrink = true;
        Node Tick(string name, float x)
        {
            var t = Picture(root, name, "BAZAR_TICK");
            t.Node.Rect.Span(x, 0.7f, x + 0.05f, 0.9f);
            return t.Node;
        }
        r.Tick_Bakhsh = Tick("Tick_Bakhsh", 0.36f);
        r.Tick_City = Tick("Tick_City", 0.31f);
        r.Tick_Satrapi = Tick("Tick_Satrapi", 0.26f);
        r.Tick_Emperor = Tick("Tick_Emperor", 0.21f);
        var hero_panel = UIFactory.Child(root, "Hero_Panel");
        hero_panel.Rect.Span(0.025f, 0.6f, 0.105f, 0.92f);
        r.Hero_Panel = hero_panel;
        var card = scene.Instantiate(Hero_Cards_View.HERO_S_Template, hero_panel);
        card.Rect.Stretch();
        r.hero_S = card.RequireComponent<HERO_S>();
        // A history row names the trader only; its capacity is the trader strip's.
        r.hero_S.Remained_Capacity_txt = Text(hero_panel, "Hero_Capacity", "", Theme.FontSmall, HorizontalAlign.Center, Palette.Umber);
        r.Info = UIFactory.Button(root, "Info", "فروشنده", ButtonStyle.Secondary);
        r.Info.Node.Rect.Span(0.03f, 0.04f, 0.19f, 0.4f);
        var night = UIFactory.Panel(root, "Shabaneh_Panel", Palette.Plum, shadow: false);
        night.RaycastTarget = false;
        night.Node.Rect.Span(0.13f, 0.68f, 0.2f, 0.96f);
        Picture(night.Node, "Moon", "BAZAR_NIGHT").Node.Rect.Stretch(4, 4, 4, 4);
        r.Shabaneh_Panel = night.Node;
        return root;
    }

    /// <summary>A material cell: the picture in its level frame (a button), a badge in the corner, the name and the stock.</summary>
    private static (Node Root, Button Frame, Image Picture, Image Badge, Label Name, Label Stock) Material_Cell(
        string name, float w, float h, bool shadow, string frame, string badge, string stock, float name_size)
    {
        var root = new Node(name);
        root.Rect.SizeDelta = new System.Numerics.Vector2(w, h);
        root.AddComponent(new Panel { Color = Palette.Cream, BorderWidth = 2, BorderColor = Palette.ParchmentDark, Shadow = shadow });
        root.AddComponent(new LayoutElement { PreferredHeightValue = h });
        var button = UIFactory.Button(root, frame, "", ButtonStyle.Quiet);
        button.Node.Rect.Span(0.16f, 0.04f, 0.84f, 0.64f);
        button.Node.AddComponent(new Image { SpriteName = Hero_Art.Item_Level_Prefix + "1", PreserveAspect = true });
        var picture = Picture(button.Node, "Material_Image", null);
        picture.Node.Rect.Span(0.17f, 0.17f, 0.83f, 0.83f);
        var corner = Picture(root, badge, "EMPTY");
        corner.Node.Rect.Span(0.04f, 0.04f, 0.3f, 0.28f);
        var text = Text(root, "Material_Text", "", name_size, HorizontalAlign.Center, Ink, bold: true);
        text.Node.Rect.Span(0.04f, 0.64f, 0.96f, 0.82f);
        var count = Text(root, stock, "", Theme.FontSmall, HorizontalAlign.Center, Palette.Umber);
        count.Node.Rect.Span(0.04f, 0.82f, 0.96f, 0.98f);
        return (root, button, picture, corner, text, count);
    }

    /// <summary>A picker tile.</summary>
    private static Node Tile()
    {
        var (root, frame, picture, badge, name, stock) = Material_Cell("Tile", 260, 280, true, "Material_Border_Image", "Puzzle_Material", "Stock_Amount", Theme.FontBody);
        var t = root.AddComponent<Select_MAT>();
        (t.Material_Border_Image, t.Material_Image, t.Puzzle_Material, t.Material_Text, t.Stock_Amount) = (frame, picture, badge, name, stock);
        return root;
    }

    /// <summary>An own order: material and units at the right, price, tax and rate, where it stands, and cancel or the buyer's page at the left.</summary>
    private static Node Order_Row(Scene scene)
    {
        var root = new Node("Order_Row");
        root.Rect.SizeDelta = new System.Numerics.Vector2(760, 170);
        root.AddComponent(new Panel { Color = Palette.Parchment, BorderWidth = 2, BorderColor = Palette.ParchmentDark, Shadow = true });
        root.AddComponent(new LayoutElement { PreferredHeightValue = 170 });
        var r = root.AddComponent<SELL_LINE>();
        r.Source_Material_Image_BG = Picture(root, "Source_Material_Image_BG", Hero_Art.Item_Level_Prefix + "1");
        r.Source_Material_Image_BG.Node.Rect.Span(0.85f, 0.06f, 0.99f, 0.64f);
        r.Source_Material_Image = Picture(r.Source_Material_Image_BG.Node, "Source_Material_Image", null);
        r.Source_Material_Image.Node.Rect.Span(0.17f, 0.17f, 0.83f, 0.83f);
        r.Source_Material_Amount = Text(root, "Source_Material_Amount", "", Theme.FontBody, HorizontalAlign.Center, Ink, bold: true);
        r.Source_Material_Amount.Node.Rect.Span(0.84f, 0.66f, 1f, 0.94f);

        var price = UIFactory.Panel(root, "Price", Palette.Sand, shadow: false);
        price.Node.Rect.Span(0.52f, 0.08f, 0.83f, 0.4f);
        r.Target_Material_Image = Picture(price.Node, "Target_Material_Image", "SILVER");
        r.Target_Material_Image.Node.Rect.Span(0.8f, 0.05f, 0.98f, 0.95f);
        r.Target_Material_Amount = Text(price.Node, "Target_Material_Amount", "", Theme.FontBody, HorizontalAlign.Right, Ink, bold: true);
        r.Target_Material_Amount.Node.Rect.Span(0.05f, 0, 0.78f, 1);
        r.Tax_Rate = Text(root, "Tax_Rate", "", Theme.FontSmall, HorizontalAlign.Right, Palette.Wine);
        r.Tax_Rate.Node.Rect.Span(0.52f, 0.44f, 0.6f, 0.64f);
        r.Tax_Amount = Text(root, "Tax_Amount", "", Theme.FontSmall, HorizontalAlign.Right, Palette.Wine, bold: true);
        r.Tax_Amount.Node.Rect.Span(0.61f, 0.44f, 0.73f, 0.64f);
        r.Exchange_Rate = Text(root, "Exchange_Rate", "", Theme.FontSmall, HorizontalAlign.Left, Palette.Olive, bold: true);
        r.Exchange_Rate.Node.Rect.Span(0.38f, 0.1f, 0.5f, 0.38f);
        r.Available_Markets = Text(root, "Available_Markets", "", Theme.FontSmall, HorizontalAlign.Right, Palette.LapisDark);
        r.Available_Markets.Node.Rect.Span(0.2f, 0.7f, 0.73f, 0.95f);
        r.Sell_Date = Text(root, "Sell_Date", "", Theme.FontSmall, HorizontalAlign.Right, Ink);
        r.Sell_Date.Node.Rect.Span(0.2f, 0.42f, 0.5f, 0.64f);
        r.Sell_Time = Text(root, "Sell_Time", "", Theme.FontSmall, HorizontalAlign.Right, Palette.Umber);
        r.Sell_Time.Node.Rect.Span(0.2f, 0.1f, 0.37f, 0.38f);
        r.Order_Id = Text(root, "Order_Id", "", Theme.FontSmall, HorizontalAlign.Left, Palette.Ash);
        r.Order_Id.Node.Rect.Span(0.02f, 0.02f, 0.18f, 0.2f);
        var night = UIFactory.Panel(root, "Shabaneh_Panel", Palette.Plum, shadow: false);
        night.RaycastTarget = false;
        night.Node.Rect.Span(0.02f, 0.72f, 0.18f, 0.96f);
        r.Night_Player_Name = Text(night.Node, "Night_Player_Name", "", Theme.FontSmall, HorizontalAlign.Center, Palette.Cream, bold: true);
        r.Night_Player_Name.Node.Rect.Stretch(4, 2, 4, 2);
        r.Shabaneh_Panel = night.Node;
        r.Cancel_Btn = UIFactory.Button(root, "Cancel_Btn", "لغو فروش", ButtonStyle.Danger);
        r.Cancel_Btn.Node.Rect.Span(0.02f, 0.24f, 0.18f, 0.66f);
        r.Info = UIFactory.Button(root, "Info", "خریدار", ButtonStyle.Secondary);
        r.Info.Node.Rect.Span(0.02f, 0.24f, 0.18f, 0.66f);
        var hero_panel = UIFactory.Child(root, "hero_S_Panel");
        // Inside the row with its border clear, in the card's own proportion.
        hero_panel.Rect.Span(0.745f, 0.42f, 0.825f, 0.92f);
        r.hero_S_Panel = hero_panel;
        var card = scene.Instantiate(Hero_Cards_View.HERO_S_Template, hero_panel);
        card.Rect.Stretch();
        r.hero_S = card.RequireComponent<HERO_S>();
        r.hero_S.Remained_Capacity_txt = Text(hero_panel, "Hero_Capacity", "", Theme.FontSmall, HorizontalAlign.Center, Palette.Umber);
        return root;
    }

    /// <summary>A stock cell of the transfer's choice; its side is set by the choice panel.</summary>
    private static Node Stock_Cell()
    {
        var (root, frame, picture, badge, name, stock) = Material_Cell("Stock_Cell", 160, 160, false, "Material_Level_BTN", "Puzzle_Image", "Inventory", Theme.FontSmall);
        var c = root.AddComponent<_KNOGHT_MAT_C>();
        (c.Material_Level_BTN, c.Material_Image, c.Puzzle_Image, c.Material_Text, c.Inventory) = (frame, picture, badge, name, stock);
        return root;
    }
}
