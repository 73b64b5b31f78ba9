/*
 * Turns a chain of cubic curves between scene nodes into samples measured by distance, and the
 * samples into coloured quads for the whole route and for the part already travelled.
 * EnsureRouteCache rebuilds the samples when an anchor or setting changed, FillMeshIfAsked lays
 * the quads from them, and Draw puts down those that meet the kept area. Comparing routeRevision
 * with _meshRevision catches samples that were rebuilt without a mesh request. A progress step
 * replaces only the travelled quads and notes the box it touched for ChangedSince. Moved anchors
 * are found by polling, in LateStep and in the members that bring the samples up to date.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using SkiaSharp;

namespace Tarvelon.SeaRoutes;

/// <summary>
/// One sea route: a chain of cubic Bezier segments whose points are scene elements. Draws the whole
/// route thin and usually dashed, the travelled part wider and solid over it, each piece a quad of
/// its own; keeps a cache of samples along the route and evaluates a point and a direction at any
/// fraction of its length. Samples are rebuilt only when an anchor moved or a setting asks for it.
/// </summary>
public sealed class SeaRouteGraphic : Graphic
{
    /// <summary>
    /// Only start and end are required. A missing control point is placed on the straight line
    /// between them, and nodes swapped in place are noticed because AnchorsChanged compares the
    /// references.
    /// </summary>
    public sealed class BezierSegment
    {
        public Node? start;
        public Node? control1;
        public Node? control2;
        public Node? end;
    }

    /// <summary>
    /// A snapshot of one segment at the last rebuild, holding both the node references and their
    /// positions, so a replaced node and a moved node can each be detected. A null segment is
    /// stored as the default value, with valid false.
    /// </summary>
    public readonly record struct SegmentState(BezierSegment? source, Node? start, Node? control1, Node? control2, Node? end,
        bool valid, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3);

    /// <summary>
    /// The distance runs on from the route's start across segments. connectsFromPrevious is false
    /// on the first sample of a segment, which keeps DrawRange from drawing a line over a gap.
    /// </summary>
    public readonly record struct RouteSample(Vector2 point, Vector2 tangent, float distance, bool connectsFromPrevious);

    public const float DistanceEpsilon = 0.0001f;
    /// <summary>
    /// A squared distance: an anchor has to move more than 0.001 units before it counts as moved.
    /// </summary>
    public const float AnchorToleranceSquared = 0.000001f;

    public List<BezierSegment> segments = new();
    private float lineWidth = 4;
    private Vector4 fullRouteColor = new(0.9f, 0.74f, 0.4f, 0.35f);
    private Vector4 traveledRouteColor = new(1f, 0.81f, 0.3f, 1f);
    private float traveledWidthMultiplier = 1.25f;
    private bool dashedRoute = true;
    private float dashLength = 16;
    private float dashGap = 10;
    /// <summary>
    /// Added to the distance before the dash phase is taken, so a growing offset moves the pattern
    /// towards the route's start.
    /// </summary>
    private float dashOffset;
    private float progress;
    private float maximumSampleSpacing = 6;
    /// <summary>
    /// Read only while the samples are rebuilt, like the maximum below; call MarkRouteDirty after
    /// changing either so that the new value takes effect.
    /// </summary>
    public int minimumSamplesPerSegment = 12;
    public int maximumSamplesPerSegment = 512;

    /// <summary>
    /// Has one entry for each segment, null and invalid ones included, so that index i here matches
    /// index i in segments when AnchorsChanged compares them.
    /// </summary>
    private readonly List<SegmentState> cachedSegments = new();
    private readonly List<RouteSample> samples = new();
    private bool routeCacheDirty = true;
    private float totalLength;
    private int routeRevision;
    private bool isContinuous = true;

    // The mesh as four vertices a quad; filled only when something asked for a rebuild.
    private readonly List<SKPoint> _vertices = new();
    private readonly List<SKColor> _colours = new();
    private readonly List<int> _indices = new();
    private bool _meshDirty = true;
    // Only the travelled part moved: the whole route's quads stand, the travelled ones are laid again.
    private bool _travelDirty;
    private int _meshFills;
    // Quads of the whole route, before the travelled ones.
    private int _routeQuads;
    /// <summary>
    /// The graphic's Color is multiplied into the vertex colours, so the tint used has to be
    /// remembered to notice a later change.
    /// </summary>
    private SKColor _routeTint;
    // The samples the mesh was laid from: a bounds query between an anchor's move and the drawing rebuilds them first.
    private int _meshRevision = -1;
    // The whole route's triangles and the travelled part's, each made when first drawn whole.
    private SKVertices? _routeMesh, _mesh;
    /// <summary>
    /// NaN equals nothing, itself included, so the first LateStep sees a new size and rebuilds the
    /// samples.
    /// </summary>
    private Vector2 _lastSize = new(float.NaN);
    // The whole route's ink as device pixels: a step of the marker puts back a copy of it where it redraws
    // instead of filling the route's many thin triangles again.
    private readonly KeptPainting<ulong> _ink;
    private SKColor _inkColour;
    private SKRect _inkBounds;
    /// <summary>
    /// The value of _meshFills for which _inkBounds was measured; -1 matches no fill, so the first
    /// use measures.
    /// </summary>
    private int _inkBoundsAt = -1;

    public SeaRouteGraphic()
    {
        RaycastTarget = false;
        // The callback gets only the canvas from here. Its colour and quads come from fields, so
        // Draw_Route_Ink must set _inkColour before it calls _ink.Draw.
        _ink = new KeptPainting<ulong>((canvas, _, _) => Paint_Ink(canvas));
    }

    public IReadOnlyList<BezierSegment> Segments => segments;
    public float Progress => progress;
    /// <summary>
    /// Returns the live list, which a rebuild clears and fills again; copy it if it has to outlast
    /// the next change. Reading it may itself rebuild the samples and request a mesh.
    /// </summary>
    public IReadOnlyList<RouteSample> Samples { get { EnsureRouteCache(true); return samples; } }
    /// <summary>
    /// Shows the last rebuild as it stands and, unlike Samples, does not look for moved anchors
    /// first.
    /// </summary>
    public IReadOnlyList<SegmentState> CachedSegments => cachedSegments;

    /// <summary>
    /// The sum of straight pieces between samples, so slightly short of the true length on a bend.
    /// Gaps between segments add nothing.
    /// </summary>
    public float TotalLength { get { EnsureRouteCache(true); return totalLength; } }
    public int RouteRevision { get { EnsureRouteCache(true); return routeRevision; } }
    public bool IsContinuous { get { EnsureRouteCache(true); return isContinuous; } }
    public bool HasValidRoute { get { EnsureRouteCache(true); return totalLength > DistanceEpsilon; } }

    /// <summary>How many times the mesh has been filled; a frame that only moves the marker fills none.</summary>
    public int MeshFills => _meshFills;

    /// <summary>
    /// The value is limited before it is compared, so setting 0 twice stores 0.1 and requests only
    /// one new mesh.
    /// </summary>
    public float LineWidth { get => lineWidth; set => SetFloat(ref lineWidth, Math.Max(value, 0.1f)); }
    public float TraveledWidthMultiplier { get => traveledWidthMultiplier; set => SetFloat(ref traveledWidthMultiplier, Math.Max(value, 0.1f)); }
    public float DashLength { get => dashLength; set => SetFloat(ref dashLength, Math.Max(value, 1f)); }
    public float DashGap { get => dashGap; set => SetFloat(ref dashGap, Math.Max(value, 0f)); }
    public float DashOffset { get => dashOffset; set => SetFloat(ref dashOffset, value); }

    public float MaximumSampleSpacing
    {
        get => maximumSampleSpacing;
        set
        {
            var v = Math.Max(value, 1f);
            if (Approximately(maximumSampleSpacing, v)) return;
            maximumSampleSpacing = v;
            // Spacing decides where the samples lie, so a new mesh alone would not do; widths,
            // dashes and colours are applied to existing samples and skip this step.
            routeCacheDirty = true;
            RequestMesh();
        }
    }

    public bool DashedRoute
    {
        get => dashedRoute;
        set { if (dashedRoute == value) return; dashedRoute = value; RequestMesh(); }
    }

    public Vector4 FullRouteColor { get => fullRouteColor; set => SetColour(ref fullRouteColor, value); }
    public Vector4 TraveledRouteColor { get => traveledRouteColor; set => SetColour(ref traveledRouteColor, value); }

    public void SetProgress(float normalizedDistance)
    {
        var v = Safe(normalizedDistance);
        if (Approximately(progress, v)) return;
        // Has to be taken while progress still holds the old value, because the box spans both the
        // old and the new position.
        var stretch = Stretch(progress, v);
        progress = v;
        _travelDirty = true;
        Changed();
        // Follows Changed because Note_Change records the scene's version, and ChangedSince
        // accepts the list only if its last version equals the node's ChangedVersion.
        Note_Change(stretch);
    }

    // What each reported change touched, oldest first: a progress step knows its stretch of the route, the
    // rest do not. Changes up to _forgotten were dropped; a rebuild of the samples moves everything.
    private readonly List<(long Version, RectF? Area)> _changes = new();
    private long _forgotten, _rebuiltAt;
    private const int Kept_Changes = 32;

    private void Note_Change(RectF? area)
    {
        if (Node?.Scene is not { } scene) return;
        _changes.Add((scene.Version, area));
        if (_changes.Count <= Kept_Changes) return;
        // With the 33rd change the oldest one goes and its version is kept here. A question
        // reaching further back than that can no longer be answered from the list, and
        // ChangedSince returns null for it.
        _forgotten = _changes[0].Version;
        _changes.RemoveAt(0);
    }

    // Where the travelled part changes between two progresses: the samples spanning them, widened by the line.
    private RectF? Stretch(float from, float to)
    {
        // Passes false because no mesh request is needed: if this rebuilds the samples, the raised
        // routeRevision makes the next fill lay the mesh anew.
        EnsureRouteCache(false);
        if (samples.Count < 2) return null;
        // On a route 200 long, a step from 0.5 to 0.52 gives 100 to 104. Min and max let progress
        // run backwards as well.
        float lo = totalLength * Math.Min(from, to), hi = totalLength * Math.Max(from, to);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i + 1 < samples.Count; i++)
        {
            // Keeps each pair of samples that overlaps the range, whole, so the box may reach up
            // to one sample piece beyond either end.
            if (samples[i + 1].distance < lo || samples[i].distance > hi) continue;
            foreach (var q in (ReadOnlySpan<Vector2>)[samples[i].point, samples[i + 1].point])
            {
                minX = Math.Min(minX, q.X); minY = Math.Min(minY, q.Y);
                maxX = Math.Max(maxX, q.X); maxY = Math.Max(maxY, q.Y);
            }
        }
        if (minX > maxX) return null;
        // Pads by the full width plus 2, where a strip reaches out only half its width: 7 against
        // 2.5 with width 4 and multiplier 1.25.
        float pad = Math.Max(lineWidth, lineWidth * traveledWidthMultiplier) + 2;
        return new RectF(minX - pad, minY - pad, maxX - minX + 2 * pad, maxY - minY + 2 * pad);
    }

    /// <summary>A step of the travelled part redraws only its stretch of the route.</summary>
    public override RectF? ChangedSince(RectF rect, long since)
    {
        // Null means that no smaller area can be vouched for: the node changed in a way not noted
        // here, the list no longer reaches back to since, or the samples were rebuilt after it.
        if (Node == null || _changes.Count == 0 || _changes[^1].Version != Node.ChangedVersion || since < _forgotten || _rebuiltAt > since) return null;
        RectF? union = null;
        for (int i = _changes.Count - 1; i >= 0 && _changes[i].Version > since; i--)
        {
            // One change with an unknown area spoils the whole union, so no partial box is
            // returned.
            if (_changes[i].Area is not { } a) return null;
            union = union is { } u ? u.Union(a) : a;
        }
        return union is { } r ? new RectF(rect.X + r.X, rect.Y + r.Y, r.Width, r.Height) : null;
    }

    // Triangles are filled without antialiasing: their pixels come out the same however they are clipped.
    public override bool SolidOver(RectF rect, RectF area) => true;

    public void SetProgressPercent(float percent) => SetProgress(percent * 0.01f);

    public void MarkRouteDirty()
    {
        routeCacheDirty = true;
        RequestMesh();
    }

    protected override void OnActivated()
    {
        RaycastTarget = false;
        MarkRouteDirty();
    }

    /// <summary>The late step: a resized rect or a moved anchor rebuilds the samples and asks for a new mesh.</summary>
    public void LateStep()
    {
        var size = new Vector2(Node.Rect.Computed.Width, Node.Rect.Computed.Height);
        if (size != _lastSize)
        {
            _lastSize = size;
            // Anchor points are measured from this rect's top-left corner, so a new size may shift
            // them in local space; the samples are rebuilt without waiting for a comparison.
            routeCacheDirty = true;
        }
        EnsureRouteCache(true);
    }

    /// <summary>
    /// Limits to 0..1 and sends NaN and both infinities to 0, so positive infinity means the start
    /// of the route and not its end.
    /// </summary>
    internal static float Safe(float v) => !float.IsFinite(v) || v < 0 ? 0 : v > 1 ? 1 : v;

    /// <summary>
    /// The tolerance grows with the values: near 1000 a difference under about 0.001 counts as
    /// equal, while next to 0 the two must be practically identical.
    /// </summary>
    internal static bool Approximately(float a, float b)
        => Math.Abs(b - a) < Math.Max(0.000001f * Math.Max(Math.Abs(a), Math.Abs(b)), float.Epsilon * 8);

    private static bool SameColour(Vector4 a, Vector4 b) => Vector4.DistanceSquared(a, b) < 1e-10f;

    private void SetFloat(ref float field, float value)
    {
        if (Approximately(field, value)) return;
        field = value;
        RequestMesh();
    }

    private void SetColour(ref Vector4 field, Vector4 value)
    {
        if (SameColour(field, value)) return;
        field = value;
        RequestMesh();
    }

    private void RequestMesh()
    {
        _meshDirty = true;
        Changed();
        // The null area tells ChangedSince that this change may have touched the whole route.
        Note_Change(null);
    }

    private SegmentState ReadSegmentState(BezierSegment? segment)
    {
        if (segment == null) return default;
        bool valid = segment.start != null && segment.end != null;
        // Keeps the node references even though the segment is unusable, so that AnchorsChanged
        // does not report a change on each call while one end is missing.
        if (!valid) return new(segment, segment.start, segment.control1, segment.control2, segment.end, false, default, default, default, default);
        var p0 = LocalAnchorPoint(segment.start!);
        var p3 = LocalAnchorPoint(segment.end!);
        // Controls at one third and two thirds give a straight line walked at even speed: ends at
        // 0 and 30 put them at 10 and 20.
        var p1 = segment.control1 != null ? LocalAnchorPoint(segment.control1) : p0 + (p3 - p0) * (1f / 3f);
        var p2 = segment.control2 != null ? LocalAnchorPoint(segment.control2) : p0 + (p3 - p0) * (2f / 3f);
        return new(segment, segment.start, segment.control1, segment.control2, segment.end, true, p0, p1, p2, p3);
    }

    /// <summary>An element's pivot carried into this graphic's space, measured from its rect's top-left corner.</summary>
    private Vector2 LocalAnchorPoint(Node element)
    {
        var world = NodeGeometry.PivotOnCanvas(element);
        return NodeGeometry.ToRectLocal(Node, world) ?? world;
    }

    private bool AnchorsChanged()
    {
        int count = segments?.Count ?? 0;
        // A different count settles it before any position is worked out; reference checks come
        // next and the costlier geometry last.
        if (count != cachedSegments.Count) return true;
        for (int i = 0; i < count; i++)
        {
            var seg = segments![i];
            var cached = cachedSegments[i];
            if (!ReferenceEquals(seg, cached.source)) return true;
            bool valid = seg != null && seg.start != null && seg.end != null;
            if (valid != cached.valid) return true;
            if (seg == null) continue;
            if (!ReferenceEquals(seg.start, cached.start) || !ReferenceEquals(seg.control1, cached.control1)
                || !ReferenceEquals(seg.control2, cached.control2) || !ReferenceEquals(seg.end, cached.end)) return true;
            if (!valid) continue;
            var now = ReadSegmentState(seg);
            // Positions are compared with those of the last rebuild, not of the last call, so a
            // slow drift adds up until it passes the tolerance.
            if (Vector2.DistanceSquared(now.p0, cached.p0) > AnchorToleranceSquared
                || Vector2.DistanceSquared(now.p1, cached.p1) > AnchorToleranceSquared
                || Vector2.DistanceSquared(now.p2, cached.p2) > AnchorToleranceSquared
                || Vector2.DistanceSquared(now.p3, cached.p3) > AnchorToleranceSquared) return true;
        }
        return false;
    }

    /// <summary>Brings the samples up to date; true when they were rebuilt.</summary>
    public bool EnsureRouteCache(bool dirtyVertices)
    {
        if (!routeCacheDirty && !AnchorsChanged()) return false;
        RebuildRouteCache();
        if (dirtyVertices) RequestMesh();
        return true;
    }

    private void RebuildRouteCache()
    {
        // Without a scene there is no version to record. The largest value then makes ChangedSince
        // return null until a rebuild happens inside a scene.
        _rebuiltAt = Node?.Scene?.Version ?? long.MaxValue;
        cachedSegments.Clear();
        samples.Clear();
        totalLength = 0;
        isContinuous = true;
        int minSteps = Math.Clamp(minimumSamplesPerSegment, 2, 256);
        // The lower limit is minSteps, which is at most 256, so the limits cannot cross;
        // Math.Clamp throws when they do.
        int maxSteps = Math.Clamp(maximumSamplesPerSegment, minSteps, 1024);
        float spacing = Math.Max(maximumSampleSpacing, 1f);
        bool sampledBefore = false;
        Vector2 previousEnd = default;
        if (segments != null)
        {
            foreach (var seg in segments)
            {
                var st = ReadSegmentState(seg);
                cachedSegments.Add(st);
                if (!st.valid) continue;
                // The path through the control points is at least as long as the curve, so
                // dividing it by the spacing does not underestimate the steps needed.
                float rough = Vector2.Distance(st.p0, st.p1) + Vector2.Distance(st.p1, st.p2) + Vector2.Distance(st.p2, st.p3);
                if (rough <= DistanceEpsilon) continue;
                // A gap only clears isContinuous. The next segment goes on from the same total, so
                // its first sample shares its distance with the last sample before the gap.
                if (sampledBefore && Vector2.DistanceSquared(previousEnd, st.p0) > AnchorToleranceSquared) isContinuous = false;
                samples.Add(new(st.p0, CubicTangent(st, 0), totalLength, false));
                // With spacing 6 and limits 12 and 512, a rough length of 100 gives 17 steps, 30
                // gives 12 instead of 5, and 10000 gives 512 instead of 1667.
                int n = Math.Clamp((int)MathF.Ceiling(rough / spacing), minSteps, maxSteps);
                var prev = st.p0;
                for (int k = 1; k <= n; k++)
                {
                    float t = (float)k / n;
                    var q = CubicPoint(st, t);
                    totalLength += Vector2.Distance(q, prev);
                    samples.Add(new(q, CubicTangent(st, t), totalLength, true));
                    prev = q;
                }
                sampledBefore = true;
                previousEnd = st.p3;
            }
        }
        routeCacheDirty = false;
        routeRevision++;
    }

    private static Vector2 CubicPoint(in SegmentState s, float t)
    {
        float u = 1 - t;
        return u * u * u * s.p0 + 3 * u * u * t * s.p1 + 3 * u * t * t * s.p2 + t * t * t * s.p3;
    }

    private static Vector2 CubicTangent(in SegmentState s, float t)
    {
        float u = 1 - t;
        var d = 3 * u * u * (s.p1 - s.p0) + 6 * u * t * (s.p2 - s.p1) + 3 * t * t * (s.p3 - s.p2);
        // The derivative vanishes where a control point sits on its anchor, and normalizing zero
        // would give NaN. The chord, then the line between the controls, then the x axis stand in.
        if (d.LengthSquared() < 1e-8f) d = s.p3 - s.p0;
        if (d.LengthSquared() < 1e-8f) d = s.p2 - s.p1;
        return d.LengthSquared() > 1e-8f ? Vector2.Normalize(d) : Vector2.UnitX;
    }

    private static Vector2 InterpolateTangent(in RouteSample a, in RouteSample b, float f)
    {
        var v = a.tangent + (b.tangent - a.tangent) * f;
        // Opposite tangents cancel out halfway; the direction from one sample to the next replaces
        // them.
        if (v.LengthSquared() < 1e-8f) v = b.point - a.point;
        return v.LengthSquared() > 1e-8f ? Vector2.Normalize(v) : Vector2.UnitX;
    }

    /// <summary>
    /// Returns false for a route without samples or length, but still sets usable values: the first
    /// sample if there is one, else the zero point facing along x.
    /// </summary>
    public bool TryEvaluate(float normalizedDistance, out Vector2 localPoint, out Vector2 localTangent)
    {
        EnsureRouteCache(true);
        localPoint = Vector2.Zero;
        localTangent = Vector2.UnitX;
        if (samples.Count == 0) return false;
        localPoint = samples[0].point;
        localTangent = samples[0].tangent;
        if (totalLength <= DistanceEpsilon) return false;
        float d = totalLength * Safe(normalizedDistance);
        if (d >= totalLength)
        {
            localPoint = samples[^1].point;
            localTangent = samples[^1].tangent;
            return true;
        }
        // Finds the first sample lying beyond d. At a gap two samples share one distance and the
        // search passes both, so the point lands on the start of the next segment and is not
        // blended across the gap.
        int lo = 0, hi = samples.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (samples[mid].distance > d) hi = mid;
            else lo = mid + 1;
        }
        int i = Math.Clamp(lo, 1, samples.Count - 1);
        var a = samples[i - 1];
        var b = samples[i];
        float span = b.distance - a.distance;
        // A piece too short to divide by gives its first sample.
        float f = span > DistanceEpsilon ? Math.Clamp((d - a.distance) / span, 0, 1) : 0;
        localPoint = a.point + (b.point - a.point) * f;
        localTangent = InterpolateTangent(a, b, f);
        return true;
    }

    public bool TryEvaluateWorld(float normalizedDistance, out Vector3 worldPoint, out Vector3 worldTangent)
    {
        bool ok = TryEvaluate(normalizedDistance, out var p, out var t);
        var wp = NodeGeometry.FromRectLocal(Node, p);
        var wt = NodeGeometry.DirectionToCanvas(Node, t);
        worldPoint = new Vector3(wp, 0);
        // A direction that shrinks to nothing on the canvas is reported as zero, not normalized,
        // so callers must be ready for a zero tangent.
        worldTangent = wt.Length() > 0.00001f ? new Vector3(Vector2.Normalize(wt), 0) : Vector3.Zero;
        return ok;
    }

    /// <summary>
    /// Drops the success flag: for a route without samples the result is this graphic's local zero
    /// point on the canvas.
    /// </summary>
    public Vector3 EvaluateWorldPosition(float normalizedDistance)
    {
        TryEvaluateWorld(normalizedDistance, out var p, out _);
        return p;
    }

    /// <summary>Quads of the current mesh (whole route first, then the travelled part).</summary>
    public int QuadCount { get { FillMeshIfAsked(); return _vertices.Count / 4; } }

    /// <summary>The mesh's vertices and colours, four a quad, as last filled.</summary>
    public IReadOnlyList<SKPoint> Vertices { get { FillMeshIfAsked(); return _vertices; } }
    public IReadOnlyList<SKColor> VertexColours { get { FillMeshIfAsked(); return _colours; } }
    public IReadOnlyList<int> Indices { get { FillMeshIfAsked(); return _indices; } }

    private void FillMeshIfAsked()
    {
        // Skipped when the mesh is already stale, since FillMesh brings the samples up to date
        // itself.
        if (!_meshDirty) EnsureRouteCache(false);
        // A recoloured graphic lays the whole route again in its new tint.
        if (_meshDirty || _meshRevision != routeRevision || Color != _routeTint) FillMesh();
        else if (_travelDirty) FillTravelled();
    }

    private void FillMesh()
    {
        _meshDirty = false;
        _meshFills++;
        _routeMesh?.Dispose();
        _routeMesh = null;
        _vertices.Clear();
        _colours.Clear();
        _indices.Clear();
        _routeQuads = 0;
        _routeTint = Color;
        EnsureRouteCache(false);
        // Taken after the samples are up to date, or the next check would see a mismatch and fill
        // the mesh again.
        _meshRevision = routeRevision;
        if (totalLength > DistanceEpsilon) DrawRange(totalLength, Math.Max(lineWidth, 0.1f), To8(fullRouteColor * Tint_Vector()), dashedRoute);
        // Counted between the two parts: quads below this number belong to the whole route, and
        // those from it on are the travelled part.
        _routeQuads = _vertices.Count / 4;
        FillTravelled();
    }

    private void FillTravelled()
    {
        _travelDirty = false;
        _mesh?.Dispose();
        _mesh = null;
        // Cuts the lists back to the whole route's share. With 40 route quads, vertices and
        // colours from 160 on and indices from 240 on are removed.
        _vertices.RemoveRange(_routeQuads * 4, _vertices.Count - _routeQuads * 4);
        _colours.RemoveRange(_routeQuads * 4, _colours.Count - _routeQuads * 4);
        _indices.RemoveRange(_routeQuads * 6, _indices.Count - _routeQuads * 6);
        if (totalLength <= DistanceEpsilon) return;
        float end = totalLength * Safe(progress);
        if (end > DistanceEpsilon) DrawRange(end, Math.Max(lineWidth * traveledWidthMultiplier, 0.1f), To8(traveledRouteColor * Tint_Vector()), false);
    }

    private Vector4 Tint_Vector() => new(Color.Red / 255f, Color.Green / 255f, Color.Blue / 255f, Color.Alpha / 255f);

    private static SKColor To8(Vector4 c)
    {
        static byte B(float v) => (byte)Math.Round(Math.Clamp(v, 0, 1) * 255, MidpointRounding.ToEven);
        return new SKColor(B(c.X), B(c.Y), B(c.Z), B(c.W));
    }

    private void DrawRange(float endDistance, float width, SKColor colour, bool dashed)
    {
        float dash = Math.Max(dashLength, 1f);
        float gap = Math.Max(dashGap, 0f);
        float period = dash + gap;
        // Without a gap the dashes would touch, so the plain strip is used and the stepping below
        // is skipped.
        bool useDashes = dashed && gap > DistanceEpsilon;
        for (int i = 0; i + 1 < samples.Count; i++)
        {
            var a = samples[i];
            var b = samples[i + 1];
            if (a.distance >= endDistance) break;
            if (!b.connectsFromPrevious) continue;
            // Coinciding samples have no length to draw, and AddStrip divides by that length.
            if (b.distance - a.distance <= DistanceEpsilon) continue;
            float to = Math.Min(b.distance, endDistance);
            if (!useDashes)
            {
                AddStrip(a, b, a.distance, to, width, colour);
                continue;
            }
            float h = a.distance;
            while (h < to - DistanceEpsilon)
            {
                float x = h + dashOffset;
                // Floor keeps the phase in range for a negative offset too: with a period of 26, x
                // = -5 gives 21. The phase comes from the route distance, so a dash runs on across
                // sample boundaries.
                float phase = Math.Clamp(x - period * MathF.Floor(x / period), 0, period);
                float g;
                if (phase < dash)
                {
                    // Ends the piece at the dash's end or the sample's, whichever comes first.
                    // With dash 16 and offset 0, h = 10 leads to 16.
                    g = Math.Min(to, h + dash - phase);
                    AddStrip(a, b, h, g, width, colour);
                }
                else g = Math.Min(to, h + period - phase);
                // Stops when a step is too small to move h on; otherwise rounding could keep the
                // loop from ending.
                if (g <= h + DistanceEpsilon) break;
                h = g;
            }
        }
    }

    private void AddStrip(in RouteSample a, in RouteSample b, float from, float to, float width, SKColor colour)
    {
        if (to - from <= DistanceEpsilon) return;
        float span = b.distance - a.distance;
        float fa = Math.Clamp((from - a.distance) / span, 0, 1);
        float fb = Math.Clamp((to - a.distance) / span, 0, 1);
        var ta = InterpolateTangent(a, b, fa);
        var tb = InterpolateTangent(a, b, fb);
        var pa = a.point + (b.point - a.point) * fa;
        var pb = a.point + (b.point - a.point) * fb;
        float half = width / 2;
        // The tangent turned by a quarter and scaled to half the width. Neighbouring strips use
        // the same tangent at a shared sample, so their edges meet on a bend.
        var na = new Vector2(-ta.Y, ta.X) * half;
        var nb = new Vector2(-tb.Y, tb.X) * half;
        int first = _vertices.Count;
        _vertices.Add(P(pa - na));
        _vertices.Add(P(pa + na));
        _vertices.Add(P(pb + nb));
        _vertices.Add(P(pb - nb));
        for (int k = 0; k < 4; k++) _colours.Add(colour);
        // Two triangles share the diagonal from the first corner to the third, which relies on the
        // corners being added in order around the quad.
        _indices.Add(first); _indices.Add(first + 1); _indices.Add(first + 2);
        _indices.Add(first + 2); _indices.Add(first + 3); _indices.Add(first);
    }

    private static SKPoint P(Vector2 v) => new(v.X, v.Y);

    /// <summary>Ink lies along the route only, so a moving travelled part redraws the route's box, not the whole map.</summary>
    public override RectF DrawBounds(RectF rect)
    {
        EnsureRouteCache(false);
        // A route without samples has no ink, so it reports an empty box at the rect's corner.
        if (samples.Count == 0) return new RectF(rect.X, rect.Y, 0, 0);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var sample in samples)
        {
            minX = Math.Min(minX, sample.point.X);
            minY = Math.Min(minY, sample.point.Y);
            maxX = Math.Max(maxX, sample.point.X);
            maxY = Math.Max(maxY, sample.point.Y);
        }
        float pad = Math.Max(lineWidth, lineWidth * traveledWidthMultiplier) + 2;
        return new RectF(rect.X + minX - pad, rect.Y + minY - pad, maxX - minX + 2 * pad, maxY - minY + 2 * pad);
    }

    public override void Draw(DrawContext ctx)
    {
        FillMeshIfAsked();
        if (_indices.Count == 0) return;
        // Triangles without antialiasing put no pixel outside their own box, so only the quads reaching into
        // the kept part need drawing: a small part under the marker draws a few of the routes' many quads.
        var kept = ctx.KeptLocal(1);
        if (kept.IsEmpty) return;
        // Moves the area into the graphic's own space, where the vertices lie; the canvas is
        // translated by the same amount below.
        kept.Offset(-ctx.Rect.X, -ctx.Rect.Y);
        ctx.Canvas.Save();
        ctx.Canvas.Translate(ctx.Rect.X, ctx.Rect.Y);
        // Each part in one colour of its own: plain triangles fill far quicker than coloured vertices.
        if (!Draw_Route_Ink(ctx, kept)) Draw_Quads(ctx, 0, _routeQuads, kept, ref _routeMesh);
        // Comes second so that the travelled part lies over the whole route.
        Draw_Quads(ctx, _routeQuads, _vertices.Count / 4, kept, ref _mesh);
        ctx.Canvas.Restore();
    }

    /// <summary>How many times the whole route's ink has been painted into its kept copy.</summary>
    public int InkPaints => _ink.Paints;

    // The whole route put down from its kept copy, painted again when the matrix, the colour or the quads change.
    private bool Draw_Route_Ink(DrawContext ctx, SKRect area)
    {
        bool meets = false;
        for (int q = 0; q < _routeQuads && !meets; q++) meets = Meets(q, area);
        // Returns true although nothing was drawn: the caller reads false as a call to draw the
        // quads itself.
        if (!meets) return true;
        // One colour stands for all, because FillMesh lays the whole route in a single colour; a
        // quad is known to exist here since one met the area.
        _inkColour = ctx.Fill(_colours[0]).Color;
        if (_inkBoundsAt != _meshFills) (_inkBounds, _inkBoundsAt) = (Quad_Bounds(0, _routeQuads), _meshFills);
        // The key holds the fill count in its upper 32 bits and the colour in the lower ones.
        // FillTravelled does not raise the count, so a progress step leaves the key as it was.
        return _ink.Draw(ctx.Canvas, _inkBounds, ((ulong)(uint)_meshFills << 32) | (uint)_inkColour);
    }

    private void Paint_Ink(SKCanvas canvas)
    {
        // Shares _routeMesh with the fallback in Draw, so whichever comes first builds it and
        // FillMesh or OnDestroyed disposes of it.
        _routeMesh ??= Mesh(0, _routeQuads, _routeQuads, null);
        using var paint = new SKPaint { Color = _inkColour };
        canvas.DrawVertices(_routeMesh, SKBlendMode.Modulate, paint);
    }

    private SKRect Quad_Bounds(int from, int to)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int k = from * 4; k < to * 4; k++)
        {
            var v = _vertices[k];
            minX = Math.Min(minX, v.X); minY = Math.Min(minY, v.Y);
            maxX = Math.Max(maxX, v.X); maxY = Math.Max(maxY, v.Y);
        }
        return minX > maxX ? SKRect.Empty : new SKRect(minX, minY, maxX, maxY);
    }

    private void Draw_Quads(DrawContext ctx, int from, int to, SKRect area, ref SKVertices? whole)
    {
        int meeting = 0;
        for (int q = from; q < to; q++)
            if (Meets(q, area)) meeting++;
        // Also covers an empty range, for which the colour lookup below could run past the list.
        if (meeting == 0) return;
        bool all = meeting == to - from;
        // The full mesh is kept in the caller's field for later frames; a partial one fits only
        // this area and is disposed of right after drawing.
        var mesh = all ? whole ??= Mesh(from, to, meeting, null) : Mesh(from, to, meeting, area);
        ctx.Canvas.DrawVertices(mesh, SKBlendMode.Modulate, ctx.Fill(_colours[from * 4]));
        if (!all) mesh.Dispose();
    }

    private bool Meets(int quad, SKRect area)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int k = quad * 4; k < quad * 4 + 4; k++)
        {
            var v = _vertices[k];
            minX = Math.Min(minX, v.X); minY = Math.Min(minY, v.Y);
            maxX = Math.Max(maxX, v.X); maxY = Math.Max(maxY, v.Y);
        }
        // Touching edges count as meeting, so a quad that just borders the area is drawn and not
        // lost.
        return maxX >= area.Left && minX <= area.Right && maxY >= area.Top && minY <= area.Bottom;
    }

    // The triangles of quads from..to in their order, all of them or those meeting the area.
    private SKVertices Mesh(int from, int to, int quads, SKRect? area)
    {
        // The quads argument must equal the number that pass the test below: too small overruns
        // the array, too large leaves points at zero.
        var points = new SKPoint[quads * 6];
        int n = 0;
        for (int q = from; q < to; q++)
        {
            if (area is { } a && !Meets(q, a)) continue;
            for (int k = q * 6; k < q * 6 + 6; k++) points[n++] = _vertices[_indices[k]];
        }
        return SKVertices.CreateCopy(SKVertexMode.Triangles, points, null, null);
    }

    protected override void OnDestroyed()
    {
        // The meshes and the kept ink hold native resources, so they are released here and not
        // left to the garbage collector.
        _mesh?.Dispose();
        _mesh = null;
        _routeMesh?.Dispose();
        _routeMesh = null;
        _ink.Dispose();
    }
}
