using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;

namespace Tindrel.StandIns;

/// <summary>
/// A UDP responder that plays an NTP server on 127.0.0.1. Each request is recorded and answered as
/// <see cref="Reply"/> says, with the stand-in clock's time (moved by <see cref="ShiftSeconds"/>).
/// </summary>
public sealed class NtpResponder : IAsyncDisposable
{
    /// <summary>Seconds from 1900-01-01 (NTP's epoch) to 1970-01-01.</summary>
    public const long NtpEpochOffset = 2_208_988_800L;

    public const int PacketLength = 48;

    private readonly UdpClient _socket;
    private readonly UdpClient _otherSocket;
    private readonly StandInClock _clock;
    private readonly RequestLog _requests;
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _loop;
    private volatile NtpReply _reply = NtpReply.Good;
    private long _shiftSeconds;

    public NtpResponder(int port, StandInClock clock, RequestLog requests)
    {
        _clock = clock;
        _requests = requests;
        _socket = new UdpClient(new IPEndPoint(IPAddress.Loopback, port));
        _otherSocket = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        Port = ((IPEndPoint)_socket.Client.LocalEndPoint!).Port;
        _loop = Task.Run(ServeAsync);
    }

    public int Port { get; }

    /// <summary>The kind of reply sent to every request from now on.</summary>
    public NtpReply Reply
    {
        get => _reply;
        set => _reply = value;
    }

    /// <summary>Seconds added to the time sent: a lying server.</summary>
    public long ShiftSeconds
    {
        get => Interlocked.Read(ref _shiftSeconds);
        set => Interlocked.Exchange(ref _shiftSeconds, value);
    }

    /// <summary>Writes a time as an NTP timestamp: 32-bit seconds since 1900 (wrapping each era) and a 32-bit fraction.</summary>
    public static void WriteTimestamp(Span<byte> into, long unixMilliseconds)
    {
        long seconds = Math.DivRem(unixMilliseconds, 1000, out long millis) + NtpEpochOffset;
        BinaryPrimitives.WriteUInt32BigEndian(into, (uint)(seconds & 0xFFFF_FFFF));
        BinaryPrimitives.WriteUInt32BigEndian(into[4..], (uint)((millis << 32) / 1000));
    }

    public async ValueTask DisposeAsync()
    {
        await _stop.CancelAsync();
        _socket.Dispose();
        _otherSocket.Dispose();
        try
        {
            await _loop;
        }
        catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException)
        {
            // The loop ends with its socket.
        }
        _stop.Dispose();
    }

    private async Task ServeAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            UdpReceiveResult received;
            try
            {
                received = await _socket.ReceiveAsync(_stop.Token);
            }
            catch (SocketException)
            {
                // A port-unreachable notice from an earlier reply's client; keep serving.
                continue;
            }
            _requests.Add(new RecordedRequest("NTP", "UDP", received.RemoteEndPoint.ToString(), new Dictionary<string, string>()));
            NtpReply kind = _reply;
            if (kind == NtpReply.Silent || received.Buffer.Length < PacketLength)
            {
                continue;
            }
            byte[] answer = Build(received.Buffer, kind);
            UdpClient sender = kind == NtpReply.OtherSource ? _otherSocket : _socket;
            await sender.SendAsync(answer, received.RemoteEndPoint, _stop.Token);
        }
    }

    private byte[] Build(byte[] request, NtpReply kind)
    {
        var packet = new byte[kind == NtpReply.Short ? 40 : PacketLength];
        Span<byte> full = stackalloc byte[PacketLength];
        int version = (request[0] >> 3) & 0x7;
        int leap = kind == NtpReply.LeapAlarm ? 3 : 0;
        int mode = kind == NtpReply.ClientMode ? 3 : 4;
        full[0] = (byte)((leap << 6) | (version << 3) | mode);
        full[1] = kind switch
        {
            NtpReply.StratumZero => 0,
            NtpReply.StratumSixteen => 16,
            _ => 2,
        };
        full[2] = 6;
        full[3] = 0xEC;
        "STND"u8.CopyTo(full[12..]);
        long now = _clock.UnixMilliseconds + ShiftSeconds * 1000;
        WriteTimestamp(full[16..], now);
        request.AsSpan(40, 8).CopyTo(full[24..]);
        if (kind == NtpReply.WrongOrigin)
        {
            full[31] ^= 0x5A;
        }
        WriteTimestamp(full[32..], now);
        if (kind != NtpReply.ZeroTransmit)
        {
            WriteTimestamp(full[40..], now);
        }
        full[..packet.Length].CopyTo(packet);
        return packet;
    }
}
