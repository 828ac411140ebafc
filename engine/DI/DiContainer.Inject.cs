using System.Reflection;

namespace Honeyworks.Engine.DI;

public sealed partial class DiContainer
{
    /// <summary>
    /// Fills the [Inject] fields and properties of an existing object (a scene component, an installer) and then
    /// calls its [Inject] methods with resolved parameters. An optional member whose binding is missing is left
    /// unchanged; a missing required binding throws a <see cref="DiException"/> naming the type and the member.
    /// Works while composing too, from the parent and the instances bound so far. Main thread.
    /// </summary>
    public void Inject(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var type = target.GetType();
        var plan = InjectPlan.For(type);
        foreach (var member in plan.Members)
        {
            var key = new BindingKey(member.Type, member.Attribute.Id);
            if (TryResolveKey(key, out var value))
            {
                member.Set(target, value);
            }
            else if (!member.Attribute.Optional)
            {
                throw MissingFor(type, member.Name, key);
            }
        }

        foreach (var method in plan.Methods)
        {
            var arguments = new object?[method.Parameters.Length];
            for (var i = 0; i < arguments.Length; i++)
            {
                var (info, attribute) = method.Parameters[i];
                var key = new BindingKey(info.ParameterType, attribute?.Id);
                if (TryResolveKey(key, out var value))
                {
                    arguments[i] = value;
                }
                else if (attribute?.Optional == true)
                {
                    arguments[i] = info.HasDefaultValue ? info.DefaultValue : null;
                }
                else
                {
                    throw MissingFor(type, $"{method.Method.Name}({info.Name})", key);
                }
            }

            try
            {
                method.Method.Invoke(target, arguments);
            }
            catch (TargetInvocationException e) when (e.InnerException != null)
            {
                System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(e.InnerException);
            }
        }
    }

    private static DiException MissingFor(Type target, string member, BindingKey key) =>
        new($"cannot inject {target.Name}.{member}: no binding for {key} in this container or its parents");
}
