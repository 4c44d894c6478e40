/*
 * Builds each HUD state in landscape and portrait, draws it with the real renderer through
 * HudShots and checks the pixels read back. The HUD is built before window.Run; the fonts, the
 * renderer and the drawing live inside it.
 */
using DeliveryCity.Desktop.Hud;
using DeliveryCity.Desktop.Text;

namespace DeliveryCity.Tests.Desktop.Hud;

[Collection(WindowCollection.Name)]
public sealed class HudPreviewWindowTests(WindowFixture window)
{
    [WindowTheory]
    [InlineData(HudStates.Garage, 1280, 720)]
    [InlineData(HudStates.Route, 1280, 720)]
    [InlineData(HudStates.Report, 1280, 720)]
    [InlineData(HudStates.Garage, 720, 1280)]
    [InlineData(HudStates.Route, 720, 1280)]
    [InlineData(HudStates.Report, 720, 1280)]
    public void Every_state_of_the_real_HUD_draws_and_leaves_the_frame_opaque(string state, int width, int height)
    {
        var hud = HudStates.Create(state, width, height);
        var log = new List<string>();
        var pixels = window.Run(() =>
        {
            using var fonts = FontCache.FromContent(log.Add);
            return HudShots.Render(new HudRenderer(fonts), hud.Engine, width, height, $"hud-{state}-{width}x{height}");
        });

        // Messages from the font cache land in this list, so a single one fails the state.
        Assert.Empty(log);
        var drawn = pixels.Where(c => c.R != HudShots.Ground.R || c.G != HudShots.Ground.G || c.B != HudShots.Ground.B);
        // A fiftieth of the frame: 18,432 of 921,600 pixels in both orientations.
        Assert.True(drawn.Count > width * height / 50, $"only {drawn.Count} pixels drawn");
        // See-through panels must not punch holes into the frame's alpha (screenshots would show them washed out).
        Assert.Equal(0, pixels.Where(c => c.A != 255).Count);
    }
}
