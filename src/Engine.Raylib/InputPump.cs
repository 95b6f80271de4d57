using System.Numerics;
using Rl = Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace TreatmentRoom.Engine.Raylib;

/// <summary>Copies raylib's mouse and keys into the runtime's input before each frame.</summary>
internal static class InputPump
{
    private static readonly (Key Key, Rl.KeyboardKey Raylib)[] Keys =
    {
        (Key.W, Rl.KeyboardKey.W), (Key.A, Rl.KeyboardKey.A), (Key.S, Rl.KeyboardKey.S), (Key.D, Rl.KeyboardKey.D),
        (Key.Up, Rl.KeyboardKey.Up), (Key.Down, Rl.KeyboardKey.Down),
        (Key.Left, Rl.KeyboardKey.Left), (Key.Right, Rl.KeyboardKey.Right),
        (Key.LeftShift, Rl.KeyboardKey.LeftShift), (Key.Space, Rl.KeyboardKey.Space),
        (Key.Escape, Rl.KeyboardKey.Escape), (Key.Enter, Rl.KeyboardKey.Enter),
        (Key.F1, Rl.KeyboardKey.F1), (Key.F2, Rl.KeyboardKey.F2),
    };

    public static void Read(InputState input, int screenHeight)
    {
        var m = RL.GetMousePosition();
        // raylib counts from the top left; our pointer from the bottom left.
        var position = new Vector2(m.X, screenHeight - m.Y);
        // A click shorter than a frame still gives its press and its release.
        if (RL.IsMouseButtonPressed(Rl.MouseButton.Left)) input.PointerDown(position);
        if (RL.IsMouseButtonReleased(Rl.MouseButton.Left)) input.PointerUp(position);
        if (RL.IsMouseButtonDown(Rl.MouseButton.Left)) input.PointerDown(position);
        else input.PointerUp(position);
        input.MovePointer(position);
        foreach (var (key, raylib) in Keys) input.SetKey(key, RL.IsKeyDown(raylib));
    }
}
