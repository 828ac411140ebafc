namespace Honeyworks.Engine.DI;

/// <summary>Where a binding's object comes from.</summary>
internal enum BindingSource
{
    /// <summary>No To/FromInstance/FromMethod given: the contract type itself is constructed.</summary>
    Self,
    Type,
    Instance,
    Method,
}
