using Tindrel.UI.Windows;

namespace Tindrel.Tests.UI;

/// <summary>A window kind with no template anywhere, so every load of it fails.</summary>
public class TestMissingWindow : WindowBase
{
}
