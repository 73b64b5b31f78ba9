using Engine;
using Engine.UI;

namespace Assets.Scripts;

/// <summary>A hidden cover over the page holding a parchment box with a gold rim and its close button, dimmed behind as a modal.</summary>
public static class Modal_Box
{
    /// <summary>Returns the cover (shown to open) and the box the content goes into.</summary>
    public static (Node Cover, Node Box) Build(Node root, string name, (float W, float H) size, Action close, Anchor close_at, (float X, float Y) close_offset)
    {
        ArgumentNullException.ThrowIfNull(root);
        var cover = UIFactory.Child(root, name);
        cover.Rect.Stretch();
        cover.SetActive(false);
        var box = UIFactory.Panel(cover, "Box", Palette.Parchment);
        box.Texture = true;
        box.BorderWidth = Theme.BorderWidth;
        box.BorderColor = Palette.Gold;
        box.Node.Rect.Place(Anchor.Center, size: size);
        var shut = UIFactory.CloseButton(box.Node, "Close_Btn", "بستن");
        shut.Node.Rect.Place(close_at, size: (210, Theme.ButtonHeight), offset: close_offset);
        shut.Clicked += close;
        box.Node.AddComponent(new Modal { Close = shut });
        return (cover, box.Node);
    }
}
