using Engine;
using Engine.Text;
using Engine.UI;

namespace Assets.Scripts.Generals;

/// <summary>
/// Builds the panels every page looks up from "Canvas": the routing page, the loading page, the
/// main page that holds the game's pages, the short-help panel, the waiting panel and the message
/// panel (last, so it lies over everything).
/// </summary>
public static class Shared_Panels_View
{
    public static void Build(Node canvas)
    {
        Page(canvas, Assets.Scripts.Pages.Scene_Paths.Other_Pages);
        Page(canvas, Assets.Scripts.Pages.Scene_Paths.Loading_Page).AddComponent<Retry_Budget_Reset>();
        // Shown by the routing page; hidden until then, so nothing under it reads the server early.
        Page(canvas, Assets.Scripts.Pages.Scene_Paths.Main_Panel);

        var help = Hidden(canvas, Assets.Scripts.Pages.Scene_Paths.Sort_Help_Panel);
        help.Rect.Place(Anchor.TopCenter, offset: (0, 140), size: (1100, 120));
        help.AddComponent(new Panel { Color = Palette.Parchment, RaycastTarget = false });
        var helpText = help.AddChild("Short_Help_Text");
        helpText.Rect.Stretch(24, 12, 24, 12);
        help.AddComponent(new Notice { Text = helpText.AddComponent(new Label { FontSize = Theme.FontBody, ClipToRect = true }) });

        var waiting = Hidden(canvas, "Loader_Panel");
        waiting.Rect.Stretch();
        // Covers the pages so no tap reaches them while a call runs.
        waiting.AddComponent(new Panel { Color = Theme.Shadow, CornerRadius = 0, Shadow = false });
        var spinner = waiting.AddChild("Loader_Text");
        spinner.Rect.Place(Anchor.Center, size: (400, 80));
        spinner.AddComponent(new Label { Text = "...", FontSize = Theme.FontTitle, Color = Theme.TextOnDark, Alignment = HorizontalAlign.Center });

        // One effect object per tag, each with one sound source holding the clip of the same name.
        var sounds = canvas.AddChild("Effect_Sounds");
        foreach (var tag in Basic_Pages.Effect_Tags.Values.Distinct())
        {
            var s = sounds.AddChild(new Node("Sound_" + tag) { Tag = tag });
            s.AddComponent(new AudioSource { ClipName = tag, Kind = AudioSourceKind.Effect });
        }

        var message = Hidden(canvas, "Message_Panel");
        message.Rect.Place(Anchor.Center, size: (900, 260));
        // A notice, not a dialog: taps pass through to the page beneath.
        message.AddComponent(new Panel { Color = Palette.Parchment, BorderWidth = Theme.BorderWidth, RaycastTarget = false });
        var icon = message.AddChild("Message_Icon");
        icon.Rect.Place(Anchor.MiddleRight, offset: (-40, 0), size: (120, 120));
        icon.AddComponent(new RawImage { PreserveAspect = true, RaycastTarget = false });
        var text = message.AddChild("Message_text");
        text.Rect.Stretch(40, 24, 190, 24);
        // Server texts of any length stay inside the panel.
        message.AddComponent(new Notice { Text = text.AddComponent(new Label { FontSize = Theme.FontBody, ClipToRect = true }) });

        canvas.AddChild("Storage_Notice").AddComponent<Storage_Notice>();
    }

    /// <summary>Where a page under the canvas goes: below the shared overlay panels (short help, waiting, message), which stay on top.</summary>
    public static int Page_Index(Node canvas)
    {
        var help = canvas.Find(Assets.Scripts.Pages.Scene_Paths.Sort_Help_Panel);
        return help != null ? help.SiblingIndex : canvas.Children.Count;
    }

    private static Node Page(Node canvas, string name)
    {
        var n = Hidden(canvas, name);
        n.Rect.Stretch();
        return n;
    }

    private static Node Hidden(Node canvas, string name)
    {
        var n = new Node(name);
        n.SetActive(false);
        canvas.AddChild(n);
        return n;
    }
}

/// <summary>Each showing of the loading page gives every page a fresh retry budget.</summary>
public sealed class Retry_Budget_Reset : Behaviour
{
    protected override void OnEnable() => Basic_Pages.Reset_All_Connecting_Tries();
}
