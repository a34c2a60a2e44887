using Tindrel.Engine.Core;
using Tindrel.Engine.Rendering;
using Tindrel.Engine.UI;

namespace Tindrel.Puzzles.Locks;

/// <summary>Clue data kept beside a lock in the scene (key ID, labels, pictures); it has no behaviour of its own.</summary>
public class LockInfoImgText : Component
{
    [SerializeField]
    public string m_LockKeyID = "";

    [SerializeField]
    public Label?[] m_Text = Array.Empty<Label?>();

    [SerializeField]
    public Image?[] m_Img = Array.Empty<Image?>();

    [SerializeField]
    public Sprite?[] m_Sprs = Array.Empty<Sprite?>();
}
