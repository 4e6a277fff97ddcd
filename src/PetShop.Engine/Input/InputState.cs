using System.Numerics;

namespace PetShop.Engine.Input;

/// <summary>
/// The pointer, wheel and keys of the current frame. The host feeds it between frames
/// (<see cref="SetPointer"/>, <see cref="AddScroll"/>, <see cref="PressKey"/>, <see cref="SetScreenSize"/>);
/// <see cref="BeginFrame"/>, run by the engine at the start of the input phase, turns what was fed
/// into this frame's state. Screen positions are pixels from the top-left corner, y down. The mouse
/// is one touch: a press and a release fed within one frame give a frame that has both.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<string> _keysPressed = [];
    private readonly HashSet<string> _fedKeys = [];
    private Vector2 _fedPosition;
    private bool _fedDown;
    private bool _fedWentDown;
    private bool _fedWentUp;
    private float _fedScroll;

    /// <summary>The pointer's position this frame.</summary>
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

    /// <summary>The window's size in pixels.</summary>
    public Vector2 ScreenSize { get; private set; } = new(1280, 800);

    /// <summary>Feeds the pointer's position and whether it is down now.</summary>
    public void SetPointer(Vector2 position, bool down)
    {
        _fedPosition = position;
        if (down && !_fedDown)
        {
            _fedWentDown = true;
        }
        else if (!down && _fedDown)
        {
            _fedWentUp = true;
        }

        _fedDown = down;
    }

    /// <summary>Feeds a turn of the wheel (added up until the next frame).</summary>
    public void AddScroll(float delta) => _fedScroll += delta;

    /// <summary>Feeds a key press for the next frame.</summary>
    public void PressKey(string key) => _fedKeys.Add(key ?? throw new ArgumentNullException(nameof(key)));

    /// <summary>Feeds the window's size.</summary>
    public void SetScreenSize(Vector2 size) => ScreenSize = new Vector2(Math.Max(1f, size.X), Math.Max(1f, size.Y));

    /// <summary>True if the key was pressed this frame.</summary>
    public bool WasPressed(string key) => _keysPressed.Contains(key);

    /// <summary>Makes what was fed since the last frame this frame's state. Run by the engine.</summary>
    public void BeginFrame()
    {
        PointerDelta = _fedPosition - PointerPosition;
        PointerPosition = _fedPosition;
        PointerPressed = _fedWentDown;
        PointerReleased = _fedWentUp;
        PointerHeld = _fedDown;
        ScrollDelta = _fedScroll;
        _keysPressed.Clear();
        foreach (var key in _fedKeys)
        {
            _keysPressed.Add(key);
        }

        _fedKeys.Clear();
        _fedWentDown = false;
        _fedWentUp = false;
        _fedScroll = 0f;
    }
}
