using Tindrel.Services.Sdk;

namespace Tindrel.Services.Dev;

/// <summary>Places controls under slash-separated page paths, making the pages and their links on the way.</summary>
public static class DevViewMaker
{
    /// <summary>Places <paramref name="content"/> on the page <paramref name="pannelPath"/> ("a/b"), from the root.</summary>
    public static void AddContent(string pannelPath, IDevGUIRenderer content)
    {
        IDevGUIContainer page = DevGUIRenderer.root ?? throw new InvalidOperationException("The developer panel is not built yet.");
        foreach (string segment in pannelPath.Split('/'))
        {
            if (segment.Length > 0)
            {
                page = Step(page, segment);
            }
        }
        page.AddContent(content);
    }

    /// <summary>Splits a full path into its page path (trailing slashes removed) and the control's name; one segment is a name on the root.</summary>
    public static (string PannelPath, string Name) Split(string fullPath)
    {
        string[] segments = fullPath.Split('/');
        if (segments.Length < 2)
        {
            return ("", fullPath);
        }
        return (string.Join('/', segments[..^1]).TrimEnd('/'), segments[^1]);
    }

    public static string LastSegment(string path) => path.Split('/')[^1];

    private static IDevGUIContainer Step(IDevGUIContainer page, string segment)
    {
        switch (page.FindChild(segment))
        {
            case null:
                var next = new DevPannel(segment, DevGUIRenderer.IsPortraitScreen);
                next.AddContent(new DevButtonBack("返回", page));
                page.AddContent(new DevButtonNext(segment, next));
                return next;
            case IDevGUIContainer container:
                return container;
            case IDevGUILinkerCommand { NextPannel: { } linked }:
                return linked;
            case IDevGUILinkerCommand control:
                Log.e($"<color=red>{control.GetType().Name} {segment}</color> 没有下级界面");
                return page;
            case { } other:
                Log.e($"<color=red>{other.NameID}</color> type=={other.GetType().Name} , 不是 IDevGUIContainer 类型");
                return page;
        }
    }
}
