using System.Collections;
using Engine.Hosting;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests;

public sealed class Recorder : Behaviour
{
    public readonly List<string> Log;
    public Recorder(List<string> log) => Log = log;
    public string Tag2 => Node.Name;
    protected override void Awake() => Log.Add($"{Tag2}.Awake");
    protected override void OnEnable() => Log.Add($"{Tag2}.OnEnable");
    protected override void Start() => Log.Add($"{Tag2}.Start");
    protected override void Update() => Log.Add($"{Tag2}.Update");
    protected override void FixedUpdate() => Log.Add($"{Tag2}.FixedUpdate");
    protected override void OnDisable() => Log.Add($"{Tag2}.OnDisable");
    protected override void OnDestroy() => Log.Add($"{Tag2}.OnDestroy");
}

public class LifecycleTests
{
    private static (HeadlessHost host, List<string> log, Node page, Node child) Build(bool startHidden)
    {
        var host = new HeadlessHost();
        host.Scene.Time.FixedDeltaTime = 1.0; // no fixed step unless a test asks for one
        var log = new List<string>();
        var page = new Node("Page");
        page.SetActive(!startHidden);
        page.AddComponent(new Recorder(log));
        var child = page.AddChild("Child");
        child.AddComponent(new Recorder(log));
        host.Scene.Root.AddChild(page);
        return (host, log, page, child);
    }

    public static IEnumerable<object[]> Cases()
    {
        yield return ["added shown: awake and enable at once, top-down", false, "", "Page.Awake Page.OnEnable Child.Awake Child.OnEnable"];
        yield return ["first frame: start once before update", false, "frame", "Page.Awake Page.OnEnable Child.Awake Child.OnEnable Page.Start Child.Start Page.Update Child.Update"];
        yield return ["second frame: no second start", false, "frame clear frame", "Page.Update Child.Update"];
        yield return ["added hidden: nothing runs", true, "frame", ""];
        yield return ["shown later: awake+enable synchronously", true, "frame show", "Page.Awake Page.OnEnable Child.Awake Child.OnEnable"];
        yield return ["hide: disable children first, no update after", false, "frame clear hide frame", "Child.OnDisable Page.OnDisable"];
        yield return ["hide and show: enable again, no second awake or start", false, "frame clear hide show frame", "Child.OnDisable Page.OnDisable Page.OnEnable Child.OnEnable Page.Update Child.Update"];
        yield return ["hidden before first frame: start waits for the next activation", false, "hide clear frame show frame", "Page.OnEnable Child.OnEnable Page.Start Child.Start Page.Update Child.Update"];
        yield return ["destroy: disable then destroy at the end of the frame", false, "frame clear destroy", "Page.Update Child.Update Child.OnDisable Child.OnDestroy Page.OnDisable Page.OnDestroy"];
        yield return ["fixed step per fixed interval", false, "fixed frame clear frame", "Page.Update Child.Update Page.FixedUpdate Child.FixedUpdate"];
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void LifecycleOrder(string name, bool startHidden, string steps, string expected)
    {
        var (host, log, page, _) = Build(startHidden);
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (step)
            {
                case "frame": host.Frame(); break;
                case "clear": log.Clear(); break;
                case "hide": page.SetActive(false); break;
                case "show": page.SetActive(true); break;
                case "destroy": host.Scene.Destroy(page); host.Frame(); break;
                case "fixed": host.Scene.Time.FixedDeltaTime = host.FrameDelta * 0.99; break;
            }
        }
        Assert.True(expected == string.Join(' ', log), $"{name}: got '{string.Join(' ', log)}'");
    }

    private sealed class Counter : Behaviour
    {
        public int Ticks;
        public IEnumerator Count() { while (true) { Ticks++; yield return null; } }
        public IEnumerator Wait(double s, List<double> at) { yield return new WaitForSeconds(s); at.Add(Time.Elapsed); }
    }

    [Fact]
    public void ManyRowsShownAndHiddenKeepOneStartEachAndTheirShowingOrder()
    {
        // Rows of a long list are shown, hidden and shown again by every fill: each starts once,
        // a row hidden before its first frame starts when shown again, and per-frame handlers run
        // in the order the rows were (last) shown.
        var host = new HeadlessHost();
        host.Scene.Time.FixedDeltaTime = 1.0;
        var log = new List<string>();
        var rows = new List<Node>();
        for (int i = 0; i < 300; i++)
        {
            var row = host.Scene.Root.AddChild("R" + i);
            row.AddComponent(new Recorder(log));
            rows.Add(row);
        }
        for (int i = 0; i < 300; i += 2) rows[i].SetActive(false); // hidden before their first frame
        host.Frame();
        for (int i = 0; i < 300; i++) rows[i].SetActive(false);
        for (int i = 299; i >= 0; i -= 3) rows[i].SetActive(true);
        log.Clear();
        host.Frame();
        var starts = log.Where(l => l.EndsWith(".Start", StringComparison.Ordinal)).ToList();
        var updates = log.Where(l => l.EndsWith(".Update", StringComparison.Ordinal)).ToList();
        var shown = new List<string>();
        for (int i = 299; i >= 0; i -= 3) shown.Add("R" + i);
        Assert.Equal(shown.Where(n => int.Parse(n[1..], System.Globalization.CultureInfo.InvariantCulture) % 2 == 0).Select(n => n + ".Start"), starts);
        Assert.Equal(shown.Select(n => n + ".Update"), updates);
        log.Clear();
        host.Frame();
        Assert.DoesNotContain(log, l => l.EndsWith(".Start", StringComparison.Ordinal));
    }

    [Fact]
    public void RoutinesStopOnDeactivationAndDoNotRestart()
    {
        var host = new HeadlessHost();
        var n = host.Scene.Root.AddChild("N");
        var c = n.AddComponent<Counter>();
        c.StartCoroutine(c.Count());
        Assert.Equal(1, c.Ticks); // runs to its first yield at once
        host.RunFrames(3);
        Assert.Equal(4, c.Ticks);
        n.SetActive(false);
        host.RunFrames(3);
        n.SetActive(true);
        host.RunFrames(3);
        Assert.Equal(4, c.Ticks);
        Assert.Equal(0, c.RunningRoutines);
    }

    [Fact]
    public void WaitForSecondsUsesGameTime()
    {
        var host = new HeadlessHost { FrameDelta = 0.1 };
        var c = host.Scene.Root.AddChild("N").AddComponent<Counter>();
        var at = new List<double>();
        host.Frame();
        c.StartCoroutine(c.Wait(1.0, at));
        host.AdvanceSeconds(0.95);
        Assert.Empty(at);
        host.RunUntil(() => at.Count == 1, 5);
        Assert.InRange(at[0], 1.0, 1.15);
    }

    private sealed class PhaseProbe(List<string> log, string name) : IFrameSystem
    {
        public void Run(Scene scene) => log.Add(name);
    }

    private sealed class PhaseBehaviour(List<string> log) : Behaviour
    {
        protected override void Start() => log.Add("start");
        protected override void Update() => log.Add("update");
        protected override void FixedUpdate() => log.Add("fixed");
        public IEnumerator R() { while (true) { yield return null; log.Add("routine"); } }
        protected override void OnDestroy() => log.Add("destroy");
    }

    private sealed class LateProbe(List<string> log) : Behaviour
    {
        protected override void LateUpdate() => log.Add("late");
    }

    // Handlers declared up the class chain, not on the behaviour's own class.
    private abstract class Ticking(List<string> log) : Behaviour
    {
        protected readonly List<string> Log = log;
        protected override void Update() => Log.Add("update");
    }

    private sealed class Ticking_Late(List<string> log) : Ticking(log)
    {
        protected override void LateUpdate() => Log.Add("late");
    }

    private class Stepping(List<string> log) : Behaviour
    {
        protected override void FixedUpdate() => log.Add("fixed");
    }

    private sealed class Stepping_Kind(List<string> log) : Stepping(log);

    [Fact]
    public void Handlers_a_behaviour_inherits_run_in_their_phases()
    {
        var log = new List<string>();
        var clock = new ManualClock();
        var scene = new Scene(clock);
        scene.Time.FixedDeltaTime = 0.01;
        scene.Tick();
        scene.Root.AddChild("T").AddComponent(new Ticking_Late(log));
        scene.Root.AddChild("S").AddComponent(new Stepping_Kind(log));
        clock.Advance(0.015);
        scene.Tick();
        Assert.Equal("update fixed late", string.Join(' ', log));
    }

    private sealed class Both(List<string> log, string name) : Behaviour
    {
        public Action? OnUpdate;
        protected override void Update() { log.Add(name + ".update"); OnUpdate?.Invoke(); }
        protected override void LateUpdate() => log.Add(name + ".late");
    }

    // A, B, C shown and D hidden; steps: "frame", "clear", "hide X", "show X", "X hides Y" / "X shows Y" (done in X's next update).
    [Theory]
    [InlineData("hidden between frames: none of its handlers run", "frame clear hide B frame", "A.update C.update A.late C.late")]
    [InlineData("shown again between frames: runs last, as last shown", "frame hide A show A clear frame", "B.update C.update A.update B.late C.late A.late")]
    [InlineData("shown again and hidden once more: runs no more", "frame hide A show A frame hide A clear frame", "B.update C.update B.late C.late")]
    [InlineData("shown during an update: its late handler runs that frame, its update from the next", "frame A shows D clear frame", "A.update B.update C.update A.late B.late C.late D.late")]
    [InlineData("shown during an update, next frame", "frame A shows D frame clear frame", "A.update B.update C.update D.update A.late B.late C.late D.late")]
    [InlineData("hidden during an update: skipped from then on", "frame A hides C clear frame", "A.update B.update A.late B.late")]
    [InlineData("hidden during an update by a later one: ran before it", "frame C hides A clear frame", "A.update B.update C.update B.late C.late")]
    public void Per_frame_handlers_follow_what_is_shown_and_hidden_between_and_during_frames(string name, string steps, string expected)
    {
        var host = new HeadlessHost();
        host.Scene.Time.FixedDeltaTime = 1.0;
        var log = new List<string>();
        var nodes = new Dictionary<string, Node>();
        var behaviours = new Dictionary<string, Both>();
        foreach (var n in new[] { "A", "B", "C", "D" })
        {
            nodes[n] = host.Scene.Root.AddChild(n);
            behaviours[n] = nodes[n].AddComponent(new Both(log, n));
        }
        nodes["D"].SetActive(false);
        var words = steps.Split(' ');
        for (int i = 0; i < words.Length; i++)
        {
            switch (words[i])
            {
                case "frame": host.Frame(); break;
                case "clear": log.Clear(); break;
                case "hide": nodes[words[++i]].SetActive(false); break;
                case "show": nodes[words[++i]].SetActive(true); break;
                default:
                    var (who, shows, whom) = (words[i], words[i + 1] == "shows", nodes[words[i + 2]]);
                    i += 2;
                    var b = behaviours[who];
                    b.OnUpdate = () => { whom.SetActive(shows); b.OnUpdate = null; };
                    break;
            }
        }
        Assert.True(expected == string.Join(' ', log), $"{name}: got '{string.Join(' ', log)}'");
    }

    private sealed class Starting : Behaviour
    {
        protected override void Start() { }
    }

    private sealed class Waiting : Behaviour
    {
        public IEnumerator Wait() { yield return new WaitForSeconds(5); }
        public int Resumed;
        public IEnumerator WaitFor(Task task, bool asInstruction)
        {
            yield return asInstruction ? new WaitForTask(task) : task;
            Resumed++;
        }
    }

    // Quiet: a frame now would run nothing but the clock, so a window may leave frames out until input comes.
    [Theory]
    [InlineData("nothing shown", true)]
    [InlineData("a field without focus", true)]
    [InlineData("a field just focused", false)]
    [InlineData("a focused field between blinks", true)]
    [InlineData("a behaviour with an update", false)]
    [InlineData("a behaviour with an update, hidden", true)]
    [InlineData("a behaviour not yet started", false)]
    [InlineData("a routine waiting", false)]
    [InlineData("a routine waiting for a task", true)]
    [InlineData("a routine whose task is done", false)]
    [InlineData("an action posted", false)]
    [InlineData("a removal due later", false)]
    [InlineData("a layout due", false)]
    public void A_scene_is_quiet_only_while_a_frame_would_run_nothing_but_the_clock(string setup, bool quiet)
    {
        var host = new HeadlessHost();
        var s = host.Scene;
        var field = UIFactory.InputField(s.Root, "Field");
        var node = s.Root.AddChild("Node");
        host.Frame();
        host.Frame();
        Assert.True(s.Quiet, "a still scene with a field is quiet");
        switch (setup)
        {
            case "a field without focus": field.Focus(); host.Frame(); host.Input.Enqueue(new KeyEvent(Engine.Input.Key.Escape, false, false)); host.Frame(); break;
            case "a field just focused": field.Focus(); break;
            case "a focused field between blinks": field.Focus(); host.Frame(); break;
            case "a behaviour with an update": node.AddComponent(new Recorder(new List<string>())); host.Frame(); break;
            case "a behaviour with an update, hidden": node.AddComponent(new Recorder(new List<string>())); host.Frame(); node.SetActive(false); host.Frame(); break;
            case "a behaviour not yet started": node.AddComponent(new Starting()); break;
            case "a routine waiting": var w = node.AddComponent(new Waiting()); w.StartCoroutine(w.Wait()); host.Frame(); break;
            case "a routine waiting for a task": var wt = node.AddComponent(new Waiting()); wt.StartCoroutine(wt.WaitFor(new TaskCompletionSource().Task, true)); host.Frame(); break;
            case "a routine whose task is done":
                var wd = node.AddComponent(new Waiting());
                var done = new TaskCompletionSource();
                wd.StartCoroutine(wd.WaitFor(done.Task, true));
                host.Frame();
                done.SetResult();
                break;
            case "an action posted": s.Post(() => { }); break;
            case "a removal due later": s.Destroy(node, 3); host.Frame(); break;
            case "a layout due": node.Rect.Place(Anchor.TopLeft, size: (10, 10), offset: (5, 5)); s.MarkLayoutDirty(); break;
        }
        Assert.True(quiet == s.Quiet, $"{setup}: quiet {s.Quiet}");
    }

    private sealed class Napping(double seconds) : Behaviour
    {
        public double Seconds = seconds;
        protected internal override double RestsFor => Seconds;
        protected override void Update() { }
    }

    // A quiet scene rests until the first of its resting behaviours is due, reckoned from the last frame; hidden
    // ones do not count, and one wanting every frame keeps it awake.
    [Theory]
    [InlineData("", double.PositiveInfinity)]
    [InlineData("Infinity", double.PositiveInfinity)]
    [InlineData("0.3 0.1 Infinity", 0.1)]
    [InlineData("0.3 0.05h", 0.3)]
    [InlineData("0.3 0", 0)]
    [InlineData("0.3 NaN", 0)]
    public void A_scene_rests_until_its_first_resting_behaviour_is_due(string rests, double quietFor)
    {
        var host = new HeadlessHost();
        var s = host.Scene;
        foreach (var r in rests.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var node = s.Root.AddChild("N");
            node.AddComponent(new Napping(double.Parse(r.TrimEnd('h'), System.Globalization.CultureInfo.InvariantCulture)));
            if (r.EndsWith('h')) node.SetActive(false);
        }
        host.Frame();
        Assert.Equal(quietFor, s.QuietFor);
        Assert.Equal(quietFor > 0, s.Quiet);
    }

    // A focused field wakes the window for each blink of its caret, twice a second on the unscaled clock, and
    // for nothing between.
    [Fact]
    public void A_focused_field_rests_until_its_caret_blinks()
    {
        var host = new HeadlessHost();
        var s = host.Scene;
        var field = UIFactory.InputField(s.Root, "Field");
        host.FrameDelta = 0.1;
        host.Frame();
        field.Focus();
        while (s.Time.UnscaledTime < 0.25) host.Frame();
        Assert.Equal(0.3, s.Time.UnscaledTime, 6);
        Assert.Equal(0.2, s.QuietFor, 6);
        var shown = field.CaretVisible;
        host.FrameDelta = 0.2;
        host.Frame();
        Assert.NotEqual(shown, field.CaretVisible);
        Assert.Equal(0.5, s.QuietFor, 6);
    }

    // A routine waiting on a task lets a window sleep: the task's end must wake it, once, and the frame after resumes the routine.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_task_a_routine_waits_on_wakes_the_scene_once_when_it_ends(bool asInstruction)
    {
        var host = new HeadlessHost();
        var s = host.Scene;
        int wakes = 0;
        s.PostedWake = () => Interlocked.Increment(ref wakes);
        var w = s.Root.AddChild("Node").AddComponent(new Waiting());
        var reply = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        w.StartCoroutine(w.WaitFor(reply.Task, asInstruction));
        host.RunFrames(5);
        Assert.True(s.Quiet, "a routine waiting on a task kept the scene awake");
        Assert.Equal(0, wakes);
        Assert.Equal(0, w.Resumed);
        // Ended on another thread, as a reply does.
        _ = Task.Run(reply.SetResult);
        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref wakes) > 0, TimeSpan.FromSeconds(30)), "the task's end never woke the scene");
        Assert.False(s.Quiet);
        host.Frame();
        Assert.Equal(1, w.Resumed);
        Assert.Equal(1, Volatile.Read(ref wakes));
        Assert.True(s.Quiet);
    }

    private sealed class Clocked(List<string> log) : Behaviour
    {
        protected override void Update() => log.Add(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"u {Time.Elapsed:0.000000} {Time.DeltaTime:0.000000} {Time.UnscaledTime:0.000000}"));
        protected override void FixedUpdate() => log.Add(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"f {Time.Elapsed:0.000000}"));
    }

    // Frames left out of a quiet scene, their clock passed on afterwards, leave the frames after them as running
    // them would: the same times and deltas, and fixed steps (countdowns, a cloth's steps) at the same frames.
    [Theory]
    [InlineData(5)]
    [InlineData(30)]
    [InlineData(100)]
    public void Frames_left_out_of_a_quiet_scene_leave_the_clock_and_fixed_steps_as_running_them_would(int leftOut)
    {
        const double frame = 1.0 / 60;
        string Run(bool quietly)
        {
            var clock = new ManualClock();
            var scene = new Scene(clock);
            scene.Time.FixedDeltaTime = 0.0234;
            var log = new List<string>();
            for (int i = 0; i < 3; i++) { scene.Tick(); clock.Advance(frame); }
            Assert.True(scene.Quiet);
            if (quietly)
            {
                // As the window does: the frames' times are all past when their clock is passed on.
                clock.Advance(frame * (leftOut - 1));
                for (int k = 0; k < leftOut; k++) scene.PassQuietFrame(frame * (leftOut - 1 - k));
                clock.Advance(frame);
            }
            else
                for (int k = 0; k < leftOut; k++) { scene.Tick(); clock.Advance(frame); }
            scene.Root.AddChild("Countdown").AddComponent(new Clocked(log));
            for (int i = 0; i < 12; i++) { scene.Tick(); clock.Advance(frame); }
            return string.Join('\n', log);
        }
        Assert.Equal(Run(quietly: false), Run(quietly: true));
    }

    [Fact]
    public void TickPhaseOrderIsFixed()
    {
        var log = new List<string>();
        var clock = new ManualClock();
        var scene = new Scene(clock) { Input = new PhaseProbe(log, "input"), Layout = new PhaseProbe(log, "layout") };
        scene.Time.FixedDeltaTime = 0.01;
        scene.Tick();
        var b = scene.Root.AddChild("B").AddComponent(new PhaseBehaviour(log));
        var doomed = scene.Root.AddChild("Doomed");
        doomed.AddComponent(new PhaseBehaviour(new List<string>()));
        b.StartCoroutine(b.R());
        scene.Destroy(b.Node);
        scene.Post(() => log.Add("posted"));
        scene.Root.AddChild("L").AddComponent(new LateProbe(log));
        log.Clear();
        clock.Advance(0.015);
        scene.Tick();
        Assert.Equal("input start update posted routine fixed destroy layout late", string.Join(' ', log));
        log.Clear();
        long v = scene.Version;
        scene.Tick();
        Assert.Equal("input late", string.Join(' ', log)); // nothing dirty: no layout, and the version did not move
        Assert.Equal(v, scene.Version);
    }

    [Fact]
    public void FindReachesHiddenNodesAndRequireNamesTheMissingSegment()
    {
        var host = new HeadlessHost();
        var a = host.Scene.Root.AddChild("Message_Panel");
        a.AddChild("Message_text");
        a.SetActive(false);
        Assert.NotNull(host.Scene.Find("Message_Panel/Message_text"));
        Assert.False(host.IsShown("Message_Panel/Message_text"));
        var e = Assert.Throws<MissingNodeException>(() => host.Scene.Require("Message_Panel/Nope/X"));
        Assert.Contains("'Nope'", e.Message);
        Assert.Contains("Canvas/Message_Panel", e.Message);
        Assert.Null(host.Scene.FindWithTag("none"));
    }

    [Fact]
    public void BlockingWaitRunsNoRoutineOrUpdate()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        var b = host.Scene.Root.AddChild("B").AddComponent(new PhaseBehaviour(log));
        b.StartCoroutine(b.R());
        host.Frame();
        log.Clear();
        int keepAlive = 0;
        host.Scene.KeepAlive = () => keepAlive++;
        var task = Task.Run(async () => { await Task.Delay(120); return 5; });
        Assert.True(host.Scene.BlockOn(task, TimeSpan.FromSeconds(10)));
        Assert.Empty(log);
        Assert.True(keepAlive > 0);
        host.Frame();
        Assert.Equal("update routine", string.Join(' ', log));
    }

    public static IEnumerable<object[]> EndedTasks()
    {
        yield return ["fails after a while", Task.Run(async () => { await Task.Delay(60); throw new InvalidOperationException("refused"); })];
        yield return ["already failed", Task.FromException(new InvalidOperationException("refused"))];
        yield return ["cancelled", Task.FromCanceled(new CancellationToken(true))];
        yield return ["succeeds", Task.Run(async () => await Task.Delay(60))];
    }

    [Theory]
    [MemberData(nameof(EndedTasks))]
    public void BlockingWaitReturnsForAnEndedTaskWithoutThrowing(string name, Task task)
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        host.Scene.Root.AddChild("B").AddComponent(new PhaseBehaviour(log));
        host.Frame();
        log.Clear();

        Assert.True(host.Scene.BlockOn(task, TimeSpan.FromSeconds(30)), name);
        Assert.True(task.IsCompleted, name);
        Assert.Empty(log);
    }

    [Fact]
    public void HideAndShowReplaysOpeningTweenAndAnimationEvents()
    {
        var host = new HeadlessHost();
        var panel = host.Scene.Root.AddChild("Message_Panel");
        var anim = panel.AddComponent(new UIAnimation { Duration = 0.2f });
        var fired = new List<string>();
        anim.AddEvent(0.1f, "start_work", () => fired.Add("work"));
        host.AdvanceSeconds(0.3);
        Assert.Equal(1, anim.PlayCount);
        Assert.Equal(1f, panel.Rect.Scale.X, 3);
        Assert.Equal(["work"], fired);
        panel.SetActive(false);
        panel.SetActive(true);
        Assert.Equal(2, anim.PlayCount);
        Assert.True(panel.Rect.Scale.X < 0.9f);
        Assert.Equal(0f, panel.GetComponent<CanvasGroup>()!.Alpha, 3);
        host.AdvanceSeconds(0.3);
        Assert.Equal(["work", "work"], fired);
        anim.Close();
        host.AdvanceSeconds(0.3);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void AGainRisesFadesAndStartsAgainFromHomeWhenShownAgain()
    {
        var host = new HeadlessHost();
        var gain = host.Scene.Root.AddChild("Gain");
        gain.Rect.Place(Anchor.TopLeft, offset: (10, 100), size: (80, 30));
        var fx = gain.AddComponent(new RiseAndFade { PopIn = 0.2f, Hold = 1, Fade = 1, Rise = 40 });
        var group = gain.GetComponent<CanvasGroup>()!;

        host.AdvanceSeconds(0.5);
        Assert.Equal(1f, group.Alpha, 3);
        Assert.Equal(100f, gain.Rect.AnchoredPosition.Y, 3);

        host.AdvanceSeconds(2);
        Assert.False(fx.IsPlaying);
        Assert.Equal(0f, group.Alpha, 3);
        Assert.Equal(60f, gain.Rect.AnchoredPosition.Y, 3);
        // Still shown, only faded: a new gain replays it from its resting place.
        Assert.True(gain.ActiveSelf);

        gain.SetActive(false);
        gain.SetActive(true);
        Assert.Equal(100f, gain.Rect.AnchoredPosition.Y, 3);
        host.AdvanceSeconds(0.5);
        Assert.Equal(1f, group.Alpha, 3);
    }

    [Fact]
    public void HeadlessRunUntilNamesTheCondition()
    {
        var host = new HeadlessHost();
        bool never = false;
        var e = Assert.Throws<TimeoutException>(() => host.RunUntil(() => never, 5));
        Assert.Contains("never", e.Message);
    }
}
