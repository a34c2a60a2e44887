namespace Tindrel.Game;

/// <summary>Where start-up stands; see <see cref="GameMgr"/> for the transitions.</summary>
public enum GameMgrState
{
    Created,
    Authenticating,
    LoadingWithLogo,
    RemovingLogo,
    Started,
}
