/*
 * Checks how the canvas scaler's match and the static full-screen values follow the window's
 * shape. Each test builds a canvas through NewCanvas, which runs one frame, and then reads the
 * scaler it returns and the static values of ScreenAdaptCtrl and ScreenAdapter. Those values are
 * shared by the whole process, so a test has to build its own canvas before it reads them.
 */
using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.UI;
using Tindrel.UI.Components;

namespace Tindrel.Tests.UI;

public class ScreenAdaptCtrlTests
{
    private static (UIWorld World, CanvasScaler Scaler) NewCanvas(int width, int height)
    {
        UIWorld world = UIWorld.Create(width, height);
        var obj = new EngineObject("Canvas");
        obj.AddComponent<RectTransform>();
        obj.AddComponent<Canvas>();
        CanvasScaler scaler = obj.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1136f, 640f);
        obj.AddComponent<ScreenAdaptCtrl>();
        obj.AddComponent<ScreenAdapter>();
        // The adapters do their work in a frame, so without this step the asserts would read
        // values not yet worked out for this window.
        world.Step();
        return (world, scaler);
    }

    /// <summary>
    /// The dividing aspect is 1136 / 640 = 1.775, and the exact reference size falls on the
    /// match-height side. 2340 × 1080 has aspect 2.1667, and 2.1667 / 1.775 gives the scale 1.2207;
    /// 1088 × 640 has aspect 1.7, just below, so it counts as a pad.
    /// </summary>
    [Theory]
    [InlineData(2340, 1080, 1f, 1.2207f, false)]
    [InlineData(1136, 640, 1f, 1f, false)]
    [InlineData(2048, 1536, 0f, 1f, true)]
    [InlineData(2532, 1170, 1f, 1.2192f, false)]
    [InlineData(1088, 640, 0f, 1f, true)]
    public void The_scaler_matches_so_the_reference_area_fits_and_the_full_screen_values_cover_the_screen(int width, int height, float match, float scale, bool pad)
    {
        // Narrower than 1136 × 640: match width, full-screen scale 1; otherwise match height and scale the picture up.
        var (_, scaler) = NewCanvas(width, height);

        Assert.Equal(match, scaler.MatchWidthOrHeight);
        Assert.Equal(scale, ScreenAdaptCtrl.FullScreenScale.X, 3);
        Assert.Equal(1136f * scale, ScreenAdaptCtrl.FullScreenSize.X, 0);
        Assert.Equal(640f * scale, ScreenAdaptCtrl.FullScreenSize.Y, 0);
        Assert.Equal(pad, ScreenAdaptCtrl.IsPad);
        Assert.Equal(pad, ScreenAdapter.IsPad);
        Assert.Equal((float)width / height, ScreenAdaptCtrl.ScreenAspect, 4);
        Assert.False(ScreenAdaptCtrl.IsNotch);
    }

    [Fact]
    public void A_live_window_resize_adapts_again()
    {
        // The desktop window can change shape; the match follows it on the next frame.
        var (world, scaler) = NewCanvas(2340, 1080);
        Assert.Equal(1f, scaler.MatchWidthOrHeight);

        world.Window.ScreenWidth = 1024;
        world.Window.ScreenHeight = 768;
        world.Step();

        Assert.Equal(0f, scaler.MatchWidthOrHeight);
        Assert.True(ScreenAdaptCtrl.IsPad);
        Assert.Equal(Vector3.One, ScreenAdaptCtrl.FullScreenScale);
    }

    [Fact]
    public void An_ipad_model_is_only_logged_the_shape_decides_the_pad_flag()
    {
        // Model "iPad…" logs "Screen adapt IPad"; an aspect of 2.0 still ends not pad-shaped.
        ScreenAdaptCtrl.DeviceModel = "iPad13,4";
        try
        {
            var (world, _) = NewCanvas(2000, 1000);
            Assert.True(world.Logged("Screen adapt IPad"));
            Assert.False(ScreenAdaptCtrl.IsPad);
        }
        finally
        {
            // The model is static, so it is put back even when an assert throws; otherwise later
            // tests would run as an iPad.
            ScreenAdaptCtrl.DeviceModel = "desktop";
        }
    }
}
