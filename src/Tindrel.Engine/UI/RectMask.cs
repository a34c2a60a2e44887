using Tindrel.Engine.Core;

namespace Tindrel.Engine.UI;

/// <summary>
/// Clips everything below its object to its rectangle: outside it, children neither draw nor take
/// the pointer. The clip is the screen-aligned box around the rectangle, so a rotated mask clips to
/// its bounds. A scroll view's viewport carries one. Read by the UI system on the main thread.
/// </summary>
public class RectMask : Behaviour
{
}
