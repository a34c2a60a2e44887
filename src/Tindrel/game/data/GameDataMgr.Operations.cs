using System.Globalization;
using Tindrel.Core;

namespace Tindrel.Game.Data;

/// <summary>The values of scene operations in the current chapter record; without a record every call answers its default and stores nothing.</summary>
public sealed partial class GameDataMgr
{
    /// <summary>True when the value under the key read as an integer is above 0, or when <paramref name="value"/> is true.</summary>
    public static bool IsDoOperation(string key, bool value) => _ChapterData?.IsDo(key, value) ?? value;

    public static string GetOperationValue(string key, string value) => _ChapterData?.GetValue(key, value) ?? value;

    /// <summary>The value read as an integer; a stored text that is not a number gives 0, not <paramref name="value"/>.</summary>
    public static int GetOperationValue(string key, int value) =>
        _ChapterData is null ? value : GetOperationValue(key, value.ToString(CultureInfo.InvariantCulture)).ToInt(0);

    /// <summary>The value read as a float in the invariant culture; 0 when not a number.</summary>
    public static float GetOperationValue(string key, float value) =>
        _ChapterData is null ? value : GetOperationValue(key, value.ToString(CultureInfo.InvariantCulture)).ToFloat(0f);

    public static bool GetOperationValue(string key, bool value) => GetOperationValue(key, value ? 1 : 0) > 0;

    /// <summary>Stores the value in the chapter record (reporting the analytics level it reaches) and queues the record.</summary>
    public static void SaveOperation(string key, string _value) => _ChapterData?.SetValue(key, _value);

    public static bool HasTkIn(int i) => IsDoOperation(SceneEnteredKey(i), false);

    public static void SaveTkIn(int i, string value) => SaveOperation(SceneEnteredKey(i), value);

    private static string SceneEnteredKey(int i) => string.Format(CultureInfo.InvariantCulture, SceneEnteredKeyFormat, i);
}
