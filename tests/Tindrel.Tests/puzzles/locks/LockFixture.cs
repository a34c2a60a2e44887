using Tindrel.Engine.Core;
using Tindrel.Engine.UI;
using Tindrel.Game;
using Tindrel.Puzzles.Locks;

namespace Tindrel.Tests.Puzzles.Locks;

/// <summary>Small locks built in code under a sample panel: a root, tap controls with buttons, and a stand-in chapter's keys.</summary>
internal static class LockFixture
{
    /// <summary>An object under <paramref name="parent"/> with a rectangle.</summary>
    public static EngineObject Node(EngineObject parent, string name)
    {
        var node = new EngineObject(name, typeof(RectTransform));
        node.SetParent(parent, false);
        return node;
    }

    /// <summary><paramref name="count"/> tap controls under <paramref name="root"/>, each an image with a button, named T0, T1, ...</summary>
    public static Image[] Triggers(EngineObject root, int count) => Enumerable.Range(0, count).Select(i =>
    {
        EngineObject cell = Node(root, "T" + i);
        Image image = cell.AddComponent<Image>();
        cell.AddComponent<Button>();
        return image;
    }).ToArray();

    /// <summary>Adds the lock inactive so its fields are set before it wakes, as a template does.</summary>
    public static T Add<T>(EngineObject root, Action<T> configure) where T : Behaviour
    {
        root.SetActive(false);
        T added = root.AddComponent<T>();
        configure(added);
        root.SetActive(true);
        return added;
    }

    /// <summary>Sets the lock's key and tap controls and runs its set-up, as the panel loader does.</summary>
    public static T SetUp<T>(T built, string key, Image[] triggers) where T : LockBase
    {
        built.m_OpreationName = key;
        built.m_Triggers = triggers;
        built.Init(Array.Empty<string>());
        return built;
    }

    /// <summary>A chapter on show whose drawn random keys are exactly <paramref name="keys"/>.</summary>
    public static ChapterBase Chapter(EngineObject parent, params (string Name, int[] Numbers)[] keys)
    {
        ChapterBase chapter = Node(parent, "Chapter").AddComponent<ChapterBase>();
        foreach ((string name, int[] numbers) in keys)
        {
            chapter.m_KeyDic[name] = numbers.ToList();
        }
        ChapterMgr.nowChapter = chapter;
        return chapter;
    }
}
