/*
 * Builds the page's input field and buttons in Init: the test-case buttons pass on the code last
 * typed, while the normal-endpoint buttons bind directly to methods that take none, so the field
 * has no effect on them.
 */
using Tindrel.Services.Dev;

namespace Tindrel.Account.RealName;

/// <summary>The developer panel's page "实名认证": each real-name test call as a button, the test-case code typed in its field.</summary>
public sealed class AuthenticationTestPage : DevelopeButtonRegister
{
    private readonly AuthenticationTest _cases = new();
    private readonly AuthenticationTest2 _normal = new();
    private string _testCode = "";

    public override string foldRoot => "实名认证";

    public override int index => 20;

    public override void Init()
    {
        AddInput("测试码", code => _testCode = code);
        var cases = new (string Name, Action<string> Run)[]
        {
            ("testcase01", _cases.testcase01), ("testcase02", _cases.testcase02), ("testcase03", _cases.testcase03),
            ("testcase04", _cases.testcase04), ("testcase05", _cases.testcase05), ("testcase06", _cases.testcase06),
            ("testcase07", _cases.testcase07), ("testcase08", _cases.testcase08),
        };
        foreach ((string name, Action<string> run) in cases)
        {
            // The lambda reads the field when pressed, not when Init builds the button, so a later
            // edit counts: typing A and then pressing testcase04 runs testcase04 with A.
            AddDelegateButton("测试用例/" + name, () => run(_testCode));
        }
        AddDelegateButton("正式接口/GetIdCard", _normal.GetIdCard);
        AddDelegateButton("正式接口/QueryIdCard", _normal.QueryIdCard);
        AddDelegateButton("正式接口/LoginReport", _normal.LoginReport);
        AddDelegateButton("正式接口/OutReport", _normal.OutReport);
    }
}
