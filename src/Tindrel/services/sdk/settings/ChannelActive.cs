using Tindrel.Core;
using Tindrel.Engine.Core;

namespace Tindrel.Services.Sdk.Settings;

/// <summary>
/// Shows its object only on the channels ticked in its template. Only the flags of the channels the
/// game is published on are consulted (Oppo, Vivo, HuaWei, Xiaomi, M4399, TapTap, HYKB, IOS_EN,
/// IOS_CN, GooglePlay); on any other channel the object is hidden. Runs once, when created.
/// </summary>
public sealed class ChannelActive : Behaviour
{
    public bool Oppo;
    public bool Vivo;
    public bool HuaWei;
    public bool Xiaomi;
    public bool TX;
    public bool UC;
    public bool MZ;
    public bool M4399;
    public bool Samsung;
    public bool Baidu;
    public bool Nubia;
    public bool Qihoo360;
    public bool YYH;
    public bool TapTap;
    public bool HYKB;
    public bool YLH;
    public bool M233;
    public bool IOS_EN;
    public bool IOS_CN;
    public bool GooglePlay;

    /// <summary>Whether the object shows on <paramref name="channel"/>.</summary>
    public bool IsShownOn(ChannelID channel) => channel switch
    {
        ChannelID.Oppo => Oppo,
        ChannelID.Vivo => Vivo,
        ChannelID.HuaWei => HuaWei,
        ChannelID.Xiaomi => Xiaomi,
        ChannelID.M4399 => M4399,
        ChannelID.TapTap => TapTap,
        ChannelID.HYKB => HYKB,
        ChannelID.IOS_EN => IOS_EN,
        ChannelID.IOS_CN => IOS_CN,
        ChannelID.GooglePlay => GooglePlay,
        _ => false,
    };

    protected override void Awake() => Object.SetActive(IsShownOn(Tools.Channel));
}
