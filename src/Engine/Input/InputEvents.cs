using System.Collections.Concurrent;
using System.Numerics;

namespace Engine.Input;

public enum PointerKind { Down, Up, Move }

public enum Key { None, Backspace, Delete, Enter, Escape, Tab, Left, Right, Home, End, Up, Down }

/// <summary>Raw input as a host or a test produces it; positions are in canvas units.</summary>
public abstract record InputEvent;
public sealed record PointerEvent(PointerKind Kind, Vector2 Position, int Button = 0) : InputEvent;
/// <summary>Wheel notches; with Ctrl held the wheel stands in for a two-finger pinch.</summary>
public sealed record WheelEvent(Vector2 Position, float Delta, bool Ctrl) : InputEvent;
public sealed record TextEvent(string Text) : InputEvent;
public sealed record KeyEvent(Key Key, bool Ctrl = false, bool Shift = false) : InputEvent;
/// <summary>Clipboard paste, already read by the host.</summary>
public sealed record PasteEvent(string Text) : InputEvent;

/// <summary>Hosts enqueue events from any thread; the scene's input phase drains them.</summary>
public sealed class InputQueue
{
    private readonly ConcurrentQueue<InputEvent> _events = new();
    public void Enqueue(InputEvent e) => _events.Enqueue(e);
    public bool TryDequeue(out InputEvent e)
    {
        var ok = _events.TryDequeue(out var got);
        e = got!;
        return ok;
    }
    public bool IsEmpty => _events.IsEmpty;
}
