using System.Globalization;
using Tindrel.Engine.Core;
using Tindrel.Engine.UI;
using Tindrel.Services.Sdk;

namespace Tindrel.Services.Ads;

/// <summary>
/// A rewarded ad or an interstitial of the desktop's ad network, above every window, with a countdown
/// and a close button. Closing a rewarded ad after its countdown sends the reward and then the close;
/// closing it early sends only the close; an interstitial sends its close. The countdown runs on
/// unscaled engine time, so it goes on while the game is paused. Main thread only.
/// </summary>
public sealed class LocalAdView : Behaviour
{
    public const string ObjectName = "LocalAd";

    private static LocalAdView? _current;

    private Label? _countdown;
    private Action? _closed;
    private double _endsAt;

    public LocalAdKind Kind { get; private set; }

    /// <summary>Seconds of the countdown still to run; 0 once it has ended.</summary>
    public double SecondsLeft => Math.Max(0d, _endsAt - World.Time.UnscaledTime);

    /// <summary>The ad on screen, or none.</summary>
    public static LocalAdView? Current => _current.IsAlive() ? _current : null;

    /// <summary>Shows an ad of <paramref name="kind"/>; <paramref name="closed"/> runs when it is closed.</summary>
    public static LocalAdView Show(LocalAdKind kind, float seconds, Action closed)
    {
        EngineObject panel = NativeDialogParts.Root(ObjectName, new(900f, 600f), -1, out EngineObject root);
        LocalAdView view = root.AddComponent<LocalAdView>();
        view.Kind = kind;
        view._closed = closed;
        view._endsAt = view.World.Time.UnscaledTime + seconds;
        NativeDialogParts.AddLabel(panel, "Title", "AD", 72f, new(0f, 60f), new(800f, 200f));
        view._countdown = NativeDialogParts.AddLabel(panel, "Countdown", "", 40f, new(0f, -120f), new(400f, 80f));
        NativeDialogParts.AddButton(panel, "Btn_Close", "X", new(320f, 230f), view.Btn_Close);
        view.Refresh();
        _current = view;
        return view;
    }

    /// <summary>The close button: ends the ad and sends its outcome.</summary>
    public void Btn_Close()
    {
        if (!this.IsAlive())
        {
            return;
        }
        bool earned = Kind == LocalAdKind.Rewarded && SecondsLeft <= 0d;
        EngineObject.Destroy(Object);
        _current = null;
        if (Kind == LocalAdKind.Interstitial)
        {
            NativeMessageRouter.Send(NativeCallBack.Path, NativeCallBack.InterstitialCloseMessage, "");
        }
        else
        {
            if (earned)
            {
                NativeMessageRouter.Send(NativeCallBack.Path, NativeCallBack.RewardCallBackMessage, "1");
            }
            NativeMessageRouter.Send(NativeCallBack.Path, NativeCallBack.RewardCloseMessage, "");
        }
        _closed?.Invoke();
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        if (_countdown is not null)
        {
            _countdown.Text = Math.Ceiling(SecondsLeft).ToString(CultureInfo.InvariantCulture);
        }
    }
}
