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
    // In the corner at 16:9 and 5:4 the orchard's ground leaves no room clear of both harvest bubbles beside it;
    // its buttons then keep clear of every text only.
    [Theory]
    [InlineData(1, 1920, 1080, "farm_Mive")]
    [InlineData(2, 1920, 1080, "")]
    [InlineData(1, 2560, 1080, "")]
    [InlineData(1, 1280, 1024, "farm_Mive")]
    public async Task A_chosen_buildings_buttons_take_their_taps_and_cover_no_strip_and_no_other_buildings_text(int zoom, int width, int height, string over_bubbles)
    {
        await using var s = await Village_Session.Create();
        s.Game.Host.SetWindowSize(width, height);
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
            faults.AddRange(Faults(s, b.Key, bubbles: b.Key != over_bubbles));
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

    [Theory]
    [InlineData(1280, 1024)]
    [InlineData(1600, 900)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public async Task No_countdown_lies_under_or_over_a_name_bubble_mark_or_button_at_any_zoom(int width, int height)
    {
        await using var s = await Village_Session.Create();
        s.Game.Host.SetWindowSize(width, height);
        s.Script_Village(n =>
        {
            foreach (var b in Village_Rules.Buildings)
            {
                n[b.Key + "_Upgrade_Remained"] = 3600;
                n[b.Key + "_upgrade_length"] = 7200;
            }
        });
        s.Open();
        s.Game.Frames(3);
        var page = s.Page;
        var rt1 = page.rt1!;
        var faults = new List<string>();
        List<Node> Shown(Node layer) => layer.Children.Where(c => c.ActiveInHierarchy).ToList();
        for (int zoom = 1; zoom <= 3; zoom++)
        {
            var countdowns = page.Slots.Select(x => x.Upgrade_Panel!).Where(n => n.ActiveInHierarchy).ToList();
            Assert.Equal(Village_Rules.Buildings.Length, countdowns.Count);
            // What stands near a building: names, bubbles, ready marks, each building's level chip (the chosen one's ring lies at its foot, under all of them).
            var others = new List<Node>();
            others.AddRange(Shown(rt1.Require("Buildings_text_panel")));
            others.AddRange(Shown(rt1.Require("Bardasht_Layer")));
            others.AddRange(Shown(rt1.Require("Animation_Layer")));
            foreach (var slot in page.Slots)
                if (slot.Chip!.Node.ActiveInHierarchy) others.Add(slot.Chip.Node);
            others.AddRange(countdowns);
            foreach (var c in countdowns)
            {
                var at = Page.Canvas_Rect(c);
                foreach (var o in others.Where(o => o != c && Overlaps(Page.Canvas_Rect(o), at)))
                    faults.Add($"zoom {zoom}: the countdown of {c.Parent!.Name} meets {o.Path}");
            }
            // The chosen building's buttons cover no countdown, its own neither.
            foreach (var key in new[] { "castle", "farm_Mive", "farms", "market", "wall" })
            {
                var building = s.Page_Node.Require("Village_Scroll/Viewport/Content_Panel_Size/rt1/Buildings/" + key);
                if (!Contains(Page.Canvas_Rect(page.zoom_reference!), Page.Canvas_Rect(building))) continue;
                s.Game.Tap(building);
                s.Game.Frames(3);
                var slot = page.Slots[Village_Rules.Index_Of(key)];
                Assert.True(slot.Ring!.ActiveInHierarchy && slot.Action_Buttons!.ActiveInHierarchy, key + " was not chosen by its tap");
                foreach (var button in slot.Action_Buttons.Children)
                    foreach (var c in countdowns.Where(c => Overlaps(Page.Canvas_Rect(c), Page.Canvas_Rect(button))))
                        faults.Add($"zoom {zoom}: {key}'s {button.Name} covers the countdown of {c.Parent!.Name}");
            }
            if (zoom < 3)
            {
                s.Game.Tap(page.Zoom_Plus_Btn!.Node);
                s.Game.Frames(3);
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>What is wrong with the building's shown buttons: a tap at a button's centre not reaching it, a fixed strip,
    /// another building's text or (unless told otherwise) any harvest bubble, a tap target of its own, under it.</summary>
    private static List<string> Faults(Village_Session s, string key, bool bubbles = true)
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
            foreach (var bubble in page.Harvest_Slots.Select(h => h.Panel!).Where(n => bubbles && n.ActiveInHierarchy && Overlaps(Page.Canvas_Rect(n), at)))
                faults.Add($"{key}/{button.Name} over the bubble {bubble.Name}");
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
