using Tindrel.Engine.Mathematics;

namespace Tindrel.Engine.Text;

/// <summary>One character of text after tags are taken out: its codepoint, the face that draws it and its colour.</summary>
internal readonly record struct LayoutItem(int Codepoint, LayoutItemKind Kind, FontFace Face, Color Color, int VisibleIndex)
{
    public bool IsSpace => Kind is LayoutItemKind.Space or LayoutItemKind.Tab;
}
