namespace Tindrel.StandIns;

/// <summary>
/// One outside service's routes. To add a service, write a class that maps its routes under its own
/// path prefix and list it in <see cref="StandInServer.RouteSets"/>; the script, the request log and
/// the clock apply to it with no more work.
/// </summary>
public interface IStandInRoutes
{
    void Map(WebApplication app, StandInServer server);
}
