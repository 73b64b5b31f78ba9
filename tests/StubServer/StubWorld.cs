namespace StubServer;

/// <summary>Where the fixture world is: copied beside the running program, else found in the source tree.</summary>
public static class StubWorld
{
    public static string Folder()
    {
        var copied = Path.Combine(AppContext.BaseDirectory, "World");
        if (Directory.Exists(Path.Combine(copied, "api"))) return copied;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "tests", "StubServer", "World");
            if (Directory.Exists(candidate)) return candidate;
        }
        throw new DirectoryNotFoundException("No fixture world found.");
    }
}
