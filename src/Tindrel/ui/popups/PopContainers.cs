using Tindrel.Engine.Core;
using Tindrel.Engine.UI;

namespace Tindrel.UI.Popups;

/// <summary>The game root's containers and controls of the two pop-up layers, as the pop-up manager reads them.</summary>
public sealed class PopContainers
{
    /// <summary>Parent of the chapter object and its scene panels.</summary>
    public EngineObject? ChapterPanel;

    public RectTransform? PopParent;

    public RectTransform? PopScaleTrans;

    /// <summary>Close control of the ordinary pop-ups.</summary>
    public EngineObject? Back;

    public EngineObject? PopMask;

    public RectTransform? BagPopParent;

    public RectTransform? BagPopScaleTrans;

    public EngineObject? BagPopClose;

    public EngineObject? BagPopMask;
}
