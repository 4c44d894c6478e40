using System.Text.Json.Nodes;

namespace DeliveryCity.Saves;

// A saved game: where it started, the content it was made with, the inputs of every frame since, and the play state
// those frames led to. The state is what the title screen shows and what a resume must arrive at.
public sealed record SaveFile
{
    public const int CurrentFormat = 1;

    public int Format { get; init; } = CurrentFormat;
    public string GameVersion { get; init; } = "";

    // When the host saved it (ISO 8601, UTC); null where the host gave no time (sim, tests).
    public string? SavedAt { get; init; }

    // The scene the run began with (the boot scene or a city) and the stored level index boot read.
    public string Start { get; init; } = "";
    public int LevelIndex { get; init; }

    // The city in play when saved, and its frame.
    public string Level { get; init; } = "";
    public int Frame { get; init; }
    public int Seed { get; init; }

    // Whether the autoplayer was playing, so a resumed autoplayer can take up what it was in the middle of.
    public bool Autoplay { get; init; }

    public SaveContent Content { get; init; } = new();
    public JsonObject State { get; init; } = [];
    public List<JournalFrame> Journal { get; init; } = [];
}
