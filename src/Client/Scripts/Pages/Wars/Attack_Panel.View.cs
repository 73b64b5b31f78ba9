using Assets.Scripts.Pages.Map;
using Engine;
using Engine.Layout;
using Engine.Text;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Wars;

/// <summary>
/// Builds the wars-in-flight panel "Main_Panel/Attacks_Panel_Page": a sheet below the top bar with its
/// title, close button and the scrolling list of war rows, and the two hidden tagged toggles.
/// </summary>
public static class Attack_Panel_View
{
    public const string Path = Scene_Paths.Main_Panel + "/Attacks_Panel_Page";
    public const string Row_Template = "ATTACK_LINE_ROW";
    public const string Rows_Path = Path + "/Sheet/War_Scroll/Viewport/Content";

    public static readonly Page_View View = new(Build, Wire);

    public static readonly Page_State[] States =
    [
        Page_State.Over_Dashboard("wars_in_flight", g => { g.Dashboard_Page().HELP_ATTACK_TO_Others(); g.Frames(30); }),
        Page_State.Over_Dashboard("wars_in_flight_battle", g => { g.Dashboard_Page().HELP_ATTACK_TO_Others(); g.Frames(20); g.Frames(8, 0.25); }),
        Page_State.Own_Game("wars_in_flight_empty", g =>
        {
            g.Reply(ATTACK_PANEL_C.Api_ATTACK_PANEL_WS, "[]");
            g.Dashboard().HELP_ATTACK_TO_Others();
            g.Frames(30);
        }),
    ];

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        War_Rows_View.Build(scene);
        if (!scene.HasTemplate(Row_Template)) scene.RegisterTemplate(Row_Template, Row);
        var root = new Node(Scene_Paths.Name_Of(Path));
        root.SetActive(false);
        root.Rect.Stretch(0, Placeholder_Builder.Bar_Height, 0, 0);
        root.AddComponent(new Panel { Color = Palette.Sand, CornerRadius = 0, Shadow = false, Texture = true });
        var p = new ATTACK_PANEL_C { Attacks_Panel_Page = root };

        var sheet = War_Rows_View.Sheet(root, "Sheet");
        sheet.Node.Rect.Stretch(60, 24, 60, 24);
        var title = UIFactory.Label(sheet.Node, "Title", "نبردهای در جریان", Theme.FontTitle, HorizontalAlign.Center, Palette.LapisDark, bold: true, wrap: false);
        title.RaycastTarget = false;
        title.Node.Rect.Place(Anchor.TopCenter, offset: (0, 18), size: (900, 64));
        var right = Caption(sheet.Node, "Caption_A", "مهاجم", Palette.Crimson);
        right.Node.Rect.Place(Anchor.TopRight, offset: (-60, 92), size: (300, 40));
        var left = Caption(sheet.Node, "Caption_D", "مدافع", Palette.Lapis);
        left.Node.Rect.Place(Anchor.TopLeft, offset: (60, 92), size: (300, 40));
        var close = UIFactory.CloseButton(sheet.Node, "Close_Btn", "بازگشت");
        close.Node.Rect.Place(Anchor.TopLeft, offset: (24, 18), size: (220, Theme.ButtonHeight));
        close.Clicked += p.CLOSE_ATTACK_Panel;

        var scroll = UIFactory.ScrollView(sheet.Node, "War_Scroll");
        scroll.Node.Rect.Stretch(24, 140, 24, 24);
        scroll.Content!.RequireComponent<VerticalLayoutGroup>().Spacing = 14;
        var reference = UIFactory.Child(sheet.Node, "WAR_REF");
        // Hidden, so it keeps the size it is given here rather than a stretched one.
        reference.Rect.Place(Anchor.TopCenter, size: (1640, 800));
        reference.SetActive(false);
        (p.my_scrollview_WAR, p.WAR_Row_Parent, p.WAR_REF) = (scroll, scroll.Content, reference);

        var empty = UIFactory.Child(sheet.Node, "Empty_Panel");
        empty.Rect.Place(Anchor.Center, offset: (0, 40), size: (900, 240));
        empty.SetActive(false);
        var icon = UIFactory.Image(empty, "Icon", "ICON_SWORD_IN");
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        icon.Node.Rect.Place(Anchor.TopCenter, size: (130, 130));
        var calm = UIFactory.Label(empty, "Text", "نبردی در جریان نیست", Theme.FontHeading, HorizontalAlign.Center, Palette.Umber, bold: true, wrap: false);
        calm.RaycastTarget = false;
        calm.Node.Rect.Place(Anchor.TopCenter, offset: (0, 150), size: (900, 60));
        p.Empty_Panel = empty;

        p.Change_CANCEL_WAR_ToggleX = Trigger(root, ATTACK_PANEL_C.Cancel_Tag, p.Change_CANCEL_WAR_Toggle);
        p.Change_ATTACK_AD_WAR_ToggleX = Trigger(root, ATTACK_PANEL_C.AD_Tag, p.Change_ATTACK_AD_WAR_Toggle);
        root.AddComponent(p);
        root.AddComponent(new Modal { Close = close, Backdrop = false });
        scene.Root.Require(Scene_Paths.Main_Panel).AddChild(root);
    }

    public static void Wire(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var p = scene.Root.Require(Path).RequireComponent<ATTACK_PANEL_C>();
        p.Dashboard_Panel_Page = scene.Root.Require(Scene_Paths.Dashboard_Page);
        p.DARBAR = scene.Root.Require(Scene_Paths.King_Info_Page);
    }

    /// <summary>A hidden toggle a row finds by its tag and switches off and on.</summary>
    public static Node Trigger(Node parent, string tag, Action<bool> changed)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var n = new Node(tag + "_Toggle") { Tag = tag };
        n.Rect.Place(Anchor.TopLeft, size: (0, 0));
        parent.AddChild(n);
        n.AddComponent<Toggle>().ValueChanged += changed;
        return n;
    }

    private static Label Caption(Node parent, string name, string text, SKColor colour)
    {
        var l = UIFactory.Label(parent, name, text, Theme.FontBody, HorizontalAlign.Center, colour, bold: true, wrap: false);
        l.RaycastTarget = false;
        return l;
    }

    // Attacker on the right, defender on the left, countdown and recall between them.
    private static Node Row(Scene scene)
    {
        var root = new Node("War_Line");
        root.SetActive(false);
        root.Rect.SizeDelta = new System.Numerics.Vector2(1600, 230);
        root.AddComponent(new LayoutElement { PreferredHeightValue = 230, PreferredWidthValue = 1600 });
        root.AddComponent(new Panel { Color = Palette.Cream, BorderWidth = 2, BorderColor = Palette.Gold, CornerRadius = Theme.CornerRadiusSmall, Shadow = false });
        var r = new ATTACK_LINE_C();
        var bg = UIFactory.Image(root, "BG", War_Page_Art.Bg_Other);
        bg.RaycastTarget = false;
        bg.Node.Rect.Stretch(2, 2, 2, 2);
        r.BG = bg;
        (r.Attacker_Btn, r.Attacker_Village, r.Attacker_Owner, r.Address_A) = Side(scene, root, "A", right: true);
        (r.Deffender_Btn, r.Deffender_Village, r.Deffender_Owner, r.Address_D) = Side(scene, root, "D", right: false);

        var sign = UIFactory.Image(root, "A_D_Sign", War_Page_Art.Sign_A);
        sign.RaycastTarget = false;
        sign.PreserveAspect = true;
        sign.Node.Rect.Place(Anchor.TopCenter, offset: (0, 14), size: (70, 70));
        r.A_D_Sign = sign;
        var counter = UIFactory.Label(root, "Counter", "", Theme.FontTitle, HorizontalAlign.Center, Palette.Crimson, bold: true, wrap: false);
        counter.RaycastTarget = false;
        counter.AutoShrink = true;
        counter.Node.Rect.Place(Anchor.Center, offset: (0, -4), size: (420, 60));
        r.Counter = counter;
        var cancel = UIFactory.Child(root, "Cancel_Panel");
        cancel.Rect.Place(Anchor.BottomCenter, offset: (0, -16), size: (240, Theme.ButtonHeight));
        cancel.SetActive(false);
        var recall = UIFactory.Button(cancel, "Cancel_Btn", "بازگشت سپاه", ButtonStyle.Danger);
        recall.Node.Rect.Stretch();
        (r.Cancel_Panel, r.Cancel_Btn) = (cancel, recall);
        root.AddComponent(r);
        return root;
    }

    private static (Button Avatar, Village_Prefab_C Marker, Label Owner, Label Address) Side(Scene scene, Node root, string side, bool right)
    {
        var edge = right ? Anchor.MiddleRight : Anchor.MiddleLeft;
        float dir = right ? -1 : 1;
        var ring = UIFactory.Panel(root, "Avatar_Ring_" + side, right ? Palette.Crimson : Palette.Lapis, shadow: false);
        ring.RaycastTarget = false;
        ring.CornerRadius = 80;
        ring.Node.Rect.Place(edge, offset: (dir * 24, 0), size: (160, 160));
        var avatar = UIFactory.Image(root, (right ? "Attacker" : "Deffender") + "_Btn", "_AVATAR_0000");
        avatar.PreserveAspect = true;
        avatar.Node.Rect.Place(edge, offset: (dir * 32, 0), size: (144, 144));
        var button = avatar.Node.AddComponent<Button>();
        var marker = scene.Instantiate(King_Info.King_Info_View.Marker_Template, root);
        marker.Name = (right ? "Attacker" : "Deffender") + "_Village";
        marker.Rect.Place(edge, offset: (dir * 210, -6), size: (180, 190));
        marker.Rect.Scale = new System.Numerics.Vector2(0.9f, 0.9f);
        var m = marker.RequireComponent<Village_Prefab_C>();
        // A marker in a row only shows the village; the avatar is what opens the player.
        m.Village_Button.Interactable = false;
        var align = right ? HorizontalAlign.Right : HorizontalAlign.Left;
        var owner = UIFactory.Label(root, "Owner_" + side, "", Theme.FontHeading, align, Palette.Bronze, bold: true, wrap: false);
        owner.RaycastTarget = false;
        owner.AutoShrink = true;
        owner.Node.Rect.Place(edge, offset: (dir * 410, -28), size: (330, 50), pivot: edge);
        var address = UIFactory.Label(root, "Address_" + side, "", Theme.FontSmall, align, Palette.Umber, bold: false, wrap: false);
        address.RaycastTarget = false;
        address.AutoShrink = true;
        address.Node.Rect.Place(edge, offset: (dir * 410, 26), size: (330, 40), pivot: edge);
        return (button, m, owner, address);
    }
}
