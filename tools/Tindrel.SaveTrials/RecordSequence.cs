using System.Globalization;
using Tindrel.Game.Data;

namespace Tindrel.SaveTrials;

/// <summary>
/// Where a soak keeps its sequence numbers in each record: the gold of the global record, the
/// operation value "soak_seq" of a chapter record, the highest bought hint "soak_&lt;n&gt;" of a hint
/// record. The newest number a record holds is the newest change it has taken.
/// </summary>
internal static class RecordSequence
{
    public const string ChapterValueKey = "soak_seq";
    public const string HintPrefix = "soak_";

    public static long? Of(object? record) => record switch
    {
        GloablUserData global => global.Gold > 0 ? global.Gold : null,
        ChapterUserData chapter => chapter.kvData is not null && chapter.kvData.TryGetValue(ChapterValueKey, out string? value) ? Number(value) : null,
        ChapterTipBuyData tips => tips.buydata?.Keys.Select(k => k.StartsWith(HintPrefix, StringComparison.Ordinal) ? Number(k[HintPrefix.Length..]) : null).Max(),
        _ => null,
    };

    private static long? Number(string? text) =>
        long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long value) ? value : null;
}
