using Tindrel.Engine;
using Tindrel.Engine.Core;
using Tindrel.Game.Data;

namespace Tindrel.Tests.Game.Data;

/// <summary>Runs the background save's passes on the frames a test steps, by the unscaled game clock, so no thread and no sleep is involved.</summary>
internal sealed class FrameSavePacer : ISavePacer, IFrameSystem
{
    private Action? _pass;
    private TimeSpan _period;
    private double _elapsed;

    public int Begins { get; private set; }

    public int Passes { get; private set; }

    public static FrameSavePacer StartOn(World world)
    {
        var pacer = world.AddSystem(new FrameSavePacer());
        GameDataSaveHelper.Start(pacer);
        return pacer;
    }

    public void Begin(Action pass, TimeSpan period)
    {
        Begins++;
        _pass = pass;
        _period = period;
    }

    public void End() => _pass = null;

    public void AfterUpdate(World world)
    {
        if (_pass is null)
        {
            return;
        }
        _elapsed += world.Time.UnscaledDeltaTime;
        // A small tolerance, as float frame times never add up to the period exactly.
        while (_elapsed + 1e-4 >= _period.TotalSeconds)
        {
            _elapsed -= _period.TotalSeconds;
            Passes++;
            _pass();
        }
    }
}
