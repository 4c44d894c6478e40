namespace DeliveryCity.Platform.Core;

/// <summary>Receives a debug-log line's characters as it is written; they are valid only during the call.</summary>
public delegate void DebugLogTextHandler(bool isError, ReadOnlySpan<char> text);
