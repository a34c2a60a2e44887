using Tindrel.Core;
using Tindrel.Engine.Core;
using Tindrel.Engine.UI;
using Tindrel.Services.Sdk;

namespace Tindrel.Account.RealName;

/// <summary>The consent pop-up's two links: the terms and the privacy policy, from the build settings, in the web view (buttons bound in the template).</summary>
public sealed class UserPermissionRequest : Behaviour
{
    [SerializeField]
    public Button? m_Button1;

    [SerializeField]
    public Button? m_Button2;

    public void OnTermsClick()
    {
        Log.i("点击 用户协议 按钮");
        TSDK.Instance?.ShowWeb(BuildSetting.TermsUrl);
    }

    public void OnPrivacyClick()
    {
        Log.i("点击 隐私政策 按钮");
        TSDK.Instance?.ShowWeb(BuildSetting.PrivacyUrl);
    }
}
