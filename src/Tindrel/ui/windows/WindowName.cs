namespace Tindrel.UI.Windows;

/// <summary>Window kinds addressed by value; each member's text is the class name of that window.</summary>
public enum WindowName
{
    Window_Start = 0,
    Window_Main = 1,
    Window_Chat = 2,
    Window_CW = 3,
    Window_Debug = 4,
    Window_Anim = 5,
    Window_GameCW = 6,
    Window_Setting = 7,
    Window_GetBagItem = 8,
    Window_BookCheck = 9,
}
