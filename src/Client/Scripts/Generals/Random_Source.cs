namespace Assets.Scripts.Generals;

/// <summary>
/// Where pages draw their chance from: a real number in a closed range, a whole number in a
/// half-open one, and fresh GUIDs. The scene's service when one is set (tests set a seeded one).
/// </summary>
public interface IRandom_Source
{
    /// <summary>A real number from min to max, both ends included.</summary>
    double Range(double min, double max);

    /// <summary>A whole number from min up to, not including, max.</summary>
    int Range(int min, int max);

    Guid New_Guid();
}

/// <summary>The random source on System.Random: seeded for repeatable draws, shared otherwise.</summary>
public sealed class Random_Source : IRandom_Source
{
    private readonly Random _random;

    public Random_Source(int? seed = null) => _random = seed is { } s ? new Random(s) : Random.Shared;

    /// <summary>The source of pages whose scene sets none.</summary>
    public static IRandom_Source Shared { get; } = new Random_Source();

    public static IRandom_Source Of(Engine.Scene? scene) => scene?.Services.Get<IRandom_Source>() ?? Shared;

    public double Range(double min, double max)
    {
        if (max < min) (min, max) = (max, min);
        // NextDouble never reaches 1; scaling by the next value above 1 lets max itself come out, clamped.
        return Math.Min(max, min + _random.NextDouble() * Math.BitIncrement(1.0) * (max - min));
    }

    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    public Guid New_Guid()
    {
        Span<byte> bytes = stackalloc byte[16];
        _random.NextBytes(bytes);
        // Version 4, variant 1, as Guid.NewGuid makes them.
        bytes[7] = (byte)((bytes[7] & 0x0F) | 0x40);
        bytes[8] = (byte)((bytes[8] & 0x3F) | 0x80);
        return new Guid(bytes);
    }
}
