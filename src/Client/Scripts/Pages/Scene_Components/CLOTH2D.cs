using System.Numerics;
using Engine;

namespace Assets.Scripts.Pages.Scene_Components;

/// <summary>
/// A two-dimensional cloth: a grid of point masses joined by distance constraints, moved by Verlet
/// steps under gravity and a wind that gusts with Perlin noise; the top row can be pinned. It only
/// computes the points; <see cref="Cloth_Flag_Graphic"/> draws them.
/// </summary>
public sealed class CLOTH2D : Behaviour
{
    public int cols = 16;
    public int rows = 10;
    public float spacing = 0.12f;
    public int constraintIterations = 5;
    public Vector2 gravity = new(0, -9.81f);
    public float damping = 0.999f;
    public float mass = 1f;
    public Vector2 windDirection = new(1, 0);
    public float windStrength = 5f;
    public float windNoiseSpeed = 0.8f;
    public float windNoiseScale = 0.6f;
    /// <summary>Kept for the scene's settings; this platform has no editor debug view to draw into.</summary>
    public bool drawDebug = true;
    public bool pinTopRow = true;
    /// <summary>
    /// Seconds between the shapes the cloth shows. The steps keep their fixed rate; showing every one
    /// would present the whole window some 50 times a second for a motion the eye takes in at 15–20.
    /// </summary>
    public float showInterval = 1f / 18;
    public Point[,]? points;
    public List<(Point a, Point b, float length)> constraints = new();

    /// <summary>The object's world position: the top-left point of the cloth at rest.</summary>
    public Vector2 World_Position;

    /// <summary>Points are shared by reference between the grid and the constraints.</summary>
    public sealed class Point
    {
        public Vector2 pos;
        public Vector2 prevPos;
        /// <summary>Where the point was last shown; drawing uses this, so every redraw of one shape agrees.</summary>
        public Vector2 shown;
        public bool locked;
    }

    protected override void OnEnable() => Build();

    private double _shownAt = double.NegativeInfinity;

    // Its shape is worked out every fixed step while shown; a covered flag waits for a frame that uncovers it.
    protected override double RestsFor => Node.Covered ? double.PositiveInfinity : 0;

    protected override void FixedUpdate()
    {
        // Nobody sees a covered flag: it waits where it was until it is shown again.
        if (Node.Covered) return;
        Simulate((float)Time.FixedDeltaTime);
        var now = Time.Elapsed;
        if (now - _shownAt < showInterval - 1e-6) return;
        _shownAt = now;
        Show();
    }

    /// <summary>Makes the cloth's current shape the one drawn.</summary>
    public void Show()
    {
        var grid = points;
        if (grid == null) return;
        foreach (var p in grid) p.shown = p.pos;
        Changed();
    }

    public void Build()
    {
        points = new Point[rows, cols];
        constraints = new List<(Point, Point, float)>();
        var (x0, y0) = (World_Position.X, World_Position.Y);
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
            {
                var p = new Vector2(x0 + spacing * c, y0 - spacing * r);
                points[r, c] = new Point { pos = p, prevPos = p, shown = p, locked = r == 0 && pinTopRow };
            }
        float diagonal = spacing * 1.4142135f;
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
            {
                bool right = c < cols - 1, down = r < rows - 1;
                if (right) constraints.Add((points[r, c], points[r, c + 1], spacing));
                if (down) constraints.Add((points[r, c], points[r + 1, c], spacing));
                if (right && down)
                {
                    constraints.Add((points[r, c], points[r + 1, c + 1], diagonal));
                    constraints.Add((points[r + 1, c], points[r, c + 1], diagonal));
                }
            }
    }

    /// <summary>One fixed step at the scene's game time.</summary>
    public void Simulate(float dt) => Simulate(dt, Scene != null ? (float)Time.Elapsed : 0f);

    /// <summary>One fixed step at the given game time; allocates nothing.</summary>
    public void Simulate(float dt, float game_time)
    {
        var grid = points;
        if (grid == null) return;
        int n_rows = grid.GetLength(0), n_cols = grid.GetLength(1);

        float n = Perlin_Noise.Sample(game_time * windNoiseSpeed, 0f);
        var wind = Normalise(windDirection) * windStrength * (1 + (2 * n - 1) * windNoiseScale);
        var wind_dir = Normalise(wind);
        var gravity_dt = dt * dt;

        for (int r = 0; r < n_rows; r++)
            for (int c = 0; c < n_cols; c++)
            {
                var p = grid[r, c];
                if (p.locked) continue;
                Vector2 local;
                if (c < n_cols - 1)
                {
                    var R = grid[r, c + 1].pos - p.pos;
                    var B = grid[Math.Min(r + 1, n_rows - 1), c].pos - p.pos;
                    var N = R.X * B.Y - R.Y * B.X >= 0 ? new Vector2(B.Y, -B.X) : new Vector2(-B.Y, B.X);
                    float len = N.Length();
                    N = len > 0.00001f ? N / len : Vector2.Zero;
                    float f = Math.Clamp(Vector2.Dot(N, wind_dir) * 1.5f, 0f, 1f);
                    local = wind * f;
                }
                else local = wind * 0.2f;

                var v = (p.pos - p.prevPos) * damping;
                p.prevPos = p.pos;
                p.pos = p.pos + v + (gravity + local / mass) * gravity_dt;
            }

        var list = constraints;
        for (int it = 0; it < constraintIterations; it++)
            for (int i = 0; i < list.Count; i++)
            {
                var (a, b, rest) = list[i];
                var d = b.pos - a.pos;
                float len = d.Length();
                if (len == 0) continue;
                float k = (len - rest) / len;
                if (a.locked)
                {
                    if (b.locked) continue;
                    b.pos -= d * k;
                }
                else if (b.locked) a.pos += d * k;
                else
                {
                    a.pos += d * k * 0.5f;
                    b.pos -= d * k * 0.5f;
                }
            }
    }

    public void SetPinTopRow(bool pin)
    {
        pinTopRow = pin;
        var grid = points;
        if (grid == null) return;
        for (int c = 0; c < grid.GetLength(1); c++) grid[0, c].locked = pin;
    }

    /// <summary>Normalising the zero vector gives the zero vector (no wind), never NaN.</summary>
    public static Vector2 Normalise(Vector2 v)
    {
        float len = v.Length();
        return len > 1e-5f ? v / len : Vector2.Zero;
    }
}
