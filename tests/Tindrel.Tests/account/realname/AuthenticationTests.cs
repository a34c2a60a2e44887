using System.Text;
using Newtonsoft.Json.Linq;
using Tindrel.Account.RealName;
using Tindrel.StandIns;
using Tindrel.Tests.Services;

namespace Tindrel.Tests.Account.RealName;

public class AuthenticationTests
{
    /// <summary>
    /// Turns the callback into an awaitable result: the lambda fills the local variable and
    /// stepping goes on until it is set. A client that fails to call back therefore fails the
    /// assertion here instead of returning null.
    /// </summary>
    private static async Task<Authentication.ResponseData> CheckAsync(StandInWorld run, SyntheticIdentity person, string testCode = "")
    {
        Authentication.ResponseData? answer = null;
        Authentication.GetIdCard(person.Name, person.Number, person.Ai, a => answer = a, testCode);
        Assert.True(await run.StepUntilAsync(() => answer is not null));
        return answer!;
    }

    /// <summary>
    /// Works like CheckAsync but sends only the ai, so the gateway can answer usefully only if a
    /// check under the same ai came before.
    /// </summary>
    private static async Task<Authentication.ResponseData> QueryAsync(StandInWorld run, SyntheticIdentity person)
    {
        Authentication.ResponseData? answer = null;
        Authentication.QueryIdCard(person.Ai, a => answer = a);
        Assert.True(await run.StepUntilAsync(() => answer is not null));
        return answer!;
    }

    /// <summary>
    /// The prefix covers the check, query and report paths alike, so a count of 0 means that none
    /// of them was called.
    /// </summary>
    private static int GatewayRequests(StandInWorld run) => run.Server.Requests.Under(RealNameRoutes.Prefix).Count;

    [Fact]
    public async Task A_signed_enciphered_check_is_verified_with_the_gateways_player_identifier()
    {
        // The gateway recomputes the signature and deciphers the body, so any slip in either is refused.
        await using StandInWorld run = await StandInWorld.StartAsync();

        Authentication.ResponseData answer = await CheckAsync(run, SyntheticIdentity.Adult);

        Assert.Equal((0, 0, SyntheticIdentity.Adult.Pi), (answer.errcode, answer.status, answer.pi));
        RecordedRequest sent = run.Server.Requests.Under(RealNameRoutes.Prefix).Single();
        // No settings fetch runs in this test, so the request must carry the identifier from the
        // settings record.
        Assert.Equal(RealNameKeySet.Record.AppId, sent.Headers["appId"]);
        Assert.EndsWith("123", sent.Headers["timestamps"]);
        Assert.Equal(new[] { SyntheticIdentity.Adult.Ai }, run.Server.RealName.Submitted);
    }

    [Fact]
    public async Task A_pending_check_is_verified_by_a_later_signed_query()
    {
        await using StandInWorld run = await StandInWorld.StartAsync();
        // Two pending answers are used up in order: the check takes the first, the first query the
        // second, and the second query gets the verdict.
        run.Server.RealName.Script(SyntheticIdentity.Pending.Ai, pendingAnswers: 2);

        Authentication.ResponseData check = await CheckAsync(run, SyntheticIdentity.Pending);
        Authentication.ResponseData first = await QueryAsync(run, SyntheticIdentity.Pending);
        Authentication.ResponseData second = await QueryAsync(run, SyntheticIdentity.Pending);

        Assert.Equal(new[] { 1, 1, 0 }, new[] { check.status, first.status, second.status });
        // A pending answer has no player identifier yet; it arrives with status 0.
        Assert.Equal("", first.pi);
        Assert.Equal(SyntheticIdentity.Pending.Pi, second.pi);
        // The narrower prefix leaves out the check that was sent earlier, and Last picks the query
        // that was verified.
        RecordedRequest query = run.Server.Requests.Under(RealNameRoutes.Prefix + Authentication.QueryPath).Last();
        Assert.Equal("GET", query.Method);
        Assert.Equal(RealNameRoutes.Prefix + Authentication.QueryPath + "?ai=" + SyntheticIdentity.Pending.Ai, query.Path);
    }

    [Fact]
    public async Task A_failed_check_answers_status_2_without_a_player_identifier()
    {
        await using StandInWorld run = await StandInWorld.StartAsync();
        run.Server.RealName.Script(SyntheticIdentity.Refused.Ai, pendingAnswers: 0, RealNameVerdict.Failed);

        Authentication.ResponseData answer = await CheckAsync(run, SyntheticIdentity.Refused);

        // A refused identity is still a successful exchange, so errcode is 0 and only status tells
        // the refusal. A caller that looked at errcode alone would let this player through.
        Assert.Equal((0, 2, ""), (answer.errcode, answer.status, answer.pi));
    }

    [Theory]
    [InlineData(503, false)]
    [InlineData(0, true)]
    public async Task A_gateway_that_fails_or_garbles_gives_the_transport_error(int status, bool garbage)
    {
        await using StandInWorld run = await StandInWorld.StartAsync();
        // The first case answers with an HTTP error; the second sets no failing status but spoils
        // the body. Both must end in the same error, so callers need not tell them apart.
        run.Server.Script.Set(RealNameRoutes.Prefix, new RouteBehaviour { FailStatus = status, Garbage = garbage });

        Authentication.ResponseData answer = await CheckAsync(run, SyntheticIdentity.Adult);

        Assert.Equal((Authentication.TransportError, -1, ""), (answer.errcode, answer.status, answer.pi));
    }

    [Fact]
    public async Task With_the_network_down_the_check_gives_the_transport_error()
    {
        await using StandInWorld run = await StandInWorld.StartAsync();
        // The world starts with a working server so that its address is configured; closing the
        // server afterwards leaves the client nothing to connect to.
        await run.Server.DisposeAsync();

        Authentication.ResponseData answer = await CheckAsync(run, SyntheticIdentity.Adult);

        Assert.Equal(Authentication.TransportError, answer.errcode);
        Assert.Equal(Authentication.RequestErrorMessage, answer.errmsg);
    }

    /// <summary>
    /// The numbers are 17 and 19 characters long, one either side of the valid 18; the other two
    /// cases leave the name or the number empty.
    /// </summary>
    [Theory]
    [InlineData("试验甲者", "11010119000101001")]
    [InlineData("试验甲者", "1101011900010100140")]
    [InlineData("", "110101190001010014")]
    [InlineData("试验甲者", "")]
    public async Task Input_that_cannot_be_right_is_refused_unsent(string name, string number)
    {
        await using StandInWorld run = await StandInWorld.StartAsync();
        Authentication.ResponseData? answer = null;

        Authentication.GetIdCard(name, number, "ai", a => answer = a);

        // The answer is read before any frame is stepped, so the refusal has to call back inside
        // GetIdCard itself. Deferring it would leave null here.
        Assert.Equal((Authentication.InputRefused, Authentication.BadInputMessage), (answer!.errcode, answer.errmsg));
        // Gives a request that was queued in spite of the refusal time to reach the server before
        // the count.
        await run.StepFramesAsync(3);
        Assert.Equal(0, GatewayRequests(run));
    }

    [Fact]
    public async Task A_missing_settings_record_answers_an_error_so_the_form_can_say_so()
    {
        // Without the record nothing can be signed; the caller still hears back instead of waiting forever.
        await using StandInWorld run = await StandInWorld.StartAsync();
        // The file goes after the world has started but before the first call, so the client must
        // cope with its absence at the time of use.
        File.Delete(Path.Combine(run.Core.ContentRoot, "resources", AuthenticationAsset.ResourceName + ".json"));

        Authentication.ResponseData answer = await CheckAsync(run, SyntheticIdentity.Adult);
        Authentication.ResponseData query = await QueryAsync(run, SyntheticIdentity.Adult);

        Assert.Equal((Authentication.TransportError, Authentication.MissingSettingsMessage), (answer.errcode, answer.errmsg));
        Assert.Equal(Authentication.TransportError, query.errcode);
        Assert.Equal(0, GatewayRequests(run));
        Assert.True(run.Core.Logged("未发现实名认证配置文件"));
    }

    /// <summary>
    /// Test mode alone changes the keys; the path changes only when a code is given, and the code
    /// is appended to it. With "100" the request goes to the test path ending in 100, with an empty
    /// code to the ordinary check path.
    /// </summary>
    [Theory]
    [InlineData("", Authentication.CheckPath)]
    [InlineData("100", Authentication.TestCheckPath + "100")]
    public async Task Test_mode_signs_with_the_test_keys_and_uses_the_test_path_only_with_a_code(string code, string path)
    {
        await using StandInWorld run = await StandInWorld.StartAsync();
        run.Core.WriteResource(AuthenticationAsset.ResourceName + ".json", StandInWorld.RealNameSettings(isTest: true));

        Authentication.ResponseData answer = await CheckAsync(run, SyntheticIdentity.Adult, code);

        Assert.Equal(0, answer.status);
        RecordedRequest sent = run.Server.Requests.Under(RealNameRoutes.Prefix).Single();
        Assert.Equal(RealNameRoutes.Prefix + path, sent.Path);
        Assert.Equal(RealNameKeySet.Test.AppId, sent.Headers["appId"]);
    }

    [Theory]
    [InlineData(false, 1, 0)]
    [InlineData(true, 0, 2)]
    public async Task A_report_carries_one_signed_entry_with_the_session_and_player_identifiers(bool isTest, int bt, int ct)
    {
        await using StandInWorld run = await StandInWorld.StartAsync();
        run.Core.WriteResource(AuthenticationAsset.ResourceName + ".json", StandInWorld.RealNameSettings(isTest));
        SyntheticIdentity person = SyntheticIdentity.Adult;

        // bt is passed in by the caller and must arrive unchanged, while ct is chosen by the
        // client: 0 in normal mode, 2 in test mode.
        Authentication.Loginout(person.Ai, person.Pi, bt);
        // Loginout takes no callback, so the report's arrival at the gateway is the only sign that
        // it was sent.
        Assert.True(await run.StepUntilAsync(() => run.Server.RealName.Reports.Count == 1));

        JObject entry = JObject.Parse(run.Server.RealName.Reports[0]);
        Assert.Equal(1, (int)entry["no"]!);
        Assert.Equal(bt, (int)entry["bt"]!);
        Assert.Equal(ct, (int)entry["ct"]!);
        Assert.Equal(person.Pi, (string)entry["pi"]!);
        // The session identifier is a hash of a fixed prefix and the ai, with no time or random
        // part, so a player's login and logout reports carry the same one.
        Assert.Equal(Tindrel.Core.Tools.md5("tindrel-session" + person.Ai), (string)entry["si"]!);
        Assert.Equal(StandInWorld.DeviceTime, (long)entry["ot"]!);
        // The di field belongs to test-mode reports only; a normal report must leave the key out
        // altogether, not send it empty.
        Assert.Equal(isTest, entry.ContainsKey("di"));
    }

    [Fact]
    public async Task The_gateway_refuses_a_wrong_signature_and_a_report_of_more_than_128_entries()
    {
        await using StandInWorld run = await StandInWorld.StartAsync();
        RealNameKeySet keys = RealNameKeySet.Record;
        using var http = new System.Net.Http.HttpClient();

        // Enciphers, signs and posts one business text and returns the errcode from the answer's
        // body, since that, not the HTTP status, carries the gateway's verdict.
        async Task<int> PostAsync(string path, string business, bool signRight)
        {
            // The body is made into a string once, and that string is both signed and sent.
            // Serialising it a second time with other spacing would break the signature.
            string body = new JObject { ["data"] = AesGcm.Encrypt(business, keys.SecretKey) }.ToString(Newtonsoft.Json.Formatting.None);
            // The wrong signature comes from another set's secret, while the body and headers stay
            // correct, so a refusal can only be due to the signature. The time signed here must
            // equal the timestamps header below.
            string sign = RealNameRoutes.SignOf(signRight ? keys.SecretKey : RealNameKeySet.Served.SecretKey, null, keys.AppId, keys.BizId, "1700000000123", body);
            using var request = new HttpRequestMessage(HttpMethod.Post, run.Server.BaseUrl + RealNameRoutes.Prefix + path) { Content = new StringContent(body, Encoding.UTF8) };
            request.Headers.Add("appId", keys.AppId);
            request.Headers.Add("bizId", keys.BizId);
            request.Headers.Add("timestamps", "1700000000123");
            request.Headers.Add("sign", sign);
            using HttpResponseMessage response = await http.SendAsync(request);
            return (int)JObject.Parse(await response.Content.ReadAsStringAsync())["errcode"]!;
        }

        // Builds a report of the given size with entries numbered from 1, so that only the count
        // differs between the calls below.
        string Entries(int count) => new JObject
        {
            ["collections"] = new JArray(Enumerable.Range(0, count).Select(i => new JObject { ["no"] = i + 1, ["si"] = "s", ["bt"] = 1, ["ot"] = 1, ["ct"] = 0, ["pi"] = "p" })),
        }.ToString(Newtonsoft.Json.Formatting.None);
        string business = new JObject { ["name"] = "n", ["idNum"] = "110101190001010014", ["ai"] = "a" }.ToString();

        // The same business text is refused and then accepted, which shows that the signature
        // alone made the difference.
        Assert.Equal(RealNameRoutes.BadSign, await PostAsync(Authentication.CheckPath, business, signRight: false));
        Assert.Equal(0, await PostAsync(Authentication.CheckPath, business, signRight: true));
        Assert.Equal(0, await PostAsync(Authentication.ReportPath, Entries(128), signRight: true));
        // 128 entries pass, 129 are one too many, and an empty report is refused with the same
        // code.
        Assert.Equal(RealNameRoutes.BadEntries, await PostAsync(Authentication.ReportPath, Entries(129), signRight: true));
        Assert.Equal(RealNameRoutes.BadEntries, await PostAsync(Authentication.ReportPath, Entries(0), signRight: true));
    }

    [Theory]
    [InlineData("""{"errcode":0}""", 0, -1, "")]
    [InlineData("""{"errcode":0,"data":{"result":{"status":0,"pi":"p1"}}}""", 0, 0, "p1")]
    [InlineData("""{"errcode":1004,"errmsg":"sign does not match","data":{"result":{"status":0,"pi":"p1"}}}""", 1004, -1, "")]
    [InlineData("""[1,2]""", -1, -1, "")]
    [InlineData("""not json""", -1, -1, "")]
    public void An_answer_gives_status_and_player_only_from_the_result_of_a_success(string text, int errcode, int status, string pi)
    {
        // Status starts from -1 rather than 0, because 0 means verified: a success without a
        // result must not pass as a verified player. In the third case the error code makes the
        // parser ignore a result that does hold status 0 and p1. Text that is not a JSON object
        // gives errcode -1.
        Authentication.ResponseData data = Authentication.ResponseData.FromAnswer(text);

        Assert.Equal((errcode, status, pi), (data.errcode, data.status, data.pi));
        // Joining the object to the message calls its ToString, so neither text may reveal the
        // player identifier, even where the answer was a success.
        Assert.DoesNotContain("p1", data.errmsg + data, StringComparison.Ordinal);
    }

    [Fact]
    public void The_sample_settings_record_holds_the_local_gateways_test_keys()
    {
        // A developer run against the stand-ins signs with keys the gateway knows; no other key ships in the pack.
        JObject record = JObject.Parse(File.ReadAllText(Path.Combine(ContentPackLocator.Root, "resources", AuthenticationAsset.ResourceName + ".json")));

        // Comparing newly built sets works because their equality goes by value; a change to one
        // key in the pack or in the gateway's set must be made in both.
        Assert.Equal(RealNameKeySet.Record, new RealNameKeySet((string)record["appID"]!, (string)record["secretKey"]!, (string)record["bizId"]!));
        Assert.Equal(RealNameKeySet.Test, new RealNameKeySet((string)record["appID_test"]!, (string)record["secretKey_test"]!, (string)record["bizId_test"]!));
        // With test mode on, the record would sign with the other key set and send a di field in
        // reports.
        Assert.False((bool)record["isTest"]!);
    }
}
