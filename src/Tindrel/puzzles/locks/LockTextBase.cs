/*
 * Turns taps on triggers into steps of per-wheel values and compares those values with a key. Init
 * settles the key and zeroes the wheels once, before the base set-up runs, because OpenInit reads
 * the key through OpenRandomText. A tap advances the wheel's entry in m_MyKey, then either
 * rewrites its label in place or goes through MoveAnim and, after a delay, ReTouch. Every opening
 * ends in OpenRandomText, so the labels show the key even when no taps led there.
 */
using System.Globalization;
using System.Numerics;
using Tindrel.Services.Sdk;
using Tindrel.Engine.Core;
using Tindrel.Engine.Tweening;
using Tindrel.Engine.UI;
using Tindrel.Game;
using Tindrel.Puzzles.Operations;

namespace Tindrel.Puzzles.Locks;

/// <summary>
/// Label wheels (digits or words): as <see cref="LockImg"/> with labels, the label of value v being
/// <see cref="m_KeyDic"/>[v] or its decimal text. The win is tested only while the lock's conditions
/// are met, and opens 0.8 s later with UI touch blocked meanwhile.
/// </summary>
public class LockTextBase : LockBase
{
    public const float OpenDelaySeconds = 0.8f;

    [SerializeField]
    public string m_LockKeyID = "";

    [SerializeField]
    public Label?[] m_Texts = Array.Empty<Label?>();

    /// <summary>
    /// Zero means no slide: labels then change in place and m_Trans is not filled.
    /// </summary>
    [SerializeField]
    public Vector2 m_MoveDir;

    [SerializeField]
    public Label?[] m_Texts2 = Array.Empty<Label?>();

    [SerializeField]
    public int[] m_Key = Array.Empty<int>();

    [SerializeField]
    public int m_MaxKey = 10;

    [SerializeField]
    public string[] m_KeyDic = Array.Empty<string>();

    [SerializeField]
    public string m_TriggerSound = "";

    /// <summary>
    /// Current value of each wheel, entry for entry with m_Key.
    /// </summary>
    public int[] m_MyKey = Array.Empty<int>();

    public Vector2[] m_Trans = Array.Empty<Vector2>();

    [SerializeField]
    public Label?[] m_OpenTexts = Array.Empty<Label?>();

    public override void Init(string[] itemName)
    {
        if (!IsSetUp)
        {
            // Values wrap into range: with m_MaxKey 10, an editor value of 12 becomes 2 and −1
            // becomes 9. The ?? falls back only on null, so an ID without chapter data gives an
            // empty key, not the editor's.
            m_Key = GetRandomKey(m_LockKeyID) ?? LockKeys.Take("", m_Key, m_MaxKey);
            m_MyKey = new int[m_Key.Length];
        }
        base.Init(itemName);
    }

    public int[]? GetRandomKey(string RandomID) => string.IsNullOrEmpty(RandomID) ? null : LockKeys.Take(RandomID, null, m_MaxKey);

    /// <summary>The label of wheel <paramref name="index"/>'s current value.</summary>
    public string GetFinalKey(int index) => GetFinalKey2(m_MyKey[index]);

    /// <summary>The label of <paramref name="value"/>.</summary>
    public string GetFinalKey2(int value) =>
        m_KeyDic.Length > 0 && value >= 0 && value < m_KeyDic.Length
            ? m_KeyDic[value]
            : value.ToString(CultureInfo.InvariantCulture);

    public override void CloseInit()
    {
        m_NeedConditons.m_CurrentClickTime = 0;
        if (m_MoveDir != Vector2.Zero)
        {
            // A missing label still takes an entry, which keeps positions aligned with wheel
            // indexes.
            m_Trans = m_Texts.Select(t => t.IsAlive() ? new Vector2(t.Transform.LocalPosition.X, t.Transform.LocalPosition.Y) : Vector2.Zero).ToArray();
        }
        foreach (Label? label in m_Texts)
        {
            SetLabel(label, GetFinalKey2(0));
        }
        foreach (Label? label in m_Texts2)
        {
            // The second label runs one value ahead of the first; the modulo makes it 0 when a
            // wheel has a single value.
            SetLabel(label, GetFinalKey2(1 % Math.Max(1, m_MaxKey)));
        }
        base.CloseInit();
    }

    public override void OpenInit()
    {
        Log.i("打开初始化");
        base.OpenInit();
        OpenRandomText();
    }

    public override void LockOpen()
    {
        base.LockOpen();
        OpenRandomText();
    }

    public override void Btn_TriggerClick(int index)
    {
        // The bound is the key's length, so triggers beyond it do nothing and an empty key takes
        // no taps.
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
        else if (index < m_Texts.Length)
        {
            SetLabel(m_Texts[index], GetFinalKey(index));
        }
        // A right combination reached while the conditions are unmet does not open later by
        // itself; only another tap tests again.
        if (!NeedConditionCheck() || !LockKeys.Matches(m_MyKey, m_Key))
        {
            return;
        }
        GameBase.CanUITouch = false;
        PuzzleUI.Delay(OpenDelaySeconds, () =>
        {
            LockOpen();
            GameBase.CanUITouch = true;
        });
    }

    public void OpenRandomText()
    {
        // Cloned so that stepping a wheel cannot alter the key.
        m_MyKey = (int[])m_Key.Clone();
        for (int i = 0; i < m_Key.Length; i++)
        {
            string label = GetFinalKey2(m_Key[i]);
            if (i < m_Texts.Length)
            {
                SetLabel(m_Texts[i], label);
            }
            if (i < m_OpenTexts.Length)
            {
                SetLabel(m_OpenTexts[i], label);
            }
        }
    }

    public void MoveAnim(int index)
    {
        if (index < m_Texts.Length && m_Texts[index].IsAlive() && index < m_Trans.Length)
        {
            Vector2 rest = m_Trans[index];
            Transform t = m_Texts[index]!.Transform;
            // The target is counted from the stored rest position, so repeated taps do not add up
            // to a drift.
            t.LocalMoveTo(new Vector3(rest + m_MoveDir, t.LocalPosition.Z), LockImg.SlideSeconds);
        }
        PuzzleUI.Delay(LockImg.RetouchSeconds, () => ReTouch(index));
    }

    /// <summary>
    /// Ends a slide: after a step from 8 to 9 of 10, the first label reads 9 and jumps back to
    /// rest, and the second reads 0.
    /// </summary>
    public void ReTouch(int index)
    {
        if (index < m_Texts.Length)
        {
            SetLabel(m_Texts[index], GetFinalKey(index));
        }
        if (index < m_Texts2.Length)
        {
            SetLabel(m_Texts2[index], GetFinalKey2(LockKeys.Step(m_MyKey[index], m_MaxKey)));
        }
        if (index < m_Texts.Length && m_Texts[index].IsAlive() && index < m_Trans.Length)
        {
            Transform t = m_Texts[index]!.Transform;
            t.LocalPosition = new Vector3(m_Trans[index], t.LocalPosition.Z);
        }
    }

    private static void SetLabel(Label? label, string text)
    {
        if (label.IsAlive())
        {
            label.Text = text;
        }
    }
}
