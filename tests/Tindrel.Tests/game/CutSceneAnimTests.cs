/*
 * Checks how CutSceneAnim moves through its animation states while events interrupt it. The Scene
 * helper builds an animator whose clip events call back into the component by method name: one
 * fires an event, one marks the loop's end and one the closing state's end. Listeners and the end
 * callback write to one shared list, so a test can compare what ran and in which order. Time
 * passes through the BagWorld, whose chat window also has to be read before a paused event can
 * finish.
 */
using Tindrel.Engine.Animation;
using Tindrel.Engine.Core;
using Tindrel.Game;
using Tindrel.Tests.UI.Windows;
using Tindrel.UI.Windows;

namespace Tindrel.Tests.Game;

public class CutSceneAnimTests
{
    /// <summary>A looping state "Walk" (event 0 at 0.5 s, its loop end at 1 s) and a closing state "Out" (its end at 0.5 s).</summary>
    private static CutSceneAnim Scene(List<string> order)
    {
        var obj = new EngineObject("CutScene");
        Animator animator = obj.AddComponent<Animator>();
        animator.AddState("Walk", new AnimationClip("walk", 1f, Array.Empty<ClipTrack>(), new[]
        {
            new ClipEvent(0.5f, "", nameof(CutSceneAnim), nameof(CutSceneAnim.TriggerEvent), 0),
            new ClipEvent(1f, "", nameof(CutSceneAnim), nameof(CutSceneAnim.LoopEnd), null),
        }), loop: true);
        animator.AddState("Out", new AnimationClip("out", 0.5f, Array.Empty<ClipTrack>(), new[]
        {
            new ClipEvent(0.5f, "", nameof(CutSceneAnim), nameof(CutSceneAnim.AnimEnd), null),
        }));
        CutSceneAnim scene = obj.AddComponent<CutSceneAnim>();
        // Positions in this list are the indexes used elsewhere: PlayAnim(0) starts Walk, and
        // m_NextAnimIndex = 1 in both events queues Out.
        scene.m_AnimInfos = new List<CutSceneAnimInfo> { new() { m_AnimName = "Walk", isLoop = true }, new() { m_AnimName = "Out" } };
        var talk = new CutSceneAnimEventInfo { m_ChatID = "Chat_C1_Flashlight", ispause = true, m_NextAnimIndex = 1 };
        talk.m_Event.AddListener(() => order.Add("event 0"));
        var quiet = new CutSceneAnimEventInfo { m_EffectSoundName = "bell", m_NextAnimIndex = 1 };
        quiet.m_Event.AddListener(() => order.Add("event 1"));
        scene.m_Events = new List<CutSceneAnimEventInfo> { talk, quiet };
        // Called once the states and events are in place, since Init sets up the fired flag of
        // each event.
        scene.Init(() => order.Add("end"));
        return scene;
    }

    [Fact]
    public void An_event_pauses_for_its_chat_then_the_queued_state_starts_at_the_loop_end_and_the_end_is_reported()
    {
        // Event 0 at 0.5 s stops the animator for its chat; when the chat is read the next state waits for the loop end.
        BagWorld world = BagWorld.InHall();
        var order = new List<string>();
        CutSceneAnim scene = Scene(order);
        scene.PlayAnim(0);

        // Just past event 0 at 0.5 s and well before the loop end at 1 s.
        world.Seconds(0.6f);
        Assert.True(Window_Chat.isOpen);
        Assert.Equal(0f, scene.m_Animator!.Speed);
        // Two seconds would be enough for the loop end to pass, so staying in Walk shows that the
        // stopped animator holds it back. The list is still empty because event 0's listener waits
        // for the chat to be read.
        world.Seconds(2f);
        Assert.Equal("Walk", scene.m_Animator.CurrentStateName);
        Assert.Empty(order);

        world.ReadChat();
        Assert.Equal(1f, scene.m_Animator.Speed);
        Assert.Equal(new[] { "event 0" }, order);
        Assert.Equal(1, scene.m_NextAnimIndex);
        Assert.True(world.Game.StepUntil(() => scene.m_Animator.CurrentStateName == "Out", frames: 90));
        // -1 means that no state is queued; the index is cleared when Out starts.
        Assert.Equal(-1, scene.m_NextAnimIndex);
        Assert.Null(scene.m_CurrentEvent);
        Assert.True(world.Game.StepUntil(() => order.Count == 2, frames: 60));
        Assert.Equal(new[] { "event 0", "end" }, order);
    }

    [Fact]
    public void An_event_called_while_another_is_in_progress_is_dropped_and_can_fire_later()
    {
        // Events fire once per Init; one called during another's chat stays not fired; out of range does nothing.
        BagWorld world = BagWorld.InHall();
        var order = new List<string>();
        CutSceneAnim scene = Scene(order);
        scene.PlayAnim(0);
        world.Seconds(0.6f);

        // Event 0's chat is still open, so event 1 is dropped and keeps its flag at false. Indexes
        // 7 and -1 lie outside the two-entry list and are ignored.
        scene.TriggerEvent(1);
        scene.TriggerEvent(7);
        scene.TriggerEvent(-1);
        Assert.False(scene.m_TriggerDic[scene.m_Events[1]]);
        world.ReadChat();
        // Called by hand instead of waiting for the clip: it ends event 0 by moving to the queued
        // state, which lets event 1 run.
        scene.LoopEnd();
        scene.TriggerEvent(1);
        // Event 0 has already fired since Init, so the list must not gain a second "event 0".
        scene.TriggerEvent(0);

        Assert.Equal(new[] { "event 0", "event 1" }, order);
        Assert.True(scene.m_TriggerDic[scene.m_Events[1]]);
        // A null end callback is accepted, and a second Init makes both events ready to fire
        // again.
        scene.Init(null);
        Assert.All(scene.m_TriggerDic.Values, fired => Assert.False(fired));
    }
}
