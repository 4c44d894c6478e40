using System.Diagnostics.CodeAnalysis;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Platform.Content;

/// <summary>
/// What content files may name: the behaviour types (by short name, never looked up from file input), the templates,
/// the physics layers, and values resolved by name through the caller (audio clips, the tuning record).
/// </summary>
public sealed class ContentRegistry
{
    private readonly Dictionary<string, Type> _types = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _layers = new(StringComparer.Ordinal) { ["Default"] = 0 };
    private readonly List<NamedValues> _named = [];
    private readonly List<StringConversion> _parsers = [];

    /// <summary>The behaviour type names content may use.</summary>
    public IReadOnlyCollection<string> TypeNames => _types.Keys;

    /// <summary>The template names known.</summary>
    public IReadOnlyCollection<string> TemplateNames => _templates.Keys;

    /// <summary>The layer names known ("Default" always).</summary>
    public IReadOnlyDictionary<string, int> Layers => _layers;

    /// <summary>Lets content attach behaviours of type T under its short name.</summary>
    public ContentRegistry Add<T>() where T : Behaviour, new() => Add(typeof(T));

    /// <summary>Lets content attach behaviours of this type under its short name (or the name given).</summary>
    public ContentRegistry Add(Type type, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!type.IsSubclassOf(typeof(Behaviour)) || type.IsAbstract || type.GetConstructor(Type.EmptyTypes) is null)
        {
            throw new ArgumentException($"{type.Name} is not a behaviour type with a public parameterless constructor.", nameof(type));
        }

        name ??= type.Name;
        if (_types.TryGetValue(name, out var existing) && existing != type)
        {
            throw new ArgumentException($"The content type name '{name}' is taken by {existing.FullName}.", nameof(name));
        }

        _types[name] = type;
        return this;
    }

    /// <summary>The behaviour type content names so.</summary>
    public bool TryGetType(string name, [NotNullWhen(true)] out Type? type) => _types.TryGetValue(name, out type);

    /// <summary>Adds (or replaces) a template under its name.</summary>
    public ContentRegistry AddTemplate(Template template)
    {
        ArgumentNullException.ThrowIfNull(template);
        _templates[template.Name] = template;
        return this;
    }

    /// <summary>Removes the template of that name; false when there is none.</summary>
    public bool RemoveTemplate(string name) => _templates.Remove(name);

    /// <summary>The template of that name.</summary>
    public bool TryGetTemplate(string name, [NotNullWhen(true)] out Template? template) => _templates.TryGetValue(name, out template);

    /// <summary>Names a physics layer (0 to 31).</summary>
    public ContentRegistry AddLayer(string name, int index)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(index, 31);
        _layers[name] = index;
        return this;
    }

    /// <summary>The index of the named layer.</summary>
    public bool TryGetLayer(string name, out int index) => _layers.TryGetValue(name, out index);

    /// <summary>
    /// Members of type T (or a base of it) are set from a JSON string by <paramref name="resolve"/>, which gives null
    /// for a name it does not know. <paramref name="kind"/> names the values in messages ("clip", "tuning record").
    /// </summary>
    public ContentRegistry AddNamed<T>(Func<string, T?> resolve, string kind) where T : class
    {
        ArgumentNullException.ThrowIfNull(resolve);
        return AddNamed(typeof(T), name => resolve(name), kind);
    }

    /// <summary>The untyped form of <see cref="AddNamed{T}"/>, for callers that know the type only at run time.</summary>
    public ContentRegistry AddNamed(Type type, Func<string, object?> resolve, string kind)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(resolve);
        _named.RemoveAll(n => n.Type == type);
        _named.Add(new NamedValues(type, resolve, kind));
        return this;
    }

    /// <summary>Audio clips by name: members of <paramref name="clipType"/> are set from a clip name.</summary>
    public ContentRegistry SetClipResolver(Type clipType, Func<string, object?> resolve) => AddNamed(clipType, resolve, "clip");

    /// <summary>Members of type T are read from a JSON string by <paramref name="parse"/>; <paramref name="expected"/> says what the string should look like.</summary>
    public ContentRegistry AddParser<T>(ContentParser<T> parse, string expected)
    {
        ArgumentNullException.ThrowIfNull(parse);
        _parsers.RemoveAll(p => p.Type == typeof(T));
        _parsers.Add(new StringConversion(typeof(T), text => parse(text, out var value) ? (true, value) : (false, null), expected));
        return this;
    }

    internal NamedValues? FindNamed(Type memberType)
    {
        foreach (var named in _named)
        {
            if (named.Type == memberType) return named;
        }

        foreach (var named in _named)
        {
            if (memberType != typeof(object) && memberType.IsAssignableFrom(named.Type)) return named;
        }

        return null;
    }

    internal StringConversion? FindParser(Type memberType) => _parsers.Find(p => p.Type == memberType);
}
