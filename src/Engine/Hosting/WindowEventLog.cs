namespace Engine.Hosting;

/// <summary>
/// Characters, keys and mouse buttons in the order the window's callbacks reported them, however many
/// came between two polls: polled state and the window library's short queues would lose some.
/// </summary>
public sealed class WindowEventLog
{
    private readonly List<WindowEvent> _events = new();

    public int Count => _events.Count;

    public void Record(WindowEvent e) => _events.Add(e);

    /// <summary>Moves everything logged so far into the list, in order.</summary>
    public void MoveTo(List<WindowEvent> into)
    {
        into.AddRange(_events);
        _events.Clear();
    }
}
