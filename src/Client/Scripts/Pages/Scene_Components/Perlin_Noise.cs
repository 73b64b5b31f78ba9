namespace Assets.Scripts.Pages.Scene_Components;

/// <summary>
/// Two-dimensional gradient noise in the usual 0 to 1 range (0.5 at whole coordinates), smooth in
/// both axes, so gusts rise and fall without jumps. Deterministic: the same point gives the same value.
/// </summary>
public static class Perlin_Noise
{
    private static readonly byte[] Perm = Make_Permutation();

    public static float Sample(float x, float y)
    {
        int xi = (int)MathF.Floor(x), yi = (int)MathF.Floor(y);
        float xf = x - xi, yf = y - yi;
        int X = xi & 255, Y = yi & 255;
        float u = Fade(xf), v = Fade(yf);
        int aa = Perm[(Perm[X] + Y) & 255], ab = Perm[(Perm[X] + Y + 1) & 255];
        int ba = Perm[(Perm[(X + 1) & 255] + Y) & 255], bb = Perm[(Perm[(X + 1) & 255] + Y + 1) & 255];
        float x1 = Lerp(Grad(aa, xf, yf), Grad(ba, xf - 1, yf), u);
        float x2 = Lerp(Grad(ab, xf, yf - 1), Grad(bb, xf - 1, yf - 1), u);
        // The raw value lies within about ±0.71; scaled so the result spans about 0 to 1.
        return Math.Clamp(Lerp(x1, x2, v) * 0.7071f + 0.5f, 0f, 1f);
    }

    private static float Fade(float t) => t * t * t * (t * (t * 6 - 15) + 10);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static float Grad(int hash, float x, float y) => (hash & 7) switch
    {
        0 => x + y,
        1 => -x + y,
        2 => x - y,
        3 => -x - y,
        4 => x,
        5 => -x,
        6 => y,
        _ => -y,
    };

    // A fixed shuffle (seeded), so every run gusts the same way.
    private static byte[] Make_Permutation()
    {
        var p = new byte[256];
        for (int i = 0; i < 256; i++) p[i] = (byte)i;
        var rng = new Random(1983);
        for (int i = 255; i > 0; i--)
        {
            int j = rng.Next(i + 1);
            (p[i], p[j]) = (p[j], p[i]);
        }
        return p;
    }
}
