using Tindrel.Engine.Content;

namespace Tindrel.Game.Assets;

/// <summary>The bundle loader behind <see cref="Asset"/>. Names reach it already in lower case and are used unchanged. Main thread only.</summary>
public interface IAssetInterface
{
    void Init();

    bool IsAnyLoading();

    bool IsLoading(string sAbName);

    bool HasAb(string abName);

    void LoadABAsync(string sAbName, Action? onComplete, Action? onFiald);

    void LoadABAsync(string sAbName, bool isShowLoad, Action? onComplete, Action? onFiald);

    void LoadAB(string sAbName, Action? onComplete, Action? onFiald);

    T? LoadAsset<T>(string sAbName, string assetName) where T : class;

    void Unload(string sAbName, bool unloadAllLoadedObjects);

    void Update();

    List<string> GetLoadedABNames();

    void RegisterAB(string abName, Bundle bundle);

    Bundle? GetAssetBundle(string abName);
}
