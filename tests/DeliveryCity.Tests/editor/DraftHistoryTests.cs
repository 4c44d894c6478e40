using DeliveryCity.Cities.Generate;
using DeliveryCity.Editor;

namespace DeliveryCity.Tests.Editor;

public class DraftHistoryTests
{
    // Steps: a digit lays that many streets as one edit each ("2" is the second street), u undoes, r redoes, s is an
    // edit that changes nothing. The expected draft is the number of streets laid, then whether undo and redo are left.
    [Theory]
    [InlineData("1", 1, true, false)]
    [InlineData("12u", 1, true, true)]
    [InlineData("12uu", 0, false, true)]
    [InlineData("12uuu", 0, false, true)]
    [InlineData("12uur", 1, true, true)]
    [InlineData("12uurr", 2, true, false)]
    [InlineData("12uurrr", 2, true, false)]
    // A new edit after an undo forgets what could have been redone.
    [InlineData("12u3", 2, true, false)]
    [InlineData("12u3ur", 2, true, false)]
    // An edit that changes nothing leaves no step: one undo still takes the last real edit back.
    [InlineData("12su", 1, true, true)]
    [InlineData("s", 0, false, false)]
    public void Undo_and_redo_step_through_the_edits(string steps, int streets, bool canUndo, bool canRedo)
    {
        var history = new DraftHistory(CityDraft.Empty);
        foreach (var step in steps)
        {
            _ = step switch
            {
                'u' => history.Undo(),
                'r' => history.Redo(),
                's' => history.Apply(history.Current),
                _ => history.Apply(history.Current with { Streets = history.Current.Streets.Add(new Link(step - '0', 0, true)) }),
            };
        }

        Assert.Equal((streets, canUndo, canRedo), (history.Current.Streets.Count, history.CanUndo, history.CanRedo));
    }

    [Fact]
    public void The_oldest_steps_go_once_there_are_too_many()
    {
        var history = new DraftHistory(CityDraft.Empty);
        for (var i = 0; i < DraftHistory.MostSteps + 5; i++)
            history.Apply(history.Current with { Walks = history.Current.Walks.Add((0, 0)) });

        var undone = 0;
        while (history.Undo()) undone++;

        Assert.Equal((DraftHistory.MostSteps, 5), (undone, history.Current.Walks.Count));
    }
}
