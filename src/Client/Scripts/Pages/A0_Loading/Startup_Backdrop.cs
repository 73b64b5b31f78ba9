using Engine;
using Engine.Resources;
using Engine.UI;

namespace Assets.Scripts.Pages;

/// <summary>
/// The start-up's ground: the dawn over the dunes that the loading page plays, here as one still
/// picture, with the game's name above. The sign-in and status pages stand on it, so every screen
/// before the dashboard looks like the same place.
/// </summary>
public static class Startup_Backdrop
{
    public const string Dawn_Picture = "STARTUP_DAWN";
    // The moment of the clip the still shows: the sun low over the dunes at the right, behind the cards.
    private const double Still_Time = 5.7;

    /// <summary>
    /// The dawn clip; the still and the loading page's video paint the same frames. It is the desert dawn without
    /// the stock clip's progress line: that line tracks the looping clip, not the loading, and shows as a stray
    /// light bar at the bottom-left corner. Its slow drift shows 15 frames a second; the loop's 90 frames are
    /// painted once at the window's size and kept, so the painter must stay safe on any thread.
    /// </summary>
    public static VideoClip Dawn()
    {
        var dawn = VideoClips.Procedural(A0_Loading_View.Intro_Clip, 6, 640, 360);
        return new VideoClip(A0_Loading_View.Intro_Clip, dawn.Duration, dawn.Width, dawn.Height, (c, r, t) =>
        {
            c.Save();
            c.ClipRect(r);
            // The clip's progress line runs along its bottom edge; the ground hides it.
            dawn.PaintFrame(c, new SkiaSharp.SKRect(r.Left, r.Top, r.Right, r.Bottom + r.Height * 0.02f), t);
            c.Restore();
        }, frameRate: 15);
    }

    public static void Register(ResourceRegistry pictures)
    {
        if (!pictures.HasVideoClip(A0_Loading_View.Intro_Clip)) pictures.RegisterVideoClip(Dawn());
        if (pictures.HasSprite(Dawn_Picture)) return;
        var still = Dawn();
        pictures.RegisterPainter(Dawn_Picture, still.Width, still.Height, (c, r, _) => still.PaintFrame(c, r, Still_Time));
    }

    /// <summary>The still dawn over the whole page, under everything the page holds, and the game's name at its top.</summary>
    public static void Add(Node page, float title_top = 24)
    {
        var ground = UIFactory.Panel(page, "Startup_Ground", Palette.LapisDark, shadow: false);
        ground.CornerRadius = 0;
        ground.RaycastTarget = false;
        ground.Node.Rect.Stretch();
        ground.Node.SiblingIndex = 0;
        var dawn = UIFactory.Image(ground.Node, "Dawn", Dawn_Picture);
        dawn.RaycastTarget = false;
        dawn.Node.Rect.Stretch();
        var title = UIFactory.Label(ground.Node, "Game_Name", "ساتراپ", 88, HorizontalAlign.Center, Palette.Gold, bold: true);
        title.Node.Rect.Place(Anchor.TopCenter, offset: (0, title_top), size: (900, 120));
    }
}
