using System.Numerics;
using Assets.Scripts.Pages.Village;
using Client.Tests.Harness;
using Engine;
using Engine.UI;
using Page = Assets.Scripts.Pages.Village.Village;

namespace Client.Tests.Village;

/// <summary>The chosen building's three buttons: on top where they stand, under none of the page's fixed strips, over no other building's text.</summary>
[Collection(StaticDataCollection.Name)]
public sealed class Village_Action_Tests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public async Task A_chosen_buildings_buttons_take_their_taps_and_cover_no_strip_and_no_other_buildings_text(int zoom)
    {
        await using var s = await Village_Session.Create();
        s.Open();
        for (int z = 1; z < zoom; z++) s.Page.zoom_plus();
        s.Game.Frames(5);
        var shown = Page.Canvas_Rect(s.Page.zoom_reference!);
        var faults = new List<string>();
        int looked = 0;
        foreach (var b in Village_Rules.Buildings)
        {
            var building = s.Page_Node.Require("Village_Scroll/Viewport/Content_Panel_Size/rt1/Buildings/" + b.Key);
            // Zoomed in, only the buildings the player sees whole can be chosen where they stand.
            if (!Contains(shown, Page.Canvas_Rect(building))) continue;
            looked++;
            s.Page.Click_Of(b.Key)();
            s.Game.Frames(3);
            faults.AddRange(Faults(s, b.Key));
        }
        Assert.True(looked >= (zoom == 1 ? 18 : 2), $"{looked} buildings in sight");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public async Task The_check_finds_buttons_under_the_title_strip_and_over_a_neighbours_name()
    {
        await using var s = await Village_Session.Create();
        s.Open();
        s.Page.castle_klik();
        s.Game.Frames(3);
        Assert.True(Faults(s, "castle").Count == 0, string.Join("\n", Faults(s, "castle")));
        // Where the buttons stood before: on the castle's top edge, under the title strip.
        var row = s.Page.Slots[Village_Rules.Index_Of("castle")].Action_Buttons!;
        var top = Page.Canvas_Rect(row.Parent!);
        NodeGeometry.MovePivotTo(row, new Vector2(top.Center.X, top.Y - 30));
        Assert.Contains(Faults(s, "castle"), f => f.Contains("Header_Strip", StringComparison.Ordinal));
        // On the market, on the statue's name plate.
        s.Page.market_klik();
        s.Game.Frames(1);
        var market = s.Page.Slots[Village_Rules.Index_Of("market")].Action_Buttons!;
        var plate = Page.Canvas_Rect(s.Page.Buildings_text_panel!.Require("Name_statue"));
        NodeGeometry.MovePivotTo(market, plate.Center);
        Assert.Contains(Faults(s, "market"), f => f.Contains("Name_statue/Text", StringComparison.Ordinal));
    }

    /// <summary>What is wrong with the building's shown buttons: a tap at a button's centre not reaching it, a fixed strip or another building's text under it.</summary>
    private static List<string> Faults(Village_Session s, string key)
    {
        var page = s.Page;
        var slot = page.Slots[Village_Rules.Index_Of(key)];
        var faults = new List<string>();
        var row = slot.Action_Buttons!;
        if (!row.ActiveInHierarchy) return [$"{key}: no buttons shown"];
        var strips = new[] { "Header_Strip", "Village_Card", "Back_Btn", "Home_Btn", "Side_Controls" }.Select(n => s.Page_Node.Require(n)).ToList();
        var own_plate = page.Buildings_text_panel!.Require("Name_" + key);
        var texts = new List<Node>();
        Texts(page.rt1!, texts);
        foreach (var button in row.Children)
        {
            var at = Page.Canvas_Rect(button);
            var hit = Engine.Input.InputSystem.HitTest(s.Game.Scene, at.Center);
            if (hit == null || !Within(hit, button)) faults.Add($"{key}/{button.Name}: a tap at its centre reaches {hit?.Path ?? "nothing"}");
            foreach (var strip in strips.Where(n => n.ActiveInHierarchy && Overlaps(Page.Canvas_Rect(n), at)))
                faults.Add($"{key}/{button.Name} under {strip.Name}");
            foreach (var t in texts.Where(t => !Within(t, slot.Root!) && !Within(t, own_plate) && Overlaps(Page.Canvas_Rect(t), at)))
                faults.Add($"{key}/{button.Name} over {t.Path}");
        }
        return faults;
    }

    private static void Texts(Node n, List<Node> into)
    {
        if (!n.ActiveInHierarchy) return;
        if (n.GetComponent<Label>() is { } l && l.Text.Trim().Length > 0) into.Add(n);
        foreach (var c in n.Children) Texts(c, into);
    }

    private static bool Within(Node n, Node ancestor)
    {
        for (var p = n; p != null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    private static bool Overlaps(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    private static bool Contains(RectF outer, RectF inner)
        => inner.X >= outer.X && inner.Y >= outer.Y && inner.Right <= outer.Right && inner.Bottom <= outer.Bottom;
}
