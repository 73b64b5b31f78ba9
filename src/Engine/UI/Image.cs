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
