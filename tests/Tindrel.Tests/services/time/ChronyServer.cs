using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Tindrel.Services.Time;

namespace Tindrel.Tests.Services.Time;

/// <summary>
/// A real NTP server for the tests: chronyd on 127.0.0.1 and a free port, serving this machine's
/// clock at stratum 8, leaving the clock itself alone (-x) and without a command port.
/// </summary>
internal sealed class ChronyServer : IDisposable
{
    public const string Missing = "chronyd is not installed (Debian package 'chrony'); the real-server NTP test needs it";

    private static readonly string[] Places = { "/usr/sbin/chronyd", "/usr/bin/chronyd", "/sbin/chronyd" };

    private readonly Process _process;
    private readonly string _folder;

    private ChronyServer(Process process, string folder, int port)
    {
        _process = process;
        _folder = folder;
        Server = $"127.0.0.1:{port}";
    }

    /// <summary>"127.0.0.1:port", as the build settings name an NTP server.</summary>
    public string Server { get; }

    public static string? Executable => Places.FirstOrDefault(File.Exists);

    /// <summary>A running chronyd, or none when it is not installed.</summary>
    public static ChronyServer? TryStart()
    {
        string? chronyd = Executable;
        if (chronyd is null)
        {
            return null;
        }
        string folder = Path.Combine(Path.GetTempPath(), "tindrel-tests", "chrony-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        int port = FreeUdpPort();
        string config = Path.Combine(folder, "chrony.conf");
        File.WriteAllText(config, string.Join('\n',
            $"port {port}",
            "bindaddress 127.0.0.1",
            "allow 127.0.0.1",
            "local stratum 8",
            "cmdport 0",
            $"pidfile {Path.Combine(folder, "chronyd.pid")}",
            $"logdir {folder}",
            ""));
        var start = new ProcessStartInfo(chronyd, new[] { "-x", "-n", "-f", config })
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        Process process = Process.Start(start) ?? throw new InvalidOperationException("chronyd did not start");
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return new ChronyServer(process, folder, port);
    }

    /// <summary>Asks until chronyd answers (it needs a moment to bind); fails with the last reason after a generous wait.</summary>
    public async Task<long> AskWithRetriesAsync()
    {
        Exception? last = null;
        for (int i = 0; i < 15; i++)
        {
            if (_process.HasExited)
            {
                throw new InvalidOperationException($"chronyd exited with code {_process.ExitCode}");
            }
            try
            {
                return await new RequestNtp(Server).AskAsync();
            }
            catch (Exception e) when (e is TimeoutException or SocketException)
            {
                last = e;
                await Task.Delay(200);
            }
        }
        throw new TimeoutException("chronyd never answered: " + last?.Message);
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill();
            _process.WaitForExit(5000);
        }
        _process.Dispose();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // chronyd may still hold its pid file for a moment; the temporary folder is left.
        }
    }

    private static int FreeUdpPort()
    {
        using var probe = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        probe.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)probe.LocalEndPoint!).Port;
    }
}
