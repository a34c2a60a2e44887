/*
 * Runs one ThreadSavePacer through Begin, End and Begin again, with a semaphore for each run so
 * that a release shows which run's callback was called.
 */
using Tindrel.Game.Data;
using Tindrel.Tests.Core;

namespace Tindrel.Tests.Game.Data;

public class ThreadSavePacerTests
{
    [Fact]
    public async Task A_pacer_that_ended_begins_again_on_a_thread_of_its_own()
    {
        // A restore that fails starts the background save again on the same pacer it stopped.
        CoreWorld.Create();
        var pacer = new ThreadSavePacer();
        using var first = new SemaphoreSlim(0);
        using var second = new SemaphoreSlim(0);

        pacer.Begin(() => first.Release(), TimeSpan.FromMilliseconds(5));
        Assert.True(await first.WaitAsync(TimeSpan.FromSeconds(30)));
        pacer.End();
        pacer.Begin(() => second.Release(), TimeSpan.FromMilliseconds(5));

        // Two waits need two releases, so the second run has to repeat and not only fire once.
        Assert.True(await second.WaitAsync(TimeSpan.FromSeconds(30)));
        Assert.True(await second.WaitAsync(TimeSpan.FromSeconds(30)));
        pacer.End();
    }
}
