/*
 * Plugs [Inject] handling into Autofac through one shared Parameter. Applies claims the parameters
 * that carry the attribute, and Value then resolves their key from the current context. Both read
 * the attribute through one cache.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Autofac;
using Autofac.Core;

namespace Honeyworks.Engine.DI;

/// <summary>
/// Lets constructors of bound types take keyed ([Inject(Id = "common")]) and optional ([Inject(Optional = true)])
/// parameters; parameters without the attribute are resolved by Autofac as usual.
/// </summary>
internal static class InjectParameter
{
    /// <summary>
    /// Null results are cached too, so parameters without the attribute are not reflected again.
    /// </summary>
    private static readonly ConcurrentDictionary<ParameterInfo, InjectAttribute?> Attributes = new();

    public static readonly Parameter Instance = new ResolvedParameter(Applies, Value);

    private static bool Applies(ParameterInfo parameter, IComponentContext context) => AttributeOf(parameter) != null;

    private static object? Value(ParameterInfo parameter, IComponentContext context)
    {
        var attribute = AttributeOf(parameter)!;
        var service = AutofacRegistrar.ToService(new BindingKey(parameter.ParameterType, attribute.Id));
        if (!attribute.Optional)
        {
            // Throws Autofac's own exception when the binding is missing, not a DiException.
            return context.ResolveService(service);
        }

        return context.TryResolveService(service, out var value) ? value : DefaultOf(parameter);
    }

    /// <summary>
    /// A declared default wins; otherwise an optional int gets 0 and an optional string gets null.
    /// </summary>
    private static object? DefaultOf(ParameterInfo parameter) =>
        parameter.HasDefaultValue ? parameter.DefaultValue
        : parameter.ParameterType.IsValueType ? Activator.CreateInstance(parameter.ParameterType)
        : null;

    private static InjectAttribute? AttributeOf(ParameterInfo parameter) =>
        Attributes.GetOrAdd(parameter, p => p.GetCustomAttribute<InjectAttribute>());
}
