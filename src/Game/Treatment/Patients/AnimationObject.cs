/*
 * Drives the model's animator from moods. Start sets the happiness value and puts the model in its
 * default mood; after that CallActionEmoji turns each mood into a trigger name through TriggerOf
 * and fires it. The cut flag and the two limits are only held here and exposed read-only. Without
 * an animator the mood calls do nothing.
 */
using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Treatment;

/// <summary>The patient's animated model: its mood triggers, and the cut flag with the two cut limits.</summary>
public sealed class AnimationObject : Component
{
    internal Animator? animator;
    internal float index_happines;
    internal bool is_cut_and_stapler;
    internal Transform? cut_point_limit_up;
    internal Transform? cut_point_limit_down;

    public bool Is_cut_and_stapler => is_cut_and_stapler;

    public Transform? Cut_point_limit_up => cut_point_limit_up;

    public Transform? Cut_point_limit_down => cut_point_limit_down;

    protected override void Start()
    {
        // Set before CallActionDefault, which sends this value to the animator.
        index_happines = 1f / 3f;
        CallActionDefault();
    }

    /// <summary>Fires the mood's animator trigger.</summary>
    public void CallActionEmoji(Emoji emoji)
    {
        // The default mood takes its own path because it also writes the "Happines" float, which
        // the other moods leave as it was.
        if (emoji == Emoji.Default)
        {
            CallActionDefault();
            return;
        }
        animator?.SetTrigger(TriggerOf(emoji));
    }

    public void CallActionDefault()
    {
        animator?.SetTrigger("default");
        animator?.SetFloat("Happines", index_happines);
    }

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
