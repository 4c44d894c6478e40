/*
 * Keeps one record per city in memory and turns the whole set to and from versioned JSON. For
 * creates a missing record and Find only looks one up; both hand out the live object, so changes
 * to it go into the next ToJson. FromJson checks the version and every record before returning a
 * book, and one bad record rejects the whole text.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using DeliveryCity.Report;

namespace DeliveryCity.Records;

// Every city's record, by the city's scene name, with the JSON form the records file keeps.
public sealed class RecordsBook
{
    public const int FormatVersion = 1;

    /// <summary>
    /// The camel-case policy covers property names only; the dictionary's keys, the city names, are
    /// written unchanged. Null members such as an unset BestPeriod are left out.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
    };

    private readonly Dictionary<string, CityRecord> _cities = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, CityRecord> Cities => _cities;

    // The city's record, made empty the first time.
    public CityRecord For(string city)
    {
        if (!_cities.TryGetValue(city, out var record))
        {
            record = new CityRecord();
            _cities[city] = record;
        }

        return record;
    }

    public CityRecord? Find(string city) => _cities.GetValueOrDefault(city);

    public string ToJson() => JsonSerializer.Serialize(new Stored { Version = FormatVersion, Cities = _cities.ToDictionary(c => c.Key, CityRecord? (c) => c.Value, StringComparer.Ordinal) }, Options) + "\n";

    // Throws InvalidDataException with the reason when the text is no records file of this format.
    public static RecordsBook FromJson(string text)
    {
        Stored? stored;
        try
        {
            stored = JsonSerializer.Deserialize<Stored>(text, Options);
        }
        catch (JsonException e)
        {
            // The messages have no subject because RecordsFile puts the file's path in front of
            // them.
            throw new InvalidDataException($"is not a records file ({e.Message})", e);
        }

        // The JSON literal null parses without an exception and ends up here.
        if (stored is null) throw new InvalidDataException("is empty");
        // Text without a version leaves Version at 0, so it is refused too.
        if (stored.Version != FormatVersion) throw new InvalidDataException($"has format version {stored.Version}, this game reads {FormatVersion}");
        var book = new RecordsBook();
        foreach (var (city, record) in stored.Cities ?? [])
        {
            if (record is null || !Valid(record)) throw new InvalidDataException($"holds a record of '{city}' with impossible figures");
            // Only the last periods are kept; a longer list (edited by hand) keeps its newest.
            if (record.History is { Count: > PeriodHistory.Length } history) history.RemoveRange(0, history.Count - PeriodHistory.Length);
            book._cities[city] = record;
        }

        return book;
    }

    /// <summary>
    /// BestPeriod need only be finite: it is earned minus lost, so a bad period makes it negative.
    /// An absent BestPeriod or History passes.
    /// </summary>
    private static bool Valid(CityRecord record) =>
        float.IsFinite(record.MoneyEarned) && record.MoneyEarned >= 0f && record.GoodsDelivered >= 0 && record.TrucksSent >= 0
        && record.LongestRoute >= 0 && (record.BestPeriod is not { } best || float.IsFinite(best))
        && (record.History is not { } history || history.TrueForAll(p => p is { IsValid: true }));

    private sealed class Stored
    {
        public int Version { get; set; }

        /// <summary>
        /// Values are nullable because JSON can hold null for a city, which FromJson then refuses.
        /// </summary>
        public Dictionary<string, CityRecord?>? Cities { get; set; }
    }
}
