namespace Engine.Layout;

/// <summary>
/// Something that tells layout how big a node would like to be. A negative value means "no opinion";
/// among sources of one node the highest priority with an opinion wins, ties take the largest.
/// </summary>
public interface ILayoutSource
{
    int LayoutPriority { get; }
    float MinWidth { get; }
    float PreferredWidth { get; }
    float FlexibleWidth { get; }
    float GetMinHeight(float width);
    float GetPreferredHeight(float width);
    float FlexibleHeight { get; }
}

/// <summary>A component that places its node's children (layout groups).</summary>
public interface ILayoutController
{
    void Arrange(Node node, RectF rect);
}

/// <summary>Told after the layout pass placed this node and its subtree (scroll views keep their bounds in step).</summary>
public interface ILayoutListener
{
    void AfterLayout();
}

public readonly record struct Padding(float Left, float Top, float Right, float Bottom)
{
    public static Padding All(float v) => new(v, v, v, v);
    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;
}

/// <summary>Where a block of children sits in the free space of its group.</summary>
public enum Align { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

public static class AlignExt
{
    /// <summary>0, 0.5 or 1 across.</summary>
    public static float X(this Align a) => ((int)a % 3) * 0.5f;
    /// <summary>0, 0.5 or 1 down.</summary>
    public static float Y(this Align a) => ((int)a / 3) * 0.5f;
}

/// <summary>Reads the sizes layout sources give a node.</summary>
public static class LayoutUtility
{
    private enum Prop { MinW, PrefW, FlexW, MinH, PrefH, FlexH }

    public static float GetMinWidth(Node n) => Get(n, Prop.MinW, 0);
    public static float GetPreferredWidth(Node n) => Math.Max(GetMinWidth(n), Get(n, Prop.PrefW, 0));
    public static float GetFlexibleWidth(Node n) => Get(n, Prop.FlexW, 0);
    public static float GetMinHeight(Node n, float width) => Get(n, Prop.MinH, width);
    public static float GetPreferredHeight(Node n, float width) => Math.Max(GetMinHeight(n, width), Get(n, Prop.PrefH, width));
    public static float GetFlexibleHeight(Node n) => Get(n, Prop.FlexH, 0);

    private static float Get(Node n, Prop prop, float width)
    {
        int bestPriority = int.MinValue;
        float best = -1;
        var comps = n.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not ILayoutSource s) continue;
            if (s is LayoutElement le && le.IgnoreLayout) continue;
            float v = prop switch
            {
                Prop.MinW => s.MinWidth,
                Prop.PrefW => s.PreferredWidth,
                Prop.FlexW => s.FlexibleWidth,
                Prop.MinH => s.GetMinHeight(width),
                Prop.PrefH => s.GetPreferredHeight(width),
                _ => s.FlexibleHeight,
            };
            if (v < 0) continue;
            if (s.LayoutPriority > bestPriority) { bestPriority = s.LayoutPriority; best = v; }
            else if (s.LayoutPriority == bestPriority && v > best) best = v;
        }
        return best < 0 ? 0 : best;
    }

    public static bool IgnoresLayout(Node n)
    {
        var comps = n.Components;
        for (int i = 0; i < comps.Count; i++) if (comps[i] is LayoutElement { IgnoreLayout: true }) return true;
        return false;
    }

    /// <summary>The size a node has on its own (fixed anchors: its SizeDelta; stretched: what it last got).</summary>
    public static float OwnWidth(Node n) => n.Rect.AnchorMin.X == n.Rect.AnchorMax.X ? n.Rect.SizeDelta.X : n.Rect.Computed.Width;
    public static float OwnHeight(Node n) => n.Rect.AnchorMin.Y == n.Rect.AnchorMax.Y ? n.Rect.SizeDelta.Y : n.Rect.Computed.Height;
}

/// <summary>Overrides the sizes a node reports to its layout group, or takes it out of the group.</summary>
public sealed class LayoutElement : Component, ILayoutSource
{
    private float _minW = -1, _minH = -1, _prefW = -1, _prefH = -1, _flexW = -1, _flexH = -1;
    private bool _ignore;

    public bool IgnoreLayout { get => _ignore; set { _ignore = value; LayoutChanged(); } }
    public float MinWidthValue { get => _minW; set { _minW = value; LayoutChanged(); } }
    public float MinHeightValue { get => _minH; set { _minH = value; LayoutChanged(); } }
    public float PreferredWidthValue { get => _prefW; set { _prefW = value; LayoutChanged(); } }
    public float PreferredHeightValue { get => _prefH; set { _prefH = value; LayoutChanged(); } }
    public float FlexibleWidthValue { get => _flexW; set { _flexW = value; LayoutChanged(); } }
    public float FlexibleHeightValue { get => _flexH; set { _flexH = value; LayoutChanged(); } }

    public int LayoutPriority { get; set; } = 1;
    float ILayoutSource.MinWidth => _minW;
    float ILayoutSource.PreferredWidth => _prefW;
    float ILayoutSource.FlexibleWidth => _flexW;
    float ILayoutSource.FlexibleHeight => _flexH;
    float ILayoutSource.GetMinHeight(float width) => _minH;
    float ILayoutSource.GetPreferredHeight(float width) => _prefH;
}
