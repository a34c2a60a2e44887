using Tindrel.Engine.Core;
using Tindrel.Engine.UI;

namespace Tindrel.Game;

/// <summary>
/// The eight look lists an operation or an operation group carries: what its done state hides,
/// shows, lets take touches or not, switches on or off, and makes visible or invisible. One place
/// puts the done look on and takes it off again, in the order the scene scripts rely on.
/// </summary>
public readonly record struct SceneLook(
    Image?[] Hide,
    Image?[] Show,
    Image?[] RayCastTrue,
    Image?[] RayCastFalse,
    EngineObject?[] ActiveTrue,
    EngineObject?[] ActiveFalse,
    Image?[] Visible,
    Image?[] Invisible)
{
    /// <summary>The done look: at once with <paramref name="isNowSet"/>, else the hides and shows fade.</summary>
    public void PutOn(GameBase host, bool isNowSet)
    {
        host.HideImages(Hide, isNowSet);
        host.ShowImages(Show, isNowSet);
        host.RayCastImages(RayCastTrue, true);
        host.RayCastImages(RayCastFalse, false);
        host.ActiveObject(ActiveTrue, true);
        host.ActiveObject(ActiveFalse, false);
        host.Visiable(Visible);
        host.InVisiable(Invisible);
    }

    /// <summary>The undone look: every list turned around, the hides and shows by fades.</summary>
    public void TakeOff(GameBase host)
    {
        host.HideImages(Show, false);
        host.ShowImages(Hide, false);
        host.RayCastImages(RayCastTrue, false);
        host.RayCastImages(RayCastFalse, true);
        host.ActiveObject(ActiveTrue, false);
        host.ActiveObject(ActiveFalse, true);
        host.Visiable(Invisible);
        host.InVisiable(Visible);
    }
}
