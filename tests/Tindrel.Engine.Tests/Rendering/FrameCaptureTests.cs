using Tindrel.Engine.Rendering;

namespace Tindrel.Engine.Tests.Rendering;

public sealed class FrameCaptureTests
{
    [Fact]
    public void A_request_goes_to_the_next_frame_drawn_once()
    {
        // One request is one capture: the frame built after it names the target, later frames do not.
        World world = TestWorld.Create();
        FrameCapture capture = FrameCapture.Of(world);
        RenderTarget target = capture.CreateScreenTarget("held");

        world.StepFrames(1);
        Assert.Empty(world.DrawList.Captures);
        capture.Request(target);
        capture.Request(target);
        Assert.True(capture.IsPending(target));
        world.StepFrames(1);

        Assert.Equal(new[] { target }, world.DrawList.Captures);
        Assert.Equal(world.Time.FrameCount, target.LastCapturedFrame);
        Assert.False(capture.IsPending(target));
        world.StepFrames(1);
        Assert.Empty(world.DrawList.Captures);
    }

    [Fact]
    public void Headless_targets_have_the_screen_size_and_no_pixels()
    {
        // Logic runs unchanged without a backend: the picture has its size but nothing to read.
        World world = TestWorld.Create();
        RenderTarget target = FrameCapture.Of(world).CreateScreenTarget("held");

        Assert.Equal((world.Window.ScreenWidth, world.Window.ScreenHeight), (target.Texture.Width, target.Texture.Height));
        Assert.Same(target, target.Texture.RenderTarget);
        Assert.Empty(target.Texture.Pixels);
        Assert.Equal(0f, target.Texture.AlphaAt(10, 10));
        Assert.Equal(-1, target.LastCapturedFrame);
    }

    [Fact]
    public void A_released_target_takes_no_capture()
    {
        // Released between the request and its frame, the target is left out; asking again is a mistake.
        World world = TestWorld.Create();
        FrameCapture capture = FrameCapture.Of(world);
        RenderTarget target = capture.CreateScreenTarget("held");
        capture.Request(target);

        target.Release();
        world.StepFrames(1);

        Assert.Empty(world.DrawList.Captures);
        Assert.Throws<ObjectDisposedException>(() => capture.Request(target));
    }
}
