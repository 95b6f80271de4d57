using TreatmentRoom.Engine;
using TreatmentRoom.Game.Treatment;

namespace TreatmentRoom.Game.Content;

/// <summary>The game scene (build index 2): the room, the box, the Done button, the day's spawner and the managers.</summary>
public static class TreatmentSceneBuilder
{
    public const int BuildIndex = 2;
    public const string SceneName = "Game";

    public sealed record Parts(
        GameManager GameManager,
        PoolCharacter Pool,
        BoxController Box,
        DoneButton DoneButton,
        PlayerController Player,
        UIManager Screens,
        TreatmentRoomBuilder.Room Room,
        PlayerRig Rig,
        HandsRigBuilder.HandsRig Hands,
        ToolCartBuilder.Cart Cart,
        Claw Hook);

    /// <summary>
    /// Registers the scene. <paramref name="patientTemplates"/> makes the day's patient templates (the full
    /// patients by default); tests of the day loop pass lighter stand-ins.
    /// </summary>
    public static void Register(Runtime runtime, Func<Runtime, List<Character>>? patientTemplates = null) =>
        runtime.Scenes.Register(BuildIndex, SceneName, _ =>
        {
            // Opened straight from the command line there is no loading scene: make its managers here.
            if (!HasManagers(runtime)) KeptAliveManagersBuilder.Build(runtime);
            Build(runtime, patientTemplates);
        });

    private static bool HasManagers(Runtime runtime) =>
        DataGameManager.instance.Exists() && DataGameManager.instance.Runtime == runtime;

    /// <summary>Builds the scene's objects in the active scene; wire-up happens before anything wakes when called inside a scene load.</summary>
    public static Parts Build(Runtime runtime, Func<Runtime, List<Character>>? patientTemplates = null)
    {
        GameLayers.Apply(runtime.Layers);
        var room = TreatmentRoomBuilder.Build();
        var box = GiftBoxBuilder.Build(room.Root.Transform);
        var done = DoneButtonBuilder.Build(room.Root.Transform);

        var pool = new GameObject("PoolCharacter").AddComponent<PoolCharacter>();
        pool.list_character = (patientTemplates ?? PatientTemplates.BuildTemplates)(runtime);
        pool.list_trs_pool_character = room.Spots;
        AilmentTemplates.Wire(pool, runtime);
        AilmentTemplates.SetLayerCollisions(runtime.GetOrAddSystem<PhysicsWorld>());

        var cart = ToolCartBuilder.Build(room.Root.Transform);
        var hook = HookBuilder.Build(room.Root.Transform);
        var rig = PlayerRigBuilder.Build(runtime, room.PlayerFeet, 0f);
        rig.Camera.FieldOfView = 66f;
        rig.Camera.Background = Color.Rgb(176, 216, 204);
        var hands = HandsRigBuilder.Build(rig.Camera.Transform);
        var player = PlayerControllerBuilder.Build(rig.Root, rig.Camera.Transform, hands);
        var screens = GameScreensBuilder.Build();

        var manager = new GameObject("GameManager").AddComponent<GameManager>();
        manager.player_controller = player;
        manager.pool_character = pool;
        manager.box_controller = box;
        manager.list_tool = cart.Tools;
        return new Parts(manager, pool, box, done, player, screens, room, rig, hands, cart, hook);
    }
}
