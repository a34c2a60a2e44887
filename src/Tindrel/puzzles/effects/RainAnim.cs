/*
 * Supplies the rain-specific steps of a falling pool, with the copied object itself as the pooled
 * item. MakeItem hands over an inactive drop, or null without a template or container, and Fall
 * moves it with a single tween.
 */
using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.Templates;
using Tindrel.Engine.Tweening;
using Tindrel.Services.Sdk;

namespace Tindrel.Puzzles.Effects;

/// <summary>Falling rain: copies of the drop template <see cref="m_Rain"/> fall in straight lines (see <see cref="FallingPoolAnim{TItem}"/>).</summary>
public sealed class RainAnim : FallingPoolAnim<EngineObject>
{
    public ObjectTemplate? m_Rain;

    /// <summary>
    /// Set by the first failed MakeItem, so repeated attempts do not flood the log.
    /// </summary>
    private bool _isTemplateMissingLogged;

    protected override EngineObject? MakeItem()
    {
        if (m_Rain is null || !m_Contain.IsAlive())
        {
            LogMissingTemplate();
            return null;
        }
        EngineObject drop = m_Rain.Instantiate(m_Contain.Object);
        drop.SetActive(false);
        return drop;
    }

    protected override Transform TransformOf(EngineObject item) => item.Transform;

    /// <summary>
    /// One linear tween carries both axes, which keeps the path straight; it also brings local Z to
    /// 0.
    /// </summary>
    protected override void Fall(EngineObject item, float endX, float duration, bool isPreHeat, Action landed) =>
        item.Transform.LocalMoveTo(new Vector3(endX, m_EndHeight, 0f), duration).SetEase(Ease.Linear).OnComplete(landed);

    private void LogMissingTemplate()
    {
        if (!_isTemplateMissingLogged)
        {
            _isTemplateMissingLogged = true;
            Log.w("RainAnim on " + Object.Name + ": no drop template or container; no rain");
        }
    }
}
