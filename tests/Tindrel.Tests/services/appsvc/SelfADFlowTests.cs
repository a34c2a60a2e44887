/*
 * Runs the self-promotion from SelfADRequest.Init to the Pop_SelfAD pop-up against a test server.
 * On TapTap the promotion comes from the service's answer, on GooglePlay from the remote value
 * "Self_AD", and on Vivo nothing is asked. A valid promotion waits four seconds, on TapTap counted
 * only from authentication, and then opens on the overlay with a picture from SelfADPictureCache
 * or from the picture host. Tests prepare the answer first, then call Init, step frames and look
 * for the pop-up with Shown. The last test calls OpenSelfAD directly to check which addresses are
 * accepted.
 */
using Newtonsoft.Json;
using Tindrel.Account.RealName;
using Tindrel.Engine.Mathematics;
using Tindrel.Engine.Rendering;
using Tindrel.Game;
using Tindrel.Services.AppSvc;
using Tindrel.Services.Sdk;
using Tindrel.StandIns;
using Tindrel.Tests.Core;

namespace Tindrel.Tests.Services.AppSvc;

public class SelfADFlowTests
{
    /// <summary>
    /// PackageBridge reports this identifier as the running app's, so a promotion has to list it to
    /// be shown.
    /// </summary>
    private const string App = "com.tindrel.desktop";
    private const string Link = "https://tindrel.example/mistferry";

    /// <summary>
    /// The overlay templates and the bridge are put in place before a test calls Init, since the
    /// pop-up is built from the first and the package check reads the second.
    /// </summary>
    private static async Task<StandInWorld> StartAsync(string channel = "TapTap")
    {
        StandInWorld world = await StandInWorld.StartAsync(channel: channel);
        OverlayContent.CopyInto(world.Core);
        AndroidJavaClassMgr.Use(new PackageBridge(App));
        return world;
    }

    private static string PictureUrl(StandInWorld world, string name = AppServiceContent.DefaultPictureName) =>
        world.Server.BaseUrl + SelfPromotionRoutes.PicturePrefix + name;

    /// <summary>
    /// Sets the service's answer, so it must run before Init. The app stands second in the package
    /// list, which means the list has to be split for it to match.
    /// </summary>
    private static void Promote(StandInWorld world, string pictureUrl) =>
        world.Server.AppServices.AdAnswer = JsonConvert.SerializeObject(new { ID = "1", AppName = "Mistferry", ImageUrl = pictureUrl, packageName = "com.other," + App, DownUrl = Link });

    /// <summary>
    /// Looks through the overlay's children for the pop-up and gives null while there is none, so
    /// tests can use it both to wait and to assert absence.
    /// </summary>
    private static Pop_SelfAD? Shown() =>
        Authentication_Flow.childList.Select(t => t.Object.GetComponent<Pop_SelfAD>()).FirstOrDefault(p => p is not null);

    /// <summary>
    /// Counts requests to the picture route alone, which tells a picture taken from the cache from
    /// a downloaded one.
    /// </summary>
    private static int PictureRequests(StandInWorld world) =>
        world.Server.Requests.Under(SelfPromotionRoutes.PicturePrefix).Count;

    [Fact]
    public async Task The_promotion_shows_four_seconds_after_authentication_with_its_cached_picture()
    {
        // Before authentication nothing shows; 4 s after it the pop-up shows the kept picture without asking the picture host.
        await using StandInWorld world = await StartAsync();
        string url = PictureUrl(world);
        Promote(world, url);
        // The kept picture is 4 by 4 while the host's is 96 wide, so the size asserted below shows
        // where the picture came from.
        SelfADPictureCache.Save(url, Texture.Solid("kept", 4, 4, new Color(1, 0, 0, 1)));
        var opened = new List<string>();
        // Records the link instead of opening it, and must be replaced before Btn_DownApp runs.
        UrlOpener.Open = opened.Add;

        SelfADRequest.Init();
        // Waits until the service has really been asked; otherwise the frames below could pass
        // before there is a promotion to hold back.
        Assert.True(await world.StepUntilAsync(() => world.Server.Requests.All.Any(r => r.Path == SelfPromotionRoutes.Prefix + SelfADRequest.ServicePath)));
        // 600 frames are ten seconds, far more than the four-second wait, so this shows that the
        // wait does not start before authentication.
        await world.StepFramesAsync(600);
        Assert.Null(Shown());
        AuthData.SaveAuthenticationSuc();
        // Four seconds are 240 frames. At 230 the pop-up must be absent, and after 20 more, at
        // 250, it must be there.
        await world.StepFramesAsync(230);
        Assert.Null(Shown());
        await world.StepFramesAsync(20);

        Pop_SelfAD pop = Shown()!;
        Assert.Equal("Mistferry", pop.m_AppName!.Text);
        await world.StepFramesAsync(3);
        Assert.Equal((4, 4), (pop.m_AdImage!.Sprite!.Texture.Width, pop.m_AdImage.Sprite.Texture.Height));
        Assert.Equal(Color.White, pop.m_AdImage.Color);
        Assert.Equal(0, PictureRequests(world));
        pop.Btn_DownApp();
        Assert.Equal(new[] { Link }, opened);
    }

    [Fact]
    public async Task A_picture_not_kept_yet_is_fetched_shown_and_kept()
    {
        // The host's picture arrives while the 4 s run and is kept as PNG under the address's hash.
        await using StandInWorld world = await StartAsync();
        string url = PictureUrl(world);
        Promote(world, url);
        // Authentication is saved before Init here, so only the request and the four seconds stand
        // between the start and the pop-up.
        AuthData.SaveAuthenticationSuc();

        SelfADRequest.Init();
        // Waits for the sprite and not just the pop-up, because the picture is loaded separately
        // from the window that shows it.
        Assert.True(await world.StepUntilAsync(() => Shown()?.m_AdImage?.Sprite is not null));

        Assert.Equal(96, Shown()!.m_AdImage!.Sprite!.Texture.Width);
        Assert.Equal(96, SelfADPictureCache.Load(url)!.Width);
    }

    [Fact]
    public async Task A_kept_picture_that_no_longer_decodes_is_deleted_and_fetched_again()
    {
        // A damaged cache file is not shown as a picture: it is replaced by a fresh download.
        await using StandInWorld world = await StartAsync();
        string url = PictureUrl(world);
        Promote(world, url);
        // The seven bytes are no complete picture, but they lie at the path the cache uses for
        // this address. The cache therefore finds a file and has to fail on decoding, not on a
        // missing entry.
        File.WriteAllBytes(SelfADPictureCache.PathOf(url), new byte[] { 0x89, 0x50, 0x4E, 0x47, 1, 2, 3 });
        AuthData.SaveAuthenticationSuc();

        SelfADRequest.Init();
        Assert.True(await world.StepUntilAsync(() => Shown()?.m_AdImage?.Sprite is not null));

        // Loading through the cache again proves that the damaged file was replaced on disk, not
        // merely bypassed.
        Assert.Equal(96, SelfADPictureCache.Load(url)!.Width);
        Assert.True(PictureRequests(world) >= 1);
    }

    public static TheoryData<string> BadPictures => new()
    {
        "oversized",
        "garbage",
    };

    [Theory]
    [MemberData(nameof(BadPictures))]
    public async Task A_picture_too_large_or_undecodable_leaves_the_pop_up_without_one(string kind)
    {
        // A download past the size limit or one that does not decode shows no picture, keeps nothing and says why.
        await using StandInWorld world = await StartAsync();
        // The oversized case is one byte past the limit, the smallest size that must be refused.
        // The other case is only eleven bytes long, so it passes the size check and fails at
        // decoding.
        world.Server.AppServices.Pictures["bad.png"] = kind == "oversized"
            ? new byte[SelfADPictureCache.MaxPictureBytes + 1]
            : new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 9, 9, 9 };
        string url = PictureUrl(world, "bad.png");
        Promote(world, url);
        AuthData.SaveAuthenticationSuc();

        SelfADRequest.Init();
        // A failed download keeps nothing, so the picture is requested again. Waiting for two
        // requests covers the repeat as well as the first try.
        Assert.True(await world.StepUntilAsync(() => Shown() is not null && PictureRequests(world) >= 2));
        // The second request has only been seen by the server at this point; these frames let its
        // answer be handled before the asserts.
        await world.StepFramesAsync(30);

        Assert.Null(Shown()!.m_AdImage!.Sprite);
        Assert.False(File.Exists(SelfADPictureCache.PathOf(url)));
        Assert.True(world.Core.Logged(kind == "oversized" ? "bytes allowed" : "SelfAD picture does not decode"));
    }

    /// <summary>
    /// In order: the package list as an array, the name as a number, no name, a JSON array, and
    /// text that is not JSON.
    /// </summary>
    [Theory]
    [InlineData("{\"AppName\":\"Mistferry\",\"ImageUrl\":\"https://p/1.png\",\"packageName\":[\"com.tindrel.desktop\"],\"DownUrl\":\"https://l/1\"}")]
    [InlineData("{\"AppName\":7,\"ImageUrl\":\"https://p/1.png\",\"packageName\":\"com.tindrel.desktop\",\"DownUrl\":\"https://l/1\"}")]
    [InlineData("{\"ImageUrl\":\"https://p/1.png\",\"packageName\":\"com.tindrel.desktop\",\"DownUrl\":\"https://l/1\"}")]
    [InlineData("[1, 2]")]
    [InlineData("not json")]
    public async Task An_answer_that_is_not_an_object_of_texts_shows_nothing(string answer)
    {
        // A value that is not a text, a missing name, or an answer that is no JSON object ends the handling without a pop-up.
        await using StandInWorld world = await StartAsync();
        world.Server.AppServices.AdAnswer = answer;
        AuthData.SaveAuthenticationSuc();

        SelfADRequest.Init();
        Assert.True(await world.StepUntilAsync(() => world.Server.Requests.Under(SelfPromotionRoutes.Prefix).Count > 0));
        // 300 frames are five seconds, one more than the wait, so a pop-up that was wrongly
        // scheduled would be visible by now.
        await world.StepFramesAsync(300);

        Assert.Null(Shown());
    }

    [Fact]
    public async Task On_a_channel_without_authentication_the_service_is_never_asked()
    {
        // Channels that pass the gate at once get no promotion from the service.
        await using StandInWorld world = await StartAsync("Vivo");
        SelfADRequest.Init();
        // Two seconds in which a request could go out. There is no event to wait for, because the
        // expected result is that nothing happens.
        await world.StepFramesAsync(120);

        Assert.Empty(world.Server.Requests.Under(SelfPromotionRoutes.Prefix));
    }

    [Fact]
    public async Task On_google_play_the_promotion_comes_from_the_remote_value()
    {
        // The remote value "Self_AD" names the app; the pop-up follows the fetch.
        await using StandInWorld world = await StartAsync("GooglePlay");
        // Unlike the flat service answer, this value nests its entries under "data" and their
        // texts under I18N.
        world.Server.AppServices.RemoteValues["Self_AD"] = JsonConvert.SerializeObject(new
        {
            data = new[] { new { ID = "1", packageName = App, DownUrl = Link, I18N = new[] { new { systemLanguage = "English", AppName = "Mistferry", ImageUrl = PictureUrl(world) } } } },
        });
        // No authentication is saved in this test: on GooglePlay the pop-up appears without it.
        SelfADRequest.Init();
        await world.StepFramesAsync(60);
        // The fetch starts a second after Init, so the request must already be waiting for the
        // values and pick them up when they arrive.
        RemoteConfigService.Fetch();

        Assert.True(await world.StepUntilAsync(() => Shown() is not null));
        Assert.Equal("Mistferry", Shown()!.m_AppName!.Text);
    }

    [Theory]
    [InlineData(500, "https://cdn.example/p.png", Link, true)]
    [InlineData(500, "http://127.0.0.1:9/p.png", Link, true)]
    [InlineData(0, "http://127.0.0.1:9/p.png", Link, false)]
    [InlineData(500, "http://cdn.example/p.png", Link, false)]
    [InlineData(500, "https://cdn.example/p.png", "javascript:alert(1)", false)]
    [InlineData(500, "https://cdn.example/p.png", "/relative/link", false)]
    [InlineData(500, "file:///etc/passwd", Link, false)]
    public void Only_absolute_https_addresses_are_taken_and_plain_http_only_on_loopback_in_a_developer_build(int db, string picture, string link, bool shown)
    {
        // Addresses from outside are checked before anything is fetched or shown.
        CoreWorld world = CoreWorld.Create(JsonConvert.SerializeObject(new { db, channelName = "GooglePlay" }));
        OverlayContent.CopyInto(world);

        Pop_SelfAD.OpenSelfAD("Mistferry", picture, link);
        // 260 frames pass the 240 of the four-second wait, so a missing pop-up means a refusal and
        // not one that is still to come.
        world.World.StepFrames(260);

        Assert.Equal(shown, Shown() is not null);
    }
}
