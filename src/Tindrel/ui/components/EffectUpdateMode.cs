namespace Tindrel.UI.Components;

/// <summary>Which clock a shine player counts: the scaled game time, or the unscaled time (value 2).</summary>
public enum EffectUpdateMode
{
    Normal = 0,
    AnimatePhysics = 1,
    UnscaledTime = 2,
}
