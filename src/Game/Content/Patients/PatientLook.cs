using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Content;

public enum HairStyle
{
    /// <summary>A short cap with two round puffs at the sides.</summary>
    Puffs,

    /// <summary>A short cap with a tuft standing up in front.</summary>
    Tuft,

    /// <summary>A cap with a bun on top.</summary>
    Bun,

    /// <summary>No hair on top: a fringe round the back and a moustache.</summary>
    Bald,
}

/// <summary>Proportions of a patient's body in metres (model space, y up, facing +z).</summary>
public sealed record BodyShape(
    float Girth = 0.2f,
    float Depth = 0.8f,
    float TorsoHeight = 0.42f,
    float LegLength = 0.42f,
    float ArmRadius = 0.06f,
    float LegRadius = 0.075f,
    float HeadRadius = 0.21f);

/// <summary>How a patient looks: body, skin, hair and clothes.</summary>
public sealed record PatientLook(
    string Name,
    BodyShape Body,
    Color Skin,
    Color Hair,
    HairStyle HairStyle,
    Color Shirt,
    Color ShirtStripe,
    Color Pants,
    Color Shoes,
    bool LongSleeves,
    bool Shorts,
    bool Overalls = false);

/// <summary>The ailments a patient template carries: the five flags, the wound, and how many sockets of each kind.</summary>
public sealed record PatientAilments(
    bool Wash = false,
    bool Syring = false,
    bool StuckSmall = false,
    bool StuckBig = false,
    bool Popping = false,
    bool Wound = false,
    int SmallSockets = 2,
    int BigSockets = 2,
    int PimpleSockets = 3,
    int FluidSpots = 2);
