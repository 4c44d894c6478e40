using System.Numerics;

namespace DeliveryCity.Platform.Input;

/// <summary>What the player did in this frame: touches, mouse button, keys that went down, and the screen.</summary>
public sealed class InputState
{
    private readonly List<Touch> _touches = [];
    // In the order they went down; a frame holds a handful, so a list is all the set it needs.
    private readonly List<Key> _keysDown = [];
    private readonly HashSet<Key> _keysHeld = [];

    /// <summary>This frame's touches (the mouse acts as finger 0 on the desktop).</summary>
    public IReadOnlyList<Touch> Touches => _touches;

    /// <summary>Number of touches this frame.</summary>
    public int TouchCount => _touches.Count;

    /// <summary>The primary mouse button (or finger 0) went down this frame.</summary>
    public bool PrimaryButtonDown { get; set; }

    /// <summary>The primary mouse button (or finger 0) is held.</summary>
    public bool PrimaryButtonHeld { get; set; }

    /// <summary>The pointer position in screen pixels from the bottom left.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>Screen width in pixels.</summary>
    public int ScreenWidth { get; set; } = 1280;

    /// <summary>Screen height in pixels.</summary>
    public int ScreenHeight { get; set; } = 720;

    /// <summary>Screen density in dots per inch.</summary>
    public float Dpi { get; set; } = 96f;

    /// <summary>The touch at <paramref name="index"/>.</summary>
    public Touch GetTouch(int index) => _touches[index];

    /// <summary>How many keys went down this frame.</summary>
    public int KeysDownCount => _keysDown.Count;

    /// <summary>How many keys are held down from earlier frames.</summary>
    public int KeysHeldCount => _keysHeld.Count;

    /// <summary>Appends the keys that went down and those held to the lists given, for recording the frame's input without allocating.</summary>
    public void CopyKeys(List<Key> down, List<Key> held)
    {
        ArgumentNullException.ThrowIfNull(down);
        ArgumentNullException.ThrowIfNull(held);
        foreach (var key in _keysDown) down.Add(key);
        foreach (var key in _keysHeld) held.Add(key);
    }

    /// <summary>Whether <paramref name="key"/> went down this frame.</summary>
    public bool GetKeyDown(Key key) => _keysDown.Contains(key);

    /// <summary>The keys pressed this frame in the order they went down (typing reads them so).</summary>
    public Key GetKeyDownAt(int index) => _keysDown[index];

    /// <summary>Whether <paramref name="key"/> is held in this frame (a key that went down this frame counts as held).</summary>
    public bool GetKey(Key key) => _keysHeld.Contains(key) || _keysDown.Contains(key);

    /// <summary>Starts a new frame: no touches, no keys, nothing pressed or held; the pointer and screen stay.</summary>
    public void Clear()
    {
        _touches.Clear();
        _keysDown.Clear();
        _keysHeld.Clear();
        PrimaryButtonDown = false;
        PrimaryButtonHeld = false;
    }

    /// <summary>Adds a touch to this frame.</summary>
    public void AddTouch(Touch touch) => _touches.Add(touch);

    /// <summary>Marks a key as gone down this frame.</summary>
    public void PressKey(Key key)
    {
        if (!_keysDown.Contains(key)) _keysDown.Add(key);
    }

    /// <summary>Marks a key as held in this frame.</summary>
    public void HoldKey(Key key) => _keysHeld.Add(key);
}
