using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Scene_Components;

/// <summary>
/// Draws a <see cref="CLOTH2D"/> as a waving banner inside its node's rectangle: the pinned top row
/// hangs from a bar on a pole, each cell is a quad shaded by how far the cloth is folded there.
/// </summary>
public sealed class Cloth_Flag_Graphic : Graphic
{
    private SKPoint[] _positions = [];
    private SKColor[] _colours = [];

    public Cloth_Flag_Graphic() => RaycastTarget = false;

    public CLOTH2D? Cloth { get; set; }

    /// <summary>Colours of the horizontal bands, top to bottom.</summary>
    public SKColor[] Bands { get; set; } = [Palette.Lapis, Palette.Gold, Palette.Terracotta];

    /// <summary>Share of the rectangle's width the cloth takes at rest; the rest leaves room to blow out.</summary>
    public float Rest_Share { get; set; } = 0.78f;

    // A gust can carry the cloth past the rectangle; the renderer must redraw wherever it went.
    public override RectF DrawBounds(RectF rect)
    {
        var grid = Cloth?.points;
        if (Cloth == null || grid == null || grid.Length == 0) return rect;
        Geometry(rect, Cloth, grid, out var ox, out var oy, out var scale, out _);
        var origin = Cloth.World_Position;
        float x0 = rect.X, y0 = rect.Y, x1 = rect.Right, y1 = rect.Bottom;
        foreach (var p in grid)
        {
            float x = ox + (p.shown.X - origin.X) * scale, y = oy + (origin.Y - p.shown.Y) * scale;
            x0 = Math.Min(x0, x); y0 = Math.Min(y0, y); x1 = Math.Max(x1, x); y1 = Math.Max(y1, y);
        }
        return new RectF(x0, y0, x1 - x0, y1 - y0);
    }

    private void Geometry(RectF r, CLOTH2D cloth, CLOTH2D.Point[,] grid, out float ox, out float oy, out float scale, out float pole)
    {
        int cols = grid.GetLength(1);
        pole = Math.Max(6, r.Width * 0.035f);
        float rest_w = cloth.spacing * Math.Max(1, cols - 1);
        scale = (r.Width - pole) * Rest_Share / rest_w;
        ox = r.X + pole;
        oy = r.Y + pole;
    }

    public override void Draw(DrawContext ctx)
    {
        var cloth = Cloth;
        var grid = cloth?.points;
        if (cloth == null || grid == null) return;
        int rows = grid.GetLength(0), cols = grid.GetLength(1);
        var r = ctx.Rect;
        Geometry(r, cloth, grid, out var ox, out var oy, out var scale, out var pole);
        float rest_w = cloth.spacing * Math.Max(1, cols - 1);
        var origin = cloth.World_Position;

        var c = ctx.Canvas;
        c.DrawRoundRect(new SKRect(r.X, r.Y, r.X + pole, r.Bottom), pole / 2, pole / 2, ctx.Fill(Palette.Bronze));

        if (rows >= 2 && cols >= 2)
        {
            int cells = (rows - 1) * (cols - 1);
            if (_positions.Length != cells * 6)
            {
                _positions = new SKPoint[cells * 6];
                _colours = new SKColor[cells * 6];
            }
            float rest_cell = cloth.spacing * scale;
            int v = 0;
            for (int y = 0; y < rows - 1; y++)
            {
                var band = Multiply(Bands[Math.Min(Bands.Length - 1, y * Bands.Length / (rows - 1))], Tint);
                for (int x = 0; x < cols - 1; x++)
                {
                    var a = Map(grid[y, x].shown);
                    var b = Map(grid[y, x + 1].shown);
                    var d = Map(grid[y + 1, x + 1].shown);
                    var e = Map(grid[y + 1, x].shown);
                    // A cell squeezed sideways is turned away from the light.
                    float span = ((b.X - a.X) + (d.X - e.X)) * 0.5f / rest_cell;
                    var colour = ctx.WithAlpha(Shade(band, Math.Clamp(0.55f + 0.5f * span, 0.55f, 1.08f)));
                    _positions[v] = a; _positions[v + 1] = b; _positions[v + 2] = d;
                    _positions[v + 3] = a; _positions[v + 4] = d; _positions[v + 5] = e;
                    for (int k = 0; k < 6; k++) _colours[v + k] = colour;
                    v += 6;
                }
            }
            c.DrawVertices(SKVertexMode.Triangles, _positions, null, _colours, ctx.Fill(SKColors.White));
        }
        c.DrawRoundRect(new SKRect(r.X, r.Y, ox + rest_w * scale + pole * 0.5f, oy), pole / 2, pole / 2, ctx.Fill(Palette.Gold));

        SKPoint Map(Vector2 p) => new(ox + (p.X - origin.X) * scale, oy + (origin.Y - p.Y) * scale);
    }

    private static SKColor Shade(SKColor c, float k) => new(
        (byte)Math.Clamp(c.Red * k, 0, 255), (byte)Math.Clamp(c.Green * k, 0, 255), (byte)Math.Clamp(c.Blue * k, 0, 255), c.Alpha);
}

/// <summary>Makes a waving flag node any view can place: the cloth with its default grid and its drawing.</summary>
public static class Cloth_Flag
{
    public const string Default_Name = "Cloth_Flag";

    public static Node Build(Node parent, string name = Default_Name)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var node = new Node(name);
        var cloth = node.AddComponent<CLOTH2D>();
        node.AddComponent(new Cloth_Flag_Graphic { Cloth = cloth });
        node.AddComponent<FlagWind>();
        parent.AddChild(node);
        return node;
    }
}
