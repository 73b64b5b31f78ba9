/*
 * Puts unreadable, hand-edited or partly odd JSON files into the config folder and checks what the
 * player and the log get to see. The damage must go through the files callback of
 * TestGame.StartAsync, because the settings are opened right after it, while the game is being
 * built. The tests then read the result from the message panel, the log lines and the account
 * values a Call_Page picks up. A wholly unreadable file must give one notice, while a single odd
 * value must give only a log warning.
 */
using Assets.Scripts.Generals;
using Client.Tests.Harness;
using Engine;

namespace Client.Tests.Generals;

/// <summary>Settings and credentials files the client finds unreadable at start, as a player meets them.</summary>
[Collection(StaticDataCollection.Name)]
public sealed class Storage_Files_Tests
{
    public static TheoryData<string, string, string> Damaged => new()
    {
        // file, what stands in its place, the notice
        { "credentials.json", "folder", Storage_Notice.Kept_Text },
        { "settings.json", "folder", Storage_Notice.Kept_Text },
        { "credentials.json", "corrupt", Storage_Notice.Set_Aside_Text },
        { "settings.json", "corrupt", Storage_Notice.Set_Aside_Text },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public async Task A_file_that_cannot_be_read_is_logged_and_noticed_once_and_the_session_still_signs_in(string file, string damage, string notice)
    {
        await using var game = await TestGame.StartAsync(files: paths =>
        {
            var path = Path.Combine(paths.ConfigDir, file);
            // A folder under the file's name cannot be read as a file at all; the other text can
            // be read but ends before its value, so it does not parse as JSON.
            if (damage == "folder") Directory.CreateDirectory(path);
            else File.WriteAllText(path, "{\"Phone_No_1\": ");
        });

        game.Frame();

        Assert.True(game.IsShown("Message_Panel"));
        Assert.Equal(notice, game.TextOf("Message_Panel/Message_text"));
        // The log sink is attached before the settings are opened, so an error raised during
        // opening is already recorded here.
        Assert.Contains(game.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(file, StringComparison.Ordinal));

        // The session's sign-in is kept (in memory when the file stays as it was).
        game.Settings.SetString("Phone_No_1", "09121112233");
        Assert.Equal("09121112233", game.Settings.GetString("Phone_No_1"));
        if (damage == "folder") Assert.True(Directory.Exists(Path.Combine(game.Folder, "config", file)));

        // Once: later showings of the message panel are the pages' own.
        game.Node("Message_Panel").SetActive(false);
        // The panel was hidden by hand, so a notice raised again in any of these frames would
        // bring it back and fail the test.
        game.Frames(3);
        Assert.False(game.IsShown("Message_Panel"));
    }

    [Theory]
    [InlineData("3")]
    [InlineData("\"3\"")]
    [InlineData("\" 3\"")]
    [InlineData("\"3 \"")]
    public async Task A_hand_edited_account_number_reads_alike_as_a_number_or_a_text(string stored)
    {
        await using var game = await TestGame.StartAsync(files: paths =>
        {
            // The stored text goes in without added quotes, so each row decides its own JSON type:
            // 3 is a number, while "3", " 3" and "3 " are texts. All four must read as account 3.
            File.WriteAllText(Path.Combine(paths.ConfigDir, "settings.json"), "{\"Account_No\": " + stored + "}");
            // Two accounts have different phones, so falling back to account 1 would show up as
            // 09121111111.
            File.WriteAllText(Path.Combine(paths.ConfigDir, "credentials.json"), "{\"Phone_No_1\": \"09121111111\", \"Phone_No_3\": \"09123333333\"}");
        });
        var page = game.Show_Page<Call_Page>();

        page.Read_Account_Settings();

        Assert.Equal(("3", "09123333333"), (page.Account_No, page.Phone_No));
        Assert.False(game.IsShown("Message_Panel"));
    }

    [Theory]
    [InlineData("credentials.json")]
    [InlineData("settings.json")]
    public async Task One_odd_value_costs_nothing_else_the_account_stays_signed_in_and_no_notice_is_shown(string file)
    {
        await using var game = await TestGame.StartAsync(files: paths =>
        {
            // Only the file named by the row gets the odd value, under a key that account 2 does
            // not use: a fractional number here, or in the credentials a phone stored as a number
            // too large for 32 bits.
            File.WriteAllText(Path.Combine(paths.ConfigDir, "settings.json"), "{\"Account_No\": \"2\"" + (file == "settings.json" ? ", \"Snow\": 3.0" : "") + "}");
            File.WriteAllText(Path.Combine(paths.ConfigDir, "credentials.json"),
                "{\"Phone_No_2\": \"09122222222\", \"Sms_Response_2\": \"24680\"" + (file == "credentials.json" ? ", \"Phone_No_4\": 99999999999" : "") + "}");
        });
        var page = game.Show_Page<Call_Page>();

        page.Read_Account_Settings();
        game.Frame();

        Assert.Equal(("2", "09122222222", "24680"), (page.Account_No, page.Phone_No, page.Sms_Response));
        Assert.False(game.IsShown("Message_Panel"));
        // Nothing may be set aside, since the rest of the file is still good; the only trace is a
        // warning that names the file.
        Assert.Empty(Directory.GetFiles(Path.Combine(game.Folder, "config"), "*.corrupt-*"));
        Assert.Contains(game.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(file, StringComparison.Ordinal));
    }

    [Fact]
    public async Task Good_files_give_no_notice()
    {
        await using var game = await TestGame.StartAsync();
        game.Frame();
        Assert.False(game.IsShown("Message_Panel"));
    }
}
