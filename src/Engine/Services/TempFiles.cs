namespace Engine.Services;

/// <summary>
/// The names of the temporary files the client writes beside a file it replaces: "name.tmp-PID-GUID",
/// the writing process's id and a new GUID each time.
/// </summary>
public static class TempFiles
{
    /// <summary>A new temporary name beside the file, for this process.</summary>
    public static string NameFor(string path) => $"{path}.tmp-{Environment.ProcessId}-{Guid.NewGuid():N}";
}
