using System.Globalization;
using Tindrel.Services.Sdk;
using Tindrel.Engine.Core;
using Tindrel.Engine.Rendering;
using Tindrel.Engine.UI;

namespace Tindrel.Puzzles.Locks;

/// <summary>
/// Clue pictures: shows the chapter's per-save key for <see cref="m_LockKeyID"/> as pictures, so the
/// player can read the answer of the lock that draws the same key (reversed with <see cref="isinverted"/>).
/// Runs when its object wakes, and again on <see cref="Init"/>.
/// </summary>
public class RandomLockComponent : Behaviour
{
    [SerializeField]
    public string m_LockKeyID = "";

    public int[] m_Key = Array.Empty<int>();

    [SerializeField]
    public int m_MaxKey;

    [SerializeField]
    public bool isinverted;

    [SerializeField]
    public Sprite?[] m_RandomSpr = Array.Empty<Sprite?>();

    [SerializeField]
    public Image?[] m_ChangeImgs = Array.Empty<Image?>();

    [SerializeField]
    public Sprite?[] m_RandomSpr2 = Array.Empty<Sprite?>();

    [SerializeField]
    public Image?[] m_ChangeImgs2 = Array.Empty<Image?>();

    public void Init()
    {
        GetRandomKey(m_LockKeyID);
        InitImg();
    }

    public void GetRandomKey(string RandomID)
    {
        if (string.IsNullOrEmpty(RandomID))
        {
            Log.w("密码ID为空");
            m_Key = Array.Empty<int>();
            return;
        }
        int[] key = LockKeys.Take(RandomID, null, m_MaxKey);
        if (isinverted)
        {
            Array.Reverse(key);
        }
        m_Key = key;
        foreach (int value in key)
        {
            Log.i(value.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Each changed image shows the sprite of its key value; without a key the images stay as they are.</summary>
    public void InitImg()
    {
        Apply(m_ChangeImgs, m_RandomSpr);
        Apply(m_ChangeImgs2, m_RandomSpr2);
    }

    protected override void Start() => Init();

    private void Apply(Image?[] images, Sprite?[] sprites)
    {
        for (int i = 0; i < images.Length && i < m_Key.Length; i++)
        {
            int value = m_Key[i];
            if (images[i].IsAlive() && value >= 0 && value < sprites.Length)
            {
                images[i]!.Sprite = sprites[value];
            }
        }
    }
}
