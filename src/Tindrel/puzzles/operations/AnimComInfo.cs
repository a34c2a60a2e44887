using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.Rendering;
using Tindrel.Engine.UI;

namespace Tindrel.Puzzles.Operations;

/// <summary>One animation step of an <see cref="AnimationComponent"/>: what it animates, to which value, when and for how long.</summary>
public sealed class AnimComInfo
{
    [SerializeField]
    public AnimType m_AnimType;

    /// <summary>Target of <see cref="AnimType.Fade"/> and <see cref="AnimType.Mat"/>.</summary>
    [SerializeField]
    public Image? m_Image;

    /// <summary>For <see cref="AnimType.Mat"/> in append mode: a copy of it is put on the image first.</summary>
    [SerializeField]
    public Material? m_Mat;

    [SerializeField]
    public CanvasGroup? m_CanvasGroup;

    /// <summary>Target of the moves, turns, jumps and scales.</summary>
    [SerializeField]
    public RectTransform? m_Trans;

    /// <summary>For <see cref="AnimType.Mat"/>: the material's float to animate.</summary>
    [SerializeField]
    public string m_Arg = "";

    /// <summary>The end value: x and y for moves; x, y, z for turns, jumps and scales; z alone for fades and materials.</summary>
    [SerializeField]
    public Vector3 m_Value;

    /// <summary>Start within the sequence, in seconds (insert mode only).</summary>
    [SerializeField]
    public float m_Delay;

    [SerializeField]
    public float m_Time = 1f;

    [SerializeField]
    public EventTrigger? m_CallBack;
}
