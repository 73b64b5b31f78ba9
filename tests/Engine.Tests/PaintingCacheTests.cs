using Engine.Hosting;
using Engine.Layout;
using Engine.Rendering;
using Engine.UI;
using SkiaSharp;

namespace Engine.Tests;

public sealed class PaintingCacheTests
{
    private readonly record struct Key(int N);

    private readonly record struct OtherKey(int N);

    // A painting that knows whether it was let go and how often its key was painted.
    private sealed class Fake(int key) : IDisposable
    {
        public readonly int Key = key;
        public volatile bool Disposed;

        public void Dispose()
        {
            Assert.False(Disposed, $"painting {Key} disposed twice");
            Disposed = true;
        }
    }

    private static readonly PaintingCache.Limits Any = PaintingCache.Limits.None;

    private static PaintingCache.Painted Painted(int key, long bytes) => new(new Fake(key), bytes);

    private static bool Draw(PaintingCache cache, int key, long bytes = 10, long owner = 1)
    {
        bool painted = false;
        using var lease = cache.Take(owner, Any, new Key(key), bytes, (k, b) =>
        {
            painted = true;
            return Painted(k.N, b);
        });
        Assert.False(((Fake)lease.Value).Disposed);
        return painted;
    }

    // Past the budget, or an owner's own limit, the painting drawn least lately goes (of that owner, for its limit);
    // one drawn again moves to the front, and a painting let go is painted again when it is next drawn.
    [Theory]
    // budget, the owner's limit, draws in order (owner 1 but for the keys from 100), the keys kept at the end
    [InlineData(30, 0, new[] { 1, 2, 3, 1, 4 }, new[] { 1, 3, 4 })]
    [InlineData(30, 0, new[] { 1, 2, 3, 4, 5 }, new[] { 3, 4, 5 })]
    [InlineData(30, 0, new[] { 1, 2, 3, 3, 2, 1, 4 }, new[] { 1, 2, 4 })]
    [InlineData(1000, 2, new[] { 1, 100, 2, 101, 1, 3 }, new[] { 1, 3, 100, 101 })]
    [InlineData(40, 2, new[] { 100, 1, 2, 101, 102, 3 }, new[] { 2, 3, 101, 102 })]
    public void The_least_lately_drawn_painting_goes_first(long budget, int most, int[] draws, int[] kept)
    {
        using var cache = new PaintingCache(budget);
        var limits = most > 0 ? new PaintingCache.Limits(Most: most) : Any;
        foreach (var n in draws)
        {
            using var lease = cache.Take(n >= 100 ? 2 : 1, n >= 100 ? Any : limits, new Key(n), 0, static (k, _) => Painted(k.N, 10));
        }
        var held = Enumerable.Range(0, 200).Where(n => cache.Holds(new Key(n))).ToArray();
        Assert.Equal(kept, held);
        Assert.Equal(kept.Length * 10L, cache.Count.Bytes);
        Assert.Equal(draws.Distinct().Count() - kept.Length, cache.Count.Evictions);
        // Let go, then drawn: painted anew. Kept, then drawn: not.
        int gone = draws.First(n => !kept.Contains(n));
        Assert.True(Draw(cache, gone, 10, gone >= 100 ? 2 : 1));
        Assert.False(Draw(cache, gone, 10, gone >= 100 ? 2 : 1));
    }

    // Keys of two kinds with the same numbers are two entries; a limit on one owner leaves the other owner's be.
    [Fact]
    public void Kinds_and_owners_are_kept_apart()
    {
        using var cache = new PaintingCache();
        var one = new PaintingCache.Limits(Most: 1);
        using (cache.Take(1, one, new Key(7), 0, static (k, _) => Painted(k.N, 10))) { }
        using (cache.Take(2, one, new OtherKey(7), 0, static (k, _) => Painted(k.N, 10))) { }
        Assert.True(cache.Holds(new Key(7)));
        Assert.True(cache.Holds(new OtherKey(7)));
        using (cache.Take(1, one, new Key(8), 0, static (k, _) => Painted(k.N, 10))) { }
        Assert.False(cache.Holds(new Key(7)));
        Assert.True(cache.Holds(new OtherKey(7)));
        Assert.Equal((1, 10L), cache.Held(1));
    }

    // Threads drawing and workers painting ahead, all at once, over more paintings than the budget holds: no
    // painting in hand is ever let go under its draw, the bytes kept never pass the budget, and every painting
    // made is disposed once the cache lets it go.
    [Fact]
    public async Task The_budget_holds_under_draws_and_work_ahead_at_once()
    {
        const long Budget = 200;
        using var cache = new PaintingCache(Budget);
        int made = 0, disposed = 0;
        var all = new System.Collections.Concurrent.ConcurrentBag<Fake>();
        PaintingCache.Painted Make(Key k, long bytes)
        {
            Interlocked.Increment(ref made);
            Thread.SpinWait(200);
            var f = new Fake(k.N);
            all.Add(f);
            return new(f, bytes);
        }
        long worst = 0;
        using var stop = new CancellationTokenSource();
        var watch = Task.Run(() =>
        {
            while (!stop.IsCancellationRequested) worst = Math.Max(worst, cache.Count.Bytes);
        });
        var threads = Enumerable.Range(0, 8).Select(t => Task.Run(() =>
        {
            var random = new Random(t);
            for (int i = 0; i < 3000; i++)
            {
                int n = random.Next(60);
                long bytes = 5 + n % 20;
                if (t % 2 == 0 && i % 3 == 0)
                {
                    cache.Plan(1, Any, new Key(n));
                    cache.MakeAhead(1, Any, new Key(n), bytes, Make);
                    continue;
                }
                using var lease = cache.Take(1, Any, new Key(n), bytes, Make);
                var f = (Fake)lease.Value;
                Assert.Equal(n, f.Key);
                Thread.SpinWait(50);
                Assert.False(f.Disposed, "a painting in hand was let go");
            }
        })).ToArray();
        await Task.WhenAll(threads);
        stop.Cancel();
        await watch;
        Assert.InRange(worst, 1, Budget);
        Assert.InRange(cache.Count.Bytes, 1, Budget);
        Assert.True(cache.Count.Evictions > 0, "the budget never let anything go");
        cache.Clear();
        foreach (var f in all) if (f.Disposed) disposed++;
        Assert.Equal(made, disposed);
        Assert.Equal(0, cache.Count.Bytes);
    }

    // Many threads asking for the same paintings at once, by draws and by work ahead: each is painted once.
    [Fact]
    public async Task No_painting_is_painted_twice()
    {
        using var cache = new PaintingCache();
        var paints = new int[40];
        PaintingCache.Painted Make(Key k, int _)
        {
            Interlocked.Increment(ref paints[k.N]);
            Thread.Sleep(1);
            return Painted(k.N, 10);
        }
        using var start = new ManualResetEventSlim();
        var threads = Enumerable.Range(0, 12).Select(t => Task.Factory.StartNew(() =>
        {
            start.Wait();
            for (int i = 0; i < paints.Length; i++)
            {
                // Each thread goes round from another place, half of them as work ahead planned first.
                var key = new Key((i + t * 7) % paints.Length);
                if (t % 2 == 1)
                {
                    cache.Plan(1, Any, key);
                    cache.MakeAhead(1, Any, key, 0, Make);
                }
                else
                    using (var lease = cache.Take(1, Any, key, 0, Make))
                        Assert.Equal(key.N, ((Fake)lease.Value).Key);
            }
        }, TaskCreationOptions.LongRunning)).ToArray();
        start.Set();
        await Task.WhenAll(threads);
        Assert.All(paints, p => Assert.Equal(1, p));
        Assert.Equal(paints.Length, cache.Count.Misses);
    }

    // A painting planned ahead is painted once whoever comes first: a draw before the work takes it over and
    // the work then does nothing; the work first and the draw finds it made.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_planned_painting_is_painted_by_whoever_comes_first(bool drawFirst)
    {
        using var cache = new PaintingCache();
        Assert.True(cache.Plan(1, Any, new Key(1)));
        Assert.False(cache.Plan(1, Any, new Key(1)));
        int paints = 0;
        PaintingCache.Painted Make(Key k, int _)
        {
            paints++;
            return Painted(k.N, 10);
        }
        if (drawFirst) using (cache.Take(1, Any, new Key(1), 0, Make)) { }
        cache.MakeAhead(1, Any, new Key(1), 0, Make);
        if (!drawFirst) using (cache.Take(1, Any, new Key(1), 0, Make)) { }
        Assert.Equal(1, paints);
        Assert.Equal(drawFirst ? 0 : 1, cache.Count.Hits);
    }

    // A painting that fails is not kept: a draw waiting for it paints it itself, and a painting let go while a draw
    // holds it is disposed only when that draw ends.
    [Fact]
    public async Task A_failed_painting_is_painted_again_and_one_in_hand_outlives_its_eviction()
    {
        using var cache = new PaintingCache(10);
        using var entered = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var failing = Task.Run(() => cache.Take(1, Any, new Key(1), 0, (k, _) =>
        {
            entered.Set();
            release.Wait(TimeSpan.FromSeconds(5));
            throw new InvalidOperationException("no paint");
        }));
        Assert.True(entered.Wait(TimeSpan.FromSeconds(5)));
        var waiting = Task.Run(() => Draw(cache, 1));
        Assert.True(SpinWait.SpinUntil(() => cache.Count.Waits == 1, TimeSpan.FromSeconds(5)), "the draw never waited");
        release.Set();
        await Assert.ThrowsAsync<InvalidOperationException>(() => failing);
        Assert.True(await waiting, "the waiting draw did not paint the failed painting itself");

        var held = cache.Take(1, Any, new Key(1), 0, static (k, _) => Painted(k.N, 10));
        var fake = (Fake)held.Value;
        Assert.True(Draw(cache, 2));
        Assert.False(cache.Holds(new Key(1)));
        Assert.False(fake.Disposed, "let go under its draw");
        held.Dispose();
        Assert.True(fake.Disposed);
    }

    // Two hosts showing the same card keep a face each, and letting one host's go leaves the other's; a renderer
    // made to draw a host's scene (a full redraw to compare with) keeps its paintings where that host does.
    [Fact]
    public void Each_host_keeps_its_own_paintings_and_a_renderer_drawing_its_scene_uses_them()
    {
        HeadlessHost Host()
        {
            var host = new HeadlessHost(640, 360);
            var card = UIFactory.Panel(host.Scene.Root, "Card", new SKColor(0xF0, 0xE0, 0xC0));
            card.Texture = true;
            card.Node.Rect.Place(Anchor.TopLeft, size: (300, 200), offset: (20, 20));
            host.Frame();
            return host;
        }
        var a = Host();
        var b = Host();
        using (a.RenderToBitmap()) { }
        Assert.Equal(1, PanelFaces.HeldIn(a.Paintings).Faces);
        Assert.Equal(0, PanelFaces.HeldIn(b.Paintings).Faces);
        using (new SceneRenderer().RenderToBitmap(b.Scene, 640, 360)) { }
        Assert.Equal(1, PanelFaces.HeldIn(b.Paintings).Faces);
        a.Paintings.Clear();
        Assert.Equal(0, PanelFaces.HeldIn(a.Paintings).Faces);
        Assert.Equal(1, PanelFaces.HeldIn(b.Paintings).Faces);
        var own = new PaintingCache();
        using (new SceneRenderer { Paintings = own }.RenderToBitmap(a.Scene, 640, 360)) { }
        Assert.Equal(1, PanelFaces.HeldIn(own).Faces);
        Assert.Equal(0, PanelFaces.HeldIn(a.Paintings).Faces);
    }
}
