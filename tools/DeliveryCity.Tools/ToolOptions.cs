namespace DeliveryCity.Tools;

/// <summary>A verb's options: <c>--name value</c> pairs and bare <c>--flag</c>s.</summary>
public sealed class ToolOptions
{
    private readonly Dictionary<string, string?> _values = new(StringComparer.Ordinal);

    private ToolOptions()
    {
    }

    /// <summary>Reads the arguments after the verb; a fault for anything that is not an option.</summary>
    public static ToolOptions Parse(IEnumerable<string> args, IReadOnlySet<string> flags, out string? fault)
    {
        var options = new ToolOptions();
        fault = null;
        using var items = args.GetEnumerator();
        while (items.MoveNext())
        {
            var arg = items.Current;
            if (!arg.StartsWith("--", StringComparison.Ordinal) || arg.Length == 2)
            {
                fault = $"unexpected argument '{arg}'";
                return options;
            }

            var name = arg[2..];
            if (flags.Contains(name))
            {
                options._values[name] = null;
                continue;
            }

            if (!items.MoveNext())
            {
                fault = $"--{name} needs a value";
                return options;
            }

            options._values[name] = items.Current;
        }

        return options;
    }

    /// <summary>Whether the flag or option was given.</summary>
    public bool Has(string name) => _values.ContainsKey(name);

    /// <summary>The option's value, or null.</summary>
    public string? Get(string name) => _values.GetValueOrDefault(name);

    /// <summary>The names given, for checking against what a verb knows.</summary>
    public IEnumerable<string> Names => _values.Keys;
}
