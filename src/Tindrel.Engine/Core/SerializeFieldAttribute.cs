namespace Tindrel.Engine.Core;

/// <summary>Lets templates set a non-public field by its name.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute
{
}
