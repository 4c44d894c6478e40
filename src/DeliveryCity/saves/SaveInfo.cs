namespace DeliveryCity.Saves;

// What the title screen shows of a save without loading it: the file, its city, money and when it was made, or why
// it cannot be used (Fault: one line naming the file and the reason).
public sealed record SaveInfo(string File, string? City, float Money, string? SavedAt, int Frame, string? Fault)
{
    public bool Usable => Fault is null;
}
