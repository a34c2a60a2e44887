using System.Diagnostics;

namespace Tindrel.Benchmarks;

/// <summary>
/// Times two ways of doing the same work side by side: both warm up first, then they take turns
/// in rounds (the side that goes first swaps every round), so a slow spell on the shared machine
/// falls on both sides alike. Each round gives one ratio of the first side's time to the second's.
/// </summary>
public static class AlternatingRounds
{
    /// <param name="measured">The side whose cost is reported against the reference.</param>
    /// <param name="reference">The side it is compared with.</param>
    /// <param name="warmupSteps">Steps of each side before timing starts.</param>
    /// <param name="rounds">How many rounds, each timing both sides.</param>
    /// <param name="stepsPerRound">Steps of each side per round.</param>
    public static RoundRatios Compare(Action measured, Action reference, int warmupSteps, int rounds, int stepsPerRound)
    {
        for (int i = 0; i < warmupSteps; i++)
        {
            measured();
            reference();
        }
        var measuredTimes = new double[rounds];
        var referenceTimes = new double[rounds];
        long allocated = 0;
        long referenceAllocated = 0;
        for (int round = 0; round < rounds; round++)
        {
            if (round % 2 == 0)
            {
                measuredTimes[round] = Time(measured, stepsPerRound, ref allocated);
                referenceTimes[round] = Time(reference, stepsPerRound, ref referenceAllocated);
            }
            else
            {
                referenceTimes[round] = Time(reference, stepsPerRound, ref referenceAllocated);
                measuredTimes[round] = Time(measured, stepsPerRound, ref allocated);
            }
        }
        return new RoundRatios(measuredTimes, referenceTimes, allocated / (double)(rounds * stepsPerRound));
    }

    /// <summary>Mean microseconds per step; adds the bytes the steps allocated to <paramref name="allocated"/>.</summary>
    private static double Time(Action step, int steps, ref long allocated)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < steps; i++)
        {
            step();
        }
        watch.Stop();
        allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        return watch.Elapsed.TotalMilliseconds * 1000 / steps;
    }
}
