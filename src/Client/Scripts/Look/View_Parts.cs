using Engine;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts;

/// <summary>The still parts views place most: a one-line text that shrinks to fit, and a picture kept in proportion; neither takes taps.</summary>
public static class View_Parts
{
    public static Label Text(Node parent, string name, string text, float size, SKColor colour, HorizontalAlign align = HorizontalAlign.Center, bool bold = false)
    {
        var l = UIFactory.Label(parent, name, text, size, align, colour, bold, wrap: false);
        l.AutoShrink = true;
        l.RaycastTarget = false;
        return l;
    }

    public static Image Picture(Node parent, string name, string? sprite)
    {
        var i = UIFactory.Image(parent, name, sprite);
        i.PreserveAspect = true;
        i.RaycastTarget = false;
        return i;
    }
}
