namespace Tindrel.Services.Dev;

/// <summary>A control that acts when pressed.</summary>
public interface IDevGUILayoutButton
{
    void OnClick();
}
