using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Services.Sdk;

namespace Tindrel.Puzzles.Effects;

/// <summary>
/// The pooled falling emitter behind <see cref="RainAnim"/> and <see cref="HellMoneyAnim"/>: while
/// the object is active it launches <see cref="m_RainNumPerSec"/> items a second from
/// <see cref="m_StartHeight"/>, each at a random x within <see cref="m_RainWidthRange"/> of the
/// centre, falling to <see cref="m_EndHeight"/> over <see cref="m_RainLife"/> seconds with a random
/// sideways drift. An item that has landed goes back to the pool, where it waits as it is. With
/// <see cref="m_IsPreHeat"/> the sky starts full each time the object is enabled. The random
/// values come from the emitter's own generator, never the game's seeded one, so the chapter's
/// deals drawn later are the same with or without weather.
/// </summary>
public abstract class FallingPoolAnim<TItem> : Behaviour where TItem : class
{
    /// <summary>Step of the pre-heat's walk through one fall time.</summary>
    public const float PreHeatStep = 0.02f;

    public Transform? m_Contain;

    /// <summary>Items launched per second.</summary>
    public float m_RainNumPerSec = 10f;

    /// <summary>Fall speed in local units per second.</summary>
    public float m_RainSpeed = 400f;

    /// <summary>Seconds one item falls.</summary>
    public float m_RainLife = 2f;

    /// <summary>Local height items start at.</summary>
    public float m_StartHeight = 400f;

    /// <summary>Half-width of the band items start in.</summary>
    public float m_RainWidthRange = 500f;

    /// <summary>Largest sideways drift over one fall.</summary>
    public float m_DisRange = 40f;

    public bool m_IsPreHeat;

    /// <summary>Seconds since the last launch.</summary>
    public float m_CurrentTime;

    public float m_RainInterval;

    public float m_EndHeight;

    /// <summary>Idle items, first in first out.</summary>
    public List<TItem> m_RainList = new();

    private SeededRandom _random = new(1);

    private bool _isSettingBroken;

    /// <summary>Items made so far, pooled or falling.</summary>
    public int MadeCount { get; private set; }

    /// <summary>Restarts the emitter's own random sequence.</summary>
    public void SetSeed(int seed) => _random = new SeededRandom(seed);

    /// <summary>Takes an idle item (or makes one when the pool is empty) and launches it from <paramref name="height"/>, falling for <paramref name="duration"/> seconds.</summary>
    public void Launch(float height, float duration, bool isPreHeat)
    {
        if (Take() is not { } item)
        {
            return;
        }
        float x = _random.Range(-m_RainWidthRange, m_RainWidthRange);
        float drift = _random.Range(-m_DisRange, m_DisRange);
        TransformOf(item).LocalPosition = new Vector3(x, height, 0f);
        Fall(item, x + drift, duration, isPreHeat, () => m_RainList.Add(item));
    }

    /// <summary>A new copy of the template under <see cref="m_Contain"/>, inactive; null without a template.</summary>
    protected abstract TItem? MakeItem();

    protected abstract Transform TransformOf(TItem item);

    /// <summary>Moves a launched item to (<paramref name="endX"/>, <see cref="m_EndHeight"/>) and calls <paramref name="landed"/> when it is down.</summary>
    protected abstract void Fall(TItem item, float endX, float duration, bool isPreHeat, Action landed);

    /// <summary>Readies an item taken from the pool, just before it is switched on.</summary>
    protected virtual void Prepare(TItem item, SeededRandom random)
    {
    }

    /// <summary>Called at each step of the pre-heat with the number of items it launches.</summary>
    protected virtual void OnPreHeatStep(int count)
    {
    }

    protected override void Awake()
    {
        m_CurrentTime = 0f;
        m_RainInterval = 1f / m_RainNumPerSec;
        m_EndHeight = m_StartHeight - m_RainSpeed * m_RainLife;
        _isSettingBroken = !(m_RainNumPerSec > 0f) || !(m_RainLife > 0f);
        if (_isSettingBroken)
        {
            Log.w(GetType().Name + " on " + Object.Name + ": drops per second and fall time must be above 0; nothing falls");
            return;
        }
        int count = (int)MathF.Ceiling(m_RainLife * m_RainNumPerSec);
        for (int i = 0; i < count && Make() is { } item; i++)
        {
            m_RainList.Add(item);
        }
    }

    protected override void OnEnable()
    {
        if (m_IsPreHeat && !_isSettingBroken)
        {
            PreHeat();
        }
    }

    protected override void Update()
    {
        if (_isSettingBroken)
        {
            return;
        }
        int due = (int)MathF.Floor(m_CurrentTime / m_RainInterval);
        for (int i = 0; i < due; i++)
        {
            Launch(m_StartHeight, m_RainLife, false);
        }
        m_CurrentTime -= due * m_RainInterval;
        m_CurrentTime += World.Time.DeltaTime;
    }

    private void PreHeat()
    {
        float elapsed = 0f;
        float pending = 0f;
        while (elapsed < m_RainLife)
        {
            pending += PreHeatStep;
            int due = (int)MathF.Floor(pending / m_RainInterval);
            elapsed += PreHeatStep;
            OnPreHeatStep(due);
            if (due <= 0)
            {
                continue;
            }
            float along = Math.Clamp(elapsed / m_RainLife, 0f, 1f);
            for (int i = 0; i < due; i++)
            {
                Launch(m_StartHeight + along * (m_EndHeight - m_StartHeight), m_RainLife - elapsed, true);
            }
            pending -= due * m_RainInterval;
        }
    }

    private TItem? Take()
    {
        TItem? item;
        if (m_RainList.Count > 0)
        {
            item = m_RainList[0];
            m_RainList.RemoveAt(0);
        }
        else
        {
            item = Make();
        }
        if (item is null)
        {
            return null;
        }
        Prepare(item, _random);
        TransformOf(item).Object.SetActive(true);
        return item;
    }

    private TItem? Make()
    {
        TItem? item = MakeItem();
        if (item is not null)
        {
            MadeCount++;
        }
        return item;
    }
}
