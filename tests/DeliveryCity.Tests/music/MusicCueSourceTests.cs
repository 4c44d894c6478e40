using DeliveryCity.Core;
using DeliveryCity.Music;

namespace DeliveryCity.Tests.Music;

public sealed class MusicCueSourceTests
{
    private static MusicPlayState Playing(int trucks = 0, int posted = 0) => new(trucks, posted, GameState.Playing, false, 0.8f, false);

    // Trucks on the road in a frame of play; the truck voices the music then plays.
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(5, 5)]
    [InlineData(6, 6)]
    [InlineData(9, 6)]
    public void Each_truck_on_the_road_has_a_voice_up_to_the_six_a_city_has(int trucks, int voices)
    {
        var cues = new MusicCueSource().Next(Playing(trucks));

        Assert.Equal(voices, cues.TruckVoices);
        Assert.Equal(MusicCueSource.PlayBase, cues.BaseLevel);
        for (var v = 0; v < MusicCues.MaxTruckVoices; v++) Assert.Equal(v < voices ? 1f : 0f, cues.VoiceLevel(v));
    }

    // Frames one by one: the game's state (N none, P playing, W the report card), the orders posted in the frame;
    // then the frames where a lift and a cadence are cued.
    [Theory]
    [InlineData("P P P P", "0 1 0 2", "- L - L", "- - - -")]
    [InlineData("P P W W W", "0 0 0 0 0", "- - - - -", "- - C - -")]
    [InlineData("P W P P W", "0 0 0 0 0", "- - - - -", "- C - - C")]
    // A game resumed on its report card ended no period now; nor does a level that loads into play.
    [InlineData("N W W P W", "0 0 0 0 0", "- - - - -", "- - - - C")]
    // Orders posted while the report card shows still lift: trucks and orders go on under it.
    [InlineData("P W W", "1 0 1", "L - L", "- C -")]
    public void A_posted_order_lifts_the_music_and_the_end_of_a_period_closes_it_with_a_cadence(string states, string posted, string lifts, string cadences)
    {
        var source = new MusicCueSource();
        var s = states.Split(' ');
        var p = posted.Split(' ').Select(int.Parse).ToArray();
        var heardLifts = new List<string>();
        var heardCadences = new List<string>();
        for (var i = 0; i < s.Length; i++)
        {
            var state = s[i] switch { "N" => GameState.None, "W" => GameState.Win, _ => GameState.Playing };
            var cues = source.Next(new MusicPlayState(2, p[i], state, false, 1f, false));
            heardLifts.Add(cues.Lift ? "L" : "-");
            heardCadences.Add(cues.Cadence ? "C" : "-");
        }

        Assert.Equal(lifts, string.Join(' ', heardLifts));
        Assert.Equal(cadences, string.Join(' ', heardCadences));
    }

    // The city behind the title plays itself: the base alone plays there, softer, and its trucks, orders and report
    // move nothing. The volume is the settings' music gain, nothing when muted, whatever plays.
    [Theory]
    [InlineData(false, 0.8f, false, 1f, 4, true, 0.8f)]
    [InlineData(true, 0.8f, false, MusicCueSource.TitleBase, 0, false, 0.8f)]
    [InlineData(false, 0.8f, true, 1f, 4, true, 0f)]
    [InlineData(true, 0.5f, true, MusicCueSource.TitleBase, 0, false, 0f)]
    [InlineData(false, 0f, false, 1f, 4, true, 0f)]
    [InlineData(false, 1.7f, false, 1f, 4, true, 1f)]
    public void Behind_the_title_only_the_base_plays_and_the_volume_follows_the_settings_and_mute(
        bool title, float gain, bool muted, float baseLevel, int voices, bool lift, float volume)
    {
        var source = new MusicCueSource();
        source.Next(new MusicPlayState(4, 0, GameState.Playing, title, gain, muted));

        var cues = source.Next(new MusicPlayState(4, 1, GameState.Playing, title, gain, muted));

        Assert.Equal(new MusicCues(baseLevel, voices, lift, false, volume), cues);
    }

    [Fact]
    public void Before_a_level_plays_the_music_is_silent_but_keeps_the_volume()
    {
        var cues = new MusicCueSource().Next(new MusicPlayState(3, 1, GameState.None, false, 0.6f, false));

        Assert.Equal(MusicCues.Silent with { Volume = 0.6f }, cues);
    }
}
