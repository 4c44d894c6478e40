namespace DeliveryCity.Platform.Content;

// A type read from a JSON string by a parser the caller gave.
internal sealed record StringConversion(Type Type, Func<string, (bool Ok, object? Value)> Parse, string Expected);
