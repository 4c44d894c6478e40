namespace DeliveryCity.Tests.Fuzz;

/// <summary>
/// One mutated content file: its bytes, what was done to it (one line per step), and, when a single step changed a
/// value inside one scene object or one tuning key, that object or key, which a refusal has to name.
/// </summary>
internal sealed record Mutation(byte[] Bytes, IReadOnlyList<string> Steps, string? BlamedObject, string? BlamedKey)
{
    public string Describe() => string.Join("; ", Steps);
}
