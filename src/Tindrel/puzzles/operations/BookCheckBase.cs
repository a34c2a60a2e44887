using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Game;
using Tindrel.Services.Sdk;
using Tindrel.UI.Windows;

namespace Tindrel.Puzzles.Operations;

/// <summary>Offers the reading button for the book text <see cref="m_ID"/> while its conditions hold; both calls come from template events.</summary>
public class BookCheckBase : GameBase
{
    [SerializeField]
    public string m_ID = "";

    [SerializeField]
    public OperationConditon? m_Condition;

    [SerializeField]
    public Vector2 m_BtnPos;

    public void ShowBookCheckBtn()
    {
        Log.i("打开了啊");
        Window_BookCheck.ShowBookCheck(m_ID, m_BtnPos, Object, m_Condition);
    }

    public void CloseBookCheckBtn() => Window_BookCheck.RemoveBook(Object);
}
