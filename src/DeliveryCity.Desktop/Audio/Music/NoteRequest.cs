namespace DeliveryCity.Desktop.Audio.Music;

// A note the score asks for: which layer it belongs to, how it sounds, and its envelope in seconds. Every note
// rises from silence and falls back to it, so starting or ending one never clicks.
public struct NoteRequest
{
    public int Layer;
    public Timbre Timbre;
    public float Midi;
    public float Amplitude;
    public float Attack;
    public float Decay;
    public float Sustain;
    public float Length;
    public float Release;
    // -1 left .. 1 right.
    public float Pan;
    public float Echo;
    // Seconds after the step it is asked on: rolled chords, sixteenths, a player's looseness.
    public float Delay;
}
