using System.Numerics;
using Tindrel.Account.RealName;
using Tindrel.Core;
using Tindrel.Engine.Desktop.Tests.Effects;
using Tindrel.Engine.Mathematics;
using Tindrel.Engine.Platform;

namespace Tindrel.Engine.Desktop.Tests.Pops;

/// <summary>The authentication overlay from the shipped templates, drawn above the game.</summary>
[Collection(RaylibCollection.Name)]
public sealed class OverlayRenderTests
{
    [SkippableFact]
    public void The_minors_tip_stands_on_the_dimmed_game_with_its_panel_and_button() => EffectScene.Run(scene =>
    {
        // The mask dims a white game to grey around the panel; the panel and its quit button (170 below the centre) keep their colours.
        scene.World.App.SystemLanguage = SystemLanguage.English;
        Tools.SetChannelID(ChannelID.M4399);
        scene.Image(scene.Canvas(), Vector2.Zero, new Vector2(EffectScene.Width, EffectScene.Height), Color.White);
        Pop_NonageTip.Open(null);
        scene.World.StepFrames(60);

        Picture shown = scene.Shoot("overlay-nonage-tip");

        shown.AssertNear(30, 30, (95, 95, 95), "the dimmed game");
        shown.AssertNear(EffectScene.Width / 2 - 330, EffectScene.Height / 2, (42, 35, 32), "the panel");
        shown.AssertNear(EffectScene.Width / 2 - 115, EffectScene.Height / 2 - 170, (122, 46, 34), "the quit button");
        Assert.False(scene.World.Window.ShouldClose);
    });
}
