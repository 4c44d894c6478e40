/*
 * Keeps one flat tinted quad on the ground and moves it to whatever the tool in hand would act on.
 * Show turns the ground point into a GridPick, Target chooses a centre and a size from it, and the
 * quad is placed there, or hidden when there is no target.
 */
using System.Numerics;
using DeliveryCity.Cities.Generate;
using DeliveryCity.Platform.Drawing;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Editor;

// Shows on the ground what a click would take: the stretch, the crossing, the block or the block's side under the
// pointer for the tool in hand, so the player sees where a street, a shop or a garage would go before clicking.
internal sealed class EditorHover
{
    private static readonly DrawColor Tint = new(255, 214, 90, 170);

    private readonly SceneObject _mark;
    private readonly MeshRenderer _mesh;

    public EditorHover(Engine engine)
    {
        _mark = engine.CreateObject("editor-hover");
        _mesh = _mark.AddBehaviour<MeshRenderer>();
        _mesh.Shape = MeshShape.Quad;
        _mesh.Color = Tint;
        // Lifted above the editor grid's lines and dots, which lie at 0.003 and 0.004, so that
        // they do not cover it.
        _mesh.Offset = new Vector3(0, 0.03f, 0);
        _mesh.CastsShadow = false;
        _mark.SetActive(false);
    }

    // Where the mark stands now, if it shows.
    public (Vector3 At, Vector3 Size)? Shown => _mark.ActiveSelf ? (_mark.Position, _mesh.Size) : null;

    /// <summary>
    /// A null ground point, or one where the tool has no target, hides the mark.
    /// </summary>
    public void Show(EditTool tool, Vector3? ground)
    {
        var target = ground is { } at ? Target(tool, GridPick.At(at)) : null;
        // Set before the early return, so that a lost target also hides a mark already showing.
        _mark.SetActive(target is not null);
        if (target is not { } shown) return;
        _mark.Position = shown.Item1;
        _mesh.Size = shown.Item2;
    }

    private static (Vector3, Vector3)? Target(EditTool tool, GridPick pick)
    {
        var (c, r) = pick.Crossing;
        // Rounding can name a crossing outside the grid, so being close enough is not sufficient.
        var nearCrossing = pick.CrossingDistance <= DraftEdit.RunReach && CityDraft.OnGrid(c, r);
        switch (tool)
        {
            // Has to come before the stretch case: away from a crossing, Street and Erase fall
            // through to it.
            case EditTool.Street or EditTool.Erase when nearCrossing:
                return (CityGenerator.CrossingPosition(c, r), new Vector3(3.4f, 1, 3.4f));
            case EditTool.Street or EditTool.Obstacle or EditTool.Car or EditTool.Erase:
                var link = pick.Stretch;
                if (!CityDraft.OnGrid(link)) return null;
                // The mark is 3 shorter than the stretch, leaving 1.5 free at each end for the
                // crossings.
                return (CityParts.Middle(link), link.East ? new Vector3(CityGenerator.Spacing - 3f, 1, 3f) : new Vector3(3f, 1, CityGenerator.Spacing - 3f));
            case EditTool.Garage:
                return nearCrossing ? (CityGenerator.CrossingPosition(c, r), new Vector3(3.4f, 1, 3.4f)) : null;
            case EditTool.Bakery or EditTool.Grocery or EditTool.Florist or EditTool.Bookshop:
                var (street, far) = pick.BlockSide;
                var shop = new DraftShop(street, far, 0);
                // The shop's block is the one under the pointer: for the north side of block (2,
                // 3) the link is (2, 4) east with far false, which leads back to (2, 3).
                if (!CityDraft.IsBlock(shop.Block.C, shop.Block.R)) return null;
                var toward = DraftPlaces.Toward(shop);
                var across = street.East ? new Vector3(4.6f, 1, 1.6f) : new Vector3(1.6f, 1, 4.6f);
                // Steps back from the middle of the street into the block, against the way the
                // shop faces.
                return (CityParts.Middle(street) - (toward * 2.6f), across);
            default:
                var (bc, br) = pick.Block;
                if (!CityDraft.IsBlock(bc, br)) return null;
                // A block's crossing is its low corner, so half a spacing on both axes reaches its
                // centre.
                return (CityGenerator.CrossingPosition(bc, br) + new Vector3(CityGenerator.Spacing / 2, 0, CityGenerator.Spacing / 2), new Vector3(4.6f, 1, 4.6f));
        }
    }
}
