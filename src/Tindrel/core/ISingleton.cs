namespace Tindrel.Core;

/// <summary>A single instance that is told once, right after it has been built.</summary>
public interface ISingleton
{
    /// <summary>Runs once, after construction; the instance is already what <c>Instance</c> hands out.</summary>
    void OnSingletonInit();
}
