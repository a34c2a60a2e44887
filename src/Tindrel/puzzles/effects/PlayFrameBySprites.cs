using System.Collections;
using Tindrel.Engine.Core;
using Tindrel.Engine.Rendering;
using Tindrel.Engine.Routines;
using Tindrel.Engine.UI;
using Tindrel.Services.Sdk;

namespace Tindrel.Puzzles.Effects;

/// <summary>
/// Plays a sprite sequence on an image, <see cref="m_PlaySpd"/> seconds a frame, for
/// <see cref="m_RepeatTime"/> turns (negative: without end), then ends as <see cref="m_EndType"/>
/// says. A delay hides the image until it passes. Every <see cref="Play"/> starts from the first
/// frame; one while a sequence plays runs beside it. Disabling the object stops it.
/// </summary>
public sealed class PlayFrameBySprites : Behaviour
{
    public Image? m_MyImage;

    public Sprite?[] m_SpriteList = Array.Empty<Sprite?>();

    public PlayFrameType m_PlayType;

    public PlayFrameEndType m_EndType;

    /// <summary>Seconds each frame shows.</summary>
    public float m_PlaySpd = 0.1f;

    public bool m_PlayOnEnable = true;

    /// <summary>Seconds the image stays hidden before the first frame.</summary>
    public float m_Delay;

    /// <summary>Turns to play; −1 plays without end.</summary>
    public int m_RepeatTime = -1;

    public void Play()
    {
        m_MyImage ??= Object.GetComponent<Image>();
        StartRoutine(FrameRoutine());
    }

    public void Stop() => StopAllRoutines();

    /// <summary>Does what <see cref="m_EndType"/> says with the object.</summary>
    public void End()
    {
        switch (m_EndType)
        {
            case PlayFrameEndType.Disable:
                Object.SetActive(false);
                break;
            case PlayFrameEndType.Destroy:
                EngineObject.Destroy(Object);
                break;
        }
    }

    protected override void OnEnable()
    {
        if (m_PlayOnEnable)
        {
            Play();
        }
    }

    private IEnumerator FrameRoutine()
    {
        if (m_Delay > 0f)
        {
            SetImageShown(false);
            yield return Wait.Seconds(m_Delay);
            SetImageShown(true);
        }
        IEnumerator frames = m_PlayType switch
        {
            PlayFrameType.Forward => ForwardFrames(),
            PlayFrameType.PingPong when m_SpriteList.Length >= 2 => PingPongFrames(),
            PlayFrameType.PingPong => ForwardWithWarning(),
            _ => Enumerable.Empty<object>().GetEnumerator(),
        };
        while (frames.MoveNext())
        {
            yield return frames.Current;
        }
        End();
    }

    private IEnumerator ForwardFrames()
    {
        if (m_SpriteList.Length == 0)
        {
            yield break;
        }
        for (int turns = m_RepeatTime; turns != 0; turns--)
        {
            foreach (Sprite? sprite in m_SpriteList)
            {
                Show(sprite);
                yield return Wait.Seconds(m_PlaySpd);
            }
        }
    }

    private IEnumerator PingPongFrames()
    {
        int index = 0;
        int direction = 1;
        int turns = m_RepeatTime;
        while (turns != 0)
        {
            Show(m_SpriteList[index]);
            int previous = index;
            index += direction;
            if (index < 0 || index >= m_SpriteList.Length)
            {
                index = previous - direction;
                direction = -direction;
                turns--;
            }
            yield return Wait.Seconds(m_PlaySpd);
        }
    }

    private IEnumerator ForwardWithWarning()
    {
        Log.w("PlayFrameBySprites on " + Object.Name + ": ping-pong needs two frames or more; played forward");
        return ForwardFrames();
    }

    private void Show(Sprite? sprite)
    {
        if (m_MyImage.IsAlive())
        {
            m_MyImage.Sprite = sprite;
        }
    }

    private void SetImageShown(bool shown)
    {
        if (m_MyImage.IsAlive())
        {
            m_MyImage.Enabled = shown;
        }
    }
}
