namespace Tindrel.StandIns;

/// <summary>
/// The maker's holiday list: a fixed test list of public holidays and make-up working days in the
/// service's own form. The script's failure and garbage modes apply as to any route.
/// </summary>
public sealed class HolidayRoutes : IStandInRoutes
{
    public const string Prefix = "/maker-holiday";
    public const string Path = "/api/getHolidayDate.php";

    /// <summary>Test public holidays (a Thursday to the next Wednesday).</summary>
    public static readonly string[] Holidays = { "20261001", "20261002", "20261003", "20261004", "20261005", "20261006", "20261007" };

    /// <summary>Test make-up working days (a Sunday and a Saturday).</summary>
    public static readonly string[] NotRestDays = { "20260927", "20261010" };

    public void Map(WebApplication app, StandInServer server) =>
        app.MapGet(Prefix + Path, () => Results.Json(new { holiday = Holidays, notrestday = NotRestDays }));
}
