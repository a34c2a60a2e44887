/*
 * A press hands the linked page to DevGUIRenderer, while DevViewMaker reads the same link to walk
 * page paths without a press.
 */
namespace Tindrel.Services.Dev;

/// <summary>A button named like the page it shows.</summary>
public sealed class DevButtonNext : BaseDevButton, IDevGUILinkerCommand
{
    public DevButtonNext(string nameID, IDevGUIContainer? nextPannel)
        : base(nameID)
    {
        NextPannel = nextPannel;
    }

    public IDevGUIContainer? PrevPannel => null;

    /// <summary>
    /// When null, a press changes nothing and DevViewMaker logs an error, staying on the parent
    /// page.
    /// </summary>
    public IDevGUIContainer? NextPannel { get; }

    public override void OnClick() => Next();

    public void Back()
    {
    }

    public void Next()
    {
        if (NextPannel is not null)
        {
            DevGUIRenderer.SetPannel(NextPannel);
        }
    }
}
