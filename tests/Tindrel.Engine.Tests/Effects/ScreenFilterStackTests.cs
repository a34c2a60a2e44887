/*
 * Checks which screen filters reach the draw list and where the list splits between the filtered
 * game layer and the quads above it. Most tests take the world's stack from ScreenFilterStack.Of,
 * add filters or canvases, step frames and then read world.DrawList, which is filled by the step.
 * AddCanvas supplies quads at a chosen sorting order, so GameLayerEnd can be worked out as a count
 * of images. The last test drives a DrawList directly, without a world.
 */
using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.Effects;
using Tindrel.Engine.Mathematics;
using Tindrel.Engine.Rendering;
using Tindrel.Engine.UI;

namespace Tindrel.Engine.Tests.Effects;

public sealed class ScreenFilterStackTests
{
    [Fact]
    public void Only_enabled_filters_reach_the_draw_list_in_stack_order_with_the_screen_size()
    {
        // Filters are switchable: off ones are not drawn, on ones apply in the order they were added.
        World world = TestWorld.Create();
        ScreenFilterStack stack = ScreenFilterStack.Of(world);
        ScreenFilter twist = stack.Add(ScreenFilters.Twist(2f));
        ScreenFilter blur = stack.Add(ScreenFilters.RadialBlur(0.3f));
        ScreenFilter bloom = stack.Add(ScreenFilters.Bloom());

        world.StepFrames(1);
        // The filters were added but not switched on, so the frame carries none.
        Assert.Empty(world.DrawList.ScreenFilters);

        // Switched on in the reverse of the order they were added, so the expected order can only
        // come from the stack.
        bloom.Enabled = true;
        twist.Enabled = true;
        world.StepFrames(1);

        Assert.Equal(new[] { twist.Material, bloom.Material }, world.DrawList.ScreenFilters);
        // The screen size is not set by the test; it must be in each enabled filter's parameters
        // once a frame has been built.
        Assert.Equal(1136f, twist.GetFloat(EffectParameters.ScreenWidth));
        Assert.Equal(640f, bloom.GetFloat(EffectParameters.ScreenHeight));
        Assert.False(blur.Enabled);

        stack.DisableAll();
        world.StepFrames(1);
        Assert.Empty(world.DrawList.ScreenFilters);
        // DisableAll switches filters off but leaves them in the stack, so they can be enabled
        // again.
        Assert.Equal(3, stack.Filters.Count);
    }

    [Fact]
    public void A_new_filter_starts_off_and_keeps_the_parameters_it_was_given()
    {
        // Setting a filter up draws nothing until it is switched on; game code and tweens read its floats back.
        World world = TestWorld.Create();
        ScreenFilterStack stack = ScreenFilterStack.Of(world);

        ScreenFilter twist = stack.Add(ScreenFilters.Twist(3f));
        ScreenFilter distortion = stack.Add(ScreenFilters.Distortion(0.5f));
        // Adding a filter that is already in the stack must not list it twice, so the count below
        // stays at 2.
        stack.Add(twist);

        Assert.False(twist.Enabled);
        Assert.False(stack.AnyEnabled);
        Assert.Equal(2, stack.Filters.Count);
        Assert.Equal(3f, twist.GetFloat(EffectParameters.Size));
        Assert.Equal(0.5f, distortion.GetFloat(EffectParameters.DistortionPower));
        // Find looks a filter up by shader name and answers null when the stack has none with it.
        Assert.Same(distortion, stack.Find(EffectShaders.Distortion));
        Assert.Null(stack.Find(EffectShaders.Drunk));
        // Remove reports whether the filter was in the stack, so the second call answers false.
        Assert.True(stack.Remove(twist));
        Assert.False(stack.Remove(twist));
    }

    /// <summary>
    /// Quads per canvas are 1 at order 0, 2 at 100, 2 at 1000 and 1 at 1200. The default boundary
    /// of 1000 therefore gives 1 + 2 = 3, 50 gives 1, -10 gives none and 5000 gives all 6.
    /// </summary>
    [Theory]
    [InlineData(ScreenFilterStack.DefaultGameLayerBoundary, 3)]
    [InlineData(50, 1)]
    [InlineData(-10, 0)]
    [InlineData(5000, 6)]
    public void Quads_of_canvases_below_the_boundary_form_the_game_layer(int boundary, int gameLayerQuads)
    {
        // Canvases sorted below the boundary are filtered; the first quad of a canvas at or above it starts the unfiltered part.
        World world = TestWorld.Create();
        ScreenFilterStack.Of(world).GameLayerBoundary = boundary;
        // Canvases are added out of order, so the expected counts hold only if quads are drawn by
        // sorting order.
        AddCanvas(1000, 2);
        AddCanvas(0, 1);
        AddCanvas(100, 2);
        AddCanvas(1200, 1);

        world.StepFrames(1);

        Assert.Equal(6, world.DrawList.Quads.Count);
        Assert.Equal(gameLayerQuads, world.DrawList.GameLayerEnd);
    }

    [Fact]
    public void Without_a_stack_the_default_boundary_applies_and_no_stack_is_added()
    {
        // Worlds that never use filters still mark their game layer, at the documented default of 1000.
        World world = TestWorld.Create();
        AddCanvas(999, 1);
        AddCanvas(1000, 1);

        world.StepFrames(1);

        // Order 999 falls below the boundary, while 1000 is already outside the game layer.
        Assert.Equal(1, world.DrawList.GameLayerEnd);
        Assert.True(world.DrawList.IsGameLayerClosed);
        // GetSystem only looks, whereas ScreenFilterStack.Of would add a stack; building the frame
        // must not have added one.
        Assert.Null(world.GetSystem<ScreenFilterStack>());
        Assert.Equal(ScreenFilterStack.DefaultGameLayerBoundary, ScreenFilterStack.GameLayerBoundaryOf(world));
    }

    [Fact]
    public void Draw_list_carries_the_game_time_and_forgets_filters_and_boundary_when_cleared()
    {
        // Animated shaders read the frame's game time; a cleared list starts the next frame unfiltered.
        World world = TestWorld.Create();
        AddCanvas(0, 1);
        AddCanvas(2000, 1);
        // Together with the canvas at 2000, which closes the game layer, this gives Clear both a
        // filter and a boundary to forget.
        ScreenFilterStack.Of(world).Add(ScreenFilters.Drunk()).Enabled = true;

        world.StepFrames(30, 0.1f);

        Assert.Equal(world.Time.Time, world.DrawList.Time, 6);
        // 30 frames of 0.1 s make 3 s; three decimals leave room for float rounding.
        Assert.Equal(3.0, world.DrawList.Time, 3);
        Assert.Single(world.DrawList.ScreenFilters);
        world.DrawList.Clear();
        Assert.Empty(world.DrawList.ScreenFilters);
        Assert.False(world.DrawList.IsGameLayerClosed);
        Assert.Equal(0, world.DrawList.GameLayerEnd);
    }

    [Fact]
    public void Game_layer_is_closed_once_and_later_marks_do_nothing()
    {
        // The boundary index is the first quad above the game layer, whatever is added after it.
        var list = new DrawList();
        Texture white = Texture.Solid("white", 1, 1, Color.White);
        list.AddRect(white, Matrix3x2.Identity, new RectF(0, 0, 1, 1), Vector2.Zero, Vector2.One, Color.White);
        // Until the layer is marked closed, its end follows the quad count, so one quad gives 1.
        Assert.Equal(1, list.GameLayerEnd);

        list.MarkGameLayerEnd();
        list.AddRect(white, Matrix3x2.Identity, new RectF(0, 0, 1, 1), Vector2.Zero, Vector2.One, Color.White);
        // Two quads exist by now, so a mark that still had effect would move the end to 2.
        list.MarkGameLayerEnd();
        list.AddRect(white, Matrix3x2.Identity, new RectF(0, 0, 1, 1), Vector2.Zero, Vector2.One, Color.White);

        Assert.Equal(1, list.GameLayerEnd);
        Assert.Equal(3, list.Quads.Count);
    }

    /// <summary>
    /// Adds a canvas with the given number of images. Each image yields one quad, so the images
    /// argument is also the canvas's share of the quad count.
    /// </summary>
    private static void AddCanvas(int sortingOrder, int images)
    {
        var canvas = new EngineObject("Canvas" + sortingOrder, typeof(RectTransform));
        canvas.AddComponent<Canvas>().SortingOrder = sortingOrder;
        for (int i = 0; i < images; i++)
        {
            var obj = new EngineObject("Image", typeof(RectTransform));
            obj.SetParent(canvas, keepWorldPlacement: false);
            obj.AddComponent<Image>();
        }
    }
}
