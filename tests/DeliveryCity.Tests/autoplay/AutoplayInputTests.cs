using System.Numerics;
using DeliveryCity.Autoplay;
using DeliveryCity.Platform.Input;

namespace DeliveryCity.Tests.Autoplay;

public sealed class AutoplayInputTests
{
    private static readonly Vector2 PlayerAt = new(100f, 100f);
    private static readonly Vector2 AutoAt = new(600f, 300f);

    [Theory]
    // Off: the player's finger goes through and the autoplayer's queue is ignored.
    [InlineData(false, true, false, "player", false, false)]
    // On, with the player's hands off: the autoplayer's finger, and the player's key all the same.
    [InlineData(true, false, true, "auto", true, false)]
    // On, and the player touches the screen: the touch is the player's, and the autoplayer is off and forgets its queue.
    [InlineData(true, true, false, "player", false, true)]
    public void The_players_touch_takes_over_while_the_autoplayer_only_replaces_the_fingers(bool enabled, bool playerTaps, bool playerKey, string finger, bool stillEnabled, bool queueDropped)
    {
        var player = new ScriptedInput { ScreenWidth = 1920, ScreenHeight = 1080 };
        if (playerTaps) player.Tap(PlayerAt);
        if (playerKey) player.Key(Key.M);
        var input = new AutoplayInput(player) { Enabled = enabled };
        input.Script.Tap(AutoAt).Tap(AutoAt);
        var state = new InputState();

        input.Fill(state, 1);

        var touch = Assert.Single(state.Touches);
        Assert.Equal(finger == "player" ? PlayerAt : AutoAt, touch.Position);
        Assert.Equal(TouchPhase.Began, touch.Phase);
        Assert.Equal(playerKey, state.GetKeyDown(Key.M));
        Assert.Equal((1920, 1080), (state.ScreenWidth, state.ScreenHeight));
        Assert.Equal(stillEnabled, input.Enabled);
        Assert.Equal(queueDropped, input.Script.IsIdle);
    }

    // Alt held lost on the way made Alt+Enter "send the truck" in the window; a held arrow would not pan.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Held_keys_reach_the_game_as_held_whoever_has_the_fingers(bool enabled)
    {
        var player = new ScriptedInput();
        player.Key(Key.Enter, Key.LeftAlt, Key.Left);
        var input = new AutoplayInput(player) { Enabled = enabled };
        var state = new InputState();

        input.Fill(state, 1);

        Assert.True(state.GetKeyDown(Key.Enter));
        Assert.True(state.GetKey(Key.LeftAlt) && state.GetKey(Key.Left));
        Assert.False(state.GetKeyDown(Key.LeftAlt) || state.GetKeyDown(Key.Left));
        Assert.False(state.GetKey(Key.RightAlt));
    }
}
