using Engine.Layout;
using Engine.Rendering;
using Engine.Text;
using SkiaSharp;
using Topten.RichTextKit;

namespace Engine.UI;

/// <summary>Natural follows the paragraph's direction: right for the page's text, left for all-Latin text.</summary>
public enum HorizontalAlign { Natural, Left, Center, Right }
public enum VerticalAlign { Top, Middle, Bottom }

/// <summary>
/// A text label shaped by RichTextKit with the bundled font. Its paragraph runs right to left unless its
/// text is all Latin; Natural alignment follows that direction (Farsi lines sit on the right).
/// </summary>
public sealed partial class Label : Graphic, ILayoutSource
{
    private static readonly TextPaintOptions PaintOptions = new() { Edging = SKFontEdging.Antialias, SubpixelPositioning = true };

    private string _text = "";
    private float _fontSize = Theme.FontBody;
    private bool _bold, _wrap = true, _autoShrink, _clip;
    private float _minFontSize = 12;
    private string? _sizingText;
    private int _maxLines;
    private float _lineSpacing = 1;
    private HorizontalAlign _align = HorizontalAlign.Natural;
    private VerticalAlign _valign = VerticalAlign.Middle;
    private (ShrinkInputs inputs, float result) _shrinkMemo;
    private (string? text, bool rtl) _directionMemo;

    // Everything the shrunk size depends on; a memo keyed by less returns stale sizes.
    private readonly record struct ShrinkInputs(string Text, string? SizingText, float Width, float Height, float FontSize, float MinFontSize, bool Bold, bool Wrap, int MaxLines, float LineSpacing, HorizontalAlign Align, bool Whole);

    public Label()
    {
        RaycastTarget = false;
        Color = Theme.TextOnLight;
    }

    public string Text { get => _text; set { value ??= ""; if (_text != value) { _text = value; LayoutChanged(); } } }
    public float FontSize { get => _fontSize; set { if (_fontSize != value) { _fontSize = value; LayoutChanged(); } } }
    public bool Bold { get => _bold; set { if (_bold != value) { _bold = value; LayoutChanged(); } } }
    /// <summary>Break lines at the rect's width; off, a line runs past the rect.</summary>
    public bool Wrap { get => _wrap; set { if (_wrap != value) { _wrap = value; LayoutChanged(); } } }
    /// <summary>Shrinks the font (down to MinFontSize) until the text fits the rect.</summary>
    public bool AutoShrink { get => _autoShrink; set { if (_autoShrink != value) { _autoShrink = value; Changed(); } } }
    public float MinFontSize { get => _minFontSize; set { _minFontSize = value; Changed(); } }
    /// <summary>
    /// For texts from outside (a server's message): only the lines that fit the rect's height are
    /// drawn, the last one ending in an ellipsis, and a text far longer than the rect can show is
    /// cut before shaping, so no length of text runs past its panel or stalls a frame.
    /// </summary>
    public bool ClipToRect { get => _clip; set { if (_clip != value) { _clip = value; Changed(); } } }
    /// <summary>When set, auto-shrink fits this text instead of the shown one, so a row of labels sized for their widest value keeps one size.</summary>
    public string? SizingText { get => _sizingText; set { if (_sizingText != value) { _sizingText = value; Changed(); } } }
    public int MaxLines { get => _maxLines; set { _maxLines = value; LayoutChanged(); } }
    public float LineSpacing { get => _lineSpacing; set { _lineSpacing = value; LayoutChanged(); } }
    public HorizontalAlign Alignment { get => _align; set { if (_align != value) { _align = value; Changed(); } } }
    public VerticalAlign VerticalAlignment { get => _valign; set { if (_valign != value) { _valign = value; Changed(); } } }

    /// <summary>The font size the label draws with after auto-shrink.</summary>
    public float DrawnFontSize => _autoShrink ? ShrunkSize(Node.Rect.Computed) : _fontSize;

    public int LayoutPriority => 0;
    public float MinWidth => 0;
    public float PreferredWidth => Layout(Shown(OverflowRect(Node.Rect.Computed), _fontSize), 0, _fontSize).MeasuredWidth;
    public float FlexibleWidth => -1;
    public float FlexibleHeight => -1;
    public float GetMinHeight(float width) => 0;
    public float GetPreferredHeight(float width)
    {
        var r = Node.Rect.Computed;
        return Layout(Shown(OverflowRect(new RectF(r.X, r.Y, width, r.Height)), _fontSize), _wrap ? width : 0, _fontSize).MeasuredHeight;
    }

    public TextBlock Layout(float maxWidth, float fontSize) => Layout(_text, maxWidth, fontSize);

    /// <summary>
    /// Shapes, on any thread, texts this label is about to be given, into the shared cache the label's
    /// measuring and drawing read, so the frame that shows many of them shapes none. It keeps the label's
    /// settings as they are now; a label that clips, or shrinks and wraps, cuts its text by its rect and is
    /// not served. One line that shrinks is served at its own size, the size it draws at whenever it fits,
    /// and, once its rect is laid out, at each size it tries down to the one it draws at in that rect.
    /// </summary>
    public Action<string> Shaper() => Shaper(paintsAhead: false);

    /// <summary>
    /// As <see cref="Shaper()"/>; with <paramref name="paintsAhead"/>, each block it shapes for the label's drawing is
    /// also painted once onto no pixels before it is kept, so the fonts and glyph runs a block makes at its first drawing
    /// are made on the shaping thread, not in the frame that first shows the label.
    /// </summary>
    public Action<string> Shaper(bool paintsAhead)
    {
        if (_clip || _autoShrink && _wrap) return static _ => { };
        Action<TextBlock>? made = paintsAhead ? PaintOnce : null;
        var measure = new TextLayoutKey("", _fontSize, _bold, SKColors.Black.WithAlpha(255), 0, _align, _maxLines, _lineSpacing);
        // Unwrapped, the drawn block does not depend on the rect: only its colour differs.
        TextLayoutKey? draw = _wrap ? null : measure with { Color = Graphic.Multiply(Color, Tint).WithAlpha(255) };
        bool shrinks = _autoShrink;
        TextLayoutKey? sizing = shrinks && !string.IsNullOrEmpty(_sizingText) ? measure with { Text = _sizingText } : null;
        // Shrinking asks how many lines of its size the rect holds.
        TextLayoutKey? line = shrinks ? LineKey(_fontSize) : null;
        // A label on no node (one that only shapes) has no rect.
        var r = Node?.Rect.Computed ?? default;
        ShrinkInputs? trials = shrinks && r.Width > 0 && r.Height > 0 ? ShrinkInputsFor("", r) : null;
        return text =>
        {
            if (string.IsNullOrEmpty(text)) return;
            // A long text is cut by the rect before a shrinking label shapes it, so shaping it whole here would be waste.
            if (shrinks && text.Length > ShrinkAheadMost) return;
            if (sizing is { } z) TextLayoutCache.Shared.Get(z);
            if (line is { } l) TextLayoutCache.Shared.Get(l);
            TextLayoutCache.Shared.Get(measure with { Text = text });
            // The trials kept, so the label's own shrinking finds each; then the block drawn at the size they end at.
            float size = measure.FontSize;
            if (trials is { } t)
            {
                size = Shrunk(t with { Text = text }, keep: true);
                // Drawing asks the line height at the size it ends at, which the trials never reach at the least size.
                TextLayoutCache.Shared.Get(LineKey(size, t.Bold, t.LineSpacing));
            }
            if (draw is { } d) TextLayoutCache.Shared.Get(d with { Text = text, FontSize = size }, made);
        };
    }

    // Painted as a label paints it, onto a canvas that keeps nothing.
    private static void PaintOnce(TextBlock block)
    {
        using var canvas = new SKNoDrawCanvas(1, 1);
        block.Paint(canvas, new SKPoint(0, 0), PaintOptions);
    }

    private const int ShrinkAheadMost = 256;

    private TextBlock Layout(string text, float maxWidth, float fontSize)
    {
        var key = new TextLayoutKey(text, fontSize, _bold, SKColors.Black.WithAlpha(255), maxWidth, _align, _maxLines, _lineSpacing);
        return TextLayoutCache.Shared.Get(key);
    }

    private TextBlock DrawBlock(RectF r, float size)
    {
        var (text, maxLines) = _clip && _wrap ? Clipped(r, size) : (Shown(OverflowRect(r), size), _maxLines);
        var key = new TextLayoutKey(text, size, _bold, Graphic.Multiply(Color, Tint).WithAlpha(255), _wrap ? Math.Max(1, r.Width) : 0, _align, maxLines, _lineSpacing);
        if (_lastDrawn is { } last && last.Key == key) return last.Block;
        var block = TextLayoutCache.Shared.Get(key);
        _lastDrawn = new DrawnBlock(key, block);
        return block;
    }

    // The block last drawn and its key, swapped whole: a label measured and drawn again unchanged (a map's names as it is
    // dragged) finds it without the shared cache's lock and look-up.
    private sealed record DrawnBlock(TextLayoutKey Key, TextBlock Block);
    private DrawnBlock? _lastDrawn;

    // Narrowest glyphs are about a fifth of the font size wide; a text past what that many could fill is cut unseen.
    private const float NarrowestGlyph = 0.2f;

    private (string Text, int MaxLines) Clipped(RectF r, float size)
    {
        int lines = LinesIn(r.Height, size);
        return (ShapesWholeText ? _text : Cut(_text, Capacity(r.Width, size, lines)), lines);
    }

    /// <summary>Shapes every character as a label did before texts were cut, to show that cutting changes nothing seen.</summary>
    internal bool ShapesWholeText { get; set; }

    /// <summary>The lines of this size a height holds (at least one), no more than MaxLines.</summary>
    private int LinesIn(float height, float size) => LinesIn(height, size, _bold, _lineSpacing, _maxLines);

    private static int LinesIn(float height, float size, bool bold, float spacing, int maxLines)
    {
        float line = Math.Max(1, TextLayoutCache.Shared.Get(LineKey(size, bold, spacing)).MeasuredHeight);
        int fit = Math.Max(1, (int)((height + 0.5f) / line));
        return maxLines > 0 ? Math.Min(maxLines, fit) : fit;
    }

    /// <summary>The most characters that lines of this width could show at this size; unwrapped, one line.</summary>
    private long Capacity(float width, float size, int lines) => Capacity(width, size, lines, _wrap);

    private static long Capacity(float width, float size, int lines, bool wrap)
        => (wrap ? lines : 1) * (long)Math.Ceiling(Math.Max(1, width) / (size * NarrowestGlyph)) + 1;

    private static string Cut(string text, long capacity)
    {
        if (text.Length <= capacity) return text;
        int cut = (int)capacity;
        if (char.IsHighSurrogate(text[cut - 1])) cut--;
        return text[..cut];
    }

    /// <summary>
    /// The rect a clipped or shrinking label's text could still be seen in when it runs past its own:
    /// a line runs across the screen, wrapped lines down it. Other labels show their whole text.
    /// </summary>
    private RectF OverflowRect(RectF r)
    {
        if (!_clip && !_autoShrink || ShapesWholeText) return default;
        float w = Node.Scene?.Width ?? 1920, h = Node.Scene?.Height ?? 1080;
        return _wrap ? new RectF(r.X, r.Y, r.Width, r.Height + h) : new RectF(r.X, r.Y, r.Width + w, r.Height);
    }

    /// <summary>The part of the text shaped for a rect from <see cref="OverflowRect"/> (an empty rect: all of it).</summary>
    private string Shown(RectF overflow, float size)
    {
        if (overflow.Width <= 0 && overflow.Height <= 0) return _text;
        long capacity = Capacity(overflow.Width, size, LinesIn(overflow.Height, size) + 1);
        if (_text.Length <= capacity) return _text;
        if (_wrap) return Cut(_text, capacity);
        // One line stands on the side it is aligned to and runs past the other: the end seen is the
        // paragraph's start when that is the side (right for Farsi), else its end; centred, its middle.
        var a = _align == HorizontalAlign.Natural ? (RightToLeft ? HorizontalAlign.Right : HorizontalAlign.Left) : _align;
        if (a == HorizontalAlign.Center) return Slice(_text, (_text.Length - (int)capacity) / 2, (int)capacity);
        bool start_seen = (a == HorizontalAlign.Right) == RightToLeft;
        return start_seen ? Cut(_text, capacity) : Slice(_text, _text.Length - (int)capacity, (int)capacity);
    }

    /// <summary>A piece of the text that splits no surrogate pair.</summary>
    private static string Slice(string text, int from, int length)
    {
        if (from > 0 && char.IsLowSurrogate(text[from])) { from++; length--; }
        int end = from + length;
        if (end < text.Length && char.IsLowSurrogate(text[end])) end--;
        return text[from..end];
    }

    private TextLayoutKey LineKey(float size) => LineKey(size, _bold, _lineSpacing);

    private static TextLayoutKey LineKey(float size, bool bold, float spacing) => new("ا", size, bold, SKColors.Black, 0, HorizontalAlign.Natural, 0, spacing);

    /// <summary>The height the label draws in its current rect (the clipped height when <see cref="ClipToRect"/>).</summary>
    public float DrawnHeight
    {
        get
        {
            var r = Node.Rect.Computed;
            return _text.Length == 0 ? 0 : DrawBlock(r, _autoShrink ? ShrunkSize(r) : _fontSize).MeasuredHeight;
        }
    }

    private ShrinkInputs ShrinkInputsFor(string text, RectF r)
        => new(text, _sizingText, r.Width, r.Height, _fontSize, _minFontSize, _bold, _wrap, _maxLines, _lineSpacing, _align, ShapesWholeText);

    private float ShrunkSize(RectF r)
    {
        var inputs = ShrinkInputsFor(_text, r);
        if (_shrinkMemo.inputs == inputs) return _shrinkMemo.result;
        float size = Shrunk(inputs, keep: false);
        _shrinkMemo = (inputs, size);
        return size;
    }

    // From the label's own size down in steps until the text (and the sizing text) fits the rect. A text longer
    // than the rect could hold at a size cannot fit, and is not shaped to learn it. Unless kept, the trial blocks
    // are measured and dropped, not kept in the shared cache (one shaped ahead is read from it).
    private static float Shrunk(in ShrinkInputs s, bool keep)
    {
        float size = s.FontSize;
        while (size > s.MinFontSize && !(Fits(s, s.Text, size, keep) && (s.SizingText == null || Fits(s, s.SizingText, size, keep))))
            size = Math.Max(s.MinFontSize, size - Math.Max(1, size * 0.08f));
        return size;

        static bool Fits(in ShrinkInputs s, string text, float at, bool keep)
        {
            long capacity = Capacity(s.Width, at, s.MaxLines > 0 ? s.MaxLines : LinesIn(s.Height, at, s.Bold, s.LineSpacing, s.MaxLines), s.Wrap);
            if (text.Length > capacity && !s.Whole)
            {
                if (!s.Wrap || s.MaxLines == 0) return false;
                text = Cut(text, capacity);
            }
            var key = new TextLayoutKey(text, at, s.Bold, SKColors.Black.WithAlpha(255), s.Wrap ? s.Width : 0, s.Align, s.MaxLines, s.LineSpacing);
            var b = keep ? TextLayoutCache.Shared.Get(key) : TextLayoutCache.Shared.Measure(key);
            return b.MeasuredWidth <= s.Width + 0.5f && b.MeasuredHeight <= s.Height + 0.5f;
        }
    }

    private SKPoint Origin(RectF r, TextBlock block)
    {
        float x = r.X;
        if (!_wrap)
        {
            var a = _align == HorizontalAlign.Natural ? (RightToLeft ? HorizontalAlign.Right : HorizontalAlign.Left) : _align;
            if (a == HorizontalAlign.Right) x = r.Right - block.MeasuredWidth;
            else if (a == HorizontalAlign.Center) x = r.X + (r.Width - block.MeasuredWidth) / 2;
        }
        float y = _valign switch
        {
            VerticalAlign.Top => r.Y,
            VerticalAlign.Bottom => r.Bottom - block.MeasuredHeight,
            _ => r.Y + (r.Height - block.MeasuredHeight) / 2,
        };
        return new SKPoint(x, y);
    }

    // Unwrapped text runs past the rect, and marks stacked above a line reach past its box: the glyphs' own outlines say how far.
    public override RectF DrawBounds(RectF rect)
    {
        if (_text.Length == 0) return rect;
        var size = _autoShrink ? ShrunkSize(rect) : _fontSize;
        var block = DrawBlock(rect, size);
        return rect.Union(Ink(block, Origin(rect, block), size));
    }

    // Glyphs are put down as masks made apart from any clip; only outlines too large for the glyph cache are
    // filled as paths, whose antialiased edges step with the clip.
    public override bool SolidOver(RectF rect, RectF area) => _fontSize <= MaskedGlyphSize;

    // 256 device pixels is where Skia stops caching glyph masks; this leaves room for a window scaled 4 times.
    private const float MaskedGlyphSize = 64;

    private TextBlock? _inkBlock;
    private SKRect _ink;

    // Where the block's glyphs put ink when painted at origin; a margin for antialiasing and subpixel placement.
    private RectF Ink(TextBlock block, SKPoint origin, float size)
    {
        if (!ReferenceEquals(block, _inkBlock))
        {
            var ink = SKRect.Empty;
            foreach (var run in block.FontRuns)
            {
                int n = run.Glyphs.Length;
                if (n == 0 || run.Typeface == null) continue;
                using var font = new SKFont(run.Typeface, run.Style.FontSize) { Subpixel = true, Edging = SKFontEdging.Antialias };
                var bounds = new SKRect[n];
                font.GetGlyphWidths(run.Glyphs.AsSpan(), Span<float>.Empty, bounds);
                for (int i = 0; i < n; i++)
                {
                    var b = bounds[i];
                    if (b.IsEmpty) continue;
                    b.Offset(run.GlyphPositions[i]);
                    ink = ink.IsEmpty ? b : SKRect.Union(ink, b);
                }
            }
            _inkBlock = block;
            _ink = ink;
        }
        var margin = 1 + size * 0.05f;
        return _ink.IsEmpty
            ? new RectF(origin.X, origin.Y, 0, 0)
            : new RectF(origin.X + _ink.Left, origin.Y + _ink.Top, _ink.Width, _ink.Height).Inflate(margin, margin);
    }

    public override void Draw(DrawContext ctx)
    {
        if (_text.Length == 0) return;
        var r = ctx.Rect;
        var size = _autoShrink ? ShrunkSize(r) : _fontSize;
        var block = DrawBlock(r, size);
        var origin = Origin(r, block);
        float alpha = ctx.Alpha * (Color.Alpha / 255f) * (Tint.Alpha / 255f);
        if (alpha <= 0.004f) return;
        _painted = block;
        if (_askedAhead) NoteFoundAhead(ctx.Canvas, block, origin);
        if (alpha < 0.996f)
        {
            using var layer = new SKPaint { Color = SKColors.White.WithAlpha((byte)(alpha * 255)) };
            // Bounded by the text's ink: an unbounded layer is the size of the whole screen.
            var ink = Ink(block, origin, size);
            ctx.Canvas.SaveLayer(new SKRect(ink.X, ink.Y, ink.Right, ink.Bottom), layer);
            block.Paint(ctx.Canvas, origin, PaintOptions);
            ctx.Canvas.Restore();
        }
        else block.Paint(ctx.Canvas, origin, PaintOptions);
    }

    /// <summary>The caret's rectangle (zero width) before the UTF-16 index, in canvas units, for a label drawn in r.</summary>
    public RectF CaretRect(RectF r, int utf16Index)
    {
        var size = _autoShrink ? ShrunkSize(r) : _fontSize;
        if (_text.Length == 0)
        {
            float h = size * 1.4f;
            float y0 = _valign == VerticalAlign.Top ? r.Y : _valign == VerticalAlign.Bottom ? r.Bottom - h : r.Y + (r.Height - h) / 2;
            float x0 = _align switch { HorizontalAlign.Left => r.X + 2, HorizontalAlign.Center => r.X + r.Width / 2, _ => r.Right - 2 };
            return new RectF(x0, y0, 0, h);
        }
        var block = DrawBlock(r, size);
        var origin = Origin(r, block);
        int cp = TextLayoutCache.CodePointCount(_text[..Math.Clamp(utf16Index, 0, _text.Length)]);
        int d = Bidi.DisplayIndex(_text, cp);
        var info = block.GetCaretInfo(new CaretPosition(d, false));
        var cr = info.CaretRectangle;
        return new RectF(origin.X + TrailingEdge(block, d - 1, info), origin.Y + cr.Top, 0, Math.Max(1, cr.Height));
    }

    // A caret stands just after the character before it, in that character's own direction, so the caret
    // after typed digits in a right-to-left line sits beside the last digit, not at the line's far end.
    private static float TrailingEdge(TextBlock block, int before, CaretInfo at)
    {
        if (before < 0) return at.CaretXCoord;
        var runs = block.FontRuns;
        for (int i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            if (before < run.Start || before >= run.End) continue;
            if (at.LineIndex < 0 || at.LineIndex >= block.Lines.Count || run.Line != block.Lines[at.LineIndex]) return at.CaretXCoord;
            return run.GetXCoordOfCodePointIndex(before + 1);
        }
        return at.CaretXCoord;
    }

    /// <summary>Whether this label's text runs right to left (remembered per text).</summary>
    public bool RightToLeft
    {
        get
        {
            // The first strong character decides, so a long text's opening is enough.
            if (!ReferenceEquals(_directionMemo.text, _text)) _directionMemo = (_text, IsRightToLeft(_text.Length > 4096 ? Cut(_text, 4096) : _text));
            return _directionMemo.rtl;
        }
    }

    /// <summary>True when the text's paragraph runs right to left (see <see cref="Bidi"/>).</summary>
    public static bool IsRightToLeft(string s) => Bidi.IsRightToLeft(s);
}
