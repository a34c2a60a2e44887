
namespace Tindrel.Engine.Input;

/// <summary>Fills an <see cref="InputFrame"/> once per frame, before the engine's updates.</summary>
public interface IInputSource
{
    void Poll(InputFrame frame);
}
