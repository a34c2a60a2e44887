/*
 * Shows a candidate picture and fades it out; C5_Paternoster calls ShowWord when a choice begins
 * and HideWord when it ends.
 */
using Tindrel.Engine.Core;
using Tindrel.Engine.Mathematics;
using Tindrel.Engine.Rendering;
using Tindrel.Engine.Tweening;
using Tindrel.Engine.UI;

namespace Tindrel.Puzzles.Chapters;

/// <summary>One candidate stroke of a talisman: shown opaque, it fades away over its life time, like incense burning down.</summary>
public class C5_PaternosterWord : Behaviour
{
    [SerializeField]
    public Image? m_Img;

    public void ShowWord(Sprite? sprite, float lifeTime)
    {
        Object.SetActive(true);
        if (!m_Img.IsAlive())
        {
            return;
        }
        // An earlier fade still running would go on lowering the alpha reset below, so it is
        // killed first.
        Tweens.KillAll(m_Img!);
        m_Img!.Color = new Color(1f, 1f, 1f, 1f);
        RefreImg(sprite);
        // Linear, so the alpha tells the time left: 4 s into 10 it is 0.6.
        m_Img.FadeTo(0f, lifeTime).SetEase(Ease.Linear);
    }

    public void HideWord() => Object.SetActive(false);

    public void RefreImg(Sprite? sprite)
    {
        if (m_Img.IsAlive())
        {
            m_Img!.Sprite = sprite;
            m_Img.SetNativeSize();
        }
    }

    protected override void OnDisable()
    {
        Tweens.KillAll(Transform);
    }
}
