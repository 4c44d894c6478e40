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

    // Whether the code declares the member nullable; a reference type declared without '?' takes no null from content.
    public bool AcceptsNull { get; private init; } = true;

    // The same for the elements of a list or array member.
    public bool ElementsAcceptNull { get; private init; } = true;

    // Declared not nullable and null in a fresh instance: content must set it.
    public bool Required { get; private init; }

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
        var nullability = new NullabilityInfoContext();
        var fresh = FreshInstance(type);
        // Most derived first, so a member hidden by a derived one of the same name is not reached.
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly;
            foreach (var field in t.GetFields(flags))
            {
                if (field.IsLiteral || found.ContainsKey(field.Name) || !Reachable(t, field.Name)) continue;
                var info = nullability.Create(field);
                if (!field.IsInitOnly) found[field.Name] = With(new(field.Name, field.FieldType, true, field, null), info, fresh);
                else if (Fillable(field.FieldType)) found[field.Name] = With(new(field.Name, field.FieldType, false, field, null), info, fresh);
            }

            foreach (var property in t.GetProperties(flags))
            {
                if (property.GetIndexParameters().Length > 0 || found.ContainsKey(property.Name) || !Reachable(t, property.Name)) continue;
                var getter = property.GetGetMethod();
                var info = nullability.Create(property);
                if (property.GetSetMethod() is not null) found[property.Name] = With(new(property.Name, property.PropertyType, true, null, property), info, fresh);
                else if (getter is not null && Fillable(property.PropertyType)) found[property.Name] = With(new(property.Name, property.PropertyType, false, null, property), info, fresh);
            }
        }

        return found;
    }

    private static ContentMember With(ContentMember member, NullabilityInfo info, object? fresh)
    {
        var acceptsNull = member.Type.IsValueType || info.WriteState != NullabilityState.NotNull;
        var element = info.ElementType ?? (info.GenericTypeArguments.Length == 1 ? info.GenericTypeArguments[0] : null);
        return new ContentMember(member.Name, member.Type, member.Writable, member._field, member._property)
        {
            AcceptsNull = acceptsNull,
            ElementsAcceptNull = element is null || element.Type.IsValueType || element.ReadState != NullabilityState.NotNull,
            Required = !acceptsNull && fresh is not null && member.Get(fresh) is null,
        };
    }

    // What a member holds before content sets it; null when the type cannot be made without arguments.
    private static object? FreshInstance(Type type)
    {
        if (type.IsAbstract || (!type.IsValueType && type.GetConstructor(Type.EmptyTypes) is null)) return null;
        try
        {
            return Activator.CreateInstance(type);
        }
        catch (TargetInvocationException)
        {
            return null;
        }
    }

    private static bool Reachable(Type declaring, string name) => declaring != typeof(Behaviour) || name == nameof(Behaviour.Enabled);

    private static bool Fillable(Type type) =>
        type.IsClass && !type.IsAbstract && type != typeof(string) && !type.IsArray && !typeof(Delegate).IsAssignableFrom(type)
        && !typeof(Behaviour).IsAssignableFrom(type) && type != typeof(SceneObject) && type != typeof(Engine) && type != typeof(Template);
}
