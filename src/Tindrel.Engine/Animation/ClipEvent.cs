namespace Tindrel.Engine.Animation;

/// <summary>
/// A call a clip makes when its time passes <see cref="Time"/>: the public method
/// <see cref="Method"/> of the component named <see cref="Component"/> (short or full type name) on
/// the object at <see cref="Path"/> ("" is the animated object), with an optional int, float or
/// string <see cref="Argument"/>. Immutable.
/// </summary>
public sealed record ClipEvent(float Time, string Path, string Component, string Method, object? Argument);
