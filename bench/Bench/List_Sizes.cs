namespace Bench;

/// <summary>
/// A list benchmark at its size, four times and sixteen times it: frames from the parse to the first
/// screen and to the whole list (the parse's own frame is 1), the whole list's milliseconds and the
/// longest frame on the way, each as min / median of the runs.
/// </summary>
internal static class List_Sizes
{
    internal readonly record struct Run(int First_Frames, int Whole_Frames, double Whole_Ms, double Longest_Ms);

    public static readonly int[] Factors = [1, 4, 16];

    /// <summary>The size given after the benchmark's name, else its own.</summary>
    public static int Size(string[] args, int fallback)
        => args.Length > 1 && int.TryParse(args[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n) && n > 0 ? n : fallback;

    public static void Report(string what, int size, Func<int, Run> once, int runs = 3)
    {
        once(Math.Min(size, 200));
        foreach (var f in Factors)
        {
            int n = size * f;
            var all = new List<Run>();
            for (int i = 0; i < runs; i++) all.Add(once(n));
            Console.WriteLine($"{what} {f,2}x {n,9:N0}: first screen in {Med(all, r => r.First_Frames),3:0} frames, whole list in {Med(all, r => r.Whole_Frames),5:0} frames " +
                              $"({Min(all, r => r.Whole_Ms),7:0.0} / {Med(all, r => r.Whole_Ms),7:0.0} ms), longest frame {Min(all, r => r.Longest_Ms),6:0.0} / {Med(all, r => r.Longest_Ms),6:0.0} ms");
        }
    }

    private static double Min(List<Run> runs, Func<Run, double> by) => runs.Min(by);

    private static double Med(List<Run> runs, Func<Run, double> by)
    {
        var sorted = runs.Select(by).OrderBy(v => v).ToList();
        return sorted[sorted.Count / 2];
    }
}
