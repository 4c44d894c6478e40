using DeliveryCity.Platform.Audio;
using DeliveryCity.Platform.Input;

namespace DeliveryCity.App;

/// <summary>How a host (the desktop, the sim, a test) wants the game set up.</summary>
public sealed record GameAppOptions
{
    /// <summary>The content folder; null means content/ next to the binaries.</summary>
    public string? ContentDir { get; init; }

    /// <summary>A tuning file whose keys are layered over content/tuning.json.</summary>
    public string? TuningOverlay { get; init; }

    /// <summary>A seed for the shared random source; null seeds it unpredictably.</summary>
    public int? Seed { get; init; }

    /// <summary>Real seconds since start-up; null uses the sum of frame times (deterministic headless runs).</summary>
    public Func<double>? RealTime { get; init; }

    /// <summary>The settings file; null means the user's own (which the game only reads).</summary>
    public string? SettingsPath { get; init; }

    /// <summary>Where debug-log lines are also written.</summary>
    public TextWriter? LogSink { get; init; }

    /// <summary>Whether only error lines of the debug log reach <see cref="LogSink"/>.</summary>
    public bool LogErrorsOnly { get; init; }

    public IAudioDevice? AudioDevice { get; init; }

    public IInputSource? Input { get; init; }

    /// <summary>Whether the developer's debug keys (J, T, G, W, S, A, D, F11, F12) act; the desktop turns them off.</summary>
    public bool DebugKeys { get; init; } = true;

    /// <summary>
    /// Whether this host writes the settings file (the desktop does): a file that cannot be read is then set aside at
    /// once under another name, so the settings written later never land on it.
    /// </summary>
    public bool WritesSettings { get; init; }

    /// <summary>Whether boot's level starts behind the title screen, played by the autoplayer, until a city is chosen.</summary>
    public bool Title { get; init; }

    /// <summary>The player's local date, for the title's daily city; null leaves the daily city off the title.</summary>
    public Func<DateOnly>? Today { get; init; }

    /// <summary>Where the player's records are gathered to; null gathers none (tools and tests, unless told).</summary>
    public string? RecordsPath { get; init; }

    /// <summary>
    /// Where this host keeps the player's save (the desktop: <c>SaveStore.InDefaultFolder()</c>); null, the default,
    /// writes no save at all, so the sim and tests never touch the player's data folder unless told to.
    /// </summary>
    public string? SavePath { get; init; }

    /// <summary>
    /// The player's own cities (<c>NAME.json</c>), where a level name not among the shipped levels is looked for
    /// next; null looks nowhere else.
    /// </summary>
    public string? CitiesFolder { get; init; }

    /// <summary>When the host saved, for the title screen's "when" (the game library has no wall clock of its own).</summary>
    public Func<string>? SaveTime { get; init; }

    /// <summary>
    /// Whether the game keeps the journal of its input that a save is made of, when it has no save path (the sim, whose
    /// scripts may save at any frame). Without either, nothing is kept: a long headless run holds its memory still.
    /// </summary>
    public bool KeepsJournal { get; init; }
}
