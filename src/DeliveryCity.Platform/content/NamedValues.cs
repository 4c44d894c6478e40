namespace DeliveryCity.Platform.Content;

// Values that content names by string: clips, data records, anything the caller resolves.
internal sealed record NamedValues(Type Type, Func<string, object?> Resolve, string Kind);
