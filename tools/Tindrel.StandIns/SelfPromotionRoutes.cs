namespace Tindrel.StandIns;

/// <summary>
/// The maker's self-promotion service and the host of its pictures: the answer of
/// "/api/app_ad.php" in the service's form, and the pictures by file name.
/// </summary>
public sealed class SelfPromotionRoutes : IStandInRoutes
{
    public const string Prefix = "/maker-ad";
    public const string AdPath = "/api/app_ad.php";
    public const string PicturePrefix = "/maker-ad-pictures/";

    public void Map(WebApplication app, StandInServer server)
    {
        app.MapGet(Prefix + AdPath, () => Results.Text(server.AppServices.AdAnswer, "application/json"));
        app.MapGet(PicturePrefix + "{name}", (string name) =>
            server.AppServices.Pictures.TryGetValue(name, out byte[]? picture) ? Results.Bytes(picture, "image/png") : Results.NotFound());
    }
}
