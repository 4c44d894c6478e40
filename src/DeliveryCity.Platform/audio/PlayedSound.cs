namespace DeliveryCity.Platform.Audio;

/// <summary>One sound a <see cref="RecordingAudioDevice"/> was asked to play.</summary>
/// <param name="ClipName">The clip's name.</param>
/// <param name="Volume">The final volume, 0..1.</param>
/// <param name="Time">The clock's scaled time when it played (0 without a clock).</param>
public readonly record struct PlayedSound(string ClipName, float Volume, float Time);
