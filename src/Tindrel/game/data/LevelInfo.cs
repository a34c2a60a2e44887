namespace Tindrel.Game.Data;

/// <summary>One analytics level and the operation key that reports it.</summary>
public sealed class LevelInfo
{
    public int Level;
    public string KeyPoint = "";
}
