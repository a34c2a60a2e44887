using System.Globalization;
using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.Tweening;
using Tindrel.Engine.UI;
using Tindrel.Game.Data;
using Tindrel.Puzzles.Operations;
using Tindrel.Services.Sdk;
using Tindrel.UI.Components;

namespace Tindrel.Puzzles.Locks;

/// <summary>
/// A jigsaw whose pieces (<see cref="JigsawPart"/>) are dragged onto their places; with
/// <see cref="m_NeedSetAll"/> they are first found as bag items named <see cref="m_PartName"/> and a
/// number, and put on the board with <see cref="Btn_SetPart"/>. The lock opens on the drop that
/// places the last piece. The control strip's restart is the jigsaw's own: pieces back to their start.
/// </summary>
public class LockJigsawBase : LockBase
{
    public const float SlideSeconds = 0.1f;

    /// <summary>The pieces in the order of their item numbers: piece n is entry n − 1.</summary>
    [SerializeField]
    public JigsawPart?[] m_Parts = Array.Empty<JigsawPart?>();

    [SerializeField]
    public string m_PartName = "";

    [SerializeField]
    public bool m_NeedSetAll;

    public Vector2[] m_InitPos = Array.Empty<Vector2>();

    public override void Init(string[] itemName)
    {
        if (!IsSetUp)
        {
            m_InitPos = m_Parts.Select(p => p.IsAlive() && p.Transform is RectTransform rect ? rect.AnchoredPosition : Vector2.Zero).ToArray();
            foreach (JigsawPart? part in m_Parts)
            {
                part?.Init();
            }
        }
        base.Init(itemName);
    }

    /// <summary>Puts the selected bag piece on the board; anything else selected, or nothing, does nothing.</summary>
    public void Btn_SetPart()
    {
        string id = PuzzleUI.SelectedItemId;
        if (!PuzzleUI.IsSelectItem || string.IsNullOrEmpty(m_PartName) || !id.StartsWith(m_PartName, StringComparison.Ordinal))
        {
            return;
        }
        if (!int.TryParse(id[m_PartName.Length..], NumberStyles.Integer, CultureInfo.InvariantCulture, out int number)
            || number < 1 || number > m_Parts.Length || !m_Parts[number - 1].IsAlive())
        {
            Log.w("拼图块不存在: " + id);
            return;
        }
        JigsawPart part = m_Parts[number - 1]!;
        GameDataMgr.SaveOperation("Set" + Name + part.Name, "1");
        PuzzleUI.DeleteItem(id);
        if (part.GetComponent<Image>() is { } image)
        {
            image.Show(true);
        }
        part.Object.SetAsLastSibling();
    }

    /// <summary>Opens the lock when every piece is placed.</summary>
    public void ChargeCorrect()
    {
        if (m_Parts.Length > 0 && m_Parts.All(p => p.IsAlive() && p.m_Complete))
        {
            LockOpen();
        }
    }

    /// <summary>Every piece back to its start, not placed; pieces still in the bag stay hidden.</summary>
    public override void ReStart()
    {
        if (m_LockOpend || IsChainRunning)
        {
            return;
        }
        for (int i = 0; i < m_Parts.Length; i++)
        {
            if (m_Parts[i] is not { } part || !part.IsAlive())
            {
                continue;
            }
            if (part.Transform is RectTransform rect && i < m_InitPos.Length)
            {
                Tweens.KillAll(rect);
                rect.AnchoredPosition = m_InitPos[i];
            }
            part.ResetPos();
        }
    }

    public void Btn_ReStart()
    {
        PuzzleUI.PlayEffect("button");
        ReStart();
    }

    /// <summary>Every piece stops taking touches and slides onto its place, then the victory chain.</summary>
    public override void LockOpen()
    {
        foreach (JigsawPart? part in m_Parts)
        {
            if (!part.IsAlive())
            {
                continue;
            }
            if (part.m_Trigger.IsAlive())
            {
                part.m_Trigger.RaycastTarget = false;
            }
            (part.Transform as RectTransform)?.AnchorMoveTo(part.m_RegionPos, SlideSeconds);
        }
        base.LockOpen();
    }

    /// <summary>The end of the chain, then every piece's placed key stored.</summary>
    public override void LockOpen2()
    {
        base.LockOpen2();
        foreach (JigsawPart? part in m_Parts)
        {
            part?.Complete();
        }
    }
}
