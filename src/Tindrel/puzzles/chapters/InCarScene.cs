using Tindrel.UI.Components;
using Tindrel.UI.Popups;

namespace Tindrel.Puzzles.Chapters;

/// <summary>The prologue's scene in the car: starts the guided taps, and ends the prologue.</summary>
public class InCarScene : MPanelBase
{
    public const float RevealSeconds = 2.5f;

    public void PrologueEnd() => PrologueEnding.Run(ChapterEnd, RevealSeconds);

    public void StartPrologueGuide() => GuideMgr.Create()?.StartGuideCheck();
}
