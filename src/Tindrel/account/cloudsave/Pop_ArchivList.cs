using System.Numerics;
using Tindrel.Account.RealName;
using Tindrel.Core;
using Tindrel.Engine;
using Tindrel.Engine.Core;
using Tindrel.Engine.Templates;
using Tindrel.Engine.UI;
using Tindrel.Services.Sdk;

namespace Tindrel.Account.CloudSave;

/// <summary>
/// The developer's archive list on the overlay (template "Prefab/Pop_ArchivList"): on its first frame
/// one row (<see cref="m_CellObj"/>, a row template) per stored archive under <see cref="m_Content"/>.
/// Opens only when archives are allowed.
/// </summary>
public sealed class Pop_ArchivList : AuthenticationPopBase
{
    public const string Template = "Prefab/Pop_ArchivList";
    private const float FirstRowY = 165f;
    private const float RowStep = 80f;

    /// <summary>The row template's resource path.</summary>
    public string m_CellObj = "Prefab/Pop_ArchivListItem";

    [SerializeField]
    public Transform? m_Content;

    private readonly List<Pop_ArchivListItem> _rows = new();

    /// <summary>The rows made, in list order.</summary>
    public IReadOnlyList<Pop_ArchivListItem> Rows => _rows.Where(r => r.IsAlive()).ToArray();

    public static Pop_ArchivList? Open() => ArchiveUtil.CheckPermissions() ? OverlayPops.Create<Pop_ArchivList>(Template) : null;

    public void Btn_Close() => Authentication_Flow.RmoveChild(Transform);

    protected override void Start()
    {
        ShowAnim();
        foreach (string path in ArchiveUtil.GetArchivList() ?? new List<string>())
        {
            if (path.Length > 0)
            {
                AddRow(path);
            }
        }
    }

    private void AddRow(string path)
    {
        ObjectTemplate? template = World.Current.Content.LoadResource<ObjectTemplate>(m_CellObj);
        EngineObject? copy = template is null ? null : ContentBuild.Instantiate(template, m_Content?.Object, "存档条目无法创建");
        if (copy?.GetComponent<Pop_ArchivListItem>() is not { } row)
        {
            Log.w("存档条目不存在: " + m_CellObj);
            return;
        }
        copy.SetActive(true);
        if (copy.GetComponent<RectTransform>() is { } place)
        {
            // Rows stack down from the top of the content area.
            place.AnchoredPosition = new Vector2(0, FirstRowY - RowStep * _rows.Count);
        }
        row.SetData(path);
        _rows.Add(row);
    }
}
