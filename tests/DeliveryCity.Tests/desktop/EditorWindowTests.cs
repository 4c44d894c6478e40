/*
 * Saves a sample city to a fresh temporary folder, opens it in an editor session and adds one
 * misplaced shop, so that exactly one fault exists. The session's world and HUD are then rendered
 * together into one picture inside the window fixture. The checks read single pixels at projected
 * world points, except for the fault mark, which is searched for in a box, and the band, which is
 * read at a fixed spot.
 */
using System.Numerics;
using DeliveryCity.Desktop.Hud;
using DeliveryCity.Desktop.Text;
using DeliveryCity.Desktop.World;
using DeliveryCity.Editor;
using DeliveryCity.Tests.Editor;
using DeliveryCity.Tools.Sim;
using Raylib_cs;

namespace DeliveryCity.Tests.Desktop;

// The editor as the window draws it: the streets laid as roads, the empty grid as faint dots on the grass, a
// fault's red mark over the shop it names, and the editor's band along the top.
[Collection(WindowCollection.Name)]
public sealed class EditorWindowTests(WindowFixture window)
{
    /// <summary>
    /// Projected points index the picture without scaling, so this size has to agree with the
    /// screen the session projects to.
    /// </summary>
    private const int Width = 1280;
    private const int Height = 720;

    [WindowFact]
    public void The_editor_draws_the_city_the_grid_a_fault_mark_and_its_band()
    {
        var folder = Path.Combine(Path.GetTempPath(), "dc-editor-window-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Null means the save reported no error; the session below then opens the city by the
            // same name and folder.
            Assert.Null(new PlayerCities(folder, []).Save("harbour", EditorTitleTests.Harbour));
            using var session = new EditorSession("harbour", folder);
            // A bookshop in a block far from every street: a fault, marked over it.
            session.Use("Bookshop", 52f, 44f);
            session.Settle();
            Assert.Single(session.Editor.Faults);
            var engine = session.App.Engine;
            var camera = session.Editor.Camera.Camera;

            var pixels = window.Run(() =>
            {
                // Disposal runs in reverse, so the world renderer goes before the fonts it was
                // given, both still inside the window's run.
                using var fonts = FontCache.FromContent(_ => { });
                using var world = new WorldRenderer(fonts, _ => { });
                var hud = new HudRenderer(fonts);
                return Pixels.Render(Width, Height, Color.Black, () =>
                {
                    // The HUD comes second so that it lies over the world.
                    world.Draw(camera, Width, Height);
                    hud.Draw(engine, Width, Height);
                });
            });

            Color At(Vector3 world)
            {
                // Screen points count y up from the bottom and picture rows count down from the
                // top: y 0 is row 719.
                var point = SimGestures.ScreenPoint(session.App, world)!.Value;
                return pixels[(int)point.X, Height - 1 - (int)point.Y];
            }

            var road = At(new Vector3(12f, 0f, 0.8f));
            Assert.True(road.R < 110 && road.G < 110 && road.B < 120, $"the laid street is not asphalt: {road}");
            var dot = At(new Vector3(40f, 0f, 24f));
            Assert.True(dot.R > 170 && dot.G > 170 && dot.B > 150, $"an empty crossing of the grid shows no dot: {dot}");
            var grass = At(new Vector3(44f, 0f, 28f));
            Assert.True(grass.G > grass.R && grass.G > grass.B, $"an empty block is not grass: {grass}");

            var mark = SimGestures.ScreenPoint(session.App, engine.FindObject("fault-1")!.Position)!.Value;
            // The box is 61 by 49 pixels round the projected point, so the mark need not cover
            // that exact pixel.
            var red = 0;
            for (var y = (int)mark.Y - 24; y <= mark.Y + 24; y++)
            {
                for (var x = (int)mark.X - 30; x <= mark.X + 30; x++)
                {
                    var p = pixels[x, Height - 1 - y];
                    if (p.R > 190 && p.G < 120 && p.B < 110) red++;
                }
            }

            Assert.True(red > 20, $"the fault's mark is not drawn: {red} red pixels round it");
            // Row 10 is already counted from the top, so it needs no flip.
            var band = pixels[Width / 2, 10];
            Assert.True(band.G > 140 && band.B > 130 && band.R < 80, $"the editor's band is not teal: {band}");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
