using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.Diagnostics;
using Tindrel.Engine.Tweening;

namespace Tindrel.Engine.Tests.Tweening;

public sealed class SequenceTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly MemoryLogSink _log = new();
    private readonly List<string> _trace = new();
    private readonly World _world;

    public SequenceTests()
    {
        EngineLog.Sink = _log;
        _world = TestWorld.Create();
    }

    public void Dispose() => EngineLog.Sink = null!;

    /// <summary>A linear tween of a fresh transform's x to <paramref name="x"/>, tracing the frame it completes.</summary>
    private Tweener Step(string name, float x, float duration) =>
        Target(name).LocalMoveXTo(x, duration).SetEase(Ease.Linear).OnComplete(() => _trace.Add($"{name}@{_world.Time.FrameCount}"));

    private static Transform Target(string name) =>
        World.Current.Scenes.AllObjects().FirstOrDefault(o => o.Name == name)?.Transform ?? new EngineObject(name).Transform;

    private static float X(string name) => Target(name).LocalPosition.X;

    private Sequence Build(string layout)
    {
        Sequence sequence = Tweens.CreateSequence().OnComplete(() => _trace.Add($"end@{_world.Time.FrameCount}"));
        switch (layout)
        {
            case "append 1 s then 2 s":
                sequence.Append(Step("a", 1, 1f)).Append(Step("b", 1, 2f));
                break;
            case "insert at 0 and 0.5":
                sequence.Insert(0, Step("a", 1, 1f)).Insert(0.5f, Step("b", 1, 1f));
                break;
            case "join starts with the last placed":
                sequence.Append(Step("a", 1, 1f)).Append(Step("b", 1, 0.5f)).Join(Step("c", 1, 1f));
                break;
            case "callbacks and intervals":
                sequence.Append(Step("a", 1, 0.5f))
                    .AppendCallback(() => _trace.Add($"call@{_world.Time.FrameCount}"))
                    .AppendInterval(0.5f)
                    .Append(Step("b", 1, 0.5f))
                    .InsertCallback(0.25f, () => _trace.Add($"early@{_world.Time.FrameCount}"));
                break;
            case "delayed step inside":
                sequence.Append(Step("a", 1, 0.5f)).Append(Step("b", 1, 0.5f).SetDelay(0.5f));
                break;
            case "empty":
                break;
            default:
                throw new ArgumentException(layout);
        }
        return sequence;
    }

    [Theory]
    [InlineData("append 1 s then 2 s", "a@60,b@180,end@180")]
    [InlineData("insert at 0 and 0.5", "a@60,b@90,end@90")]
    [InlineData("join starts with the last placed", "a@60,b@90,c@120,end@120")]
    [InlineData("callbacks and intervals", "early@15,a@30,call@30,b@90,end@90")]
    [InlineData("delayed step inside", "a@30,b@90,end@90")]
    [InlineData("empty", "end@1")]
    public void Entries_run_at_their_places_on_the_timeline(string layout, string expected)
    {
        // Append follows the end so far, join starts with the entry placed last, insert at its time; each tween's callback comes at its own end and the sequence's at the latest end.
        Build(layout);
        _world.StepFrames(200, Frame);
        Assert.Equal(expected, string.Join(",", _trace));
    }

    [Fact]
    public void An_appended_tween_starts_where_the_one_before_ended()
    {
        // Start values are read when the sequence reaches a tween, so two moves of one target chain.
        Transform target = Target("t");
        Tweens.CreateSequence()
            .Append(target.LocalMoveXTo(10, 1f).SetEase(Ease.Linear))
            .Append(target.LocalMoveXTo(20, 1f).SetEase(Ease.Linear));
        _world.StepFrames(90, Frame);
        Assert.Equal(15f, target.LocalPosition.X, 3);
    }

    [Theory]
    [InlineData(false, "")]
    [InlineData(true, "a,call,b,end")]
    public void Completing_a_sequence_puts_every_target_at_its_end(bool withCallbacks, string expected)
    {
        // Complete jumps every tween of a never-played sequence to its end; without callbacks no inner or outer call runs.
        Sequence sequence = Tweens.CreateSequence().SetAutoKill(false).OnComplete(() => _trace.Add("end"));
        sequence.Pause();
        sequence.Append(Target("a").LocalMoveXTo(3, 1f).OnComplete(() => _trace.Add("a")))
            .AppendCallback(() => _trace.Add("call"))
            .Insert(0.5f, Target("b").ScaleTo(2, 1f).OnComplete(() => _trace.Add("b")));
        _world.StepFrames(3, Frame);
        Assert.Equal(0f, X("a"));

        sequence.Complete(withCallbacks);

        Assert.Equal(3f, X("a"));
        Assert.Equal(new Vector3(2), Target("b").LocalScale);
        Assert.Equal(expected, string.Join(",", _trace));
        Assert.True(sequence.IsComplete);
    }

    [Fact]
    public void Completion_callback_removed_before_complete_does_not_run()
    {
        // Replacing the completion callback with none and completing without callbacks leaves no call behind.
        Sequence sequence = Tweens.CreateSequence().OnComplete(() => _trace.Add("end"));
        sequence.Append(Step("a", 1, 1f));
        sequence.OnComplete(null).Complete(withCallbacks: true);
        Assert.Equal("a@0", string.Join(",", _trace));
        Assert.Equal(1f, X("a"));
    }

    [Fact]
    public void A_reusable_sequence_restarts_from_its_start_values()
    {
        // Restart of a finished sequence kept alive puts its targets back at once and plays every entry again.
        Sequence sequence = Tweens.CreateSequence().SetAutoKill(false);
        sequence.Append(Step("a", 4, 0.5f)).Append(Step("b", 2, 0.5f));
        _world.StepFrames(60, Frame);
        Assert.Equal(4f, X("a"));
        Assert.Equal(2f, X("b"));

        sequence.Restart();
        Assert.Equal(0f, X("a"));
        Assert.Equal(0f, X("b"));
        _world.StepFrames(60, Frame);
        Assert.Equal("a@30,b@60,a@90,b@120", string.Join(",", _trace));
    }

    [Fact]
    public void Kill_by_target_stops_the_sequence_it_is_the_target_of()
    {
        // A sequence can be given a target; killing that target's tweens stops the sequence where it is, without callbacks.
        object owner = new();
        Sequence sequence = Tweens.CreateSequence().SetTarget(owner).OnComplete(() => _trace.Add("end"));
        sequence.Append(Step("a", 1, 1f));
        _world.StepFrames(30, Frame);
        Assert.Equal(1, Tweens.KillAll(owner));
        _world.StepFrames(60, Frame);
        Assert.Equal(0.5f, X("a"), 3);
        Assert.Empty(_trace);
        Assert.True(sequence.IsKilled);
    }

    [Theory]
    [InlineData(LoopType.Restart, 90, 0.5f, "call,call")]
    [InlineData(LoopType.Yoyo, 90, 0.5f, "call")]
    [InlineData(LoopType.Yoyo, 120, 0f, "call")]
    public void Looping_sequences_replay_or_run_back(LoopType type, int frames, float expectedX, string expectedCalls)
    {
        // A sequence looping twice restarts its entries (calls fire in every forward pass) or runs them back in yoyo.
        Tweens.CreateSequence()
            .AppendCallback(() => _trace.Add("call"))
            .Append(Target("a").LocalMoveXTo(1, 1f).SetEase(Ease.Linear))
            .SetLoops(2, type);
        _world.StepFrames(frames, Frame);
        Assert.Equal(expectedX, X("a"), 3);
        Assert.Equal(expectedCalls, string.Join(",", _trace));
    }

    [Fact]
    public void A_destroyed_target_inside_a_sequence_is_skipped_and_the_sequence_ends()
    {
        // The tween of a destroyed object is dropped, the rest of the sequence plays, and its end call still comes.
        Transform doomed = Target("doomed");
        Tweens.CreateSequence()
            .Append(doomed.LocalMoveXTo(5, 0.5f))
            .Join(Step("a", 1, 1f))
            .OnComplete(() => _trace.Add("end"));
        _world.StepFrames(10, Frame);
        EngineObject.Destroy(doomed.Object);
        _world.StepFrames(60, Frame);
        Assert.Equal("a@60,end", string.Join(",", _trace));
        Assert.DoesNotContain(_log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_paused_sequence_waits_for_play()
    {
        // A sequence built paused does not move until played, and then runs its whole length.
        Sequence sequence = Tweens.CreateSequence();
        sequence.Append(Step("a", 1, 0.5f)).Pause();
        _world.StepFrames(60, Frame);
        Assert.Equal(0f, X("a"));
        sequence.Play();
        _world.StepFrames(30, Frame);
        Assert.Equal("a@90", string.Join(",", _trace));
    }

    [Fact]
    public void A_placed_tween_belongs_to_the_sequence()
    {
        // Tweens in a sequence ignore their own controls and a started tween cannot be placed.
        Tweener inner = Step("a", 1, 1f);
        Sequence sequence = Tweens.CreateSequence().Append(inner);
        inner.Pause();
        inner.Kill();
        _world.StepFrames(60, Frame);
        Assert.Equal(1f, X("a"));
        Tweener started = Step("b", 1, 1f);
        _world.StepFrames(1, Frame);
        Assert.Throws<InvalidOperationException>(() => Tweens.CreateSequence().Append(started));
        Assert.Throws<InvalidOperationException>(() => sequence.Append(Step("c", 1, 1f)));
    }
}
