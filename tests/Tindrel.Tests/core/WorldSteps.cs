using Tindrel.Engine;

namespace Tindrel.Tests.Core;

/// <summary>Drives frames while background work (sockets, workers) finishes on the thread pool.</summary>
internal static class WorldSteps
{
    /// <summary>
    /// Steps one frame at a time, yielding to the pool between frames, until the condition holds or
    /// the frame budget is spent; answers whether it held.
    /// </summary>
    public static async Task<bool> StepUntilAsync(this World world, Func<bool> condition, int frameBudget = 1500)
    {
        for (int i = 0; i < frameBudget; i++)
        {
            if (condition())
            {
                return true;
            }
            world.Step(1f / 60f);
            await Task.Delay(4);
        }
        return condition();
    }

    /// <summary>Steps frames with pauses, so that anything still in flight gets the chance to arrive.</summary>
    public static async Task SettleAsync(this World world, int frames = 20)
    {
        for (int i = 0; i < frames; i++)
        {
            world.Step(1f / 60f);
            await Task.Delay(4);
        }
    }
}
