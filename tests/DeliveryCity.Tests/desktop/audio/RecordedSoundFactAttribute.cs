namespace DeliveryCity.Tests.Desktop.Audio;

// A test that needs the shared window and a sound server whose output it can record; skipped with the reason
// where either is missing (CI provides both, and fails on any skip).
public sealed class RecordedSoundFactAttribute : FactAttribute
{
    public RecordedSoundFactAttribute()
    {
        if (!DisplayCheck.Available) Skip = DisplayCheck.SkipReason;
        else if (SoundServer.Missing is { } missing) Skip = missing;
    }
}
