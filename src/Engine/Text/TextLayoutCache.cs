using SkiaSharp;
using Engine.UI;
using Topten.RichTextKit;

namespace Engine.Text;

/// <summary>Everything that changes how a piece of text is shaped and broken into lines.</summary>
public readonly record struct TextLayoutKey(string Text, float FontSize, bool Bold, SKColor Color, float MaxWidth, HorizontalAlign Align, int MaxLines, float LineSpacing);

/// <summary>
/// Shaped text blocks by their inputs, so a frame that changed nothing shapes nothing. The direction and
/// the number isolates come from <see cref="Bidi"/>. Past its capacity the block
/// used longest ago goes, so a long list keeps what is on screen. The shared cache serves every scene
/// of the process (tests and the gallery run several on their own threads), so it is locked.
/// </summary>
public sealed class TextLayoutCache
{
    private readonly Dictionary<TextLayoutKey, LinkedListNode<(TextLayoutKey Key, TextBlock Block)>> _blocks = new();
    // Most recently used first.
    private readonly LinkedList<(TextLayoutKey Key, TextBlock Block)> _order = new();
    private readonly Lock _gate = new();

    public static TextLayoutCache Shared { get; } = new();

    public int Capacity { get; set; } = 4000;
    public int Count { get { lock (_gate) return _blocks.Count; } }
    public long Misses { get; private set; }
    /// <summary>The blocks the calling thread had to shape, in every cache: what a frame shaped itself.</summary>
    public static long MissesOnThisThread => ThreadMisses;
    [ThreadStatic] private static long ThreadMisses;

    /// <summary>A laid-out block; MaxWidth &lt;= 0 means no wrapping.</summary>
    public TextBlock Get(in TextLayoutKey key) => Get(key, null);

    /// <summary>
    /// As <see cref="Get(in TextLayoutKey)"/>; a block shaped by this call is first handed to <paramref name="made"/> on
    /// the calling thread, before it is kept, so no other thread can be using it meanwhile.
    /// </summary>
    public TextBlock Get(in TextLayoutKey key, Action<TextBlock>? made)
    {
        lock (_gate)
        {
            if (Kept(key) is { } hit) return hit;
            Misses++;
        }
        ThreadMisses++;
        // Shaped outside the lock, so a worker shaping ahead never holds up the frame's own look-ups.
        var block = Build(key);
        made?.Invoke(block);
        lock (_gate)
        {
            // Two threads shaped the same text: the first kept is the one everyone gets.
            if (Kept(key) is { } first) return first;
            while (_blocks.Count >= Math.Max(1, Capacity))
            {
                var oldest = _order.Last!;
                _order.RemoveLast();
                _blocks.Remove(oldest.Value.Key);
            }
            _blocks[key] = _order.AddFirst((key, block));
            return block;
        }
    }

    private TextBlock? Kept(in TextLayoutKey key)
    {
        if (!_blocks.TryGetValue(key, out var hit)) return null;
        if (hit != _order.First)
        {
            _order.Remove(hit);
            _order.AddFirst(hit);
        }
        return hit.Value.Block;
    }

    /// <summary>The kept block for a key, or one shaped for it and not kept (a trial measure that must not fill the cache).</summary>
    public TextBlock Measure(in TextLayoutKey key)
    {
        lock (_gate)
            if (_blocks.TryGetValue(key, out var hit)) return hit.Value.Block;
        ThreadMisses++;
        return Build(key);
    }

    public static TextBlock Build(in TextLayoutKey key)
    {
        Fonts.Install();
        var text = key.Text ?? "";
        var tb = new TextBlock
        {
            BaseDirection = Bidi.IsRightToLeft(text) ? TextDirection.RTL : TextDirection.LTR,
            Alignment = key.Align switch
            {
                HorizontalAlign.Left => TextAlignment.Left,
                HorizontalAlign.Center => TextAlignment.Center,
                HorizontalAlign.Right => TextAlignment.Right,
                _ => TextAlignment.Auto,
            },
            MaxWidth = key.MaxWidth > 0 ? key.MaxWidth : null,
            MaxLines = key.MaxLines > 0 ? key.MaxLines : null,
        };
        var style = new Style
        {
            FontFamily = "Vazirmatn",
            FontSize = key.FontSize,
            FontWeight = key.Bold ? 700 : 400,
            TextColor = key.Color,
            LineHeight = key.LineSpacing > 0 ? key.LineSpacing : 1f,
        };
        tb.AddText(Bidi.ForDisplay(text), style);
        tb.Layout();
        return tb;
    }

    public void Clear()
    {
        lock (_gate)
        {
            _blocks.Clear();
            _order.Clear();
        }
    }

    /// <summary>RichTextKit counts in code points; caret indices here follow it.</summary>
    public static int CodePointCount(string s)
    {
        int n = 0;
        for (int i = 0; i < s.Length; i++)
        {
            if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) i++;
            n++;
        }
        return n;
    }
}
