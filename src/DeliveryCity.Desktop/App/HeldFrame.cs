using Raylib_cs;

namespace DeliveryCity.Desktop.App;

// The picture of the game as it was when play was held (paused, controls shown), kept as a texture: while held the
// loop draws it and the card over it instead of the whole city, and only when what is shown over it changes (the
// hovered button, the overlay) or a second has passed (the window may have been covered and shown again). On a
// software renderer even presenting a 1080p frame costs a tenth of a core at 20 frames a second.
public sealed class HeldFrame : IDisposable
{
    public const double RepaintSeconds = 1.0;

    private Texture2D _texture;
    private bool _kept;
    private object? _look;
    private double _drawnAt;

    public bool Fits(int width, int height) => _kept && _texture.Width == width && _texture.Height == height;

    // Whether a held frame showing `look` is to be drawn now; counts it as drawn when it is.
    public bool Due(object look, double now)
    {
        if (Equals(look, _look) && now - _drawnAt < RepaintSeconds) return false;
        _look = look;
        _drawnAt = now;
        return true;
    }

    // Call after the game was drawn and before anything is drawn over it (or the frame is shown).
    public void Keep()
    {
        Drop();
        var image = Raylib.LoadImageFromScreen();
        _texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        _kept = Raylib.IsTextureValid(_texture);
    }

    public void Draw() => Raylib.DrawTexture(_texture, 0, 0, Color.White);

    public void Drop()
    {
        _look = null;
        if (!_kept) return;
        Raylib.UnloadTexture(_texture);
        _kept = false;
    }

    public void Dispose() => Drop();
}
