/*
 * Drives long server texts into the two panels that show them and checks that the whole text is
 * kept while its drawn height stays bounded. The test starts a game, fills one panel by its own
 * route, advances a frame and then measures the label. The routes use shared static data, so the
 * class joins the static-data collection, whose tests xUnit does not run in parallel with one
 * another.
 */
using Assets.Scripts.Generals;
using Assets.Scripts.ViewModels;
using Client.Tests.Harness;
using Engine.UI;

namespace Client.Tests.Core;

/// <summary>Texts from the server of any length stay inside the panel that shows them.</summary>
[Collection(StaticDataCollection.Name)]
public sealed class Server_Text_Tests
{
    public static TheoryData<string, int> Texts => new()
    {
        // where the text is shown, its length
        { "Message_Panel/Message_text", 1_000_000 },
        { "Message_Panel/Message_text", 3_000 },
        { "Unkown_Error_Panel/Error_Message", 1_000_000 },
        { "Unkown_Error_Panel/Error_Message", 3_000 },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public async Task A_long_server_text_is_clipped_to_its_panel(string path, int length)
    {
        await using var game = await TestGame.StartAsync();
        var page = game.Show_Page<Call_Page>();
        // The phrase is 18 characters long, so length / 18 + 1 copies reach the length and the
        // slice trims the rest: 3,000 gives 167 copies, 3,006 characters, cut to 3,000.
        var text = string.Concat(Enumerable.Repeat("خطای سرور در پاسخ ", length / 18 + 1))[..length];

        if (path.StartsWith("Message_Panel", StringComparison.Ordinal)) page.show_message("E", text);
        else
        {
            // This route takes no text argument: the reply goes into the static field before the
            // panel is activated.
            Check_Login_Data_Other_Pages.Login_Data_Output_other_pages = new Login_Data_Output { Result_Type = "E", Result_No = 599, Result_Short_Text = text };
            game.Node("Unkown_Error_Panel").SetActive(true);
        }
        game.Frame();
        game.Snapshot(Path.Combine(game.Folder, "clipped.png"));

        var label = game.Node(path).RequireComponent<Label>();
        Assert.Equal(text, label.Text);
        // The lower bound rejects a label that draws nothing; the upper one allows one unit beyond
        // the node's computed height.
        Assert.InRange(label.DrawnHeight, 1, game.Node(path).Rect.Computed.Height + 1);
    }
}
