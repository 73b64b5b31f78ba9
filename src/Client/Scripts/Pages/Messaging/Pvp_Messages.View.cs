using Assets.Scripts.Pages.King_Info;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages.Messaging;

/// <summary>The private chat page: a sheet over the player page with the partner's name and address, the conversation and its input bar.</summary>
public static class Pvp_Messages_View
{
    public const string Path = King_Info_View.Message_PvP_Path;
    public const string Rival = King_Info_View.Rival;

    public static readonly Page_View View = new(Build);

    /// <summary>The page over a rival's player page, after its reads; then with the rival blocked.</summary>
    public static readonly Page_State[] States =
    [
        Page_State.Over_Dashboard("pvp_page", g => Open(g)),
        Page_State.Over_Dashboard("pvp_page_blocked", g =>
        {
            Open(g).Block_Unblock();
            g.Frames(30);
        }),
        Page_State.Over_Dashboard("pvp_page_emoji", g =>
        {
            Open(g).____OPEN_EMOJI();
            g.Frames(20);
        }),
    ];

    /// <summary>A rival's player page, then its message button, and the page's reads.</summary>
    public static PVP_MESSAGES_C Open(IPage_Stage g)
    {
        ArgumentNullException.ThrowIfNull(g);
        Player_Page.Open(g.Scene, Player_Page.Id_Only(Rival));
        g.Frames(30);
        g.Node(Scene_Paths.King_Info_Page).RequireComponent<King_Info_Page_C>().Send_PVP_Message_Page();
        g.Frames(30);
        return g.Node(Path).RequireComponent<PVP_MESSAGES_C>();
    }

    private static void Build(Scene scene)
    {
        scene.RegisterTemplate(PVP_MESSAGES_C.Row_Template, _ => Pvp_View.Row<_PVP_Line>("Pvp_Line"));
        var root = UIFactory.Panel(scene.Root.Require(Scene_Paths.Main_Panel), Scene_Paths.Name_Of(Path), Palette.Parchment).Node;
        root.SetActive(false);
        var face = root.RequireComponent<Panel>();
        (face.BorderWidth, face.BorderColor, face.Texture) = (3, Palette.Gold, true);
        root.Rect.Place(Anchor.Center, size: (1100, 900), offset: (0, Placeholder_Builder.Bar_Height / 2));
        root.AddComponent(new UIAnimation { Duration = 0.2f, FromScale = 0.94f });
        var p = root.AddComponent<PVP_MESSAGES_C>();
        p.Message_PVP_Page = root;

        var title = UIFactory.Label(root, "King_Name", "", Theme.FontTitle, HorizontalAlign.Right, Palette.LapisDark, bold: true, wrap: false);
        title.AutoShrink = true;
        title.Node.Rect.Place(Anchor.TopRight, offset: (-36, 20), size: (560, 60));
        var village = UIFactory.Label(root, "Village_Name", "", Theme.FontHeading, HorizontalAlign.Right, Palette.Bronze, wrap: false);
        village.AutoShrink = true;
        village.Node.Rect.Place(Anchor.TopRight, offset: (-36, 82), size: (420, 44));
        var address = UIFactory.Label(root, "Satrapi_City_Region", "", Theme.FontSmall, HorizontalAlign.Right, Chat_View.Muted, wrap: false);
        address.AutoShrink = true;
        address.Node.Rect.Place(Anchor.TopRight, offset: (-470, 88), size: (420, 40));
        (p.King_Name, p.Village_Name, p.Satrapi_City_Region) = (title, village, address);
        var close = UIFactory.CloseButton(root, "Close_Btn", "بستن");
        close.Node.Rect.Place(Anchor.TopLeft, offset: (24, 22), size: (170, Theme.ButtonHeight));
        close.Clicked += p.Close;
        root.AddComponent(new Modal { Close = close });

        var body = UIFactory.Child(root, "Conversation");
        body.Rect.Stretch(16, 132, 16, 16);
        var parts = Pvp_View.Build(body, p);
        Pvp_View.Keep(p, parts);
        // The partner is named above; the pane's own header keeps only the block button.
        foreach (var label in (Label[])[parts.Village, parts.Ruler, parts.Address]) label.Node.SetActive(false);
        (p.my_scrollview, p.PVP_Message_Row_Parent, p.Message_Panel_REF, p.Message_Input) = (parts.Scroll, parts.Rows, parts.Reference, parts.Input);

        var toggle = new Node(PVP_MESSAGES_C.Report_Toggle_Tag) { Tag = PVP_MESSAGES_C.Report_Toggle_Tag };
        toggle.Rect.Place(Anchor.TopLeft, size: (0, 0));
        root.AddChild(toggle);
        toggle.AddComponent<Toggle>().ValueChanged += p.Change_PVP_Report_Toggle;
        p.Reported_PVP_Message_Toggle = toggle;
    }
}
