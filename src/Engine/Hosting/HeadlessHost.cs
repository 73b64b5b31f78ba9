using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using SkiaSharp;

namespace Engine.Hosting;

/// <summary>
/// The same scene with the platform swapped out: a manual clock, a fixed window size, synthetic input
/// through the real hit test, faults rethrown, and PNG snapshots by the same renderer.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(int pixelWidth = 1920, int pixelHeight = 1080, Scene? scene = null, ManualClock? clock = null)
    {
        Clock = clock ?? new ManualClock();
        Scene = scene ?? new Scene(Clock);
        Scene.RethrowFaults = true;
        UISetup.Install(Scene);
        Input = Scene.Services.Require<InputQueue>();
        PixelWidth = pixelWidth;
        PixelHeight = pixelHeight;
        Scene.SetWindowSize(pixelWidth, pixelHeight);
        Scene.Services.Set(Paintings);
        Renderer = new SceneRenderer { Paintings = Paintings };
    }

    public Scene Scene { get; }
    public ManualClock Clock { get; }
    public InputQueue Input { get; }
    public SceneRenderer Renderer { get; }
    /// <summary>What this host's renderer keeps of what its graphics painted (also in the scene's services, for any renderer drawing the scene).</summary>
    public PaintingCache Paintings { get; } = new();
    public int PixelWidth { get; private set; }
    public int PixelHeight { get; private set; }
    /// <summary>Seconds the clock moves before each frame.</summary>
    public double FrameDelta { get; set; } = 1.0 / 60;
    public long Frames { get; private set; }

    public InputSystem? InputSystem => Scene.Input as InputSystem;

    public void SetWindowSize(int w, int h)
    {
        PixelWidth = w;
        PixelHeight = h;
        Scene.SetWindowSize(w, h);
    }

    /// <summary>One frame: advance the clock by FrameDelta and tick. Nothing is drawn (RenderToBitmap draws).</summary>
    public void Frame()
    {
        if (Frames > 0) Clock.Advance(FrameDelta);
        Scene.Tick();
        Frames++;
    }

    public void RunFrames(int n)
    {
        for (int i = 0; i < n; i++) Frame();
    }

    /// <summary>Runs frames until the condition holds; fails naming the condition after maxFrames.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames = 600, [CallerArgumentExpression(nameof(condition))] string? what = null)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            Frame();
        }
        if (condition()) return maxFrames;
        throw new TimeoutException($"Condition '{what}' still false after {maxFrames} frames ({maxFrames * FrameDelta:0.###} s of game time).");
    }

    /// <summary>Runs frames covering this much game time.</summary>
    public void AdvanceSeconds(double seconds)
    {
        int n = (int)Math.Ceiling(seconds / FrameDelta - 1e-9);
        RunFrames(Math.Max(1, n));
    }

    public bool IsShown(string path) => Scene.Find(path) is { ActiveInHierarchy: true };

    /// <summary>The text of the Label on the node, or of the InputField there.</summary>
    public string TextOf(string path)
    {
        var n = Scene.Require(path);
        if (n.GetComponent<InputField>() is { } f) return f.Text;
        if (n.GetComponent<Label>() is { } l) return l.Text;
        var inner = n.GetComponentInChildren<Label>();
        return inner?.Text ?? throw new InvalidOperationException($"'{n.Path}' has no text.");
    }

    /// <summary>
    /// Taps the centre of the node through the real hit test and runs one frame. Fails when the node is
    /// hidden, or when the hit test finds anything there but the node itself or a node inside it.
    /// </summary>
    public void Tap(string path) => Tap(Scene.Require(path));

    public void Tap(Node n)
    {
        if (!n.ActiveInHierarchy)
        {
            var hidden = n;
            for (var p = n; p != null; p = p.Parent) if (!p.ActiveSelf) hidden = p;
            throw new InvalidOperationException($"Cannot tap '{n.Path}': it is hidden ('{hidden.Path}' is inactive).");
        }
        Scene.EnsureLayout();
        TapAt(NodeGeometry.CenterOnCanvas(n), n);
    }

    /// <summary>Taps the point, failing unless the hit test finds the expected node or a node inside it there.</summary>
    public void TapAt(Vector2 at, Node expected)
    {
        Scene.EnsureLayout();
        if (WhatTakes(at, expected) is { } fault) throw new InvalidOperationException(fault);
        TapAt(at);
    }

    /// <summary>Why a tap at the point would not reach the node, or null when it would.</summary>
    public string? WhatTakes(Vector2 at, Node expected)
    {
        var hit = HitAt(at);
        if (hit == null)
            return $"Cannot tap '{expected.Path}': nothing receives taps at ({at.X:0.#}, {at.Y:0.#}).";
        if (!IsWithin(hit, expected))
            return $"Cannot tap '{expected.Path}': '{hit.Path}' takes the tap at ({at.X:0.#}, {at.Y:0.#}).";
        return null;
    }

    /// <summary>The node the hit test finds at the canvas point, after any pending layout.</summary>
    public Node? HitAt(Vector2 at)
    {
        Scene.EnsureLayout();
        return Engine.Input.InputSystem.HitTest(Scene, at);
    }

    public void TapAt(Vector2 at)
    {
        Input.Enqueue(new PointerEvent(PointerKind.Move, at));
        Input.Enqueue(new PointerEvent(PointerKind.Down, at));
        Input.Enqueue(new PointerEvent(PointerKind.Up, at));
        Frame();
    }

    /// <summary>Whether the node is the ancestor or lies inside it.</summary>
    public static bool IsWithin(Node n, Node ancestor)
    {
        for (var p = n; p != null; p = p.Parent) if (p == ancestor) return true;
        return false;
    }

    /// <summary>Types text into the focused field and runs one frame.</summary>
    public void Type(string text)
    {
        Input.Enqueue(new TextEvent(text));
        Frame();
    }

    public void Key(Key key, bool ctrl = false, bool shift = false)
    {
        Input.Enqueue(new KeyEvent(key, ctrl, shift));
        Frame();
    }

    public void Paste(string text)
    {
        Input.Enqueue(new PasteEvent(text));
        Frame();
    }

    /// <summary>Wheel notches over the centre of a node (Ctrl makes it a pinch).</summary>
    public void Wheel(string path, float notches, bool ctrl = false)
    {
        Scene.EnsureLayout();
        Wheel(NodeGeometry.CenterOnCanvas(Scene.Require(path)), notches, ctrl);
    }

    public void Wheel(Vector2 at, float notches, bool ctrl = false)
    {
        Input.Enqueue(new WheelEvent(at, notches, ctrl));
        Frame();
    }

    /// <summary>Presses at from, moves to to in steps (one frame each) and releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 8)
    {
        Input.Enqueue(new PointerEvent(PointerKind.Move, from));
        Input.Enqueue(new PointerEvent(PointerKind.Down, from));
        Frame();
        for (int i = 1; i <= steps; i++)
        {
            Input.Enqueue(new PointerEvent(PointerKind.Move, Vector2.Lerp(from, to, i / (float)steps)));
            Frame();
        }
        Input.Enqueue(new PointerEvent(PointerKind.Up, to));
        Frame();
    }

    public void Drag(string fromPath, string toPath, int steps = 8)
    {
        Scene.EnsureLayout();
        Drag(NodeGeometry.CenterOnCanvas(Scene.Require(fromPath)), NodeGeometry.CenterOnCanvas(Scene.Require(toPath)), steps);
    }

    public Vector2 CenterOf(string path) => CenterOf(Scene.Require(path));

    public Vector2 CenterOf(Node n)
    {
        Scene.EnsureLayout();
        return NodeGeometry.CenterOnCanvas(n);
    }

    public SKBitmap RenderToBitmap() => Renderer.RenderToBitmap(Scene, PixelWidth, PixelHeight);

    public void Snapshot(string pngPath)
    {
        using var bmp = RenderToBitmap();
        SceneRenderer.SavePng(bmp, pngPath);
    }
}
