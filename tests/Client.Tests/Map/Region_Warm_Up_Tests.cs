using Assets.Scripts;
using Assets.Scripts.Pages.Map;
using Engine.Rendering;
using Engine.Resources;
using SkiaSharp;

namespace Client.Tests.Map;

/// <summary>
/// The region read's worker draws a tiny map to compile the drawing code early and keeps quiet about its faults; a
/// map that stopped drawing (or threw) there would only make the first region frame slow again, unseen.
/// </summary>
public sealed class Region_Warm_Up_Tests
{
    [Fact]
    public async Task The_tiny_map_draws_its_ground_and_attack_line_on_a_worker()
    {
        var art = new ResourceRegistry();
        Region_Map_Art.Register(art);
        Attack_Line.Ready(art);
        using var window = new ScratchWindow(Region_Warm_Up.Width, Region_Warm_Up.Height);
        await Task.Run(() => Region_Warm_Up.Draw(art, window));

        int ground = 0, line = 0;
        for (int y = 0; y < Region_Warm_Up.Height; y++)
            for (int x = 0; x < Region_Warm_Up.Width; x++)
            {
                var c = window.PixelAt(x, y);
                if (c == Palette.Sand) ground++;
                // The line's red, blended over the ground at the pulse's alpha.
                else if (c.Red > 150 && c.Green < 140 && c.Blue < 120) line++;
            }
        Assert.True(ground > Region_Warm_Up.Width * Region_Warm_Up.Height / 2, $"only {ground} pixels of ground");
        Assert.True(line > 20, $"only {line} pixels of the attack line");
    }
}
