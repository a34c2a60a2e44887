using Newtonsoft.Json;

namespace Tindrel.Game.Data;

/// <summary>One chat line of a paragraph.</summary>
public sealed class ChatContentItem
{
    /// <summary>Not read by game code.</summary>
    public string FID = "";

    /// <summary>Language text ID of the line.</summary>
    public string ChatTextID = "";

    /// <summary>ID of the speaking role in the role table.</summary>
    public string ChatRole = "";

    /// <summary>Face picture suffix: the face picture is the role's <c>ImgID</c>, "_" and this value.</summary>
    public string ChatFaceType = "";

    /// <summary>Not read by game code.</summary>
    public string Description = "";

    /// <summary>Screen event of the line as stored; see <see cref="ChatEventKind"/> for the names.</summary>
    public long ChatEvent;

    /// <summary><see cref="ChatEvent"/> by name.</summary>
    [JsonIgnore]
    public ChatEventKind Event => (ChatEventKind)ChatEvent;

    /// <summary>Arguments of <see cref="ChatEvent"/>, read as floats.</summary>
    public List<string> ChatEventArg = new();

    /// <summary>The post-effect of the line as stored (<see cref="PostEffectKind"/>); only the disturbance starts, with <see cref="PostprocessArg"/> (strength, fade time, hold time).</summary>
    public long PostprocessType;

    /// <summary><see cref="PostprocessType"/> by name.</summary>
    [JsonIgnore]
    public PostEffectKind PostEffect => (PostEffectKind)PostprocessType;

    /// <summary>Arguments of <see cref="PostprocessType"/>, read as floats.</summary>
    public List<string> PostprocessArg = new();
}
