namespace Tindrel.Game.Assets;

/// <summary>
/// A load of several bundles reported once: when every non-empty name has finished, the completion
/// callback runs, or the failure callback when one failed and the caller gave one. Main thread only.
/// </summary>
public sealed class MultipleAbLoad
{
    public List<string>? abNames;
    public Action? onComplete;
    public Action? onFiald;
    public bool isShowLoad;
    public int loadCout;

    private int _expected;
    private bool _anyFailed;

    public void Load()
    {
        List<string> names = abNames?.Where(n => !string.IsNullOrEmpty(n)).ToList() ?? new List<string>();
        _expected = names.Count;
        if (_expected == 0)
        {
            End();
            return;
        }
        foreach (string name in names)
        {
            Asset.LoadABAsync(name, isShowLoad, OneDone, OneFailed);
        }
    }

    private void OneFailed()
    {
        _anyFailed = true;
        OneDone();
    }

    private void OneDone()
    {
        loadCout++;
        if (loadCout == _expected)
        {
            End();
        }
    }

    private void End()
    {
        Action? complete = onComplete;
        Action? failed = onFiald;
        // Dropped before the call, so a callback that loads again cannot be reported twice.
        onComplete = null;
        onFiald = null;
        if (_anyFailed && failed is not null)
        {
            failed();
            return;
        }
        complete?.Invoke();
    }
}
