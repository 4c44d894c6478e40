namespace DeliveryCity.Preview;

// Everything a preview is worked out from, written down each frame and compared with what the last preview was made
// from: the route, the truck and its load, the multiplier, the tuning, every order and every shown obstacle. Equal
// inputs give an equal preview, so a frame in which none changed costs a walk over a few dozen values.
internal sealed class PreviewInputs
{
    private readonly List<object?> _objects = [];
    private readonly List<float> _values = [];
    private readonly List<object?> _lastObjects = [];
    private readonly List<float> _lastValues = [];

    public void Begin()
    {
        _objects.Clear();
        _values.Clear();
    }

    public void Add(object? item) => _objects.Add(item);

    public void Add(float value) => _values.Add(value);

    // True when this frame's inputs differ from the ones kept, which they then replace.
    public bool Changed()
    {
        if (Same()) return false;
        _lastObjects.Clear();
        _lastObjects.AddRange(_objects);
        _lastValues.Clear();
        _lastValues.AddRange(_values);
        return true;
    }

    public void Forget()
    {
        _lastObjects.Clear();
        _lastValues.Clear();
        _lastObjects.Add(this);
    }

    private bool Same()
    {
        if (_objects.Count != _lastObjects.Count || _values.Count != _lastValues.Count) return false;
        for (var i = 0; i < _objects.Count; i++)
        {
            if (!ReferenceEquals(_objects[i], _lastObjects[i])) return false;
        }

        for (var i = 0; i < _values.Count; i++)
        {
            // Bitwise, so that a NaN load compares equal to itself.
            if (BitConverter.SingleToInt32Bits(_values[i]) != BitConverter.SingleToInt32Bits(_lastValues[i])) return false;
        }

        return true;
    }
}
