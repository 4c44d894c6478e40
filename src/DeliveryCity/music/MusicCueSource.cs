using DeliveryCity.Core;

namespace DeliveryCity.Music;

// Turns each frame's play into the music's targets. The base plays whenever a city does; the title's city plays
// itself for show, so there the base alone plays, softer, and its trucks and orders move nothing.
public sealed class MusicCueSource
{
    public const float PlayBase = 1f;
    public const float TitleBase = 0.55f;

    private GameState _last = GameState.None;

    public MusicCues Next(MusicPlayState play)
    {
        var periodEnded = play.State == GameState.Win && _last != GameState.Win && _last != GameState.None;
        _last = play.State;
        var volume = play.Muted ? 0f : Math.Clamp(play.MusicGain, 0f, 1f);
        if (play.State == GameState.None) return MusicCues.Silent with { Volume = volume };
        if (play.Title) return new MusicCues(TitleBase, 0, false, false, volume);
        var voices = Math.Clamp(play.TrucksOnRoad, 0, MusicCues.MaxTruckVoices);
        return new MusicCues(PlayBase, voices, play.OrdersPosted > 0, periodEnded, volume);
    }
}
