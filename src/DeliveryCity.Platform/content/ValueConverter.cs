/*
 * Checks content values against the .NET types they are meant for and turns them into plans,
 * without setting anything. ConvertMembers matches names to a type's members and hands each value
 * to Convert, which picks a branch by type; lists and records recurse back into these two. A null
 * result means that at least one fault was added to the shared error list, so callers carry on and
 * gather further faults. ObjectId is stamped on each fault, so it must be set before an object's
 * values are converted.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using DeliveryCity.Platform.Maths;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Platform.Content;

// Checks a raw JSON value against a member's declared type and turns it into a plan; every fault is collected.
internal sealed class ValueConverter(ContentRegistry registry, string file, IReadOnlyDictionary<string, ObjectDescription>? objects, ICollection<ContentError> errors)
{
    // The object named in messages.
    public string? ObjectId { get; set; }

    /// <summary>
    /// Returns a plan, or null after reporting a fault at the given path. The first matching branch
    /// wins, so the order of the tests matters. The two null flags come from the member's
    /// declaration: one covers the value itself, the other the elements of a list.
    /// </summary>
    public ValuePlan? Convert(JsonElement value, Type type, string path, bool acceptsNull = true, bool elementsAcceptNull = true)
    {
        // Null fits a reference type only where the member accepts it, and fits a nullable value
        // type whatever the flag says. For a plain int it is a fault: "expected a whole number,
        // found null".
        if (value.ValueKind == JsonValueKind.Null)
        {
            if (!type.IsValueType && !acceptsNull) return Fail(path, $"must not be null: expected {Expected(type)}");
            if (!type.IsValueType || Nullable.GetUnderlyingType(type) is not null) return new ConstantPlan(null);
            return Fail(path, $"expected {Expected(type)}, found null");
        }

        // A value for int? is from here on checked as an int; its null case is already settled.
        type = Nullable.GetUnderlyingType(type) ?? type;

        // What the registry holds for a type goes before the built-in forms, so a parser
        // registered for an enum or vector type replaces the usual notation.
        var parser = registry.FindParser(type);
        if (parser is not null) return FromParser(value, parser, path);
        var named = registry.FindNamed(type);
        if (named is not null) return FromNamed(value, named, type, path);

        if (type == typeof(string)) return value.ValueKind == JsonValueKind.String ? new ConstantPlan(value.GetString()) : Mismatch(value, type, path);
        if (type == typeof(bool)) return value.ValueKind is JsonValueKind.True or JsonValueKind.False ? new ConstantPlan(value.GetBoolean()) : Mismatch(value, type, path);
        if (type == typeof(float) || type == typeof(double)) return FromReal(value, type, path);
        if (IsWhole(type)) return FromWhole(value, type, path);
        if (type.IsEnum) return FromEnum(value, type, path);
        if (type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Vector4)) return FromVector(value, type, path);
        if (type == typeof(Quaternion)) return FromEuler(value, path);
        if (type == typeof(Template)) return FromTemplate(value, path);
        // Behaviours must be caught before the record fallback, which would otherwise try to read
        // them as an object of fields instead of a reference.
        if (type == typeof(SceneObject) || typeof(Behaviour).IsAssignableFrom(type)) return FromReference(value, type, path);
        // Only one-dimensional arrays and List<T> itself count as lists. An interface such as
        // IList<T> falls through to FromRecord, which refuses it.
        if (type.IsArray && type.GetArrayRank() == 1) return FromList(value, type, type.GetElementType()!, path, elementsAcceptNull);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return FromList(value, type, type.GetGenericArguments()[0], path, elementsAcceptNull);
        return FromRecord(value, type, path);
    }

    // Plans each named member of a record or behaviour type; unknown names are faults. With `whole`, the members
    // are all the object will get, so a required one left out is a fault too (a tuning layer sets only some).
    public List<MemberPlan> ConvertMembers(IEnumerable<KeyValuePair<string, JsonElement>> members, Type type, string prefix, bool whole = false)
    {
        var plans = new List<MemberPlan>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (name, value) in members)
        {
            var path = prefix.Length == 0 ? name : $"{prefix}.{name}";
            // The name is marked as seen before its value is checked. A required member with a bad
            // value is therefore reported once, not again as missing, and of two equal names only
            // the first is converted.
            if (!seen.Add(name))
            {
                Fail(path, "given twice");
                continue;
            }

            var member = ContentMember.Find(type, name);
            if (member is null)
            {
                Fail(path, $"unknown field: {type.Name} has no public field or settable property '{name}'");
                continue;
            }

            var plan = Convert(value, member.Type, path, member.AcceptsNull, member.ElementsAcceptNull);
            if (plan is null) continue;
            // A member that cannot be written is accepted only with a list or record plan. A
            // constant is refused, and that includes a null given for a list.
            if (!member.Writable && plan is not (ListPlan or RecordPlan))
            {
                Fail(path, $"is read-only");
                continue;
            }

            plans.Add(new MemberPlan(member, plan, path));
        }

        // Without this exit, a tuning file that sets a few fields would be faulted for every
        // required field it leaves out.
        if (!whole) return plans;
        foreach (var name in ContentMember.Names(type))
        {
            var member = ContentMember.Find(type, name)!;
            if (member.Required && !seen.Contains(name)) Fail(prefix.Length == 0 ? name : $"{prefix}.{name}", $"is required: expected {Expected(member.Type)}");
        }

        return plans;
    }

    private ValuePlan? FromParser(JsonElement value, StringConversion parser, string path)
    {
        if (value.ValueKind != JsonValueKind.String) return Fail(path, $"expected {parser.Expected}, found {Json.Describe(value)}");
        var (ok, result) = parser.Parse(value.GetString()!);
        return ok ? new ConstantPlan(result) : Fail(path, $"expected {parser.Expected}, found {Json.Describe(value)}");
    }

    private ValuePlan? FromNamed(JsonElement value, NamedValues named, Type type, string path)
    {
        if (value.ValueKind != JsonValueKind.String) return Fail(path, $"expected a {named.Kind} name, found {Json.Describe(value)}");
        var name = value.GetString()!;
        var result = named.Resolve(name);
        if (result is null) return Fail(path, $"no {named.Kind} '{name}'");
        // The lookup goes by name alone, so the value found may be of another type than this
        // member can hold.
        if (!type.IsInstanceOfType(result)) return Fail(path, $"the {named.Kind} '{name}' is a {result.GetType().Name}, not a {type.Name}");
        return new ConstantPlan(result);
    }

    private ValuePlan? FromReal(JsonElement value, Type type, string path)
    {
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out var number)) return Mismatch(value, type, path);
        // A float is tested against its own range before the cast: 1e39 is a fine double, but
        // would become infinity as a float.
        if (!double.IsFinite(number) || (type == typeof(float) && Math.Abs(number) > float.MaxValue)) return Fail(path, $"the number {value.GetRawText()} is out of range");
        // The cast to object keeps the float boxed as a float. Without it both arms would widen to
        // double, and a float member would receive a boxed double.
        return new ConstantPlan(type == typeof(float) ? (object)(float)number : number);
    }

    private static bool IsWhole(Type type) =>
        type == typeof(int) || type == typeof(long) || type == typeof(short) || type == typeof(byte)
        || type == typeof(uint) || type == typeof(ulong) || type == typeof(ushort) || type == typeof(sbyte);

    private ValuePlan? FromWhole(JsonElement value, Type type, string path)
    {
        if (value.ValueKind != JsonValueKind.Number) return Mismatch(value, type, path);
        // Reading the raw text as decimal keeps every digit of a long or ulong, which a double
        // loses above 2^53. It also lets 3.0 and 1e3 pass as whole numbers, while 2.5 fails the
        // truncation test below.
        if (!decimal.TryParse(value.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out var number))
        {
            return Fail(path, $"the number {value.GetRawText()} is out of range");
        }

        if (number != decimal.Truncate(number)) return Mismatch(value, type, path);
        try
        {
            // ChangeType does the range check for the target type: 300 for a byte, or -1 for a
            // uint, throws and becomes a fault.
            return new ConstantPlan(System.Convert.ChangeType(number, type, CultureInfo.InvariantCulture));
        }
        catch (OverflowException)
        {
            return Fail(path, $"the number {value.GetRawText()} is out of range for {Expected(type)}");
        }
    }

    private ValuePlan? FromEnum(JsonElement value, Type type, string path)
    {
        var names = Enum.GetNames(type);
        // The exact, case-sensitive name test comes first because Enum.Parse alone would also
        // accept numbers in text, such as "3", and comma-separated lists.
        if (value.ValueKind == JsonValueKind.String && Array.IndexOf(names, value.GetString()) >= 0)
        {
            return new ConstantPlan(Enum.Parse(type, value.GetString()!));
        }

        return Fail(path, $"expected one of {string.Join(", ", names)}, found {Json.Describe(value)}");
    }

    private ValuePlan? FromVector(JsonElement value, Type type, string path)
    {
        var size = type == typeof(Vector2) ? 2 : type == typeof(Vector3) ? 3 : 4;
        if (!TryFloats(value, size, out var parts)) return Mismatch(value, type, path);
        object result = size switch
        {
            2 => new Vector2(parts[0], parts[1]),
            3 => new Vector3(parts[0], parts[1], parts[2]),
            _ => new Vector4(parts[0], parts[1], parts[2], parts[3]),
        };
        return new ConstantPlan(result);
    }

    private ValuePlan? FromEuler(JsonElement value, string path)
    {
        if (!TryFloats(value, 3, out var parts)) return Mismatch(value, typeof(Quaternion), path);
        return new ConstantPlan(Rotations.Euler(parts[0], parts[1], parts[2]));
    }

    private ValuePlan? FromTemplate(JsonElement value, string path)
    {
        if (value.ValueKind != JsonValueKind.String) return Mismatch(value, typeof(Template), path);
        var name = value.GetString()!;
        // The template is looked up while checking, so its name must be registered by then.
        // TemplateFolder adds all names before it plans any file, which lets templates refer to
        // one another.
        return registry.TryGetTemplate(name, out var template) ? new ConstantPlan(template) : Fail(path, $"no template '{name}'");
    }

    /// <summary>
    /// Accepts "id", or "id#n" for a behaviour, with n counted from 0. If object "van" has two
    /// matching components, "van" and "van#0" mean the first, "van#1" the second, and "van#2" is a
    /// fault.
    /// </summary>
    private ValuePlan? FromReference(JsonElement value, Type type, string path)
    {
        if (value.ValueKind != JsonValueKind.String) return Mismatch(value, type, path);
        // Tuning files are converted without a set of objects, so a reference has nothing to point
        // to there.
        if (objects is null) return Fail(path, "scene objects cannot be referenced here");
        var text = value.GetString()!;
        var id = text;
        var index = 0;
        var hash = text.IndexOf('#', StringComparison.Ordinal);
        if (hash >= 0)
        {
            id = text[..hash];
            // NumberStyles.None allows digits only, so a sign or space after the hash is refused.
            // The object itself takes no index.
            if (type == typeof(SceneObject) || !int.TryParse(text.AsSpan(hash + 1), NumberStyles.None, CultureInfo.InvariantCulture, out index))
            {
                return Fail(path, $"'{text}' is not a reference: use an id, or id#n for the n-th {type.Name} of that object");
            }
        }

        if (!objects.TryGetValue(id, out var target)) return Fail(path, $"no object '{id}'");
        if (type == typeof(SceneObject)) return new ReferencePlan(id, 0, type);

        var count = 0;
        foreach (var component in target.Components)
        {
            // Derived component types count too. Types the registry does not know are passed over
            // here; SceneLoader reports them itself.
            if (registry.TryGetType(component.TypeName, out var componentType) && type.IsAssignableFrom(componentType)) count++;
        }

        if (count == 0) return Fail(path, $"object '{id}' has no {type.Name}");
        if (index >= count) return Fail(path, $"object '{id}' has {count} {type.Name}, so '{text}' names none");
        // The plan keeps the id and index, not an object, because nothing has been built yet.
        return new ReferencePlan(id, index, type);
    }

    private ValuePlan? FromList(JsonElement value, Type collectionType, Type elementType, string path, bool elementsAcceptNull)
    {
        if (value.ValueKind != JsonValueKind.Array) return Fail(path, $"expected an array, found {Json.Describe(value)}");
        var items = new ValuePlan[value.GetArrayLength()];
        var ok = true;
        var i = 0;
        foreach (var item in value.EnumerateArray())
        {
            // A bad element does not stop the loop, so each one is reported under its own path,
            // such as "stops[2]". In a nested list the inner elements accept null, as the flag
            // reaches one level only.
            var plan = Convert(item, elementType, $"{path}[{i}]", elementsAcceptNull);
            if (plan is null) ok = false;
            else items[i] = plan;
            i++;
        }

        return ok ? new ListPlan(collectionType, elementType, items) : null;
    }

    private ValuePlan? FromRecord(JsonElement value, Type type, string path)
    {
        // The fallback for types no earlier branch took. Primitives without a branch, such as
        // char, end here and are refused.
        if (type.IsInterface || type.IsAbstract || type.IsPointer || type == typeof(object) || typeof(Delegate).IsAssignableFrom(type) || type.IsPrimitive)
        {
            return Fail(path, $"a {type.Name} cannot be set from content");
        }

        // Value types are exempt because they can be created without a declared constructor.
        if (!type.IsValueType && type.GetConstructor(Type.EmptyTypes) is null)
        {
            return Fail(path, $"a {type.Name} cannot be made from content: it needs a public constructor without parameters");
        }

        if (value.ValueKind != JsonValueKind.Object) return Fail(path, $"expected an object of {type.Name} fields, found {Json.Describe(value)}");
        var before = errors.Count;
        var members = ConvertMembers(value.EnumerateObject().Select(p => new KeyValuePair<string, JsonElement>(p.Name, p.Value)), type, path, whole: true);
        // ConvertMembers returns the good members even when others failed, so a grown error count
        // is what shows that the record is incomplete.
        return errors.Count == before ? new RecordPlan(type, [.. members]) : null;
    }

    /// <summary>
    /// When this returns false, the array may be partly filled and must not be used.
    /// </summary>
    private static bool TryFloats(JsonElement value, int size, out float[] parts)
    {
        parts = new float[size];
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != size) return false;
        var i = 0;
        foreach (var item in value.EnumerateArray())
        {
            if (!Json.TryFloat(item, out parts[i++])) return false;
        }

        return true;
    }

    private ValuePlan? Mismatch(JsonElement value, Type type, string path) => Fail(path, $"expected {Expected(type)}, found {Json.Describe(value)}");

    /// <summary>
    /// Lets SceneLoader add a fault of its own, such as an unknown layer, under the current
    /// ObjectId.
    /// </summary>
    public void Report(string path, string message) => Fail(path, message);

    /// <summary>
    /// Returns null so that a caller can report and give up in one statement.
    /// </summary>
    private ValuePlan? Fail(string path, string message)
    {
        errors.Add(new ContentError(file, ObjectId, path, message));
        return null;
    }

    /// <summary>
    /// Words the expected form for messages. It does not ask the registry, so a type with a
    /// registered parser is described by its type name unless it is listed here.
    /// </summary>
    private static string Expected(Type type)
    {
        if (type == typeof(string)) return "a string";
        if (type == typeof(bool)) return "true or false";
        if (type == typeof(float) || type == typeof(double)) return "a number";
        if (IsWhole(type)) return "a whole number";
        if (type == typeof(Vector2)) return "an array of 2 numbers";
        if (type == typeof(Vector3)) return "an array of 3 numbers";
        if (type == typeof(Vector4)) return "an array of 4 numbers";
        if (type == typeof(Quaternion)) return "an array of 3 numbers (Euler degrees)";
        if (type == typeof(Template)) return "a template name";
        if (type == typeof(SceneObject)) return "an object id";
        if (typeof(Behaviour).IsAssignableFrom(type)) return $"the id of an object with a {type.Name}";
        return $"a {type.Name}";
    }
}
