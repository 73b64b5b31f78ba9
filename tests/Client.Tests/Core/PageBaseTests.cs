using System.Globalization;
using Assets.Scripts.Generals;
using Client.Tests.Harness;
using Engine;

namespace Client.Tests.Core;

/// <summary>The page base: account read and reset, effect sounds, the message panel, culture and connection state.</summary>
[Collection(StaticDataCollection.Name)]
public sealed class PageBaseTests
{
    private sealed class Plain_Page : Basic_Pages { }

    private sealed class Activation_Counter : Behaviour
    {
        public int Count;
        protected override void OnEnable() => Count++;
    }

    [Fact]
    public async Task Fresh_install_account_read_stores_account_1_and_leaves_the_credentials_empty()
    {
        await using var game = await TestGame.StartAsync();
        game.Settings.SetInt("Fixed_Data_Version", 7);
        var page = game.Show_Page<Plain_Page>();

        page.Read_Account_Settings();

        Assert.Equal("1", page.Account_No);
        Assert.Equal("1", game.Settings.GetString("Account_No"));
        Assert.Equal(("", ""), (page.Phone_No, page.Sms_Response));
        Assert.Equal(53, page.Version);
        Assert.Equal(7, Static_Data.Fixed_Data_Version);
        Assert.Equal(TestGame.Request_Key, page.Check_Key_Value);
    }

    [Fact]
    public async Task Clearing_account_3_touches_only_its_own_keys()
    {
        await using var game = await TestGame.StartAsync();
        for (int a = 1; a <= 5; a++)
        {
            game.Settings.SetString("Phone_No_" + a, "0912000000" + a);
            game.Settings.SetString("Sms_Response_" + a, "code" + a);
        }
        game.Settings.SetString("Account_No", "3");
        var page = game.Show_Page<Plain_Page>();
        page.Read_Account_Settings();

        page.clear_Local_File();

        for (int a = 1; a <= 5; a++)
        {
            Assert.Equal(a == 3 ? "" : "0912000000" + a, game.Settings.GetString("Phone_No_" + a));
            Assert.Equal(a == 3 ? "" : "code" + a, game.Settings.GetString("Sms_Response_" + a));
        }
        Assert.Equal(("09120000003", "code3"), (page.Phone_No, page.Sms_Response));
        Assert.True(game.Settings.HasKey("Fixed_Data_Version"));
        // The codes live in the owner-only credentials file, not among the other settings.
        var settingsFile = File.ReadAllText(Path.Combine(game.Folder, "config", "settings.json"));
        Assert.DoesNotContain("code1", settingsFile);
    }

    [Theory]
    [InlineData("On", "eff_click", "EFF_01_CLICK")]
    [InlineData("On", "CLICK_01", "CLICK_02")]
    [InlineData("On", "click_02", "CLICK_02")]
    [InlineData("On", "Eff_Back", "EFF_BACK_01")]
    [InlineData("On", "EFF_01_CLICK", null)]
    [InlineData("On", "NO_SUCH_SOUND", null)]
    [InlineData("on", "EFF_CLICK", null)]
    [InlineData("Off", "EFF_CLICK", null)]
    [InlineData(null, "EFF_CLICK", null)]
    public async Task Effect_sounds_are_case_insensitive_and_silent_unless_btn_sounds_is_exactly_On(string? setting, string name, string? played_tag)
    {
        await using var game = await TestGame.StartAsync();
        if (setting != null) game.Settings.SetString("btn_sounds", setting);
        var page = game.Show_Page<Plain_Page>();

        page.PLAY_SOUND(name);

        Assert.Equal(played_tag, page.EFF_01_CLICK?.Tag);
        Assert.Equal(played_tag == null ? [] : new[] { played_tag }, game.Sound.Effects);
    }

    [Fact]
    public async Task Showing_a_message_twice_replays_the_panel_and_an_unknown_type_has_no_icon()
    {
        await using var game = await TestGame.StartAsync();
        var counter = game.Node("Message_Panel").AddComponent<Activation_Counter>();
        var page = game.Show_Page<Plain_Page>();

        page.show_message("S", "ساختمان در حال ارتقا قرار گرفت");
        page.show_message("S", "ساختمان در حال ارتقا قرار گرفت");

        Assert.Equal(2, counter.Count);
        Assert.Equal("ساختمان در حال ارتقا قرار گرفت", game.TextOf("Message_Panel/Message_text"));
        Assert.Equal("S", page.message_icon!.TextureName);
        page.show_message(null, null);
        Assert.Null(page.message_icon.TextureName);
        Assert.Equal("", game.TextOf("Message_Panel/Message_text"));
        // A type the catalogue cannot draw leaves the icon empty, and says so once.
        page.show_message("Q", "پیام");
        Assert.Null(page.message_icon.TextureName);
        Assert.Single(game.Log.Lines, l => l.Message.Contains("Stand-in for picture 'Q'", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("Message_Panel")]
    [InlineData("Sort_Help_Panel")]
    public async Task The_message_and_the_short_help_leave_by_themselves_and_a_new_text_starts_over(string panel)
    {
        await using var game = await TestGame.StartAsync();
        var page = game.Show_Page<Plain_Page>();
        void Show(string text)
        {
            if (panel == "Message_Panel") page.show_message("E", text);
            else
            {
                page.Short_Help_Text!.Text = text;
                page.Short_Help!.SetActive(false);
                page.Short_Help.SetActive(true);
            }
        }

        Show("کد نادرست");
        game.Frames(60 * 2);
        Assert.True(game.IsShown(panel));
        Show("مردمان");
        game.Frames(60 * 2);
        Assert.True(game.IsShown(panel), "the second text gets its own time");
        game.Frames(60 * 3);
        Assert.False(game.IsShown(panel));
    }

    [Fact]
    public async Task First_activation_sets_the_en_US_culture_and_takes_the_current_base_url()
    {
        await using var game = await TestGame.StartAsync();
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("fa-IR");
        Static_Data.URLXXX = null;
        var early = new Node("Early_Page");
        early.SetActive(false);
        game.Scene.Root.AddChild(early);
        var page = early.AddComponent<Plain_Page>();
        Assert.Null(page.URLX);

        Static_Data.URLXXX = "http://127.0.0.1:5080/";
        early.SetActive(true);

        Assert.Equal("http://127.0.0.1:5080/", page.URLX);
        Assert.Equal("en-US", CultureInfo.CurrentCulture.Name);
        Assert.Equal("1,234,568", 1234567.8.ToString("N0"));
    }

    [Fact]
    public void Version_is_53_and_cannot_be_assigned()
    {
        Assert.Equal(53, Static_Data.version);
        Assert.Equal(53, new Plain_Page().Version);
        Assert.False(typeof(Static_Data).GetProperty(nameof(Static_Data.version))!.CanWrite);
    }
}
