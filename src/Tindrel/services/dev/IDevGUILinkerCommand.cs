namespace Tindrel.Services.Dev;

/// <summary>A control that leads to another page: back to the one before, or on to the one it names.</summary>
public interface IDevGUILinkerCommand
{
    void Back();

    void Next();

    IDevGUIContainer? PrevPannel { get; }

    IDevGUIContainer? NextPannel { get; }
}
