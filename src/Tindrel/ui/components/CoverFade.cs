using Tindrel.Engine.Tweening;
using Tindrel.Engine.UI;

namespace Tindrel.UI.Components;

/// <summary>
/// Fades a full-screen cover's canvas group in (blocking touches from the start) and out (letting
/// them through at the end). A fade cut short by the next one is completed first, so its caller is
/// always called back and no chain waits for ever. Main thread only.
/// </summary>
internal sealed class CoverFade
{
    private Tweener? _fade;

    /// <summary>Covers over <paramref name="t"/> seconds (at once for t ≤ 0), then calls <paramref name="done"/>.</summary>
    public void In(CanvasGroup group, Action? done, float t)
    {
        FinishRunning();
        group.BlocksRaycasts = true;
        group.Alpha = 0f;
        Run(group, 1f, t, done);
    }

    /// <summary>Uncovers over <paramref name="t"/> seconds, lets touches through, then calls <paramref name="done"/>.</summary>
    public void Out(CanvasGroup group, Action? done, float t)
    {
        FinishRunning();
        Run(group, 0f, t, () =>
        {
            group.BlocksRaycasts = false;
            done?.Invoke();
        });
    }

    /// <summary>Completes a fade still running, with its callback (In and Out do this first themselves).</summary>
    public void FinishRunning()
    {
        Tweener? running = _fade;
        _fade = null;
        if (running is { IsKilled: false, IsComplete: false })
        {
            running.Complete(withCallbacks: true);
        }
    }

    private void Run(CanvasGroup group, float alpha, float t, Action? done)
    {
        if (t <= 0f)
        {
            group.Alpha = alpha;
            done?.Invoke();
            return;
        }
        _fade = group.FadeTo(alpha, t).SetEase(Ease.Linear).OnComplete(() =>
        {
            group.Alpha = alpha;
            done?.Invoke();
        });
    }
}
