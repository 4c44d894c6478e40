namespace DeliveryCity.Music;

// Where the music's targets go: the desktop's mixer, or a test's notebook.
public interface IMusicOutput
{
    void Apply(MusicCues cues);
}
