using Engine;
using Engine.Layout;

namespace Assets.Scripts.Pages.Shop;

/// <summary>
/// Lays cards out in rows from the right, as many per row as the width holds: a wide window shows
/// several columns where a phone showed one. A card's height is its preferred height.
/// </summary>
public sealed class Card_Grid : LayoutGroup, IRowLines
{
    public float Min_Card_Width { get; set; } = 480;
    public float Spacing { get; set; } = 14;
    public float Fallback_Height { get; set; } = 260;

    /// <summary>Makes <paramref name="view"/> scroll a grid of cards: a masked viewport inset by the given margin, the content laid out by <paramref name="grid"/>.</summary>
    public static Engine.UI.ScrollRect Scroll_View(Node view, string content_name, Card_Grid grid, float inset)
    {
        ArgumentNullException.ThrowIfNull(view);
        var viewport = Engine.UI.UIFactory.Child(view, "Viewport");
        viewport.Rect.Stretch(inset, inset, inset, inset);
        viewport.AddComponent(new Engine.UI.Mask { CornerRadius = Engine.UI.Theme.CornerRadiusSmall });
        viewport.AddComponent(new Engine.UI.Image { Color = SkiaSharp.SKColors.Transparent });
        var content = Engine.UI.UIFactory.Child(viewport, content_name);
        content.Rect.AnchorMin = new System.Numerics.Vector2(0, 0);
        content.Rect.AnchorMax = new System.Numerics.Vector2(1, 0);
        content.Rect.Pivot = new System.Numerics.Vector2(0.5f, 0);
        content.Rect.SizeDelta = System.Numerics.Vector2.Zero;
        content.AddComponent(grid);
        content.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        return view.AddComponent(new Engine.UI.ScrollRect { Content = content, Viewport = viewport, Vertical = true, Horizontal = false });
    }

    /// <summary>A fixed number of cards per row, whatever the width (the court decoration tiles); 0 fits by width.</summary>
    public int Fixed_Columns { get; set; }

    public int Columns_For(float width) => Fixed_Columns > 0 ? Fixed_Columns : Math.Max(1, (int)Math.Floor((width + Spacing) / (Min_Card_Width + Spacing)));

    /// <summary>When above 0, a card is this many times as high as it is wide, whatever its own preferred height.</summary>
    public float Height_Per_Width { get; set; }

    private float Card_Height(List<Node> kids, float card_width) => Card_Height(kids.Count > 0 ? kids[0] : null, card_width);

    private float Card_Height(Node? first, float card_width)
    {
        if (Height_Per_Width > 0) return card_width * Height_Per_Width;
        float h = first != null ? LayoutUtility.GetPreferredHeight(first, 0) : 0;
        return h > 0 ? h : Fallback_Height;
    }

    private float Card_Width(float inner, int cols) => (inner - (cols - 1) * Spacing) / cols;

    public int PerLine(float width) => Columns_For(Math.Max(0, width - Padding.Horizontal));

    public float LinePitch(Node row, float width)
    {
        float inner = Math.Max(0, width - Padding.Horizontal);
        return Card_Height(row, Card_Width(inner, Columns_For(inner))) + Spacing;
    }

    public override float MinWidth => -1;
    public override float PreferredWidth => -1;
    public override float GetMinHeight(float width) => -1;

    public override float GetPreferredHeight(float width)
    {
        var kids = Children(Node);
        if (kids.Count == 0) return Padding.Vertical;
        float inner = width - Padding.Horizontal;
        int cols = Columns_For(inner);
        int rows = (kids.Count + cols - 1) / cols;
        return Padding.Vertical + rows * Card_Height(kids, Card_Width(inner, cols)) + (rows - 1) * Spacing;
    }

    public override void Arrange(Node node, RectF rect)
    {
        var kids = Children(node);
        if (kids.Count == 0) return;
        float inner = Math.Max(0, rect.Width - Padding.Horizontal);
        int cols = Columns_For(inner);
        float w = Card_Width(inner, cols);
        float h = Card_Height(kids, w);
        for (int i = 0; i < kids.Count; i++)
        {
            int col = i % cols, row = i / cols;
            // Right to left, as the page reads.
            float x = rect.Right - Padding.Right - (col + 1) * w - col * Spacing;
            Place(kids[i], x, rect.Y + Padding.Top + row * (h + Spacing), w, h);
        }
    }
}
