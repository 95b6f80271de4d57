using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Treatment;

/// <summary>A hook a carried patient is hung on.</summary>
public sealed class Claw : Component
{
    public const float OutlineWidth = 10f;

    internal Outline? out_line;
    internal Transform? trs_character_point;

    /// <summary>Where the patient's grip point is brought when it is hung.</summary>
    public Transform? Trs_character_point => trs_character_point;

    public void ActiveOutline()
    {
        if (out_line is not null) out_line.Width = OutlineWidth;
    }

    public void DeactiveOutline()
    {
        if (out_line is not null) out_line.Width = 0f;
    }
}
