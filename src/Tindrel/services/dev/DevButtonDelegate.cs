using Tindrel.Engine.DevGui;
using Tindrel.Engine.Mathematics;

namespace Tindrel.Services.Dev;

/// <summary>A button that runs an action; with <see cref="getName"/> its caption follows the last path segment that function gives.</summary>
public sealed class DevButtonDelegate : BaseDevButton
{
    public DevButtonDelegate(string nameID, Action? onClick, Func<string>? getName = null)
        : base(nameID)
    {
        this.onClick = onClick;
        this.getName = getName;
    }

    public Action? onClick { get; }

    public Func<string>? getName { get; }

    public override void OnClick() => onClick?.Invoke();

    public override void OnGUI(ImmediateGui gui, RectF rect)
    {
        base.OnGUI(gui, rect);
        if (getName is not null)
        {
            NameID = DevViewMaker.LastSegment(getName());
        }
    }
}
