using System.Text.Json;
using DeliveryCity.App;
using DeliveryCity.Core;
using DeliveryCity.Platform.Drawing;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Tools.Sim;

/// <summary>The world labels the renderer draws now: a truck's load and badge, a shop's order count, damage numbers.</summary>
internal static class LabelJson
{
    /// <summary>The dump's "labels": owner, object, text and screen point of every listed label with text.</summary>
    public static void Write(Utf8JsonWriter json, GameApp app)
    {
        json.WriteStartArray("labels");
        foreach (var label in app.Find<WorldLabel>())
        {
            // An empty label draws nothing, so the player sees none.
            if (!label.IsListed || label.Text.Length == 0) continue;
            var holder = label.SceneObject;
            json.WriteStartObject();
            json.WriteString("owner", Owner(holder).Name);
            json.WriteString("object", holder.Name);
            json.WriteString("text", label.Text);
            SimJson.Point(json, "screen", SimGestures.ScreenPoint(app, holder.TransformPoint(label.Offset)));
            json.WriteEndObject();
        }

        json.WriteEndArray();
    }

    // The nearest object up the tree that takes part in the game (a truck, a shop), else the tree's root.
    private static SceneObject Owner(SceneObject holder)
    {
        var at = holder;
        for (var o = holder; o is not null; o = o.Parent)
        {
            if (o.GetBehaviour<View>() is not null) return o;
            at = o;
        }

        return at;
    }
}
