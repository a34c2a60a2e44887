namespace Tindrel.Engine.Text;

/// <summary>What a character of parsed text does to layout.</summary>
internal enum LayoutItemKind
{
    Glyph,
    Space,
    Tab,
    LineBreak,
}
