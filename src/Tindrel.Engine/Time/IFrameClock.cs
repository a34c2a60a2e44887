
namespace Tindrel.Engine.Time;

/// <summary>Gives the host the real seconds since the previous frame.</summary>
public interface IFrameClock
{
    float NextDelta();
}
