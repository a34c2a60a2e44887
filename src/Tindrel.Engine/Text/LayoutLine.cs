namespace Tindrel.Engine.Text;

/// <summary>Items [Start, End) of a laid-out line and its width without trailing spaces.</summary>
internal readonly record struct LayoutLine(int Start, int End, float Width);
