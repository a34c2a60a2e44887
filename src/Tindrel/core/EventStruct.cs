namespace Tindrel.Core;

/// <summary>
/// One listener: the object that registered it (used for removal by target and for the null test at
/// delivery) and its action. Two entries are equal when both the target reference and the action
/// (the same method on the same receiver) are equal.
/// </summary>
public readonly record struct EventStruct(object? regTaget, Action<object?>? action)
{
    public bool Equals(EventStruct other) => ReferenceEquals(regTaget, other.regTaget) && Equals(action, other.action);

    public override int GetHashCode() => HashCode.Combine(regTaget is null ? 0 : System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(regTaget), action);
}
