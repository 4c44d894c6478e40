/*
 * Follows the tip box and the report card through one scripted run of city1 and reads them back
 * from the dumps. A tuning overlay sets the tip timer, the script waits, presses the report key
 * and waits again, and a dump is written for each frame. The test then works on the list of dumps
 * alone: first the order of the tip box states, then the card before and after the key.
 */
using System.Text.Json;
using DeliveryCity.Tools.Sim;

namespace DeliveryCity.Tests.Tools.Sim;

public sealed class SimGuidanceTests
{
    // The first order's tip slides in, stays, slides out and is gone; the report key brings the card up with its figures.
    [Fact]
    public void The_dump_follows_the_tip_box_through_its_slides_and_shows_the_report_card_with_its_figures()
    {
        var folder = Directory.CreateTempSubdirectory("dc-guidance-").FullName;
        try
        {
            var tuning = System.IO.Path.Combine(folder, "tuning.json");
            File.WriteAllText(tuning, "{\"TimerForTip\": 1}");
            // The first 200 frames leave room for the whole tip sequence before the key is
            // pressed, and the last 60 let the card come up.
            var script = new StringReader("{\"after\": 200, \"wait\": true}\n{\"key\": \"J\"}\n{\"after\": 60, \"dump\": true}\n");
            var output = new StringWriter();

            var code = SimVerb.Run(["--level", "city1", "--tuning", tuning, "--dump-every", "1", "--script", "-"], script, output, new StringWriter());

            Assert.Equal(0, code);
            var dumps = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)
                .Select(line => JsonDocument.Parse(line).RootElement)
                .ToList();
            var states = dumps.Select(d => d.GetProperty("tipBox").GetProperty("state").GetString()).ToList();
            // Keeps a state only where it differs from the frame before: hidden, hidden,
            // slidingIn, shown, shown becomes hidden, slidingIn, shown. This needs a dump per
            // frame, or a short slide could be missed.
            var runs = states.Where((state, i) => i == 0 || state != states[i - 1]).ToList();
            Assert.Equal(["hidden", "slidingIn", "shown", "slidingOut", "hidden"], runs);
            var shownText = dumps.First(d => d.GetProperty("tipBox").GetProperty("state").GetString() == "shown")
                .GetProperty("tipBox").GetProperty("text").GetString();
            Assert.False(string.IsNullOrEmpty(shownText));

            // Index 150 lies inside the 200-frame wait, so the key has not been pressed yet.
            var before = dumps[150].GetProperty("winScreen");
            var after = dumps[^1].GetProperty("winScreen");
            Assert.False(before.GetProperty("shown").GetBoolean());
            Assert.True(after.GetProperty("shown").GetBoolean());
            Assert.Equal("Win", dumps[^1].GetProperty("state").GetString());
            // The card's figures are compared with the HUD texts of the same dump, so the test
            // needs no fixed amounts.
            Assert.Equal(dumps[^1].GetProperty("texts").GetProperty("ProfitValueText").GetString(), after.GetProperty("profit").GetString());
            Assert.Equal(dumps[^1].GetProperty("texts").GetProperty("LossValueText").GetString(), after.GetProperty("loss").GetString());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
