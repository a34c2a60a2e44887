using Tindrel.Engine.Content;
using Tindrel.Engine.Core;
using Tindrel.Engine.Rendering;
using Tindrel.Engine.UI;
using Tindrel.Game.Assets;

namespace Tindrel.Tests.Game.Assets;

public class AssetAsyncTests
{
    private static GameWorld Pack() => GameWorld.Custom(pack => pack
        .Picture("pictures", "Lantern.png")
        .Bundle("pictures", "Note.txt", "a note"));

    private static Image NewImage() => new EngineObject("Icon", typeof(RectTransform)).AddComponent<Image>();

    [Fact]
    public void A_sprite_of_a_loaded_bundle_is_set_before_the_call_returns()
    {
        // A pending load for a loaded bundle completes at once, both on the image and through the callback.
        GameWorld game = Pack();
        game.LoadBundles("pictures");
        Image image = NewImage();
        Sprite? called = null;

        ABMgr.LoadAssetAsync<Sprite>("Pictures", "lantern", image);
        ABMgr.LoadAssetAsync<Sprite>("pictures", "LANTERN", s => called = s);

        Assert.Equal("lantern", image.Sprite?.Name, ignoreCase: true);
        Assert.Same(image.Sprite, called);
    }

    [Theory]
    [InlineData("pictures", "NoSuchPicture")]
    [InlineData("no_such_bundle", "Lantern")]
    public void A_missing_sprite_becomes_the_transparent_sprite(string bundle, string picture)
    {
        // A sprite missing from its bundle, or whose bundle failed, is replaced by "TindrelMask_a" on the image and in the callback.
        GameWorld game = Pack();
        game.StartAssets();
        Image image = NewImage();
        Sprite? called = null;

        ABMgr.LoadAssetAsync<Sprite>(bundle, picture, image);
        ABMgr.LoadAssetAsync<Sprite>(bundle, picture, s => called = s);
        game.Step(3);

        Assert.Equal(TransparentSprite.ResourceName, image.Sprite?.Name);
        Assert.Equal(TransparentSprite.ResourceName, called?.Name);
        Assert.Equal(0f, called!.Texture.AlphaAt(0, 0));
    }

    [Fact]
    public void A_missing_asset_of_another_type_reaches_the_callback_as_none()
    {
        // Only sprites have a stand-in; other kinds report none.
        GameWorld game = Pack();
        game.StartAssets();
        bool called = false;
        TextAsset? text = new("x", Array.Empty<byte>());

        ABMgr.LoadAssetAsync<TextAsset>("pictures", "Missing", t =>
        {
            called = true;
            text = t;
        });
        game.Step(3);

        Assert.True(called);
        Assert.Null(text);
    }

    [Fact]
    public void A_pending_load_started_while_its_bundle_is_in_flight_waits_for_it()
    {
        // The pending load waits for the load in flight to end, then completes from the loaded bundle.
        GameWorld game = Pack();
        game.StartAssets();
        var trace = new List<string>();

        Asset.LoadABAsync("pictures", () => trace.Add("bundle"), null);
        AssetAsync<TextAsset> pending = AssetAsync<TextAsset>.ILoadRes("pictures", "Note", t => trace.Add(t?.Text ?? "none"));
        Assert.True(pending.IsPending);
        game.Step(3);

        Assert.Equal(new[] { "bundle", "a note" }, trace);
        Assert.False(pending.IsPending);
    }

    [Fact]
    public void A_one_call_log_switch_is_restored_afterwards()
    {
        // LoadAsset with showLog logs a miss for that call only.
        GameWorld game = GameWorld.Custom(pack => pack.Picture("pictures", "Lantern.png"), GameWorld.Release);
        game.LoadBundles("pictures");
        Assert.False(AssetConfig.ShowLog);

        Assert.Null(ABMgr.LoadAsset<Sprite>("pictures", "Nothing", showLog: true));

        Assert.False(AssetConfig.ShowLog);
        Assert.True(game.Logged("AssetBundle加载 Sprite [Nothing]  in AB  [pictures]  失败"));
    }

    [Fact]
    public void The_transparent_sprite_is_shipped_in_the_built_in_resources()
    {
        // The sample pack carries "TindrelMask_a" as a fully transparent picture.
        GameWorld.Sample();
        Sprite mask = TransparentSprite.Get();
        for (int y = 0; y < mask.Texture.Height; y++)
        {
            for (int x = 0; x < mask.Texture.Width; x++)
            {
                Assert.Equal(0f, mask.Texture.AlphaAt(x, y));
            }
        }
    }
}
