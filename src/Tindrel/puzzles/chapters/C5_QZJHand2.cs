using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.Tweening;
using Tindrel.Engine.UI;
using Tindrel.Game;

namespace Tindrel.Puzzles.Chapters;

/// <summary>
/// The drawn hand of the finger count: a touch bends one finger towards the palm (its joints tilt about
/// x, which the flat drawing shows as a shortening), leans it, and brings the thumb to the touched
/// joint with the thumb picture of that joint; then everything goes home and the end action runs.
/// UI touch is blocked for the whole touch.
/// </summary>
public class C5_QZJHand2 : GameBase
{
    [SerializeField]
    public float m_ThumbMoveX;

    [SerializeField]
    public float[] m_ThumbRotateZ = Array.Empty<float>();

    /// <summary>Vertical thumb offset for a stem touch, which sits on the other side of the joint than a branch.</summary>
    [SerializeField]
    public float m_TGOffset;

    [SerializeField]
    public Transform? m_ThumbTran;

    /// <summary>Entry 0 the idle thumb, entry k the thumb pressing joint k − 1.</summary>
    [SerializeField]
    public Image?[] m_ThumbImgs = Array.Empty<Image?>();

    [SerializeField]
    public FingerInfo?[] m_Fingers = Array.Empty<FingerInfo?>();

    [SerializeField]
    public float m_AnimTime = 0.25f;

    [SerializeField]
    public float m_ThumbAnimTime = 0.15f;

    public int m_FingerIndex = -1;

    public int m_JointIndex = -1;

    [SerializeField]
    public RotateInfo[] m_RotateRatioTable = Array.Empty<RotateInfo>();

    public Action? m_EndCall;

    /// <summary>Where the thumb rests between touches, in its parent's space.</summary>
    public static readonly Vector3 ThumbHome = new(1f, 1f, 1f);

    public override void Init()
    {
        base.Init();
        m_FingerIndex = -1;
        m_JointIndex = -1;
        for (int i = 0; i < m_ThumbImgs.Length; i++)
        {
            if (m_ThumbImgs[i].IsAlive())
            {
                m_ThumbImgs[i]!.Enabled = i == 0;
            }
        }
    }

    /// <summary>Touches the finger and joint of <paramref name="info"/>; <paramref name="isTG"/> lifts the thumb by the stem offset.</summary>
    public void TouchAnim(TouchAnimMappingInfo info, bool isTG, Action? endCall)
    {
        CanUITouch = false;
        m_FingerIndex = info.m_FingerIndex;
        m_JointIndex = info.m_JointIndex;
        m_EndCall = endCall;
        FingerInfo? finger = Finger(m_FingerIndex);
        if (finger is not null)
        {
            float[] ratios = m_JointIndex - 1 >= 0 && m_JointIndex - 1 < m_RotateRatioTable.Length
                ? m_RotateRatioTable[m_JointIndex - 1].m_Ratio ?? Array.Empty<float>()
                : Array.Empty<float>();
            for (int p = 0; p + 1 < m_JointIndex && p < finger.m_JointTrans.Length; p++)
            {
                float ratio = p < ratios.Length ? ratios[p] : 1f;
                if (finger.m_JointTrans[p].IsAlive())
                {
                    finger.m_JointTrans[p]!.LocalRotateTo(new Vector3(finger.m_BaseRotateX * ratio, 0f, 0f), m_AnimTime).SetLink(Object);
                }
            }
            if (finger.m_RootTran.IsAlive())
            {
                finger.m_RootTran!.LocalRotateTo(new Vector3(0f, 0f, finger.m_BaseRotateZ), m_AnimTime).SetLink(Object);
            }
        }
        Image? pressed = ThumbImage(m_JointIndex + 1);
        for (int i = 1; i < m_ThumbImgs.Length; i++)
        {
            if (m_ThumbImgs[i].IsAlive())
            {
                m_ThumbImgs[i]!.Enabled = i == m_JointIndex + 1;
            }
        }
        ThumbImage(0)?.FadeTo(0f, m_ThumbAnimTime).SetLink(Object);
        pressed?.FadeTo(1f, m_ThumbAnimTime).SetLink(Object);
        if (m_ThumbTran.IsAlive())
        {
            float lean = m_FingerIndex >= 0 && m_FingerIndex < m_ThumbRotateZ.Length ? m_ThumbRotateZ[m_FingerIndex] : 0f;
            m_ThumbTran!.LocalMoveTo(new Vector3(m_ThumbMoveX * (m_FingerIndex + 1), isTG ? m_TGOffset : 0f, 0f), m_AnimTime).SetLink(Object);
            m_ThumbTran.LocalRotateTo(new Vector3(0f, 0f, lean), m_AnimTime).SetLink(Object);
        }
        DelayStart(m_AnimTime, GoHome);
    }

    private void GoHome()
    {
        if (m_ThumbTran.IsAlive())
        {
            m_ThumbTran!.LocalMoveTo(ThumbHome, m_AnimTime).SetLink(Object);
            m_ThumbTran.LocalRotateTo(Vector3.Zero, m_AnimTime).SetLink(Object);
        }
        ThumbImage(m_JointIndex + 1)?.FadeTo(0f, m_ThumbAnimTime).SetLink(Object);
        ThumbImage(0)?.FadeTo(1f, m_ThumbAnimTime).SetLink(Object);
        if (m_FingerIndex >= 0 && Finger(m_FingerIndex) is { } finger)
        {
            foreach (Transform? joint in finger.m_JointTrans)
            {
                if (joint.IsAlive())
                {
                    joint!.LocalRotateTo(Vector3.Zero, m_AnimTime).SetLink(Object);
                }
            }
            if (finger.m_RootTran.IsAlive())
            {
                finger.m_RootTran!.LocalRotateTo(Vector3.Zero, m_AnimTime).SetLink(Object);
            }
        }
        DelayStart(m_AnimTime, Done);
    }

    private void Done()
    {
        CanUITouch = true;
        m_FingerIndex = -1;
        m_JointIndex = -1;
        Action? end = m_EndCall;
        m_EndCall = null;
        end?.Invoke();
    }

    private FingerInfo? Finger(int index) => index >= 0 && index < m_Fingers.Length ? m_Fingers[index] : null;

    private Image? ThumbImage(int index) => index >= 0 && index < m_ThumbImgs.Length && m_ThumbImgs[index].IsAlive() ? m_ThumbImgs[index] : null;
}
