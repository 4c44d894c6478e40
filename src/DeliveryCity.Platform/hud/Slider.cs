using System.Numerics;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Platform.Hud;

/// <summary>
/// A left-to-right bar showing a value between a minimum and a maximum. Display only by default; when interactable
/// it catches the pointer and a press or drag on it sets the value.
/// </summary>
public sealed class Slider : Behaviour
{
    private float _minValue;
    private float _maxValue = 1f;
    private float _value;
    private RectTransform? _fillRect;

    /// <summary>The lowest value.</summary>
    public float MinValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            Value = _value;
        }
    }

    /// <summary>The highest value.</summary>
    public float MaxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Value = _value;
        }
    }

    /// <summary>The value, kept between the two limits (whichever way round they were set).</summary>
    public float Value
    {
        get => _value;
        set
        {
            var low = MathF.Min(_minValue, _maxValue);
            var high = MathF.Max(_minValue, _maxValue);
            var clamped = float.IsNaN(value) ? low : Math.Clamp(value, low, high);
            var changed = clamped != _value;
            _value = clamped;
            UpdateFill();
            if (changed) ValueChanged?.Invoke(clamped);
        }
    }

    /// <summary>Where the value lies between minimum (0) and maximum (1); 0 when both are equal.</summary>
    public float NormalizedValue
    {
        get => _maxValue == _minValue ? 0f : Math.Clamp((_value - _minValue) / (_maxValue - _minValue), 0f, 1f);
        set => Value = _minValue + ((_maxValue - _minValue) * Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Display sliders (the default) don't catch the pointer.</summary>
    public bool Interactable { get; set; }

    /// <summary>An optional child rectangle stretched from the left edge to the value (its right anchor follows the value).</summary>
    public RectTransform? FillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            UpdateFill();
        }
    }

    /// <summary>
    /// An optional rectangle whose left and right edges stand for the limits under a dragging finger (by default the
    /// slider's own). With a track narrower than the slider, the slider's rectangle catches a press a little beyond
    /// either end, where a knob at the limit sticks out.
    /// </summary>
    public RectTransform? TrackRect { get; set; }

    /// <summary>Raised when the value changes.</summary>
    public event Action<float>? ValueChanged;

    internal bool IsInteractableInHierarchy => Interactable && IsActiveAndEnabled && HudGroup.InteractableAt(SceneObject);

    internal void DragTo(Vector2 screenPoint)
    {
        var rect = (TrackRect ?? SceneObject.GetBehaviour<RectTransform>())?.GetScreenRect();
        if (rect is not { Width: > 0f } r) return;
        NormalizedValue = (screenPoint.X - r.X) / r.Width;
    }

    private void UpdateFill()
    {
        if (_fillRect is null) return;
        _fillRect.AnchorMax = _fillRect.AnchorMax with { X = NormalizedValue };
    }
}
