using Tindrel.Core;
using Tindrel.Engine.Animation;
using Tindrel.Engine.Core;

namespace Tindrel.Tests.Core;

public class EngineExtensionsTests
{
    [Theory]
    [InlineData("12.7", 12)]
    [InlineData("1.2.3", -1)]
    [InlineData("", -1)]
    [InlineData(null, -1)]
    [InlineData(" 42 ", 42)]
    [InlineData("-7", -7)]
    [InlineData("x", -1)]
    public void ToInt_reads_a_whole_number_or_answers_the_fallback(string? text, int expected)
    {
        // One "." cuts the text; anything unreadable is the caller's fallback.
        Assert.Equal(expected, text.ToInt(-1));
    }

    [Theory]
    [InlineData("12.7", -1L)]
    [InlineData("9000000000", 9000000000L)]
    [InlineData("", -1L)]
    public void ToLong_reads_a_64_bit_number_without_cutting_at_a_point(string text, long expected)
    {
        // No "." handling for 64-bit values.
        Assert.Equal(expected, text.ToLong(-1));
    }

    [Theory]
    [InlineData("1,234.5", 1234.5f)]
    [InlineData("1e3", 1000f)]
    [InlineData("abc", -1f)]
    [InlineData("", -1f)]
    public void ToFloat_reads_the_invariant_culture(string text, float expected)
    {
        // "." is the decimal point and "," the group separator, whatever the device culture.
        Assert.Equal(expected, text.ToFloat(-1f));
    }

    [Theory]
    [InlineData(90061, "1天1时")]
    [InlineData(3661, "1时1分")]
    [InlineData(61, "1分1秒")]
    [InlineData(59, "59秒")]
    [InlineData(0, "0秒")]
    public void Durations_read_by_their_largest_unit(int seconds, string expected)
    {
        // The two largest units present are written.
        Assert.Equal(expected, seconds._ToDayHourMin());
    }

    [Theory]
    [InlineData(65, "01:05")]
    [InlineData(0, "00:00")]
    [InlineData(6000, "100:00")]
    public void Minute_second_text_pads_to_two_digits_without_a_cap(int seconds, string expected)
    {
        // Minutes grow past 99.
        Assert.Equal(expected, seconds._ToMinSecond());
    }

    [Theory]
    [InlineData("a.b.c", "c")]
    [InlineData("abc", "")]
    [InlineData("abc.", "")]
    public void The_last_suffix_follows_the_last_separator(string text, string expected)
    {
        // Nothing after the separator, or no separator, is empty text.
        Assert.Equal(expected, text.GetLastSuffix("."));
    }

    [Fact]
    public void Breadth_first_finds_the_shallower_namesake_and_depth_first_the_first_met()
    {
        // FindChild_ByName prefers depth; FindChildObjectByName walks the first branch fully.
        CoreWorld.Create();
        var root = new EngineObject("Root");
        var a = Child(root, "A");
        var deep = Child(a, "Key");
        var shallow = Child(root, "Key");

        Assert.Same(shallow, root.FindChild_ByName("Key"));
        Assert.Same(deep, root.FindChildObjectByName("Key"));
        Assert.Same(root, root.FindChild_ByName("Root"));
    }

    [Fact]
    public void Removing_all_children_spares_the_excluded_one_until_the_frame_ends()
    {
        // Without isImmediate the children go at the end of the frame.
        CoreWorld world = CoreWorld.Create();
        var root = new EngineObject("Root");
        Child(root, "a");
        var keep = Child(root, "keep");
        Child(root, "b");
        root.RemoveAllChild(keep);
        Assert.Equal(3, root.Children.Count);
        world.World.Step(1f / 60);
        Assert.Same(keep, Assert.Single(root.Children));
    }

    [Fact]
    public void SetActiveTry_switches_an_object_whose_parent_hides_it()
    {
        // The switch runs when the own flag or the effective activity differs.
        CoreWorld.Create();
        var parent = new EngineObject("P");
        var child = Child(parent, "C");
        child.SetActive(false);
        Assert.Same(child, child.SetActiveTry(true));
        Assert.True(child.ActiveInHierarchy);
    }

    private static EngineObject Child(EngineObject parent, string name)
    {
        var child = new EngineObject(name);
        child.SetParent(parent, keepWorldPlacement: false);
        return child;
    }

    [Fact]
    public void PlayLastFrame_shows_the_default_clip_s_last_frame_at_once_and_ends_it()
    {
        // The default state jumps to its clip's end at speed 1: the last pose shows, passed events stay quiet, and the state ends.
        CoreWorld world = CoreWorld.Create();
        var actor = new EngineObject("actor");
        Animator animator = actor.AddComponent<Animator>();
        AnimationClip clip = AnimationClip.Parse("slide", """{ "tracks": [ { "property": "localPosition", "keys": [ { "t": 0, "v": [0, 0] }, { "t": 2, "v": [100, 50] } ] } ] }""", "slide.clip.json", _ => null);
        animator.AddState("Idle", clip, speed: 0f);
        animator.AddState("Slide", clip, speed: 0f);
        animator.DefaultState = "Slide";
        var ends = new List<string>();
        animator.StateEnded += ends.Add;

        animator.PlayLastFrame();
        Assert.Equal(new System.Numerics.Vector3(100, 50, 0), actor.Transform.LocalPosition);
        world.World.StepFrames(1, 1f / 60f);

        Assert.Equal(("Slide", true), (animator.CurrentStateName, animator.IsAtEnd));
        Assert.Equal(new[] { "Slide" }, ends);
        ((Animator?)null).PlayLastFrame();
    }
}
