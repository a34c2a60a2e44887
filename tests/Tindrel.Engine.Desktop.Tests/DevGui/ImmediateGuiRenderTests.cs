/*
 * Checks that an immediate GUI panel keeps its place, colours and text while a twist filter runs
 * on the game layer beneath it. The handler is registered first, and Shoot then steps one frame,
 * renders it and reads the picture back. GUI positions count down from the top and picture
 * positions up from the bottom, so the checks subtract GUI heights from 640.
 */
using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.Desktop.Tests.Effects;
using Tindrel.Engine.DevGui;
using Tindrel.Engine.Effects;
using Tindrel.Engine.Mathematics;
using Tindrel.Engine.Text;

namespace Tindrel.Engine.Desktop.Tests.DevGui;

[Collection(RaylibCollection.Name)]
public sealed class ImmediateGuiRenderTests
{
    [SkippableFact]
    public void Developer_panel_draws_over_a_filtered_game_unfiltered_with_its_text() => EffectScene.Run(scene =>
    {
        // The panel sits above the game layer: a twist on the game leaves its buttons square and in place.
        EngineObject canvas = scene.Canvas(0);
        scene.Image(canvas, Vector2.Zero, new Vector2(EffectScene.Width, 40), Color.White);
        ScreenFilterStack.Of(scene.World).Add(ScreenFilters.Twist(3f)).Enabled = true;
        var flat = new GuiStyle { Background = new Color(0f, 0f, 0.4f, 1f), FontSize = 15f, Alignment = HorizontalTextAlignment.Center, VerticalAlignment = VerticalTextAlignment.Middle };
        string input = "灯笼";
        // BeginScrollView and TextField take the current value and return the new one, so both
        // values live outside the handler.
        Vector2 scroll = Vector2.Zero;
        ImmediateGui.Of(scene.World).AddHandler(g =>
        {
            // The height scale is exactly 1 and the width scale just under it (1136 / 1138), so
            // the checks can use GUI numbers as pixels.
            g.Matrix = Matrix3x2.CreateScale(EffectScene.Width / 1138f, EffectScene.Height / 640f);
            g.Box(new RectF(0, 0, 1138, 640));
            scroll = g.BeginScrollView(new RectF(0, 30, 1136, 640), scroll, new RectF(0, 0, 1400, 640));
            for (int i = 0; i < 12; i++)
            {
                // Integer division starts a new column after nine cells: i = 3 lands at (0, 180),
                // i = 10 at (210, 60).
                var cell = new RectF(i / 9 * 210, i % 9 * 60, 200, 50);
                if (i == 3)
                {
                    g.Label(cell, "本次游戏时长:12秒", flat);
                }
                else if (i == 4)
                {
                    input = g.TextField(cell, input);
                }
                else
                {
                    g.Button(cell, i == 0 ? "关闭" : "Button " + i);
                }
            }
            g.EndScrollView();
        });

        Picture picture = scene.Shoot("developer-panel");

        // Five pixels below the top edge of the first button, which the scroll view's offset puts
        // at 30, and above its centred caption.
        var (r, g, b) = picture.At(20, 640 - 30 - 5);
        Assert.True(b > r && Math.Abs(r - g) < 12 && r > 20, $"the first button's grey over the panel: ({r}, {g}, {b})");
        // Cell 3 starts at 30 + 180 and is 50 high, so its middle is 235 from the top; x = 8 stays
        // left of the centred text. Blue 0.4 is 102 of 255.
        picture.AssertNear(8, 640 - 30 - 3 * 60 - 25, (0, 0, 102), "the label's flat background", tolerance: 12);
        // Takes the brightest pixel around the button's centre (100, 55), since the exact pixels a
        // glyph covers are not predictable.
        float brightest = 0f;
        for (int x = 80; x <= 120; x++)
        {
            for (int y = 640 - 65; y <= 640 - 45; y++)
            {
                brightest = MathF.Max(brightest, picture.Brightness(x, y));
            }
        }
        Assert.True(brightest > 180, $"the caption is drawn in the first button (brightest {brightest})");
    });
}
