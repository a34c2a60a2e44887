namespace Tindrel.StandIns;

/// <summary>
/// The remote-configuration service and the version address: the values as one JSON object from key
/// to text ("Version" is the version text), and the version text itself.
/// </summary>
public sealed class AppConfigRoutes : IStandInRoutes
{
    public const string Prefix = "/app-config";
    public const string ValuesPath = "/values";
    public const string VersionPath = "/version.json";

    public void Map(WebApplication app, StandInServer server)
    {
        app.MapGet(Prefix + ValuesPath, () =>
        {
            var values = new Dictionary<string, string>(server.AppServices.RemoteValues, StringComparer.Ordinal)
            {
                ["Version"] = server.AppServices.VersionText,
            };
            return Results.Json(values);
        });
        app.MapGet(Prefix + VersionPath, () => Results.Text(server.AppServices.VersionText, "application/json"));
    }
}
