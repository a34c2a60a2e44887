using System.Collections;
using System.Runtime.CompilerServices;
using Tindrel.Core;
using Tindrel.Engine.Core;
using Tindrel.Engine.Effects;
using Tindrel.Engine.Rendering;
using Tindrel.Engine.Routines;

namespace Tindrel.Game;

/// <summary>
/// Blends the game camera's picture of one moment into its picture of a later one through the
/// transition material: <see cref="Transation"/> grabs the current picture, waits until the next
/// scene is marked ready (<see cref="m_NextSceneReady"/>), grabs the new picture, and then draws the
/// new picture through the material, which mixes it with the old one ("_PrevTex") as "_Progress"
/// runs from 0 to 1 over about a second. Nothing in the game starts one; a caller of
/// <see cref="Transation"/> marks the next scene ready once it is on show.
/// </summary>
/// <remarks>
/// States: idle (live picture) → waiting for the next scene (live picture, old one held) →
/// blending (<see cref="m_Transation"/> set: the held new picture through the material) → idle.
/// A new <see cref="Transation"/> during one ends it at once and starts over from its first step.
/// When the material's shader cannot be used the renderer skips it and the live picture shows: a
/// plain cut.
/// </remarks>
public class TransitionManager : Behaviour
{
    /// <summary>The transition shader's name in the content pack.</summary>
    public const string ShaderName = "transition";
    public const string ProgressProperty = "_Progress";
    public const string PreviousTextureProperty = "_PrevTex";

    private static readonly WorldScoped<StrongBox<TransitionManager?>> Current = new(() => new StrongBox<TransitionManager?>());

    public Material? m_Mat;

    /// <summary>Screen-sized targets the two pictures are grabbed into, made on the first frame and released with the component.</summary>
    public RenderTarget? m_PrevRender;

    public RenderTarget? m_NextRender;

    /// <summary>The grabbed pictures during a transition; none otherwise.</summary>
    public Texture? m_PrevTex;

    public Texture? m_NextTex;

    /// <summary>0 to 1 during the blend.</summary>
    public float m_Progress;

    /// <summary>The blend is running.</summary>
    public bool m_Transation;

    /// <summary>Set by whoever prepares the next scene, once it is on show.</summary>
    public bool m_NextSceneReady;

    private ScreenFilter? _filter;
    private RoutineHandle? _running;

    /// <summary>The component, set on its first frame.</summary>
    public static TransitionManager? Instance
    {
        get => Current.Value.Value.IsAlive() ? Current.Value.Value : null;
        private set => Current.Value.Value = value;
    }

    /// <summary>True while a transition is under way (waiting for the next scene or blending).</summary>
    public bool IsRunning => _running is { IsDone: false };

    /// <summary>Starts a transition: the next scene counts as not ready until a caller marks it.</summary>
    public void Transation()
    {
        if (IsRunning)
        {
            StopRoutine(_running);
            EndBlend();
        }
        m_NextSceneReady = false;
        SetUp();
        _running = StartRoutine(TransitionRoutine());
    }

    protected override void Start() => SetUp();

    /// <summary>Each frame the blend, when it runs, draws the held new picture through the material in place of the live one.</summary>
    protected override void LateUpdate()
    {
        if (_filter is null || m_Mat is null)
        {
            return;
        }
        _filter.Enabled = m_Transation;
        if (!m_Transation)
        {
            return;
        }
        m_Mat.SetTexture(PreviousTextureProperty, m_PrevTex);
        m_Mat.SetTexture(Material.MainTextureProperty, m_NextTex);
        m_Mat.SetFloat(ProgressProperty, Math.Min(m_Progress, 1f));
    }

    protected override void OnDestroy()
    {
        if (_filter is not null)
        {
            ScreenFilterStack.Of(World).Remove(_filter);
        }
        m_PrevRender?.Release();
        m_NextRender?.Release();
        if (ReferenceEquals(Current.Value.Value, this))
        {
            Instance = null;
        }
    }

    /// <summary>The first frame's set-up; run early instead when a transition is asked for before it.</summary>
    private void SetUp()
    {
        Instance = this;
        if (_filter is not null)
        {
            return;
        }
        m_Mat ??= new Material(ShaderName);
        FrameCapture capture = FrameCapture.Of(World);
        m_PrevRender = capture.CreateScreenTarget("TransitionPrev");
        m_NextRender = capture.CreateScreenTarget("TransitionNext");
        _filter = ScreenFilterStack.Of(World).Add(new ScreenFilter(m_Mat));
    }

    private IEnumerator TransitionRoutine()
    {
        // Made by SetUp, which Transation runs before starting this routine.
        FrameCapture capture = FrameCapture.Of(World);
        capture.Request(m_PrevRender!);
        yield return Wait.EndOfFrame;
        m_PrevTex = m_PrevRender!.Texture;
        yield return Wait.Until(() => m_NextSceneReady);
        capture.Request(m_NextRender!);
        yield return Wait.EndOfFrame;
        m_NextTex = m_NextRender!.Texture;
        m_Progress = 0f;
        m_Transation = true;
        while (m_Progress < 1f)
        {
            yield return null;
            m_Progress += World.Time.DeltaTime;
        }
        EndBlend();
    }

    private void EndBlend()
    {
        m_PrevTex = null;
        m_NextTex = null;
        m_Progress = 0f;
        m_Transation = false;
        m_Mat?.SetTexture(PreviousTextureProperty, null);
        m_Mat?.SetTexture(Material.MainTextureProperty, null);
        if (_filter is not null)
        {
            _filter.Enabled = false;
        }
    }
}
