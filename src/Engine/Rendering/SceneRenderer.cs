using Engine.Resources;
using Engine.UI;
using SkiaSharp;

namespace Engine.Rendering;

/// <summary>Draws the scene onto a Skia canvas; the same walk serves the window and PNG snapshots.</summary>
public sealed class SceneRenderer
{
    private readonly DrawContext _ctx = new();
    // Reused for rounded masks: a native object per masked node per frame would wait on the finaliser.
    private readonly SKRoundRect _maskShape = new();

    public SKColor ClearColor { get; set; } = Theme.Background;
    /// <summary>The scene version drawn last; a host draws again only when scene.Version moved.</summary>
    public long DrawnVersion { get; private set; } = -1;
    public int NodesDrawn { get; private set; }

    public bool NeedsDraw(Scene scene) => scene.Version != DrawnVersion;

    /// <summary>Draws the whole scene where the viewport puts it in the window.</summary>
    public void Render(Scene scene, SKCanvas canvas, Viewport view) => Render(scene, canvas, view.Scale, view.OffsetX, view.OffsetY);

    /// <summary>Draws the whole scene; pixelScale maps canvas units to pixels, the offset moves the canvas in the window.</summary>
    public void Render(Scene scene, SKCanvas canvas, float pixelScale, float offsetX = 0, float offsetY = 0)
    {
        Engine.Text.Fonts.Install();
        // Drawing between ticks (a snapshot after a change) must still see fresh rects.
        scene.EnsureLayout();
        canvas.Clear(ClearColor);
        _ctx.Canvas = canvas;
        _ctx.Scene = scene;
        _ctx.Resources = scene.Services.Get<ResourceRegistry>();
        _ctx.PixelScale = pixelScale;
        NodesDrawn = 0;
        canvas.Save();
        if (offsetX != 0 || offsetY != 0) canvas.Translate(offsetX, offsetY);
        canvas.Scale(pixelScale);
        DrawNode(scene.Root, 1f);
        canvas.Restore();
        DrawnVersion = scene.Version;
    }

    private void DrawNode(Node n, float alpha)
    {
        if (!n.ActiveInHierarchy) return;
        var comps = n.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is CanvasGroup g)
            {
                alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
                break;
            }
        }
        if (alpha <= 0.002f) return;
        var rt = n.Rect;
        var canvas = _ctx.Canvas;
        var r = rt.Computed;
        bool transformed = rt.Scale.X != 1 || rt.Scale.Y != 1 || rt.Rotation != 0;
        int save = canvas.Save();
        if (transformed)
        {
            float px = r.X + r.Width * rt.Pivot.X, py = r.Y + r.Height * rt.Pivot.Y;
            canvas.Translate(px, py);
            if (rt.Rotation != 0) canvas.RotateDegrees(rt.Rotation);
            canvas.Scale(rt.Scale.X, rt.Scale.Y);
            canvas.Translate(-px, -py);
        }
        Mask? mask = null;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is Graphic { Visible: true } gr)
            {
                _ctx.Rect = r;
                _ctx.Alpha = alpha;
                gr.Draw(_ctx);
                NodesDrawn++;
            }
            else if (c is Mask m) mask = m;
        }
        var children = n.Children;
        if (children.Count > 0)
        {
            if (mask != null)
            {
                var clip = new SKRect(r.X, r.Y, r.Right, r.Bottom);
                if (mask.CornerRadius > 0)
                {
                    _maskShape.SetRect(clip, mask.CornerRadius, mask.CornerRadius);
                    canvas.ClipRoundRect(_maskShape, SKClipOperation.Intersect, true);
                }
                else canvas.ClipRect(clip, SKClipOperation.Intersect, true);
            }
            for (int i = 0; i < children.Count; i++) DrawNode(children[i], alpha);
        }
        canvas.RestoreToCount(save);
    }

    /// <summary>
    /// Skia's native pixel order (BGRA on Linux). Blending into RGBA surfaces takes a slow path, about seven
    /// times slower for translucent fills, so hosts should draw in this order and swizzle on upload if needed.
    /// </summary>
    public static SKImageInfo SurfaceInfo(int pixelWidth, int pixelHeight) => new(pixelWidth, pixelHeight, SKImageInfo.PlatformColorType, SKAlphaType.Premul);

    /// <summary>Renders the scene at a pixel size into a new bitmap, placed as a window of that size shows it.</summary>
    public SKBitmap RenderToBitmap(Scene scene, int pixelWidth, int pixelHeight)
    {
        var bmp = new SKBitmap(SurfaceInfo(pixelWidth, pixelHeight));
        using var canvas = new SKCanvas(bmp);
        Render(scene, canvas, Viewport.For(pixelWidth, pixelHeight));
        canvas.Flush();
        return bmp;
    }

    public static void SavePng(SKBitmap bitmap, string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        using var f = File.Create(path);
        data.SaveTo(f);
    }

    /// <summary>Renders at a pixel size and writes a PNG.</summary>
    public void Snapshot(Scene scene, int pixelWidth, int pixelHeight, string pngPath)
    {
        using var bmp = RenderToBitmap(scene, pixelWidth, pixelHeight);
        SavePng(bmp, pngPath);
    }
}
