using Tindrel.Engine.UI;

namespace Tindrel.Game;

/// <summary>One animated material float: the image, the property, its start and end values and the time in seconds.</summary>
public sealed class AnimMatInfo
{
    public Image? Img;

    /// <summary>Set the start value each time the object is enabled.</summary>
    public bool isEnableInit;

    public string PropertyName = "";

    public float StartValue;

    public float EndValue;

    public float AnimTime;
}
