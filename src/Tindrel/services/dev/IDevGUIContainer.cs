namespace Tindrel.Services.Dev;

/// <summary>A page of the developer panel: an ordered list of controls.</summary>
public interface IDevGUIContainer
{
    List<IDevGUIRenderer> GetContents { get; }

    /// <summary>Adds a control; the same object twice is added once.</summary>
    void AddContent(IDevGUIRenderer content);

    /// <summary>The first control named <paramref name="name"/>, or none.</summary>
    IDevGUIRenderer? FindChild(string name);
}
