namespace DeliveryCity.Desktop.World;

// What the last frame drew, for logs and tests.
public readonly record struct WorldStats(
    int BakedTriangles,
    int BakedCells,
    int DrawnCells,
    int BakedRenderers,
    int RoadStrips,
    int MovingMeshes,
    int Sprites,
    int Particles,
    int Labels,
    bool StaticFromLayer = false);
