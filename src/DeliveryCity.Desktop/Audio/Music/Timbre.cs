namespace DeliveryCity.Desktop.Audio.Music;

// The score's few soft sounds.
public enum Timbre
{
    // A pure sine.
    Sine,

    // A sine with a little of its second and third partials: warm pads and basses.
    Soft,

    // A band-limited triangle: plucked arpeggios.
    Triangle,

    // Two-operator FM whose brightness fades faster than the note: a bell or an electric piano.
    Bell,
}
