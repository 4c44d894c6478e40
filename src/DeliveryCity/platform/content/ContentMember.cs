using System.Collections.Concurrent;
using System.Reflection;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Platform.Content;

// A public field or property that content may set (or, when read-only and holding a list or record, fill in place).
// Private and internal members are never reached; neither are the behaviour base's own members but Enabled.
internal sealed class ContentMember
{
    private static readonly ConcurrentDictionary<Type, Dictionary<string, ContentMember>> Cache = new();
    private readonly FieldInfo? _field;
    private readonly PropertyInfo? _property;

    private ContentMember(string name, Type type, bool writable, FieldInfo? field, PropertyInfo? property)
    {
        Name = name;
        Type = type;
        Writable = writable;
        _field = field;
        _property = property;
    }

    public string Name { get; }

    public Type Type { get; }

    // False: only filled in place (a read-only list or record instance).
    public bool Writable { get; }

    public object? Get(object target) => _field is not null ? _field.GetValue(target) : _property!.GetValue(target);

    public void Set(object target, object? value)
    {
        if (_field is not null) _field.SetValue(target, value);
        else _property!.SetValue(target, value);
    }

    public static ContentMember? Find(Type type, string name) => Members(type).GetValueOrDefault(name);

    public static IEnumerable<string> Names(Type type) => Members(type).Keys;

    private static Dictionary<string, ContentMember> Members(Type type) => Cache.GetOrAdd(type, Collect);

    private static Dictionary<string, ContentMember> Collect(Type type)
    {
        var found = new Dictionary<string, ContentMember>(StringComparer.Ordinal);
        // Most derived first, so a member hidden by a derived one of the same name is not reached.
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly;
            foreach (var field in t.GetFields(flags))
            {
                if (field.IsLiteral || found.ContainsKey(field.Name) || !Reachable(t, field.Name)) continue;
                if (!field.IsInitOnly) found[field.Name] = new(field.Name, field.FieldType, true, field, null);
                else if (Fillable(field.FieldType)) found[field.Name] = new(field.Name, field.FieldType, false, field, null);
            }

            foreach (var property in t.GetProperties(flags))
            {
                if (property.GetIndexParameters().Length > 0 || found.ContainsKey(property.Name) || !Reachable(t, property.Name)) continue;
                var getter = property.GetGetMethod();
                if (property.GetSetMethod() is not null) found[property.Name] = new(property.Name, property.PropertyType, true, null, property);
                else if (getter is not null && Fillable(property.PropertyType)) found[property.Name] = new(property.Name, property.PropertyType, false, null, property);
            }
        }

        return found;
    }

    private static bool Reachable(Type declaring, string name) => declaring != typeof(Behaviour) || name == nameof(Behaviour.Enabled);

    private static bool Fillable(Type type) =>
        type.IsClass && !type.IsAbstract && type != typeof(string) && !type.IsArray && !typeof(Delegate).IsAssignableFrom(type)
        && !typeof(Behaviour).IsAssignableFrom(type) && type != typeof(SceneObject) && type != typeof(Engine) && type != typeof(Template);
}
