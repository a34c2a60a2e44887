using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.Templates;
using Tindrel.Engine.UI;
using Tindrel.Puzzles.Chapters;
using Tindrel.Tests.Puzzles.Locks;

namespace Tindrel.Tests.Puzzles.Chapters;

/// <summary>The school's board locks built in code under the sample panel, with small boards that show each rule.</summary>
internal static class SchoolLockFixture
{
    public const string Key = "Sample_SchoolLock";

    private const string TileJson = """{ "name": "Tile", "components": [ { "type": "RectTransform", "sizeDelta": [60, 60] }, { "type": "Image" }, { "type": "Button" } ] }""";

    /// <summary>A backyard box of width <paramref name="width"/> whose key tiles start on <paramref name="keys"/>.</summary>
    public static Lock_BackyardBox BackyardBox(StudyWorld game, int width, int[] keys, params string[] items)
    {
        EngineObject root = LockFixture.Node(game.Panel, "Box");
        EngineObject contain = LockFixture.Node(root, "Tiles");
        Lock_BackyardBox box = LockFixture.Add<Lock_BackyardBox>(root, b =>
        {
            b.m_UnitObj = ObjectTemplate.Parse("tile", TileJson, "tests/tile.tpl.json");
            b.m_Contain = contain.Transform;
            b.m_MaxWidth = width;
            b.m_InitKeyPos = keys;
            b.m_Rad = 60f;
            b.m_RotateTime = 0.3f;
            b.m_GetItemNames = items;
        });
        return LockFixture.SetUp(box, Key, Array.Empty<Image>());
    }

    /// <summary>Seven cars whose colours match only in the order 0 to 6: car i carries colours i and i + 1.</summary>
    public static M4CarLock Cars(StudyWorld game, string endChat = "")
    {
        EngineObject root = LockFixture.Node(game.Panel, "Cars");
        Image[] slots = LockFixture.Triggers(root, 7);
        M4CarLock cars = LockFixture.Add<M4CarLock>(root, c =>
        {
            c.m_CarTrans = slots.Select(s => (RectTransform?)s.Object.Transform).ToArray();
            c.m_Cars = Enumerable.Range(0, 7).Select(i => new CarKey { Index = i, ColorIndex = i, m_Color = new[] { i, i + 1 } }).ToArray();
            c.m_EndChat = endChat;
        });
        return LockFixture.SetUp(cars, Key, slots);
    }

    /// <summary>Rings under one lock, trigger i turning the rings <paramref name="controls"/>[i], scrambled by the chapter key "Sample_Rings".</summary>
    public static C3_FRotate Rings(StudyWorld game, int maxKey, int[][] controls, int ringCount)
    {
        EngineObject root = LockFixture.Node(game.Panel, "Rings");
        Image[] rings = LockFixture.Triggers(root, ringCount);
        C3_FRotate lockRings = LockFixture.Add<C3_FRotate>(root, r =>
        {
            r.m_RandomKeyID = "Sample_Rings";
            r.m_MaxKey = maxKey;
            r.m_RotateTime = 0.2f;
            r.m_RotateInfos = controls.Select(c => new C3_FRotateInfo { m_ControlTrans = c }).ToArray();
        });
        return LockFixture.SetUp(lockRings, Key, rings);
    }

    /// <summary>
    /// A track of nodes laid out by <paramref name="positions"/> with <paramref name="links"/> (left, up,
    /// right, down per node) and <paramref name="bends"/>, its pieces dealt by the chapter key "Sample_Track".
    /// </summary>
    public static C3_PastBox Track(StudyWorld game, int pieces, Vector2[] positions, int[][] links, params int[] bends)
    {
        EngineObject root = LockFixture.Node(game.Panel, "Track");
        EngineObject board = LockFixture.Node(root, "Board");
        var nodes = new List<C3_PastBoxUnit>();
        for (int i = 0; i < positions.Length; i++)
        {
            EngineObject node = LockFixture.Node(board, "Node" + i);
            ((RectTransform)node.Transform).AnchoredPosition = positions[i];
            nodes.Add(new C3_PastBoxUnit { m_Trans = node.Transform, m_Left = links[i][0], m_Up = links[i][1], m_Right = links[i][2], m_Down = links[i][3], isvirtual = bends.Contains(i) });
        }
        C3_PastBox track = LockFixture.Add<C3_PastBox>(root, t =>
        {
            t.m_LockKeyID = "Sample_Track";
            t.m_MaxKey = pieces;
            t.m_Maps = nodes;
            t.m_TriggerSound = "";
        });
        track.m_Drags = Enumerable.Range(0, pieces).Select(i =>
        {
            EngineObject piece = LockFixture.Node(board, "Piece" + i);
            piece.AddComponent<Image>();
            return LockFixture.Add<C3_PastBoxDrag>(piece, d => d.m_lock = track);
        }).ToArray<C3_PastBoxDrag?>();
        return LockFixture.SetUp(track, Key, Array.Empty<Image>());
    }

    /// <summary>The 3 x 2 grid of nodes: 0 1 2 on top, 3 4 5 below, 100 units apart.</summary>
    public static (Vector2[] Positions, int[][] Links) Grid3x2()
    {
        var positions = new Vector2[6];
        var links = new int[6][];
        for (int i = 0; i < 6; i++)
        {
            int x = i % 3;
            int y = i / 3;
            positions[i] = new Vector2(-100f + 100f * x, 50f - 100f * y);
            links[i] = new[] { x > 0 ? i - 1 : -1, y > 0 ? i - 3 : -1, x < 2 ? i + 1 : -1, y < 1 ? i + 3 : -1 };
        }
        return (positions, links);
    }
}
