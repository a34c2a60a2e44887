using Tindrel.Game.Data;

namespace Tindrel.SaveTrials;

/// <summary>The game's own save thread, with a look at the changes made before each of its passes and a read-back of the records after it.</summary>
internal sealed class DurableSavePacer : ISavePacer
{
    private readonly ThreadSavePacer _thread = new();
    private readonly Action _beforePass;
    private readonly Action _afterPass;

    public DurableSavePacer(Action beforePass, Action afterPass)
    {
        _beforePass = beforePass;
        _afterPass = afterPass;
    }

    public void Begin(Action pass, TimeSpan period) => _thread.Begin(() =>
    {
        _beforePass();
        pass();
        _afterPass();
    }, period);

    public void End() => _thread.End();
}
