/*
 * Drives the help panel through a Bar_Session, partly by taps and partly by calling Help_Script
 * directly. Each clip has its own numbered node with a VideoPlayer under Video_Scene, and the
 * tests compare node visibility with player state to show that switching or closing stops the
 * previous clip. The outside video is checked with a recording link opener in place of the game's
 * service.
 */
using Assets.Scripts.Pages;
using Assets.Scripts.Pages.Header;
using Client.Tests.Harness;
using Client.Tests.Startup;
using Engine;
using Engine.Services;

namespace Client.Tests.Header;

/// <summary>The help panel plays one clip at a time and opens the outside help video through the link opener.</summary>
[Collection(StaticDataCollection.Name)]
public sealed class Help_Tests
{
    private const string Panel = Scene_Paths.Help_Panel;

    private static VideoPlayer Clip(Bar_Session s, int slot) => s.Game.Node(Panel + "/Video_Scene/S" + slot).RequireComponent<VideoPlayer>();

    [Fact]
    public async Task One_clip_plays_at_a_time_and_closing_the_panel_stops_it()
    {
        await using var s = await Bar_Session.Create();
        s.Show_Main();
        s.Game.Tap(Bar_Session.Buttons + "/Help_Btn");
        Assert.True(s.Game.IsShown(Panel));
        Assert.False(s.Game.IsShown(Panel + "/Video_Scene"));

        s.Game.Tap(Panel + "/Clips/Play_7");
        // Thirty frames are half a second of game time, enough for the playback position to move
        // off zero.
        s.Game.Frames(30);
        Assert.True(Clip(s, 7).IsPlaying);
        Assert.True(Clip(s, 7).PlaybackTime > 0);

        // Back to the list, then clip 3: clip 7 is stopped and its screen hidden.
        s.Game.Tap(Panel + "/Video_Scene/Close_Scene_Btn");
        Assert.False(Clip(s, 7).IsPlaying);
        Assert.True(s.Game.IsShown(Panel));
        s.Game.Tap(Panel + "/Clips/Play_7");
        // Clip 7 is playing again at this point, so this call has to switch clips without going
        // back to the list first. Clip 7 must end hidden and rewound to 0, not merely paused.
        s.Game.Node(Panel).RequireComponent<Help_Script>().Play_3();
        Assert.False(s.Game.IsShown(Panel + "/Video_Scene/S7"));
        Assert.Equal(0, Clip(s, 7).PlaybackTime);
        Assert.True(s.Game.IsShown(Panel + "/Video_Scene/S3"));
        Assert.True(Clip(s, 3).IsPlaying);
        // All twenty slots are checked, so a screen left visible from any earlier clip would fail
        // here.
        for (int slot = 1; slot <= 20; slot++)
            Assert.Equal(slot == 3, s.Game.IsShown(Panel + "/Video_Scene/S" + slot));

        // The slot-20 button changes nothing, also while a clip plays.
        s.Game.Node(Panel).RequireComponent<Help_Script>().Play_20();
        Assert.True(Clip(s, 3).IsPlaying);
        Assert.True(s.Game.IsShown(Panel + "/Video_Scene/S3"));

        s.Game.Node(Panel).RequireComponent<Help_Script>().Close_Help();
        Assert.False(s.Game.IsShown(Panel));
        Assert.False(Clip(s, 3).IsPlaying);

        // Reopened, the panel shows its list, not a video scene.
        s.Game.Tap(Bar_Session.Buttons + "/Help_Btn");
        Assert.False(s.Game.IsShown(Panel + "/Video_Scene"));
        Assert.False(s.Game.IsShown(Panel + "/Video_Scene/Cinema"));
    }

    [Fact]
    public async Task A_clip_chosen_again_starts_from_its_beginning()
    {
        await using var s = await Bar_Session.Create();
        s.Show_Main();
        s.Game.Tap(Bar_Session.Buttons + "/Help_Btn");
        s.Game.Tap(Panel + "/Clips/Play_1");
        s.Game.Frames(20);
        var help = s.Game.Node(Panel).RequireComponent<Help_Script>();
        // Clip 1 is already a third of a second in (20 frames). No frame runs before the next
        // check, so the position must be exactly 0 again.
        help.Play_1();
        Assert.Equal(0, Clip(s, 1).PlaybackTime);
        Assert.True(Clip(s, 1).IsPlaying);
    }

    [Theory]
    [InlineData("https://video.example.org/satrap-help", "https://video.example.org/satrap-help")]
    [InlineData(null, null)]
    [InlineData("  ", null)]
    public async Task The_outside_help_video_opens_the_configured_link_through_the_opener(string? link, string? opened)
    {
        await using var s = await Bar_Session.Create();
        // A null row leaves the link out of the config, while the blank row stores two spaces;
        // neither may reach the opener.
        if (link != null) s.Game.Config.Links[Help_Script.Web_Video_Link] = link;
        var links = new Test_Links();
        // The opener is replaced before the button is tapped, so the link is recorded in the
        // test's own list.
        s.Game.Scene.Services.Set<ILinkOpener>(links);
        s.Show_Main();
        s.Game.Tap(Bar_Session.Buttons + "/Help_Btn");

        s.Game.Tap(Panel + "/Play_Web_Video_Btn");

        Assert.Equal(opened == null ? [] : new[] { opened }, links.Opened);
        Assert.True(s.Game.IsShown(Panel));
    }
}
