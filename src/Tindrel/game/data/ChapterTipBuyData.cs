using Newtonsoft.Json;
using Tindrel.Core;
using Tindrel.Services.Sdk;

namespace Tindrel.Game.Data;

/// <summary>The bought hints of one chapter, under "TipData_Chapter{0}" with the chapter number, shared by normal play and replays. Main thread only.</summary>
public sealed class ChapterTipBuyData : BaseUserData<ChapterTipBuyData>
{
    public int index = -1;

    /// <summary>Hint ID to "1" once bought.</summary>
    public Dictionary<string, string> buydata = new(StringComparer.Ordinal);

    [JsonIgnore]
    public int Index
    {
        get => index;
        set
        {
            index = value;
            SaveData();
        }
    }

    public bool IsBuy(string _str) => buydata.TryGetValue(_str, out string? value) && value.ToFloat(0f) > 0f;

    /// <summary>Records the hint as bought and queues the record; a hint already present is only logged.</summary>
    public void Buy(string _str)
    {
        if (buydata.ContainsKey(_str))
        {
            Log.i("存在该项");
            return;
        }
        buydata[_str] = "1";
        SaveData();
    }

    /// <summary>Records every hint of the list as bought, then queues the record once.</summary>
    public void BuyAll(IEnumerable<TipConfigItem>? _list)
    {
        foreach (TipConfigItem tip in _list ?? Enumerable.Empty<TipConfigItem>())
        {
            if (tip is not null && !string.IsNullOrEmpty(tip.ID))
            {
                buydata[tip.ID] = "1";
            }
        }
        SaveData();
    }
}
