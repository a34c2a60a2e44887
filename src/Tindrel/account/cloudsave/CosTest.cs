using Tindrel.Core;
using Tindrel.Engine.Core;
using Tindrel.Engine.DevGui;
using Tindrel.Engine.Mathematics;
using Tindrel.Engine.Platform;
using Tindrel.Services.Sdk;

namespace Tindrel.Account.CloudSave;

/// <summary>
/// The cloud-save test page of developer builds (<c>--screen devroom/CosTestStage</c>): on its first
/// frame it sets the cloud save up for the partner project, then its buttons check for, upload and
/// download the save folder of one fixed test identifier, upload the crash logs, and put a download
/// back into the data folders. Every outcome is written to the information log and shown on the page.
/// </summary>
public sealed class CosTest : Behaviour
{
    public const string TestUnionId = "7d1f3c0a9b8e4d6f2a5c1e0b3d7f9a2c";

    private const float ButtonWidth = 240f;
    private const float ButtonHeight = 44f;

    private readonly List<string> _lines = new();
    private bool _busy;

    /// <summary>The page's last lines, newest last.</summary>
    public IReadOnlyList<string> Lines => _lines;

    public void Btn_HeadData() => Run(done => CosMgr.Instance.HeadData(TestUnionId, ret =>
    {
        Say(ret.IsSuc() ? "有云存档" : "没有云存档", ret.IsSuc() ? "check: in the store" : "check: not in the store");
        done();
    }));

    /// <summary>Packs the save folder, then uploads it.</summary>
    public void Btn_PutData() => Run(done => CosZipUtil.ZipData(packed =>
    {
        if (!packed)
        {
            Say("存档上传失败", "upload: failed");
            done();
            return;
        }
        CosMgr.Instance.PutData(TestUnionId, ret =>
        {
            Say(ret.IsSuc() ? "存档上传成功" : "存档上传失败", ret.IsSuc() ? "upload: done" : "upload: failed " + ret.code);
            done();
        });
    }, isLog: false));

    public void Btn_PutLog() => Run(done => CosZipUtil.ZipData(packed =>
    {
        if (!packed)
        {
            Say("存档上传失败", "upload: failed");
            done();
            return;
        }
        CosMgr.Instance.PutLogData(TestUnionId, ret =>
        {
            Say(ret.IsSuc() ? "存档上传成功" : "存档上传失败", ret.IsSuc() ? "upload: done" : "upload: failed " + ret.code);
            done();
        });
    }, isLog: true));

    /// <summary>Downloads the save folder and puts it back into the data folders (the game loads it at its next start).</summary>
    public void Btn_GetData() => Run(done => CosMgr.Instance.GetData(TestUnionId, ret =>
    {
        if (!ret.IsSuc())
        {
            Say("存档下载失败", "download: failed " + ret.code);
            done();
            return;
        }
        Say("存档下载成功", "download: done");
        CosZipUtil.UnZipData(ok =>
        {
            Say(ok ? "成功" : "失败", ok ? "restore: done, loads at the next start" : "restore: failed");
            done();
        }, moveData: true);
    }));

    protected override void Start()
    {
        if (!Tools.IsDev())
        {
            Log.w("the cloud test page is for developer builds");
            return;
        }
        CosMgr.Instance.Init(CosMgr.CosProjectName.partner, Path.Join(Application.PersistentDataPath, UserData.FolderName), CosMgr.CosRegionType.CN);
        ImmediateGui.Of(World).AddHandler(Draw);
    }

    protected override void OnDestroy() => ImmediateGui.Of(World).RemoveHandler(Draw);

    private void Run(Action<Action> step)
    {
        if (_busy)
        {
            return;
        }
        _busy = true;
        step(() => _busy = false);
    }

    /// <summary>Logs the outcome and shows it on the page in words the developer font can draw.</summary>
    private void Say(string logLine, string shown)
    {
        Log.i(logLine, true);
        _lines.Add(shown);
        if (_lines.Count > 8)
        {
            _lines.RemoveAt(0);
        }
    }

    private void Draw(ImmediateGui gui)
    {
        gui.Box(new RectF(20, 20, ButtonWidth * 2 + 60, 420), "Cloud save");
        (string Text, Action Click)[] buttons =
        {
            ("Check", Btn_HeadData),
            ("Pack and upload", Btn_PutData),
            ("Upload crash logs", Btn_PutLog),
            ("Download and restore", Btn_GetData),
        };
        for (int i = 0; i < buttons.Length; i++)
        {
            if (gui.Button(new RectF(40, 60 + i * (ButtonHeight + 12), ButtonWidth, ButtonHeight), buttons[i].Text) && !_busy)
            {
                buttons[i].Click();
            }
        }
        gui.Label(new RectF(40 + ButtonWidth + 20, 60, ButtonWidth, ButtonHeight), _busy ? "..." : "");
        for (int i = 0; i < _lines.Count; i++)
        {
            gui.Label(new RectF(40, 300 + i * 16, ButtonWidth * 2, 16), _lines[i]);
        }
    }
}
