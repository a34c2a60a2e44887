namespace Tindrel.Game.Data;

/// <summary>One chat role.</summary>
public sealed class RoleCfgsItem
{
    /// <summary>Role ID.</summary>
    public string ID = "";

    /// <summary>Language text ID of the role's name.</summary>
    public string NameID = "";

    /// <summary>Portrait picture name.</summary>
    public string ImgID = "";

    /// <summary>x and y of the face picture on the portrait, as text.</summary>
    public List<string> FacePos = new();
}
