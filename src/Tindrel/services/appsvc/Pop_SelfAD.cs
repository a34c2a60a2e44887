using System.Collections;
using Tindrel.Account.RealName;
using Tindrel.Core;
using Tindrel.Engine.Core;
using Tindrel.Engine.Mathematics;
using Tindrel.Engine.Rendering;
using Tindrel.Engine.Routines;
using Tindrel.Engine.UI;
using Tindrel.Game;
using Tindrel.Services.Sdk;
using Tindrel.UI;

namespace Tindrel.Services.AppSvc;

/// <summary>
/// The self-promotion pop-up: another app of the maker with its name, picture and download button,
/// shown on the authentication overlay 4 s (game time) after the player has passed authentication.
/// The picture is fetched into its cache meanwhile and shown from there. Only addresses that
/// <see cref="SelfADRequest.IsAcceptedAddress"/> accepts are fetched or opened; the link opens in the
/// system browser as data, never through a shell. Main thread.
/// </summary>
public sealed class Pop_SelfAD : Behaviour
{
    public const string ResourcePath = "Prefab/Pop_SelfAD";
    public const float ShowDelaySeconds = 4f;
    public const string RoutineName = "Pop_SelfAD";

    [SerializeField]
    public Label? m_AppName;

    [SerializeField]
    public Image? m_AdImage;

    /// <summary>The link of the download button.</summary>
    [SerializeField]
    public string m_DownUrl = "";

    /// <summary>The address of the picture.</summary>
    [SerializeField]
    public string m_AdImageUrl = "";

    /// <summary>Schedules the pop-up: nothing for an empty text or a refused address; otherwise 4 s after authentication.</summary>
    public static void OpenSelfAD(string? AppName, string? ImageUrl, string? DownUrl)
    {
        if (string.IsNullOrEmpty(AppName) || string.IsNullOrEmpty(ImageUrl) || string.IsNullOrEmpty(DownUrl))
        {
            return;
        }
        if (!SelfADRequest.IsAcceptedAddress(ImageUrl) || !SelfADRequest.IsAcceptedAddress(DownUrl))
        {
            Log.w("SelfAD", "a promotion address is not an absolute https address; nothing is shown");
            return;
        }
        DelayCallAction.Instance?.AddCoroutine(RoutineName, ScheduleRoutine(AppName, ImageUrl, DownUrl));
    }

    public void SetData(string AppName, string ImageUrl, string DownUrl)
    {
        if (m_AppName.IsAlive())
        {
            m_AppName.Text = AppName;
        }
        m_DownUrl = DownUrl;
        m_AdImageUrl = ImageUrl;
    }

    /// <summary>Opens the link in the system browser; the pop-up stays.</summary>
    public void Btn_DownApp()
    {
        UIHost.Current.PlayEffect("button");
        if (!SelfADRequest.IsAcceptedAddress(m_DownUrl))
        {
            Log.w("SelfAD", "the download link is not an absolute https address; not opened");
            return;
        }
        UrlOpener.OpenURL(m_DownUrl);
    }

    public void Btn_Close()
    {
        UIHost.Current.PlayEffect("button");
        Authentication_Flow.RmoveChild(Transform);
    }

    /// <summary>Puts the picture of the address into the cache when it is not there (or no longer decodes).</summary>
    public static IEnumerator CacheImage(string url)
    {
        if (SelfADPictureCache.Load(url) is null)
        {
            bool done = false;
            SelfADPictureCache.Download(url, picture =>
            {
                if (picture is not null)
                {
                    SelfADPictureCache.Save(url, picture);
                }
                done = true;
            });
            yield return Wait.Until(() => done);
        }
        yield return null;
    }

    /// <summary>Shows the kept picture, or downloads it, shows it and keeps it.</summary>
    public IEnumerator LoadTexture(string url)
    {
        if (url.Length == 0)
        {
            yield break;
        }
        Texture? picture = SelfADPictureCache.Load(url);
        bool fetched = false;
        if (picture is null)
        {
            bool done = false;
            SelfADPictureCache.Download(url, downloaded =>
            {
                picture = downloaded;
                done = true;
            });
            yield return Wait.Until(() => done);
            fetched = true;
        }
        if (picture is null || !m_AdImage.IsAlive())
        {
            yield break;
        }
        m_AdImage.Sprite = new Sprite(picture.Name, picture);
        m_AdImage.Color = Color.White;
        if (fetched)
        {
            SelfADPictureCache.Save(url, picture);
        }
    }

    protected override void Start() => StartRoutine(LoadTexture(m_AdImageUrl));

    private static IEnumerator ScheduleRoutine(string appName, string imageUrl, string downUrl)
    {
        yield return Wait.Until(() => Authentication_Flow.isAuth);
        DelayCallAction.Instance?.DelayAction(ShowDelaySeconds, () => Show(appName, imageUrl, downUrl));
        DelayCallAction.Instance?.StartRoutine(CacheImage(imageUrl));
    }

    private static void Show(string appName, string imageUrl, string downUrl)
    {
        OverlayPops.Create<Pop_SelfAD>(ResourcePath)?.SetData(appName, imageUrl, downUrl);
    }
}
