namespace DeliveryCity.Tests.Fuzz;

/// <summary>A content file the fuzzer breaks: where it lives in a content folder and how the game comes to read it.</summary>
internal sealed record FuzzTarget(string Name, FuzzTargetKind Kind, string RelativePath)
{
    public static readonly FuzzTarget City1 = Level("city1");
    public static readonly FuzzTarget City2 = Level("city2");
    public static readonly FuzzTarget City3 = Level("city3");
    public static readonly FuzzTarget Boot = new("boot", FuzzTargetKind.Boot, "levels/boot.json");
    public static readonly FuzzTarget Tuning = new("tuning", FuzzTargetKind.Tuning, "tuning.json");

    // The settings file as the store writes it; it lives outside the content folder.
    public static readonly FuzzTarget Settings = new("settings", FuzzTargetKind.Settings, "settings.json");

    public static IReadOnlyList<FuzzTarget> All { get; } = [City1, City2, City3, Boot, Tuning, Settings];

    /// <summary>The file as content faults name it.</summary>
    public string Display => "content/" + RelativePath;

    public static FuzzTarget Find(string name) => All.Single(t => t.Name == name);

    private static FuzzTarget Level(string name) => new(name, FuzzTargetKind.Level, $"levels/{name}.json");
}
