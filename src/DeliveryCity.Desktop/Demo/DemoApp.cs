/*
 * Runs the developer demo in its own raylib window. Run opens the window and closes it again,
 * while Loop owns the resources and steps traffic, input, camera and drawing in that order each
 * frame. The scene is either the city with its HUD or, with the gallery option, a gallery in its
 * place. A run with a frame count steps a fixed time, can save a screenshot of its last frame and
 * then stops; otherwise it goes on until the window is closed. Frame timings go to standard output
 * and log lines to standard error.
 */
using System.Globalization;
using System.Numerics;
using DeliveryCity.Desktop.Audio;
using DeliveryCity.Desktop.Capture;
using DeliveryCity.Desktop.Rendering;
using DeliveryCity.Desktop.Text;
using Raylib_cs;

namespace DeliveryCity.Desktop.Demo;

// The dev demo's window loop: bake the static city once, then each frame draw what moves on top.
public static class DemoApp
{
    public static readonly Color Sky = new(158, 204, 236, 255);
    private const int WarmUpFrames = 10;

    public static int Run(DemoOptions options)
    {
        Action<string> log = line => Console.Error.WriteLine(line);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // 4x MSAA is real even on the software renderer: smoother edges for about 4 ms a frame at 720p.
        Raylib.SetConfigFlags(options.Msaa ? ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint : ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.Width, options.Height, "Delivery City - dev demo");
        Raylib.SetTargetFPS(options.TargetFps);
        // Removes raylib's default exit key, Esc, so only a request to close the window ends an
        // open-ended run.
        Raylib.SetExitKey(KeyboardKey.Null);
        try
        {
            // Loop's using declarations are disposed before the finally block runs, so GPU
            // resources and sounds are released while the window and its graphics context still
            // exist.
            return Loop(options, log);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static int Loop(DemoOptions options, Action<string> log)
    {
        using var shader = new LitShader();
        using var library = new ModelLibrary(log);
        using var shadows = new BlobShadow();
        using var fonts = FontCache.FromContent(log);
        using var sounds = new SoundBank(log);
        var text = new TextRenderer(fonts);
        var hud = new DemoHud(text);
        var grid = new CityGrid(6, 5, 8f, 2f);
        var city = new DemoCity(library, grid);
        var pose = CameraPose.Ortho(Vector3.Zero, CameraPose.LookDown(55f), options.Zoom, 1f, 300f);
        // The city camera never turns, so faces turned away from it can be left out of the bake.
        using var cityMesh = new StaticMeshGrid(16f, dropFacesFacing: pose.Forward);
        // Build must fill the grid before Upload, and the counts are logged once both are done.
        city.Build(cityMesh);
        cityMesh.Upload();
        log($"demo: static city {cityMesh.TriangleCount} triangles, {cityMesh.VertexCount} vertices in {cityMesh.CellCount} cells");
        var traffic = new DemoTraffic(grid);
        var scene = new DemoScene(library, shader, shadows, text, city, traffic, cityMesh, options.Skip);
        var gallery = options.Gallery ? new DemoGallery(library, shader, shadows, text) : null;

        var timer = new FrameTimer();
        var target = new Vector3(options.AtX, 0f, options.AtZ);
        var frame = 0;
        var money = 1250;
        var timing = "";
        while (!Raylib.WindowShouldClose())
        {
            timer.Tick();
            // Drops the times of the first frames, where start-up costs would skew the median and
            // p99.
            if (frame == WarmUpFrames) timer.Reset();
            // Timed runs step a fixed time so every run shows the same picture at frame N.
            var dt = options.Frames > 0 ? 1f / 60f : Raylib.GetFrameTime();
            traffic.Advance(dt);
            HandleInput(ref target, ref pose, sounds, ref money, dt);
            // Spaces the clips 45 frames apart, from frame 20: clip 0 plays at frame 20, clip 1 at
            // 65 and the sixth at 245, so a shorter timed run does not reach them all.
            if (options.PlaySounds && frame % 45 == 20 && frame / 45 < Synth.ClipNames.Count)
                sounds.Play(Synth.ClipNames[frame / 45]);
            // Backs the camera 80 units away from the target along its view direction, so the
            // target stays centred. It follows HandleInput so this frame's pan shows at once. The
            // projection is orthographic, so the distance does not change the apparent size.
            pose.Position = target - pose.Forward * 80f;

            var width = Raylib.GetScreenWidth();
            var height = Raylib.GetScreenHeight();
            // The lower bound of 1 avoids dividing by zero when the window reports no height.
            var matrices = ViewMatrices.Create(pose, width / (float)Math.Max(1, height));
            // Refreshes the text only every 30 frames, since each percentile copies and sorts all
            // recorded times, and so the numbers stay readable.
            if (frame % 30 == 0 && timer.Count > 0)
                timing = string.Create(CultureInfo.InvariantCulture, $"frame {timer.Median:0.0} ms median, {timer.P99:0.0} ms p99");

            Raylib.BeginDrawing();
            Raylib.ClearBackground(Sky);
            if (gallery != null)
            {
                gallery.Draw(matrices, pose.Position, (float)(frame / 60.0), new Vector2(width, height));
            }
            else
            {
                // Animation time comes from the frame count, not the clock, so frame 60 is always
                // drawn at 1.0 s.
                scene.Draw(matrices, pose.Position, (float)(frame / 60.0), new Vector2(width, height));
                if (!options.Skip.Contains("hud")) hud.Draw(width, height, money, timing);
            }
            frame++;
            // The counter has already been raised, so this matches on the last frame wanted: with
            // Frames = 1 the first frame is drawn, captured and ends the loop.
            if (options.Frames > 0 && frame == options.Frames)
            {
                if (options.ShotPath != null)
                {
                    var ok = Screenshot.SaveBackBuffer(options.ShotPath);
                    // A failed save is only logged; Run still returns 0.
                    log(ok ? $"demo: saved {options.ShotPath}" : $"demo: could not save {options.ShotPath}");
                }
                // The break skips the EndDrawing below, so the frame has to be finished here.
                Raylib.EndDrawing();
                break;
            }
            Raylib.EndDrawing();
        }
        log($"demo: {cityMesh.DrawnCells} of {cityMesh.CellCount} city cells drawn in the last frame");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"frames {timer.Count} (after {WarmUpFrames} warm-up), median {timer.Median:0.00} ms, p99 {timer.P99:0.00} ms, cap {(options.TargetFps > 0 ? options.TargetFps + " fps" : "none")}"));
        return 0;
    }

    private static void HandleInput(ref Vector3 target, ref CameraPose pose, SoundBank sounds, ref int money, float dt)
    {
        // Pans 18 world units a second whatever the frame rate: 0.3 units in a 1/60 s step.
        var pan = 18f * dt;
        if (Raylib.IsKeyDown(KeyboardKey.Left) || Raylib.IsKeyDown(KeyboardKey.A)) target.X -= pan;
        if (Raylib.IsKeyDown(KeyboardKey.Right) || Raylib.IsKeyDown(KeyboardKey.D)) target.X += pan;
        if (Raylib.IsKeyDown(KeyboardKey.Up) || Raylib.IsKeyDown(KeyboardKey.W)) target.Z += pan;
        if (Raylib.IsKeyDown(KeyboardKey.Down) || Raylib.IsKeyDown(KeyboardKey.S)) target.Z -= pan;
        var wheel = Raylib.GetMouseWheelMove();
        // Each wheel step up shrinks the view by a tenth, so zooming feels even at any scale: from
        // size 10, two steps give 8.1. The size stays within 4 to 40.
        if (wheel != 0f) pose.OrthographicSize = Math.Clamp(pose.OrthographicSize * MathF.Pow(0.9f, wheel), 4f, 40f);
        if (Raylib.IsKeyPressed(KeyboardKey.M)) sounds.ToggleMute();
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) sounds.Play("ButtonClickClip");
        if (Raylib.IsKeyPressed(KeyboardKey.One)) sounds.Play("PathPointClip");
        if (Raylib.IsKeyPressed(KeyboardKey.Two)) sounds.Play("TruckStartClip");
        if (Raylib.IsKeyPressed(KeyboardKey.Three))
        {
            sounds.Play("MoneyBlastClip");
            money += 40;
        }
        if (Raylib.IsKeyPressed(KeyboardKey.Four)) sounds.Play("CarObstacleClip");
        if (Raylib.IsKeyPressed(KeyboardKey.Five)) sounds.Play("StoreBorderMarkerClip");
    }
}
