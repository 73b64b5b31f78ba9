using System.Numerics;
using Assets.Scripts;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.Rendering;
using Engine.Resources;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Map;

/// <summary>
/// Draws a tiny map once a process on a worker when the map hub opens (or the first map read goes out, the city centre's too), through a
/// renderer of its own onto a small bitmap: a ground kept as a layer with lines and a line body, a pulse level with an
/// attack line, a plate with its name over them, all under a whole-pixel mask; then a pulse step, a plate moved and a
/// zoom, and the plate's face and name made ahead as standing still makes them for a notch. The drawing thread's first frame through the region then finds that code compiled: generic code over the
/// renderer's and the map's value types is not precompiled, and compiling it there took some 10 ms of that frame.
/// </summary>
internal static class Region_Warm_Up
{
    private static int _done;

    internal const int Width = 320, Height = 180;

    /// <summary>Starts the drawing on a worker, once a process.</summary>
    internal static void Start(ResourceRegistry art)
    {
        if (Interlocked.Exchange(ref _done, 1) != 0) return;
        Task.Run(() =>
        {
            try
            {
                Attack_Line.Ready(art);
                using var window = new ScratchWindow(Width, Height);
                Draw(art, window);
            }
            // Only a head start: whatever it could not draw is compiled by the first frame, as before.
            catch (Exception) { }
        });
    }

    /// <summary>The tiny map, built and drawn frame by frame into window on the calling thread.</summary>
    internal static void Draw(ResourceRegistry art, ScratchWindow window)
    {
        var clock = new ManualClock();
        var scene = new Scene(clock);
        scene.Services.Set(art);
        UISetup.Install(scene);
        scene.SetWindowSize(Width, Height);

        var view = UIFactory.Child(scene.Root, "View");
        view.Rect.Stretch(0, 13.3f, 0, 7.7f);
        view.AddComponent(new Mask { WholePixels = true });
        view.AddComponent(new Image { Color = Palette.Coal });
        var panel = UIFactory.Child(view, "Panel");
        panel.Rect.Stretch(10, 10, 10, 10);
        var ground = UIFactory.Child(panel, "Ground");
        ground.Rect.Stretch();
        ground.AddComponent(new Image { Color = Palette.Sand });
        ground.AddComponent(new CachedLayer());
        var grid_lines = UIFactory.Child(ground, "Grid_Lines");
        grid_lines.Rect.Stretch();
        grid_lines.AddComponent(new Grid_Lines { Columns = 6, Rows = 4 });
        var bodies_node = UIFactory.Child(ground, "Line_Bodies");
        bodies_node.Rect.Stretch();
        var bodies = bodies_node.AddComponent(new Line_Bodies());

        var grid = UIFactory.Child(panel, "Grid");
        grid.Rect.Stretch();
        var marker = UIFactory.Child(grid, "Marker");
        marker.Rect.Place(Anchor.TopLeft, size: (30, 30), offset: (40, 30));
        marker.AddComponent(new Image { Color = Palette.Bronze, CornerRadius = 8 });
        // Two pictures first painted in one frame go to the workers ahead of the drawing.
        var pictures = UIFactory.Child(grid, "Pictures");
        pictures.Rect.Stretch();
        pictures.SetActive(false);
        for (int i = 0; i < 2; i++)
        {
            var picture = UIFactory.Child(pictures, "Picture");
            picture.Rect.Place(Anchor.TopLeft, size: (60 + 20 * i, 60 + 20 * i), offset: (300 + 200 * i, 500));
            picture.AddComponent(new Image { SpriteName = Region_Map_Art.Markers[i], RaycastTarget = false });
        }
        var level = UIFactory.Child(grid, "Attack_Lines");
        level.Rect.Stretch();
        level.AddComponent(new PulseLevel());
        var line_node = UIFactory.Child(level, "Attack_Line");
        line_node.Rect.Stretch();
        var line = line_node.AddComponent(new Attack_Line());
        var pair = new LinePair { PASSED_PERCENTAGE = 40, thickness = 1, color = (1, 0.2f, 0.1f, 1) };
        line.Set(pair, new Vector2(0.1f, 0.2f), new Vector2(0.8f, 0.7f));
        bodies.Show([line]);

        var plates = UIFactory.Child(grid, "Name_Plates");
        plates.Rect.Stretch();
        var plate = UIFactory.Child(plates, "Name_Plate");
        plate.Rect.Place(Anchor.TopLeft, size: (120, Plate_Rules.Height), offset: (700, 400));
        using var faces = Plate_Face.New_Paintings();
        plate.AddComponent(new Plate_Face { Paintings = faces, Color = SKColors.Black.WithAlpha(0xB0), CornerRadius = Plate_Rules.Height / 2, BorderWidth = 1, BorderColor = Palette.Gold.WithAlpha(0x90), RaycastTarget = false });
        var name = UIFactory.Label(plate, "Name", "روستای ۱", Theme.FontSmall, HorizontalAlign.Center, Palette.Cream, bold: true, wrap: false);
        name.Node.Rect.Stretch();

        void Frame()
        {
            clock.Advance(1.0 / 30);
            scene.Tick();
            window.Draw(scene);
        }
        Frame();
        pictures.SetActive(true);
        Frame();
        line.Pulse();
        Frame();
        plate.Rect.AnchoredPosition += new Vector2(30, 10);
        Frame();
        panel.Rect.Scale = new Vector2(1.25f, 1.25f);
        Frame();
        Frame();
        // A layer not drawn for a frame gives its tiles back.
        ground.SetActive(false);
        Frame();
        ground.SetActive(true);
        Frame();
        // What standing still asks of the plates for a notch ahead (a face lacking, a name's glyphs), and a draw that
        // looks for the name's glyphs made: the keys' tables are generic code made on first use.
        using (var ahead = new PaintingCache())
        using (ahead.Use())
        {
            var m = SKMatrix.CreateScale(0.9f, 0.9f);
            plate.GetComponent<Plate_Face>()!.Lacking(m, plate.Rect.Computed)?.Invoke();
            name.GlyphsAhead(m)?.Invoke();
        }
        plate.Rect.AnchoredPosition += new Vector2(-30, -10);
        Frame();
    }
}
