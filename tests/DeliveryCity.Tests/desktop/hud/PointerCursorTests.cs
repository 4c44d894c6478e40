/*
 * Checks that asking for the same cursor again reaches neither the window nor the log. The test
 * swaps the static PointerCursor.Apply for a recorder, replays a run of hand and arrow requests,
 * and puts the earlier delegate back.
 */
using DeliveryCity.Desktop.Hud;
using DeliveryCity.Platform.Scene;
using Raylib_cs;

namespace DeliveryCity.Tests.Desktop.Hud;

// The cursor is global to the window: serialised with the window tests, which draw through the game view.
[Collection(WindowCollection.Name)]
public sealed class PointerCursorTests
{
    [Fact]
    public void The_window_is_told_of_the_hand_and_the_arrow_only_when_the_pointer_changes_between_them()
    {
        var engine = new Engine();
        var previous = PointerCursor.Apply;
        var told = new List<MouseCursor>();
        try
        {
            PointerCursor.Apply = _ => { };
            // Starts from the arrow, unrecorded, so that the first false in the run below is no
            // change.
            PointerCursor.Show(engine, false);
            PointerCursor.Apply = told.Add;
            var logged = engine.Log.Lines.Count;

            foreach (var hand in new[] { false, true, true, true, false, false, true })
                PointerCursor.Show(engine, hand);

            Assert.Equal([MouseCursor.PointingHand, MouseCursor.Default, MouseCursor.PointingHand], told);
            Assert.Equal([PointerCursor.HandLine, PointerCursor.ArrowLine, PointerCursor.HandLine], engine.Log.Lines.Skip(logged).Select(l => l.Text));
            Assert.True(PointerCursor.IsHand);
        }
        finally
        {
            PointerCursor.Apply = _ => { };
            // Leaves the shared cursor state at the arrow, silently, before the earlier delegate
            // returns.
            PointerCursor.Show(engine, false);
            PointerCursor.Apply = previous;
        }
    }
}
