using Newtonsoft.Json;
using Tindrel.Core;
using Tindrel.Engine.Platform;
using Tindrel.Services.AppSvc;
using Tindrel.Services.Sdk;
using Tindrel.Tests.Core;

namespace Tindrel.Tests.Services.AppSvc;

public class SelfADCfgsTests
{
    private const string App = "com.tindrel.desktop";

    private static (string, string, string) InfoOf(string json, SystemLanguage language = SystemLanguage.English)
    {
        CoreWorld world = CoreWorld.Create(JsonConvert.SerializeObject(new { db = 500, channelName = "GooglePlay" }));
        world.World.App.SystemLanguage = language;
        AndroidJavaClassMgr.Use(new PackageBridge(App));
        return JsonUtil.FromJson<SelfADCfgs>(json)!.GetInfo();
    }

    private static string Entry(string packages, string link, string i18n) =>
        "{\"ID\":\"1\",\"packageName\":\"" + packages + "\",\"DownUrl\":\"" + link + "\",\"I18N\":[" + i18n + "]}";

    private const string BothLanguages =
        "{\"systemLanguage\":\"ChineseSimplified\",\"AppName\":\"雾渡\",\"ImageUrl\":\"https://p/zh.png\"},{\"systemLanguage\":\"English\",\"AppName\":\"Mistferry\",\"ImageUrl\":\"https://p/en.png\"}";

    [Theory]
    [InlineData("com.other," + App, true)]
    [InlineData("com.other, " + App, false)]
    [InlineData(App + ",", true)]
    [InlineData("com.tindrel", false)]
    public void The_package_list_is_split_at_bare_commas_and_compared_exactly(string packages, bool shown)
    {
        // A blank after the comma is part of the next identifier, so it no longer matches.
        (string name, _, string link) = InfoOf("{\"data\":[" + Entry(packages, "https://l/1", BothLanguages) + "]}");
        Assert.Equal(shown ? ("Mistferry", "https://l/1") : ("", ""), (name, link));
    }

    [Fact]
    public void A_later_matching_entry_wins()
    {
        // No early stop: the last entry listing the app sets the link and texts.
        (string name, string picture, string link) = InfoOf("{\"data\":[" + Entry(App, "https://l/1", BothLanguages) + ","
            + Entry("x," + App, "https://l/2", "{\"systemLanguage\":\"English\",\"AppName\":\"Lanternwake\",\"ImageUrl\":\"https://p/2.png\"}") + "]}");
        Assert.Equal(("Lanternwake", "https://p/2.png", "https://l/2"), (name, picture, link));
    }

    [Theory]
    [InlineData(SystemLanguage.ChineseSimplified, "雾渡")]
    [InlineData(SystemLanguage.German, "雾渡")]
    [InlineData(SystemLanguage.English, "Mistferry")]
    public void The_system_languages_texts_are_taken_else_the_first(SystemLanguage language, string name)
    {
        // Without texts for the system language the first entry's name and picture show.
        Assert.Equal(name, InfoOf("{\"data\":[" + Entry(App, "https://l/1", BothLanguages) + "]}", language).Item1);
    }

    [Fact]
    public void An_entry_without_texts_gives_empty_name_and_picture()
    {
        // An empty I18N leaves only the link, and an empty name shows nothing.
        Assert.Equal(("", "", "https://l/1"), InfoOf("{\"data\":[" + Entry(App, "https://l/1", "") + "]}"));
    }
}
