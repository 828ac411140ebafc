/*
 * Turns annotated objects into the sections, fields and buttons of the debug panel by reflection.
 * CollectFromScenes gathers the components and hands them to Collect, which asks Fields and
 * Buttons for the entries of each object whose class is annotated. Nothing is cached, so objects
 * that appear later are listed only after another call. An annotated member of an unsupported form
 * is logged and left out, and the rest of its section is still built.
 */
using System.Reflection;
using Honeyworks.Engine;

namespace BRW.DebugPanel;

/// <summary>
/// Reads the annotations of objects: one section per object whose class carries <see cref="BrwDebugSectionAttribute"/>,
/// its annotated float, int and bool fields and its annotated parameterless methods in declaration order. Main thread.
/// </summary>
public static class BrwDebugCatalog
{
    /// <summary>The sections of the annotated components of the loaded scenes, inactive ones included, in scene order.</summary>
    public static List<BrwDebugSection> CollectFromScenes()
    {
        var components = SceneManager.FindObjectsOfType<Component>(includeInactive: true);
        return Collect(components);
    }

    /// <summary>
    /// Keeps the order of the targets. An annotated object without usable members still gets a
    /// section, with empty lists; a null element would throw at GetType.
    /// </summary>
    public static List<BrwDebugSection> Collect(IEnumerable<object> targets)
    {
        var sections = new List<BrwDebugSection>();
        foreach (var target in targets)
        {
            var type = target.GetType();
            if (type.GetCustomAttribute<BrwDebugSectionAttribute>() is not { } section)
            {
                continue;
            }

            sections.Add(new BrwDebugSection(section.Title, target, Fields(target, type), Buttons(target, type)));
        }

        return sections;
    }

    private static List<BrwDebugFieldEntry> Fields(object target, Type type)
    {
        var fields = new List<BrwDebugFieldEntry>();
        // Reflection promises no order of its own, so the sort by metadata token is what gives
        // declaration order.
        foreach (var field in type.GetFields(BrwDebugHooks.Members).OrderBy(f => f.MetadataToken))
        {
            if (field.GetCustomAttribute<BrwDebugFieldAttribute>() is not { } annotation)
            {
                continue;
            }

            // The types must match exactly: a double, an enum or an int? leaves kind null and ends
            // in the error below.
            BrwDebugFieldKind? kind = field.FieldType == typeof(float) ? BrwDebugFieldKind.Float
                : field.FieldType == typeof(int) ? BrwDebugFieldKind.Int
                : field.FieldType == typeof(bool) ? BrwDebugFieldKind.Bool
                : null;
            if (kind is null)
            {
                Log.Error($"BrwDebugPanel: {type.Name}.{field.Name} is a {field.FieldType.Name}; only float, int and bool fields are listed");
                continue;
            }

            fields.Add(new BrwDebugFieldEntry(target, field, annotation, kind.Value));
        }

        return fields;
    }

    private static List<BrwDebugButtonEntry> Buttons(object target, Type type)
    {
        var buttons = new List<BrwDebugButtonEntry>();
        foreach (var method in type.GetMethods(BrwDebugHooks.Members).OrderBy(m => m.MetadataToken))
        {
            if (method.GetCustomAttribute<BrwDebugButtonAttribute>() is not { } annotation)
            {
                continue;
            }

            // Optional parameters count too, so a method with a single int n = 1 is refused.
            if (method.GetParameters().Length != 0)
            {
                Log.Error($"BrwDebugPanel: {type.Name}.{method.Name} takes arguments; only parameterless methods are buttons");
                continue;
            }

            buttons.Add(new BrwDebugButtonEntry(target, method, annotation));
        }

        return buttons;
    }
}
