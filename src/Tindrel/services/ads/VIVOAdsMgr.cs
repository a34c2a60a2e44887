using Tindrel.Core;
using Tindrel.Services.Sdk;

namespace Tindrel.Services.Ads;

/// <summary>
/// The live ad adapter. On Android its native side is the network's own class; on the desktop it is
/// the local ad network when the composition root put one in place (<see cref="UseLocalNetwork"/>),
/// and otherwise there is none and no ad is ever ready.
/// </summary>
public sealed class VIVOAdsMgr : AdBase
{
    private static readonly WorldScoped<Slot> Current = new(() => new Slot());

    /// <summary>The adapter made by <see cref="Create"/>, or none.</summary>
    public static VIVOAdsMgr? Instance => Current.Value.Adapter;

    /// <summary>Makes the adapter (which starts it) and keeps it.</summary>
    public static VIVOAdsMgr Create()
    {
        Log.i("==注册VIVO插件");
        VIVOAdsMgr ad = CreateObj<VIVOAdsMgr>(ADTYPE.A_VIVO);
        Current.Value.Adapter = ad;
        return ad;
    }

    /// <summary>
    /// Makes <paramref name="network"/> the native side off Android in this world: of the adapter
    /// started afterwards, or of the one already made while it has none.
    /// </summary>
    public static void UseLocalNetwork(IAdInterface network)
    {
        Current.Value.LocalNetwork = network;
        if (Instance is { m_IAd: null } adapter)
        {
            adapter.Init();
        }
    }

    public override void Init()
    {
        m_IAd = Current.Value.LocalNetwork;
        m_IAd?.Init();
    }

    public override void RegisterInit()
    {
        if (m_IAd is null)
        {
            Log.i("VIVOAdsMgr RegisterInit create");
            Init();
        }
    }

    private sealed class Slot
    {
        public VIVOAdsMgr? Adapter;
        public IAdInterface? LocalNetwork;
    }
}
