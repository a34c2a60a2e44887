using Tindrel.Core;
using Tindrel.Engine.Core;
using Tindrel.Engine.Platform;
using Tindrel.Engine.UI;
using Tindrel.Game;
using Tindrel.Game.Data;

namespace Tindrel.Tests.Game;

public class LanguageMgrTests
{
    [Theory]
    [InlineData(SystemLanguage.Chinese, "ChineseSimplified")]
    [InlineData(SystemLanguage.ChineseSimplified, "ChineseSimplified")]
    [InlineData(SystemLanguage.ChineseTraditional, "ChineseSimplified")]
    [InlineData(SystemLanguage.English, "English")]
    [InlineData(SystemLanguage.Japanese, "English")]
    public void A_first_run_chooses_the_language_from_the_system_and_stores_it(SystemLanguage system, string expected)
    {
        // A Chinese device starts in simplified Chinese; any other device in English; the choice is stored.
        FlowWorld.Create(system);
        LanguageMgr.Instance.Init();

        Assert.Equal(expected, LanguageMgr.language);
        Assert.Equal(expected, KvData.GetString(LanguageMgr.LanguageKey, ""));
    }

    [Fact]
    public void A_stored_language_stays_whatever_the_system_language()
    {
        // The stored choice of an earlier run wins over the device's language.
        FlowWorld.Create(SystemLanguage.Chinese);
        KvData.SetString(LanguageMgr.LanguageKey, "English");
        LanguageMgr.Instance.Init();

        Assert.Equal("English", LanguageMgr.language);
    }

    [Fact]
    public void Texts_come_in_the_current_language_and_fall_back_to_their_id()
    {
        // A known ID gives its text, unescaped; a missing one its ID; an empty one nothing, with a warning.
        FlowWorld game = FlowWorld.Create();
        Load();
        LanguageMgr.language = "English";

        Assert.Equal("OK", LanguageMgr.GetText("Ok"));
        Assert.Equal("好", LanguageMgr.GetText("Ok", "ChineseSimplified"));
        Assert.Equal("line one\nline two", LanguageMgr.GetText("Lines"));
        Assert.Equal("Common_1005", LanguageMgr.GetText("Common_1005"));
        Assert.Equal("Ok", LanguageMgr.GetText("Ok", "German"));
        Assert.Equal("bad \\q escape", LanguageMgr.GetText("Broken"));
        Assert.Equal("", LanguageMgr.GetText(""));
        Assert.True(game.Logged("多语言ID为空"));
    }

    [Theory]
    [InlineData(SystemLanguage.German, "German")]
    [InlineData(SystemLanguage.Russian, "Russian")]
    [InlineData(SystemLanguage.French, "French")]
    [InlineData(SystemLanguage.ChineseTraditional, "ChineseTraditional")]
    [InlineData(SystemLanguage.Chinese, "ChineseSimplified")]
    [InlineData(SystemLanguage.Spanish, "English")]
    public void Changing_to_a_system_language_takes_the_column_of_that_name(SystemLanguage system, string expected)
    {
        // Every language the table has a column for is reachable; one it lacks leaves the language as it was.
        FlowWorld.Create();
        Load();
        LanguageMgr.language = "English";

        LanguageMgr.ChangeLanguage(system);

        Assert.Equal(expected, LanguageMgr.language);
    }

    [Fact]
    public void Language_names_follow_the_columns_and_switching_wraps_round()
    {
        // Every column but ID is a language, FID first; the next language after the last is the first.
        FlowWorld.Create();
        Load();
        Assert.Equal(["FID", "ChineseSimplified", "ChineseTraditional", "English", "German", "Russian", "French", "Japanese", "Korean"], LanguageMgr.languageNames);

        LanguageMgr.language = "Korean";
        int heard = 0;
        EventCenter.AddEvent(this, LanguageMgr.ChangedEvent, _ => heard++);
        LanguageMgr.ChangeLanguage();

        Assert.Equal("FID", LanguageMgr.language);
        Assert.Equal(1, heard);
        EventCenter.RemoveEvent(this);
    }

    [Fact]
    public void A_language_not_in_the_table_is_refused()
    {
        // Writing an unknown language warns and keeps the current one.
        FlowWorld game = FlowWorld.Create();
        Load();
        LanguageMgr.language = "English";
        LanguageMgr.language = "Klingon";

        Assert.Equal("English", LanguageMgr.language);
        Assert.True(game.Logged("==多语言[Klingon] 未在多语言配置表中"));
    }

    [Fact]
    public void A_text_component_follows_a_switch_and_catches_up_when_enabled_again()
    {
        // Enabled components rewrite at once on "LanguageChanged"; a disabled one when it is enabled again.
        FlowWorld game = FlowWorld.Create();
        Load();
        LanguageMgr.language = "English";
        var shown = new EngineObject("Shown");
        shown.AddComponent<RectTransform>();
        Label shownLabel = shown.AddComponent<Label>();
        shown.AddComponent<LanguageTextComponent>().LanguageID = "Ok";
        var hidden = new EngineObject("Hidden");
        hidden.AddComponent<RectTransform>();
        Label hiddenLabel = hidden.AddComponent<Label>();
        hidden.AddComponent<LanguageTextComponent>().LanguageID = "Ok";
        game.World.Step(FlowWorld.Frame);
        Assert.Equal("OK", shownLabel.Text);
        hidden.SetActive(false);

        LanguageMgr.ChangeLanguage(SystemLanguage.ChineseSimplified);
        Assert.Equal("好", shownLabel.Text);
        Assert.Equal("OK", hiddenLabel.Text);
        hidden.SetActive(true);
        Assert.Equal("好", hiddenLabel.Text);
    }

    private static void Load()
    {
        var table = new LanguageCfgs
        {
            datas =
            [
                new LanguageCfgsItem
                {
                    ID = "Test",
                    View =
                    [
                        new LanguageCfg { FID = "1", ID = "Ok", ChineseSimplified = "好", English = "OK" },
                        new LanguageCfg { FID = "2", ID = "Lines", English = "line one\\nline two" },
                        new LanguageCfg { FID = "3", ID = "Broken", English = "bad \\q escape" },
                        new LanguageCfg { FID = "4", ID = "Ok", English = "second text of a repeated ID" },
                    ],
                },
            ],
        };
        LanguageMgr.Instance.AddLanguage(table);
    }
}
