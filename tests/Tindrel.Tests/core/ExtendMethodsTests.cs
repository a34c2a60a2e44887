using System.Numerics;
using Tindrel.Core;
using Tindrel.Engine;
using Tindrel.Engine.Core;
using Tindrel.Engine.Diagnostics;
using Tindrel.Engine.Mathematics;
using Tindrel.Engine.UI;

namespace Tindrel.Tests.Core;

public sealed class ExtendMethodsTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tindrel-ext-" + Guid.NewGuid().ToString("N"));
    private readonly World _world;
    private readonly MemoryLogSink _log = new();

    public ExtendMethodsTests()
    {
        _world = new World(new WorldOptions { DataFolder = _folder, RandomSeed = 11 });
        EngineLog.Sink = _log;
    }

    public void Dispose()
    {
        _world.Shutdown();
        EngineLog.Sink = null!;
        ExtendMethods.LanguageLookup = (key, _) => key;
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Emoji_and_undrawable_characters_are_removed_but_chinese_stays()
    {
        // Surrogates (emoji beyond the first 65,536 code points), private use and U+2702..U+27B0 go.
        Assert.Equal("你好，世界", "你好，世界"._FilterEmoji());
        Assert.Equal("ab", "a\U0001F600b"._FilterEmoji());
        Assert.Equal("ab", "a\u2708\uE000b"._FilterEmoji());
    }

    [Fact]
    public void A_sprite_tag_is_built_once_and_a_double_conversion_is_logged()
    {
        // Converting a tag again still builds the tag, and says so in the error log.
        Assert.Equal("<Sprite=gold/>", "gold"._ToSpriteText());
        Assert.Empty(_log.Lines);
        Assert.Equal("<Sprite=<Sprite=gold//>", "<Sprite=gold/"._ToSpriteText());
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Error && l.Message == "==图文混排重复转换");
    }

    [Theory]
    [InlineData(null, 1f, 1f, 1f, 1f)]
    [InlineData("", 1f, 1f, 1f, 1f)]
    [InlineData("FF0000", 1f, 0f, 0f, 1f)]
    [InlineData("#00FF0080", 0f, 1f, 0f, 128f / 255f)]
    [InlineData("not a colour", 0f, 0f, 0f, 0f)]
    public void Colour_text_defaults_to_white_and_fails_to_transparent_black(string? html, float r, float g, float b, float a)
    {
        // No text is white; "#" is optional; text that does not parse is all zeros.
        Assert.Equal(new Color(r, g, b, a), html._ToColor());
    }

    [Fact]
    public void Language_lookups_go_through_the_installed_lookup_and_answer_the_key_before_one_is()
    {
        // Before the language tables exist a key shows itself; afterwards each form asks its language.
        Assert.Equal("tip_1", "tip_1"._ToLanguage());
        ExtendMethods.LanguageLookup = (key, language) => $"{key}@{language?.ToString() ?? "current"}";

        Assert.Equal("tip_1@current", "tip_1"._ToLanguage());
        Assert.Equal("tip_1@current", "tip_1".ToLanguage());
        Assert.Equal("tip_1@ChineseSimplified", "tip_1"._ToLanguageChinese());
        Assert.Equal("tip_1@English", "tip_1"._ToLanguageEnglish());
    }

    [Theory]
    [InlineData("a_b_c", "c", "a")]
    [InlineData("abc", "abc", "abc")]
    [InlineData("", "", "")]
    [InlineData(null, null, null)]
    public void Splitters_take_the_last_or_first_part(string? text, string? last, string? first)
    {
        // Without the split character the whole text answers; no text answers unchanged.
        Assert.Equal(last, text._SplitLast('_'));
        Assert.Equal(first, text._SubString('_'));
    }

    [Fact]
    public void Joined_lists_lose_every_separator_at_the_end()
    {
        // Empty last elements lose their separators too.
        Assert.Equal("1,2", new[] { "1", "2", "", "" }.GetString(','));
        Assert.Equal("3,4", new List<int> { 3, 4 }.GetString(','));
        Assert.Equal("", ((int[]?)null).GetString(','));
    }

    [Fact]
    public void Random_from_two_number_texts_stays_in_range_and_bad_lists_are_logged()
    {
        // The larger bound is excluded; equal bounds give the value; a list not of two texts logs once and answers 0.
        for (int i = 0; i < 50; i++)
        {
            int v = new[] { "8", "3.9" }._RandStr2Int();
            Assert.InRange(v, 3, 7);
        }
        Assert.Equal(5f, new[] { "5", "5" }._RandStr2Float());
        Assert.Empty(_log.Lines);
        Assert.Equal(0, new[] { "5" }._RandStr2Int());
        Assert.Contains(_log.Lines, l => l.Message == "RandStr2Float 遇到长度不为2的数组 1");
    }

    [Fact]
    public void Weighted_picks_never_choose_weight_zero_while_others_weigh_more()
    {
        // Weight 0 is never drawn beside a heavier item; heavier items come up more often.
        var items = new[] { new Weighted("none", 0), new Weighted("light", 1), new Weighted("heavy", 9) };

        List<Weighted> picks = items._GetRandElementByWeight(2000);

        Assert.Equal(2000, picks.Count);
        Assert.DoesNotContain(picks, p => p.Name == "none");
        Assert.True(picks.Count(p => p.Name == "heavy") > picks.Count(p => p.Name == "light") * 4);
    }

    [Fact]
    public void Weighted_picks_of_all_zero_weights_take_the_first_and_empty_lists_give_nothing()
    {
        // With no weight anywhere the first item answers; no list or no count answers empty.
        var zeros = new[] { new Weighted("a", 0), new Weighted("b", 0) };
        Assert.Equal("a", zeros._GetRandElementByWeight()!.Name);
        Assert.Empty(zeros._GetRandElementByWeight(0));
        Assert.Empty(((Weighted[]?)null)._GetRandElementByWeight(3));
        Assert.Null(Array.Empty<Weighted>()._GetRandElementByWeight());
    }

    [Fact]
    public void Distinct_weighted_picks_leave_the_list_unchanged()
    {
        // Each pick is removed from a working copy only; asking for more than there are gives them all once.
        var items = new List<Weighted> { new("a", 1), new("b", 2), new("c", 0) };

        List<Weighted> picks = items._GetRandElementByWeightAndRemove(5);

        Assert.Equal(new[] { "a", "b", "c" }, picks.Select(p => p.Name).Order());
        Assert.Equal(3, items.Count);
    }

    [Fact]
    public void Distinct_picks_are_different_elements_and_the_removing_form_takes_them_out()
    {
        // Plain distinct picks never repeat; the removing form also takes them out of the list.
        var list = Enumerable.Range(0, 10).ToList();

        List<int> picks = list._GetRandElement(4);
        Assert.Equal(4, picks.Distinct().Count());
        Assert.Equal(10, list._GetRandElement(20).Distinct().Count());
        List<int> removed = list._GetRandElementAndRemove(3);
        Assert.Equal(7, list.Count);
        Assert.DoesNotContain(list, removed.Contains);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(2f, 1)]
    [InlineData(3f, 1)]
    [InlineData(6f, 3)]
    public void The_insert_position_follows_the_sorted_keys(float key, int expected)
    {
        // Keys 1, 3, 5: below the first is 0, above the last is the length, else the first key not below.
        var sorted = new List<float> { 1f, 3f, 5f };
        Assert.Equal(expected, sorted._GetIndex(key, k => k));
    }

    [Fact]
    public void The_insert_position_without_a_key_reader_or_elements_is_minus_one()
    {
        // Both mistakes are logged and answer -1.
        Assert.Equal(-1, new List<float>()._GetIndex(1f, k => k));
        Assert.Equal(-1, new List<float> { 1f }._GetIndex(1f, null));
        Assert.Equal(2, _log.Lines.Count(l => l.Level == LogLevel.Error));
    }

    [Fact]
    public void Chunks_split_in_order_and_can_be_filled_up_with_absent_entries()
    {
        // Seven elements by three give 3, 3 and 1; filling makes the last one three long.
        string[] seven = { "1", "2", "3", "4", "5", "6", "7" };

        Assert.Equal(new[] { 3, 3, 1 }, seven._CastSplit<string>(3, appendNull: false).Select(c => c.Count));
        List<string?> last = seven._CastSplit<string>(3, appendNull: true)[^1];
        Assert.Equal(new[] { "7", null, null }, last);
        Assert.Single(seven._CastSplit(10, appendNull: false));
    }

    [Fact]
    public void The_shell_sort_orders_in_place_and_keeps_near_equal_keys_in_place()
    {
        // Keys closer than 0.000001 count as equal and are not moved past each other.
        var items = new List<(string Name, float Key)> { ("c", 3f), ("a", 1f), ("b2", 2.0000001f), ("b1", 2f) };

        List<(string Name, float Key)> sorted = items._OrderBy(i => i.Key);

        Assert.Same(items, sorted);
        Assert.Equal("a,b2,b1,c", string.Join(",", items.Select(i => i.Name)));
    }

    [Fact]
    public void Dictionary_reads_answer_defaults_and_create_missing_values()
    {
        // A missing key answers the given default, an absent key or dictionary the type's default.
        var dic = new Dictionary<string, int> { ["a"] = 1 };

        Assert.Equal(1, dic._TryGetValueSafely("a", 9));
        Assert.Equal(9, dic._TryGetValueSafely("b", 9));
        Assert.Equal(0, dic._TryGetValueSafely(null, 9));
        Assert.Equal(0, ((Dictionary<string, int>?)null)._TryGetValueSafely("a", 9));
        Assert.Contains(_log.Lines, l => l.Message == "Null Dic Error");
        Assert.Equal(5, dic._TryGetOrNewDicValue("n", () => 5));
        Assert.Equal(5, dic["n"]);
        Assert.Equal(new[] { 1, 5 }, dic._ToList());
    }

    [Fact]
    public void List_operations_page_expand_and_pick_the_next_element()
    {
        // Pages hold what exists; expanding fills to the count; next falls back to the last element.
        var list = new List<int> { 1, 2, 3, 4, 5 };

        Assert.Equal(new[] { 4, 5 }, list._GetElementFromIndex(1, 3));
        Assert.Empty(list._GetElementFromIndex(2, 3));
        Assert.Equal(7, list._Expand(7, () => 0)!.Count);
        Assert.Null(((List<int>?)null)._Expand(3, () => 0));
        Assert.Equal(4, list._Next(3, (a, b) => a < b));
        Assert.Equal(0, list._Next(99, (a, b) => a < b));
        Assert.Same(list, list._Where(null));
        Assert.Equal(new[] { 4, 5 }, list._Where(x => x > 3)!);
        Assert.Equal(9, new List<int>()._Last(9));
    }

    [Fact]
    public void Casting_keeps_absent_entries_and_fails_on_another_type()
    {
        // An absent element stays absent; an element of another type is a programming mistake.
        var mixed = new List<object?> { "a", null };
        Assert.Equal(new[] { "a", null }, mixed._Cast<string>());
        Assert.Throws<InvalidCastException>(() => new List<object> { 1 }._Cast<string>());
    }

    [Fact]
    public void Walking_all_objects_below_skips_the_later_siblings_of_a_child_whose_setter_answers_true()
    {
        // The parent is not called; children are called in order, subtrees walked last-in first-out; b2 is skipped.
        EngineObject root = Tree("root", ("a", "root"), ("b", "root"), ("a1", "a"), ("b1", "b"), ("b2", "b"), ("b1x", "b1"));
        var trace = new List<string>();

        root._ForeachAllSub(o =>
        {
            trace.Add(o.Name);
            return o.Name == "b1";
        });

        Assert.Equal("a,b,b1,b1x,a1", string.Join(",", trace));
    }

    [Fact]
    public void Walking_without_parent_setter_or_children_is_logged_and_does_nothing()
    {
        // Each missing piece has its own error line.
        ((EngineObject?)null)._ForeachAllSub(_ => false);
        new EngineObject("lonely")._ForeachAllSub(null);
        new EngineObject("leaf")._ForeachAllSub(_ => false);

        Assert.Equal(new[] { "ForeachAllSub-NoParent", "ForeachAllSub-NoSetter", "ForeachAllSub-NoChild" }, _log.Lines.Select(l => l.Message));
    }

    [Fact]
    public void Each_child_is_visited_once_even_when_the_setter_moves_it()
    {
        // The child list is taken before the walk, so moving children away does not skip any.
        EngineObject root = Tree("root", ("a", "root"), ("b", "root"), ("c", "root"));
        var trace = new List<string>();

        root._ForeachChild(child =>
        {
            trace.Add(child.Name);
            child.SetParent(null);
        });

        Assert.Equal("a,b,c", string.Join(",", trace));
    }

    [Fact]
    public void Paths_name_the_ancestors_or_the_object_with_them()
    {
        // _GetFullPath leaves the object out; GetFullPath ends with it, the last slash optional.
        EngineObject root = Tree("UI", ("Panel", "UI"), ("Button", "Panel"));
        EngineObject button = root.Find("Panel/Button")!;

        Assert.Equal("UI/Panel", button._GetFullPath());
        Assert.Equal("", root._GetFullPath());
        Assert.Equal("UI", root.GetFullPath(appendSlashAtLast: false));
        Assert.Equal("UI/Panel/Button/", button.GetFullPath(appendSlashAtLast: true));
    }

    [Fact]
    public void A_child_path_is_followed_and_made_only_when_asked()
    {
        // A missing part fails without createNew, leaving the result at the root; with it the path is made.
        EngineObject root = Tree("root", ("a", "root"));

        Assert.False(root.GetChild("a/b/c", createNew: false, out EngineObject? missing));
        Assert.Same(root, missing);
        Assert.True(root.GetChild("a/b/c", createNew: true, out EngineObject? made));
        Assert.Same(root.Find("a/b/c"), made);
        Assert.True(root.GetChild("a", createNew: false, out EngineObject? found));
        Assert.Same(root.Find("a"), found);
    }

    [Fact]
    public void Toggling_visibility_switches_each_object_and_logs_missing_ones()
    {
        // Missing entries are skipped with their own error line per form.
        var a = new EngineObject("a");
        var b = new EngineObject("b");

        new EngineObject?[] { a, null, b }.ToggleVisible(false);
        new Transform?[] { a.Transform, null }.ToggleVisible(true);

        Assert.Equal((true, false), (a.ActiveSelf, b.ActiveSelf));
        Assert.Equal(new[] { "ToggleChildVisibleFailNull", "ToggleChildVisibleFail Null" }, _log.Lines.Select(l => l.Message));
    }

    [Fact]
    public void World_rectangles_overlap_only_when_they_share_area()
    {
        // Rectangles are centred on their world positions and scaled; touching edges do not overlap.
        RectTransform a = Rect(new Vector2(0, 0), new Vector2(100, 100), 1f);
        RectTransform touching = Rect(new Vector2(100, 0), new Vector2(100, 100), 1f);
        RectTransform scaled = Rect(new Vector2(100, 0), new Vector2(50, 50), 2f);

        Assert.Equal(new RectF(-50, -50, 100, 100), a._WorldRect());
        Assert.False(a._Overlaps(touching));
        Assert.False(a._Overlaps(scaled));
        scaled.Transform.LocalScale = new Vector3(2.2f, 2.2f, 1f);
        Assert.True(a._Overlaps(scaled));
    }

    [Theory]
    [InlineData(0f, 0f, 10f, 10f, 0f, true)]
    [InlineData(0f, 0f, 10f, 10.5f, 0f, false)]
    [InlineData(-1f, 0f, 12f, 10f, 2f, true)]
    public void Containment_checks_the_shrunk_corners_with_right_and_top_edges_outside(float x, float y, float w, float h, float shrink, bool expected)
    {
        // Left and bottom edges count as inside, right and top as outside.
        var outer = new RectF(0, 0, 10.01f, 10.01f);
        Assert.Equal(expected, outer.Contains(new RectF(x, y, w, h), shrink));
    }

    [Fact]
    public void Random_world_points_fall_inside_the_rectangle()
    {
        // Every drawn point lies between the lower-left and upper-right world corners.
        RectTransform area = Rect(new Vector2(20, 30), new Vector2(40, 10), 1f);
        for (int i = 0; i < 100; i++)
        {
            Vector2 p = area._GetRandomWorldPoint();
            Assert.InRange(p.X, 0f, 40f);
            Assert.InRange(p.Y, 25f, 35f);
        }
    }

    [Fact]
    public void Random_seeds_differ_between_calls()
    {
        // The seed comes from the cryptographic generator, not the engine's seeded one.
        Assert.True(Enumerable.Range(0, 8).Select(_ => ExtendMethods.GetRandomSeed()).Distinct().Count() > 1);
    }

    private static EngineObject Tree(string rootName, params (string Name, string Parent)[] nodes)
    {
        var root = new EngineObject(rootName);
        var all = new Dictionary<string, EngineObject> { [rootName] = root };
        foreach ((string name, string parent) in nodes)
        {
            var obj = new EngineObject(name);
            obj.SetParent(all[parent], keepWorldPlacement: false);
            all[name] = obj;
        }
        return root;
    }

    private static RectTransform Rect(Vector2 position, Vector2 size, float scale)
    {
        var obj = new EngineObject("rect", typeof(RectTransform));
        var rect = (RectTransform)obj.Transform;
        rect.SizeDelta = size;
        rect.LocalScale = new Vector3(scale, scale, 1f);
        rect.Position = new Vector3(position, 0f);
        return rect;
    }

    private sealed record Weighted(string Name, int Weight) : IWeight
    {
        public int GetWeight() => Weight;
    }
}
