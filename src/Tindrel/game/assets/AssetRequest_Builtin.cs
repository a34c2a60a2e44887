using System.Collections;
using Tindrel.Engine.Content;
using Tindrel.Services.Sdk;

namespace Tindrel.Game.Assets;

/// <summary>
/// Loads a bundle shipped with the game: a folder of the content pack. The folder is opened on the
/// frame after <see cref="LoadAB"/>, the way an asynchronous load finishes on a later frame, so
/// callers never depend on a new load answering at once.
/// </summary>
public sealed class AssetRequest_Builtin : AssetRequestBase
{
    private Bundle? _bundle;
    private bool _done;

    public override Bundle? assetBundle => _bundle;

    public override bool isDone => _done;

    public override bool isError => _done && _bundle is null;

    public override void LoadAB()
    {
        if (AssetConfig.ShowLog)
        {
            Log.i("AssetRequest_Builtin->开始加载AB:" + realName, true);
        }
        startTime = AssetUtility.NowTime();
        StartRoutine(LoadRoutine());
    }

    private IEnumerator LoadRoutine()
    {
        yield return null;
        _bundle = AssetUtility.OpenBuiltinBundle(realName);
        _done = true;
        useTime = AssetUtility.NowTime() - startTime;
        OnDone?.Invoke(this);
    }
}
