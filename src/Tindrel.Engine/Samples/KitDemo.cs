using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.Effects;
using Tindrel.Engine.Tweening;
using Tindrel.Engine.UI;

namespace Tindrel.Engine.Samples;

/// <summary>
/// Drives the widget sample screen: a looping tween sequence on one picture and a fog-like wavy
/// filter over the screen that the screen's toggle switches. A developer screen of the engine; nothing in the game opens it.
/// </summary>
public sealed class KitDemo : Behaviour
{
    // Fields are set by the screen's template.
#pragma warning disable CS0649, IDE0044
    [SerializeField]
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Bound by name from the kit template (content/bundles/kit/Kit.tpl.json).")]
    private RectTransform? m_Dancer;

    [SerializeField]
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Bound by name from the kit template (content/bundles/kit/Kit.tpl.json).")]
    private float m_FogPower = 0.15f;
#pragma warning restore CS0649, IDE0044

    private Sequence? _sequence;
    private ScreenFilter? _fog;

    /// <summary>The sequence the picture plays, for tests and tools.</summary>
    public Sequence? Sequence => _sequence;

    public bool IsFogOn => _fog?.Enabled ?? false;

    /// <summary>Bound to the fog toggle.</summary>
    public void SetFog(bool on)
    {
        if (_fog is not null)
        {
            _fog.Enabled = on;
        }
    }

    protected override void Start()
    {
        _fog = ScreenFilterStack.Of(World).Add(ScreenFilters.Distortion(m_FogPower));
        _fog.Enabled = true;
        if (!m_Dancer.IsAlive())
        {
            return;
        }
        Vector2 home = m_Dancer.AnchoredPosition;
        _sequence = Tweens.CreateSequence()
            .Append(m_Dancer.AnchorMoveYTo(home.Y + 35f, 0.6f).SetEase(Ease.OutQuad))
            .Join(m_Dancer.LocalRotateTo(360f, 1.2f, RotateMode.Full))
            .Append(m_Dancer.AnchorMoveYTo(home.Y, 0.6f).SetEase(Ease.InQuad))
            .Append(m_Dancer.PunchScale(new Vector3(0.25f, 0.25f, 0f), 0.4f))
            .AppendInterval(0.4f)
            .SetLoops(-1)
            .SetLink(m_Dancer);
    }

    protected override void OnDestroy()
    {
        _sequence?.Kill();
        if (_fog is not null)
        {
            ScreenFilterStack.Of(World).Remove(_fog);
        }
    }
}
