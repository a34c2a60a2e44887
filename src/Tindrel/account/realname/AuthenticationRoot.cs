using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.Mathematics;
using Tindrel.Engine.UI;

namespace Tindrel.Account.RealName;

/// <summary>
/// The authentication overlay's component (template "Prefab/AuthenticationRoot"): a screen-wide canvas
/// above the game whose <see cref="m_root"/> part is switched on while a pop-up stands on it, with the
/// dimming mask behind <see cref="m_Content"/>, under which every pop-up is placed. The engine has one
/// pointer dispatcher for every canvas, so the overlay needs no dispatcher of its own. Main thread only.
/// </summary>
public sealed class AuthenticationRoot : Behaviour
{
    public static readonly Vector2 LandscapeReference = new(1136f, 640f);
    public static readonly Vector2 PortraitReference = new(640f, 1136f);

    [SerializeField]
    public Image? maskBg;

    [SerializeField]
    public RectTransform? m_Content;

    /// <summary>The part that is switched on and off; the template is saved with it off.</summary>
    [SerializeField]
    public EngineObject? m_root;

    public void SetBgColorBack() => SetMaskAlpha(1f);

    public void SetBgColorHalfBack() => SetMaskAlpha(0.4f);

    public void SetBgColorClear() => SetMaskAlpha(0f);

    /// <summary>Switches the shown part of the overlay.</summary>
    public void SetActive(bool active)
    {
        if (m_root.IsAlive())
        {
            m_root.SetActive(active);
        }
    }

    public void Destroy() => EngineObject.Destroy(Object);

    /// <summary>Landscape screens match the height of 1136 x 640; portrait (and square) ones the width of 640 x 1136.</summary>
    protected override void Awake()
    {
        if (GetComponent<CanvasScaler>() is not { } scaler)
        {
            return;
        }
        var window = World.Window;
        bool landscape = window.ScreenWidth > window.ScreenHeight;
        scaler.ReferenceResolution = landscape ? LandscapeReference : PortraitReference;
        scaler.MatchWidthOrHeight = landscape ? 1f : 0f;
    }

    private void SetMaskAlpha(float alpha)
    {
        if (maskBg.IsAlive())
        {
            maskBg.Color = new Color(0f, 0f, 0f, alpha);
        }
    }
}
