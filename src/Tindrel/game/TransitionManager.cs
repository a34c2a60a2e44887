using System.Collections;
using System.Runtime.CompilerServices;
using Tindrel.Core;
using Tindrel.Engine.Core;
using Tindrel.Engine.Effects;
using Tindrel.Engine.Rendering;
using Tindrel.Engine.Routines;

namespace Tindrel.Game;

/// <summary>
/// Blends one scene into the next through the transition material: a transition waits until the
/// next scene is marked ready (<see cref="m_NextSceneReady"/>), then runs the material's progress
/// from 0 to 1 over about a second while the new picture is drawn through it. Nothing in the game
/// starts one; a caller of <see cref="Transation"/> marks the next scene ready once it is on show.
/// </summary>
/// <remarks>
/// The engine draws the game layer through screen filters and keeps no copy of a former frame, so
/// the blend draws the new picture out of the material's fog rather than out of a picture grabbed
/// before the change; <see cref="m_PrevTex"/> and <see cref="m_NextTex"/> stay empty.
/// </remarks>
public class TransitionManager : Behaviour
{
    /// <summary>The transition shader's name in the content pack.</summary>
    public const string ShaderName = "transition";
    public const string ProgressProperty = "_Progress";
    public const string PreviousTextureProperty = "_PrevTex";

    private static readonly WorldScoped<StrongBox<TransitionManager?>> Current = new(() => new StrongBox<TransitionManager?>());

    public Material? m_Mat;

    public Texture? m_PrevTex;

    public Texture? m_NextTex;

    /// <summary>0 to 1 during the blend.</summary>
    public float m_Progress;

    /// <summary>The blend is running.</summary>
    public bool m_Transation;

    /// <summary>Set by whoever prepares the next scene, once it is on show.</summary>
    public bool m_NextSceneReady;

    private ScreenFilter? _filter;

    /// <summary>The component, set on its first frame.</summary>
    public static TransitionManager? Instance
    {
        get => Current.Value.Value.IsAlive() ? Current.Value.Value : null;
        private set => Current.Value.Value = value;
    }

    /// <summary>True while a transition is under way (waiting for the next scene or blending).</summary>
    public bool IsRunning { get; private set; }

    /// <summary>Starts a transition: the next scene counts as not ready until a caller marks it.</summary>
    public void Transation()
    {
        m_NextSceneReady = false;
        StartRoutine(TransitionRoutine());
    }

    protected override void Start()
    {
        Instance = this;
        m_Mat ??= new Material(ShaderName);
        _filter = ScreenFilterStack.Of(World).Add(new ScreenFilter(m_Mat));
        _filter.Enabled = false;
    }

    protected override void OnDestroy()
    {
        if (_filter is not null)
        {
            ScreenFilterStack.Of(World).Remove(_filter);
        }
        if (ReferenceEquals(Current.Value.Value, this))
        {
            Instance = null;
        }
    }

    private IEnumerator TransitionRoutine()
    {
        IsRunning = true;
        yield return Wait.EndOfFrame;
        yield return Wait.Until(() => m_NextSceneReady);
        yield return Wait.EndOfFrame;
        m_Transation = true;
        SetProgress(0f);
        if (_filter is not null)
        {
            _filter.Enabled = true;
        }
        while (m_Progress < 1f)
        {
            yield return null;
            SetProgress(m_Progress + World.Time.DeltaTime);
        }
        m_PrevTex = null;
        m_NextTex = null;
        SetProgress(0f);
        m_Transation = false;
        if (_filter is not null)
        {
            _filter.Enabled = false;
        }
        IsRunning = false;
    }

    private void SetProgress(float value)
    {
        m_Progress = value;
        m_Mat?.SetFloat(ProgressProperty, Math.Min(value, 1f));
    }
}
