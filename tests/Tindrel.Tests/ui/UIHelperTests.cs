/*
 * Exercises the tween helpers, drag, magnifier, language label and best-fit text components on
 * live objects. Each test creates a UIWorld before any engine object, then hangs its objects under
 * a fresh canvas, mostly through Add. It drives them by stepping frames of 1/60 s or by calling
 * the drag handlers directly. The window is 1136 by 640, so the pointer position (568, 320) is the
 * canvas centre, from which the expected anchored positions are measured.
 */
using System.Numerics;
using Tindrel.Core;
using Tindrel.Engine.Core;
using Tindrel.Engine.Mathematics;
using Tindrel.Engine.Tweening;
using Tindrel.Engine.UI;
using Tindrel.UI.Components;

namespace Tindrel.Tests.UI;

public class UIHelperTests
{
    /// <summary>
    /// Parent and size are set before the component is added, so whatever T reads while it is being
    /// added already has them.
    /// </summary>
    private static T Add<T>(EngineObject parent, string name, Vector2 size) where T : Component
    {
        var obj = new EngineObject(name, typeof(RectTransform));
        obj.SetParent(parent, keepWorldPlacement: false);
        ((RectTransform)obj.Transform).SizeDelta = size;
        return obj.AddComponent<T>();
    }

    /// <summary>
    /// Each call makes a separate root canvas, so a test that needs siblings must keep the returned
    /// object and reuse it.
    /// </summary>
    private static EngineObject NewCanvas()
    {
        var canvas = new EngineObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        return canvas;
    }

    [Fact]
    public void Show_during_a_running_hide_jumps_the_hide_to_its_end_and_fades_in_from_zero()
    {
        // Every helper first completes the target's tweens without their callbacks.
        UIWorld world = UIWorld.Create();
        Image image = Add<Image>(NewCanvas(), "I", new Vector2(10f));
        bool hideCallback = false;
        // The callback is only a witness: it must stay false, which shows that completing the hide
        // early skips it.
        image.Hide(1f)!.OnComplete(() => hideCallback = true);
        // Ten frames are about 0.17 s of the 1 s fade, so the hide is still running when Show is
        // called.
        world.Step(10);

        image.Show(0.5f);
        // No frame has passed since Show, so the zero alpha must come from the hide being
        // completed inside the call.
        Assert.Equal(0f, image.Color.A);
        Assert.False(hideCallback);
        // 31 frames are about 0.517 s, one frame more than the 0.5 s fade needs, so rounding in
        // the frame times cannot leave it short of its end.
        world.Step(31);
        Assert.Equal(1f, image.Color.A, 3);
    }

    [Fact]
    public void Hiding_with_a_raycast_flag_turns_touches_off_at_once_and_invisible_keeps_the_colour()
    {
        // Hide(image, false) sets the raycast target before the 1 s fade; InVisiable changes alpha only.
        UIWorld.Create();
        Image image = Add<Image>(NewCanvas(), "I", new Vector2(10f));
        // Three different channel values make a change to any of them visible in the final
        // comparison.
        image.Color = new Color(0.2f, 0.4f, 0.6f, 1f);

        image.Hide(raycastTarget: false);
        Assert.False(image.RaycastTarget);
        // Alpha is still 1 because no frame has been stepped; only the raycast flag changes within
        // the call.
        Assert.Equal(1f, image.Color.A);
        image.InVisiable();

        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0f), image.Color);
    }

    [Fact]
    public void A_drag_keeps_its_starting_offset_and_stays_inside_its_limits()
    {
        // The element follows the finger with the offset of the drag's start, clamped to m_Min..m_Max.
        UIWorld.Create();
        EngineObject canvas = NewCanvas();
        DragBase drag = Add<DragBase>(canvas, "Piece", new Vector2(50f));
        // The piece sits at the centre and the pointer 10 to its right, so the offset, element
        // minus pointer, is 0 - 10 = -10 in X.
        var pointer = new PointerEventData { Position = new Vector2(568f + 10f, 320f) };
        drag.OnBeginDrag(pointer);
        Assert.Equal(new Vector2(-10f, 0f), drag.m_Offset);

        // The pointer is now at (110, 40) from the centre; adding the offset (-10, 0) gives the
        // expected (100, 40).
        pointer.Position = new Vector2(568f + 110f, 320f + 40f);
        drag.OnDrag(pointer);
        Assert.Equal(new Vector2(100f, 40f), drag.m_trans!.AnchoredPosition);

        // Equal limits leave a single legal point. The pointer at (0, 0) is (-568, -320) from the
        // centre and with the offset asks for (-578, -320), so only the clamp can keep the piece
        // at (100, 40).
        drag.m_Min = drag.m_Max = new Vector2(100f, 40f);
        pointer.Position = new Vector2(0f, 0f);
        drag.OnDrag(pointer);
        Assert.Equal(new Vector2(100f, 40f), drag.m_trans.AnchoredPosition);
    }

    [Fact]
    public void A_magnifier_whose_picture_fills_its_mask_cannot_move()
    {
        // The lens may move half the picture's surplus either way; no surplus, no movement.
        UIWorld.Create();
        EngineObject canvas = NewCanvas();
        var lensObject = new EngineObject("Lens", typeof(RectTransform));
        lensObject.SetParent(canvas, keepWorldPlacement: false);
        // The object stays inactive while the lens is wired, so code that runs on activation finds
        // mask, picture and rate already assigned.
        lensObject.SetActive(false);
        MagnifierBase lens = lensObject.AddComponent<MagnifierBase>();
        lens.m_MaskTrans = Add<Image>(canvas, "Mask", new Vector2(100f)).RectTransform;
        // Mask and picture are both 100 by 100, so the surplus is 0 and so is the half of it the
        // lens may use.
        lens.m_BigPicTrans = Add<Image>(canvas, "Big", new Vector2(100f)).RectTransform;
        lens.m_PixelRate = new Vector2(2f, 2f);
        lensObject.SetActive(true);

        var pointer = new PointerEventData { Position = new Vector2(568f, 320f) };
        lens.OnBeginDrag(pointer);
        // The pointer travels (132, 80), far enough that a missing limit would show in either
        // position below.
        pointer.Position = new Vector2(700f, 400f);
        lens.OnDrag(pointer);

        Assert.Equal(Vector2.Zero, lens.m_trans!.AnchoredPosition);
        Assert.Equal(Vector2.Zero, lens.m_BigPicTrans.AnchoredPosition);
    }

    [Fact]
    public void A_language_label_follows_the_language_change_event_and_refreshes_when_enabled_again()
    {
        // LanguageText refreshes on start, on the one language-change event and on each enable.
        UIWorld world = UIWorld.Create();
        string language = "zh";
        // The delegate reads the captured variable on every lookup, so assigning language changes
        // the next answer without touching the host.
        world.Host.Text = key => language + ":" + key;
        var obj = new EngineObject("Caption", typeof(RectTransform));
        obj.SetParent(NewCanvas(), keepWorldPlacement: false);
        Label label = obj.AddComponent<Label>();
        LanguageText text = obj.AddComponent<LanguageText>();
        // The key is set before the first frame, in time for the refresh on start that the step
        // below triggers.
        text.m_LanguageKey = "T_Title_1";
        world.Step();
        Assert.Equal("zh:T_Title_1", label.Text);

        language = "en";
        // The label is checked without a step, so the event must refresh it before SendEvent
        // returns.
        EventCenter.SendEvent(LanguageText.LanguageChangedEvent);
        Assert.Equal("en:T_Title_1", label.Text);
        obj.SetActive(false);
        // The language changes while the object is inactive and no event is sent, so only the
        // enable can bring in the new text.
        language = "tw";
        obj.SetActive(true);
        Assert.Equal("tw:T_Title_1", label.Text);
    }

    [Theory]
    [InlineData("短")]
    [InlineData("一段比较长的文字，需要缩小字号才能完整地显示在这个小小的方框里面。")]
    [InlineData("雾岭渡的灯一盏一盏地熄了，河上只剩下雾。姑妈的声音还在录音机里，一遍又一遍。")]
    public void A_best_fit_label_shrinks_one_point_at_a_time_until_the_whole_text_shows(string text)
    {
        // TRText with best fit 40..20: the first size from 40 down at which the whole text fits, the largest that does.
        UIWorld.Create();
        var obj = new EngineObject("Label", typeof(RectTransform));
        obj.SetParent(NewCanvas(), keepWorldPlacement: false);
        // Best fit has to be set before activation: a TRText that becomes active without it does
        // not shrink later, as the plain label in the next test shows.
        obj.SetActive(false);
        ((RectTransform)obj.Transform).SizeDelta = new Vector2(300f, 120f);
        TRText label = obj.AddComponent<TRText>();
        label.BestFit = true;
        label.MaxSize = 40f;
        label.MinSize = 20f;
        label.Text = text;
        obj.SetActive(true);

        float size = label.Refit();
        // A plain Label with the same text, box and size range supplies the expected values, so
        // the test holds no font measurements of its own.
        Label reference = Add<Label>(obj.Parent!, "Reference", new Vector2(300f, 120f));
        reference.BestFit = true;
        reference.MaxSize = 40f;
        reference.MinSize = 20f;
        reference.Text = text;

        Assert.True(label._InitResizeTextForBestFit);
        Assert.Equal(reference.ResolvedFontSize, size);
        // An equal line count shows that the chosen size also breaks the text in the same way and
        // hides none of its lines.
        Assert.Equal(reference.LineCount, label.VisibleLines);
    }

    [Fact]
    public void A_text_that_never_fits_is_drawn_at_the_minimum_size_and_plain_labels_are_left_alone()
    {
        // No size fits: the minimum; a TRText created without best fit never shrinks.
        UIWorld.Create();
        EngineObject canvas = NewCanvas();
        var obj = new EngineObject("Label", typeof(RectTransform));
        obj.SetParent(canvas, keepWorldPlacement: false);
        obj.SetActive(false);
        ((RectTransform)obj.Transform).SizeDelta = new Vector2(60f, 30f);
        TRText label = obj.AddComponent<TRText>();
        label.BestFit = true;
        label.MaxSize = 40f;
        label.MinSize = 20f;
        // The text is 5 x 20 = 100 characters, while a 60 by 30 box at size 20 has room for
        // roughly three full-width characters on one line.
        label.Text = string.Concat(Enumerable.Repeat("雾岭渡的灯", 20));
        obj.SetActive(true);
        Assert.Equal(20f, label.Refit());

        // Add creates this label on an active object, so setting BestFit afterwards comes too
        // late: Refit answers 0 and no visible lines are counted.
        TRText plain = Add<TRText>(canvas, "Plain", new Vector2(60f, 30f));
        plain.BestFit = true;
        Assert.Equal(0f, plain.Refit());
        Assert.Equal(0, plain.VisibleLines);
    }
}
