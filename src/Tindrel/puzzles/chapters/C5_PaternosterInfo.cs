using Tindrel.Engine.Core;
using Tindrel.Engine.Rendering;
using Tindrel.Engine.UI;

namespace Tindrel.Puzzles.Chapters;

/// <summary>
/// One talisman of the ritual: its lock (whose object is the hand panel), four candidate strokes per
/// stroke (candidate 0 the right one), the stroke images drawn on it, the prefix of its drawing clips
/// ("prefix_r" for stroke r) and the right finger button per stroke.
/// </summary>
public sealed class C5_PaternosterInfo
{
    [SerializeField]
    public C5_LockPaternoster? Hand;

    [SerializeField]
    public Sprite?[] m_WordSprs = Array.Empty<Sprite?>();

    [SerializeField]
    public Image?[] m_WordImgs = Array.Empty<Image?>();

    [SerializeField]
    public string m_AnimName = "";

    [SerializeField]
    public int[] QZKey = Array.Empty<int>();
}
