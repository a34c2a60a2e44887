namespace Tindrel.Tests.Content;

/// <summary>
/// One way out of a scene: to another scene (<see cref="To"/>) or out of the chapter (<see cref="To"/> null), open once
/// every key in <see cref="Conditions"/> is done. A walk is a scene button, a door the player can take both ways; an
/// operation or a cut-scene that moves the story on may lead one way.
/// </summary>
internal sealed record SceneExit(int From, int? To, IReadOnlyList<string> Conditions, string ObjectPath, bool IsWalk)
{
    public bool EndsChapter => To is null;
}
