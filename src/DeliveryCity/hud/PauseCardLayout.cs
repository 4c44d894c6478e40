using System.Numerics;
using DeliveryCity.Platform.Hud;

namespace DeliveryCity.Hud;

// Where the pause card and its three buttons sit on a screen, in pixels from the bottom left as the HUD's rectangles
// are. It scales with the screen as the HUD canvas does (1280x720 reference, width and height blended), so the
// window draws it and a headless description reports it from the same numbers.
public sealed record PauseCardLayout(float Scale, Rect Card, Rect Resume, Rect Settings, Rect Quit)
{
    public const float ReferenceWidth = 480f;
    public const float ReferenceHeight = 250f;
    public const float MinScale = 0.6f;

    // Centres of the title and of the hint line, from the card's top, in reference pixels.
    public const float TitleFromTop = 56f;
    public const float HintFromTop = 118f;

    public static PauseCardLayout For(int width, int height)
    {
        var scale = width > 0 && height > 0 ? MathF.Sqrt(width / 1280f * (height / 720f)) : 1f;
        // Readable in the smallest window, and never wider or taller than the screen leaves room for.
        scale = MathF.Max(scale, MinScale);
        scale = MathF.Max(0.01f, MathF.Min(scale, MathF.Min((width - 32f) / ReferenceWidth, (height - 32f) / ReferenceHeight)));
        var cardWidth = MathF.Round(ReferenceWidth * scale);
        var cardHeight = MathF.Round(ReferenceHeight * scale);
        var card = new Rect(MathF.Round((width - cardWidth) * 0.5f), MathF.Round((height - cardHeight) * 0.5f), cardWidth, cardHeight);

        // Three buttons side by side along the bottom of the card: Resume, Settings, Quit.
        var margin = MathF.Round(24f * scale);
        var gap = MathF.Round(12f * scale);
        var buttonHeight = MathF.Round(60f * scale);
        var buttonWidth = MathF.Floor((cardWidth - (2f * margin) - (2f * gap)) / 3f);
        var y = card.Y + margin;
        var resume = new Rect(card.X + margin, y, buttonWidth, buttonHeight);
        var settings = new Rect(MathF.Round(card.X + ((cardWidth - buttonWidth) * 0.5f)), y, buttonWidth, buttonHeight);
        var quit = new Rect(card.X + cardWidth - margin - buttonWidth, y, buttonWidth, buttonHeight);
        return new PauseCardLayout(scale, card, resume, settings, quit);
    }

    public PauseCardButton Hit(Vector2 point) =>
        Resume.Contains(point) ? PauseCardButton.Resume
        : Settings.Contains(point) ? PauseCardButton.Settings
        : Quit.Contains(point) ? PauseCardButton.Quit
        : PauseCardButton.None;
}
