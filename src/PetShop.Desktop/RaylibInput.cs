using System.Numerics;
using PetShop.Desktop.Input;
using PetShop.Engine.Input;
using Raylib_cs;

namespace PetShop.Desktop;

/// feeds the engine's input state from the window: the left mouse button is the one touch, the wheel scrolls.
/// presses and releases come as the window reported them since the last frame, so none is lost however short
internal static class RaylibInput
{
    private static readonly Dictionary<KeyboardKey, string> _keys = new()
    {
        [KeyboardKey.Escape] = "Escape",
        [KeyboardKey.Enter] = "Enter",
        [KeyboardKey.Space] = "Space",
        [KeyboardKey.Backspace] = "Backspace",
        [KeyboardKey.F12] = "F12",
        [KeyboardKey.F11] = "F11",
        [KeyboardKey.Equal] = "Plus",
        [KeyboardKey.KpAdd] = "Plus",
        [KeyboardKey.Minus] = "Minus",
        [KeyboardKey.KpSubtract] = "Minus",
    };

    // keys that act for as long as they are down: the camera's pan
    private static readonly (KeyboardKey Key, string Name)[] _heldKeys =
    [
        (KeyboardKey.Left, "Left"),
        (KeyboardKey.Right, "Right"),
        (KeyboardKey.Up, "Up"),
        (KeyboardKey.Down, "Down"),
        (KeyboardKey.A, "A"),
        (KeyboardKey.D, "D"),
        (KeyboardKey.W, "W"),
        (KeyboardKey.S, "S"),
    ];

    public static void Sample(InputState input, bool scripted)
    {
        input.SetScreenSize(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        // raylib's queue of this frame's key presses holds a press even when its release came in the same frame
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if (!scripted && _keys.TryGetValue((KeyboardKey)key, out var name))
                input.PressKey(name);
        }
        // a playing script owns the pointer and the keys
        if (scripted)
        {
            MouseButtonEvents.Clear();
            return;
        }

        var position = Raylib.GetMousePosition();
        if (MouseButtonEvents.Installed)
        {
            while (MouseButtonEvents.TryTake(out bool down, out var at))
                input.SetPointer(at, down);
            input.MovePointer(position);
        }
        else
        {
            input.SetPointer(position, Raylib.IsMouseButtonDown(MouseButton.Left));
        }
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
            input.AddScroll(wheel);
        foreach (var (key, name) in _heldKeys)
        {
            if (Raylib.IsKeyDown(key))
                input.HoldKey(name);
        }
    }
}
