namespace Tindrel.Engine.Core;

/// <summary>
/// The game's one global random generator (the current world's). Game code reseeds it; the engine
/// itself never draws from it. Main thread only.
/// </summary>
public static class GlobalRandom
{
    private static SeededRandom Generator => World.Current.Random;

    public static void InitState(int seed) => Generator.InitState(seed);

    /// <summary>An integer in [min, maxExclusive).</summary>
    public static int Range(int min, int maxExclusive) => Generator.Range(min, maxExclusive);

    /// <summary>A float in [min, max], both included.</summary>
    public static float Range(float min, float max) => Generator.Range(min, max);

    /// <summary>A float in [0, 1].</summary>
    public static float Value => Generator.Value;
}
