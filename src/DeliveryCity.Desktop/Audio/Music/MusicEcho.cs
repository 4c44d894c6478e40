namespace DeliveryCity.Desktop.Audio.Music;

// A soft ping-pong echo a dotted eighth long, darkened on every repeat: it gives the few notes room to ring.
public sealed class MusicEcho
{
    private const float Feedback = 0.38f;
    private const float Darken = 0.35f;

    private readonly float[] _left;
    private readonly float[] _right;
    private int _index;
    private float _tone;

    public MusicEcho(int samples)
    {
        _left = new float[samples];
        _right = new float[samples];
    }

    public void Process(ReadOnlySpan<float> send, Span<float> left, Span<float> right)
    {
        for (var i = 0; i < send.Length; i++)
        {
            var outLeft = _left[_index];
            var outRight = _right[_index];
            _tone += Darken * (outRight - _tone);
            _left[_index] = send[i] + Feedback * _tone;
            _right[_index] = Feedback * outLeft;
            left[i] += outLeft;
            right[i] += outRight;
            if (++_index == _left.Length) _index = 0;
        }
    }
}
