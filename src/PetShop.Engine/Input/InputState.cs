using System.Numerics;

namespace PetShop.Engine.Input;

/// <summary>
/// The pointer, wheel and keys of the current frame. The host feeds it between frames, with the
/// window system's events in the order they came (<see cref="PointerDown"/>, <see cref="PointerUp"/>,
/// <see cref="MovePointer"/>, <see cref="PressKey"/>, <see cref="AddScroll"/>) or with a sampled
/// state (<see cref="SetPointer"/>); <see cref="BeginFrame"/>, run by the engine at the start of the
/// input phase, turns what was fed into this frame's state. Screen positions are pixels from the
/// top-left corner, y down. The mouse is one touch.
/// <para>No press is lost, however short: a frame takes a press and the release that follows it (a
/// click inside one frame gives a frame that has both), or a lone release; any later press waits in
/// order for the next frame, and so does a second press of the same key. So everything that reads
/// this state sees every press and release, one click per frame at most, in the order they happened.</para>
/// </summary>
public sealed class InputState
{
    private readonly HashSet<string> _keysPressed = [];
    private readonly Queue<string> _fedKeys = new();
    private readonly Queue<(bool Down, Vector2 Position)> _fedButtons = new();
    private readonly HashSet<string> _fedHeldKeys = [];
    private readonly HashSet<string> _keysHeld = [];
    private Vector2 _fedPosition;
    private bool _fedDown;
    private float _fedScroll;

    /// <summary>The pointer's position this frame (where this frame's press or release happened, if any).</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>The pointer's movement since the previous frame.</summary>
    public Vector2 PointerDelta { get; private set; }

    /// <summary>The pointer went down this frame.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>The pointer is down at the end of this frame's input.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>The pointer went up this frame.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>1 while a press is under way, including the frames it starts and ends in; else 0.</summary>
    public int TouchCount => PointerHeld || PointerPressed || PointerReleased ? 1 : 0;

    /// <summary>The wheel's turn this frame, positive forward.</summary>
    public float ScrollDelta { get; private set; }

    /// <summary>The keys pressed this frame, by name ("Escape", "Space", "A" ...).</summary>
    public IReadOnlySet<string> KeysPressed => _keysPressed;

    /// <summary>Presses and releases fed but not yet replayed (they wait for the coming frames).</summary>
    public int PendingPointerEvents => _fedButtons.Count;

    /// <summary>The window's size in pixels.</summary>
    public Vector2 ScreenSize { get; private set; } = new(1280, 800);

    /// <summary>Feeds the pointer's position and whether it is down now; a change of the down state
    /// counts as a press or a release at that position.</summary>
    public void SetPointer(Vector2 position, bool down)
    {
        _fedPosition = position;
        if (down != _fedDown)
        {
            _fedButtons.Enqueue((down, position));
            _fedDown = down;
        }
    }

    /// <summary>Feeds where the pointer is now, without a press or a release.</summary>
    public void MovePointer(Vector2 position) => _fedPosition = position;

    /// <summary>Feeds a press of the pointer at a position, as the window system reported it.</summary>
    public void PointerDown(Vector2 position) => SetPointer(position, true);

    /// <summary>Feeds a release of the pointer at a position, as the window system reported it.</summary>
    public void PointerUp(Vector2 position) => SetPointer(position, false);

    /// <summary>Feeds a turn of the wheel (added up until the next frame).</summary>
    public void AddScroll(float delta) => _fedScroll += delta;

    /// <summary>Feeds a key press; each press counts, in order, one press of a key per frame.</summary>
    public void PressKey(string key) => _fedKeys.Enqueue(key ?? throw new ArgumentNullException(nameof(key)));

    /// <summary>Feeds the window's size.</summary>
    public void SetScreenSize(Vector2 size) => ScreenSize = new Vector2(Math.Max(1f, size.X), Math.Max(1f, size.Y));

    /// <summary>True if the key was pressed this frame.</summary>
    public bool WasPressed(string key) => _keysPressed.Contains(key);

    /// <summary>Feeds a key that is held down during this frame (fed again every frame it stays down).</summary>
    public void HoldKey(string key) => _fedHeldKeys.Add(key ?? throw new ArgumentNullException(nameof(key)));

    /// <summary>Whether the key is held down this frame.</summary>
    public bool IsHeld(string key) => _keysHeld.Contains(key);

    /// <summary>Makes what was fed since the last frame this frame's state. Run by the engine.</summary>
    public void BeginFrame()
    {
        var position = TakePointerEvents() ?? _fedPosition;
        PointerDelta = position - PointerPosition;
        PointerPosition = position;
        ScrollDelta = _fedScroll;
        _fedScroll = 0f;
        _keysPressed.Clear();
        while (_fedKeys.TryPeek(out var key) && _keysPressed.Add(key))
        {
            _fedKeys.Dequeue();
        }

        _keysHeld.Clear();
        foreach (var key in _fedHeldKeys)
        {
            _keysHeld.Add(key);
        }

        _fedHeldKeys.Clear();
    }

    // a press and the release after it, or a lone release; returns where the last one taken happened
    private Vector2? TakePointerEvents()
    {
        PointerPressed = false;
        PointerReleased = false;
        Vector2? at = null;
        while (!PointerReleased && _fedButtons.TryPeek(out var fed))
        {
            if (fed.Down == PointerHeld)
            {
                // nothing new (a host that fed a press twice)
                _fedButtons.Dequeue();
                continue;
            }

            _fedButtons.Dequeue();
            PointerHeld = fed.Down;
            PointerPressed |= fed.Down;
            PointerReleased = !fed.Down;
            at = fed.Position;
        }

        return at;
    }
}
