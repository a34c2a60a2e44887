using Tindrel.Account.RealName;
using Tindrel.Engine.Desktop.Tests.Effects;
using Tindrel.Engine.Platform;
using Tindrel.Engine.Rendering;
using Tindrel.Services.AppSvc;

namespace Tindrel.Engine.Desktop.Tests.Pops;

/// <summary>The app services' pop-ups from the shipped templates, drawn on the authentication overlay.</summary>
[Collection(RaylibCollection.Name)]
public sealed class AppServicePopRenderTests
{
    // The stars sit 80 apart around the screen's centre, 10 above it.
    private const int StarY = EffectScene.Height / 2 + 10;

    [SkippableFact]
    public void The_rating_pop_up_draws_the_chosen_stars_gold_and_the_rest_grey() => EffectScene.Run(scene =>
    {
        // After the third star is tapped, stars one to three are gold and four and five grey.
        scene.World.App.SystemLanguage = SystemLanguage.English;
        Pop_Rate pop = Pop_Rate.OpenRate(null)!;
        scene.World.StepFrames(60);
        pop.Btn_Star(2);

        Picture shown = scene.Shoot("pop-rate-three-stars");

        for (int star = 0; star < 5; star++)
        {
            int x = EffectScene.Width / 2 - 160 + 80 * star;
            shown.AssertNear(x, StarY, star <= 2 ? (255, 217, 2) : (202, 208, 218), "star " + (star + 1));
        }
    });

    [SkippableFact]
    public void The_promotion_pop_up_draws_its_picture() => EffectScene.Run(scene =>
    {
        // The kept picture fills the picture box at the pop-up's centre, 20 above the screen's.
        const string PictureUrl = "https://cdn.tindrel.example/ads/mistferry.png";
        SelfADPictureCache.Save(PictureUrl, Texture.Solid("kept", 8, 8, new Mathematics.Color(0.2f, 0.6f, 1f)));
        scene.World.App.SystemLanguage = SystemLanguage.English;
        AuthData.SaveAuthenticationSuc();
        Pop_SelfAD.OpenSelfAD("Mistferry", PictureUrl, "https://tindrel.example/mistferry");
        scene.World.StepFrames(4 * 60 + 30);

        Picture shown = scene.Shoot("pop-selfad");

        shown.AssertNear(EffectScene.Width / 2, EffectScene.Height / 2 + 20, (51, 153, 255), "the picture");
    });
}
