using System.Collections;
using Tindrel.Core;
using Tindrel.Engine;

namespace Tindrel.Tests.Core;

public class DelayCallActionTests
{
    private readonly List<string> _trace = new();
    private readonly World _world = CoreWorld.Create().World;

    private DelayCallAction Delay => DelayCallAction.Instance!;

    [Fact]
    public void A_zero_delay_runs_on_the_next_frame_not_during_the_call()
    {
        // Even a delay of 0 waits for the next frame.
        Delay.DelayStart(0f, () => _trace.Add("done"));
        Assert.Empty(_trace);
        _world.Step(1f / 60);
        Assert.Single(_trace);
    }

    [Theory]
    [InlineData(0f, 120, false)]
    [InlineData(2f, 29, false)]
    [InlineData(2f, 31, true)]
    [InlineData(1f, 61, true)]
    public void Delays_count_scaled_game_time(float timeScale, int frames, bool fired)
    {
        // A one-second delay follows the time scale: held at 0, half the real time at 2.
        _world.Time.TimeScale = timeScale;
        Delay.DelayStart(1f, () => _trace.Add("done"));
        _world.StepFrames(frames, 1f / 60);
        Assert.Equal(fired, _trace.Count == 1);
    }

    [Fact]
    public void A_routine_added_under_a_used_name_replaces_the_old_one()
    {
        // At most one routine runs under a name; the table keeps one entry.
        Delay.AddCoroutine("walk", Ticker("first"));
        Delay.AddCoroutine("walk", Ticker("second"));
        _world.StepFrames(3);

        Assert.DoesNotContain("first", _trace.Skip(1));
        Assert.Contains("second", _trace);
        Assert.Equal(new[] { "walk" }, Delay.CoroutineNames);
    }

    [Fact]
    public void A_finished_routine_stays_recorded_and_can_be_replaced()
    {
        // Removing an unknown name does nothing; a finished entry is replaced without error.
        Delay.RemoveCoroutine("never");
        Delay.AddCoroutine("once", Delay.DelayFloat(0f, () => _trace.Add("one")));
        _world.StepFrames(2);
        Assert.Contains("once", Delay.CoroutineNames);
        Delay.AddCoroutine("once", Delay.DelayFloat(0f, () => _trace.Add("two")));
        _world.StepFrames(2);
        Assert.Equal("one,two", string.Join(",", _trace));
    }

    [Fact]
    public void An_update_action_added_during_a_pass_starts_next_frame_and_replaces_its_namesake()
    {
        // Additions during a pass wait for the pass to end.
        Delay.AddUpdateAction("a", _ =>
        {
            _trace.Add("a");
            Delay.AddUpdateAction("a", _ => _trace.Add("a2"));
        });
        _world.Step(1f / 60);
        _world.Step(1f / 60);
        Assert.Equal("a,a2", string.Join(",", _trace));
        Assert.False(Delay.isRunAction);
    }

    [Fact]
    public void A_failing_update_action_does_not_stop_the_others()
    {
        // One broken per-frame action is logged; the rest of the pass runs.
        Delay.AddUpdateAction("bad", _ => throw new InvalidOperationException("broken"));
        Delay.AddUpdateAction("good", dt => _trace.Add(dt > 0 ? "good" : "zero"));
        _world.StepFrames(2);
        Assert.Equal("good,good", string.Join(",", _trace));
        Assert.False(Delay.isRunAction);
    }

    [Fact]
    public void Removing_all_update_actions_leaves_named_routines_running()
    {
        // Per-frame actions and routines are separate.
        Delay.AddUpdateAction("tick", _ => _trace.Add("tick"));
        Delay.AddCoroutine("walk", Ticker("walk"));
        Delay.RemoveAllUpdateAction();
        _world.StepFrames(2);
        Assert.DoesNotContain("tick", _trace);
        Assert.Contains("walk", _trace);
    }

    [Fact]
    public void Delayed_calls_survive_a_scene_change()
    {
        // The service object is kept across scene loads.
        Delay.DelayStart(0.5f, () => _trace.Add("done"));
        _world.Scenes.LoadScene("Next");
        _world.StepFrames(40);
        Assert.Single(_trace);
    }

    private IEnumerator Ticker(string name)
    {
        while (true)
        {
            _trace.Add(name);
            yield return null;
        }
    }
}
