namespace DeliveryCity.Desktop.Text;

// The glyphs baked into each atlas: printable ASCII and the few symbols the HUD uses.
public static class Codepoints
{
    public static readonly int[] Default = Build();

    private static int[] Build()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        list.AddRange(['×', '•', '…', '€', '°', '–', '—', '‘', '’', '“', '”', '←', '→', '↑', '↓', '✓', '·', '£', '¢']);
        return [.. list];
    }
}
