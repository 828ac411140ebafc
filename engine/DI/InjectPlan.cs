/*
 * Reflects over a type's inheritance chain and turns what it finds into setters and method
 * descriptions that DiContainer.Inject replays on each target. Callers go through For, which has
 * Create build a plan when none is cached. A plan holds no resolved values, so containers with
 * different bindings can share it.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Honeyworks.Engine.DI;

/// <summary>
/// The [Inject] members of one type, found once by reflection and cached: fields and properties first, then
/// methods, base classes before derived ones. Shared by every container; safe to read from any thread.
/// </summary>
internal sealed class InjectPlan
{
    /// <summary>
    /// DeclaredOnly makes each level list just its own members, so private base members are found
    /// and inherited ones are not added twice.
    /// </summary>
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, InjectPlan> Plans = new();

    private InjectPlan(InjectMember[] members, InjectMethod[] methods)
    {
        Members = members;
        Methods = methods;
    }

    public InjectMember[] Members { get; }

    public InjectMethod[] Methods { get; }

    public bool HasMembers => Members.Length > 0 || Methods.Length > 0;

    /// <summary>
    /// Threads racing on a new type may each run Create, but all receive the one stored plan.
    /// </summary>
    public static InjectPlan For(Type type) => Plans.GetOrAdd(type, Create);

    private static InjectPlan Create(Type type)
    {
        var hierarchy = new List<Type>();
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            // Inserting at the front reverses the walk: for C : B : A the list becomes A, B, C.
            hierarchy.Insert(0, t);
        }

        var members = new List<InjectMember>();
        var methods = new List<InjectMethod>();
        foreach (var t in hierarchy)
        {
            foreach (var field in t.GetFields(Declared))
            {
                if (field.GetCustomAttribute<InjectAttribute>() is { } attribute)
                {
                    members.Add(new InjectMember(field.Name, field.FieldType, attribute, field.SetValue));
                }
            }

            foreach (var property in t.GetProperties(Declared))
            {
                if (property.GetCustomAttribute<InjectAttribute>() is not { } attribute)
                {
                    continue;
                }

                // Private setters are accepted. A get-only property throws before the plan is
                // cached, so every later injection of that type fails again.
                var setter = property.GetSetMethod(nonPublic: true)
                    ?? throw new DiException($"[Inject] property {type.Name}.{property.Name} has no setter");
                members.Add(new InjectMember(property.Name, property.PropertyType, attribute, (target, value) => setter.Invoke(target, [value])));
            }

            foreach (var method in t.GetMethods(Declared))
            {
                if (method.GetCustomAttribute<InjectAttribute>() != null)
                {
                    methods.Add(new InjectMethod(method));
                }
            }
        }

        return new InjectPlan(members.ToArray(), methods.ToArray());
    }
}
