using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Tindrel.Services.Time;

/// <summary>
/// One NTP request, off the main thread: resolves the host to its first IPv4 address, sends the
/// client packet and waits up to <see cref="ReceiveTimeoutMilliseconds"/> for a reply from that
/// address and port; datagrams from anywhere else are ignored. Touches nothing but its own fields.
/// </summary>
public sealed class RequestNtp
{
    public const int DefaultPort = 123;
    public const int ReceiveTimeoutMilliseconds = 4000;

    public RequestNtp(string ntpUrl)
    {
        this.ntpUrl = ntpUrl;
    }

    /// <summary>"host" or "host:port" as the build settings give it.</summary>
    public string ntpUrl { get; }

    /// <summary>The server's time in Unix seconds, once known.</summary>
    public long NTPTime { get; private set; }

    /// <summary>Asks the server; answers its time, or throws with the reason it gave none.</summary>
    public async Task<long> AskAsync()
    {
        IPEndPoint server = await ResolveAsync(ntpUrl).ConfigureAwait(false);
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        socket.Bind(new IPEndPoint(IPAddress.Any, 0));
        byte[] request = NtpPacket.Request(out ulong transmit);
        using var timeout = new CancellationTokenSource(ReceiveTimeoutMilliseconds);
        await socket.SendToAsync(request, SocketFlags.None, server, timeout.Token).ConfigureAwait(false);
        var buffer = new byte[512];
        while (true)
        {
            SocketReceiveFromResult got;
            try
            {
                got = await socket.ReceiveFromAsync(buffer, SocketFlags.None, new IPEndPoint(IPAddress.Any, 0), timeout.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                throw new TimeoutException($"no reply within {ReceiveTimeoutMilliseconds} ms");
            }
            if (!server.Equals(got.RemoteEndPoint))
            {
                continue;
            }
            ReadOnlySpan<byte> reply = buffer.AsSpan(0, got.ReceivedBytes);
            string? refusal = NtpPacket.Refusal(reply, transmit);
            if (refusal is not null)
            {
                throw new InvalidDataException("reply refused: " + refusal);
            }
            NTPTime = NtpPacket.TransmitUnixSeconds(reply);
            return NTPTime;
        }
    }

    private static async Task<IPEndPoint> ResolveAsync(string ntpUrl)
    {
        string host = ntpUrl;
        int port = DefaultPort;
        int colon = ntpUrl.LastIndexOf(':');
        if (colon > 0 && int.TryParse(ntpUrl.AsSpan(colon + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int parsed) && parsed is > 0 and <= 65535)
        {
            host = ntpUrl[..colon];
            port = parsed;
        }
        IPAddress[] addresses = await Dns.GetHostAddressesAsync(host, AddressFamily.InterNetwork).ConfigureAwait(false);
        if (addresses.Length == 0)
        {
            throw new SocketException((int)SocketError.HostNotFound);
        }
        return new IPEndPoint(addresses[0], port);
    }
}
