using System.Numerics;

namespace Engine;

/// <summary>Maps between a node's computed rect and the canvas, through the scale and rotation of it and its ancestors.</summary>
public static class NodeGeometry
{
    /// <summary>This node's own scale and rotation about its pivot, in canvas units (row vectors: p * M).</summary>
    public static Matrix3x2 Local(Node n)
    {
        var rt = n.Rect;
        if (rt.Scale == Vector2.One && rt.Rotation == 0) return Matrix3x2.Identity;
        var c = rt.Computed;
        var pivot = new Vector2(c.X + c.Width * rt.Pivot.X, c.Y + c.Height * rt.Pivot.Y);
        return Matrix3x2.CreateTranslation(-pivot) * Matrix3x2.CreateScale(rt.Scale) *
               Matrix3x2.CreateRotation(rt.Rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(pivot);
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
}
