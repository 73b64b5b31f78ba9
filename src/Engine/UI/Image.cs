using Engine.Layout;
using Engine.Rendering;
using Engine.Resources;
using SkiaSharp;

namespace Engine.UI;

public enum ImageKind { Simple, Sliced, Filled }
public enum FillMethod { Horizontal, Vertical, Radial360 }
/// <summary>Where a fill starts: Horizontal Left/Right, Vertical Bottom/Top, Radial from the top going clockwise or counter-clockwise.</summary>
public enum FillOrigin { Left, Right, Bottom, Top, TopClockwise, TopCounterClockwise }

/// <summary>A sprite by name (from the resource registry) or object, tinted; simple, nine-sliced or filled (bars).</summary>
public sealed class Image : Graphic, ILayoutSource
{
    private string? _spriteName;
    private Sprite? _sprite;
    private ImageKind _kind;
    private float _fill = 1;
    private FillMethod _method;
    private FillOrigin _origin;
    private bool _preserveAspect;

    public string? SpriteName
    {
        get => _spriteName ?? _sprite?.Name;
        set { if (_spriteName != value) { _spriteName = value; _sprite = null; Changed(); } }
    }

    // The registry's registrations when the sprite was last looked up by name.
    private int _spriteFoundAt;

    /// <summary>The sprite drawn; by name it resolves through Scene.Services' ResourceRegistry. Null draws a plain rectangle.</summary>
    public Sprite? Sprite
    {
        get
        {
            // Looked up again after any registration: a page registering its art when built replaces what an earlier
            // look found (a placeholder, or the same picture as another sprite, painted at other sizes), so when it was
            // first asked for (layout, coverage, a drawing) does not change what is drawn.
            if (_spriteName != null && Scene?.Services.Get<ResourceRegistry>() is { } reg)
            {
                var at = reg.Registrations;
                if (_sprite == null || _spriteFoundAt != at)
                {
                    var found = reg.GetSprite(_spriteName);
                    // Asked from layout, coverage or a drawing, perhaps off the main thread: the change is marked by the frame.
                    if (_sprite != null && !ReferenceEquals(found, _sprite)) _spriteReplaced = true;
                    _sprite = found;
                    _spriteFoundAt = at;
                }
            }
            return _sprite;
        }
        set { _sprite = value; _spriteName = null; Changed(); }
    }

    // A later registration gave the name another sprite than the one drawn; the frame marks the picture changed.
    private bool _spriteReplaced;

    /// <summary>Looks a sprite found by name up again, and marks the picture changed when the name now finds another.</summary>
    internal void RecheckSprite()
    {
        if (_spriteName == null || _sprite == null) return;
        _ = Sprite;
        if (!_spriteReplaced) return;
        _spriteReplaced = false;
        Changed();
    }

    public ImageKind Kind { get => _kind; set { _kind = value; Changed(); } }
    public float FillAmount { get => _fill; set { var v = Math.Clamp(value, 0, 1); if (v != _fill) { _fill = v; Changed(); } } }
    public FillMethod FillMethod { get => _method; set { _method = value; Changed(); } }
    public FillOrigin FillOrigin { get => _origin; set { _origin = value; Changed(); } }
    public bool PreserveAspect { get => _preserveAspect; set { _preserveAspect = value; Changed(); } }
    private float _cornerRadius;
    /// <summary>Rounds the corners of a sprite-less rectangle.</summary>
    public float CornerRadius { get => _cornerRadius; set { if (_cornerRadius != value) { _cornerRadius = value; Changed(); } } }

    public int LayoutPriority => 0;
    public float MinWidth => 0;
    public float PreferredWidth => Sprite?.Width ?? 0;
    public float FlexibleWidth => -1;
    public float FlexibleHeight => -1;
    public float GetMinHeight(float width) => 0;
    public float GetPreferredHeight(float width) => Sprite?.Height ?? 0;

    // A plain colour block is solid inside its corners; pictures and partial fills are not promised.
    public override bool SolidOver(RectF rect, RectF area)
        => Sprite == null && (_kind != ImageKind.Filled || _fill >= 1) && InsideEdges(rect, area, CornerRadius + 1, 1);

    // A painted picture copied whole-pixel from the painting kept at its device size is the same however clipped; so is a
    // square colour block within its wholly covered pixels (all of it when every edge is on a whole device pixel, a map's
    // window at 1:1).
    public override bool SolidOver(RectF rect, RectF area, in SKMatrix device)
        => SolidOver(rect, area) || State == SelectionState.Normal && !Focused
            && (BlockWholeOver(rect, area, device) || _kind == ImageKind.Simple && PaintedPicture(rect, 1) is { } p && p.Sprite.KeptAsPixels(device, p.Dest));

    // A block whose edges fall between pixels (the map's window at 1920x1050) draws the same in any part that takes in
    // none of its blended edge pixels.
    private bool BlockWholeOver(RectF rect, RectF area, in SKMatrix device)
    {
        if (!PlainBlock(device)) return false;
        var (x0, x1) = DevicePart(area, device, x: true);
        var (y0, y1) = DevicePart(area, device, x: false);
        float left = rect.X * device.ScaleX + device.TransX, right = rect.Right * device.ScaleX + device.TransX;
        float top = rect.Y * device.ScaleY + device.TransY, bottom = rect.Bottom * device.ScaleY + device.TransY;
        return ClearOfBlendedEdges(left, right, left, right, x0, x1) && ClearOfBlendedEdges(top, bottom, top, bottom, y0, y1);
    }

    private bool PlainBlock(in SKMatrix device) =>
        Sprite == null && (_kind != ImageKind.Filled || _fill >= 1) && CornerRadius <= 0 && ScalesAndMoves(device);

    // Clear of its blended side columns, a plain block's rows are the same under a clip running past its sides, so long as
    // the clip's top and bottom leave no blended row one pixel thick.
    public override bool SolidAcross(RectF rect, RectF area, in SKMatrix device)
    {
        if (State != SelectionState.Normal || Focused || !PlainBlock(device)) return false;
        var (x0, x1) = DevicePart(area, device, x: true);
        float left = rect.X * device.ScaleX + device.TransX, right = rect.Right * device.ScaleX + device.TransX;
        float top = rect.Y * device.ScaleY + device.TransY, bottom = rect.Bottom * device.ScaleY + device.TransY;
        return ClearOfBlendedEdges(left, right, left, right, x0, x1) && RowEdgesClear(top, bottom, area, device);
    }

    public override bool SolidBesides(RectF rect, RectF area, RectF hole, in SKMatrix device)
    {
        if (State != SelectionState.Normal || Focused || !PlainBlock(device)) return false;
        var box = DeviceMatrix.Map(device, new SKRect(rect.X, rect.Y, rect.Right, rect.Bottom));
        return HoleCutsClear(box, box, area, hole, device);
    }

    // A see-through image (a tap target over a picture) draws nothing at all, so no change beside it need draw it whole.
    public override bool Touches(RectF rect, RectF area) => EffectiveColor.Alpha != 0;

    // A picture is promised only when its sprite fills the whole rectangle it is drawn into.
    public override RectF? OpaqueArea(RectF rect)
    {
        var sprite = Sprite;
        if (_kind == ImageKind.Filled && _fill < 1) return null;
        if (sprite == null) return OpaqueInside(rect, EffectiveColor, CornerRadius);
        return sprite.Opaque && !_preserveAspect && _kind != ImageKind.Sliced ? OpaqueInside(rect, EffectiveColor, 0) : null;
    }

    public override void Draw(DrawContext ctx)
    {
        var dest = ctx.SkRect;
        if (dest.Width <= 0 || dest.Height <= 0) return;
        var sprite = Sprite;
        dest = PictureRect(dest, sprite);
        var canvas = ctx.Canvas;
        var paint = ctx.Fill(EffectiveColor);
        if (paint.Color.Alpha == 0) return;
        var state = State;
        // A layer bounded by the picture: an unbounded one is the size of the whole screen.
        int layer = state is SelectionState.Hovered or SelectionState.Disabled ? canvas.SaveLayer(dest, StateLayer(state)) : -1;
        DrawBody(canvas, dest, sprite, paint);
        if (layer >= 0) canvas.RestoreToCount(layer);
        if (Focused) DrawFocusRing(ctx, dest, Math.Max(CornerRadius, Math.Min(dest.Width, dest.Height) * 0.2f));
    }

    private SKRect PictureRect(SKRect dest, Sprite? sprite)
    {
        if (_preserveAspect && sprite != null && sprite.Width > 0 && sprite.Height > 0)
            dest = Fit(dest, sprite.Width / sprite.Height);
        if (State == SelectionState.Pressed) dest.Offset(0, Theme.PressDepth);
        return dest;
    }

    /// <summary>The painted sprite a draw at this rect and alpha hands its rectangle and tint to whole; none for other pictures.</summary>
    internal (PaintedSprite Sprite, SKRect Dest, SKColor Tint)? PaintedPicture(RectF rect, float alpha)
    {
        if (rect.Width <= 0 || rect.Height <= 0 || Sprite is not PaintedSprite sprite) return null;
        if (_kind == ImageKind.Filled && _fill <= 0 || _kind == ImageKind.Sliced && !sprite.Border.IsEmpty && sprite.Width > 0) return null;
        var face = EffectiveColor;
        if ((alpha >= 1 ? face.Alpha : (byte)(face.Alpha * alpha + 0.5f)) == 0) return null;
        return (sprite, PictureRect(new SKRect(rect.X, rect.Y, rect.Right, rect.Bottom), sprite), face.WithAlpha(255));
    }

    private static readonly SKPaint HoverLayer = new() { ColorFilter = SKColorFilter.CreateLighting(SKColors.White, new SKColor(0x24, 0x22, 0x1C)) };

    // Greys the picture and fades it, so a disabled picture button cannot pass for a live one.
    private static readonly SKPaint DisabledLayer = new()
    {
        ColorFilter = SKColorFilter.CreateColorMatrix(
        [
            0.30f, 0.59f, 0.11f, 0, 0.08f,
            0.30f, 0.59f, 0.11f, 0, 0.08f,
            0.30f, 0.59f, 0.11f, 0, 0.08f,
            0, 0, 0, 0.6f, 0,
        ]),
    };

    private static SKPaint StateLayer(SelectionState state) => state == SelectionState.Hovered ? HoverLayer : DisabledLayer;

    private void DrawBody(SKCanvas canvas, SKRect dest, Sprite? sprite, SKPaint paint)
    {
        bool clipped = false;
        if (_kind == ImageKind.Filled)
        {
            if (_fill <= 0) return;
            if (_fill < 1)
            {
                canvas.Save();
                clipped = true;
                ClipFill(canvas, dest);
            }
        }
        if (sprite == null)
        {
            if (CornerRadius > 0) canvas.DrawRoundRect(dest, CornerRadius, CornerRadius, paint);
            else canvas.DrawRect(dest, paint);
        }
        else if (_kind == ImageKind.Sliced && !sprite.Border.IsEmpty && sprite.Width > 0)
            DrawSliced(canvas, sprite, dest, paint);
        else
            sprite.Draw(canvas, dest, paint);
        if (clipped) canvas.Restore();
    }

    private void ClipFill(SKCanvas canvas, SKRect d)
    {
        switch (_method)
        {
            case FillMethod.Horizontal:
                var w = d.Width * _fill;
                canvas.ClipRect(_origin == FillOrigin.Right ? new SKRect(d.Right - w, d.Top, d.Right, d.Bottom) : new SKRect(d.Left, d.Top, d.Left + w, d.Bottom));
                break;
            case FillMethod.Vertical:
                var h = d.Height * _fill;
                canvas.ClipRect(_origin == FillOrigin.Top ? new SKRect(d.Left, d.Top, d.Right, d.Top + h) : new SKRect(d.Left, d.Bottom - h, d.Right, d.Bottom));
                break;
            default:
                using (var pb = new SKPathBuilder())
                {
                    var c = new SKPoint(d.MidX, d.MidY);
                    float r = MathF.Max(d.Width, d.Height);
                    var oval = new SKRect(c.X - r, c.Y - r, c.X + r, c.Y + r);
                    pb.MoveTo(c);
                    float sweep = 360 * _fill * (_origin == FillOrigin.TopCounterClockwise ? -1 : 1);
                    pb.ArcTo(oval, -90, sweep, false);
                    pb.Close();
                    using var path = pb.Detach();
                    canvas.ClipPath(path, SKClipOperation.Intersect, true);
                }
                break;
        }
    }

    private static void DrawSliced(SKCanvas canvas, Sprite s, SKRect d, SKPaint paint)
    {
        var b = s.Border;
        float[] sx = [0, b.Left, s.Width - b.Right, s.Width];
        float[] sy = [0, b.Top, s.Height - b.Bottom, s.Height];
        float l = Math.Min(b.Left, d.Width / 2), r = Math.Min(b.Right, d.Width / 2);
        float t = Math.Min(b.Top, d.Height / 2), bo = Math.Min(b.Bottom, d.Height / 2);
        float[] dx = [d.Left, d.Left + l, d.Right - r, d.Right];
        float[] dy = [d.Top, d.Top + t, d.Bottom - bo, d.Bottom];
        for (int j = 0; j < 3; j++)
        for (int i = 0; i < 3; i++)
        {
            float sw = sx[i + 1] - sx[i], sh = sy[j + 1] - sy[j];
            float dw = dx[i + 1] - dx[i], dh = dy[j + 1] - dy[j];
            if (sw <= 0 || sh <= 0 || dw <= 0 || dh <= 0) continue;
            canvas.Save();
            canvas.ClipRect(new SKRect(dx[i], dy[j], dx[i + 1], dy[j + 1]));
            float kx = dw / sw, ky = dh / sh;
            // Map the whole sprite so that this cell's source lands on its destination cell.
            var full = new SKRect(dx[i] - sx[i] * kx, dy[j] - sy[j] * ky, 0, 0);
            full.Right = full.Left + s.Width * kx;
            full.Bottom = full.Top + s.Height * ky;
            s.Draw(canvas, full, paint);
            canvas.Restore();
        }
    }

    public static SKRect Fit(SKRect d, float aspect)
    {
        if (d.Width / d.Height > aspect)
        {
            float w = d.Height * aspect;
            return new SKRect(d.MidX - w / 2, d.Top, d.MidX + w / 2, d.Bottom);
        }
        float h = d.Width / aspect;
        return new SKRect(d.Left, d.MidY - h / 2, d.Right, d.MidY + h / 2);
    }
}

/// <summary>A texture drawn into the rect; without a texture it shows a named sprite (icons by resource name).</summary>
public sealed class RawImage : Graphic
{
    private SKImage? _texture;
    private string? _textureName;

    public SKImage? Texture { get => _texture; set { _texture = value; Changed(); } }
    /// <summary>A picture from the resource registry, drawn when no Texture is set.</summary>
    public string? TextureName { get => _textureName; set { _textureName = value; Changed(); } }
    /// <summary>Normalised source rectangle of the texture (0..1).</summary>
    public SKRect UvRect { get => _uv; set { if (_uv != value) { _uv = value; Changed(); } } }
    public bool PreserveAspect { get => _aspect; set { if (_aspect != value) { _aspect = value; Changed(); } } }

    private SKRect _uv = new(0, 0, 1, 1);
    private bool _aspect;

    /// <summary>With a picture name: the pixel size of the texture the picture is drawn into, so UvRect cuts real pixels.</summary>
    public (int Width, int Height) TexturePixels { get => _pixels; set { _pixels = value; Changed(); } }

    private (int Width, int Height) _pixels;

    /// <summary>
    /// With a painted picture's name, drawn whole in plain white: its painter draws straight onto the canvas at the
    /// device's scale instead of a texture of TexturePixels being scaled, so a page-sized ground under a zoom costs
    /// each tile only the strokes reaching it, and stays sharp. The painter must be safe on any thread.
    /// </summary>
    public bool Live { get => _live; set { _live = value; Changed(); } }

    private bool _live;

    /// <summary>Samples the nearest texel instead of blending (pieces of one picture must meet without seams).</summary>
    public bool Nearest { get => _nearest; set { _nearest = value; Changed(); } }

    private bool _nearest;
    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear, SKMipmapMode.None);
    private static readonly SKSamplingOptions Hard = new(SKFilterMode.Nearest, SKMipmapMode.None);
    private SKSamplingOptions Sampling => _nearest ? Hard : Smooth;

    // A texture, or a picture the registry paints and keeps under its locks.
    public override bool DrawsOffMainThread => true;

    // A tint, a fade, a cut or a fitted aspect are the texture's to draw.
    private PaintedSprite? LivePainter(DrawContext ctx)
    {
        if (!_live || _texture != null || _textureName == null || _aspect || _uv != new SKRect(0, 0, 1, 1)) return null;
        var c = EffectiveColor;
        if (c.Red != 255 || c.Green != 255 || c.Blue != 255 || ctx.Alpha < 1 || c.Alpha != 255) return null;
        var reg = ctx.Resources;
        if (reg == null || !reg.HasSprite(_textureName)) return null;
        return reg.GetSprite(_textureName) is PaintedSprite { IsPlaceholder: false } painted ? painted : null;
    }

    // Only a texture known to fill every pixel (an opaque image, or a sprite painted opaque into one) stretched over the
    // whole rect hides what lies beneath; a missing picture draws the catalogue's placeholder, which promises nothing.
    public override RectF? OpaqueArea(RectF rect)
    {
        if (_aspect || !(_uv.Left >= 0 && _uv.Top >= 0 && _uv.Right <= 1 && _uv.Bottom <= 1 && _uv.Width > 0 && _uv.Height > 0)) return null;
        if (_texture != null) return _texture.AlphaType == SKAlphaType.Opaque ? OpaqueInside(rect, EffectiveColor, 0) : null;
        if (_textureName == null || _pixels.Width <= 0 || _pixels.Height <= 0 || Scene?.Services.Get<ResourceRegistry>() is not { } reg || !reg.HasSprite(_textureName)) return null;
        return reg.GetSprite(_textureName) is { Opaque: true, IsPlaceholder: false } ? OpaqueInside(rect, EffectiveColor, 0) : null;
    }

    /// <summary>The clip player that feeds this screen; it draws its kept frames itself where it can.</summary>
    internal VideoPlayer? Player { get; set; }

    // A clip's next kept frame redraws only the rows it changed.
    public override RectF? ChangedSince(RectF rect, long since) => Node is { } node ? Player?.KeptChangedSince(node, rect, since) : null;

    public override void Draw(DrawContext ctx)
    {
        var dest = ctx.SkRect;
        if (Player is { } player && player.DrawKept(ctx, dest, Untouched(ctx))) return;
        var paint = ctx.Fill(EffectiveColor);
        if (LivePainter(ctx) is { } live)
        {
            live.PaintInto(ctx.Canvas, dest, paint);
            return;
        }
        var texture = _texture ?? (_pixels.Width > 0 ? ctx.Resources?.Texture(_textureName, _pixels.Width, _pixels.Height) : null);
        if (texture != null)
        {
            DrawTexture(ctx, texture, dest, paint);
            return;
        }
        if (_textureName == null) return;
        var reg = ctx.Resources;
        if (reg == null) return;
        var sprite = reg.GetSprite(_textureName);
        if (PreserveAspect && sprite.Height > 0) dest = Image.Fit(dest, sprite.Width / sprite.Height);
        sprite.Draw(ctx.Canvas, dest, paint);
    }

    // The whole texture, unturned, untinted and unfaded: what a clip's kept frames can stand for.
    private bool Untouched(DrawContext ctx)
    {
        var c = EffectiveColor;
        return _texture != null && !_aspect && _uv == new SKRect(0, 0, 1, 1) && ctx.Alpha >= 1 && c == SKColors.White;
    }

    private void DrawTexture(DrawContext ctx, SKImage texture, SKRect dest, SKPaint paint)
    {
        var src = new SKRect(UvRect.Left * texture.Width, UvRect.Top * texture.Height, UvRect.Right * texture.Width, UvRect.Bottom * texture.Height);
        if (PreserveAspect && src.Height > 0) dest = Image.Fit(dest, src.Width / src.Height);
        var c = EffectiveColor;
        if (c.Red == 255 && c.Green == 255 && c.Blue == 255)
        {
            ctx.Canvas.DrawImage(texture, src, dest, Sampling, paint);
            return;
        }
        using var filter = SKColorFilter.CreateBlendMode(c.WithAlpha(255), SKBlendMode.Modulate);
        paint.ColorFilter = filter;
        ctx.Canvas.DrawImage(texture, src, dest, Sampling, paint);
        paint.ColorFilter = null;
    }
}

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
