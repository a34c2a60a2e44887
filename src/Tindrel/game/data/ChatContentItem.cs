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

    /// <summary>Screen event of the line: 1 zoom to <see cref="ChatEventArg"/> (x, y, zoom), 2 a shake of 0.3 s, 3 a shake of 3 s; other values none.</summary>
    public long ChatEvent;

    /// <summary>Arguments of <see cref="ChatEvent"/>, read as floats.</summary>
    public List<string> ChatEventArg = new();

    /// <summary>1 starts the screen disturbance with <see cref="PostprocessArg"/> (strength, fade time, hold time); other values none.</summary>
    public long PostprocessType;

    /// <summary>Arguments of <see cref="PostprocessType"/>, read as floats.</summary>
    public List<string> PostprocessArg = new();
}
