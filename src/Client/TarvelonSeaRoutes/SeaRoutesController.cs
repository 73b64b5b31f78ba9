using System.Numerics;
using Engine;

namespace Tarvelon.SeaRoutes;

public enum SeaDestination
{
    Maldives = 0,
    Sumatra = 1,
    Madagascar = 2,
    Congo = 3,
    Yamato = 4,
}

/// <summary>
/// Binds the five destinations to their route graphics, highlights the selected route, sets its
/// travelled fraction and keeps the ship marker on it. Progress is set directly or run by a journey
/// clock on the server's time plus the scene's monotonic clock, so a changed wall clock moves nothing.
/// </summary>
public sealed class SeaRoutesController : Behaviour
{
    public sealed class RouteBinding
    {
        public SeaDestination destination;
        public SeaRouteGraphic? route;
    }

    public const string Disconnected_Warning = "The selected sea route has disconnected segments. Reuse each segment's end as the next segment's start; the ship is hidden until the path is connected.";
    public const string Journey_Error = "Journey end must be later than start.";

    // Bindings, routes and the marker stay optional: a scene may leave any out and the widget passes over it.
    public RouteBinding?[] routes = [new(), new(), new(), new(), new()];
    public Node? ship;
    public SeaDestination selectedDestination = SeaDestination.Maldives;
    public float progress01 = 0.2f;
    public Vector4 selectedRemainingColor = new(0.95f, 0.79f, 0.42f, 0.7f);
    public Vector4 inactiveRouteColor = new(0.9f, 0.74f, 0.4f, 0.22f);
    public bool rotateShip;
    public float spriteAngleOffset;
    /// <summary>The selected route, found again at each application of the selection; none when nothing is bound to it.</summary>
    public SeaRouteGraphic? activeRoute;
    public DateTimeOffset departureUtc, arrivalUtc, clockUtcAtSync;
    public double realtimeAtSync;
    public bool journeyActive;

    public float Progress01 => progress01;
    public float ProgressPercent => progress01 * 100;
    public SeaDestination SelectedDestination => selectedDestination;

    private double Monotonic => Scene?.Time.RealtimeSinceStartup ?? 0;

    public void SetProgressPercent(SeaDestination destination, float percent)
    {
        journeyActive = false;
        selectedDestination = destination;
        float v = float.IsFinite(percent) ? percent / 100f : 0;
        progress01 = float.IsFinite(v) ? Math.Clamp(v, 0, 1) : 0;
        Apply();
    }

    public void SetProgress01(SeaDestination destination, float fraction)
    {
        journeyActive = false;
        selectedDestination = destination;
        progress01 = float.IsFinite(fraction) ? Math.Clamp(fraction, 0, 1) : 0;
        Apply();
    }

    public void SetJourneyUtc(SeaDestination destination, DateTimeOffset startUtc, DateTimeOffset endUtc, DateTimeOffset serverNowUtc)
    {
        if (endUtc <= startUtc) throw new ArgumentException(Journey_Error);
        selectedDestination = destination;
        departureUtc = startUtc.ToUniversalTime();
        arrivalUtc = endUtc.ToUniversalTime();
        clockUtcAtSync = serverNowUtc.ToUniversalTime();
        realtimeAtSync = Monotonic;
        progress01 = CalculateProgress01(departureUtc, arrivalUtc, clockUtcAtSync);
        journeyActive = progress01 < 1;
        Apply();
    }

    public static float CalculateProgress01(DateTimeOffset start, DateTimeOffset end, DateTimeOffset now)
    {
        double total = (end - start).TotalSeconds;
        if (total <= 0) throw new ArgumentException(Journey_Error);
        return (float)Math.Clamp((now - start).TotalSeconds / total, 0, 1);
    }

    public void Configure(RouteBinding?[]? bindings, Node? shipMarker)
    {
        routes = bindings ?? [];
        ship = shipMarker;
        Apply();
    }

    protected override void OnEnable() => Apply();

    protected override void Start()
    {
        RebuildRoutes();
        Apply();
    }

    /// <summary>Marks every bound route dirty, so the first frame samples anchors at their final places.</summary>
    public void RebuildRoutes()
    {
        foreach (var b in routes)
            b?.route?.MarkRouteDirty();
    }

    /// <summary>After layout: routes follow moved anchors, the journey clock runs, the marker follows its route.</summary>
    protected override void LateUpdate()
    {
        foreach (var b in routes)
            if (b?.route is { } r && r.IsActive) r.LateStep();
        if (journeyActive)
        {
            var now = clockUtcAtSync + TimeSpan.FromSeconds(Math.Max(0, Monotonic - realtimeAtSync));
            progress01 = CalculateProgress01(departureUtc, arrivalUtc, now);
            if (progress01 >= 1) journeyActive = false;
        }
        if (activeRoute != null)
        {
            activeRoute.SetProgress(progress01);
            PositionShip();
        }
    }

    public void Apply()
    {
        activeRoute = null;
        progress01 = float.IsFinite(progress01) ? Math.Clamp(progress01, 0, 1) : 0;
        foreach (var b in routes)
        {
            if (b?.route is not { } route) continue;
            bool selected = b.destination == selectedDestination;
            route.FullRouteColor = selected ? selectedRemainingColor : inactiveRouteColor;
            if (selected)
            {
                route.SetProgress(progress01);
                activeRoute = route;
            }
            else route.SetProgress(0);
        }
        if (activeRoute != null && !activeRoute.IsContinuous)
            Scene?.Log.Warn(Disconnected_Warning + " (" + activeRoute.Node.Path + ")");
        PositionShip();
    }

    private void PositionShip()
    {
        if (ship == null) return;
        if (activeRoute is { } route && route.IsActive && route.IsContinuous
            && route.TryEvaluate(progress01, out var point, out var direction))
        {
            if (!ship.ActiveSelf) ship.SetActive(true);
            NodeGeometry.MovePivotTo(ship, NodeGeometry.FromRectLocal(route.Node, point));
            if (rotateShip && direction.LengthSquared() > 0.000001f)
            {
                var d = NodeGeometry.DirectionToCanvas(route.Node, direction);
                if (ship.Parent is { } parent && NodeGeometry.DirectionToLocal(parent, d) is { } inParent) d = inParent;
                ship.Rect.Rotation = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI + spriteAngleOffset;
            }
            return;
        }
        if (ship.ActiveSelf) ship.SetActive(false);
    }
}
