namespace Honeyworks.Engine.Serialization;

/// <summary>
/// Marks a private or protected field to be written and read by <see cref="JsonUtility"/>, which otherwise
/// takes only public fields. On an auto-property, use it as [field: SerializeField].
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true, AllowMultiple = false)]
public sealed class SerializeFieldAttribute : Attribute
{
}
