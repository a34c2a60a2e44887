using Tindrel.Engine.Core;
using Tindrel.Engine.Tweening;
using Tindrel.Engine.UI;
using Tindrel.Game;
using Tindrel.Game.Data;
using Tindrel.Puzzles.Operations;
using Tindrel.UI;
using Tindrel.UI.Popups;
using Tindrel.UI.Windows;

namespace Tindrel.Puzzles.Chapters;

/// <summary>
/// The passage into a twisting scene: a chat, then the twist with the bag bar hidden, a black card
/// with a caption, and scene <see cref="m_GoSceneID"/>; touches stay blocked from the end of the chat
/// until the new scene is entered.
/// </summary>
public class C2_TkOp : GameBase, IPointerClickHandler
{
    public const float TwistSeconds = 1f;
    public const float BlackFadeSeconds = 0.5f;

    [SerializeField]
    public string m_OPName = "";

    [SerializeField]
    public string m_ChatID = "";

    [SerializeField]
    public float m_BlackTime;

    [SerializeField]
    public Image? m_BlackImg;

    [SerializeField]
    public Label? m_ShowText;

    [SerializeField]
    public string m_SoundName = "";

    [SerializeField]
    public int m_GoSceneID;

    public void OnPointerClick(PointerEventData eventData) => OnTap();

    public void OnTap() => PuzzleUI.ChatThen(m_ChatID, Twist);

    private void Twist()
    {
        CanTouch = false;
        SetBarVisible(false);
        PuzzleUI.PlayEffect(m_SoundName);
        UIHost.Current.InTwist();
        PuzzleUI.Delay(TwistSeconds, Black);
    }

    private void Black()
    {
        if (m_BlackImg.IsAlive())
        {
            m_BlackImg.Object.SetActive(true);
            m_BlackImg.FadeTo(1f, BlackFadeSeconds);
        }
        if (m_ShowText.IsAlive())
        {
            Label text = m_ShowText!;
            PuzzleUI.Delay(1f, () => text.FadeTo(1f, 1f));
            PuzzleUI.Delay(3f, () => text.FadeTo(0f, 1f));
        }
        PuzzleUI.Delay(m_BlackTime + 1f, Arrive);
    }

    private void Arrive()
    {
        CanTouch = true;
        SetBarVisible(true);
        if (ChapterMgr.nowChapter?.m_NowScene is MPanelBase scene && scene.IsAlive())
        {
            scene.GoScene(m_GoSceneID);
        }
        GameDataMgr.SaveOperation(m_OPName, "1");
        GameDataMgr.SaveTkIn(m_GoSceneID, "1");
    }

    private static void SetBarVisible(bool on)
    {
        if (Window_Main.GetWindow() is { } bar)
        {
            bar.Visible = on;
        }
    }
}
