using System.Runtime.CompilerServices;
using Tindrel.Core;
using Tindrel.Engine.Animation;
using Tindrel.Engine.Core;
using Tindrel.Engine.UI;

namespace Tindrel.UI.Components;

/// <summary>The notice line at the top of the screen, shown with its animator's "Play" state.</summary>
public class UITopFloatText : Behaviour
{
    /// <summary>The animator state that shows the notice.</summary>
    public const string PlayState = "Play";

    private static readonly WorldScoped<StrongBox<UITopFloatText?>> Current = new(() => new StrongBox<UITopFloatText?>());

    [SerializeField]
    public Label? m_Text;

    [SerializeField]
    public Animator? _Animator;

    /// <summary>The notice created last, or null.</summary>
    public static UITopFloatText? Instance => Current.Value.Value.IsAlive() ? Current.Value.Value : null;

    /// <summary>Shows a text (a language key or a finished text) on the live notice; nothing without one.</summary>
    public static void ShowText(string textId) => Instance?.Show(textId);

    /// <summary>Puts the language text of <paramref name="textId"/> into the line.</summary>
    public void SetText(string textId)
    {
        if (m_Text.IsAlive())
        {
            m_Text.Text = Extension.ToLanguage(textId);
        }
    }

    /// <summary>Sets the line and plays the show animation from its start, restarting a running one.</summary>
    public void Show(string textId)
    {
        SetText(textId);
        _Animator?.Play(PlayState);
    }

    protected override void Awake()
    {
        Current.Value.Value = this;
    }
}
