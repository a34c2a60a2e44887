using System.Collections;

namespace Tindrel.Game.Assets;

/// <summary>
/// A wait for routines: starts a list load and keeps the routine waiting until every bundle of the
/// list has finished, loaded or not.
/// </summary>
public sealed class AssetAsyncYieid : IEnumerator
{
    public readonly List<string> abNames;
    public bool isLoadOk;

    public AssetAsyncYieid(List<string> names)
    {
        abNames = names;
        Asset.LoadABAsync(names, () => isLoadOk = true, null);
    }

    public bool keepWaiting => !isLoadOk;

    public object? Current => null;

    public bool MoveNext() => keepWaiting;

    public void Reset()
    {
    }
}
