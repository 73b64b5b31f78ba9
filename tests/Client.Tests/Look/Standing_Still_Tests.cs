using Assets.Scripts.Pages;
using Client.Tests.Harness;
using Engine;
using Gallery;

namespace Client.Tests;

// A page standing still lets the window sleep: every shown behaviour with per-frame handlers rests, unless something
// on the page moves.
[Collection(StaticDataCollection.Name)]
public sealed class Standing_Still_Tests
{
    // Of 120 frames standing still, how many want the next frame at once: a page at rest none but its countdowns'
    // seconds; the grid map's burning village only for its fire's 15 steps a second; the dashboard's flag waves.
    [Theory]
    [InlineData("map_grid", 0, 45)]
    [InlineData("map_grid_names", 0, 45)]
    [InlineData("chat_region", 0, 4)]
    [InlineData("inbox_trade", 0, 4)]
    [InlineData("village_day", 0, 4)]
    [InlineData("building_castle", 0, 4)]
    [InlineData("sign_in_number", 0, 4)]
    // The chosen satrapy's ring blinks twice a second.
    [InlineData("registration_map", 0, 10)]
    [InlineData("ranking_region", 0, 4)]
    [InlineData("maintenance", 0, 4)]
    [InlineData("puzzle_scattered", 0, 4)]
    [InlineData("quiz_question", 0, 4)]
    [InlineData("clan_battles_city", 0, 4)]
    [InlineData("dashboard_day", 100, 120)]
    public async Task A_still_page_rests_unless_something_on_it_moves(string state, int least, int most)
    {
        await using var game = await Scene_Lint.Start(Page_Registry.Rows);
        var stage = new Scene_Lint.Lint_Game(game);
        Gallery_Steps.Arrange(stage, States.All.Single(s => s.Name == state));
        var scene = game.Scene;
        // Replies drawn, openings played.
        game.Frames(180);
        int awake = 0;
        for (int i = 0; i < 120; i++)
        {
            if (!(scene.QuietFor > TestGame.Frame_Seconds + 1e-9)) awake++;
            game.Frame();
        }
        Assert.True(awake >= least && awake <= most, $"{state}: {awake} of 120 frames wanted the next, not {least} to {most}");
    }

    // The dashboard beneath a page steps its clock once a second: the window wakes for that second, not before, and
    // a frame then shows the new time.
    [Fact]
    public async Task A_countdown_wakes_on_its_seconds()
    {
        await using var game = await Scene_Lint.Start(Page_Registry.Rows);
        var stage = new Scene_Lint.Lint_Game(game);
        Gallery_Steps.Arrange(stage, States.All.Single(s => s.Name == "chat_region"));
        var scene = game.Scene;
        game.Frames(180);
        var clock = scene.Root.GetComponentsInChildren<A1_Page_01>()[0].Date_Time_Today!;
        int woke = 0;
        for (int i = 0; i < 150; i++)
        {
            double quiet = scene.QuietFor, next = Math.Floor(scene.Time.Elapsed) + 1 - scene.Time.Elapsed;
            var before = clock.Text;
            game.Frame();
            if (quiet > TestGame.Frame_Seconds + 1e-9)
            {
                // Resting, it is due at the next whole second of game time, and nothing it shows changes before.
                Assert.True(Math.Abs(quiet - next) < 1e-6, $"frame {i}: quiet for {quiet} s, the next second in {next} s");
                if (next > TestGame.Frame_Seconds + 1e-9) Assert.Equal(before, clock.Text);
            }
            else if (clock.Text != before) woke++;
        }
        Assert.InRange(woke, 2, 3);
    }
}
