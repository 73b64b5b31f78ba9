/*
 * Times JSON parsing of large generated replies away from the calling thread. Run builds two
 * replies with Build_Reply, which writes one value per field through Value, and gives each to
 * Measure with the row count it must yield. Measure warms up, then times repeated calls to Parse
 * and prints the result. The row count passed in has to match the text, or Measure throws.
 */
using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Text;
using System.Text.Json;
using Assets.Scripts.ViewModels;

namespace Bench;

/// <summary>
/// Parses a 5 MB array reply (2,000 rows of 128 fields, the science tree's shape) on a worker task with the
/// source-generated context, as a new-form call does. Reports the median time and the bytes allocated.
/// </summary>
public static class ParseBench
{
    public static void Run()
    {
        // 2,000 rows of the record's real keys come to more than 5 MB; the second reply is cut to 5 MB.
        Measure(Encoding.UTF8.GetBytes(Build_Reply(rows: 2000, fields: 128, targetBytes: 5 * 1024 * 1024)), 2000);
        // Drops 50 rows at a time until the unpadded reply fits in 5 MB. A target of 0 makes the
        // padding sum negative, which is clamped to no padding.
        int rows5 = 2000;
        byte[] five;
        while ((five = Encoding.UTF8.GetBytes(Build_Reply(rows5, 128, 0))).Length > 5 * 1024 * 1024) rows5 -= 50;
        Measure(five, rows5);
    }

    private static void Measure(byte[] text, int expectedRows)
    {
        Console.WriteLine($"reply: {text.Length / 1024.0 / 1024.0:0.00} MB, {expectedRows} rows of 128 fields");
        var info = GameJsonContext.Default.ListVM_A04_Science_Tree;

        // Five untimed parses first, so one-off costs such as JIT compiling stay out of the timed
        // runs.
        for (int i = 0; i < 5; i++) Parse(text, info);
        var times = new List<double>();
        long allocated = 0;
        const int runs = 15;
        for (int i = 0; i < runs; i++)
        {
            // Clears the previous run's garbage, so its collection is less likely to fall inside
            // this run's time.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            // This counter covers the whole process. A per-thread one would miss the parse, which
            // allocates on a pool thread.
            long before = GC.GetTotalAllocatedBytes(precise: true);
            var sw = Stopwatch.StartNew();
            var rows = Parse(text, info);
            sw.Stop();
            allocated += GC.GetTotalAllocatedBytes(precise: true) - before;
            if (rows != expectedRows) throw new InvalidOperationException($"parsed {rows} rows");
            times.Add(sw.Elapsed.TotalMilliseconds);
        }
        times.Sort();
        // With 15 sorted times the median is index 7, with seven on either side. The allocation
        // figure is a mean instead.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"parse on a worker task: median {times[runs / 2]:0.0} ms (min {times[0]:0.0}, max {times[^1]:0.0}); allocated {allocated / (double)runs / 1024 / 1024:0.0} MB per parse"));
    }

    /// <summary>
    /// Blocks until the worker is done, so the measured time includes handing the work to the pool
    /// and back.
    /// </summary>
    private static int Parse(byte[] text, System.Text.Json.Serialization.Metadata.JsonTypeInfo<List<VM_A04_Science_Tree>> info)
        => Task.Run(() => JsonSerializer.Deserialize(text, info)!.Count).GetAwaiter().GetResult();

    /// <summary>Rows carrying the record's first fields, texts padded so the whole reply is about the target size.</summary>
    private static string Build_Reply(int rows, int fields, int targetBytes)
    {
        var all = typeof(VM_A04_Science_Tree).GetFields(BindingFlags.Public | BindingFlags.Instance).Take(fields).ToArray();
        // At least 1, because it is a divisor below even when no field is a string.
        int texts = Math.Max(1, all.Count(f => f.FieldType == typeof(string)));
        int padding = 0;
        // The first pass writes without padding only to measure the size; the second writes the
        // text that is returned.
        for (int pass = 0; pass < 2; pass++)
        {
            var sb = new StringBuilder(targetBytes + 1024);
            sb.Append('[');
            for (int r = 0; r < rows; r++)
            {
                if (r > 0) sb.Append(',');
                sb.Append('{');
                for (int f = 0; f < all.Length; f++)
                {
                    if (f > 0) sb.Append(',');
                    sb.Append('"').Append(all[f].Name).Append("\":");
                    // The step of 131 exceeds the 128 fields, so no two cells share a seed: row 0
                    // ends at 127 and row 1 starts at 131.
                    Value(sb, all[f].FieldType, r * 131 + f, padding);
                }
                sb.Append('}');
            }
            sb.Append(']');
            if (pass == 1) return sb.ToString();
            int bytes = Encoding.UTF8.GetByteCount(sb.ToString());
            // Each x is one UTF-8 byte and the division rounds down, so padding does not push the
            // reply past its target. If 1,000,000 bytes were missing over 2,000 rows of 10 texts,
            // each text would get 50. The row count must be above zero.
            padding = Math.Max(0, (targetBytes - bytes) / (rows * texts));
        }
        throw new UnreachableException();
    }

    /// <summary>
    /// Writes one JSON value to suit the field's type. The invariant culture keeps the decimal
    /// point a dot, as JSON requires. A type not listed gets null, which the parser accepts only
    /// where the field can hold null.
    /// </summary>
    private static void Value(StringBuilder sb, Type t, int seed, int padding)
    {
        var inv = CultureInfo.InvariantCulture;
        if (t == typeof(int)) sb.Append((seed % 100_000).ToString(inv));
        else if (t == typeof(long)) sb.Append((seed * 1_000_003L).ToString(inv));
        else if (t == typeof(float) || t == typeof(double)) sb.Append((seed / 7.0).ToString("0.###", inv));
        else if (t == typeof(bool)) sb.Append(seed % 2 == 0 ? "true" : "false");
        else if (t == typeof(DateTime)) sb.Append("\"2024-03-20T10:15:00\"");
        else if (t == typeof(string)) sb.Append("\"دانش ").Append(seed.ToString(inv)).Append(' ').Append('x', padding).Append('"');
        else sb.Append("null");
    }
}
