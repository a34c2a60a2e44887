using System.Globalization;
using Tindrel.Core;

namespace Tindrel.Game.Data;

/// <summary>
/// The global save record under "GloablUserData": chapter reached, gold, volumes, watched chapter
/// ads and the seed of the per-save random lock keys. Every change queues a copy. Main thread only.
/// </summary>
public sealed class GloablUserData : BaseUserData<GloablUserData>
{
    public const string WatchAdKeyFormat = "WatchAD_C{0}";
    public const string RefreshGoldEvent = "RefreshGlod";

    /// <summary>Carried in the record; the language choice itself is stored by the language part.</summary>
    public string Language = "";
    public float BGMVolume = 1f;
    public float SEVolume = 1f;
    public Dictionary<string, string> kvData = new(StringComparer.Ordinal);
    public int NowChapter = 1;
    public bool prologueComplete;
    public int Gold;

    /// <summary>Seed of the chapters' random lock keys: the low 32 bits of the local clock's ticks when made; a stored record keeps its own.</summary>
    public int RSeed = NewSeed();

    public void SetNowChapter(int value)
    {
        NowChapter = value;
        SaveData();
    }

    public void CompletePrologue()
    {
        prologueComplete = true;
        SaveData();
    }

    public void AddGold(int _num)
    {
        Gold += _num;
        SaveData();
    }

    /// <summary>Spends gold without checking the balance (callers check first), then sends "RefreshGlod".</summary>
    public void UseGold(int _num)
    {
        Gold -= _num;
        SaveData();
        EventCenter.SendEvent(RefreshGoldEvent);
    }

    public bool IsWatchChapterAd(int _index) =>
        kvData.TryGetValue(WatchAdKey(_index), out string? value) && value.ToInt(0) > 0;

    public void SaveWatchChapterAd(int _index)
    {
        kvData[WatchAdKey(_index)] = "1";
        SaveData();
    }

    private static string WatchAdKey(int index) => string.Format(CultureInfo.InvariantCulture, WatchAdKeyFormat, index);

    private static int NewSeed()
    {
        DateTimeOffset local = TimeZoneInfo.ConvertTime(SystemClock.UtcNow, SystemClock.LocalZone);
        return unchecked((int)local.DateTime.Ticks);
    }
}
