using System.Numerics;
using Engine.Hosting;
using Raylib_cs;

namespace Engine.Tests;

/// <summary>
/// A window as raylib is one: what arrives waits for the next poll, and each poll forgets what the
/// poll before it read, the close request among it.
/// </summary>
internal sealed class Scripted_Window : IWindowEvents
{
    private readonly List<WindowEvent> _arriving = new(), _read = new();
    private bool _closeArriving;
    private float _wheelArriving;

    public int Polls { get; private set; }
    public IReadOnlyList<WindowEvent> Events => _read;
    public bool CloseAsked { get; private set; }
    public Vector2 MousePixel { get; set; }
    public float Wheel { get; private set; }
    public bool CtrlDown => false;
    public string? Clipboard() => "paste";

    public void Poll()
    {
        Polls++;
        _read.Clear();
        _read.AddRange(_arriving);
        _arriving.Clear();
        CloseAsked = _closeArriving;
        _closeArriving = false;
        Wheel = _wheelArriving;
        _wheelArriving = 0;
    }

    public void Scroll(float notches) => _wheelArriving += notches;

    public void Type(string text)
    {
        foreach (var r in text.EnumerateRunes()) _arriving.Add(new WindowEvent(WindowEventKind.Text, r.Value));
    }

    public void Press(KeyboardKey key, int mods = 0) => _arriving.Add(new WindowEvent(WindowEventKind.Key, (int)key, mods));

    public void Click(Vector2 pixel)
    {
        MousePixel = pixel;
        _arriving.Add(new WindowEvent(WindowEventKind.Down, 0, 0, pixel));
        _arriving.Add(new WindowEvent(WindowEventKind.Up, 0, 0, pixel));
    }

    public void Close() => _closeArriving = true;
}
