using System.Numerics;

namespace Tindrel.UI.Windows;

/// <summary>A registered readable object's entry: the language key of its current text and the button position it asked for (kept, not applied).</summary>
public readonly record struct BookCheckInfo(string m_ID, Vector2 m_BtnPos);
