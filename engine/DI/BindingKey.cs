namespace Honeyworks.Engine.DI;

/// <summary>What a resolve asks for: a contract type and an optional id.</summary>
internal readonly record struct BindingKey(Type Type, string? Id)
{
    public override string ToString() => Id == null ? Type.Name : $"{Type.Name} (id \"{Id}\")";
}
