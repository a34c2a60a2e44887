using System.Text.RegularExpressions;
using Tindrel.Account.RealName;
using Tindrel.Engine;
using Tindrel.Engine.Core;
using Tindrel.Engine.Diagnostics;
using Tindrel.Engine.Platform;
using Tindrel.Game;
using Tindrel.Game.Data;
using Tindrel.UI.Components;
using Tindrel.UI.Windows;

namespace Tindrel.Tests.UI.Windows;

/// <summary>
/// The game started over the shipped content pack (or a copy whose chapter table ends at another
/// chapter), on the manual clock, brought to the title or into a chapter for the window tests.
/// </summary>
internal sealed class PlayWorld
{
    public const float Frame = 1f / 60f;

    private static PlayWorld? _last;

    private PlayWorld(string content, string data, SystemLanguage language)
    {
        // The last test's background save still runs on its own thread; it must not write into this world.
        if (_last is { } last && ReferenceEquals(World.Current, last.World))
        {
            GameDataSaveHelper.Stop();
            last.World.Shutdown();
        }
        _last = this;
        Content = content;
        DataFolder = data;
        Log = Tindrel.Tests.Account.IdentityLogScreen.Watch(new MemoryLogSink());
        EngineLog.Sink = Log;
        World = new World(new WorldOptions { DataFolder = data, ContentRoot = content, RandomSeed = 7 });
        World.App.SystemLanguage = language;
        Tindrel.Tests.Core.FixedDeviceClock.FixForCurrentWorld();
    }

    public World World { get; }

    public string Content { get; }

    public string DataFolder { get; }

    public MemoryLogSink Log { get; }

    public static GloablUserData Global => GameDataMgr._GloablUserData!;

    /// <summary>A started game whose prologue is complete, with the title open.</summary>
    public static PlayWorld AtTitle(int maxChapter = 0, SystemLanguage language = SystemLanguage.ChineseSimplified, string? channel = null,
        params (string Bundle, string File, string Text)[] files) => AtTitle(true, maxChapter, language, channel, files);

    /// <summary>The same; unless <paramref name="verified"/>, the player has only consented and has not passed real-name authentication.</summary>
    public static PlayWorld AtTitle(bool verified, int maxChapter = 0, SystemLanguage language = SystemLanguage.ChineseSimplified, string? channel = null,
        params (string Bundle, string File, string Text)[] files)
    {
        string content = maxChapter > 0 || channel is not null || files.Length > 0 ? PackCopy(maxChapter, channel, files) : ContentPackLocator.Root;
        var first = new PlayWorld(content, NewFolder(), language);
        first.StartGame(verified);
        Global.CompletePrologue();
        GameDataSaveHelper.Stop();
        first.World.Shutdown();
        var game = new PlayWorld(content, first.DataFolder, language);
        game.StartGame(verified);
        Assert.True(game.StepUntil(() => WindowManager.Instance?.FindWindow<Window_Start>()?.isOpen == true), game.LogText());
        game.Seconds(0.6f);
        return game;
    }

    /// <summary>The title, then chapter <paramref name="chapter"/> on screen with its cover gone.</summary>
    public static PlayWorld InChapter(int chapter, string? channel = null, bool verified = true)
    {
        PlayWorld game = AtTitle(verified, channel: channel);
        ChapterMgr.StartChapterWithAd(chapter, false);
        Assert.True(game.StepUntil(() => ChapterMgr.nowChapter?.m_NowScene is not null && !UITransition.IsPlay, frames: 3000), game.LogText());
        return game;
    }

    /// <summary>The same over a copy of the pack with extra bundle files (bundle, file, text).</summary>
    public static PlayWorld InChapterWith(int chapter, params (string Bundle, string File, string Text)[] files)
    {
        PlayWorld game = AtTitle(files: files);
        ChapterMgr.StartChapterWithAd(chapter, false);
        Assert.True(game.StepUntil(() => ChapterMgr.nowChapter?.m_NowScene is not null && !UITransition.IsPlay, frames: 3000), game.LogText());
        return game;
    }

    public bool StepUntil(Func<bool> condition, int frames = 2000)
    {
        for (int i = 0; i < frames; i++)
        {
            if (condition())
            {
                return true;
            }
            World.Step(Frame);
        }
        return condition();
    }

    public void Seconds(float seconds)
    {
        for (float t = 0; t < seconds; t += Frame)
        {
            World.Step(Frame);
        }
    }

    /// <summary>The log so far, one line each, for failure messages.</summary>
    public string LogText() => string.Join("\n", Log.Lines.Select(l => l.Message));

    public bool Logged(string fragment) => Log.Lines.Any(l => l.Message.Contains(fragment, StringComparison.Ordinal));

    /// <summary>Opens a window through the window manager and answers it.</summary>
    public T Open<T>() where T : WindowBase
    {
        T? opened = null;
        WindowManager.Instance!.OpenWindow<T>(w => opened = w);
        Assert.True(StepUntil(() => opened is not null, frames: 10));
        return opened!;
    }

    /// <summary>The message box when it is open, else null.</summary>
    public static Window_CW? OpenBox() => Window_CW.GetWindow() is { isOpen: true } box ? box : null;

    private void StartGame(bool verified)
    {
        // The window tests play as a player who has consented, by default a verified adult; the gate's own steps have tests of their own.
        if (verified)
        {
            AuthData.SaveAuthentication();
        }
        else
        {
            AuthData.SaveAgreement(true);
        }
        GameEntry.Start(World);
        Assert.True(StepUntil(() => GameMgr.Instance?.State == GameMgrState.Started, frames: 3000));
    }

    // A copy of the pack sharing its bundles, with the chapter table's last chapter or the build's channel changed.
    private static string PackCopy(int maxChapter, string? channel, (string Bundle, string File, string Text)[] files)
    {
        string root = Path.Combine(NewFolder(), "content");
        Directory.CreateDirectory(root);
        foreach (string dir in Directory.GetDirectories(ContentPackLocator.Root))
        {
            string name = Path.GetFileName(dir);
            if (name == "bundles")
            {
                // Each bundle is linked on its own, so the test's bundles land in the copy, never in the pack.
                string bundles = Path.Combine(root, name);
                Directory.CreateDirectory(bundles);
                foreach (string bundle in Directory.GetDirectories(dir))
                {
                    Directory.CreateSymbolicLink(Path.Combine(bundles, Path.GetFileName(bundle)), bundle);
                }
            }
            else if (name != "resources")
            {
                Directory.CreateSymbolicLink(Path.Combine(root, name), dir);
            }
        }
        foreach (string file in Directory.GetFiles(ContentPackLocator.Root))
        {
            File.Copy(file, Path.Combine(root, Path.GetFileName(file)));
        }
        string source = Path.Combine(ContentPackLocator.Root, "resources");
        string resources = Path.Combine(root, "resources");
        Directory.CreateDirectory(resources);
        foreach (string dir in Directory.GetDirectories(source))
        {
            Directory.CreateSymbolicLink(Path.Combine(resources, Path.GetFileName(dir)), dir);
        }
        foreach (string file in Directory.GetFiles(source))
        {
            string text = File.ReadAllText(file);
            string name = Path.GetFileName(file);
            if (name == "ChapterAbCfgs.json" && maxChapter > 0)
            {
                text = Regex.Replace(text, "\"maxChapter\"\\s*:\\s*\\d+", "\"maxChapter\": " + maxChapter);
            }
            if (name == "BuildSet.json" && channel is not null)
            {
                text = Regex.Replace(text, "\"channelName\"\\s*:\\s*\"[^\"]*\"", "\"channelName\": \"" + channel + "\"");
            }
            File.WriteAllText(Path.Combine(resources, name), text);
        }
        foreach (var (bundle, file, text) in files)
        {
            string folder = Path.Combine(root, "bundles", bundle);
            if (new DirectoryInfo(folder).LinkTarget is not null)
            {
                throw new ArgumentException("test bundles must be new: " + bundle);
            }
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, file), text);
        }
        return root;
    }

    private static string NewFolder()
    {
        string folder = Path.Combine(Path.GetTempPath(), "tindrel-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }
}
