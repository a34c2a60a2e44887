namespace Tindrel.Engine.Routines;

/// <summary>Factory for wait instructions.</summary>
public static class Wait
{
    /// <summary>Resumes in the next frame's routine phase.</summary>
    public static WaitInstruction NextFrame { get; } = new NextFrameWait();

    /// <summary>Resumes at the end of this frame, after the draw list is built.</summary>
    public static WaitInstruction EndOfFrame { get; } = new EndOfFrameWait();

    /// <summary>Resumes once this much scaled game time has passed (a time scale of 0 holds it).</summary>
    public static WaitInstruction Seconds(float seconds) => new SecondsWait(seconds, scaled: true);

    /// <summary>Resumes once this much unscaled time has passed.</summary>
    public static WaitInstruction RealSeconds(float seconds) => new SecondsWait(seconds, scaled: false);

    /// <summary>Resumes in the first routine phase where the predicate is true.</summary>
    public static WaitInstruction Until(Func<bool> predicate) => new PredicateWait(predicate, expected: true);

    /// <summary>Resumes in the first routine phase where the predicate is false.</summary>
    public static WaitInstruction While(Func<bool> predicate) => new PredicateWait(predicate, expected: false);

    private sealed class NextFrameWait : WaitInstruction
    {
        internal override bool IsDone(World world) => true;
    }

    internal sealed class EndOfFrameWait : WaitInstruction
    {
        internal override bool IsDone(World world) => true;
    }

    private sealed class SecondsWait : WaitInstruction
    {
        private readonly float _seconds;
        private readonly bool _scaled;

        public SecondsWait(float seconds, bool scaled)
        {
            _seconds = seconds;
            _scaled = scaled;
        }

        // Each yield gets its own state, so one instruction object can be yielded repeatedly.
        internal override bool IsDone(World world) => false;

        internal SecondsState CreateState(World world) =>
            new(_scaled ? world.Time.Time + _seconds : world.Time.UnscaledTime + _seconds, _scaled);
    }

    internal sealed class SecondsState : WaitInstruction
    {
        private readonly double _until;
        private readonly bool _scaled;

        public SecondsState(double until, bool scaled)
        {
            _until = until;
            _scaled = scaled;
        }

        internal override bool IsDone(World world) => (_scaled ? world.Time.Time : world.Time.UnscaledTime) >= _until - 1e-6;
    }

    private sealed class PredicateWait : WaitInstruction
    {
        private readonly Func<bool> _predicate;
        private readonly bool _expected;

        public PredicateWait(Func<bool> predicate, bool expected)
        {
            _predicate = predicate;
            _expected = expected;
        }

        internal override bool IsDone(World world) => _predicate() == _expected;
    }

    internal static WaitInstruction Resolve(WaitInstruction instruction, World world) =>
        instruction is SecondsWait seconds ? seconds.CreateState(world) : instruction;
}
