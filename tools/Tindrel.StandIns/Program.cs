/*
 * Reads the options, starts the server, fixes its clock if asked, then waits for a stop; a bad
 * option returns 2 before anything starts.
 */
using System.Globalization;
using Tindrel.StandIns;

// Starts the stand-ins on 127.0.0.1 until Ctrl+C:
//   dotnet run --project tools/Tindrel.StandIns -- [--http-port 47080] [--ntp-port 47123] [--fix-time <unix seconds>]
int httpPort = StandInOptions.DefaultHttpPort;
int ntpPort = StandInOptions.DefaultNtpPort;
long? fixedTime = null;
// Arguments are taken in pairs, an option and its value.
for (int i = 0; i + 1 < args.Length; i += 2)
{
    // Text that is not an int becomes -1, which fails the port guards and falls through to the
    // error. --fix-time parses again as long, so 3000000000, too big for an int, still works.
    int value = int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out int parsed) ? parsed : -1;
    switch (args[i])
    {
        case "--http-port" when value >= 0:
            httpPort = value;
            break;
        case "--ntp-port" when value >= 0:
            ntpPort = value;
            break;
        case "--fix-time" when long.TryParse(args[i + 1], CultureInfo.InvariantCulture, out long seconds):
            fixedTime = seconds;
            break;
        default:
            Console.Error.WriteLine($"stand-ins: unknown option or bad value: {args[i]} {args[i + 1]}");
            return 2;
    }
}

await using StandInServer server = await StandInServer.StartAsync(new StandInOptions { HttpPort = httpPort, NtpPort = ntpPort, LogRequests = true });
if (fixedTime is long time)
{
    server.Clock.Fix(time);
}
Console.WriteLine($"stand-ins: HTTP on {server.BaseUrl}, NTP on udp://{server.NtpServer}; Ctrl+C or SIGTERM stops");
await server.WaitForStopAsync();
return 0;
