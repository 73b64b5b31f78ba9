/*
 * Runs one page action from tap to outcome against the stub server. The nested page declares its
 * call as a sheet holding the path, body, reply type and handlers, and the test taps its button
 * twice: first for a result number the sheet handles, then for one it does not. Settings must be
 * stored before the page is shown, because the page reads the account as it is enabled.
 */
using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.ViewModels;
using Client.Tests.Harness;
using Engine;
using Engine.UI;
using StubServer;

namespace Client.Tests.Core;

/// <summary>A page as later issues write one: a button starts an old-form call declared as a sheet.</summary>
[Collection(StaticDataCollection.Name)]
public sealed class UpgradeSessionTests
{
    private sealed class Upgrade_Page : Basic_Pages
    {
        public const string Path = "api/Page_1_/Building_Upgrade_WS";
        /// <summary>
        /// Counts runs of the 609 handler, so the test can tell a handled reply from one that was
        /// merely shown.
        /// </summary>
        public int Village_Reloads;

        protected override void OnEnable() => Read_Account_Settings();

        public void Click_Upgrade()
        {
            PLAY_SOUND("EFF_CLICK");
            Start_Call(Building_Upgrade_WS("CASTLE"));
        }

        private Call_Sheet<VM_Login_Data_Output> Building_Upgrade_WS(string building_type) => new()
        {
            Path = Path,
            Form = Request_Form.Old,
            Body = () => Json_Body.Phone_Family(this, b => b.Text("Command", "Do_Upgrade").Text("Building_Type", building_type)),
            Reply = GameJsonContext.Default.VM_Login_Data_Output,
            Result = Result_Fields.Of,
            Empty_Reply = new(450, "Error in Read Upgrade"),
            Resets_Tries = Tries_Reset.On_Reply,
            Success =
            {
                { 609, o =>
                    {
                        // The message is the page's own wording, since the reply to this result
                        // arrives with an empty short text.
                        show_message(o.Result.Result_Type, "ساختمان در حال ارتقا قرار گرفت");
                        PLAY_SOUND("UPG01");
                        // Switching the logo off and on again makes it go through its activation
                        // anew; a page without a logo skips both steps.
                        Header_Logo?.SetActive(false);
                        Header_Logo?.SetActive(true);
                        Village_Reloads++;
                    }
                },
            },
        };
    }

    [Fact]
    public async Task Tapping_upgrade_sends_the_call_and_shows_the_outcome()
    {
        await using var game = await TestGame.StartAsync();
        game.Settings.SetString("btn_sounds", "On");
        game.Settings.SetString("Phone_No_1", "09121112233");
        game.Settings.SetString("Sms_Response_1", "5566");
        // The upgrade page is shown under the node name Village_Page, which is why the taps below
        // use that path.
        var page = game.Show_Page<Upgrade_Page>("Village_Page");
        var button = UIFactory.Button(page.Node, "Upgrade_Button", "ارتقا");
        button.Node.Rect.Place(Anchor.Center, size: (300, 90));
        button.Clicked += page.Click_Upgrade;
        // The replies are served in order: the first tap gets 609 and the second gets 699.
        game.Server.On(Upgrade_Page.Path,
            StubReply.Json(new { Result_Type = "S", Result_No = 609, Result_Short_Text = "" }),
            StubReply.Json(new { Result_Type = "W", Result_No = 699, Result_Short_Text = "برای ارتقای همزمان بیشتر، سطح VIP را بالا ببرید" }));

        game.Tap("Village_Page/Upgrade_Button");

        Assert.Equal("ساختمان در حال ارتقا قرار گرفت", game.TextOf("Message_Panel/Message_text"));
        // The page asks for EFF_CLICK and the sound log holds EFF_01_CLICK, while UPG01 is logged
        // under its own name. The order puts the click before the reply's sound.
        Assert.Equal(["EFF_01_CLICK", "UPG01"], game.Sound.Effects);
        Assert.Equal(1, page.Village_Reloads);
        Assert.False(game.IsShown("Loader_Panel"));
        // Checked before the second tap, which sends another request to the same path.
        var sent = Assert.Single(game.Server.RequestsTo(Upgrade_Page.Path));
        // The key ends in 5566, the Sms_Response_1 value stored before the page was shown.
        Assert.Equal("TESTKEY0123456789ABCD5566", sent.Value("Check_Key"));

        game.Frame();
        game.Tap("Village_Page/Upgrade_Button");

        Assert.True(game.IsShown("Message_Panel"));
        // The sheet has no entry for 699, so the server's own text is shown with the icon for its
        // W type, and the reload count stays at 1.
        Assert.Equal("برای ارتقای همزمان بیشتر، سطح VIP را بالا ببرید", game.TextOf("Message_Panel/Message_text"));
        Assert.Equal("W", page.message_icon!.TextureName);
        Assert.Equal(1, page.Village_Reloads);
        Assert.Empty(game.Handed);
        game.Snapshot(System.IO.Path.Combine(game.Folder, "upgrade.png"));
        Assert.True(new FileInfo(System.IO.Path.Combine(game.Folder, "upgrade.png")).Length > 0);
    }
}
