using Tindrel.Core;

namespace Tindrel.Services.Ads;

/// <summary>The game's ad rules. This slice carries the time of the last ad, from which pauses between ads count.</summary>
public static class AdsMgr
{
    private static readonly WorldScoped<Holder> State = new(() => new Holder());

    /// <summary>Server time in Unix seconds of the last ad shown; start-up sets it when play starts.</summary>
    public static long lastShowAdTime
    {
        get => State.Value.LastShowAdTime;
        set => State.Value.LastShowAdTime = value;
    }

    private sealed class Holder
    {
        public long LastShowAdTime;
    }
}
