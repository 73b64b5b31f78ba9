using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.UI;

namespace WindowRig;

/// <summary>
/// A window with one text field and one button, driven from outside by the real-window tests. Once its
/// first frames are shown it prints where the two are in window pixels; it prints "clicked" when the
/// button's handler runs, and the field's text when the window is closed.
///   WindowRig [--frame-ms N]   (every frame takes at least N ms, as under a heavy load)
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        int frameMs = args.Length == 2 && args[0] == "--frame-ms" ? int.Parse(args[1], CultureInfo.InvariantCulture) : 0;
        var log = new Log();
        log.AddSink(new ConsoleLogSink());
        var scene = new Scene(new SystemClock(), log);
        UISetup.Install(scene);
        var field = UIFactory.InputField(scene.Root, "Field");
        field.Node.Rect.Place(Anchor.TopCenter, offset: (0, 120), size: (1600, 90));
        var button = UIFactory.Button(scene.Root, "Tap_Me", "Tap");
        button.Node.Rect.Place(Anchor.Center, offset: (0, 200), size: (400, 140));
        button.Clicked += () => Console.WriteLine("clicked");
        scene.Root.AddComponent(new Reporter { Field = field.Node, Button = button.Node, FrameMs = frameMs });

        using var host = new WindowHost(scene, new WindowOptions { Width = 1280, Height = 720, Title = "Window rig" }, log);
        if (!host.Open()) return 1;
        host.Run();
        Console.WriteLine("text:" + field.Text);
        return 0;
    }

    private sealed class Reporter : Behaviour
    {
        public Node Field = null!, Button = null!;
        public int FrameMs;
        private int _frames;

        protected override void Update()
        {
            if (FrameMs > 0)
            {
                Thread.Sleep(FrameMs);
                // Something changes every frame, so every frame is drawn and presented.
                Scene!.MarkChanged();
            }
            if (++_frames != 3) return;
            var view = Scene!.View;
            string At(Node n)
            {
                var c = NodeGeometry.CenterOnCanvas(n);
                var p = new Vector2(c.X * view.Scale + view.OffsetX, c.Y * view.Scale + view.OffsetY);
                return string.Create(CultureInfo.InvariantCulture, $"{p.X:0} {p.Y:0}");
            }
            Console.WriteLine($"ready field {At(Field)} button {At(Button)}");
        }
    }
}
