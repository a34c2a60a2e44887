using Tindrel.UI.Windows;

namespace Tindrel.Tests.UI;

/// <summary>A window kind whose template lies only in the bundle of its own name.</summary>
public class TestOwnBundleWindow : WindowBase
{
}
