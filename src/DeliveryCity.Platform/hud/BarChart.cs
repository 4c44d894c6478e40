using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Platform.Hud;

/// <summary>
/// A column chart filling its rectangle: each column has a bar rising from a middle line and one falling below it,
/// both on one scale, a caption under it, and one column may be marked. The texts it shows are made when the columns
/// are set, so drawing it allocates nothing. Switched on and off by <see cref="Behaviour.Enabled"/>.
/// </summary>
public sealed class BarChart : Behaviour
{
    /// <summary>The most columns a chart holds.</summary>
    public const int MaxColumns = 32;

    private readonly float[] _rising = new float[MaxColumns];
    private readonly float[] _falling = new float[MaxColumns];
    private readonly string[] _captions = new string[MaxColumns];
    private int _slots = 10;

    /// <summary>How many columns the width is shared out for; fewer columns keep their width and leave the rest empty.</summary>
    public int Slots
    {
        get => _slots;
        set => _slots = Math.Clamp(value, 1, MaxColumns);
    }

    /// <summary>The columns set, at most <see cref="Slots"/>.</summary>
    public int Count { get; private set; }

    /// <summary>The marked column, or -1 for none.</summary>
    public int Marked { get; set; } = -1;

    /// <summary>The tag over the marked column.</summary>
    public string MarkCaption { get; set; } = "";

    /// <summary>The value of the one guide line above the middle (a round figure under the tallest bar), 0 for none.</summary>
    public float GuideValue { get; private set; }

    /// <summary>The guide line's value as text.</summary>
    public string GuideCaption { get; private set; } = "";

    /// <summary>The rising bars' colour.</summary>
    public HudColor RisingColor { get; set; } = HudColor.FromBytes(40, 158, 98);

    /// <summary>The falling bars' colour.</summary>
    public HudColor FallingColor { get; set; } = HudColor.FromBytes(222, 82, 70);

    /// <summary>The marked column's background and tag.</summary>
    public HudColor MarkColor { get; set; } = HudColor.FromBytes(240, 176, 40);

    /// <summary>The middle line, the guide line and the captions.</summary>
    public HudColor InkColor { get; set; } = HudColor.FromBytes(104, 118, 134);

    /// <summary>The captions' size in reference pixels.</summary>
    public float FontSize { get; set; } = 14f;

    /// <summary>The rising bar of a column (never negative).</summary>
    public float Rising(int column) => _rising[Check(column)];

    /// <summary>The falling bar of a column (never negative).</summary>
    public float Falling(int column) => _falling[Check(column)];

    /// <summary>The caption under a column.</summary>
    public string Caption(int column) => _captions[Check(column)];

    /// <summary>The tallest rising bar.</summary>
    public float MaxRising { get; private set; }

    /// <summary>The tallest falling bar.</summary>
    public float MaxFalling { get; private set; }

    /// <summary>Removes every column and the mark.</summary>
    public void Clear()
    {
        Count = 0;
        Marked = -1;
        MaxRising = 0f;
        MaxFalling = 0f;
        GuideValue = 0f;
        GuideCaption = "";
    }

    /// <summary>Adds a column after the others; values that are not positive numbers count as 0. Ignored once full.</summary>
    public void Add(float rising, float falling, string caption)
    {
        if (Count >= _slots) return;
        _rising[Count] = float.IsFinite(rising) ? Math.Max(0f, rising) : 0f;
        _falling[Count] = float.IsFinite(falling) ? Math.Max(0f, falling) : 0f;
        _captions[Count] = caption ?? "";
        MaxRising = Math.Max(MaxRising, _rising[Count]);
        MaxFalling = Math.Max(MaxFalling, _falling[Count]);
        Count++;
        GuideValue = RoundBelow(MaxRising);
        GuideCaption = GuideValue > 0f ? NumberLabels.Rounded(GuideValue) : "";
    }

    // The largest of 1, 2 and 5 times a power of ten that is not above the value: between half and all of it.
    internal static float RoundBelow(float value)
    {
        if (!(value >= 1f)) return 0f;
        var power = MathF.Pow(10f, MathF.Floor(MathF.Log10(value)));
        // Log10 of an exact power can come out a hair low.
        if (power * 10f <= value) power *= 10f;
        if (power * 5f <= value) return power * 5f;
        return power * 2f <= value ? power * 2f : power;
    }

    private int Check(int column) => (uint)column < (uint)Count ? column : throw new ArgumentOutOfRangeException(nameof(column));
}
