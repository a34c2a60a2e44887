namespace Tindrel.Game.Data;

/// <summary>The one object of the table "GameSettings".</summary>
public sealed class GameSettingsItem
{
    /// <summary>Not read by game code.</summary>
    public long ChapterNum;

    /// <summary>Seconds of the game root's zoom and move, as text.</summary>
    public string ChatZoomTime = "";
}
