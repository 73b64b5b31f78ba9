using System.Runtime.ExceptionServices;
using SkiaSharp;

namespace Engine.Rendering;

public sealed partial class SceneRenderer
{
    // A copy from the under bitmap into the window by bands of rows, the over bitmap composed onto it by
    // shares of its inked runs, or a bitmap cleared by bands, shared out between workers and the main thread.
    // Each pixel is written by one of them, with the same arithmetic, so who did which share never shows.
    private sealed class WindowWork
    {
        // A pulse step's bands differ much in their work: many of them even it out between the threads.
        public const int Bands = 16;
        private const int Workers = 3;
        private SceneRenderer? _renderer;
        private SKPixmap? _window;
        private SKRectI _rect;
        private Share _share;
        private uint _pixel;
        // The start in the high half, the next band to take in the low: a band is claimed only for the start its
        // job was queued for, so a job a worker dequeues after its start ended finds no band and is dropped.
        private long _claim = Bands;
        private int _left;
        private readonly ManualResetEventSlim _done = new();
        private Exception? _failed;

        /// <summary>A share started and not yet finished: its workers may still be writing.</summary>
        public bool Open => _renderer != null;

        // Pixels: about how many the share writes, which sets how many workers are woken for it. A share still open
        // is finished first: shares never run side by side.
        public void Start(SceneRenderer renderer, SKPixmap window, SKRectI rect, Share share, uint pixel = 0, long pixels = long.MaxValue)
        {
            if (Open) Finish();
            (_renderer, _window, _rect, _share, _pixel) = (renderer, window, rect, share, pixel);
            _left = Bands;
            _failed = null;
            _done.Reset();
            // Last: the bands are open to take only once the rest is set.
            int start = (int)(Volatile.Read(ref _claim) >> 32) + 1;
            Volatile.Write(ref _claim, (long)start << 32);
            int helpers = (int)Math.Min(Math.Min(Workers, renderer.MostWorkers), pixels / Math.Max(1, renderer.PixelsAWorker));
            if (helpers <= 0) return;
            Helpers.Start(helpers);
            for (int i = 0; i < helpers; i++) Helpers.Jobs.Enqueue((this, start));
            Helpers.Wake.Release(helpers);
        }

        // The next band of that start, or -1 once it has none left to take.
        private int Claim(int start)
        {
            while (true)
            {
                long claim = Volatile.Read(ref _claim);
                int band = (int)claim;
                if ((int)(claim >> 32) != start || band >= Bands) return -1;
                if (Interlocked.CompareExchange(ref _claim, claim + 1, claim) == claim) return band;
            }
        }

        // Threads of their own that sleep without spinning between jobs: a pool's workers spin a while after
        // each, which at 15 steps a second costs an idle window more than the work they share.
        private static class Helpers
        {
            public static readonly System.Collections.Concurrent.ConcurrentQueue<(WindowWork Work, int Start)> Jobs = new();
            public static readonly Semaphore Wake = new(0, int.MaxValue);
            private static int Started;

            public static void Start(int count)
            {
                if (Volatile.Read(ref Started) >= count) return;
                lock (Jobs)
                    for (; Started < count; Started++)
                        new Thread(static () =>
                        {
                            while (true)
                            {
                                Wake.WaitOne();
                                if (Jobs.TryDequeue(out var job)) job.Work.Run(job.Start);
                            }
                        }) { IsBackground = true, Name = "window work" }.Start();
            }
        }

        // Whatever no worker has begun is done here; the window is whole again once this returns. A band that
        // failed, here or on a worker, fails the drawing here once every band is done with: the next frame
        // through the level draws it whole.
        public void Finish()
        {
            var renderer = _renderer!;
            Run((int)(Volatile.Read(ref _claim) >> 32));
            _done.Wait();
            _renderer = null;
            _window = null;
            if (Interlocked.Exchange(ref _failed, null) is not { } failed) return;
            renderer._lastLevel = null;
            ExceptionDispatchInfo.Throw(failed);
        }

        private unsafe void Run(int start)
        {
            int band;
            while ((band = Claim(start)) >= 0)
                try
                {
                    var r = _renderer!;
                    r.OnBand?.Invoke(band);
                    int h = _rect.Height;
                    var rows = new SKRectI(_rect.Left, _rect.Top + h * band / Bands, _rect.Right, _rect.Top + h * (band + 1) / Bands);
                    if (_share == Share.Level) r.LevelOneBand(_window!, rows, band);
                    else if (_share == Share.Compose)
                        for (int i = r._overRuns.Count * band / Bands, end = r._overRuns.Count * (band + 1) / Bands; i < end; i++)
                            r.ComposeOver(_window!, r._overRuns[i]);
                    else if (_share == Share.Restore) r.Restore(_window!, rows);
                    else if (_share == Share.Puts) r._puts.RunBand(band, _window!.GetPixels(), _window.RowBytes);
                    else Fill(_window!, rows, _pixel);
                }
                catch (Exception e)
                {
                    Interlocked.CompareExchange(ref _failed, e, null);
                }
                finally
                {
                    if (Interlocked.Decrement(ref _left) == 0) _done.Set();
                }
        }
    }
}
