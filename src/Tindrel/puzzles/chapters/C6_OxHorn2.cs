using System.Globalization;
using Tindrel.Engine.Core;
using Tindrel.Engine.Rendering;
using Tindrel.Engine.UI;
using Tindrel.Game;
using Tindrel.Game.Data;
using Tindrel.Puzzles.Operations;
using Tindrel.Services.Sdk;

namespace Tindrel.Puzzles.Chapters;

/// <summary>
/// Three pairs of divination blocks thrown to ask a question: each tap turns one block, and the
/// first answer of <see cref="m_Ops"/> whose symbols the pairs now read completes its operation.
/// The blocks start again at 1, 0, 1, 0, 1, 0 on every set-up; only the operations store anything.
/// </summary>
public class C6_OxHorn2 : GameBase
{
    public const int Blocks = 6;

    [SerializeField]
    public C6_OXHorn2Info?[] m_Ops = Array.Empty<C6_OXHorn2Info?>();

    public int[] m_MyKey = new int[Blocks];

    [SerializeField]
    public Image?[] m_OxHornImgs = Array.Empty<Image?>();

    /// <summary>Face 0 and face 1.</summary>
    [SerializeField]
    public Sprite?[] m_OxHornSprs = Array.Empty<Sprite?>();

    [SerializeField]
    public string m_ClickSound = "";

    public override void Init()
    {
        base.Init();
        m_MyKey = new[] { 1, 0, 1, 0, 1, 0 };
        DivinationBlocks.Show(m_OxHornImgs, m_OxHornSprs, m_MyKey);
    }

    public void Btn_HornClick(int block)
    {
        if (block < 0 || block >= m_MyKey.Length)
        {
            return;
        }
        m_MyKey[block] = m_MyKey[block] == 1 ? 0 : 1;
        Log.i(string.Format(CultureInfo.InvariantCulture, "现在的Key是 {0}", m_MyKey[block]));
        PuzzleUI.PlayEffect(m_ClickSound);
        DivinationBlocks.Show(m_OxHornImgs, m_OxHornSprs, m_MyKey);
        Answer()?.DoCompleteTween();
    }

    /// <summary>The operation of the first undone answer whose precondition is met and whose symbols match.</summary>
    private OperationBase? Answer()
    {
        for (int i = 0; i < m_Ops.Length; i++)
        {
            C6_OXHorn2Info? info = m_Ops[i];
            if (info?.Op is not { } op || !op.IsAlive() || op.m_Value >= 1)
            {
                continue;
            }
            Log.i(string.Format(CultureInfo.InvariantCulture, "检查第{0}个", i));
            if (!string.IsNullOrEmpty(info.PreCondition) && !GameDataMgr.IsDoOperation(info.PreCondition, false))
            {
                continue;
            }
            if (DivinationBlocks.Matches(m_MyKey, info.Key, pair => Log.i(string.Format(CultureInfo.InvariantCulture, "2个Key {0} , {1}", DivinationBlocks.Face(m_MyKey, 2 * pair), DivinationBlocks.Face(m_MyKey, 2 * pair + 1)))))
            {
                return op;
            }
        }
        return null;
    }
}
