using Tindrel.Engine.Core;
using Tindrel.Engine.UI;
using Tindrel.Services.Sdk;

namespace Tindrel.Account.RealName;

/// <summary>The minors' tip's link to the notice page for minors; both buttons open it (bound in the template).</summary>
public sealed class NonageRequest : Behaviour
{
    [SerializeField]
    public string m_Url1 = "";

    [SerializeField]
    public Button? m_Button1;

    [SerializeField]
    public Button? m_Button2;

    public void OnClickButton1()
    {
        Log.i("点击 未成年通知 按钮");
        TSDK.Instance?.ShowWeb(m_Url1);
    }
}
