/*
 * Checks frame captures by drawing known colours, capturing them into render targets and showing
 * the targets again, through the transition shader or as a plain image. A capture is requested
 * before the Shoot whose frame it should hold, and the scene is changed after that Shoot, so the
 * order of these calls decides what each target contains. The tests create the targets and release
 * them once the pictures are checked.
 */
using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.Effects;
using Tindrel.Engine.Mathematics;
using Tindrel.Engine.Rendering;
using Tindrel.Engine.UI;

namespace Tindrel.Engine.Desktop.Tests.Effects;

[Collection(RaylibCollection.Name)]
public sealed class FrameCaptureRenderTests
{
    /// <summary>
    /// The screen's centre, (568, 320). Canvas offsets count from there with Y up, so adding one to
    /// these gives the picture point.
    /// </summary>
    private const int CentreX = EffectScene.Width / 2;
    private const int CentreY = EffectScene.Height / 2;

    [SkippableFact]
    public void The_transition_blends_from_the_captured_scene_to_the_next_one() => EffectScene.Run(scene =>
    {
        // A red scene is captured, a blue one follows; the transition shader shows red at progress 0,
        // a mix of both at 0.5 and blue at 1, never the live picture behind it.
        Image backdrop = scene.Image(scene.Canvas(0), Vector2.Zero, new Vector2(EffectScene.Width, EffectScene.Height), new Color(1, 0, 0));
        FrameCapture capture = FrameCapture.Of(scene.World);
        RenderTarget previous = capture.CreateScreenTarget("previous");
        RenderTarget next = capture.CreateScreenTarget("next");
        // The request is filled while the next Shoot draws, so the backdrop must stay red until
        // that call returns.
        capture.Request(previous);
        scene.Shoot("transition-red");
        backdrop.Color = new Color(0, 0, 1);
        capture.Request(next);
        scene.Shoot("transition-blue");
        // Green is in neither capture, so any green in the later pictures would come from the live
        // scene.
        backdrop.Color = new Color(0, 1, 0);
        var material = new Material("transition");
        material.SetTexture("_PrevTex", previous.Texture);
        material.SetTexture(Material.MainTextureProperty, next.Texture);
        ScreenFilterStack.Of(scene.World).Add(new ScreenFilter(material)).Enabled = true;

        // The same material stays on the filter, so changing its progress between shots is enough
        // to redraw the blend.
        material.SetFloat("_Progress", 0f);
        Picture start = scene.Shoot("transition-0");
        material.SetFloat("_Progress", 0.5f);
        Picture middle = scene.Shoot("transition-50");
        material.SetFloat("_Progress", 1f);
        Picture end = scene.Shoot("transition-100");

        start.AssertNear(CentreX, CentreY, (255, 0, 0), "progress 0 shows the captured scene");
        end.AssertNear(CentreX, CentreY, (0, 0, 255), "progress 1 shows the next scene");
        var (r, g, b) = middle.At(CentreX, CentreY);
        // An even mix gives about 127 red and 127 blue. The wide range leaves room for the blend's
        // curve, while the limit on green rules out the live backdrop.
        Assert.True(r is > 40 and < 215 && b is > 40 and < 215 && g < 10, $"progress 0.5 mixes both scenes: ({r}, {g}, {b})");
        previous.Release();
        next.Release();
    });

    [SkippableFact]
    public void A_capture_holds_the_game_layer_upright_without_the_windows_above_it() => EffectScene.Run(scene =>
    {
        // The picture is the game layer as drawn (top stays top) and leaves out canvases from the
        // UI boundary on; drawn back as an image it lines up with the scene it was taken from.
        EngineObject game = scene.Canvas(0);
        // Half the height, 320, centred 160 above the middle, fills the top half exactly; the blue
        // image mirrors it below.
        scene.Image(game, new Vector2(0, EffectScene.Height / 4f), new Vector2(EffectScene.Width, EffectScene.Height / 2f), new Color(1, 0, 0));
        scene.Image(game, new Vector2(0, -EffectScene.Height / 4f), new Vector2(EffectScene.Width, EffectScene.Height / 2f), new Color(0, 0, 1));
        EngineObject window = scene.Canvas(ScreenFilterStack.DefaultGameLayerBoundary);
        // Lies within the red half, covering x 170 to 230 and y 70 to 130 from the centre, so its
        // absence from the capture shows as red.
        Image square = scene.Image(window, new Vector2(200, 100), new Vector2(60, 60), new Color(0, 1, 0));
        FrameCapture capture = FrameCapture.Of(scene.World);
        RenderTarget target = capture.CreateScreenTarget("held");
        capture.Request(target);
        scene.Shoot("capture-source");
        // Both sources are hidden before the second shot, so the colours checked below can come
        // from the captured texture alone.
        game.SetActive(false);
        square.Enabled = false;
        EngineObject shown = scene.Canvas(1);
        scene.Image(shown, Vector2.Zero, new Vector2(EffectScene.Width, EffectScene.Height), Color.White, new Sprite("held", target.Texture));

        Picture picture = scene.Shoot("capture-shown");

        // Sampling 150 above and below the centre tells the halves apart: a capture drawn upside
        // down would swap red and blue.
        picture.AssertNear(CentreX, CentreY + 150, (255, 0, 0), "the top half stays red");
        picture.AssertNear(CentreX, CentreY - 150, (0, 0, 255), "the bottom half stays blue");
        picture.AssertNear(CentreX + 200, CentreY + 100, (255, 0, 0), "the window's square was not captured");
        target.Release();
    });
}
