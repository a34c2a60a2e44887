namespace Tindrel.UI.Windows;

/// <summary>The window layer; the value indexes the UI root's layer containers, later layers draw above.</summary>
public enum Depth
{
    Down = 0,
    Mid = 1,
    Chat = 2,
    Top = 3,
}
