using System.Diagnostics.CodeAnalysis;

namespace Tindrel.Engine.Core;

/// <summary>The liveness rule: an entity is alive when it is not null and not destroyed.</summary>
public static class Liveness
{
    /// <summary>True for a live entity; false for null or for a destroyed object or component.</summary>
    public static bool IsAlive([NotNullWhen(true)] this EngineEntity? entity) => entity is not null && !entity.IsDestroyed;
}
