namespace Honeyworks.Engine.DI;

/// <summary>One [Inject] field or property of a plan.</summary>
internal sealed record InjectMember(string Name, Type Type, InjectAttribute Attribute, Action<object, object?> Set);
