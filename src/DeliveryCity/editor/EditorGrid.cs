using System.Numerics;
using DeliveryCity.Cities.Generate;
using DeliveryCity.Platform.Drawing;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Editor;

// The grid the city is laid on, drawn faintly on the ground under it so an empty grid shows where streets can go:
// a dot at every crossing and a thin line along every stretch. The editor's own, never part of the city.
internal static class EditorGrid
{
    private static readonly DrawColor Line = new(255, 255, 255, 70);
    private static readonly DrawColor Dot = new(255, 255, 255, 150);

    public static void Lay(Engine engine)
    {
        var grid = engine.CreateObject("editor-grid");
        for (var r = 0; r < CityDraft.Rows; r++)
        {
            for (var c = 0; c < CityDraft.Columns; c++)
            {
                Flat(engine, grid, $"grid-{c}-{r}", CityGenerator.CrossingPosition(c, r), new Vector3(1.1f, 1, 1.1f), Dot, 0.004f);
                if (c + 1 < CityDraft.Columns) Flat(engine, grid, $"grid-{c}-{r}-e", CityParts.Middle(new Link(c, r, true)), new Vector3(CityGenerator.Spacing, 1, 0.14f), Line, 0.003f);
                if (r + 1 < CityDraft.Rows) Flat(engine, grid, $"grid-{c}-{r}-n", CityParts.Middle(new Link(c, r, false)), new Vector3(0.14f, 1, CityGenerator.Spacing), Line, 0.003f);
            }
        }
    }

    private static void Flat(Engine engine, SceneObject parent, string name, Vector3 at, Vector3 size, DrawColor color, float lift)
    {
        var item = engine.CreateObject(name, parent);
        item.Position = at;
        var mesh = item.AddBehaviour<MeshRenderer>();
        mesh.Shape = MeshShape.Quad;
        mesh.Size = size;
        mesh.Offset = new Vector3(0, lift, 0);
        mesh.Color = color;
        mesh.Static = true;
        mesh.CastsShadow = false;
    }
}
