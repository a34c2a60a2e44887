using Tindrel.Core;
using Tindrel.Engine;

namespace Tindrel.Tests.Core;

public class TimeMgrTests
{
    private readonly List<int> _fired = new();
    private readonly World _world;
    private readonly CoreWorld _core = CoreWorld.Create();

    public TimeMgrTests()
    {
        _world = _core.World;
        // Coarse frames must count in full for the period rules below.
        _world.Time.MaxDeltaTime = 1f;
    }

    private TimeMgr Timer => TimeMgr.Instance!;

    [Fact]
    public void A_one_shot_fires_once_when_the_summed_frame_times_reach_its_delay()
    {
        // 0.5 s with frames of 0.2 s: the third frame (0.6 s) fires it, and it is gone.
        Timer.AddTask(0.5f, 0, Record);
        Step(6, 0.2f);
        Assert.Equal(new[] { 3 }, _fired);
        Assert.Empty(Timer.Tasks);
    }

    [Theory]
    [InlineData(1f, 0.4f, 6, new[] { 3, 6 })]
    [InlineData(0f, 0.1f, 3, new[] { 1, 2, 3 })]
    public void A_repeating_task_restarts_its_full_period_after_each_firing(float period, float frame, int frames, int[] expected)
    {
        // At most one firing a frame; the overshoot is not carried over.
        Timer.AddTask(period, 1, Record);
        Step(frames, frame);
        Assert.Equal(expected, _fired);
    }

    [Fact]
    public void A_callback_already_scheduled_is_not_added_twice()
    {
        // The repeat form refuses a duplicate callback.
        Assert.True(Timer.AddTask(1f, 0, Record));
        Assert.False(Timer.AddTask(2f, 1, Record));
        Assert.Single(Timer.Tasks);
    }

    [Fact]
    public void A_one_shot_that_schedules_itself_again_from_its_callback_keeps_firing()
    {
        // The firing task is no longer queued when its callback runs, so adding it again is not a duplicate;
        // like any task added during the walk, the new one is counted down in the frame it was added.
        void Again()
        {
            Record();
            Assert.True(Timer.AddTask(0.5f, 0, Again));
        }
        Timer.AddTask(0.5f, 0, Again);
        Step(9, 0.2f);
        Assert.Equal(new[] { 3, 5, 7, 9 }, _fired);
        Assert.Single(Timer.Tasks);
    }

    [Fact]
    public void RemoveTask_takes_the_first_task_with_that_callback()
    {
        // Two task objects with one callback: removal goes in list order.
        var first = new TimeTask(1f, false, Record);
        var second = new TimeTask(2f, false, Record);
        Timer.AddTask(first);
        Timer.AddTask(second);
        Assert.False(Timer.AddTask(first));

        Assert.True(Timer.RemoveTask(Record));
        Assert.Same(second, Assert.Single(Timer.Tasks));
        Assert.False(Timer.RemoveTask(() => { }));
    }

    [Fact]
    public void A_callback_that_empties_the_list_ends_the_walk_cleanly()
    {
        // RemoveAll from inside a one-shot is allowed.
        Timer.AddTask(0.1f, 0, () => Timer.RemoveAll());
        Timer.AddTask(0.1f, 1, Record);
        Step(3, 0.2f);
        Assert.Empty(_fired);
        Assert.Empty(Timer.Tasks);
    }

    [Fact]
    public void No_task_fires_while_the_time_scale_is_zero()
    {
        // Tasks count scaled time.
        _world.Time.TimeScale = 0f;
        Timer.AddTask(0.1f, 0, Record);
        Step(10, 0.2f);
        Assert.Empty(_fired);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_other_tasks_still_run()
    {
        // One failing callback neither stops the frame's walk nor fires again every frame.
        Timer.AddTask(0.1f, 0, () => throw new InvalidOperationException("broken"));
        Timer.AddTask(0.1f, 1, Record);
        Step(3, 0.2f);

        Assert.Equal(new[] { 1, 2, 3 }, _fired);
        Assert.Single(Timer.Tasks);
        Assert.Single(_core.Log.Lines, l => l.Message.Contains("broken", StringComparison.Ordinal));
    }

    private void Record() => _fired.Add(_world.Time.FrameCount);

    private void Step(int frames, float seconds) => _world.StepFrames(frames, seconds);
}
