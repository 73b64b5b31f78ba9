using System.Collections;

namespace Engine;

/// <summary>Something a routine can yield to wait on.</summary>
public abstract class YieldInstruction
{
    internal virtual void Begin(double now) { }
    internal abstract bool KeepWaiting(double now);
}

/// <summary>Waits a span of game time (scaled, driven by the scene clock).</summary>
public sealed class WaitForSeconds(double seconds) : YieldInstruction
{
    private double _until;
    public double Seconds { get; } = seconds;
    internal override void Begin(double now) => _until = now + Seconds;
    internal override bool KeepWaiting(double now) => now < _until;
}

public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    internal override bool KeepWaiting(double now) => !condition();
}

public sealed class WaitWhile(Func<bool> condition) : YieldInstruction
{
    internal override bool KeepWaiting(double now) => condition();
}

/// <summary>Waits until a worker task completes; the routine then reads its result on the main thread.</summary>
public sealed class WaitForTask(Task task) : YieldInstruction
{
    internal Task Task => task;
    internal override bool KeepWaiting(double now) => !task.IsCompleted;
}

/// <summary>A running routine: a stack of iterators stepped once per frame on the main thread.</summary>
public sealed class Routine : YieldInstruction
{
    private readonly Stack<IEnumerator> _stack = new();
    private YieldInstruction? _wait;
    private Task? _task;
    // The task the routine waits on now, whose completion wakes the host; null while it waits on anything else.
    private Task? _waking;

    internal Routine(Behaviour? owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Behaviour? Owner { get; }
    public bool IsDone { get; private set; }
    public Exception? Fault { get; private set; }

    public void Stop() => IsDone = true;

    internal override bool KeepWaiting(double now) => !IsDone;

    /// <summary>Waits only on a task not yet completed whose completion wakes the host: no frame need run for it until then.</summary>
    internal bool Resting => !IsDone && _waking is { IsCompleted: false };

    /// <summary>Advances until the next yield that really waits. Returns false once finished.</summary>
    internal bool Step(double now, Action? wake = null)
    {
        if (IsDone) return false;
        try { return Advance(now); }
        finally
        {
            var waiting = wake == null ? null : _task ?? (_wait as WaitForTask)?.Task;
            // Hooked once a wait: a host resting meanwhile runs the frame that resumes the routine.
            if (waiting != null && waiting != _waking)
                waiting.ContinueWith(static (_, w) => ((Action)w!)(), wake, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
            _waking = waiting;
        }
    }

    private bool Advance(double now)
    {
        if (_wait != null)
        {
            if (_wait.KeepWaiting(now)) return true;
            _wait = null;
        }
        if (_task != null)
        {
            if (!_task.IsCompleted) return true;
            _task = null;
        }
        while (!IsDone)
        {
            var top = _stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Fault = e;
                IsDone = true;
                throw;
            }
            if (IsDone) return false;
            if (!moved)
            {
                _stack.Pop();
                if (_stack.Count == 0) { IsDone = true; return false; }
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return true;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case Task t:
                    if (t.IsCompleted) return true;
                    _task = t;
                    return true;
                case YieldInstruction y:
                    y.Begin(now);
                    _wait = y;
                    return true;
                default:
                    return true;
            }
        }
        return false;
    }
}

/// <summary>Steps every live routine once per frame, in start order, against an injected clock.</summary>
public sealed class RoutineRunner(Func<double> now, Action<Routine, Exception>? onFault = null)
{
    private readonly List<Routine> _routines = new();
    private readonly List<Routine> _snapshot = new();

    public int Count => _routines.Count;

    /// <summary>Called, from any thread, when a task a routine waits on completes: a host resting meanwhile runs the frame that resumes it.</summary>
    public Action? Wake { get; set; }

    /// <summary>Every live routine waits on a task whose completion calls <see cref="Wake"/>: no frame need run for them until then.</summary>
    public bool Resting
    {
        get
        {
            foreach (var r in _routines)
                if (!r.IsDone && !r.Resting) return false;
            return true;
        }
    }

    public Routine Start(IEnumerator body)
    {
        var r = new Routine(null, body);
        Add(r);
        Step(r);
        return r;
    }

    internal void Add(Routine r) => _routines.Add(r);

    internal void Step(Routine r)
    {
        try
        {
            if (!r.Step(now(), Wake)) Finish(r);
        }
        catch (Exception e)
        {
            Finish(r);
            if (onFault == null) throw;
            onFault(r, e);
        }
    }

    private void Finish(Routine r)
    {
        r.Stop();
        r.Owner?.ForgetRoutine(r);
    }

    /// <summary>One frame: each routine started before this call resumes once.</summary>
    public void Tick()
    {
        _snapshot.Clear();
        _snapshot.AddRange(_routines);
        foreach (var r in _snapshot)
        {
            if (r.IsDone) continue;
            Step(r);
        }
        _routines.RemoveAll(static r => r.IsDone);
    }
}
