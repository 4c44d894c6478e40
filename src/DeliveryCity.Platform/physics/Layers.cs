namespace DeliveryCity.Platform.Physics;

/// <summary>The named physics layers (indices 0 to 31) that scene objects sit on.</summary>
public static class Layers
{
    /// <summary>Where crossings, garages and buildings sit.</summary>
    public const int Default = 0;

    /// <summary>Effects that rays need not see.</summary>
    public const int TransparentFX = 1;

    /// <summary>Shop trigger volumes: the tap ray passes through them.</summary>
    public const int IgnoreRaycast = 2;

    /// <summary>Water.</summary>
    public const int Water = 4;

    /// <summary>HUD objects.</summary>
    public const int UI = 5;

    /// <summary>Ours: the obstacle places on the roads.</summary>
    public const int Obstacle = 8;

    /// <summary>Ours: trucks, decorative cars and pedestrians. Neither the tap ray nor the shop test sees them; their trigger contacts still count.</summary>
    public const int Vehicle = 9;

    /// <summary>How many layers there are.</summary>
    public const int Count = 32;

    private static readonly string[] Names = CreateNames();

    /// <summary>The index of the layer with that name, or -1 when no layer has it.</summary>
    public static int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (var i = 0; i < Names.Length; i++)
        {
            if (Names[i] == name) return i;
        }

        return -1;
    }

    /// <summary>The name of the layer, or "" for an unnamed or out-of-range index.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < Count ? Names[layer] : "";

    private static string[] CreateNames()
    {
        var names = new string[Count];
        Array.Fill(names, "");
        names[Default] = "Default";
        names[TransparentFX] = "TransparentFX";
        names[IgnoreRaycast] = "Ignore Raycast";
        names[Water] = "Water";
        names[UI] = "UI";
        names[Obstacle] = "Obstacle";
        names[Vehicle] = "Vehicle";
        return names;
    }
}
