/*
 * Holds the fixed table of patients, each a look paired with its ailments, and turns it into
 * characters. BuildTemplates passes each entry in turn to PatientBuilder, so a character's index
 * in the result matches its entry in the table. The showcase scene pairs those indices with
 * waiting spots and moods, so reordering entries changes who stands where.
 */
using TreatmentRoom.Engine;
using TreatmentRoom.Game.Treatment;

namespace TreatmentRoom.Game.Content;

/// <summary>
/// The day's patient templates. Between them they carry every ailment: dirt (Ruby, Bruno), injection
/// spots (Milo, Nana), internal worms behind a wound (Nana), external worms (Milo, Bruno) and pimples
/// (Ruby, Bruno).
/// </summary>
public static class PatientTemplates
{
    /// <summary>
    /// An ailment's flag and its count work together: PatientSockets reads BigSockets only when
    /// StuckBig is set, and PimpleSockets only when Popping is. The body measurements also steer
    /// the sockets, so reshaping a patient moves them: Nana's wound lies at girth times depth, 0.2
    /// * 0.85 = 0.17 in front of the body's axis. Milo's two worms take the legs and his two
    /// injection spots the arms, so they don't meet.
    /// </summary>
    public static readonly (PatientLook Look, PatientAilments Ailments)[] All =
    {
        (new PatientLook("Patient Ruby",
                new BodyShape(Girth: 0.23f, Depth: 0.85f, TorsoHeight: 0.4f, LegLength: 0.38f, ArmRadius: 0.065f, LegRadius: 0.085f, HeadRadius: 0.215f),
                Skin: Color.Rgb(150, 96, 66), Hair: Color.Rgb(44, 30, 30), HairStyle.Puffs,
                Shirt: Color.Rgb(244, 96, 110), ShirtStripe: Color.Rgb(244, 96, 110), Pants: Color.Rgb(70, 96, 170), Shoes: Color.Rgb(255, 210, 80),
                LongSleeves: false, Shorts: false),
            new PatientAilments(Wash: true, Popping: true, PimpleSockets: 4)),
        (new PatientLook("Patient Milo",
                new BodyShape(Girth: 0.17f, Depth: 0.8f, TorsoHeight: 0.38f, LegLength: 0.4f, ArmRadius: 0.052f, LegRadius: 0.065f, HeadRadius: 0.2f),
                Skin: Color.Rgb(255, 214, 186), Hair: Color.Rgb(236, 120, 50), HairStyle.Tuft,
                Shirt: Color.Rgb(110, 200, 120), ShirtStripe: Color.Rgb(250, 250, 240), Pants: Color.Rgb(120, 90, 70), Shoes: Color.Rgb(60, 120, 220),
                LongSleeves: false, Shorts: true),
            new PatientAilments(Syring: true, StuckBig: true, BigSockets: 2, FluidSpots: 2)),
        (new PatientLook("Patient Nana",
                new BodyShape(Girth: 0.2f, Depth: 0.85f, TorsoHeight: 0.42f, LegLength: 0.36f, ArmRadius: 0.056f, LegRadius: 0.07f, HeadRadius: 0.205f),
                Skin: Color.Rgb(250, 200, 176), Hair: Color.Rgb(222, 222, 232), HairStyle.Bun,
                Shirt: Color.Rgb(168, 130, 220), ShirtStripe: Color.Rgb(168, 130, 220), Pants: Color.Rgb(90, 70, 120), Shoes: Color.Rgb(200, 80, 110),
                LongSleeves: true, Shorts: false),
            new PatientAilments(Syring: true, StuckSmall: true, Wound: true, SmallSockets: 2, FluidSpots: 1)),
        (new PatientLook("Patient Bruno",
                new BodyShape(Girth: 0.26f, Depth: 0.9f, TorsoHeight: 0.46f, LegLength: 0.42f, ArmRadius: 0.072f, LegRadius: 0.09f, HeadRadius: 0.22f),
                Skin: Color.Rgb(222, 160, 112), Hair: Color.Rgb(96, 60, 40), HairStyle.Bald,
                Shirt: Color.Rgb(255, 226, 120), ShirtStripe: Color.Rgb(255, 226, 120), Pants: Color.Rgb(60, 130, 200), Shoes: Color.Rgb(90, 60, 50),
                LongSleeves: false, Shorts: false, Overalls: true),
            new PatientAilments(Wash: true, StuckBig: true, Popping: true, BigSockets: 3, PimpleSockets: 3)),
    };

    /// <summary>
    /// Read from the table, so it is known without building a patient.
    /// </summary>
    public static int Count => All.Length;

    /// <summary>All templates, in a fixed order.</summary>
    public static List<Character> BuildTemplates(Runtime runtime)
    {
        // A new list is filled on each call and nothing is cached here, so a caller that needs the
        // same characters again must keep the result.
        var list = new List<Character>();
        foreach (var (look, ailments) in All) list.Add(PatientBuilder.Build(runtime, look, ailments));
        return list;
    }
}
