/*
 * Fixes a number for each mood, so reordering the names changes no value.
 */
namespace TreatmentRoom.Game.Treatment;

/// <summary>A patient's mood.</summary>
public enum Emoji
{
    Wow = 0,
    Pain = 1,
    Sad = 2,
    Angry = 3,
    Fear = 4,
    Happy = 5,
    SmallHappy = 6,
    SadIdle = 7,
    Lovely = 8,
    Default = 9,
}
