using System.Collections;
using Tindrel.Core;
using Tindrel.Engine.Effects;
using Tindrel.Engine.Rendering;
using Tindrel.Engine.Routines;
using Tindrel.Game.Data;
using Tindrel.Services.Sdk;

namespace Tindrel.Puzzles.Effects;

/// <summary>
/// The single owner of the game layer's full-screen effects, all drawn through the world's
/// <see cref="ScreenFilterStack"/>: one timed material effect at a time (the disturbance on
/// "_DistortionPower" or the radial blur on "_Value", ramping to its final value and then held),
/// the drunk and bloom filters of the Tk scenes, and the twist that ramps while the player passes
/// into or out of one. Material effect states: none, and running (kind <see cref="PostEffectKind.Disturbance"/>
/// or <see cref="PostEffectKind.RadialBlur"/>); <see cref="StartPost"/> with either kind enters running
/// from any state and restarts the ramp; <see cref="StartPost"/> with none, <see cref="ClosePost"/> and
/// <see cref="CloseAllPost"/> return to none. At most one twist ramp runs. Main thread only.
/// </summary>
[MonoSingleton("[PostprocessMgr]")]
public sealed class PostprocessMgr : MonoSingleton<PostprocessMgr>
{
    /// <summary>Twist strength an in-ramp grows to.</summary>
    public const float TwistInSize = 3f;

    /// <summary>Twist strength an out-ramp shrinks from.</summary>
    public const float TwistOutSize = 2f;

    /// <summary>Disturbance strength a ramp towards 0 or less starts from.</summary>
    public const float DisturbanceFadeOutStart = 0.5f;

    /// <summary>The material effects set on the scene; without entries each kind uses the content pack's shader with its usual settings.</summary>
    public List<PostEffectInfo> m_PeInfos = new();

    /// <summary>A private copy of each kind's material, built at set-up.</summary>
    public Dictionary<PostEffectKind, Material> m_MatDic = new();

    public PostEffectKind m_CurrentType;

    /// <summary>Kept for the scene's data; the manager does not read it.</summary>
    public bool m_IsTangKaEffect;

    /// <summary>Seconds since the current material effect started.</summary>
    public float m_CureentTime;

    /// <summary>Length of the current effect's ramp; 0 shows the final value at once.</summary>
    public float m_FadeTime;

    /// <summary>Where a radial blur ramping down (final value 0 or less) starts.</summary>
    public float m_CurrentValue = 1f;

    public float m_FinalValue;

    public ScreenFilter? m_Drunk;

    public ScreenFilter? m_Bloom;

    public ScreenFilter? m_Twist;

    /// <summary>Seconds of one twist ramp.</summary>
    public float m_TwistTime = 2f;

    public RoutineHandle? m_TwistTimeCoro;

    private readonly Dictionary<PostEffectKind, ScreenFilter> _effectFilters = new();

    private bool _isSetUp;

    /// <summary>The filter drawing a material effect kind, or null for none and unknown kinds.</summary>
    public ScreenFilter? EffectFilter(PostEffectKind kind)
    {
        SetUp();
        return _effectFilters.GetValueOrDefault(kind);
    }

    /// <summary>Starts a material effect ramping to <paramref name="value"/> over <paramref name="fadetime"/> seconds; <see cref="PostEffectKind.None"/> stops it.</summary>
    public void StartPost(PostEffectKind type, float value, float fadetime)
    {
        SetUp();
        Log.i("开始效果");
        m_CureentTime = 0f;
        switch (type)
        {
            case PostEffectKind.Disturbance:
            case PostEffectKind.RadialBlur:
                m_CurrentType = type;
                m_FadeTime = fadetime;
                m_FinalValue = value;
                break;
            case PostEffectKind.None:
                ClosePost();
                return;
            default:
                return;
        }
        ApplyMaterialEffect();
    }

    /// <summary>Stops the material effect at once.</summary>
    public void ClosePost()
    {
        SetUp();
        m_CurrentType = PostEffectKind.None;
        m_FadeTime = 0f;
        ApplyMaterialEffect();
    }

    /// <summary>Everything off at once: the Tk filters, the material effect and the twist (a chapter being cleared).</summary>
    public void CloseAllPost()
    {
        OutTk();
        ClosePost();
        ClearTwist();
    }

    /// <summary>The drunk and bloom filters of a Tk scene on.</summary>
    public void InTk() => SetTk(true);

    /// <summary>The drunk and bloom filters off.</summary>
    public void OutTk() => SetTk(false);

    /// <summary>The twist grows from 0 to 3 over <see cref="m_TwistTime"/>, then switches off.</summary>
    public void InTwist() => StartTwist(0f, TwistInSize);

    /// <summary>The twist shrinks from 2 to 0 over <see cref="m_TwistTime"/>, then switches off.</summary>
    public void OutTwist() => StartTwist(TwistOutSize, 0f);

    /// <summary>The twist off at once, its ramp stopped.</summary>
    public void ClearTwist()
    {
        SetUp();
        StopTwistRamp();
        m_Twist!.Enabled = false; // SetUp made it
    }

    /// <summary>The material effect's value at the current elapsed time.</summary>
    public float CurrentEffectValue()
    {
        if (m_FadeTime <= 0f)
        {
            return m_FinalValue;
        }
        float start = m_FinalValue > 0f ? 0f : m_CurrentType == PostEffectKind.RadialBlur ? m_CurrentValue : DisturbanceFadeOutStart;
        float progress = Math.Clamp(m_CureentTime / m_FadeTime, 0f, 1f);
        return start + (m_FinalValue - start) * progress;
    }

    protected override void Awake() => SetUp();

    protected override void Update()
    {
        if (m_CurrentType == PostEffectKind.None)
        {
            return;
        }
        m_CureentTime += World.Time.DeltaTime;
        ApplyMaterialEffect();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ScreenFilterStack stack = ScreenFilterStack.Of(World);
        foreach (ScreenFilter filter in _effectFilters.Values.Concat(new[] { m_Drunk, m_Bloom, m_Twist }).OfType<ScreenFilter>())
        {
            stack.Remove(filter);
        }
    }

    private void SetUp()
    {
        if (_isSetUp)
        {
            return;
        }
        _isSetUp = true;
        BuildMaterials();
        ScreenFilterStack stack = ScreenFilterStack.Of(World);
        foreach ((PostEffectKind kind, Material material) in m_MatDic)
        {
            _effectFilters[kind] = stack.Add(new ScreenFilter(material));
        }
        m_Drunk ??= stack.Add(ScreenFilters.Drunk());
        m_Bloom ??= stack.Add(ScreenFilters.Bloom());
        m_Twist ??= stack.Add(ScreenFilters.Twist());
    }

    private void BuildMaterials()
    {
        m_MatDic = new Dictionary<PostEffectKind, Material>();
        foreach (PostEffectInfo info in m_PeInfos)
        {
            if (info.m_Type == PostEffectKind.None || m_MatDic.ContainsKey(info.m_Type))
            {
                Log.w("存在相同效果");
                continue;
            }
            if (info.m_Mat is null)
            {
                Log.w("后处理效果缺少材质: " + info.m_Type + ", 使用默认材质");
                continue;
            }
            m_MatDic[info.m_Type] = info.m_Mat.Clone();
        }
        m_MatDic.TryAdd(PostEffectKind.Disturbance, ScreenFilters.Distortion().Material);
        m_MatDic.TryAdd(PostEffectKind.RadialBlur, ScreenFilters.RadialBlur().Material);
    }

    private void ApplyMaterialEffect()
    {
        foreach ((PostEffectKind kind, ScreenFilter filter) in _effectFilters)
        {
            filter.Enabled = kind == m_CurrentType;
        }
        if (_effectFilters.GetValueOrDefault(m_CurrentType) is not { } current)
        {
            return;
        }
        string parameter = m_CurrentType == PostEffectKind.RadialBlur ? EffectParameters.Value : EffectParameters.DistortionPower;
        current.SetFloat(parameter, CurrentEffectValue());
    }

    private void SetTk(bool on)
    {
        SetUp();
        // SetUp made both.
        m_Drunk!.Enabled = on;
        m_Bloom!.Enabled = on;
    }

    private void StartTwist(float start, float end)
    {
        SetUp();
        StopTwistRamp();
        m_TwistTimeCoro = StartRoutine(TwistRamp(start, end, m_TwistTime));
    }

    private void StopTwistRamp()
    {
        if (m_TwistTimeCoro is not null)
        {
            StopRoutine(m_TwistTimeCoro);
            m_TwistTimeCoro = null;
        }
    }

    private IEnumerator TwistRamp(float start, float end, float time)
    {
        ScreenFilter twist = m_Twist!; // started only after SetUp made it
        twist.Enabled = true;
        float elapsed = 0f;
        twist.SetFloat(EffectParameters.Size, start);
        while (elapsed < time)
        {
            yield return null;
            elapsed += World.Time.DeltaTime;
            twist.SetFloat(EffectParameters.Size, start + (end - start) * Math.Clamp(elapsed / time, 0f, 1f));
        }
        twist.Enabled = false;
        m_TwistTimeCoro = null;
    }
}
