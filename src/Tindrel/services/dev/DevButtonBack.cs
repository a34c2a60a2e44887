namespace Tindrel.Services.Dev;

/// <summary>"返回" or "关闭": shows the page before, or closes the panel when there is none.</summary>
public sealed class DevButtonBack : BaseDevButton, IDevGUILinkerCommand
{
    public DevButtonBack(string nameID, IDevGUIContainer? prevPannel)
        : base(nameID)
    {
        PrevPannel = prevPannel;
    }

    public IDevGUIContainer? PrevPannel { get; }

    public IDevGUIContainer? NextPannel => null;

    public override void OnClick() => Back();

    public void Back()
    {
        if (PrevPannel is null)
        {
            DevGUIRenderer.ToggleVisible(false);
            return;
        }
        DevGUIRenderer.SetPannel(PrevPannel);
    }

    public void Next()
    {
    }
}
