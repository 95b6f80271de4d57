using System.Numerics;
using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Treatment;

/// <summary>Spawns the day's patients at their waiting spots, each template at most once a day.</summary>
public sealed class PoolCharacter : Component
{
    internal List<Character> list_character = new();
    internal List<Transform> list_trs_pool_character = new();
    internal StuckItem? stuck_item_small;
    internal StuckItem? stuck_item_big;
    internal Pimple? pimple;
    internal List<Character> list = new();
    internal List<Character> list_pool_character = new();

    public StuckItem? Stuck_item_small => stuck_item_small;

    public StuckItem? Stuck_item_big => stuck_item_big;

    /// <summary>The patients spawned today that are still in the room.</summary>
    public IReadOnlyList<Character> List_pool_character => list_pool_character;

    public void CreatCharacter()
    {
        foreach (var old in list_pool_character)
            if (old.Exists()) Destroy(old.GameObject);
        list_pool_character.Clear();

        list = new List<Character>(list_character);
        for (int i = 0; i < list_trs_pool_character.Count && list.Count > 0; i++)
        {
            int k = Runtime.Random.Range(0, list.Count);
            var character = Instantiate(list[k]);
            character.Transform.SetParent(list_trs_pool_character[i]);
            character.Transform.LocalPosition = Vector3.Zero;
            character.Transform.LocalRotation = Quaternion.Identity;
            character.CallSetup(stuck_item_big, stuck_item_small, pimple);
            list_pool_character.Add(character);
            list.RemoveAt(k);
        }
    }

    /// <summary>Takes that very patient off today's list (its first entry); nothing if absent.</summary>
    public void RemoteCharacter(Character character)
    {
        int i = list_pool_character.FindIndex(c => ReferenceEquals(c, character));
        if (i >= 0) list_pool_character.RemoveAt(i);
    }
}
