using Tindrel.Core;
using Tindrel.Engine.Core;
using Tindrel.Engine.UI;

namespace Tindrel.Account.RealName;

/// <summary>
/// The minors' rule and its tip (template "Prefab/Pop_NonageTip"). A player whose stored number is a
/// minor's (or missing, or invalid) plays only in the permitted hour; outside it the tip covers the
/// screen on the overlay and its only button ends the game. Runs as the gate's last step and on every
/// return to the foreground (<see cref="NonageChecker"/>). Main thread only.
/// </summary>
public sealed partial class Pop_NonageTip : AuthenticationPopBase
{
    public const string Template = "Prefab/Pop_NonageTip";
    public const int AdultAge = 18;

    private static readonly WorldScoped<OpenTip> Current = new(() => new OpenTip());

    [SerializeField]
    public Button? Btn_Know;

    public Action? closeAction;

    /// <summary>The tip on screen, or none.</summary>
    public static Pop_NonageTip? instance => Current.Value.Tip.IsAlive() ? Current.Value.Tip : null;

    /// <summary>The rule's entry: <paramref name="closeAction"/> runs when play is permitted or the player is an adult; nothing while a tip is open.</summary>
    public static void IfNeedOpen(Action? closeAction)
    {
        NonageChecker.Create();
        if (instance is not null)
        {
            return;
        }
        string number = AuthData.GetIDNumber();
        if (number.Length == 0 || (!Pop_Authentication.isInWhiteList && CalculateAge(number) < AdultAge))
        {
            IsNotNonageTimeOpen(closeAction);
            return;
        }
        Authentication_Flow.DestroyRoot(false);
        closeAction?.Invoke();
    }

    /// <summary>The time test: <paramref name="closeAction"/> in the permitted hour, otherwise the tip (at most one).</summary>
    public static void IsNotNonageTimeOpen(Action? closeAction) => NonageTimeTest.Run(closeAction, () =>
    {
        if (instance is null)
        {
            Open(closeAction);
        }
    });

    /// <summary>Shows the tip on the overlay. Without its template the game still ends: play is not permitted.</summary>
    public static Pop_NonageTip? Open(Action? closeAction)
    {
        Pop_NonageTip? tip = OverlayPops.Create<Pop_NonageTip>(Template);
        if (tip is null)
        {
            Tools.ExitGame();
            return null;
        }
        Current.Value.Tip = tip;
        tip.OnOpen(closeAction);
        return tip;
    }

    public void OnOpen(Action? closeAction) => this.closeAction = closeAction;

    public void OnRefreshUI()
    {
    }

    /// <summary>Takes the tip off the overlay and runs the close callback.</summary>
    public void Closed()
    {
        if (ReferenceEquals(Current.Value.Tip, this))
        {
            Current.Value.Tip = null;
        }
        Authentication_Flow.RmoveChild(Transform);
        closeAction?.Invoke();
    }

    /// <summary>The tip's button: closes it, then ends the game.</summary>
    public void OnBtn_KnowClick()
    {
        Closed();
        Tools.ExitGame();
    }

    protected override void Start() => ShowAnim();

    private sealed class OpenTip
    {
        public Pop_NonageTip? Tip;
    }
}
