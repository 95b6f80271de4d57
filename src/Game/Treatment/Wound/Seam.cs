using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Treatment;

/// <summary>One flap of a wound; a closed flap rests at local x 0.</summary>
public sealed class Seam : Component
{
    public const float OpenDistance = 0.15f;
    public const float MoveSeconds = 0.25f;

    internal bool is_open;

    public bool Is_open => is_open;

    public void CallOpen()
    {
        if (is_open) return;
        is_open = true;
        Transform.TweenLocalMoveX(Transform.LocalPosition.X - OpenDistance * Transform.Up.X, MoveSeconds);
    }

    public void CallClose()
    {
        if (!is_open) return;
        is_open = false;
        Transform.TweenLocalMoveX(0f, MoveSeconds);
    }
}
