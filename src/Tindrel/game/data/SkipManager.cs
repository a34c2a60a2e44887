using Tindrel.Core;
using Tindrel.Engine.Core;
using Tindrel.Services.Sdk;

namespace Tindrel.Game.Data;

/// <summary>Skip prices read from a named asset of "gamedatas" under the key <c>skipGold</c>. Nothing in the game calls it. Main thread only.</summary>
public sealed class SkipManager : Behaviour
{
    private static readonly WorldScoped<Holder> State = new(() => new Holder());

    public SkipConfig? m_SkipData;

    /// <summary>The manager, made on first use; none (with a warning) when it cannot be made.</summary>
    public static SkipManager? Instance
    {
        get
        {
            Holder holder = State.Value;
            if (!holder.Made)
            {
                holder.Made = true;
                holder.Instance = KeptManager.Create<SkipManager>(uniqueName: false);
            }
            if (!holder.Instance.IsAlive())
            {
                Log.w(" SkipManager is NUll");
                return null;
            }
            return holder.Instance;
        }
    }

    /// <summary>
    /// Reads the prices from the asset <paramref name="assetName"/>. A missing asset leaves no prices;
    /// text that cannot be read is logged and keeps the prices as they were.
    /// </summary>
    public void Init(string assetName)
    {
        string? text = StatisticsAssets.Text(assetName);
        if (text is null)
        {
            m_SkipData = null;
            return;
        }
        SkipConfig? read = JsonUtil.FromJson<SkipConfig>(text, assetName);
        if (read is null)
        {
            Log.e("跳过配置文件错误!" + assetName);
            return;
        }
        read.skipGold ??= new List<SkipInfo>();
        m_SkipData = read;
    }

    /// <summary>The gold of the first skip with that ID; -1 when none or before <see cref="Init"/>.</summary>
    public int GetSkipGold(string? skipId)
    {
        if (m_SkipData is null)
        {
            Log.i("外面");
            return -1;
        }
        Log.i("里面");
        return m_SkipData.skipGold.FirstOrDefault(s => s is not null && s.SkipID == skipId)?.Gold ?? -1;
    }

    private sealed class Holder
    {
        public bool Made;
        public SkipManager? Instance;
    }
}
