using Engine.Rendering;
using SkiaSharp;

namespace Engine.UI;

/// <summary>A rounded panel with an optional soft shadow and border, coloured from the theme.</summary>
public sealed class Panel : Graphic
{
    public Panel() => Color = Theme.Surface;

    // The grain's first tile costs milliseconds (Skia's and our drawing code run for the first time): it is made on
    // a worker as soon as panels exist, not in the first frame that shows a grained one.
    static Panel() => ThreadPool.UnsafeQueueUserWorkItem(static _ => GrainShader(Theme.Grain), null);

    private float _cornerRadius = Theme.CornerRadius;
    public float CornerRadius { get => _cornerRadius; set { if (_cornerRadius != value) { _cornerRadius = value; Changed(); } } }
    private bool _shadow = true;
    public bool Shadow { get => _shadow; set { if (_shadow != value) { _shadow = value; Changed(); } } }
    private SKColor _borderColor = Theme.Border;
    public SKColor BorderColor { get => _borderColor; set { if (_borderColor != value) { _borderColor = value; Changed(); } } }
    private float _borderWidth;
    public float BorderWidth { get => _borderWidth; set { if (_borderWidth != value) { _borderWidth = value; Changed(); } } }

    public override RectF DrawBounds(RectF rect)
    {
        var own = base.DrawBounds(rect);
        if (!Shadow) return own;
        var s = Theme.ShadowSpread;
        return own.Union(new RectF(rect.X - s, rect.Y - s + Theme.ShadowOffset, rect.Width + 2 * s, rect.Height + 2 * s));
    }

    // Shadow, border and rim run along the sides within a rim's width and round the corners within a corner's reach.
    public override bool SolidOver(RectF rect, RectF area)
    {
        var edge = Math.Max(Math.Max(BorderWidth, Texture ? Theme.BorderWidth * 3 + 1 : 0), Shadow ? Theme.ShadowOffset : 0) + 1;
        var corner = Math.Max(CornerRadius, Texture ? Theme.BorderWidth * 3 + Theme.CornerRadiusSmall : 0) + edge;
        return InsideEdges(rect, area, corner, edge);
    }

    // Below the top corners' curves and above the bottom ones (the grain's, the rim's and the shadow's, which lies lower,
    // among them) the sides run straight down. Fills keep their pixels under such a cut; a thin stroke (the border, the
    // rim) may move by a level where it shows, so the rows shown must miss them.
    public override (float Top, float Bottom)? RowsCut(RectF rect, float top, float bottom)
    {
        if (State != SelectionState.Normal || Focused || BorderWidth > 0) return null;
        if (Texture)
        {
            float rim = Theme.BorderWidth * 3 - 0.5f;
            if (bottom > rect.Y + rim && top < rect.Bottom - rim) return null;
        }
        float reach = Math.Max(CornerRadius, Texture ? Math.Max(Theme.CornerRadius, Theme.BorderWidth * 3 + Theme.CornerRadiusSmall + 1) : 0);
        if (Shadow) reach += Theme.ShadowSpread;
        float first = rect.Y + reach + (Shadow ? Theme.ShadowOffset : 0) + 1, last = rect.Bottom - reach - 1;
        return first < last ? (first, last) : null;
    }

    // Its kept faces and grains are kept under locks.
    public override bool DrawsOffMainThread => true;

    // Square, with every edge (face, border, shadow) on a whole device pixel, it fills each pixel wholly or not at all, so
    // any clip gives the same pixels; only the shadow's outer corners are rounded, and the area keeps clear of them.
    public override bool SolidOver(RectF rect, RectF area, in SKMatrix device)
    {
        if (SolidOver(rect, area)) return true;
        if (CornerRadius != 0 || Texture || State != SelectionState.Normal || Focused || !ScalesAndMoves(device)) return false;
        float b = BorderWidth > 0 ? BorderWidth : 0;
        if (!WholeAt(device.ScaleX, device.TransX, rect.X, rect.Right, rect.X + b, rect.Right - b)
            || !WholeAt(device.ScaleY, device.TransY, rect.Y, rect.Bottom, rect.Y + b, rect.Bottom - b)) return false;
        return !Shadow || Color.Alpha == 0 || ShadowSolidOver(rect, area, device);
    }

    // Square and plain, its face and shadows are straight down their sides but for the outer shadow's corners, which
    // lie outside the face's columns: clear of the columns from the shadow's edge to the face's, its rows are the same
    // under a clip running past its sides, so long as the clip's top and bottom leave no blended row of the face or of
    // the square shadow under it one pixel thick.
    public override bool SolidAcross(RectF rect, RectF area, in SKMatrix device)
    {
        if (CornerRadius != 0 || Texture || BorderWidth > 0 || State != SelectionState.Normal || Focused || !ScalesAndMoves(device)) return false;
        bool shadowed = Shadow && Color.Alpha > 0;
        float s = shadowed ? Theme.ShadowSpread : 0, o = Theme.ShadowOffset;
        var (x0, x1) = DevicePart(area, device, x: true);
        float left = rect.X * device.ScaleX + device.TransX, right = rect.Right * device.ScaleX + device.TransX;
        float top = rect.Y * device.ScaleY + device.TransY, bottom = rect.Bottom * device.ScaleY + device.TransY;
        return ClearOfBlendedEdges((rect.X - s) * device.ScaleX + device.TransX, (rect.Right + s) * device.ScaleX + device.TransX, left, right, x0, x1)
            && RowEdgesClear(top, bottom, area, device) && (!shadowed || RowEdgesClear(top + o * device.ScaleY, bottom + o * device.ScaleY, area, device));
    }

    // Without a shadow or border, a square plain panel is one square fill.
    public override bool SolidBesides(RectF rect, RectF area, RectF hole, in SKMatrix device)
    {
        if (CornerRadius != 0 || Texture || BorderWidth > 0 || Shadow && Color.Alpha > 0 || State != SelectionState.Normal || Focused || !ScalesAndMoves(device)) return false;
        var box = DeviceMatrix.Map(device, new SKRect(rect.X, rect.Y, rect.Right, rect.Bottom));
        return HoleCutsClear(box, box, area, hole, device);
    }

    // The shadow's edges on whole pixels too, and the area clear of its rounded outer corners.
    private static bool ShadowSolidOver(RectF rect, RectF area, in SKMatrix device)
    {
        float s = Theme.ShadowSpread, o = Theme.ShadowOffset;
        if (!WholeAt(device.ScaleX, device.TransX, rect.X - s, rect.Right + s, rect.X - s, rect.Right + s)
            || !WholeAt(device.ScaleY, device.TransY, rect.Y - s + o, rect.Bottom + s + o, rect.Y + o, rect.Bottom + o)) return false;
        var outer = new RectF(rect.X - s, rect.Y - s + o, rect.Width + 2 * s, rect.Height + 2 * s);
        return !Meets(area, new RectF(outer.X, outer.Y, s, s)) && !Meets(area, new RectF(outer.Right - s, outer.Y, s, s))
            && !Meets(area, new RectF(outer.X, outer.Bottom - s, s, s)) && !Meets(area, new RectF(outer.Right - s, outer.Bottom - s, s, s));
    }

    private static bool WholeAt(float scale, float shift, float a, float b, float c, float d)
        => OnPixel(scale, shift, a) && OnPixel(scale, shift, b) && OnPixel(scale, shift, c) && OnPixel(scale, shift, d);

    private static bool OnPixel(float scale, float shift, float v) => MathF.Abs(v * scale + shift - MathF.Round(v * scale + shift)) <= 1f / 4096;

    private static bool Meets(RectF a, RectF c) => a.X < c.Right && c.X < a.Right && a.Y < c.Bottom && c.Y < a.Bottom;

    // Border and grain lie over the face, so an opaque face is opaque whatever they are.
    public override RectF? OpaqueArea(RectF rect) => OpaqueInside(rect, EffectiveColor, CornerRadius);

    public override void Draw(DrawContext ctx)
    {
        var state = State;
        // A grained panel not pressed is put down as its kept face: identical cards cost one blit each. The
        // grain is what costs; a plain panel fills about as fast as its face would be put down.
        if (state != SelectionState.Pressed && Texture && Color.Alpha > 0 && PanelFaces.TryDraw(this, ctx))
        {
            if (Focused) DrawFocusRing(ctx, ctx.SkRect, CornerRadius);
            return;
        }
        var r = ctx.SkRect;
        // A pressed panel sinks onto its shadow.
        if (state == SelectionState.Pressed) r.Offset(0, Theme.PressDepth);
        Paint(ctx, r, state);
        if (Focused) DrawFocusRing(ctx, r, CornerRadius);
    }

    /// <summary>Shadow, face, grain and border for a rect, without the keyboard ring.</summary>
    internal void Paint(DrawContext ctx, SKRect r, SelectionState state)
    {
        var canvas = ctx.Canvas;
        if (Shadow && state != SelectionState.Pressed && Color.Alpha > 0)
        {
            // Two offset layers instead of a blur: soft enough, and a full redraw stays cheap.
            var s = Theme.ShadowSpread;
            var o = Theme.ShadowOffset;
            var shadow = ctx.Fill(Theme.Shadow.WithAlpha((byte)(Theme.Shadow.Alpha / 2)));
            canvas.DrawRoundRect(new SKRect(r.Left - s, r.Top - s + o, r.Right + s, r.Bottom + s + o), CornerRadius + s, CornerRadius + s, shadow);
            shadow = ctx.Fill(Theme.Shadow);
            canvas.DrawRoundRect(new SKRect(r.Left, r.Top + o, r.Right, r.Bottom + o), CornerRadius, CornerRadius, shadow);
        }
        var face = StateFace(EffectiveColor, state);
        if (face.Alpha > 0) canvas.DrawRoundRect(r, CornerRadius, CornerRadius, ctx.Fill(face));
        if (Texture && face.Alpha > 0 && Theme.Grain.Alpha > 0) DrawGrain(ctx, r);
        var border = state == SelectionState.Hovered ? Theme.Accent : Graphic.Multiply(BorderColor, Tint);
        var width = state == SelectionState.Hovered ? Math.Max(BorderWidth, Theme.BorderWidth) : BorderWidth;
        if (state == SelectionState.Disabled) border = Theme.Disabled;
        if (width > 0 && border.Alpha > 0)
        {
            var h = width / 2;
            canvas.DrawRoundRect(new SKRect(r.Left + h, r.Top + h, r.Right - h, r.Bottom - h), CornerRadius, CornerRadius, ctx.Stroke(border, width));
        }
    }

    private bool _texture;
    /// <summary>A faint grain and an inner rim, so a framed panel reads as a surface rather than a flat box.</summary>
    public bool Texture { get => _texture; set { if (_texture != value) { _texture = value; Changed(); } } }

    private static void DrawGrain(DrawContext ctx, SKRect r)
    {
        var canvas = ctx.Canvas;
        var grain = ctx.Fill(SKColors.White);
        grain.Shader = GrainShader(Theme.Grain);
        // The hatching starts at the panel's corner, so a panel moved (a dragged map kept as tiles) keeps its grain.
        int save = canvas.Save();
        canvas.Translate(r.Left, r.Top);
        canvas.DrawRoundRect(new SKRect(0, 0, r.Width, r.Height), Theme.CornerRadius, Theme.CornerRadius, grain);
        canvas.RestoreToCount(save);
        grain.Shader = null;
        var inset = Theme.BorderWidth * 3;
        var inner = new SKRect(r.Left + inset, r.Top + inset, r.Right - inset, r.Bottom - inset);
        canvas.DrawRoundRect(inner, Theme.CornerRadiusSmall, Theme.CornerRadiusSmall, ctx.Stroke(Theme.Accent.WithAlpha(0x50), 1));
    }

    private static readonly Dictionary<SKColor, SKShader> Grains = new();

    // A small tile of diagonal hatching, repeated: one draw call per panel, one tile per grain colour.
    private static SKShader GrainShader(SKColor colour)
    {
        lock (Grains)
        {
            if (Grains.TryGetValue(colour, out var known)) return known;
            const int size = 12;
            using var tile = new SKBitmap(size, size, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
            using (var c = new SKCanvas(tile))
            {
                c.Clear(SKColors.Transparent);
                using var p = new SKPaint { IsAntialias = true, Color = colour, StrokeWidth = 1.5f, Style = SKPaintStyle.Stroke };
                c.DrawLine(0, size, size, 0, p);
                c.DrawLine(-size, size, 0, 0, p);
                c.DrawLine(size, size, 2 * size, 0, p);
            }
            var shader = SKShader.CreateBitmap(tile, SKShaderTileMode.Repeat, SKShaderTileMode.Repeat);
            Grains[colour] = shader;
            return shader;
        }
    }
}
