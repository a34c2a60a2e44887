using Tindrel.Engine;
using Tindrel.Engine.Mathematics;
using Tindrel.Engine.Rendering;
using Tindrel.Services.Sdk;

namespace Tindrel.Game.Assets;

/// <summary>The transparent sprite that stands in for a missing picture: the built-in resource "TindrelMask_a".</summary>
public static class TransparentSprite
{
    public const string ResourceName = "TindrelMask_a";

    /// <summary>
    /// The built-in sprite; when the resource itself is missing from the pack, a 1×1 transparent
    /// sprite made here (logged), so a missing picture still shows nothing rather than failing.
    /// </summary>
    public static Sprite Get()
    {
        Sprite? sprite = World.Current.Content.LoadResource<Sprite>(ResourceName);
        if (sprite is not null)
        {
            return sprite;
        }
        Log.e("==内置资源[" + ResourceName + "]缺失, 使用代码生成的透明图片");
        return new Sprite(ResourceName, Texture.Solid(ResourceName, 1, 1, new Color(0, 0, 0, 0)));
    }
}
