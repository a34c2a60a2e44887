using Tindrel.Core;
using Tindrel.Engine;
using Tindrel.Engine.Core;
using Tindrel.Engine.Templates;
using Tindrel.Engine.UI;
using Tindrel.Services.Sdk;

namespace Tindrel.Account.RealName;

/// <summary>
/// The privacy and permission consent pop-up of the start-up gate (template
/// "Prefab/Pop_PermissionsRequest"): the terms and privacy links and one cell per entry of the
/// permissions waiting for consent. Consent stores the agreement, requests the listed permissions and
/// closes; refusing shows a toast and the pop-up stays. Buttons are bound in the template. Main thread only.
/// </summary>
public sealed class Pop_PermissionsRequest : AuthenticationPopBase
{
    public const string Template = "Prefab/Pop_PermissionsRequest";
    /// <summary>The cell template; the engine builds copies from templates, so the cell has its own.</summary>
    public const string CellTemplate = "Prefab/Sol_PermissionCell";

    public const string RefuseToast = "须同意才能进入游戏";

    /// <summary>Taps on the hidden log switch that flip forced logging.</summary>
    public const int LogSwitchTaps = 5;

    [SerializeField]
    public Transform? Tran_PermissionsContent;

    [SerializeField]
    public EngineObject? Tran_Permission;

    [SerializeField]
    public EngineObject? Tran_Empty;

    [SerializeField]
    public Button? Btn_Permissions;

    [SerializeField]
    public Button? Btn_Refuse;

    public readonly List<Sol_PermissionCell> solPermissionCells = new();

    public PermissionCfg? cfg;

    public List<string>? waiteRequest;

    public List<string> den = new();

    public Action? closeAction;

    public int touchCount;

    /// <summary>Creates the pop-up on the overlay with no permission to list; <paramref name="callBack"/> runs when it closes. None when its template is missing.</summary>
    public static Pop_PermissionsRequest? Open(Action? callBack) => Open(null, callBack);

    /// <summary>The same with Android permissions to ask for.</summary>
    public static Pop_PermissionsRequest? Open(IEnumerable<string>? permissions, Action? callBack)
    {
        Pop_PermissionsRequest? pop = OverlayPops.Create<Pop_PermissionsRequest>(Template);
        if (pop is null)
        {
            // Without its pop-up the gate would wait for ever; the consent is then taken as not asked.
            callBack?.Invoke();
            return null;
        }
        pop.OnOpen(permissions, callBack);
        pop.OnRefreshUI();
        return pop;
    }

    /// <summary>Loads the permission table and keeps the names it explains (repeats kept, unknown names dropped).</summary>
    public void OnOpen(IEnumerable<string>? _waiteRequest, Action? _closeAction)
    {
        cfg = PermissionCfg.Load();
        waiteRequest ??= new List<string>();
        waiteRequest.Clear();
        foreach (string permission in _waiteRequest ?? Array.Empty<string>())
        {
            if (cfg.Find(permission) is not null)
            {
                waiteRequest.Add(permission);
            }
        }
        closeAction = _closeAction;
    }

    /// <summary>One cell per table entry with a waiting permission; the empty section when none waits.</summary>
    public void OnRefreshUI()
    {
        foreach (Sol_PermissionCell cell in solPermissionCells)
        {
            EngineObject.Destroy(cell.Object);
        }
        solPermissionCells.Clear();
        foreach (string permission in waiteRequest ?? new List<string>())
        {
            AddCell(cfg?.Find(permission));
        }
        if (Btn_Permissions.IsAlive())
        {
            Btn_Permissions.Interactable = true;
        }
        bool listing = waiteRequest is { Count: > 0 };
        Tran_Permission?.SetActive(listing);
        Tran_Empty?.SetActive(!listing);
    }

    /// <summary>Refusing: the toast that consent is required; nothing else changes.</summary>
    public void OnBtn_RefuseClick() => Authentication_Flow.ShowMsg(RefuseToast);

    /// <summary>Consent: stores the agreement, requests the waiting permissions joined by ",", and closes.</summary>
    public void OnBtn_PermissionsClick()
    {
        AuthData.SaveAgreement(true);
        den = new List<string>();
        if (waiteRequest is { Count: > 0 })
        {
            Tools.RequestPermissions(string.Join(",", waiteRequest));
        }
        if (Btn_Permissions.IsAlive())
        {
            Btn_Permissions.Interactable = false;
        }
        Closed();
    }

    public void PermissionGranted(string permission)
    {
        waiteRequest?.Remove(permission);
        CheckEnd();
    }

    public void PermissionDenied(string permission)
    {
        waiteRequest?.Remove(permission);
        den.Add(permission);
        CheckEnd();
    }

    public void PermissionDeniedAndDontAskAgain(string permission) => PermissionDenied(permission);

    /// <summary>Closes once no permission waits for an answer.</summary>
    public void CheckEnd()
    {
        if (waiteRequest is not { Count: > 0 })
        {
            Closed();
        }
    }

    /// <summary>Takes the pop-up off the overlay, then runs the close callback once.</summary>
    public void Closed()
    {
        Action? close = closeAction;
        closeAction = null;
        Authentication_Flow.RmoveChild(Transform);
        close?.Invoke();
    }

    /// <summary>The hidden log switch: every fifth tap flips forced logging; developer builds only.</summary>
    public void Btn_OpenLog()
    {
        if (!Tools.IsDev())
        {
            return;
        }
        touchCount++;
        if (touchCount >= LogSwitchTaps)
        {
            Log.ForceOpenLog = !Log.ForceOpenLog;
            touchCount = 0;
        }
    }

    protected override void Start() => ShowAnim();

    private void AddCell(PermissionItem? item)
    {
        if (item is null || solPermissionCells.Any(c => ReferenceEquals(c.Item, item)))
        {
            return;
        }
        ObjectTemplate? template = World.Current.Content.LoadResource<ObjectTemplate>(CellTemplate);
        EngineObject? copy = template is null ? null : ContentBuild.Instantiate(template, Tran_PermissionsContent?.Object, "权限条目无法创建");
        if (copy?.GetComponent<Sol_PermissionCell>() is not { } cell)
        {
            Log.w("权限条目不存在: " + CellTemplate);
            return;
        }
        cell.Init(item);
        solPermissionCells.Add(cell);
    }
}
