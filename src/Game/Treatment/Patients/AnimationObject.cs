using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Treatment;

/// <summary>
/// The patient's animated model: fires the mood triggers on its animator and holds the rig that the
/// physics bones drive; the wound side lives in the seam half of this class.
/// </summary>
public sealed partial class AnimationObject : Component
{
    internal Animator? animator;
    internal float index_happines;
    internal GameObject? obj_body_rig;
    internal List<Transform> list_trs_body_rig = new();

    // Animator parameter names: fixed, not set per model.
    private readonly string Wow = "wow";
    private readonly string Pain = "pain";
    private readonly string Sad = "sad";
    private readonly string Angry = "angry";
    private readonly string Fear = "fear";
    private readonly string Happy = "happy";
    private readonly string Default = "default";
    private readonly string SmallHappy = "smallHappy";
    private readonly string SadIdle = "sadIdle";
    private readonly string Lovely = "lovely";
    private readonly string Happines = "Happines";

    public Animator? Animator => animator;

    public float Index_happines => index_happines;

    public GameObject? Obj_body_rig => obj_body_rig;

    public IReadOnlyList<Transform> List_trs_body_rig => list_trs_body_rig;

    protected override void Start()
    {
        index_happines = 1f / 3f;
        CallActionDefault();
    }

    /// <summary>Fires the trigger of <paramref name="emoji"/> (Default also sets "Happines").</summary>
    public void CallActionEmoji(Emoji emoji)
    {
        switch (emoji)
        {
            case Emoji.Wow: CallActionWow(); break;
            case Emoji.Pain: CallActionPain(); break;
            case Emoji.Sad: CallActionSad(); break;
            case Emoji.Angry: CallActionAngry(); break;
            case Emoji.Fear: CallActionFear(); break;
            case Emoji.Happy: CallActionHappy(); break;
            case Emoji.SmallHappy: CallActionSmallHappy(); break;
            case Emoji.SadIdle: CallActionSadIdle(); break;
            case Emoji.Lovely: CallActionLovely(); break;
            case Emoji.Default: CallActionDefault(); break;
        }
    }

    public void CallActionWow() => animator?.SetTrigger(Wow);

    public void CallActionPain() => animator?.SetTrigger(Pain);

    public void CallActionSad() => animator?.SetTrigger(Sad);

    public void CallActionAngry() => animator?.SetTrigger(Angry);

    public void CallActionFear() => animator?.SetTrigger(Fear);

    public void CallActionHappy() => animator?.SetTrigger(Happy);

    public void CallActionSmallHappy() => animator?.SetTrigger(SmallHappy);

    public void CallActionSadIdle() => animator?.SetTrigger(SadIdle);

    public void CallActionLovely() => animator?.SetTrigger(Lovely);

    public void CallActionDefault()
    {
        animator?.SetTrigger(Default);
        animator?.SetFloat(Happines, index_happines);
    }

    /// <summary>The animator trigger each mood fires.</summary>
    public static string TriggerOf(Emoji emoji) => emoji switch
    {
        Emoji.Wow => "wow",
        Emoji.Pain => "pain",
        Emoji.Sad => "sad",
        Emoji.Angry => "angry",
        Emoji.Fear => "fear",
        Emoji.Happy => "happy",
        Emoji.SmallHappy => "smallHappy",
        Emoji.SadIdle => "sadIdle",
        Emoji.Lovely => "lovely",
        _ => "default",
    };
}
