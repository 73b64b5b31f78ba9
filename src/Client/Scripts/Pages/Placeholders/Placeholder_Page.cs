using Assets.Scripts.Generals;
using Engine;
using Engine.Text;
using Engine.UI;

namespace Assets.Scripts.Pages;

/// <summary>How a placeholder's back button returns.</summary>
public enum Placeholder_Return
{
    /// <summary>Shown over the dashboard: back only hides it.</summary>
    Over,
    /// <summary>Opened after hiding the dashboard, or made from a template: back hides it and shows the dashboard.</summary>
    Home,
}

/// <summary>
/// A page whose subsystem is not built yet: it shows its title and a back button, so every opener
/// of the dashboard leads somewhere and back again.
/// </summary>
public sealed class Placeholder_Page : Basic_Pages
{
    public Placeholder_Return Return { get; set; }

    /// <summary>A back step of the opener's own (the quizzes are closed by the dashboard).</summary>
    public Action? On_Back { get; set; }

    public void Back()
    {
        PLAY_SOUND("EFF_BACK");
        if (On_Back != null)
        {
            On_Back();
            return;
        }
        var dashboard = Scene!.Root.Find(Scene_Paths.Dashboard_Page);
        switch (Return)
        {
            case Placeholder_Return.Over:
                Node.SetActive(false);
                break;
            case Placeholder_Return.Home:
                Node.SetActive(false);
                dashboard?.SetActive(true);
                break;
        }
    }
}

/// <summary>Builds placeholder pages in one look: a full page below the top bar, or a sheet over the dashboard.</summary>
public static class Placeholder_Builder
{
    public const float Bar_Height = 110;

    /// <summary>The placeholder of a page without a view: a hidden page under its parent, or a template whose copies return home.</summary>
    public static void Build(Scene scene, Page_Row row)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(row);
        var name = Scene_Paths.Name_Of(row.Page);
        var icon = row.Icon ?? Default_Icon;
        if (row.Is_Template)
        {
            scene.RegisterTemplate(row.Page, _ => Make(name, row.Title, icon, Placeholder_Return.Home));
            return;
        }
        var page = Make(name, row.Title, icon, row.Back);
        page.SetActive(false);
        scene.Root.Require(Scene_Paths.Parent_Of(row.Page)).AddChild(page);
    }

    /// <summary>The picture of a placeholder whose row names none.</summary>
    public const string Default_Icon = "ICON_GUIDE";

    /// <summary>The node a template builder returns.</summary>
    public static Node Make(string name, string title, string icon, Placeholder_Return back)
    {
        var page = new Node(name);
        var script = page.AddComponent(new Placeholder_Page { Return = back });
        Node card;
        if (back == Placeholder_Return.Over)
        {
            page.Rect.Stretch();
            card = UIFactory.Panel(page, "Card").Node;
            card.Rect.Place(Anchor.Center, offset: (0, 40), size: (980, 560));
            card.GetComponent<Panel>()!.BorderWidth = Theme.BorderWidth;
        }
        else
        {
            page.Rect.Stretch(0, Bar_Height, 0, 0);
            page.AddComponent(new Panel { Color = Palette.Sand, CornerRadius = 0, Shadow = false });
            var band = UIFactory.Panel(page, "Band", Palette.ParchmentDark, shadow: false);
            band.CornerRadius = 0;
            band.Node.Rect.Place(Anchor.Center, size: (4000, 300));
            card = UIFactory.Panel(page, "Card").Node;
            card.Rect.Place(Anchor.Center, size: (1100, 620));
            card.GetComponent<Panel>()!.BorderWidth = Theme.BorderWidth;
        }
        var emblem = UIFactory.Image(card, "Icon", icon);
        emblem.PreserveAspect = true;
        emblem.RaycastTarget = false;
        emblem.Node.Rect.Place(Anchor.TopCenter, offset: (0, 40), size: (150, 150));
        var t = UIFactory.Label(card, "Title", title, Theme.FontTitle, HorizontalAlign.Center, bold: true);
        t.Node.Rect.Place(Anchor.TopCenter, offset: (0, 210), size: (900, 70));
        var note = UIFactory.Label(card, "Note", "این بخش به زودی ساخته می‌شود", Theme.FontBody, HorizontalAlign.Center, Theme.Placeholder);
        note.Node.Rect.Place(Anchor.TopCenter, offset: (0, 290), size: (900, 44));
        // Directly under the page, where the other stand-ins keep theirs, at the foot of the card.
        var b = UIFactory.CloseButton(page, "Back_Btn", "بازگشت");
        float foot = back == Placeholder_Return.Over ? 40 + 280 - 40 : 310 - 40;
        b.Node.Rect.Place(Anchor.Center, offset: (0, foot), size: (300, Theme.ButtonHeight), pivot: Anchor.BottomCenter);
        b.Clicked += script.Back;
        page.AddComponent(new Modal { Close = b, Backdrop = back == Placeholder_Return.Over });
        return page;
    }
}
