using System.Numerics;

namespace Engine;

/// <summary>Maps between a node's computed rect and the canvas, through the scale and rotation of it and its ancestors.</summary>
public static class NodeGeometry
{
    /// <summary>This node's own scale and rotation about its pivot, then its translation, in canvas units (row vectors: p * M).</summary>
    public static Matrix3x2 Local(Node n)
    {
        var rt = n.Rect;
        if (rt.Scale == Vector2.One && rt.Rotation == 0 && rt.Translation == Vector2.Zero) return Matrix3x2.Identity;
        var c = rt.Computed;
        var pivot = new Vector2(c.X + c.Width * rt.Pivot.X, c.Y + c.Height * rt.Pivot.Y);
        return Matrix3x2.CreateTranslation(-pivot) * Matrix3x2.CreateScale(rt.Scale) *
               Matrix3x2.CreateRotation(rt.Rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(pivot + rt.Translation);
    }

    /// <summary>Node rect space to canvas space.</summary>
    public static Matrix3x2 World(Node n)
    {
        var m = Local(n);
        for (var p = n.Parent; p != null; p = p.Parent) m *= Local(p);
        return m;
    }

    /// <summary>Where the centre of the node's rect lands on the canvas.</summary>
    public static Vector2 CenterOnCanvas(Node n) => Vector2.Transform(n.Rect.Computed.Center, World(n));

    /// <summary>A canvas point in the node's own rect space, or null when the transform is degenerate.</summary>
    public static Vector2? ToLocal(Node n, Vector2 canvasPoint)
        => Matrix3x2.Invert(World(n), out var inv) ? Vector2.Transform(canvasPoint, inv) : null;

    /// <summary>Where the node's pivot lands on the canvas (its own rotation and scale turn about it).</summary>
    public static Vector2 PivotOnCanvas(Node n)
    {
        var rt = n.Rect;
        var c = rt.Computed;
        return Vector2.Transform(new Vector2(c.X + c.Width * rt.Pivot.X, c.Y + c.Height * rt.Pivot.Y), World(n));
    }

    /// <summary>A canvas point in the node's rect space measured from its rect's top-left corner.</summary>
    public static Vector2? ToRectLocal(Node n, Vector2 canvasPoint)
        => ToLocal(n, canvasPoint) is { } p ? p - new Vector2(n.Rect.Computed.X, n.Rect.Computed.Y) : null;

    /// <summary>The canvas point of a point given from the node's rect top-left corner.</summary>
    public static Vector2 FromRectLocal(Node n, Vector2 local)
        => Vector2.Transform(local + new Vector2(n.Rect.Computed.X, n.Rect.Computed.Y), World(n));

    /// <summary>A direction in the node's rect space carried onto the canvas (no translation).</summary>
    public static Vector2 DirectionToCanvas(Node n, Vector2 direction) => Vector2.TransformNormal(direction, World(n));

    /// <summary>A canvas direction in the node's rect space, or null when the transform is degenerate.</summary>
    public static Vector2? DirectionToLocal(Node n, Vector2 direction)
        => Matrix3x2.Invert(World(n), out var inv) ? Vector2.TransformNormal(direction, inv) : null;

    /// <summary>
    /// Moves the node so its pivot lands on the canvas point, by shifting its anchored position in
    /// its parent's space; its computed rects follow at once, with no layout pass.
    /// </summary>
    public static void MovePivotTo(Node n, Vector2 canvasPoint)
    {
        var target = n.Parent is { } parent ? ToLocal(parent, canvasPoint) : canvasPoint;
        if (target is not { } t) return;
        var rt = n.Rect;
        var c = rt.Computed;
        var delta = t - new Vector2(c.X + c.Width * rt.Pivot.X, c.Y + c.Height * rt.Pivot.Y);
        if (delta.LengthSquared() < 1e-10f) return;
        rt.Shift(delta);
    }
}
