namespace DeliveryCity.Desktop.Audio.Music;

// A small xorshift generator for the score's choices: no allocation, and the same seed gives the same music.
public sealed class MusicRandom
{
    private uint _state;

    public MusicRandom(uint seed) => _state = seed == 0 ? 0x2545F491u : seed;

    public uint NextUInt()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state;
    }

    public int Below(int count) => (int)(NextUInt() % (uint)count);

    public float Unit() => NextUInt() / (float)uint.MaxValue;

    public bool Chance(float p) => Unit() < p;
}
