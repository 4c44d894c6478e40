/*
 * Renames a city through scripted input, with one accepted name and two refused ones. Each case
 * clears the old name, types the new one and presses Enter, then lays a street and saves, so the
 * outcome is checked in the note, the title and the file on disk.
 */
using DeliveryCity.Editor;
using DeliveryCity.Platform.Input;

namespace DeliveryCity.Tests.Editor;

// Rename, typed keys and Enter name the city Save writes; a name the city may not have leaves it as it was.
public sealed class EditorRenameTests : IDisposable
{
    private readonly EditorSession _session = new();

    public void Dispose() => _session.Dispose();

    private void Type(params Key[] keys)
    {
        foreach (var key in keys)
        {
            // Two frames pass after each key, so every letter reaches the editor in a frame of its
            // own.
            _session.Input.Key(key);
            _session.Player.Frames(2);
        }
    }

    [Theory]
    [InlineData(new[] { Key.H, Key.A, Key.R, Key.B, Key.O, Key.U, Key.R }, "harbour", "Named harbour: Save writes cities/harbour.json")]
    [InlineData(new[] { Key.C, Key.I, Key.T, Key.Y, Key.Digit1 }, "my-town", "'city1' is a city that comes with the game")]
    [InlineData(new[] { Key.C, Key.O, Key.N }, "my-town", "'con' is a name the system keeps for itself")]
    public void A_typed_name_is_the_city_s_when_it_may_be_one(Key[] letters, string named, string note)
    {
        var editor = _session.Editor;
        _session.Player.Click("EditorRenameButton");
        Assert.True(editor.Naming);
        Assert.True(DeliveryCity.Platform.Input.InputModule.Of(_session.App.Engine).Typing);
        // Seven backspaces, one for each character of my-town, so none of the old name is left in
        // front of the typed letters.
        Type([.. Enumerable.Repeat(Key.Backspace, "my-town".Length), .. letters, Key.Enter]);

        Assert.False(editor.Naming);
        Assert.False(DeliveryCity.Platform.Input.InputModule.Of(_session.App.Engine).Typing);
        Assert.Equal((named, note), (editor.Name, editor.Note));
        Assert.Equal($"City editor · {named}", editor.Screen.TitleText.Value);

        _session.Use("Street", 0f, 0f);
        _session.TapGround(8f, 0f);
        _session.Player.Click("EditorSaveButton");
        // In the refused cases this is my-town, which shows that Save still works under the old
        // name.
        Assert.True(File.Exists(_session.Cities.ScenePath(named)));
    }
}
