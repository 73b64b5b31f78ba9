namespace Engine;

public enum LogLevel { Debug, Info, Warning, Error }

public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>
/// The engine's log. There is no redaction step: callers must never pass request bodies, header
/// values, keys, phone numbers or SMS codes, so a log file can be shared when reporting a fault.
/// </summary>
public sealed class Log
{
    private readonly List<ILogSink> _sinks = new();
    private readonly object _gate = new();

    public LogLevel MinLevel { get; set; } = LogLevel.Info;

    /// <summary>The most one line keeps; a line that quotes a huge reply value is cut there.</summary>
    public const int MaxLineChars = 4000;

    /// <summary>The most a line quotes of one outside value (a path, a name, a text from a reply).</summary>
    public const int MaxQuoteChars = 200;

    /// <summary>An outside value as a line may quote it: cut past <see cref="MaxQuoteChars"/>, with its full length.</summary>
    public static string Quote(string? value, int max = MaxQuoteChars)
    {
        if (value == null) return "";
        return value.Length <= max ? value : Cut(value, max) + $"… ({value.Length} characters)";
    }

    // Never leaves half of a surrogate pair at the cut.
    private static string Cut(string s, int max)
        => char.IsHighSurrogate(s[max - 1]) ? s[..(max - 1)] : s[..max];

    public void AddSink(ILogSink sink)
    {
        lock (_gate) _sinks.Add(sink);
    }

    public void Write(LogLevel level, string message)
    {
        if (level < MinLevel) return;
        message ??= "";
        if (message.Length > MaxLineChars) message = Quote(message, MaxLineChars);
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

/// <summary>Writes lines to standard error, so standard output stays free for tools.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string message)
        => Console.Error.WriteLine($"{DateTime.Now:HH:mm:ss} {LevelText(level)} {message}");

    internal static string LevelText(LogLevel level) => level switch
    {
        LogLevel.Debug => "DBG",
        LogLevel.Info => "INF",
        LogLevel.Warning => "WRN",
        _ => "ERR",
    };
}

/// <summary>
/// Appends to a log file; when it grows past the limit it becomes "name.1" (replacing the older
/// one) and a fresh file starts, so the log never takes more than about twice the limit.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly string _path;
    private readonly long _limit;
    private readonly object _gate = new();
    private FileStream? _stream;
    private StreamWriter? _writer;

    private readonly TextWriter _problems;
    private bool _reported;

    /// <summary><paramref name="problems"/> hears once that the file cannot be written (standard error by default).</summary>
    public FileLogSink(string path, long limitBytes = 1024 * 1024, TextWriter? problems = null)
    {
        _path = path;
        _limit = limitBytes;
        _problems = problems ?? Console.Error;
    }

    public string Path => _path;

    public void Write(LogLevel level, string message)
    {
        lock (_gate)
        {
            try
            {
                if (_writer == null) Open();
                _writer!.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {ConsoleLogSink.LevelText(level)} {message}");
                _writer.Flush();
                if (_stream!.Length >= _limit) Rotate();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A log that cannot be written must never stop the game; the player hears of it once.
                Close();
                if (!_reported)
                {
                    _reported = true;
                    try { _problems.WriteLine($"satrap: the log file '{_path}' cannot be written ({e.Message}); lines go to standard error only."); }
                    catch (IOException) { }
                }
            }
        }
    }

    private void Open()
    {
        var dir = System.IO.Path.GetDirectoryName(_path);
        if (!string.IsNullOrEmpty(dir)) AppPaths.EnsurePrivateDirectory(dir);
        _stream = AppPaths.OpenPrivateFile(_path, FileMode.Append, FileShare.Read);
        _writer = new StreamWriter(_stream, new System.Text.UTF8Encoding(false));
    }

    private void Rotate()
    {
        Close();
        File.Move(_path, _path + ".1", overwrite: true);
    }

    private void Close()
    {
        try { _writer?.Dispose(); } catch (IOException) { }
        _writer = null;
        _stream = null;
    }

    public void Dispose()
    {
        lock (_gate) Close();
    }
}
