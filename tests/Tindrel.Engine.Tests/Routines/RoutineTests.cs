/*
 * Checks when routines resume, what stops them, and how the dispatcher brings work from other
 * threads into a frame. Setup creates a world and a host component; tests start routines on the
 * host and step the world to move them on. Record is the shared routine body: it notes a label
 * before and after one wait, so the trace shows both the order and whether the wait ended.
 */
using System.Collections;
using Tindrel.Engine.Core;
using Tindrel.Engine.Routines;

namespace Tindrel.Engine.Tests.Routines;

public class RoutineTests
{
    /// <summary>
    /// Empty on purpose: it only gives routines a component to run on and to stop with.
    /// </summary>
    private sealed class Host : Behaviour
    {
    }

    private static (World World, Host Host) Setup()
    {
        World world = TestWorld.Create();
        var host = new EngineObject("host").AddComponent<Host>();
        return (world, host);
    }

    /// <summary>
    /// As an iterator it runs nothing when called; "before" is noted once the routine is first
    /// advanced, "after" only if the wait lets it resume.
    /// </summary>
    private static IEnumerator Record(List<string> trace, string label, object? wait)
    {
        trace.Add($"{label}:before");
        yield return wait;
        trace.Add($"{label}:after");
    }

    /// <summary>
    /// A null wait resumes in frame 1, half a second at 60 fps is 30 frames, and the condition
    /// first holds in frame 5.
    /// </summary>
    [Theory]
    [InlineData("frame", 1)]
    [InlineData("seconds", 30)]
    [InlineData("until", 5)]
    public void Waits_resume_on_the_expected_frame(string kind, int expectedFrame)
    {
        // Each wait resumes the routine in the first frame where its condition holds (60 fps manual clock).
        var (world, host) = Setup();
        int resumedAt = -1;
        object? wait = kind switch
        {
            "frame" => null,
            "seconds" => Wait.Seconds(0.5f),
            _ => Wait.Until(() => world.Time.FrameCount >= 5),
        };
        // StartRoutine runs the body up to its first yield at once, which is why a null wait ends
        // in frame 1 and not 2.
        host.StartRoutine(Body());
        // 40 frames go past the longest wait of 30; a routine that never resumed would leave
        // resumedAt at -1.
        world.StepFrames(40);
        Assert.Equal(expectedFrame, resumedAt);

        IEnumerator Body()
        {
            yield return wait;
            resumedAt = world.Time.FrameCount;
        }
    }

    [Fact]
    public void Scaled_waits_hold_while_time_scale_is_zero_and_real_waits_do_not()
    {
        // A time scale of 0 pauses scaled waits only.
        var (world, host) = Setup();
        var trace = new List<string>();
        world.Time.TimeScale = 0f;
        host.StartRoutine(Record(trace, "scaled", Wait.Seconds(0.1f)));
        host.StartRoutine(Record(trace, "real", Wait.RealSeconds(0.1f)));
        // 20 frames are about 0.33 s of real time, well past the 0.1 s wait, while scaled time has
        // not moved.
        world.StepFrames(20);
        Assert.Equal(new[] { "scaled:before", "real:before", "real:after" }, trace);
        world.Time.TimeScale = 1f;
        // Ten frames at normal scale give about 0.17 s, enough for the held wait to finish.
        world.StepFrames(10);
        Assert.Contains("scaled:after", trace);
    }

    [Fact]
    public void Nested_routines_and_handles_run_to_completion_in_order()
    {
        // Yielding an enumerator runs it inside; yielding a handle waits for another routine.
        var (world, host) = Setup();
        var trace = new List<string>();
        RoutineHandle other = host.StartRoutine(Record(trace, "other", Wait.Seconds(0.2f)));
        host.StartRoutine(Outer());
        world.StepFrames(30);
        // The inner routine waits only a frame while the other needs about 12, so the outer one is
        // already waiting on the handle when "other:after" appears.
        Assert.Equal(new[] { "other:before", "outer:start", "inner:before", "inner:after", "other:after", "outer:end" }, trace);

        IEnumerator Outer()
        {
            trace.Add("outer:start");
            yield return Record(trace, "inner", null);
            yield return other;
            trace.Add("outer:end");
        }
    }

    [Fact]
    public void End_of_frame_wait_resumes_after_late_update_in_the_same_frame()
    {
        // An end-of-frame wait comes back before the next frame starts.
        var (world, host) = Setup();
        int frame = -1;
        // Brings the frame count to 1, so a resume within the next step reads 2.
        world.Step(0.016f);
        host.StartRoutine(Body());
        // Starting the routine only reaches the yield; the end-of-frame wait needs a step to
        // finish.
        Assert.Equal(-1, frame);
        world.Step(0.016f);
        Assert.Equal(2, frame);

        IEnumerator Body()
        {
            yield return Wait.EndOfFrame;
            frame = world.Time.FrameCount;
        }
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("stop")]
    public void Routine_stops_when_its_host_goes_away_or_it_is_stopped(string how)
    {
        // A routine never resumes after its host is disabled, deactivated or destroyed, or after StopRoutine.
        var (world, host) = Setup();
        var trace = new List<string>();
        // Notes "r:before" right away, so that entry is expected even when the host is disabled or
        // destroyed before any frame.
        RoutineHandle handle = host.StartRoutine(Record(trace, "r", Wait.Seconds(0.1f)));
        switch (how)
        {
            case "disable": host.Enabled = false; break;
            case "deactivate": host.Object.SetActive(false); break;
            case "destroy": EngineObject.Destroy(host.Object); break;
            default: host.StopRoutine(handle); break;
        }
        // About 0.33 s, so the 0.1 s wait would have ended if the routine were still alive.
        world.StepFrames(20);
        if (how != "destroy")
        {
            // Bringing the host back must not revive the routine. A destroyed host is left out, as
            // it cannot be brought back.
            host.Enabled = true;
            host.Object.SetActive(true);
        }
        world.StepFrames(20);
        Assert.Equal(new[] { "r:before" }, trace);
        // A routine cut short counts as done, just like one that finished.
        Assert.True(handle.IsDone);
    }

    [Fact]
    public void Task_wait_resumes_once_the_task_completes()
    {
        // A yielded task holds the routine until it has completed.
        var (world, host) = Setup();
        var source = new TaskCompletionSource<int>();
        var trace = new List<string>();
        host.StartRoutine(Record(trace, "t", source.Task));
        world.StepFrames(3);
        Assert.DoesNotContain("t:after", trace);
        // Completion alone does not resume the routine; the following frame does.
        source.SetResult(1);
        world.StepFrames(1);
        Assert.Contains("t:after", trace);
    }

    [Fact]
    public async Task Dispatcher_runs_work_from_other_threads_in_order_on_the_next_frame()
    {
        // Work queued from any thread runs on the main thread in order, once per frame.
        var (world, _) = Setup();
        var order = new List<int>();
        var threads = new List<int>();
        await Task.Run(() =>
        {
            for (int i = 0; i < 5; i++)
            {
                // The loop variable is shared by all the lambdas, which run after the loop has
                // ended; without this copy each would add 5.
                int n = i;
                world.Dispatcher.Enqueue(() =>
                {
                    order.Add(n);
                    threads.Add(Environment.CurrentManagedThreadId);
                });
            }
        });
        // Enqueue must not run the work itself; it waits for the step.
        Assert.Empty(order);
        // Read after the await, since the test may continue on another thread; what counts is the
        // thread that calls Step.
        int mainThread = Environment.CurrentManagedThreadId;
        world.Step(0.016f);
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, order);
        Assert.All(threads, t => Assert.Equal(mainThread, t));
    }
}
