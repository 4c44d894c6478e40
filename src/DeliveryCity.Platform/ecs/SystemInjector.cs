/*
 * Climbs a system's class chain by reflection and sets each instance field whose declared type it
 * can supply, leaving the others as they were.
 */
using System.Reflection;

namespace DeliveryCity.Platform.Ecs;

/// <summary>Fills a system's instance fields (its own and its base classes') with the world, filters and registered objects.</summary>
internal static class SystemInjector
{
    /// <summary>
    /// DeclaredOnly limits each pass to one class; base classes get their own pass, since GetFields
    /// omits inherited private fields.
    /// </summary>
    private const BindingFlags InstanceFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    internal static void Inject(ISystem system, World world, Dictionary<Type, object> registered)
    {
        for (var type = system.GetType(); type is not null && type != typeof(object); type = type.BaseType)
        {
            foreach (var field in type.GetFields(InstanceFields))
            {
                var fieldType = field.FieldType;
                // The first match wins, so World and concrete filter types never reach the
                // registered objects, which need an exact type key.
                if (fieldType == typeof(World))
                    field.SetValue(system, world);
                else if (fieldType.IsSubclassOf(typeof(Filter)) && !fieldType.IsAbstract)
                    field.SetValue(system, world.GetFilter(fieldType));
                else if (registered.TryGetValue(fieldType, out var value))
                    field.SetValue(system, value);
            }
        }
    }
}
