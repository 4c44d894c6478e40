using System.Globalization;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Core;

// A frame-rate label that level content may carry; it shows the smoothed rate once every refresh period.
public sealed class FpsCounter : Behaviour
{
    public float timer;
    public float refresh;
    public float avgFramerate;
    private readonly string display = "{0} FPS";
    public Text? Text;

    // The text is made again only when the rate changes, so a steady rate costs nothing per frame.
    private string? _shown;
    private float _shownRate;

    protected override void Update()
    {
        var dt = Engine.Clock.SmoothDeltaTime;
        if (timer > 0f)
            timer -= dt;
        else
            timer = refresh;
        // A frame without time (a frozen clock) has no rate; the last one stays rather than an endless figure.
        if (timer <= 0f && dt > 0f)
            avgFramerate = MathF.Truncate(1f / dt);
        if (_shown is null || avgFramerate != _shownRate)
        {
            _shownRate = avgFramerate;
            _shown = string.Format(CultureInfo.InvariantCulture, display, avgFramerate);
        }

        if (Text is not null)
            Text.Value = _shown;
    }
}
