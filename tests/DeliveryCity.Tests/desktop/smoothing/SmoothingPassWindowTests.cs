using System.Numerics;
using DeliveryCity.Desktop.Rendering.Smoothing;
using Raylib_cs;

namespace DeliveryCity.Tests.Desktop.Smoothing;

// The smoothing pass between the world and the HUD: it must soften hard edges, leave everything else as drawn
// (flat areas, where things are, which way up, the HUD on top), whether the frame goes to the screen or into a
// texture, and step aside when its shader is broken.
[Collection(WindowCollection.Name)]
public sealed class SmoothingPassWindowTests(WindowFixture window)
{
    private const int Width = WindowFixture.Width;
    private const int Height = WindowFixture.Height;

    private static readonly Color Ground = new(60, 64, 80, 255);
    private static readonly Color Block = new(240, 240, 240, 255);
    private static readonly Color Marker = new(230, 40, 30, 255);
    private static readonly Color HudText = new(255, 220, 0, 255);

    // The HUD's corner, well away from anything the world draws.
    private static readonly Rectangle HudArea = new(200, 190, 110, 40);

    public static TheoryData<bool> Targets => new() { true, false };

    [WindowTheory]
    [MemberData(nameof(Targets))]
    public void Hard_edges_get_in_between_shades_and_the_rest_stays_as_drawn(bool intoTexture)
    {
        var (plain, smoothed) = window.Run(() =>
        {
            using var pass = new SmoothingPass(_ => { });
            return (Frame(null, intoTexture), Frame(pass, intoTexture));
        });

        Assert.Equal(Block, plain[100, 150]);
        // The diagonal's pixels: without the pass only the two colours meet there, with it shades in between.
        Assert.Equal(0, InBetween(plain));
        Assert.True(InBetween(smoothed) >= 100, $"only {InBetween(smoothed)} pixels in between along a 160-pixel diagonal");

        // Flat areas read back exactly, and the HUD drawn after the pass is not touched at all.
        foreach (var (x, y) in new[] { (20, 200), (150, 30), (100, 150), (300, 20), (50, 30) })
            Assert.Equal(plain[x, y], smoothed[x, y]);
        for (var y = (int)HudArea.Y; y < HudArea.Y + HudArea.Height; y++)
        {
            for (var x = (int)HudArea.X; x < HudArea.X + HudArea.Width; x++)
                Assert.True(plain[x, y].Equals(smoothed[x, y]), $"HUD pixel ({x}, {y}) changed: {plain[x, y]} became {smoothed[x, y]}");
        }
        Assert.True(plain.Where(c => c.Equals(HudText)).Count > 50, "the HUD text was not drawn");

        // The marker drawn at the top left is still there, the right way up and not mirrored: a quarter pixel at most.
        var before = plain.Where(IsMarker);
        var after = smoothed.Where(IsMarker);
        Assert.InRange(before.X, 45, 55);
        Assert.InRange(before.Y, 25, 35);
        Assert.True(Math.Abs(after.X - before.X) < 0.5 && Math.Abs(after.Y - before.Y) < 0.5,
            $"the marker moved from ({before.X:0.0}, {before.Y:0.0}) to ({after.X:0.0}, {after.Y:0.0})");
    }

    [WindowFact]
    public void A_shader_that_will_not_compile_leaves_the_frame_plain_and_says_so_once()
    {
        var log = new List<string>();
        var (plain, fallback, available) = window.Run(() =>
        {
            using var pass = new SmoothingPass(log.Add, "#version 330\nthis is not a shader");
            return (Frame(null, intoTexture: true), Frame(pass, intoTexture: true), pass.Available);
        });

        Assert.False(available);
        Assert.Equal(["the smoothing filter's shader did not compile; frames are drawn without anti-aliasing"], log);
        for (var y = 0; y < Height; y += 3)
        {
            for (var x = 0; x < Width; x += 3)
                Assert.True(plain[x, y].Equals(fallback[x, y]), $"pixel ({x}, {y}) differs from the plain frame");
        }
    }

    // Past the driver's largest texture the pass cannot make its own; that size is drawn plainly, into the caller's
    // target still, and said once however many frames ask.
    [WindowFact]
    public void A_frame_too_big_for_a_texture_is_drawn_plainly_and_said_once()
    {
        var log = new List<string>();
        var (declined, pixels) = window.Run(() =>
        {
            using var pass = new SmoothingPass(log.Add);
            var declined = 0;
            var pixels = Pixels.Render(Width, Height, Color.Black, () =>
            {
                for (var i = 0; i < 3; i++)
                {
                    if (pass.Begin(40000, 64)) pass.End();
                    else declined++;
                }
                World();
            });
            return (declined, pixels);
        });

        Assert.Equal(3, declined);
        Assert.Equal(["the smoothing filter could not make a 40000x64 texture; frames of that size are drawn without anti-aliasing"], log);
        Assert.Equal(Marker, pixels[50, 30]);
        Assert.Equal(Block, pixels[100, 150]);
    }

    [WindowFact]
    public void A_warm_smoothed_frame_allocates_nothing()
    {
        var allocated = window.Run(() =>
        {
            using var pass = new SmoothingPass(_ => { });
            var target = Raylib.LoadRenderTexture(Width, Height);
            try
            {
                var bytes = 0L;
                for (var frame = 0; frame < 60; frame++)
                {
                    var before = GC.GetAllocatedBytesForCurrentThread();
                    Raylib.BeginTextureMode(target);
                    if (pass.Begin(Width, Height)) pass.End();
                    Raylib.EndTextureMode();
                    if (frame >= 10) bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                }
                return bytes;
            }
            finally
            {
                Raylib.UnloadRenderTexture(target);
            }
        });
        Assert.Equal(0, allocated);
    }

    // One frame as the game draws it: the world (through the pass when there is one), then the HUD on top. Read
    // back from a texture, or from the window's own back buffer as the game draws it.
    private static Pixels Frame(SmoothingPass? pass, bool intoTexture)
    {
        void Draw()
        {
            var on = pass?.Begin(Width, Height) ?? false;
            World();
            if (on) pass!.End();
            Raylib.DrawText("CASH 1250", (int)HudArea.X + 4, (int)HudArea.Y + 10, 20, HudText);
        }

        if (intoTexture) return Pixels.Render(Width, Height, Color.Black, Draw);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Draw();
        var screen = Pixels.FromScreen();
        Raylib.EndDrawing();
        return screen;
    }

    // A block with a long diagonal edge over flat ground, and a marker at the top left to tell up from down.
    private static void World()
    {
        Raylib.ClearBackground(Ground);
        Raylib.DrawTriangle(new Vector2(20, 180), new Vector2(180, 180), new Vector2(180, 20), Block);
        Raylib.DrawRectangle(40, 20, 20, 20, Marker);
    }

    private static int InBetween(Pixels pixels)
    {
        var count = 0;
        for (var y = 20; y < 180; y++)
        {
            for (var x = 20; x < 180; x++)
            {
                var c = pixels[x, y];
                if (c.R > Ground.R + 10 && c.R < Block.R - 10 && c.G > Ground.G + 10 && c.G < Block.G - 10) count++;
            }
        }
        return count;
    }

    private static bool IsMarker(Color c) => c.R > 150 && c.G < 120 && c.B < 120;
}
