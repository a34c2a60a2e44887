using Tindrel.UI.Windows;

namespace Tindrel.Tests.UI;

/// <summary>A window kind on the top layer.</summary>
public class TestTopWindow : WindowBase
{
}
