using System.Text;
using Tindrel.Account.CloudSave;
using Tindrel.Core;
using Tindrel.Engine.Core;
using Tindrel.Engine.UI;

namespace Tindrel.Account.RealName;

/// <summary>
/// Offers an identity restored from the cloud user record for reuse (template
/// "Prefab/Pop_AlreadyRegister"), shown masked. Using it asks the real-name service first: the identity
/// counts as verified only once the service confirms it. Entering another closes it and opens the form.
/// Buttons are bound in the template. Main thread only.
/// </summary>
public sealed class Pop_AlreadyRegister : AuthenticationPopBase
{
    public const string Template = "Prefab/Pop_AlreadyRegister";
    public const int NameShownTo = 0;
    public const int NumberShownTo = 3;

    private static readonly WorldScoped<Slot> Shared = new(() => new Slot());

    [SerializeField]
    public Label? cardID;

    private RealNameCheck? _check;

    /// <summary>The close callback, one for all instances.</summary>
    public static Action? closeAction
    {
        get => Shared.Value.CloseAction;
        set => Shared.Value.CloseAction = value;
    }

    /// <summary>Shows the pop-up on the overlay; without its template the form opens instead.</summary>
    public static Pop_AlreadyRegister? Open(Action? closeAction)
    {
        Pop_AlreadyRegister? pop = OverlayPops.Create<Pop_AlreadyRegister>(Template);
        if (pop is null)
        {
            Pop_Authentication.IfNeedOpen(closeAction, false);
            return null;
        }
        pop.OnOpen(closeAction);
        return pop;
    }

    public void OnOpen(Action? closeAction) => Pop_AlreadyRegister.closeAction = closeAction;

    /// <summary>Keeps the characters up to <paramref name="startIndex"/> and writes "*" for each later one.</summary>
    public static string GetxxxString(string? Input, int startIndex)
    {
        var masked = new StringBuilder(Input?.Length ?? 0);
        for (int i = 0; i < (Input?.Length ?? 0); i++)
        {
            masked.Append(i <= startIndex ? Input![i] : '*');
        }
        return masked.ToString();
    }

    /// <summary>Use the restored identity: checked with the service, stored as verified on its confirmation.</summary>
    public void OnBtn_KnowClick()
    {
        if (_check is { IsRunning: true })
        {
            return;
        }
        UserData record = UserData.GetData();
        string name = record.idName;
        string number = record.idNumber;
        _check = RealNameCheck.Start(this, name, number, pi =>
        {
            AuthData.SaveAuthentication(name, number);
            AuthData.SavePi(pi);
            Closed();
        });
    }

    /// <summary>Enter another identity: this pop-up goes without its callback, and the form opens.</summary>
    public void OnBtn_Cancel()
    {
        Action? close = closeAction;
        Authentication_Flow.RmoveChild(Transform);
        Pop_Authentication.IfNeedOpen(() => Pop_NonageTip.IfNeedOpen(() => close?.Invoke()), false);
    }

    public void Closed()
    {
        Authentication_Flow.RmoveChild(Transform);
        closeAction?.Invoke();
    }

    protected override void Start()
    {
        UserData record = UserData.GetData(true);
        if (cardID.IsAlive())
        {
            cardID.Text = "姓名:" + GetxxxString(record.idName, NameShownTo) + " \n身份证:" + GetxxxString(record.idNumber, NumberShownTo);
        }
        ShowAnim();
    }

    private sealed class Slot
    {
        public Action? CloseAction;
    }
}
