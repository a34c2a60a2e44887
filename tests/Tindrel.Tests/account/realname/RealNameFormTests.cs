using Tindrel.Account.CloudSave;
using Tindrel.Account.RealName;
using Tindrel.Core;
using Tindrel.Engine;
using Tindrel.Services.Sdk;
using Tindrel.Services.Time;
using Tindrel.StandIns;
using Tindrel.Tests.Services;

namespace Tindrel.Tests.Account.RealName;

public class RealNameFormTests
{
    /// <summary>A stand-in world on a mainland channel whose pack carries the overlay's templates and texts.</summary>
    private static async Task<StandInWorld> StartAsync(int db = 500)
    {
        // The db value goes into the build settings before the world starts; 500 makes a developer
        // build and 0 a release build.
        StandInWorld run = await StandInWorld.StartAsync(channel: "M4399", moreSettings: (_, buildSet) => buildSet["db"] = db);
        string resources = Path.Combine(run.Core.ContentRoot, "resources");
        foreach (string folder in new[] { "Prefab", "Cfg", "Fonts" })
        {
            Directory.CreateSymbolicLink(Path.Combine(resources, folder), Path.Combine(ContentPackLocator.Root, "resources", folder));
        }
        // Comes after the links, since the overlay's templates and texts lie in those folders.
        // Without an overlay a toast is dropped, and tests that wait for one would never see it.
        Authentication_Flow.CreateRootTransform();
        return run;
    }

    /// <summary>
    /// Returns the form only if the user record holds no identity. With one, IfNeedOpen shows
    /// Pop_AlreadyRegister instead and the instance stays null.
    /// </summary>
    private static Pop_Authentication OpenForm(Action closed)
    {
        Pop_Authentication.IfNeedOpen(closed, true);
        return Pop_Authentication.instance!;
    }

    private static void Fill(Pop_Authentication form, SyntheticIdentity person)
    {
        Type(form.Inpt_Name!, person.Name);
        Type(form.Inpt_IDnumber!, person.Number);
    }

    /// <summary>
    /// Goes through the steps of a player's edit, focus, text and end of edit, rather than setting
    /// the form's own fields.
    /// </summary>
    private static void Type(Tindrel.Engine.UI.InputField field, string text)
    {
        field.Focus();
        field.Text = text;
        field.EndEdit();
    }

    /// <summary>
    /// Entries that are not toasts give null here and OfType drops them, so the open form itself is
    /// not counted.
    /// </summary>
    private static string[] Toasts() => Authentication_Flow.childList
        .Select(t => t.Object.GetComponent<AuthenticationToast>()?.m_msg).OfType<string>().ToArray();

    /// <summary>
    /// Counts only the follow-up queries; the first check goes to another path and is not included.
    /// </summary>
    private static int Queries(StandInWorld run) => run.Server.Requests.Under(RealNameRoutes.Prefix + Authentication.QueryPath).Count;

    [Fact]
    public async Task A_verified_answer_stores_the_identity_and_closes_the_form()
    {
        // The identity, the player identifier and the user record are stored; the close callback runs once.
        await using StandInWorld run = await StartAsync();
        int closed = 0;
        Pop_Authentication form = OpenForm(() => closed++);
        Fill(form, SyntheticIdentity.Adult);

        form.OnBtn_IDcheckClick();
        Assert.True(await run.StepUntilAsync(() => closed > 0));

        Assert.Equal(1, closed);
        Assert.True(Authentication_Flow.isAuth);
        Assert.Equal((SyntheticIdentity.Adult.Name, SyntheticIdentity.Adult.Number, SyntheticIdentity.Adult.Pi), (AuthData.GetName(), AuthData.GetIDNumber(), AuthData.GetPi()));
        // Passing true reloads the record, so the assertion sees what was saved and not just the
        // copy in memory.
        UserData record = UserData.GetData(true);
        Assert.Equal((Tools.GetTkID(), SyntheticIdentity.Adult.Name, SyntheticIdentity.Adult.Number), (record.tkId, record.idName, record.idNumber));
        Assert.Null(Pop_Authentication.instance);
        Assert.Empty(Authentication_Flow.childList);
    }

    [Fact]
    public async Task A_pending_answer_is_queried_until_verified()
    {
        // Two pending answers: the check and one query pend, the second query verifies.
        await using StandInWorld run = await StartAsync();
        run.Server.RealName.Script(SyntheticIdentity.Pending.Ai, pendingAnswers: 2);
        int closed = 0;
        Pop_Authentication form = OpenForm(() => closed++);
        Fill(form, SyntheticIdentity.Pending);

        form.OnBtn_IDcheckClick();
        Assert.True(await run.StepUntilAsync(() => closed > 0));

        Assert.Equal(2, Queries(run));
        Assert.Equal(SyntheticIdentity.Pending.Pi, AuthData.GetPi());
    }

    [Fact]
    public async Task Ten_pending_queries_give_up_with_a_toast_and_the_form_stays()
    {
        // A submission sends at most ten queries; the last pending answer ends it.
        await using StandInWorld run = await StartAsync();
        // One submission can use at most eleven pending answers, the check and ten queries, so 100
        // never run out and only the query limit can end it.
        run.Server.RealName.Script(SyntheticIdentity.Pending.Ai, pendingAnswers: 100);
        Pop_Authentication form = OpenForm(() => { });
        Fill(form, SyntheticIdentity.Pending);

        form.OnBtn_IDcheckClick();
        Assert.True(await run.StepUntilAsync(() => Toasts().Length > 0));

        Assert.Equal(new[] { RealNameCheck.GaveUpToast }, Toasts());
        Assert.Equal(RealNameCheck.MaxQueries, Queries(run));
        Assert.NotNull(Pop_Authentication.instance);
        Assert.False(Authentication_Flow.isAuth);
    }

    [Theory]
    [InlineData(false, "实名认证失败,请检查姓名与身份证号码 \r\n Code:0")]
    [InlineData(true, "实名认证失败,请检查您的网络 \r\n Code:-1")]
    public async Task A_refusal_or_a_network_failure_toasts_and_leaves_the_form_open(bool networkDown, string toast)
    {
        // Nothing is stored, and the player can try again.
        await using StandInWorld run = await StartAsync();
        // Both rows script a refusal. In the network row the 503 covers the whole route prefix, so
        // the scripted verdict is not what the player sees and the code changes from 0 to -1.
        run.Server.RealName.Script(SyntheticIdentity.Refused.Ai, pendingAnswers: 0, RealNameVerdict.Failed);
        if (networkDown)
        {
            run.Server.Script.Set(RealNameRoutes.Prefix, new RouteBehaviour { FailStatus = 503 });
        }
        int closed = 0;
        Pop_Authentication form = OpenForm(() => closed++);
        Fill(form, SyntheticIdentity.Refused);

        form.OnBtn_IDcheckClick();
        Assert.True(await run.StepUntilAsync(() => Toasts().Length > 0));

        // Comparing the whole array also shows that one failure gives one toast, not one for each
        // retry.
        Assert.Equal(new[] { toast }, Toasts());
        Assert.Equal(0, closed);
        Assert.Same(form, Pop_Authentication.instance);
        Assert.False(Authentication_Flow.isAuth);
        Assert.Equal("", AuthData.GetIDNumber());
    }

    [Fact]
    public async Task A_wrong_length_number_is_refused_before_sending()
    {
        // The client refuses it with -2; nothing reaches the gateway.
        await using StandInWorld run = await StartAsync();
        Pop_Authentication form = OpenForm(() => { });
        Type(form.Inpt_Name!, SyntheticIdentity.Adult.Name);
        // Keeps 17 of the 18 characters, so only the length is wrong.
        Type(form.Inpt_IDnumber!, SyntheticIdentity.Adult.Number[..17]);

        form.OnBtn_IDcheckClick();
        // A single step is enough, as the refusal waits for no answer from the server.
        run.Step();

        Assert.Equal(new[] { "实名认证失败,请检查姓名与身份证号码 \r\n Code:-2" }, Toasts());
        Assert.Empty(run.Server.Requests.Under(RealNameRoutes.Prefix));
    }

    [Fact]
    public async Task A_minors_age_is_stored_before_the_request_and_a_second_submit_sends_nothing()
    {
        // "AuthenticationNonage" holds the age; while the check runs the modal loading dialog is up and the form cannot be sent again.
        await using StandInWorld run = await StartAsync();
        AndroidJavaClassMgr.Use(new DesktopBridge());
        int closed = 0;
        Pop_Authentication form = OpenForm(() => closed++);
        Fill(form, SyntheticIdentity.Minor);

        form.OnBtn_IDcheckClick();
        // Read before any frame is stepped, so the age cannot depend on the service's answer. The
        // default of -1 tells a missing key from a stored age of 0.
        Assert.Equal(Pop_NonageTip.CalculateAge(SyntheticIdentity.Minor.Number), World.Current.Preferences.GetInt(AuthData.NonageKey, -1));
        Assert.NotNull(NativeLoadingView.Current);
        // Pressed while the first check is still running; the single entry in Submitted below
        // shows that it sent nothing.
        form.OnBtn_IDcheckClick();
        Assert.True(await run.StepUntilAsync(() => closed > 0));

        Assert.Equal(new[] { SyntheticIdentity.Minor.Ai }, run.Server.RealName.Submitted);
        Assert.Null(NativeLoadingView.Current);
    }

    [Fact]
    public async Task A_minor_verified_outside_the_permitted_hour_meets_the_tip_once_the_form_closes()
    {
        // The gate's identity step goes on to the minors' check: the form leaves, the tip takes its place.
        await using StandInWorld run = await StartAsync();
        // At 19:30 the hour alone refuses, so the tip appears without a holiday list being
        // fetched.
        GetServerTime.NTPServerTime = NonagePlayTimeTests.China("2026-10-17 19:30:00") - (long)run.Core.World.Time.RealTimeSinceStartup;
        // Opened through the gate's own step and not through OpenForm, because it is this step
        // that goes on to the minors' check after the form closes.
        Authentication_Flow.ShowAuthenticationPop(null, true);
        Pop_Authentication form = Pop_Authentication.instance!;
        Fill(form, SyntheticIdentity.Minor);

        form.OnBtn_IDcheckClick();
        Assert.True(await run.StepUntilAsync(() => Pop_NonageTip.instance is not null));

        Assert.Null(Pop_Authentication.instance);
        // Exactly one entry is expected, so the form must have left the overlay by the time the
        // tip is on it.
        Assert.Equal(new[] { nameof(Pop_NonageTip) }, Authentication_Flow.childList.Select(t => t.Object.GetComponent<AuthenticationPopBase>()!.GetType().Name));
        Assert.True(Authentication_Flow.isAuth && Authentication_Flow.isNonage);
    }

    [Fact]
    public async Task A_restored_identity_counts_only_once_the_service_confirms_it()
    {
        // The cloud record's identity is offered masked; using it checks it with the service before it is stored.
        await using StandInWorld run = await StartAsync();
        // Stands for a record brought back from the cloud: the identity is in UserData, but
        // AuthData has none yet.
        UserData record = UserData.GetData();
        record.SetIDName(SyntheticIdentity.Adult.Name);
        record.SetIDNumber(SyntheticIdentity.Adult.Number);
        int closed = 0;

        Pop_Authentication.IfNeedOpen(() => closed++, true);
        run.Step();
        Pop_AlreadyRegister pop = Authentication_Flow.childList.Select(t => t.Object.GetComponent<Pop_AlreadyRegister>()).OfType<Pop_AlreadyRegister>().Single();
        Assert.Null(Pop_Authentication.instance);
        // The name keeps its first character and the number its first four, followed by 14 stars
        // for the rest of its 18.
        Assert.Equal("姓名:试*** \n身份证:1101**************", pop.cardID!.Text);

        pop.OnBtn_KnowClick();
        // Checked straight after the click, before the service can answer: accepting the offered
        // identity does not count as being verified.
        Assert.False(Authentication_Flow.isAuth);
        Assert.True(await run.StepUntilAsync(() => closed > 0));

        Assert.True(Authentication_Flow.isAuth);
        // The restored identity goes through the same service check as a typed one, and is sent
        // once.
        Assert.Equal(new[] { SyntheticIdentity.Adult.Ai }, run.Server.RealName.Submitted);
        Assert.Equal(SyntheticIdentity.Adult.Pi, AuthData.GetPi());
    }

    [Fact]
    public async Task A_restored_identity_the_service_refuses_is_not_stored()
    {
        // The pop-up stays with the toast; the player can still enter another identity, which opens the form.
        await using StandInWorld run = await StartAsync();
        // No pending answers, so the first check already brings the refusal.
        run.Server.RealName.Script(SyntheticIdentity.Refused.Ai, pendingAnswers: 0, RealNameVerdict.Failed);
        UserData record = UserData.GetData();
        record.SetIDName(SyntheticIdentity.Refused.Name);
        record.SetIDNumber(SyntheticIdentity.Refused.Number);
        Pop_Authentication.IfNeedOpen(null, true);
        run.Step();
        Pop_AlreadyRegister pop = Authentication_Flow.childList.Select(t => t.Object.GetComponent<Pop_AlreadyRegister>()).OfType<Pop_AlreadyRegister>().Single();

        pop.OnBtn_KnowClick();
        Assert.True(await run.StepUntilAsync(() => Toasts().Length > 0));
        Assert.False(Authentication_Flow.isAuth);
        Assert.Equal("", AuthData.GetIDNumber());

        // Cancel is the way from the offered identity to the empty form; after one step the form
        // is open and the offer is off the overlay.
        pop.OnBtn_Cancel();
        run.Step();
        Assert.NotNull(Pop_Authentication.instance);
        Assert.DoesNotContain(Authentication_Flow.childList, t => t.Object.GetComponent<Pop_AlreadyRegister>() is not null);
    }

    [Theory]
    [InlineData(500, true)]
    [InlineData(0, false)]
    public async Task The_test_identity_buttons_work_in_developer_builds_only(int db, bool developer)
    {
        // A developer build shows both and fills the inputs; a release build keeps them hidden and inert.
        await using StandInWorld run = await StartAsync(db);
        Pop_Authentication form = OpenForm(() => { });
        run.Step();

        Assert.Equal(developer, form.Object.FindChild_ByName(Pop_Authentication.AdultTestButton)!.ActiveSelf);
        Assert.Equal(developer, form.Object.FindChild_ByName(Pop_Authentication.MinorTestButton)!.ActiveSelf);
        form.Btn_TestMinor();
        // In a release build the press leaves the number empty, so the length test is false and
        // the age is not calculated. In a developer build it must be a full number of someone
        // under 18.
        Assert.Equal(developer, form.idNumber.Length == 18 && Pop_NonageTip.CalculateAge(form.idNumber) < 18);
        // Holds in both builds: the form's own value and the visible input must agree, whether
        // filled or untouched.
        Assert.Equal(form.idNumber, form.Inpt_IDnumber!.Text);
    }

    /// <summary>
    /// The index is that of the last character kept, so 0 keeps one and 3 keeps four: 18 characters
    /// become four and 14 stars. An empty input stays empty even when the index lies beyond its
    /// end.
    /// </summary>
    [Theory]
    [InlineData("试验", 0, "试*")]
    [InlineData("", 3, "")]
    [InlineData("110101190001010018", 3, "1101**************")]
    public void Masking_keeps_the_first_characters_up_to_the_index(string input, int startIndex, string masked)
    {
        // The restored-identity pop-up shows only these forms.
        Assert.Equal(masked, Pop_AlreadyRegister.GetxxxString(input, startIndex));
    }
}
