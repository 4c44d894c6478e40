namespace DeliveryCity.Platform.Content;

/// <summary>Reads a value of a type from the text of a JSON string (a colour from "#RRGGBB", say).</summary>
public delegate bool ContentParser<T>(string text, out T value);
