using System.Numerics;
using Engine;
using Engine.Rendering;
using SkiaSharp;

namespace Assets.Scripts.Pages.Map;

/// <summary>
/// The plates' faces and names made ahead for a wheel notch either way while the map stands still with the pointer
/// over it, beside its ground's tiles: a first notch at a new scale then finds both made rather than painting some
/// twenty faces and rasterising the names' glyphs at that scale. Each plate's matrix after the notch is worked out as
/// the drawing will: its scale exactly as the canvas multiplies the scales above it (the faces are kept by it), its
/// place moved about the pointer by the notch (the names' glyphs by where they fall between pixels; a place guessed a
/// little off only makes glyphs the draw does not use).
/// </summary>
public sealed partial class MAP_SARZAMIN_C
{
    private readonly List<Node> _plates_above = new();
    private readonly HashSet<float> _faces_asked = new();

    /// <summary>How many plate faces this map has painted, ahead or in a draw.</summary>
    internal int Plate_Faces_Painted => _plate_faces.Paints;

    /// <summary>What the ground's tiles ahead ask of the plates.</summary>
    internal IZoomAhead Plates_Ahead => _plates_ahead ??= new Plates_Work(this);
    private IZoomAhead? _plates_ahead;

    private sealed class Plates_Work(MAP_SARZAMIN_C page) : IZoomAhead
    {
        public void Ahead(in ZoomGuess zoom, List<Action> work) => page.Plates_After(zoom, work);
    }

    private void Plates_After(in ZoomGuess zoom, List<Action> work)
    {
        if (_plate_layer is not { ActiveInHierarchy: true } layer || _plate_places.Count == 0 || !Plates_Laid) return;
        float old = Viewport.Scale, next = Math.Clamp(old * zoom.Factor, Map_Viewport.Min_Scale, Map_Viewport.Max_Scale);
        if (next == old || old <= 0) return;
        float k = next / old, local = Plate_Rules.Screen_Scale(next) / next;
        // The canvas multiplies the window's scale by each scale above a plate in turn, the grid's as the notch leaves it.
        _plates_above.Clear();
        for (var n = layer; n != null; n = n.Parent) _plates_above.Add(n);
        float above = zoom.PixelScale;
        for (int i = _plates_above.Count - 1; i >= 0; i--)
        {
            var rt = _plates_above[i].Rect;
            if (rt.Rotation != 0) return;
            if (_plates_above[i] == Viewport.Grid) above *= next;
            else if (rt.Scale.X != 1 || rt.Scale.Y != 1) above *= rt.Scale.X;
        }
        float scale = above * local;
        var to_canvas = NodeGeometry.World(layer);
        var view = Viewport.Node!.Rect.Computed;
        var (v0, v1) = (zoom.ToDevice(new Vector2(view.X, view.Y)), zoom.ToDevice(new Vector2(view.Right, view.Bottom)));
        var shown = new SKRect(v0.X, v0.Y, v1.X, v1.Y);
        _faces_asked.Clear();
        for (int i = 0; i < _plate_places.Count; i++)
        {
            var name = _plate_names[i];
            var plate = name.Node.Parent!;
            if (name.Text.Length == 0 || plate.GetComponent<Plate_Face>() is not { } face) continue;
            var r = plate.Rect.Computed;
            var pivot = new Vector2(r.X + r.Width * plate.Rect.Pivot.X, r.Y + r.Height * plate.Rect.Pivot.Y);
            var at = zoom.ToDevice(zoom.At + k * (Vector2.Transform(pivot, to_canvas) - zoom.At));
            var m = new SKMatrix(scale, 0, at.X - scale * pivot.X, 0, scale, at.Y - scale * pivot.Y, 0, 0, 1);
            if (!m.MapRect(new SKRect(r.X, r.Y, r.Right, r.Bottom)).IntersectsWith(shown)) continue;
            if (_faces_asked.Add(r.Width) && face.Lacking(m, r) is { } paint) work.Add(paint);
            if (name.GlyphsAhead(m) is { } glyphs) work.Add(glyphs);
        }
    }
}
