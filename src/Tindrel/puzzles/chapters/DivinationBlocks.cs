using Tindrel.Engine.Core;
using Tindrel.Engine.Rendering;
using Tindrel.Engine.UI;

namespace Tindrel.Puzzles.Chapters;

/// <summary>
/// Pairs of divination blocks, two faces (0 and 1) each: a pair reads as the number of its blocks
/// showing face 1.
/// </summary>
internal static class DivinationBlocks
{
    public static int Symbol(IReadOnlyList<int> faces, int pair) =>
        (Face(faces, 2 * pair) == 1 ? 1 : 0) + (Face(faces, 2 * pair + 1) == 1 ? 1 : 0);

    /// <summary>True when every pair reads as its entry of <paramref name="symbols"/>; an empty list matches.</summary>
    /// <remarks><paramref name="eachPair"/> is told each pair compared, up to the first that differs.</remarks>
    public static bool Matches(IReadOnlyList<int> faces, IReadOnlyList<int> symbols, Action<int> eachPair)
    {
        for (int pair = 0; pair < symbols.Count; pair++)
        {
            eachPair(pair);
            if (Symbol(faces, pair) != symbols[pair])
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The faces of one pair that read as <paramref name="symbol"/>: 2 → (1, 1), 1 → (0, 1), anything else (0, 0).</summary>
    public static (int First, int Second) FacesOf(int symbol) => symbol switch
    {
        2 => (1, 1),
        1 => (0, 1),
        _ => (0, 0),
    };

    public static void Show(IReadOnlyList<Image?> images, IReadOnlyList<Sprite?> sprites, IReadOnlyList<int> faces)
    {
        for (int i = 0; i < images.Count && i < faces.Count; i++)
        {
            int face = faces[i];
            if (images[i].IsAlive() && face >= 0 && face < sprites.Count)
            {
                images[i]!.Sprite = sprites[face];
            }
        }
    }

    public static int Face(IReadOnlyList<int> faces, int block) => block < faces.Count ? faces[block] : 0;
}
