/*
 * Runs a lock of picture wheels, holding each wheel's current picture number in m_MyKey and the
 * target numbers in m_Key. Set-up fixes the key first, then the base class picks the solved or
 * unsolved start. A tap steps one number, redraws that wheel at once or through a slide, and
 * compares the arrays. A match blocks further taps and, after a delay, starts the base victory
 * chain, which a bought skip enters directly.
 */
using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.Rendering;
using Tindrel.Engine.Tweening;
using Tindrel.Engine.UI;
using Tindrel.Game;
using Tindrel.Puzzles.Operations;

namespace Tindrel.Puzzles.Locks;

/// <summary>
/// Picture wheels: each trigger turns its wheel to the next of <see cref="m_MaxKey"/> pictures; the
/// lock opens half a second after every wheel shows the key. With <see cref="m_MoveDir"/> set the
/// picture slides out and the next one takes its place.
/// </summary>
public class LockImg : LockBase
{
    public const float SlideSeconds = 0.15f;
    /// <summary>
    /// Slightly longer than the 0.15 s slide, so the picture has reached its end point before
    /// ReTouch puts it back.
    /// </summary>
    public const float RetouchSeconds = 0.16f;
    public const float OpenDelaySeconds = 0.5f;

    [SerializeField]
    public string m_LockKeyID = "";

    [SerializeField]
    public Sprite?[] PasswordImgs = Array.Empty<Sprite?>();

    [SerializeField]
    public Image?[] m_TriggerImgs = Array.Empty<Image?>();

    [SerializeField]
    public int[] m_Key = Array.Empty<int>();

    [SerializeField]
    public int m_MaxKey;

    [SerializeField]
    public Vector2 m_MoveDir;

    [SerializeField]
    public Image?[] m_TriggerImgs2 = Array.Empty<Image?>();

    [SerializeField]
    public Image?[] m_OpenImgs = Array.Empty<Image?>();

    public int[] m_MyKey = Array.Empty<int>();

    /// <summary>
    /// Resting position of each wheel picture, filled only for an unsolved lock that slides;
    /// otherwise it stays empty and the length checks skip the movement.
    /// </summary>
    public Vector2[] m_Trans = Array.Empty<Vector2>();

    [SerializeField]
    public string m_TriggerSound = "";

    public override void Init(string[] itemName)
    {
        if (!IsSetUp)
        {
            // The key must be ready before base.Init, which calls OpenInit or CloseInit, and
            // OpenInit already draws the key. The IsSetUp check keeps a repeated Init from
            // resetting the wheels.
            m_Key = GetRandomKey(m_LockKeyID) ?? LockKeys.Take("", m_Key, m_MaxKey);
            m_MyKey = new int[m_Key.Length];
        }
        base.Init(itemName);
    }

    /// <summary>The chapter's key for <paramref name="RandomID"/> modulo <see cref="m_MaxKey"/>, or none for an empty ID.</summary>
    public int[]? GetRandomKey(string RandomID) => string.IsNullOrEmpty(RandomID) ? null : LockKeys.Take(RandomID, null, m_MaxKey);

    public override void CloseInit()
    {
        m_NeedConditons.m_CurrentClickTime = 0;
        if (m_MoveDir != Vector2.Zero)
        {
            // A missing picture still takes a slot, as zero, so positions keep the same index as
            // their wheels.
            m_Trans = m_TriggerImgs.Select(i => i.IsAlive() ? i.RectTransform.AnchoredPosition : Vector2.Zero).ToArray();
        }
        base.CloseInit();
    }

    public override void OpenInit()
    {
        base.OpenInit();
        OpenRandomText();
    }

    public override void LockOpen()
    {
        // A skip can arrive with the wheels on any pictures, so they are set to the key once the
        // chain has been started.
        base.LockOpen();
        OpenRandomText();
    }

    public override void Btn_TriggerClick(int index)
    {
        if (m_LockOpend || IsTapHeldBack() || index < 0 || index >= m_MyKey.Length)
        {
            return;
        }
        PuzzleUI.PlayEffect(string.IsNullOrEmpty(m_TriggerSound) ? "button" : m_TriggerSound);
        m_MyKey[index] = LockKeys.Step(m_MyKey[index], m_MaxKey);
        if (m_MoveDir != Vector2.Zero)
        {
            MoveAnim(index);
        }
        else
        {
            SetPicture(m_TriggerImgs, index, m_MyKey[index]);
        }
        // The numbers are compared at the tap, before a slide has ended; the 0.5 s wait outlasts
        // the 0.16 s retouch, so the last picture settles first. MarkWon makes the control strip
        // refuse skip and restart meanwhile.
        if (LockKeys.Matches(m_MyKey, m_Key))
        {
            SceneLook.Raycast(this, m_Triggers, false, LookStyle.Lock(isNowSet: true));
            MarkWon();
            PuzzleUI.Delay(OpenDelaySeconds, LockOpen);
        }
    }

    /// <summary>Every wheel and every open picture shows the key.</summary>
    public void OpenRandomText()
    {
        // Cloned because taps write into m_MyKey, and a shared array would change the key with it.
        m_MyKey = (int[])m_Key.Clone();
        for (int i = 0; i < m_Key.Length; i++)
        {
            SetPicture(m_TriggerImgs, i, m_Key[i]);
            SetPicture(m_OpenImgs, i, m_Key[i]);
        }
    }

    public void MoveAnim(int index)
    {
        // The button stays off until ReTouch, so a second tap cannot start another slide on this
        // wheel midway.
        SetButton(index, false);
        if (index < m_TriggerImgs.Length && m_TriggerImgs[index].IsAlive() && index < m_Trans.Length)
        {
            m_TriggerImgs[index]!.RectTransform.AnchorMoveTo(m_Trans[index] + m_MoveDir, SlideSeconds);
        }
        PuzzleUI.Delay(RetouchSeconds, () => ReTouch(index));
    }

    public void ReTouch(int index)
    {
        SetButton(index, true);
        if (m_MoveDir == Vector2.Zero)
        {
            return;
        }
        // With the new picture set, the wheel image jumps back to its resting place, while the
        // second image takes the picture that follows, ready for the next slide.
        SetPicture(m_TriggerImgs, index, m_MyKey[index]);
        SetPicture(m_TriggerImgs2, index, LockKeys.Step(m_MyKey[index], m_MaxKey));
        if (index < m_TriggerImgs.Length && m_TriggerImgs[index].IsAlive() && index < m_Trans.Length)
        {
            m_TriggerImgs[index]!.RectTransform.AnchoredPosition = m_Trans[index];
        }
    }

    private void SetPicture(Image?[] images, int index, int value)
    {
        // A number without a picture in PasswordImgs leaves the image as it was.
        if (index < images.Length && images[index].IsAlive() && value >= 0 && value < PasswordImgs.Length)
        {
            images[index]!.Sprite = PasswordImgs[value];
        }
    }

    private void SetButton(int index, bool on)
    {
        if (index < m_Triggers.Length && m_Triggers[index].IsAlive() && m_Triggers[index]!.GetComponent<Button>() is { } button)
        {
            button.Interactable = on;
        }
    }
}
