using Engine;
using Engine.Rendering;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Science;

/// <summary>
/// The tier overview's backdrop: gold motes that drift up and settle each time the panel is shown,
/// then stand still, so an idle page draws nothing.
/// </summary>
public sealed class Science_Motes : Graphic
{
    public const float Settle_Seconds = 3f;
    private const int Count = 46;

    private float _phase = 1;

    /// <summary>0 when shown, 1 once settled.</summary>
    public float Phase
    {
        get => _phase;
        set
        {
            float v = Math.Clamp(value, 0, 1);
            if (v == _phase) return;
            _phase = v;
            Changed();
        }
    }

    public override void Draw(DrawContext ctx)
    {
        var r = ctx.SkRect;
        var rng = new Random(1729);
        // Eased, so the drift slows into place.
        float t = 1 - (1 - _phase) * (1 - _phase);
        using var p = new SKPaint { IsAntialias = true };
        for (int i = 0; i < Count; i++)
        {
            float x = r.Left + (float)rng.NextDouble() * r.Width;
            float y = r.Top + (float)rng.NextDouble() * r.Height;
            float size = 2 + (float)rng.NextDouble() * 5;
            float rise = (1 - t) * (60 + 120 * (float)rng.NextDouble());
            byte alpha = (byte)(t * (50 + 110 * rng.NextDouble()));
            p.Color = Palette.Gold.WithAlpha(alpha);
            p.MaskFilter = null;
            ctx.Canvas.DrawCircle(x, y + rise, size, p);
            p.Color = Palette.Cream.WithAlpha((byte)(alpha / 3));
            ctx.Canvas.DrawCircle(x, y + rise, size * 2.4f, p);
        }
    }
}

/// <summary>Replays the motes' settling at each showing of the panel.</summary>
public sealed class Science_Motes_Player : Behaviour
{
    public Science_Motes Motes = null!;
    private float _since;

    protected override void OnEnable()
    {
        _since = 0;
        Motes.Phase = 0;
    }

    protected override double RestsFor => Motes.Phase >= 1 ? double.PositiveInfinity : 0;

    protected override void Update()
    {
        if (Motes.Phase >= 1) return;
        _since += (float)Time.DeltaTime;
        Motes.Phase = _since / Science_Motes.Settle_Seconds;
    }
}
