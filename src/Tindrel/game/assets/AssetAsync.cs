using System.Collections;
using Tindrel.Engine.Core;
using Tindrel.Engine.Rendering;
using Tindrel.Engine.UI;
using Tindrel.Services.Sdk;

namespace Tindrel.Game.Assets;

/// <summary>
/// A pending load of one asset from one bundle: makes sure the bundle is loaded, takes the asset and
/// hands it to a callback or sets it as an image's sprite. A sprite that cannot be found becomes the
/// transparent built-in sprite "TindrelMask_a". The load holds itself until its callback has run, so
/// the caller need not keep it. Main thread only.
/// </summary>
public sealed class AssetAsync<T> where T : class
{
    public Action<T?>? callBack;
    public string abName = "";
    public string fileName = "";
    public bool isShowLoad;
    public Image? image;

    private AssetAsync<T>? self;

    /// <summary>True from the start until the callback has run.</summary>
    public bool IsPending => self is not null;

    public static void LoadRes(string abName, string fileName, Action<T?>? callbanc) => ILoadRes(abName, fileName, false, callbanc, null);

    public static void LoadRes(string abName, string fileName, bool isShowLoad, Action<T?>? callbanc) => ILoadRes(abName, fileName, isShowLoad, callbanc, null);

    public static void LoadRes(string abName, string fileName, Image? img) => ILoadRes(abName, fileName, false, null, img);

    public static AssetAsync<T> ILoadRes(string abName, string fileName, Action<T?>? callbanc) => ILoadRes(abName, fileName, false, callbanc, null);

    private static AssetAsync<T> ILoadRes(string abName, string fileName, bool isShowLoad, Action<T?>? callbanc, Image? img)
    {
        var load = new AssetAsync<T>
        {
            abName = abName,
            fileName = fileName,
            isShowLoad = isShowLoad,
            callBack = callbanc,
            image = img,
        };
        load.Start();
        return load;
    }

    private void Start()
    {
        self = this;
        Asset? host = Asset.Instance;
        if (Asset.IsLoading(abName) && host is not null)
        {
            // Waits for the load in flight to end instead of joining it, then asks for the loaded bundle.
            host.StartRoutine(WaitThenRequest());
            return;
        }
        Request();
    }

    private IEnumerator WaitThenRequest()
    {
        while (Asset.IsLoading(abName))
        {
            yield return null;
        }
        Request();
    }

    private void Request() => Asset.LoadABAsync(abName, isShowLoad, OnLoaded, null);

    private void OnLoaded()
    {
        T? result = Asset.LoadAsset<T>(abName, fileName);
        if (result is null && typeof(T) == typeof(Sprite))
        {
            Log.w("===未找到资源[" + fileName + "] int ABName[" + abName + "] 默认使用透明图片代替");
            result = TransparentSprite.Get() as T;
        }
        if (image.IsAlive() && result is Sprite sprite)
        {
            image.Sprite = sprite;
        }
        Action<T?>? call = callBack;
        callBack = null;
        self = null;
        call?.Invoke(result);
    }
}
