using System.Numerics;
using Tindrel.Engine.DevGui;
using Tindrel.Engine.Mathematics;

namespace Tindrel.Services.Dev;

/// <summary>
/// A page of the developer panel: its controls in a scroll view, filling columns top to bottom, 15 to a
/// column in portrait and 9 in landscape (judged once, from the screen when the page is made).
/// </summary>
public sealed class DevPannel : IDevGUIContainer, IDevGUIRenderer
{
    public DevPannel(string nameID, bool isPortrait)
    {
        NameID = nameID;
        perColumnShowCount = isPortrait ? 15 : 9;
        ScrollViewY = isPortrait ? 100 : 30;
        ScrollViewW = isPortrait ? 640 : 1136;
        ScrollViewH = isPortrait ? 1138 : 640;
    }

    public int btnWidth { get; } = 200;
    public int btnHeight { get; } = 50;
    public int perColumnShowCount { get; }
    public int btnSpacing { get; } = 10;
    public Vector2 scrollPos { get; private set; }
    public int ScrollViewY { get; }
    public int ScrollViewW { get; }
    public int ScrollViewH { get; }

    public List<IDevGUIRenderer> GetContents { get; } = new();

    public string NameID { get; }

    public void AddContent(IDevGUIRenderer content)
    {
        if (!GetContents.Contains(content))
        {
            GetContents.Add(content);
        }
    }

    public IDevGUIRenderer? FindChild(string name) => GetContents.Find(c => c.NameID == name);

    /// <summary>Where control <paramref name="index"/> stands in the page's content.</summary>
    public RectF CellOf(int index) => new(
        index / perColumnShowCount * (btnSpacing + btnWidth),
        index % perColumnShowCount * (btnSpacing + btnHeight),
        btnWidth,
        btnHeight);

    public void OnGUI(ImmediateGui gui, RectF rect)
    {
        var view = new RectF(0, ScrollViewY, ScrollViewW, ScrollViewH);
        var content = new RectF(0, 0, btnWidth * (GetContents.Count / perColumnShowCount + 1), ScrollViewH);
        scrollPos = gui.BeginScrollView(view, scrollPos, content);
        try
        {
            // A press may change the page or the list; the loop draws this pass's list as it stood.
            IDevGUIRenderer[] controls = GetContents.ToArray();
            for (int i = 0; i < controls.Length; i++)
            {
                controls[i].OnGUI(gui, CellOf(i));
            }
        }
        finally
        {
            gui.EndScrollView();
        }
    }
}
