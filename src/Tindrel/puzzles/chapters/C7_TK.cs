using Tindrel.Engine.UI;
using Tindrel.Engine.Core;
using Tindrel.Game;
using Tindrel.Puzzles.Operations;

namespace Tindrel.Puzzles.Chapters;

/// <summary>An operation that, once its chain has run, takes the player to scene <see cref="m_GoSceneID"/> of the running chapter.</summary>
public class C7_TK : OperationBase
{
    [SerializeField]
    public int m_GoSceneID;

    public override void OnPointerClick(PointerEventData eventData) => OnTap();

    public override void OnTap() => CompleteTween(() => ChapterMgr.nowChapter?.EnterScene(m_GoSceneID, null, false));
}
