using Tindrel.Engine.Core;

namespace Tindrel.UI.Popups;

/// <summary>
/// A scripted enter event of a scene panel or pop-up, filled in the template: the scene operation it
/// completes, an optional full-screen animation played first, and the keys that gate it and mark it done.
/// </summary>
public sealed class MpanelEventData
{
    /// <summary>The scene operation the event completes (a component implementing <see cref="ISceneOperation"/>).</summary>
    public Component? Operation;

    public string m_CompleteOp = "";

    public string m_AnimName = "";

    public string[] TriConditons = Array.Empty<string>();

    public string[] ReptCompleteOp = Array.Empty<string>();

    private ISceneOperation? SceneOperation => Operation.IsAlive() ? Operation as ISceneOperation : null;

    /// <summary>
    /// Walks <paramref name="list"/> from its last element to its first, removing done events, and
    /// returns the first one whose trigger conditions hold, or null.
    /// </summary>
    public static MpanelEventData? EventCheck(List<MpanelEventData>? list)
    {
        if (list is null)
        {
            return null;
        }
        for (int i = list.Count - 1; i >= 0; i--)
        {
            MpanelEventData data = list[i];
            if (data is null || data.IsDone())
            {
                list.RemoveAt(i);
                continue;
            }
            if (data.TriCheck() is { } ready)
            {
                return ready;
            }
        }
        return null;
    }

    /// <summary>True when every key of <see cref="ReptCompleteOp"/> is done.</summary>
    public bool ReptCheck() => ReptCompleteOp.All(key => PopData.IsDone(key));

    /// <summary>This event when every key of <see cref="TriConditons"/> is done (or there are none), else null.</summary>
    public MpanelEventData? TriCheck() => TriConditons.All(key => PopData.IsDone(key)) ? this : null;

    /// <summary>
    /// Runs the event: with an animation, plays it and completes the operation when it ends, then
    /// <paramref name="_endact"/>; without one, <paramref name="_act"/>, the completion and
    /// <paramref name="_endact"/> at once.
    /// </summary>
    public void DoOperation(float _fadetime, Action? _act, Action? _endact)
    {
        if (!string.IsNullOrEmpty(m_AnimName))
        {
            UIHost.Current.PlayAnimation(m_AnimName, _fadetime, _act, () =>
            {
                SceneOperation?.CompleteTween(null);
                _endact?.Invoke();
            });
            return;
        }
        _act?.Invoke();
        SceneOperation?.CompleteTween(null);
        _endact?.Invoke();
    }

    private bool IsDone()
    {
        if (ReptCompleteOp.Length > 0)
        {
            return ReptCheck();
        }
        string key = SceneOperation?.OperationKey ?? "";
        return PopData.IsDone(key) || (!string.IsNullOrEmpty(m_CompleteOp) && PopData.IsDone(m_CompleteOp));
    }
}
