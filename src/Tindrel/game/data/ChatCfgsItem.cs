namespace Tindrel.Game.Data;

/// <summary>One chat paragraph: its ID and its lines in order.</summary>
public sealed class ChatCfgsItem
{
    /// <summary>Paragraph ID.</summary>
    public string ID = "";

    /// <summary>Not read by game code.</summary>
    public string Description = "";

    /// <summary>The lines of the paragraph in order.</summary>
    public List<ChatContentItem> ChatContent = new();
}
