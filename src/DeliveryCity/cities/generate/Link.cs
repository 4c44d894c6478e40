namespace DeliveryCity.Cities.Generate;

/// <summary>A road stretch between two neighbouring crossings: from (C, R) east to (C+1, R), or north to (C, R+1).</summary>
public readonly record struct Link(int C, int R, bool East)
{
    /// <summary>The crossing at the far end.</summary>
    public (int C, int R) To => East ? (C + 1, R) : (C, R + 1);

    /// <summary>Whether the stretch ends at the crossing.</summary>
    public bool Touches(int c, int r) => (C == c && R == r) || To == (c, r);
}
