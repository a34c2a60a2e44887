namespace Tindrel.Game;

/// <summary>A scene object and its bundle, carried by the chapter object; the game does not read it.</summary>
public sealed class SceneLoadData
{
    public string SceneObjName = "";

    public string SceneAbName = "";
}
