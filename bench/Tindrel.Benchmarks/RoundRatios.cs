namespace Tindrel.Benchmarks;

/// <summary>What <see cref="AlternatingRounds"/> measured: per-round times of both sides and their ratios.</summary>
public sealed class RoundRatios
{
    public RoundRatios(double[] measuredMicroseconds, double[] referenceMicroseconds, double measuredBytesPerStep)
    {
        Measured = Sorted(measuredMicroseconds);
        Reference = Sorted(referenceMicroseconds);
        var ratios = new double[measuredMicroseconds.Length];
        for (int i = 0; i < ratios.Length; i++)
        {
            ratios[i] = measuredMicroseconds[i] / referenceMicroseconds[i];
        }
        Ratios = Sorted(ratios);
        MeasuredBytesPerStep = measuredBytesPerStep;
    }

    public double[] Measured { get; }

    public double[] Reference { get; }

    public double[] Ratios { get; }

    /// <summary>Bytes the measured side allocated per step on the main thread.</summary>
    public double MeasuredBytesPerStep { get; }

    public static double Median(double[] sorted) =>
        sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;

    /// <summary>One line: both sides' median times, the ratio's median, min and max, and the measured side's allocation.</summary>
    public string Describe(string measuredName, string referenceName) =>
        $"{measuredName} {Median(Measured) / 1000:F2} ms, {referenceName} {Median(Reference) / 1000:F2} ms: " +
        $"ratio {Median(Ratios):F2} (min {Ratios[0]:F2}, max {Ratios[^1]:F2}, {Ratios.Length} rounds); " +
        $"{measuredName} allocates {MeasuredBytesPerStep / 1024:F1} KiB/step";

    private static double[] Sorted(double[] values)
    {
        var copy = (double[])values.Clone();
        Array.Sort(copy);
        return copy;
    }
}
