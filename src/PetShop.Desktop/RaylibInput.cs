using System.Numerics;
using PetShop.Engine.Input;
using Raylib_cs;

namespace PetShop.Desktop;

/// feeds the engine's input state from the window: the left mouse button is the one touch, the wheel scrolls
internal static class RaylibInput
{
    private static readonly (KeyboardKey Key, string Name)[] _keys =
    [
        (KeyboardKey.Escape, "Escape"),
        (KeyboardKey.Enter, "Enter"),
        (KeyboardKey.Space, "Space"),
        (KeyboardKey.Backspace, "Backspace"),
        (KeyboardKey.F12, "F12"),
    ];

    public static void Sample(InputState input)
    {
        input.SetScreenSize(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        input.SetPointer(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left));
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
            input.AddScroll(wheel);
        foreach (var (key, name) in _keys)
        {
            if (Raylib.IsKeyPressed(key))
                input.PressKey(name);
        }
    }
}
