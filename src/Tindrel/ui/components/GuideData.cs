using System.Numerics;

namespace Tindrel.UI.Components;

/// <summary>One tutorial guide as the guide manager's template defines it; the per-step arrays are at least as long as <see cref="m_Pos"/>.</summary>
public class GuideData
{
    /// <summary>Chat played when the guide ends; empty for none.</summary>
    public string EndChatID = "";

    /// <summary>Per step: the spotlight's centre in the overlay's local coordinates.</summary>
    public Vector2[] m_Pos = Array.Empty<Vector2>();

    /// <summary>Per step: 0 a click step, 1 a drag step.</summary>
    public int[] m_Type = Array.Empty<int>();

    public float[] m_Rad = Array.Empty<float>();

    /// <summary>The guide's key in the chapter record; done when the value under it is above 0.</summary>
    public string OperationName = "";

    /// <summary>A hint ID; the guide is done once that hint has been bought.</summary>
    public string TipID = "";

    /// <summary>An operation key; the guide is done once that operation is done.</summary>
    public string OpName = "";

    /// <summary>Start only while no ordinary pop-up is open.</summary>
    public bool NeedInMainBg = true;

    /// <summary>With <see cref="NeedInMainBg"/>, the guide may start also while the hint window is open.</summary>
    public bool CanInTip;

    public float[] Delay = Array.Empty<float>();

    public string[] ChatID = Array.Empty<string>();

    /// <summary>Per step: a key whose operation done (or hint bought) skips the step.</summary>
    public string[] SkipConditons = Array.Empty<string>();

    public int StepCount => m_Pos.Length;
}
