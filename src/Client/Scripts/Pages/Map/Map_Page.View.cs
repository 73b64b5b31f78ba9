using Engine;
using Engine.Text;
using Engine.UI;

namespace Assets.Scripts.Pages;

/// <summary>Builds the three layered map panels with back and home, on a node of the given name under the main panel.</summary>
public static class Map_Page_View
{
    public static Map_Page Build(Scene scene, string name, Node dashboard)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var main = scene.Root.Require(Scene_Paths.Main_Panel);
        var root = new Node(name);
        root.SetActive(false);
        root.Rect.Stretch(0, Placeholder_Builder.Bar_Height, 0, 0);
        root.AddComponent(new Panel { Color = Palette.Sand, CornerRadius = 0, Shadow = false });
        main.AddChild(root);
        var page = root.AddComponent(new Map_Page { Map_Page1 = root, Dashboard_Page = dashboard });

        var title = UIFactory.Label(root, "Title", "نقشه", Theme.FontTitle, HorizontalAlign.Center, bold: true);
        title.Node.Rect.Place(Anchor.TopCenter, offset: (0, 24), size: (900, 70));
        var back = UIFactory.CloseButton(root, "Back", "بازگشت");
        back.Node.Rect.Place(Anchor.TopLeft, offset: (30, 24), size: (220, Theme.ButtonHeight));
        back.Clicked += page.Back;
        root.AddComponent(new Modal { Close = back, Backdrop = false });
        var home = UIFactory.Button(root, "Home", "خانه");
        home.Node.Rect.Place(Anchor.TopLeft, offset: (270, 24), size: (220, Theme.ButtonHeight));
        home.Clicked += page.Home;

        page.Map_Province = Layer(root, "Map_Province", "ساتراپی‌ها", 0, ("Open_Map_City", "شهرها", page.Open_Map_City), ("Close_Map_Province", "بستن", page.Close_Map_Province));
        page.Map_City = Layer(root, "Map_City", "شهرها", 60, ("Open_Map_Village", "بخش‌ها", page.Open_Map_Village), ("Close_Map_City", "بستن", page.Close_Map_City));
        page.Map_Village = Layer(root, "Map_Village", "دهکده‌ها", 120, ("Open_Map", "ساتراپی‌ها", page.Open_Map), ("Close_Map_Village", "بستن", page.Close_Map_Village));
        return page;
    }

    private static Node Layer(Node root, string name, string title, float shift, params (string Name, string Text, Action Click)[] buttons)
    {
        var panel = UIFactory.Panel(root, name).Node;
        panel.GetComponent<Panel>()!.BorderWidth = Theme.BorderWidth;
        panel.GetComponent<Panel>()!.Texture = true;
        panel.Rect.Place(Anchor.Center, offset: (shift, 40 + shift / 2), size: (1300, 700));
        var art = UIFactory.Image(panel, "Picture", "ICON_MAP");
        art.PreserveAspect = true;
        art.RaycastTarget = false;
        art.Node.Rect.Place(Anchor.Center, offset: (0, -30), size: (380, 380));
        var t = UIFactory.Label(panel, "Title", title, Theme.FontTitle, HorizontalAlign.Center, bold: true);
        t.Node.Rect.Place(Anchor.TopCenter, offset: (0, 24), size: (900, 70));
        for (int i = 0; i < buttons.Length; i++)
        {
            var b = i == 0 ? UIFactory.Button(panel, buttons[i].Name, buttons[i].Text) : UIFactory.CloseButton(panel, buttons[i].Name, buttons[i].Text);
            b.Node.Rect.Place(Anchor.BottomCenter, offset: ((i == 0 ? 1 : -1) * 170, -36), size: (300, Theme.ButtonHeight));
            b.Clicked += buttons[i].Click;
        }
        return panel;
    }
}
