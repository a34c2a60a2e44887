using System.Globalization;
using Tindrel.Engine.Platform;
using Tindrel.Services.Sdk;

namespace Tindrel.Core;

/// <summary>Channel, developer-flag, language and platform-folder queries.</summary>
public static partial class Tools
{
    /// <summary>The folder name of the desktop build on Linux (settings records live under "TSDK/Linux/...").</summary>
    public const string LinuxPlatformFolder = "Linux";

    private static readonly string[] HardCoreNames = { "Honor", "Oppo", "Vivo", "HuaWei", "Xiaomi" };
    private static readonly string[] MiniGameNames = { "ByteMini", "WxMini", "VivoMini", "QQMini" };

    private static readonly (string Fragment, ChannelID Channel)[] PackageFragments =
    {
        (".nearme.gamecenter", ChannelID.Oppo), (".vivo", ChannelID.Vivo), (".huawei", ChannelID.HuaWei),
        (".mi", ChannelID.Xiaomi), (".tx", ChannelID.TX), (".uc", ChannelID.UC), (".mz", ChannelID.MZ),
        (".m4399", ChannelID.M4399), (".m3839", ChannelID.HYKB), (".samsung", ChannelID.Samsung),
        (".baidu", ChannelID.Baidu), (".nubia", ChannelID.Nubia), (".qihoo", ChannelID.Qihoo360),
        (".yyh", ChannelID.YYH), (".ylh", ChannelID.YLH), (".meta", ChannelID.M233),
    };

    private static readonly Dictionary<string, string> PlatformFolders = new(StringComparer.Ordinal)
    {
        ["WindowsPlayer"] = "Windows", ["StandaloneWindows"] = "Windows", ["StandaloneWindows64"] = "Windows", ["Windows"] = "Windows",
        ["OSXPlayer"] = "OSX", ["StandaloneOSX"] = "OSX", ["OSX"] = "OSX",
        ["IPhonePlayer"] = "IOS", ["iOS"] = "IOS",
        ["Android"] = "Android",
        ["WebGLPlayer"] = "WebGL", ["WebGL"] = "WebGL",
        ["Linux"] = LinuxPlatformFolder, ["LinuxPlayer"] = LinuxPlatformFolder, ["StandaloneLinux64"] = LinuxPlatformFolder,
    };

    public static ChannelID Channel => GetChannelID();

    public static string ChannelName => GetChannelStr();

    public static bool IsHardCore => Array.IndexOf(HardCoreNames, ChannelName) >= 0;

    public static bool IsMiniGame => Array.IndexOf(MiniGameNames, ChannelName) >= 0;

    /// <summary>
    /// The channel of this build, resolved once: the build settings' channel name parsed as a member
    /// (exact case); None, Other or a name that is no member falls back to <see cref="GetChannel"/>.
    /// An empty name answers Other without storing it. Resolution never re-enters itself.
    /// </summary>
    public static ChannelID GetChannelID()
    {
        ToolsState state = State.Value;
        lock (state)
        {
            bool playing = Application.IsPlaying;
            ChannelID known = playing ? state.channelID : state.editor_channelID;
            if (known != ChannelID.None)
            {
                return known;
            }
            if (state.isResolvingChannel)
            {
                // Asked from inside the package-name rule: neither "GooglePlay" nor "TapTap".
                return ChannelID.None;
            }
            string name = BuildSetting.ChannelName;
            if (name.Length == 0)
            {
                return ChannelID.Other;
            }
            ChannelID resolved = ParseChannel(name);
            if (resolved is ChannelID.None or ChannelID.Other)
            {
                state.isResolvingChannel = true;
                try
                {
                    resolved = GetChannel();
                }
                finally
                {
                    state.isResolvingChannel = false;
                }
            }
            if (playing)
            {
                state.channelID = resolved;
            }
            else
            {
                state.editor_channelID = resolved;
            }
            return resolved;
        }
    }

    /// <summary>The member's name of the channel, or its digits for a number that is no member.</summary>
    public static string GetChannelStr() => NameOf(GetChannelID());

    public static string NameOf(ChannelID channel) =>
        Enum.IsDefined(channel) ? channel.ToString() : ((int)channel).ToString(CultureInfo.InvariantCulture);

    /// <summary>Fixes the channel; later reads answer it without resolving.</summary>
    public static void SetChannelID(ChannelID ID)
    {
        ToolsState state = State.Value;
        lock (state)
        {
            state.channelID = ID;
            state.editor_channelID = ID;
        }
        Log.i("-------Set渠道ID:" + ((int)ID).ToString(CultureInfo.InvariantCulture), true);
    }

    /// <summary>The channel read from the facade's channel name or the package name; not stored.</summary>
    public static ChannelID GetChannel()
    {
        string facadeName = TSDK.ChannelName;
        string text = facadeName is "GooglePlay" or "TapTap" ? facadeName : AndroidJavaClassMgr.Instance.GetPackageName();
        return ChannelFromPackage(text);
    }

    /// <summary>The package-name rule: the first matching fragment, in a fixed order, decides.</summary>
    public static ChannelID ChannelFromPackage(string? packageName)
    {
        string text = (packageName ?? "").ToLowerInvariant();
        foreach ((string fragment, ChannelID channel) in PackageFragments)
        {
            if (text.Contains(fragment, StringComparison.Ordinal))
            {
                return channel;
            }
        }
        if (text == "taptap" || text.Contains(".aibei", StringComparison.Ordinal) || text.Contains(".tt", StringComparison.Ordinal) || text.Contains(".quick", StringComparison.Ordinal))
        {
            return ChannelID.TapTap;
        }
        if (text == "&ios&")
        {
            return ChannelID.IOS_CN;
        }
        if (text == "googleplay" || text.Contains(".ggplay", StringComparison.Ordinal) || text.Contains(".gg10", StringComparison.Ordinal) || text.Contains(".gpglobal", StringComparison.Ordinal))
        {
            return ChannelID.GooglePlay;
        }
        return ChannelID.Other;
    }

    public static bool IsGooglePlayOrIOS() => Channel is ChannelID.IOS_EN or ChannelID.IOS_CN or ChannelID.GooglePlay;

    public static bool IsShowLuckyBtn() => Channel is not (ChannelID.HuaWei or ChannelID.Xiaomi);

    /// <summary>The developer-build flag, asked of the bridge once per world and kept as "1" or "0". Any thread.</summary>
    public static bool IsDev()
    {
        ToolsState state = State.Value;
        lock (state)
        {
            state.isDevStr ??= AndroidJavaClassMgr.Instance.IsDev() ? "1" : "0";
            return state.isDevStr == "1";
        }
    }

    public static bool IsChinese() => Application.SystemLanguage is SystemLanguage.Chinese or SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional;

    /// <summary>The per-platform settings folder: "Windows", "OSX", "Linux" on the desktop; none (and an error) elsewhere.</summary>
    public static string? GetPlatformName()
    {
        string platform = Application.PlatformName;
        if (PlatformFolders.TryGetValue(platform, out string? folder))
        {
            return folder;
        }
        Log.e(platform + " 不在打包范围内");
        return null;
    }

    private static ChannelID ParseChannel(string name)
    {
        if (int.TryParse(name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number))
        {
            return (ChannelID)number;
        }
        return Enum.TryParse(name, ignoreCase: false, out ChannelID parsed) ? parsed : ChannelID.None;
    }
}
