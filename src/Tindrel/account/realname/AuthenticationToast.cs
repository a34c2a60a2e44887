using System.Collections;
using Tindrel.Engine.Core;
using Tindrel.Engine.Routines;
using Tindrel.Engine.UI;

namespace Tindrel.Account.RealName;

/// <summary>
/// A short message on the authentication overlay (template "Prefab/FloatingToast"): its frame fits
/// the text with 50 units to spare each way; it stays <see cref="m_ShowSeconds"/> of real time and then
/// leaves the overlay (<see cref="AnimEnd"/>). Main thread only.
/// </summary>
public sealed class AuthenticationToast : Behaviour
{
    public const string Template = "Prefab/FloatingToast";
    public const float Padding = 50f;

    public string m_msg = "";

    [SerializeField]
    public RectTransform? m_FloatingTrans;

    [SerializeField]
    public Image? m_FloatingBg;

    [SerializeField]
    public Label? m_FloatingText;

    [SerializeField]
    public float m_ShowSeconds = 2f;

    /// <summary>Creates a toast with <paramref name="msg"/> on the overlay; none, logged, when its template is missing.</summary>
    public static AuthenticationToast? Show(string msg)
    {
        AuthenticationToast? toast = OverlayPops.Create<AuthenticationToast>(Template);
        if (toast is not null)
        {
            toast.m_msg = msg;
        }
        return toast;
    }

    /// <summary>The end of the toast's showing: it leaves the overlay.</summary>
    public void AnimEnd() => Authentication_Flow.RmoveChild(Transform);

    protected override void Start()
    {
        if (m_FloatingText.IsAlive())
        {
            m_FloatingText.Text = m_msg;
            if (m_FloatingTrans.IsAlive())
            {
                m_FloatingTrans.SizeDelta = new(m_FloatingText.PreferredWidth + Padding, m_FloatingText.PreferredHeight + Padding);
            }
        }
        StartRoutine(ShowRoutine());
    }

    private IEnumerator ShowRoutine()
    {
        yield return Wait.RealSeconds(m_ShowSeconds);
        AnimEnd();
    }
}
