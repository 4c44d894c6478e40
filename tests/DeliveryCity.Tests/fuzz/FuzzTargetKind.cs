namespace DeliveryCity.Tests.Fuzz;

internal enum FuzzTargetKind
{
    // A city scene, loaded at once.
    Level,

    // The boot scene, which loads the stored level a frame later.
    Boot,

    // The tuning record, read when the game is put together.
    Tuning,

    // The stored settings, read through boot.
    Settings,
}
