namespace Engine;

public enum LogLevel { Debug, Info, Warning, Error }

public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>The engine's log. Callers must never pass request bodies, keys or SMS codes.</summary>
public sealed class Log
{
    private readonly List<ILogSink> _sinks = new();
    private readonly object _gate = new();

    public LogLevel MinLevel { get; set; } = LogLevel.Info;

    public void AddSink(ILogSink sink)
    {
        lock (_gate) _sinks.Add(sink);
    }

    public void Write(LogLevel level, string message)
    {
        if (level < MinLevel) return;
        lock (_gate)
        {
            foreach (var s in _sinks)
            {
                try { s.Write(level, message); } catch (IOException) { }
            }
        }
    }

    public void Debug(string m) => Write(LogLevel.Debug, m);
    public void Info(string m) => Write(LogLevel.Info, m);
    public void Warn(string m) => Write(LogLevel.Warning, m);
    public void Error(string m) => Write(LogLevel.Error, m);
}

/// <summary>Keeps the last lines in memory; tests read it.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel, string)> _lines = new();
    public IReadOnlyList<(LogLevel Level, string Message)> Lines { get { lock (_lines) return _lines.ToArray(); } }
    public void Write(LogLevel level, string message) { lock (_lines) { _lines.Add((level, message)); if (_lines.Count > 5000) _lines.RemoveAt(0); } }
}
