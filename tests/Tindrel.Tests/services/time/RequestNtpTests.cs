using Tindrel.Services.Time;
using Tindrel.StandIns;

namespace Tindrel.Tests.Services.Time;

public class RequestNtpTests
{
    [Theory]
    [InlineData(1_700_000_000L)]
    [InlineData(2_240_000_000L)]
    [InlineData(4_000_000_000L)]
    public async Task A_good_reply_gives_the_servers_time_across_the_2036_era(long serverTime)
    {
        // NTP's 32-bit seconds wrap in 2036; the client reads the time before and after alike.
        await using StandInServer server = await StandInServer.StartAsync(new StandInOptions());
        server.Clock.Fix(serverTime);
        Assert.Equal(serverTime, await new RequestNtp(server.NtpServer).AskAsync());
    }

    [Theory]
    [InlineData(NtpReply.WrongOrigin)]
    [InlineData(NtpReply.ClientMode)]
    [InlineData(NtpReply.StratumZero)]
    [InlineData(NtpReply.StratumSixteen)]
    [InlineData(NtpReply.LeapAlarm)]
    [InlineData(NtpReply.ZeroTransmit)]
    [InlineData(NtpReply.Short)]
    [InlineData(NtpReply.OtherSource)]
    [InlineData(NtpReply.Silent)]
    public async Task Every_bad_reply_is_refused(NtpReply reply)
    {
        // Only a server's reply to this very request, from the address asked, gives a time.
        await using StandInServer server = await StandInServer.StartAsync(new StandInOptions());
        server.Clock.Fix(1_700_000_000);
        server.Ntp.Reply = reply;
        await Assert.ThrowsAnyAsync<Exception>(() => new RequestNtp(server.NtpServer).AskAsync());
        Assert.Equal(1, server.Requests.NtpCount);
    }

    [Fact]
    public void Each_request_carries_a_fresh_random_transmit_time()
    {
        // The origin check only protects when the request's transmit time cannot be guessed.
        byte[] first = NtpPacket.Request(out ulong a);
        NtpPacket.Request(out ulong b);
        Assert.NotEqual(0UL, a);
        Assert.NotEqual(a, b);
        Assert.Equal(0x1B, first[0]);
        Assert.Equal(NtpPacket.Length, first.Length);
    }
}
