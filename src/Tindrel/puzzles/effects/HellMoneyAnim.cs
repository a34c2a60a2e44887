/*
 * Supplies the paper-specific steps of a falling pool: making an inactive copy, giving it a
 * picture, and tweening it down. MakeItem answers null when the template, the container or the
 * copy's image is missing. Fall moves each axis with its own tween, so drift and descent can ease
 * differently.
 */
using System.Globalization;
using Tindrel.Engine.Core;
using Tindrel.Engine.Rendering;
using Tindrel.Engine.Templates;
using Tindrel.Engine.Tweening;
using Tindrel.Engine.UI;
using Tindrel.Services.Sdk;

namespace Tindrel.Puzzles.Effects;

/// <summary>
/// Falling joss paper: images copied from <see cref="m_HellMoney"/>, each taking a random picture of
/// <see cref="m_Sprites"/> at its own size, drifting sideways (plus <see cref="m_MoveOffsetX"/>) as
/// they fall (see <see cref="FallingPoolAnim{TItem}"/>).
/// </summary>
public sealed class HellMoneyAnim : FallingPoolAnim<Image>
{
    public Sprite?[] m_Sprites = Array.Empty<Sprite?>();

    public ObjectTemplate? m_HellMoney;

    /// <summary>Sideways shift added to every drift.</summary>
    public float m_MoveOffsetX;

    /// <summary>
    /// Shared by both failure reasons, so after one warning a later, different one stays silent.
    /// </summary>
    private bool _isTemplateMissingLogged;

    protected override Image? MakeItem()
    {
        if (m_HellMoney is null || !m_Contain.IsAlive())
        {
            LogMissing("no paper template or container");
            return null;
        }
        EngineObject paper = m_HellMoney.Instantiate(m_Contain.Object);
        paper.SetActive(false);
        if (paper.GetComponent<Image>() is { } image)
        {
            return image;
        }
        LogMissing("the paper template has no image");
        // The copy already sits in the container, so it is destroyed rather than left there
        // unused.
        EngineObject.Destroy(paper);
        return null;
    }

    protected override Transform TransformOf(Image item) => item.Object.Transform;

    protected override void Prepare(Image item, SeededRandom random)
    {
        // Without sprites the copy keeps the template's own picture and size.
        if (m_Sprites.Length == 0)
        {
            return;
        }
        item.Sprite = m_Sprites[random.Range(0, m_Sprites.Length)];
        item.SetNativeSize();
    }

    protected override void Fall(Image item, float endX, float duration, bool isPreHeat, Action landed)
    {
        // Only the pre-heat forces a linear drift; otherwise the tween keeps its default ease.
        Tweener sideways = item.Object.Transform.LocalMoveXTo(endX + m_MoveOffsetX, duration);
        if (isPreHeat)
        {
            sideways.SetEase(Ease.Linear);
        }
        // The landed callback hangs on this tween alone, so one fall reports once, not once per
        // axis.
        item.Object.Transform.LocalMoveYTo(m_EndHeight, duration).SetEase(Ease.Linear).OnComplete(landed);
    }

    protected override void OnPreHeatStep(int count) => Log.i(string.Format(CultureInfo.InvariantCulture, "生成{0}", count));

    private void LogMissing(string what)
    {
        if (!_isTemplateMissingLogged)
        {
            _isTemplateMissingLogged = true;
            Log.w("HellMoneyAnim on " + Object.Name + ": " + what + "; no paper falls");
        }
    }
}
