using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.UI;
using SkiaSharp;

namespace WindowRig;

/// <summary>
/// A window with one text field, one button and a small square, driven from outside by the real-window
/// tests. Once its first frames are shown it prints where they are in window pixels and whether frames
/// are put straight into the X window; it prints "clicked" when the button's handler runs (each click
/// also paints the square the next of <see cref="Paints"/>, and "painted N" follows once that frame is
/// shown), "typed N" each time the field's text reaches a new length N, and the field's text when the
/// window is closed. Left alone without slow frames, it rests.
///   WindowRig [--frame-ms N] [--through-gl]   (every frame takes at least N ms, as under a heavy load;
///   frames go through GL even under a software GL)
/// </summary>
public static class Program
{
    /// <summary>The window's ground, then the square's colour before any click and after each.</summary>
    public static readonly SKColor Ground = new(30, 60, 90);
    public static readonly SKColor[] Paints = [new(200, 40, 40), new(40, 200, 40), new(40, 40, 200), new(250, 250, 250)];

    public static int Main(string[] args)
    {
        int at = Array.IndexOf(args, "--frame-ms");
        int frameMs = at >= 0 && at + 1 < args.Length ? int.Parse(args[at + 1], CultureInfo.InvariantCulture) : 0;
        bool throughGl = args.Contains("--through-gl");
        var log = new Log();
        log.AddSink(new ConsoleLogSink());
        var scene = new Scene(new SystemClock(), log);
        UISetup.Install(scene);
        UIFactory.Image(scene.Root, "Ground", color: Ground).Node.Rect.Stretch();
        var square = UIFactory.Image(scene.Root, "Square", color: Paints[0]);
        square.Node.Rect.Place(Anchor.BottomLeft, offset: (160, -160), size: (120, 80));
        var field = UIFactory.InputField(scene.Root, "Field");
        field.Node.Rect.Place(Anchor.TopCenter, offset: (0, 120), size: (1600, 90));
        var button = UIFactory.Button(scene.Root, "Tap_Me", "Tap");
        button.Node.Rect.Place(Anchor.Center, offset: (0, 200), size: (400, 140));
        var reporter = new Reporter { Field = field.Node, Button = button.Node, Square = square.Node, FrameMs = frameMs };
        button.Clicked += () =>
        {
            Console.WriteLine("clicked");
            square.Color = Paints[Math.Min(++reporter.Painted, Paints.Length - 1)];
        };
        scene.Root.AddComponent(reporter);

        using var host = new WindowHost(scene, new WindowOptions { Width = 1280, Height = 720, Title = "Window rig", ThroughGl = throughGl }, log);
        reporter.Host = host;
        if (!host.Open()) return 1;
        host.Run();
        Console.WriteLine("text:" + field.Text);
        return 0;
    }

    private sealed class Reporter : Behaviour
    {
        public Node Field = null!, Button = null!, Square = null!;
        public WindowHost Host = null!;
        public int FrameMs, Painted;
        private int _frames, _shown, _typed;

        // Once it has told where things are and every paint is reported, nothing is left for it to do: the window
        // then waits for input without running frames, as a still page does, and the tests' taps and keys wake it.
        protected override double RestsFor => FrameMs == 0 && _frames >= 3 && _shown == Painted ? double.PositiveInfinity : 0;

        protected override void Update()
        {
            if (FrameMs > 0)
            {
                Thread.Sleep(FrameMs);
                // Something changes every frame, so every frame is drawn and presented.
                Scene!.MarkChanged();
            }
            // The frame that painted the square was shown before this one began.
            if (_shown != Painted) Console.WriteLine($"painted {_shown = Painted}");
            var typed = Field.RequireComponent<InputField>().Text.Length;
            if (typed != _typed) Console.WriteLine($"typed {_typed = typed}");
            if (++_frames != 3) return;
            var view = Scene!.View;
            string At(Node n)
            {
                var c = NodeGeometry.CenterOnCanvas(n);
                var p = new Vector2(c.X * view.Scale + view.OffsetX, c.Y * view.Scale + view.OffsetY);
                return string.Create(CultureInfo.InvariantCulture, $"{p.X:0} {p.Y:0}");
            }
            Console.WriteLine("colours " + string.Join(' ', new[] { Ground }.Concat(Paints).Select(c => $"{c.Red:x2}{c.Green:x2}{c.Blue:x2}")));
            Console.WriteLine($"ready field {At(Field)} button {At(Button)} square {At(Square)} direct {Host.PresentsDirectly}");
        }
    }
}
