using System.Reflection;
using Tindrel.Engine.Core;
using Tindrel.Services.Sdk;

namespace Tindrel.Services.Dev;

/// <summary>
/// A registrar of developer-panel controls: its <see cref="Init"/> registers them under
/// <see cref="foldRoot"/>; registrars run once, when the panel is built, smaller <see cref="index"/>
/// first. Every concrete subclass in the game's code is found and made with its parameterless constructor.
/// </summary>
public abstract class DevelopeButtonRegister
{
    /// <summary>The path prefix of this registrar's controls; empty for the root page.</summary>
    public abstract string foldRoot { get; }

    public abstract int index { get; }

    public abstract void Init();

    /// <summary>One instance of every concrete registrar in the game's code; an engine component is skipped with a warning.</summary>
    public static IEnumerable<DevelopeButtonRegister> FindAll()
    {
        foreach (Type type in typeof(DevelopeButtonRegister).Assembly.GetTypes())
        {
            if (type.IsAbstract || !type.IsSubclassOf(typeof(DevelopeButtonRegister)))
            {
                continue;
            }
            if (typeof(Component).IsAssignableFrom(type))
            {
                Log.w(type.Name + " is an engine component; a registrar must be a plain class. Skipped.");
                continue;
            }
            if (type.GetConstructor(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance, Type.EmptyTypes) is { } constructor)
            {
                yield return (DevelopeButtonRegister)constructor.Invoke(null);
            }
        }
    }

    protected void AddDelegateButton(string subPath, Action? onClick)
    {
        (string page, string name) = DevViewMaker.Split(FullPath(subPath));
        DevViewMaker.AddContent(page, new DevButtonDelegate(name, onClick));
    }

    /// <summary>A button whose caption follows <paramref name="setLabelText"/>; its path is the text the function gives now.</summary>
    protected void AddDelegateButton(Func<string> setLabelText, Action? onClick)
    {
        (string page, string name) = DevViewMaker.Split(FullPath(setLabelText()));
        DevViewMaker.AddContent(page, new DevButtonDelegate(name, onClick, setLabelText));
    }

    protected void AddLabel(string subPath, Func<string>? setLabelText)
    {
        (string page, string name) = DevViewMaker.Split(FullPath(subPath));
        DevViewMaker.AddContent(page, new DevLabel(name, setLabelText));
    }

    /// <summary>A label named after the path's last segment with "label" added, then the button when there is an action.</summary>
    protected void AddDelegateButtonWithLabel(string subPath, Func<string>? labelSet, Action? onClick)
    {
        AddLabel(subPath + "label", labelSet);
        if (onClick is not null)
        {
            AddDelegateButton(subPath, onClick);
        }
    }

    protected void AddInput(string subPath, Action<string>? onInputComplete)
    {
        (string page, string name) = DevViewMaker.Split(FullPath(subPath));
        DevViewMaker.AddContent(page, new DevInput(name, onInputComplete));
    }

    private string FullPath(string subPath) => foldRoot.Length == 0 ? subPath : foldRoot + "/" + subPath;
}
