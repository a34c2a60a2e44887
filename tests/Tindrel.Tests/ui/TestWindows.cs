using Tindrel.UI.Windows;

namespace Tindrel.Tests.UI;

/// <summary>A window kind that counts its set-up and opening; its template lies in "prefabs" on the bottom layer.</summary>
public class TestDownWindow : WindowBase
{
    public int InitCount { get; private set; }

    public int OpenCount { get; private set; }

    public override void Init()
    {
        InitCount++;
        base.Init();
    }

    public override void Open()
    {
        OpenCount++;
        base.Open();
    }
}
