namespace DeliveryCity.Saves;

// SHA-256 hashes of the content a save was made with: the tuning (with any overlay) and each scene the run loaded.
public sealed record SaveContent
{
    public string Tuning { get; init; } = "";
    public SortedDictionary<string, string> Scenes { get; init; } = new(StringComparer.Ordinal);
}
