using Tindrel.Account.RealName;
using Tindrel.Core;
using Tindrel.Engine.Core;
using Tindrel.Engine.UI;

namespace Tindrel.Account.CloudSave;

/// <summary>
/// The developer's archive name entry on the overlay (template "Prefab/Pop_ArchivName"): a name field,
/// a quick name from the total play time, save and close. Opens only when archives are allowed.
/// </summary>
public sealed class Pop_ArchivName : AuthenticationPopBase
{
    public const string Template = "Prefab/Pop_ArchivName";
    public const string QuickNamePrefix = "总游戏时长_";

    [SerializeField]
    public InputField? m_EnterName;

    public static Pop_ArchivName? Open() => ArchiveUtil.CheckPermissions() ? OverlayPops.Create<Pop_ArchivName>(Template) : null;

    /// <summary>Fills the field with "总游戏时长_" and the user record's total play time.</summary>
    public void Btn_QuickName1()
    {
        if (m_EnterName.IsAlive())
        {
            m_EnterName.Text = QuickNamePrefix + Tools.GameTotalTime()._ToDayHourMin();
        }
    }

    /// <summary>Backs up under the typed name (the server time when empty) and closes.</summary>
    public void Btn_Save()
    {
        string name = m_EnterName.IsAlive() ? m_EnterName.Text : "";
        ArchiveUtil.BakArchiv(name.Length == 0 ? ArchiveUtil.TimeName() : name, path =>
        {
            if (path is null)
            {
                AuthenticationToast.Show(ArchiveUtil.BackupFailedMessage);
            }
        });
        Btn_Close();
    }

    public void Btn_Close() => Authentication_Flow.RmoveChild(Transform);

    protected override void Start() => ShowAnim();
}
