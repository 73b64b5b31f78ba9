/*
 * Writes settings through Client_Settings into a temporary folder and reads the JSON files back to
 * see which names ended up in which file. A second test covers filling in a default without
 * overwriting a stored choice. xUnit creates a new instance for each test, so each one works in
 * its own folder, which Dispose removes.
 */
using System.Text.Json.Nodes;
using Assets.Scripts.Generals;
using Engine;
using Engine.Services;

namespace Client.Tests.Generals;

/// <summary>The declared keys are the names players' files already hold, and secrets land only in the credentials file.</summary>
public sealed class Client_Settings_Tests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "satrap-keys-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A test can fail before the folder is created, and deleting a missing folder would throw
        // and hide the first error.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Every_key_is_stored_under_its_old_name_in_its_declared_file()
    {
        var paths = new AppPaths(Path.Combine(_folder, "config"), Path.Combine(_folder, "data"));
        paths.EnsureConfigDir();
        var store = Client_Settings.Open(paths, new Log());
        foreach (var key in Client_Settings.All)
        {
            // Prefix keys are stored with a suffix, so "3" yields names such as Last_Point_3; the
            // others must be stored under their bare names.
            var suffix = key.IsPrefix ? "3" : "";
            // Integer keys have their own write method. The values 7 and "v" do not matter, as
            // only the names are compared.
            if (key.Kind == SettingKind.Int) key.WriteInt(store, 7, suffix);
            else key.Write(store, "v", suffix);
        }

        // Renaming one of these would lose what players have stored.
        string[] settings_file =
        [
            "Account_No", "Last_Point_3", "Last_Pop_3", "Fixed_Data_Version", "SCI_TREE_TIME", "HERO_CHARS_TIME", "Material_Info_TIME",
            "BUILDING_INFO_TIME", "dddd", "btn_sounds", "sound_off", "sound_no", "Snow", "Chat_Type", "INBOX_CATEGORY", "Device_Unique_Id",
        ];
        // The whole set is compared, so a newly declared key fails here until it is added to the
        // list for its file.
        Assert.Equal(settings_file.Order(), Names(Path.Combine(paths.ConfigDir, "settings.json")).Order());
        Assert.Equal(["Phone_No_3", "Sms_Response_3"], Names(Path.Combine(paths.ConfigDir, "credentials.json")).Order());
        Assert.All(Client_Settings.All, k => Assert.True(!k.Secret || k.File == SettingFile.Credentials, k.Name + " is secret but not in the credentials file"));
    }

    /// <summary>
    /// Steps into a wrapper only if the top level holds a single property whose value is an object;
    /// a file with one plain value is read as it stands.
    /// </summary>
    private static IEnumerable<string> Names(string file)
    {
        var node = JsonNode.Parse(File.ReadAllText(file))!.AsObject();
        // The file may wrap its values; the key names are what matters.
        var values = node.Count == 1 && node.First().Value is JsonObject inner ? inner : node;
        return values.Select(p => p.Key);
    }

    [Fact]
    public void Filling_an_empty_key_keeps_a_stored_choice()
    {
        var paths = new AppPaths(Path.Combine(_folder, "config"), Path.Combine(_folder, "data"));
        paths.EnsureConfigDir();
        var store = Client_Settings.Open(paths, new Log());
        // With nothing stored the offered "1" comes back; once "3" has been written, an offered
        // "2" is ignored.
        Assert.Equal("1", Client_Settings.Sound_No.FillIfEmpty(store, "1"));
        Client_Settings.Sound_No.Write(store, "3");
        Assert.Equal("3", Client_Settings.Sound_No.FillIfEmpty(store, "2"));
        Assert.Throws<ArgumentException>(() => Client_Settings.Snow.Read(store, "2"));
    }
}
