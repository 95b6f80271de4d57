using System.Collections;
using System.Numerics;
using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Treatment;

/// <summary>
/// Fronts a patient: seeds its ailments, hangs it on the hook, packs it into the box, plays its moods
/// and forwards the wound, dirt and look-target calls to the model's parts.
/// </summary>
public sealed partial class Character : Component
{
    public const float OutlineWidth = 10f;
    public const float HangSeconds = 0.25f;
    public const float PackSeconds = 0.5f;
    public const float EmojiSeconds = 5f;

    // SmallHappy, SadIdle and Default are the game's own moods, never drawn at random.
    private static readonly Emoji[] list_emoji_random =
        { Emoji.Wow, Emoji.Pain, Emoji.Sad, Emoji.Angry, Emoji.Fear, Emoji.Happy, Emoji.Lovely };

    internal bool is_can_drape = true;
    internal PuppetMaster? puppet_master;
    internal Transform? trs_attack_point_left;
    internal Transform? trs_attack_point_right;
    internal Transform? trs_grip_point;
    internal AnimationObject? animation_object;
    internal PaintController? paint_controller;
    internal EyeSetuper? eye_setuper;
    internal BoneCopyCreator? bone_copy_creator;
    internal List<Transform> list_trs_stuck_small = new();
    internal List<Transform> list_trs_stuck_big = new();
    internal List<Transform> list_trs_popping = new();
    internal List<Transform> list_trs_fluid = new();
    internal List<StuckItem> list_stuck_item_small = new();
    internal List<StuckItem> list_stuck_item_big = new();
    internal List<Pimple> list_pimple = new();
    internal List<FluidTracker> list_fluid = new();
    internal bool can_wash;
    internal bool can_syring;
    internal bool can_stuck_small;
    internal bool can_stuck_big;
    internal bool can_popping;
    internal Outline? out_line;
    internal Routine? cor;
    internal Action? action;

    public bool Is_can_drape => is_can_drape;

    public Transform? Trs_attack_point_left => trs_attack_point_left;

    public Transform? Trs_attack_point_right => trs_attack_point_right;

    public AnimationObject? Animation_object => animation_object;

    public PaintController? Paint_controller => paint_controller;

    public EyeSetuper? Eye_setuper => eye_setuper;

    public BoneCopyCreator? Bone_copy_creator => bone_copy_creator;

    public IReadOnlyList<Transform> List_trs_stuck_small => list_trs_stuck_small;

    public IReadOnlyList<Transform> List_trs_stuck_big => list_trs_stuck_big;

    public IReadOnlyList<Transform> List_trs_popping => list_trs_popping;

    public IReadOnlyList<Transform> List_trs_fluid => list_trs_fluid;

    public IReadOnlyList<StuckItem> List_stuck_item_small => list_stuck_item_small;

    public IReadOnlyList<StuckItem> List_stuck_item_big => list_stuck_item_big;

    public IReadOnlyList<Pimple> List_pimple => list_pimple;

    public IReadOnlyList<FluidTracker> List_fluid => list_fluid;

    public bool Can_wash => can_wash;

    public bool Can_syring => can_syring;

    public bool Can_stuck_small => can_stuck_small;

    public bool Can_stuck_big => can_stuck_big;

    public bool Can_popping => can_popping;

    protected override void Awake()
    {
        if (out_line is not null) out_line.Enabled = false;
    }

    protected override void Start()
    {
        CallSetEmojiRandom();
        is_can_drape = true;
    }

    // --- Seeding ---

    /// <summary>Seeds the ailments this patient has under their sockets; called by the spawner right after creation.</summary>
    public void CallSetup(StuckItem? item_big, StuckItem? item_small, Pimple? pimple)
    {
        if (can_wash) CallCreatDirt();
        if (can_stuck_big && item_big is not null) CallCreatStuckItemBig(item_big);
        if (can_stuck_small && item_small is not null) CallCreatStuckItemSmall(item_small);
        if (can_popping && pimple is not null) CallCreatPimple(pimple);
        if (can_syring) CallCreatFluid();
        if (out_line is not null)
        {
            out_line.Enabled = true;
            out_line.Width = 0f;
        }
    }

    public void CallCreatDirt() => paint_controller?.CreatDirt();

    public void CallCreatStuckItemBig(StuckItem item)
    {
        foreach (var socket in list_trs_stuck_big)
            list_stuck_item_big.Add(CreateUnder(item, socket, keepScale: true));
    }

    public void CallCreatStuckItemSmall(StuckItem item)
    {
        foreach (var socket in list_trs_stuck_small)
            list_stuck_item_small.Add(CreateUnder(item, socket, keepScale: false));
    }

    public void CallCreatPimple(Pimple pimple)
    {
        foreach (var socket in list_trs_popping)
            list_pimple.Add(CreateUnder(pimple, socket, keepScale: false));
    }

    public void CallCreatFluid()
    {
        foreach (var spot in list_trs_fluid)
        {
            var fluid = spot.GetComponent<FluidTracker>();
            if (fluid is not null) list_fluid.Add(fluid);
        }
    }

    private static T CreateUnder<T>(T template, Transform socket, bool keepScale) where T : Component
    {
        var copy = Instantiate(template, socket);
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.Transform.LocalRotation = Quaternion.Identity;
        if (!keepScale) copy.Transform.LocalScale = Vector3.One;
        return copy;
    }

    // --- Hook and box ---

    /// <summary>Hangs the patient so that its grip point lands on <paramref name="trs_point"/> in 0.25 s of game time, then runs the callback.</summary>
    public void CallSetPoint(Transform trs_point, Action? action)
    {
        this.action = action;
        is_can_drape = false;
        puppet_master?.DeactiveCollider();
        if (out_line is not null) out_line.Enabled = false;
        var manager = GameManager.instance;
        if (manager.Exists() && manager.Runtime == Runtime) manager.CallSetCharacter(this);
        ActiveKinematic();
        Transform.SetParent(trs_point);
        Transform.LocalRotation = Quaternion.Identity;
        var grip = trs_grip_point ?? Transform;
        var target = Transform.Position + (trs_point.Position - grip.Position);
        Transform.TweenMove(target, HangSeconds).OnComplete(RunAction);
    }

    /// <summary>Shrinks the patient into the box in 0.5 s of game time, then runs the callback; nothing happens without a box.</summary>
    public void CallDone(Transform? trs_box, Action? action)
    {
        if (trs_box is null) return;
        this.action = action;
        // A dynamic bone would fall out of the shrinking body: the whole body follows the patient.
        puppet_master?.ActiveKinematicAll();
        Transform.SetParent(trs_box);
        Transform.TweenScale(0f, PackSeconds);
        Transform.TweenLocalMove(Vector3.Zero, PackSeconds).OnComplete(RunAction);
    }

    private void RunAction() => action?.Invoke();

    public void ActiveKinematic() => bone_copy_creator?.Puppet_master?.ActiveKinematic();

    public void DeactiveKinematic() => bone_copy_creator?.Puppet_master?.DeactiveKinematic();

    public void ActiveOutline()
    {
        if (out_line is not null) out_line.Width = OutlineWidth;
    }

    public void DeactiveOutline()
    {
        if (out_line is not null) out_line.Width = 0f;
    }

    // --- Moods ---

    /// <summary>Plays a mood; every mood but Default stops the random loop until the next Default.</summary>
    public void CallSetEmoji(Emoji emoji)
    {
        StopEmojiRandom();
        animation_object?.CallActionEmoji(emoji);
        if (emoji == Emoji.Default) CallSetEmojiRandom();
    }

    /// <summary>(Re)starts the loop that plays a random mood every 5 s of game time.</summary>
    public void CallSetEmojiRandom()
    {
        StopEmojiRandom();
        cor = StartCoroutine(EmojiRandom());
    }

    private void StopEmojiRandom()
    {
        if (cor is null) return;
        StopCoroutine(cor);
        cor = null;
    }

    private IEnumerator EmojiRandom()
    {
        while (true)
        {
            yield return new WaitForSeconds(EmojiSeconds);
            var emoji = list_emoji_random[Runtime.Random.Range(0, list_emoji_random.Length)];
            animation_object?.CallActionEmoji(emoji);
        }
    }

    public void CallSetTargetEyeCharacter(Transform target) => eye_setuper?.SetTargetTransform(target);

    // --- Treated ailments ---

    public void CallRemoteStuckBig(StuckItem item) => list_stuck_item_big.Remove(item);

    public void CallRemoteStuckSmall(StuckItem item) => list_stuck_item_small.Remove(item);

    public void CallRemoteFluid(FluidTracker fluid) => list_fluid.Remove(fluid);

    public void CallRemotePimple(Pimple pimple) => list_pimple.Remove(pimple);

    // --- Dirt ---

    public void CheckPerssenDrit()
    {
        if (can_wash) paint_controller?.ChangePerssen();
    }

    /// <summary>The cleaned fraction 0..1 for a dirty patient, else 0.</summary>
    public float GetPerssenDirt() => can_wash && paint_controller is not null ? paint_controller.perssen : 0f;

    // --- Wound ---

    public void CallSeamClose(Vector3 pos_1, Vector3 pos_2)
    {
        if (CheckCanCutAndStapler()) animation_object!.CallSeamActionClose(pos_1, pos_2);
    }

    public void CallSeamOpen(Vector3 pos) => animation_object?.CallSeamActionOpen(pos);

    public bool CheckCanCutAndStapler() => animation_object is { Is_cut_and_stapler: true };

    public bool CheckSeamOpen() => animation_object is not null && animation_object.CheckSeamOpen();

    // Without a model there is no wound, and no wound counts as closed.
    public bool CheckSeamClose() => animation_object is null || animation_object.CheckSeamClose();

    public Transform? GetTrsCutLimitUp() => animation_object?.Cut_point_limit_up;

    public Transform? GetTrsCutLimitDown() => animation_object?.Cut_point_limit_down;
}
