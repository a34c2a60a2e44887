using Tindrel.Engine.Core;
using Tindrel.Game;
using Tindrel.UI;
using Tindrel.UI.Popups;

namespace Tindrel.Tests.UI;

/// <summary>A scene operation stand-in: a key, its stored value through the UI frame's record, a set-up count and a completion that stores "1".</summary>
public class TestOperation : GameBase, ISceneOperation
{
    [SerializeField]
    public string m_OperationName = "";

    public int InitCount { get; private set; }

    public int CompleteCount { get; private set; }

    public string OperationKey => m_OperationName;

    public int OperationValue => int.TryParse(UIHost.Current.GetOperationValue(m_OperationName, "0"), out int v) ? v : 0;

    public override void Init()
    {
        InitCount++;
        base.Init();
    }

    public void CompleteTween(Action? callBack)
    {
        CompleteCount++;
        UIHost.Current.SaveOperation(m_OperationName, "1");
        callBack?.Invoke();
    }
}
