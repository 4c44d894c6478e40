namespace DeliveryCity.Saves;

// One run of frames in the journal as kept while playing: plain numbers, with the touches and keys in the journal's
// shared lists, so recording a frame allocates nothing.
internal struct JournalEntry
{
    public int Count;
    public float Dt;
    public int Width;
    public int Height;
    public float Dpi;
    public int TouchStart;
    public int TouchCount;
    public int KeyStart;
    public int DownCount;
    public int HeldCount;

    public readonly bool IsQuiet => TouchCount == 0 && DownCount == 0 && HeldCount == 0;
}
