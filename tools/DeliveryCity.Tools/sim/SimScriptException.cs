namespace DeliveryCity.Tools.Sim;

/// <summary>A fault in a sim script line.</summary>
public sealed class SimScriptException(int line, string message) : Exception($"script line {line}: {message}")
{
    public int Line { get; } = line;
}
