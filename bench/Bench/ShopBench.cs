using System.Diagnostics;
using Assets.Scripts.Net;
using Assets.Scripts.Pages.Shop;
using Engine;
using Engine.Rendering;
using SkiaSharp;
using StubServer;

namespace Bench;

/// <summary>
/// The shop opened from the dashboard as a player does, with 600 offers (or the size given), four and
/// sixteen times as many, the median of three runs each: frames and
/// milliseconds to the first screen (waiting panel lifted, cards shown) and to the full list, each frame
/// ticked and drawn as the window draws it, the frame that shows the first screen, and the longest frame (the
/// scroll to the end binds the last cards in one). Waiting for the reply and its
/// worker-task parse is reported apart. Then the full list's redraw beside a redraw of only the cards
/// in view (the rest hidden), measured in turns (<see cref="Paired"/>).
/// </summary>
public static class ShopBench
{
    public const int Offers = 600;
    private const string Shop_Button = "Main_Panel/Dashboard_Page/Main_Places/Khazaneh_Btn";

    private readonly record struct Run(double First_Ms, int First_Frames, double Opening_Ms, double Full_Ms, int Full_Frames, double Longest_Ms, double Waiting_Ms, double Redraw_Ms, double Visible_Only_Ms, double Ratio, int Hidden, int Showing, int Moved);

    public static void Run_All(int size)
    {
        var stub = StubGameServer.StartAsync(StubWorld.Folder()).GetAwaiter().GetResult();
        try
        {
            Console.WriteLine($"shop opened from the dashboard, {Bench_Window.Size} (stub world on loopback)");
            Once(stub, 150);
            foreach (var f in List_Sizes.Factors)
            {
                int n = size * f;
                var runs = Enumerable.Range(0, 3).Select(_ => Once(stub, n)).OrderBy(r => r.Full_Ms).ToList();
                Report(n, runs[runs.Count / 2]);
            }
        }
        finally { stub.DisposeAsync().AsTask().GetAwaiter().GetResult(); }
    }

    private static object Offer(int i) => new
    {
        ITEM_Category = "General",
        Item_No = i,
        Short_Desc = "بسته‌ی شماره‌ی " + i,
        Image_Size_123 = 1 + i % 3,
        Item_Code_1 = "Wood",
        Mat_Amount_1 = 1000 + i,
        Item_Code_2 = "Food",
        Mat_Amount_2 = i % 2 == 0 ? 500 : 0,
        Item_Code_3 = "Iron",
        Mat_Amount_3 = i % 3 == 0 ? 300 : 0,
        Item_Code_4 = "Stone",
        Mat_Amount_4 = i % 4 == 0 ? 200 : 0,
        Gold_Amount = i % 2 == 0 ? 100 + i : 0,
        Silver_Amount = i % 2 == 1 ? 900 + i : 0,
        Discount_Percentage = i % 50,
        Roban_Color = 1 + i % 4,
        Buy_Capacity = i % 5,
        Duration = 3600 + i,
        Notif = i % 7 == 0 ? 1 : 0,
        Last_Change_Date = "2025-03-01T10:00:00",
        Result_Type = "S",
        Result_No = 670,
        Result_Short_Text = "",
    };

    private static Run Once(StubGameServer stub, int offers)
    {
        stub.On(Khazaneh_C.Api_Z000_KHAZANEH_ITEMS_WS, StubReply.Json(Enumerable.Range(1, offers).Select(Offer).ToArray()));
        try
        {
            using var game = Gallery.Gallery_Game.Start(stub, Bench_Window.Width, Bench_Window.Height);
            Assets.Scripts.Pages.Page_Stage_Steps.Dashboard(game);
            var scene = game.Scene;
            var host = game.Host;
            using var bmp = new SKBitmap(SceneRenderer.SurfaceInfo(Bench_Window.Width, Bench_Window.Height));
            using var canvas = new SKCanvas(bmp);
            var renderer = new SceneRenderer();
            renderer.Render(scene, canvas, scene.View);
            var waiting = scene.Root.Require("Loader_Panel");

            var wait = new Stopwatch();
            var frame = new Stopwatch();
            var sw = Stopwatch.StartNew();
            host.Tap(Shop_Button);
            renderer.RenderChanges(scene, canvas, scene.View);
            int frames = 1, first_frames = -1;
            double first_ms = -1, longest = 0, opening = 0;
            Node? cards = null;
            while (true)
            {
                wait.Start();
                while (Request.Working > 0) Thread.SpinWait(50);
                wait.Stop();
                frame.Restart();
                host.Frame();
                renderer.RenderChanges(scene, canvas, scene.View);
                longest = Math.Max(longest, frame.Elapsed.TotalMilliseconds);
                frames++;
                cards ??= scene.Root.FindDeep("Khazaneh_Parent");
                if (first_frames < 0 && cards != null && !waiting.ActiveSelf && cards.Children.Count > 0)
                {
                    first_ms = sw.Elapsed.TotalMilliseconds - wait.Elapsed.TotalMilliseconds;
                    first_frames = frames;
                    opening = frame.Elapsed.TotalMilliseconds;
                    // The whole list counts as there when a scroll to its end shows the last offer.
                    cards.Parent!.Parent!.RequireComponent<Engine.UI.ScrollRect>().VerticalNormalizedPosition = 0;
                }
                else if (first_frames > 0 && scene.Routines.Count == 0 && Shows_Last(cards!, offers)) break;
                if (frames > 20_000) throw new InvalidOperationException("the list did not finish");
            }
            sw.Stop();
            var full_ms = sw.Elapsed.TotalMilliseconds - wait.Elapsed.TotalMilliseconds;

            var view = cards!.Parent!.Rect.Computed;
            var hidden = cards.Children.Where(c => c.ActiveSelf && c.Rect.Computed.Intersect(view).Width * c.Rect.Computed.Intersect(view).Height <= 0).ToList();
            int showing = cards.Children.Count(c => c.ActiveSelf);
            // A hidden card gives way to a blank of its height: the grid lays out only the cards shown, so without it
            // the cards in view would move into the hidden ones' places and partly out of view.
            var blanks = hidden.Select(c =>
            {
                var blank = new Node("Bench_Blank");
                blank.AddComponent(new Engine.Layout.LayoutElement { PreferredHeightValue = Engine.Layout.LayoutUtility.GetPreferredHeight(c, 0) });
                blank.SetActive(false);
                return cards.AddChild(blank, c.SiblingIndex);
            }).ToList();
            void All() { foreach (var b in blanks) b.SetActive(false); foreach (var c in hidden) c.SetActive(true); }
            void In_View() { foreach (var c in hidden) c.SetActive(false); foreach (var b in blanks) b.SetActive(true); }
            var in_view = cards.Children.Where(c => c.ActiveSelf && !hidden.Contains(c)).ToList();
            var stand = in_view.Select(c => c.Rect.Computed).ToList();
            In_View();
            renderer.Render(scene, canvas, scene.View);
            int moved = in_view.Where((c, i) => c.Rect.Computed != stand[i]).Count();
            var (redraw, visible, ratio) = Paired(renderer, scene, canvas, All, In_View);
            All();
            return new Run(first_ms, first_frames, opening, full_ms, frames, longest, wait.Elapsed.TotalMilliseconds, redraw, visible, ratio, hidden.Count, showing, moved);
        }
        finally { stub.Forget(Khazaneh_C.Api_Z000_KHAZANEH_ITEMS_WS); }
    }

    private static bool Shows_Last(Node cards, int offers)
    {
        foreach (var c in cards.Children)
            if (c.ActiveSelf && c.GetComponent<KHAZANEH_LINE_C2>()?.WA_Z000_KHAZANEH_ITEMS?.Item_No == offers) return true;
        return false;
    }

    private const int Turns = 16;

    /// <summary>
    /// Whole redraws of two states of one scene in short turns, each state's quickest and the median of the turns'
    /// ratios. A loaded machine has spells of a few hundred milliseconds in which every frame takes 1.5–2× as long;
    /// measured in long blocks, one state could draw in a spell while the other drew outside it. A turn sets one state,
    /// draws once to take the change in and keeps the quickest of two, then the other: some 30 ms, so both meet the
    /// same spell, and the median leaves out the few turns a spell began or ended in. Which state goes first
    /// alternates, so neither is always drawn just after the change.
    /// </summary>
    internal static (double A, double B, double Ratio) Paired(SceneRenderer renderer, Scene scene, SKCanvas canvas, Action a, Action b)
    {
        double best_a = double.MaxValue, best_b = double.MaxValue;
        var ratios = new double[Turns];
        for (int turn = 0; turn < Turns; turn++)
        {
            double ta, tb;
            if (turn % 2 == 0) { ta = Turn(renderer, scene, canvas, a); tb = Turn(renderer, scene, canvas, b); }
            else { tb = Turn(renderer, scene, canvas, b); ta = Turn(renderer, scene, canvas, a); }
            best_a = Math.Min(best_a, ta);
            best_b = Math.Min(best_b, tb);
            ratios[turn] = ta / tb;
        }
        Array.Sort(ratios);
        return (best_a, best_b, (ratios[Turns / 2 - 1] + ratios[Turns / 2]) / 2);
    }

    private static double Turn(SceneRenderer renderer, Scene scene, SKCanvas canvas, Action state)
    {
        state();
        renderer.Render(scene, canvas, scene.View);
        var best = double.MaxValue;
        for (int i = 0; i < 2; i++)
        {
            long start = Stopwatch.GetTimestamp();
            renderer.Render(scene, canvas, scene.View);
            best = Math.Min(best, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        return best;
    }

    /// <summary>The quickest of ten whole redraws, after two to warm up.</summary>
    internal static double Redraw(SceneRenderer renderer, Scene scene, SKCanvas canvas)
    {
        for (int i = 0; i < 2; i++) renderer.Render(scene, canvas, scene.View);
        var best = double.MaxValue;
        var sw = new Stopwatch();
        for (int i = 0; i < 10; i++)
        {
            sw.Restart();
            renderer.Render(scene, canvas, scene.View);
            best = Math.Min(best, sw.Elapsed.TotalMilliseconds);
        }
        return best;
    }

    private static void Report(int n, Run r)
        => Console.WriteLine($"{n,5} offers  first screen {r.First_Ms,7:0.0} ms / {r.First_Frames,3} frames (its frame {r.Opening_Ms,5:0.0} ms)   full list {r.Full_Ms,7:0.0} ms / {r.Full_Frames,3} frames   longest frame {r.Longest_Ms,6:0.0} ms   " +
                             $"redraw (quickest) {r.Redraw_Ms,6:0.00} ms, only the cards in view {r.Visible_Only_Ms,6:0.00} ms ({r.Ratio:0.00}x)   " +
                             $"(the median of {Turns} turns' ratios; {r.Hidden} of {r.Showing} cards out of view{(r.Moved > 0 ? $", {r.Moved} cards in view moved by the hiding: not a fair figure" : "")})   (waiting {r.Waiting_Ms,6:0.0} ms, not counted)");
}
