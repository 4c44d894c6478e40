using System.Globalization;
using DeliveryCity.App;
using DeliveryCity.Saves;

namespace DeliveryCity.Desktop.App;

// The player's game is saved however the window ends: closed, Ctrl+Q, or Quit on the pause card.
internal static class QuitSave
{
    public static string Path() => SaveStore.InDefaultFolder().SavePath;

    public static string Now() => DateTime.UtcNow.ToString("o", CultureInfo.InvariantCulture);

    // Only a game in a city is worth keeping, and never the one played behind the title (it would put the player's
    // save aside as the backup); a failed write has said so in the log already. The report card's save may still be
    // on its way, so this waits for both.
    public static void Write(GameApp app)
    {
        if (app.Title is null && app.Engine.Services.Get<DeliveryCity.Core.RuntimeData>() is not null) app.SaveToStore();
        app.FlushSaves();
    }
}
