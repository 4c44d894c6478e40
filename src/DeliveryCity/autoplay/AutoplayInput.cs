using DeliveryCity.Platform.Input;

namespace DeliveryCity.Autoplay;

/// <summary>
/// The player's input with the autoplayer's fingers in its place while <see cref="Enabled"/>: keys stay the player's,
/// and the player's first touch or click turns the autoplayer off and goes through as the player's own.
/// </summary>
public sealed class AutoplayInput : IInputSource
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();

    private readonly IInputSource _player;
    private readonly InputState _players = new();

    public AutoplayInput(IInputSource player) => _player = player ?? throw new ArgumentNullException(nameof(player));

    /// <summary>Where the autoplayer queues its gestures.</summary>
    public ScriptedInput Script { get; } = new();

    public bool Enabled { get; set; }

    public void Fill(InputState state, int frame)
    {
        ArgumentNullException.ThrowIfNull(state);
        _players.Clear();
        _player.Fill(_players, frame);
        if (Enabled && PlayerActs(_players))
        {
            Enabled = false;
            Script.Clear();
        }

        if (!Enabled)
        {
            Copy(_players, state);
            return;
        }

        Script.ScreenWidth = _players.ScreenWidth;
        Script.ScreenHeight = _players.ScreenHeight;
        Script.Dpi = _players.Dpi;
        Script.Fill(state, frame);
        CopyKeys(_players, state);
    }

    // A finger or the button going down is the player reaching for the game; a resting mouse is not.
    private static bool PlayerActs(InputState state)
    {
        if (state.PrimaryButtonDown) return true;
        for (var i = 0; i < state.TouchCount; i++)
        {
            if (state.GetTouch(i).Phase == TouchPhase.Began) return true;
        }

        return false;
    }

    private static void Copy(InputState from, InputState to)
    {
        to.ScreenWidth = from.ScreenWidth;
        to.ScreenHeight = from.ScreenHeight;
        to.Dpi = from.Dpi;
        to.PrimaryButtonDown = from.PrimaryButtonDown;
        to.PrimaryButtonHeld = from.PrimaryButtonHeld;
        to.PointerPosition = from.PointerPosition;
        for (var i = 0; i < from.TouchCount; i++) to.AddTouch(from.GetTouch(i));
        CopyKeys(from, to);
    }

    // Held keys too: Alt held with Enter is full screen, not "send", and a held arrow pans.
    private static void CopyKeys(InputState from, InputState to)
    {
        foreach (var key in Keys)
        {
            if (from.GetKeyDown(key)) to.PressKey(key);
            else if (from.GetKey(key)) to.HoldKey(key);
        }
    }
}
