using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Treatment;

/// <summary>The ailments' own effects play only while the game's sound switch is on.</summary>
internal static class AilmentSound
{
    public static bool IsOn => AudioManager.instance is { } audio && audio.Exists() && audio.Is_sound_active;
}
