using DeliveryCity.Cities.Generate;
using DeliveryCity.Editor;

namespace DeliveryCity.Tests.Editor;

public class DraftEditTests
{
    // Streets along the bottom row from (0,0) to (2,0), a car on the first, houses in block (1,0).
    private static readonly CityDraft Base = CityDraft.Empty with
    {
        Streets = [new Link(0, 0, true), new Link(1, 0, true)],
        Cars = [new DraftCar(new Link(0, 0, true), false)],
        Blocks = System.Collections.Immutable.ImmutableDictionary<(int C, int R), BlockKind>.Empty.Add((1, 0), BlockKind.Houses),
    };

    // What one click makes of the base draft, as the draft file writes the part that changed.
    [Theory]
    // A garage at the corner crossing stands out toward the side the click leans to; inside the grid there is none.
    [InlineData(EditTool.Garage, -1f, 0.3f, "garages", "0 0 -1 0")]
    [InlineData(EditTool.Garage, 0.3f, -1f, "garages", "0 0 0 -1")]
    [InlineData(EditTool.Garage, 64.2f, 48.5f, "garages", "8 6 0 1")]
    [InlineData(EditTool.Garage, 16f, 16f, "garages", "")]
    // A shop faces the block side nearest the click, street or not, and takes the block's ground.
    [InlineData(EditTool.Bakery, 12f, 1f, "shops", "1 0 e far 0")]
    [InlineData(EditTool.Bookshop, 12f, 7f, "shops", "1 1 e near 3")]
    [InlineData(EditTool.Florist, 9f, 4f, "shops", "1 0 n far 2")]
    [InlineData(EditTool.Bakery, 12f, 1f, "blocks", "")]
    // Erase takes the nearest place first, then the street under the click (with what drives on it), then the block.
    [InlineData(EditTool.Erase, 2.8f, 0f, "cars", "")]
    [InlineData(EditTool.Erase, 12f, 0.5f, "streets", "0 0 e")]
    [InlineData(EditTool.Erase, 12f, 4f, "blocks", "")]
    [InlineData(EditTool.Erase, 12f, 4f, "streets", "0 0 e,1 0 e")]
    // Cars and obstacle places need a street; a car heads for the end of the half it was put in.
    [InlineData(EditTool.Car, 12f, 0f, "cars", "0 0 e on,1 0 e back")]
    [InlineData(EditTool.Obstacle, 4f, 8f, "obstacles", "")]
    [InlineData(EditTool.Street, 4f, -8f, "streets", "0 0 e,1 0 e")]
    public void A_click_changes_the_draft_where_it_lands(EditTool tool, float x, float z, string part, string expected)
    {
        var (draft, _) = DraftEdit.Apply(Base, tool, new GridPick(x, z));

        using var written = System.Text.Json.JsonDocument.Parse(DraftFile.Write(draft));
        var items = written.RootElement.GetProperty(part).EnumerateArray().Select(e => e.GetString());
        Assert.Equal(expected, string.Join(",", items));
    }

    // A run lays or takes up every stretch between two crossings of a row or a column, and nothing off one.
    [Theory]
    [InlineData(EditTool.Street, 0, 0, 3, 0, "0 0 e,1 0 e,2 0 e")]
    [InlineData(EditTool.Street, 3, 0, 0, 0, "0 0 e,1 0 e,2 0 e")]
    [InlineData(EditTool.Street, 1, 2, 1, 0, "0 0 e,1 0 e,1 0 n,1 1 n")]
    [InlineData(EditTool.Street, 0, 0, 2, 2, "0 0 e,1 0 e")]
    [InlineData(EditTool.Erase, 2, 0, 0, 0, "")]
    [InlineData(EditTool.Erase, 1, 0, 5, 0, "0 0 e")]
    public void A_run_lays_or_takes_up_the_stretches_between_two_crossings_in_line(EditTool tool, int c1, int r1, int c2, int r2, string streets)
    {
        var (draft, _) = DraftEdit.Run(Base, tool, (c1, r1), (c2, r2));

        Assert.Equal(streets, string.Join(",", draft.OrderedStreets.Select(l => $"{l.C} {l.R} {(l.East ? "e" : "n")}")));
        // What drove on a street taken up goes with it.
        Assert.Equal(draft.Streets.Contains(new Link(0, 0, true)), draft.Cars.Count == 1);
    }
}
