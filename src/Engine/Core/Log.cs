using System.Text;
using Engine.Hosting.Platform;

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
/// one) and a fresh file starts, so the log never takes more than about twice the limit. Each line is
/// one append, so the lines of two clients sharing the folder interleave whole; of two clients past the
/// limit together only one renames the file, and the other moves on to the fresh one.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly string _path;
    private readonly long _limit;
    private readonly object _gate = new();
    private AppendFile? _file;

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
        var line = Encoding.UTF8.GetBytes($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {ConsoleLogSink.LevelText(level)} {message}\n");
        lock (_gate)
        {
            try
            {
                _file ??= Open();
                _file.Write(line);
                if (_file.Length >= _limit) Rotate(_file);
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

    private AppendFile Open()
    {
        var dir = System.IO.Path.GetDirectoryName(_path);
        if (!string.IsNullOrEmpty(dir)) AppPaths.EnsurePrivateDirectory(dir);
        return AppendFile.Open(_path);
    }

    // Under the file's lock, and only while the name is still this file's: another client may have
    // renamed it a moment ago, and renaming its fresh file too would drop the whole older log.
    private void Rotate(AppendFile file)
    {
        if (!file.TryLock()) return;
        try
        {
            if (file.IsAt(_path)) File.Move(_path, _path + ".1", overwrite: true);
        }
        finally
        {
            file.Unlock();
        }
        Close();
    }

    private void Close()
    {
        _file?.Dispose();
        _file = null;
    }

    public void Dispose()
    {
        lock (_gate) Close();
    }
}
