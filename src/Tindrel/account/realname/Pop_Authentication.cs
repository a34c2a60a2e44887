using Tindrel.Account.CloudSave;
using Tindrel.Core;
using Tindrel.Engine;
using Tindrel.Engine.Core;
using Tindrel.Engine.UI;
using Tindrel.Services.Sdk;

namespace Tindrel.Account.RealName;

/// <summary>
/// The real-name form on the overlay (template "Prefab/Pop_Authentication"): a name and an
/// identity-card number, submitted to the real-name service; it closes only after a verified answer.
/// At most one form is open (<see cref="instance"/>). Developer builds show two buttons that fill in a
/// test adult and a test minor. Buttons are bound in the template. Main thread only.
/// </summary>
public sealed partial class Pop_Authentication : AuthenticationPopBase
{
    public const string Template = "Prefab/Pop_Authentication";
    public const string AdultTestButton = "Btn_Test成年";
    public const string MinorTestButton = "Btn_Test未成年";

    // Developer identities whose numbers pass the validator: the adult was born in 1900, so nobody living has it.
    private static readonly (string Name, string Number) AdultTestIdentity = ("测试成年", "110101190001010057");
    private static readonly (string Name, string Number) MinorTestIdentity = ("测试未成年", "440304201501010069");

    private static readonly WorldScoped<FormState> Shared = new(() => new FormState());

    [SerializeField]
    public Label? tipTxt;

    [SerializeField]
    public Button? Btn_IDcheck;

    [SerializeField]
    public InputField? Inpt_Name;

    [SerializeField]
    public InputField? Inpt_IDnumber;

    [SerializeField]
    public Image? Img_Name;

    [SerializeField]
    public Image? Img_IDnumber;

    public string name = "";
    public string idNumber = "";
    public Action? closeAction;

    private RealNameCheck? _check;

    /// <summary>The open form, or none.</summary>
    public static Pop_Authentication? instance
    {
        get => Shared.Value.Form.IsAlive() ? Shared.Value.Form : null;
        set => Shared.Value.Form = value;
    }

    /// <summary>Cleared before each submission and legality test; nothing sets it.</summary>
    public static bool isInWhiteList
    {
        get => Shared.Value.IsInWhiteList;
        set => Shared.Value.IsInWhiteList = value;
    }

    /// <summary>The white-list record, loaded on first use and kept once found.</summary>
    public static AuthenticationWhite? m_WhiteList => Shared.Value.WhiteList ??= AuthenticationWhite.Load();

    /// <summary>
    /// Opens the form unless one is open; a user record restored with both name and number (and not
    /// yet verified here) offers it for reuse instead. A player already verified passes to
    /// <paramref name="closeAction"/> at once.
    /// </summary>
    public static void IfNeedOpen(Action? closeAction, bool showQuickService)
    {
        if (instance is not null)
        {
            return;
        }
        UserData record = UserData.GetData();
        if (record.idName.Length > 0 && record.idNumber.Length > 0 && !Authentication_Flow.isAuth && showQuickService)
        {
            Pop_AlreadyRegister.Open(closeAction);
            return;
        }
        if (CheckAuthenticationIsLegal(AuthData.GetName(), AuthData.GetIDNumber(), AuthData.GetPi(), out _) || Authentication_Flow.isAuth)
        {
            closeAction?.Invoke();
            return;
        }
        Pop_Authentication? form = OverlayPops.Create<Pop_Authentication>(Template);
        if (form is null)
        {
            return;
        }
        instance = form;
        form.OnOpen(closeAction);
    }

    /// <summary>True when the service's player identifier is stored (the player was verified here).</summary>
    public static bool CheckAuthenticationIsLegal(string name, string idnumber, string pi, out string illegalMsg)
    {
        illegalMsg = "";
        if (string.IsNullOrEmpty(pi))
        {
            Log.i("=====>Authentication:还未实名认证");
            return false;
        }
        _ = m_WhiteList;
        isInWhiteList = false;
        return true;
    }

    public void OnOpen(Action? closeAction) => this.closeAction = closeAction;

    public void OnRefreshUI()
    {
    }

    public void LoginReport()
    {
    }

    public void OutReport()
    {
    }

    /// <summary>Result queries sent for the current submission.</summary>
    public int requestCount => _check?.RequestCount ?? 0;

    /// <summary>
    /// Submit: a minor's age is stored, then the name and number go to the real-name service. While a
    /// check runs the modal loading dialog covers the form, and a second submission is ignored.
    /// </summary>
    public void OnBtn_IDcheckClick()
    {
        if (_check is { IsRunning: true })
        {
            return;
        }
        _ = m_WhiteList;
        isInWhiteList = false;
        int age = Pop_NonageTip.CalculateAge(idNumber);
        if (age < Pop_NonageTip.AdultAge)
        {
            World.Current.Preferences.SetInt(AuthData.NonageKey, age);
        }
        string submittedName = name;
        string submittedNumber = idNumber;
        _check = RealNameCheck.Start(this, submittedName, submittedNumber, pi => OnVerified(submittedName, submittedNumber, pi));
    }

    /// <summary>The name input's end of editing.</summary>
    public void OnNameEndEdit(string text) => name = text;

    /// <summary>The number input's end of editing.</summary>
    public void OnIdNumberEndEdit(string text) => idNumber = text;

    /// <summary>Fills in the developer test adult (developer builds only).</summary>
    public void Btn_TestAdult() => FillTestIdentity(AdultTestIdentity);

    /// <summary>Fills in the developer test minor (developer builds only).</summary>
    public void Btn_TestMinor() => FillTestIdentity(MinorTestIdentity);

    /// <summary>Takes the form off the overlay and runs its close callback.</summary>
    public void Closed()
    {
        if (closeAction is null)
        {
            Log.i("==Pop_Authentication closeAction is null");
        }
        if (ReferenceEquals(Shared.Value.Form, this))
        {
            instance = null;
        }
        Authentication_Flow.RmoveChild(Transform);
        closeAction?.Invoke();
    }

    protected override void Start()
    {
        if (Tools.IsDev())
        {
            Object.FindChild_ByName(AdultTestButton)?.SetActive(true);
            Object.FindChild_ByName(MinorTestButton)?.SetActive(true);
        }
        ShowAnim();
    }

    protected override void OnEnable()
    {
        Inpt_Name?.OnEndEdit.AddListener(OnNameEndEdit);
        Inpt_IDnumber?.OnEndEdit.AddListener(OnIdNumberEndEdit);
    }

    protected override void OnDisable()
    {
        Inpt_Name?.OnEndEdit.RemoveListener(OnNameEndEdit);
        Inpt_IDnumber?.OnEndEdit.RemoveListener(OnIdNumberEndEdit);
    }

    // The identity is kept locally, in the user record and its cloud copy, then the form closes and the gate goes on.
    private void OnVerified(string verifiedName, string verifiedNumber, string pi)
    {
        AuthData.SaveAuthentication(verifiedName, verifiedNumber);
        AuthData.SavePi(pi);
        UserData record = UserData.GetData();
        record.SetTkId(Tools.GetTkID());
        record.SetIDName(verifiedName);
        record.SetIDNumber(verifiedNumber);
        CosMgr.Instance.PutUser();
        Closed();
    }

    private void FillTestIdentity((string Name, string Number) identity)
    {
        if (!Tools.IsDev())
        {
            return;
        }
        if (Inpt_Name.IsAlive())
        {
            Inpt_Name.Text = identity.Name;
        }
        if (Inpt_IDnumber.IsAlive())
        {
            Inpt_IDnumber.Text = identity.Number;
        }
        name = identity.Name;
        idNumber = identity.Number;
    }

    private sealed class FormState
    {
        public Pop_Authentication? Form;
        public bool IsInWhiteList;
        public AuthenticationWhite? WhiteList;
    }
}
