using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.Tweening;
using Tindrel.Engine.UI;

namespace Tindrel.UI.Components;

/// <summary>A pointer hint that nudges 15 units back and forth in one direction while it is shown.</summary>
public class ComponentCursorMove : Behaviour
{
    /// <summary>How far the hint moves, in canvas units.</summary>
    public const float Distance = 15f;

    [SerializeField]
    public CursorDirection m_Direction;

    public RectTransform? m_Trans;

    private Tweener? _nudge;

    protected override void Awake()
    {
        m_Trans = Transform as RectTransform;
        if (!m_Trans.IsAlive())
        {
            return;
        }
        Vector2 target = m_Trans.AnchoredPosition + m_Direction switch
        {
            CursorDirection.Down => new Vector2(0f, -Distance),
            CursorDirection.Up => new Vector2(0f, Distance),
            CursorDirection.Left => new Vector2(-Distance, 0f),
            _ => new Vector2(Distance, 0f),
        };
        _nudge = m_Trans.AnchorMoveTo(target, 0.5f).SetLoops(-1, LoopType.Yoyo).SetAutoKill(false);
    }

    protected override void OnEnable() => _nudge?.Play();

    protected override void OnDisable() => _nudge?.Pause();
}
