using System.Numerics;

namespace TreatmentRoom.Engine;

/// <summary>Keys the game and the desktop host know.</summary>
public enum Key
{
    W, A, S, D,
    Up, Down, Left, Right,
    LeftShift, Space, Escape, Enter,
    F1, F2,
}

/// <summary>
/// Input as the host last saw it: one touch pointer (the mouse on the desktop) and held keys. Pointer
/// positions are screen pixels with the origin at the bottom left and y up. The host (or a test)
/// writes before a frame; press and release edges last one frame.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> held = new();
    private readonly HashSet<Key> pressed = new();

    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerPressed { get; private set; }

    public bool PointerReleased { get; private set; }

    /// <summary>Moves the pointer (while held this is a drag).</summary>
    public void MovePointer(Vector2 position) => PointerPosition = position;

    public void PointerDown(Vector2 position)
    {
        PointerPosition = position;
        if (PointerHeld) return;
        PointerHeld = true;
        PointerPressed = true;
    }

    public void PointerUp(Vector2 position)
    {
        PointerPosition = position;
        if (!PointerHeld) return;
        PointerHeld = false;
        PointerReleased = true;
    }

    public void SetKey(Key key, bool isHeld)
    {
        if (isHeld)
        {
            if (held.Add(key)) pressed.Add(key);
        }
        else
        {
            held.Remove(key);
        }
    }

    public bool IsKeyHeld(Key key) => held.Contains(key);

    public bool WasKeyPressed(Key key) => pressed.Contains(key);

    internal void EndFrame()
    {
        PointerPressed = false;
        PointerReleased = false;
        if (pressed.Count > 0) pressed.Clear();
    }
}
