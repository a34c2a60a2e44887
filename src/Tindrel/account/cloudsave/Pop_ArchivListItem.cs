using Tindrel.Account.RealName;
using Tindrel.Engine.Core;
using Tindrel.Engine.UI;

namespace Tindrel.Account.CloudSave;

/// <summary>One archive of the list: its name, a delete button and a restore button.</summary>
public sealed class Pop_ArchivListItem : Behaviour
{
    [SerializeField]
    public Label? m_ArchivName;

    public string fullPath = "";

    /// <summary>Keeps the archive's path and shows its file name without ".zip".</summary>
    public void SetData(string path)
    {
        fullPath = path ?? "";
        if (m_ArchivName.IsAlive())
        {
            m_ArchivName.Text = Path.GetFileNameWithoutExtension(fullPath);
        }
    }

    public void Btn_DelArchiv()
    {
        ArchiveUtil.DelArchiv(fullPath);
        EngineObject.Destroy(Object);
    }

    /// <summary>Restores the archive; the game ends when it succeeds, and a failure is shown.</summary>
    public void Btn_RecoveryArchiv() => ArchiveUtil.RecoverArchiv(fullPath, restored =>
    {
        if (!restored)
        {
            AuthenticationToast.Show(ArchiveUtil.RestoreFailedMessage);
        }
    });
}
