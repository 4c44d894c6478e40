namespace DeliveryCity.Music;

// What the score should play right now: how loud its calm base is, how many truck voices join it, whether an order
// was just posted (a lift) or a period just ended (a cadence), and the music's volume after the settings and mute.
public readonly record struct MusicCues(float BaseLevel, int TruckVoices, bool Lift, bool Cadence, float Volume)
{
    // The shipped cities have six trucks; each has a voice of its own.
    public const int MaxTruckVoices = 6;

    public static readonly MusicCues Silent = new(0f, 0, false, false, 0f);

    // The level of the i-th truck voice (0-based): on while that many trucks are out.
    public float VoiceLevel(int voice) => voice < TruckVoices ? 1f : 0f;
}
