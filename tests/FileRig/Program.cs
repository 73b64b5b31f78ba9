using Engine;
using Engine.Services;

namespace FileRig;

/// <summary>
/// Saves through the engine as the client does at start, for tests that run it under limits a test
/// process cannot take on itself (a file-size limit would stop the test host's own writes).
///   FileRig FOLDER BYTES   (replaces FOLDER/table.json and a value of FOLDER/settings.json with BYTES characters;
///   prints "saved" or "failed: why" for each, the log's lines on standard error)
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        DataFile.FailWritesPastSizeLimit();
        var log = new Log();
        log.AddSink(new ConsoleLogSink());
        var dir = args[0];
        var text = new string('x', int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture));
        try
        {
            DataFile.Replace(Path.Combine(dir, "table.json"), $"\"{text}\"");
            Console.WriteLine("table saved");
        }
        catch (IOException e)
        {
            Console.WriteLine("table failed: " + e.Message);
        }
        var settings = new FileSettingsStore(Path.Combine(dir, "settings.json"), log);
        settings.SetString("Big", text);
        Console.WriteLine(settings.GetString("Big").Length == text.Length ? "settings kept in memory" : "settings lost");
        return 0;
    }
}
