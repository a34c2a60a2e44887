namespace Tindrel.Game.Data;

/// <summary>One hint.</summary>
public sealed class TipConfigItem
{
    /// <summary>The chapter number, "_" and the hint's number in the chapter.</summary>
    public string ID = "";

    /// <summary>Language text ID of the hint text.</summary>
    public string TipID = "";

    /// <summary>Picture of the hint.</summary>
    public string TipPicName = "";

    /// <summary>Gold price; 0 or less makes the hint free.</summary>
    public long UseGold;

    /// <summary>Operation keys; when every non-empty one is done the hint counts as completed.</summary>
    public List<string> Condition = new();

    /// <summary>Not read by game code.</summary>
    public string Des = "";
}
