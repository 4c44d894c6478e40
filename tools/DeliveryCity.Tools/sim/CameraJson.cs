/*
 * Adds camera data to a JSON object that the caller has already opened and will close. Write puts
 * a compact "camera" object into a state dump, while Describe puts the fuller "mainCamera" and
 * "cameras" entries into a level description. Both ask SimGestures.MainCamera for the camera that
 * renders and the engine's CameraBrain for the virtual camera that is live, and both only read
 * them.
 */
using System.Text.Json;
using DeliveryCity.App;
using DeliveryCity.Platform.Cameras;

namespace DeliveryCity.Tools.Sim;

/// <summary>What the player looks through: the live virtual camera and the main camera it drives.</summary>
internal static class CameraJson
{
    /// <summary>The dump's "camera": live, position, rotation, size, blending.</summary>
    public static void Write(Utf8JsonWriter json, GameApp app)
    {
        var brain = CameraBrain.Of(app.Engine);
        json.WriteStartObject("camera");
        // With no active virtual camera the name is null, and the writer then emits a JSON null
        // under the same key.
        json.WriteString("live", brain.ActiveVirtualCamera?.SceneObject.Name);
        // Rejects a missing camera as well as one whose scene object is destroyed; the else branch
        // writes the same three keys as null, so the shape of "camera" stays the same.
        if (SimGestures.MainCamera(app) is { SceneObject.IsDestroyed: false } main)
        {
            SimJson.Vector(json, "position", main.Position);
            SimJson.Rotation(json, "rotation", main.Rotation);
            json.WriteNumber("size", Math.Round(main.OrthographicSize, 4));
        }
        else
        {
            json.WriteNull("position");
            json.WriteNull("rotation");
            json.WriteNull("size");
        }

        json.WriteBoolean("blending", brain.IsBlending);
        json.WriteEndObject();
    }

    /// <summary>The description's "mainCamera" and "cameras" (every virtual camera, enabled or not).</summary>
    public static void Describe(Utf8JsonWriter json, GameApp app)
    {
        var brain = CameraBrain.Of(app.Engine);
        if (SimGestures.MainCamera(app) is { SceneObject.IsDestroyed: false } main)
        {
            json.WriteStartObject("mainCamera");
            json.WriteString("name", main.SceneObject.Name);
            SimJson.Vector(json, "position", main.Position);
            SimJson.Rotation(json, "rotation", main.Rotation);
            json.WriteBoolean("orthographic", main.Orthographic);
            json.WriteNumber("size", Math.Round(main.OrthographicSize, 4));
            json.WriteStartArray("screen");
            json.WriteNumberValue(main.PixelWidth);
            json.WriteNumberValue(main.PixelHeight);
            json.WriteEndArray();
            json.WriteEndObject();
        }
        else
        {
            json.WriteNull("mainCamera");
        }

        json.WriteStartArray("cameras");
        foreach (var camera in app.Find<VirtualCamera>())
        {
            json.WriteStartObject();
            json.WriteString("name", camera.SceneObject.Name);
            SimJson.Vector(json, "position", camera.SceneObject.Position);
            SimJson.Rotation(json, "rotation", camera.SceneObject.Rotation);
            json.WriteNumber("size", Math.Round(camera.Lens.OrthographicSize, 4));
            json.WriteNumber("priority", camera.Priority);
            // Compares the camera objects and not their names, so two cameras that share a name
            // can still be told apart.
            json.WriteBoolean("live", camera == brain.ActiveVirtualCamera);
            json.WriteEndObject();
        }

        json.WriteEndArray();
    }
}
