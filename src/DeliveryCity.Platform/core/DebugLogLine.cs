namespace DeliveryCity.Platform.Core;

/// <summary>One line of the debug log.</summary>
public readonly record struct DebugLogLine(bool IsError, string Text);
