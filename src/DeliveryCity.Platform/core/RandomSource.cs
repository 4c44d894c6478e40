using System.Buffers.Binary;
using System.Numerics;
using System.Security.Cryptography;

namespace DeliveryCity.Platform.Core;

/// <summary>
/// The shared random source: xoshiro128** seeded through SplitMix64, so a given seed yields the same
/// sequence on every machine and runtime version. Not thread-safe; the game uses it from the main thread.
/// </summary>
public sealed class RandomSource
{
    private uint _s0, _s1, _s2, _s3;

    /// <summary>A source seeded from the operating system's entropy (never from the clock).</summary>
    public RandomSource()
        : this(EntropySeed())
    {
    }

    /// <summary>A source whose sequence is fully determined by <paramref name="seed"/>.</summary>
    public RandomSource(int seed)
    {
        Seed = seed;
        // SplitMix64 spreads even neighbouring seeds over the whole state; its outputs for two
        // successive counters are never both zero, so the all-zero state cannot occur.
        ulong x = (ulong)(uint)seed;
        ulong a = SplitMix64(ref x);
        ulong b = SplitMix64(ref x);
        _s0 = (uint)a;
        _s1 = (uint)(a >> 32);
        _s2 = (uint)b;
        _s3 = (uint)(b >> 32);
    }

    /// <summary>The seed this source started from; log it to replay an unseeded run.</summary>
    public int Seed { get; }

    /// <summary>The generator's four words of state, for a save to show where the sequence stands.</summary>
    public uint[] State => [_s0, _s1, _s2, _s3];

    /// <summary>A uniform float in [0, 1], both ends included.</summary>
    public float Value => (float)((NextUInt32() >> 8) / 16777215.0);

    /// <summary>The next raw 32 random bits.</summary>
    public uint NextUInt32()
    {
        uint result = BitOperations.RotateLeft(_s1 * 5, 7) * 9;
        uint t = _s1 << 9;
        _s2 ^= _s0;
        _s3 ^= _s1;
        _s1 ^= _s2;
        _s0 ^= _s3;
        _s2 ^= t;
        _s3 = BitOperations.RotateLeft(_s3, 11);
        return result;
    }

    /// <summary>
    /// A uniform integer in [<paramref name="minInclusive"/>, <paramref name="maxExclusive"/>).
    /// An empty or inverted range (max &lt;= min) returns <paramref name="minInclusive"/> without drawing.
    /// </summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
            return minInclusive;

        uint range = (uint)((long)maxExclusive - minInclusive);
        // Lemire's multiply-and-reject: no modulo bias, even for ranges near 2^32.
        ulong m = (ulong)NextUInt32() * range;
        uint low = (uint)m;
        if (low < range)
        {
            uint threshold = (0u - range) % range;
            while (low < threshold)
            {
                m = (ulong)NextUInt32() * range;
                low = (uint)m;
            }
        }
        return (int)(minInclusive + (long)(m >> 32));
    }

    /// <summary>
    /// A uniform float between <paramref name="min"/> and <paramref name="max"/>, both included.
    /// The bounds may come in either order.
    /// </summary>
    public float Range(float min, float max)
    {
        double t = (NextUInt32() >> 8) / 16777215.0;
        // Double keeps (max - min) finite for the widest float ranges; the clamp keeps rounding inside.
        float value = (float)(min + ((double)max - min) * t);
        float lo = Math.Min(min, max);
        float hi = Math.Max(min, max);
        return value < lo ? lo : value > hi ? hi : value;
    }

    private static ulong SplitMix64(ref ulong x)
    {
        x += 0x9E3779B97F4A7C15UL;
        ulong z = x;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    private static int EntropySeed()
    {
        Span<byte> bytes = stackalloc byte[4];
        RandomNumberGenerator.Fill(bytes);
        return BinaryPrimitives.ReadInt32LittleEndian(bytes);
    }
}
