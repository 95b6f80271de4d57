/*
 * Checks how PoolCharacter.CreatCharacter fills the room: it puts one patient on a spot until
 * spots or templates run out, draws templates at random without repeats, and clears the previous
 * batch on the next call. The tests open a Runtime with a fixed seed before anything else, build a
 * pool through the shared helper, spawn, and then read List_pool_character.
 */
using System.Numerics;
using TreatmentRoom.Engine;
using TreatmentRoom.Game.Content;
using TreatmentRoom.Game.Treatment;

namespace TreatmentRoom.Tests.Game.Treatment;

public sealed class SpawnTests
{
    private static PoolCharacter Pool(Runtime rt, int spots, int templates)
    {
        var pool = new GameObject("PoolCharacter").AddComponent<PoolCharacter>();
        for (int i = 0; i < spots; i++)
        {
            var spot = new GameObject($"Spot {i}");
            // Differing positions and yaws make the later zero local pose meaningful: a patient
            // left at its template's place (-5, 0, -5) would fail it.
            spot.Transform.Position = new Vector3(i, 0, 2);
            spot.Transform.EulerAngles = new Vector3(0, 30 * i, 0);
            pool.list_trs_pool_character.Add(spot.Transform);
        }
        for (int i = 0; i < templates; i++)
        {
            var template = PatientStandInBuilder.BuildTemplate(rt, $"Template {i}", Color.White);
            template.Transform.LocalScale = new Vector3(1.25f);
            template.Transform.Position = new Vector3(-5, 0, -5);
            pool.list_character.Add(template);
        }
        return pool;
    }

    [Theory]
    [InlineData(5, 3, 3)]
    [InlineData(3, 5, 3)]
    [InlineData(3, 0, 0)]
    public void Spawn_fills_spots_in_order_with_distinct_templates(int spots, int templates, int expected)
    {
        // The draw depends on the seed, so a repeated template might show up under some seeds
        // only.
        for (int seed = 0; seed < 20; seed++)
        {
            using var rt = new Runtime(new RuntimeOptions { EchoLogToConsole = false, Seed = seed });
            var pool = Pool(rt, spots, templates);
            pool.CreatCharacter();

            var spawned = pool.List_pool_character;
            string where = $"{spots} spots x {templates} templates, seed {seed}";
            Assert.True(expected == spawned.Count, $"{where}: {spawned.Count} spawned");
            Assert.True(spawned.Select(c => c.GameObject.Name).Distinct().Count() == expected, $"{where}: a template was used twice");
            for (int i = 0; i < spawned.Count; i++)
            {
                var t = spawned[i].Transform;
                // Index i must match spot i, so with 5 spots and 3 templates, spots 3 and 4 stay
                // empty.
                Assert.Same(pool.list_trs_pool_character[i], t.Parent);
                Assert.Equal(Vector3.Zero, t.LocalPosition);
                Assert.Equal(Quaternion.Identity, t.LocalRotation);
                Assert.Equal(1.25f, t.LossyScale.X, 5);
                Assert.False(spawned[i].GameObject.IsTemplate);
            }
            // Drawing without repeats must not use up the template list itself.
            Assert.Equal(templates, pool.list_character.Count);
        }
    }

    [Fact]
    public void Every_template_of_five_is_used_over_many_spawns_of_three()
    {
        using var rt = new Runtime(new RuntimeOptions { EchoLogToConsole = false, Seed = 3 });
        var pool = Pool(rt, 3, 5);
        var seen = new HashSet<string>();
        // If the draw is even, one template is missed by all 30 spawns with a chance of (2/5)^30,
        // about 1 in 10^12.
        for (int i = 0; i < 30; i++)
        {
            pool.CreatCharacter();
            foreach (var c in pool.List_pool_character) seen.Add(c.GameObject.Name);
        }
        Assert.Equal(5, seen.Count);
    }

    [Fact]
    public void Next_spawn_destroys_every_patient_still_in_the_room_and_RemoteCharacter_takes_one_off()
    {
        using var rt = new Runtime(new RuntimeOptions { EchoLogToConsole = false, Seed = 1 });
        var pool = Pool(rt, 3, 3);
        pool.CreatCharacter();
        // ToList takes a copy, because the pool's own list changes below.
        var first = pool.List_pool_character.ToList();

        pool.RemoteCharacter(first[1]);
        // Removing a patient that is no longer listed must do nothing.
        pool.RemoteCharacter(first[1]);
        Assert.Equal(new[] { first[0], first[2] }, pool.List_pool_character);

        // A patient already destroyed elsewhere is skipped.
        Component.Destroy(first[0].GameObject);
        rt.Frame(0.02f);
        pool.CreatCharacter();
        // No frame runs after the spawn, so Exists has to turn false as soon as the patient is
        // destroyed.
        Assert.False(first[2].Exists());
        Assert.True(first[1].Exists(), "a patient taken off the list belongs to its finisher");
        Assert.Equal(3, pool.List_pool_character.Count);
        Assert.All(pool.List_pool_character, c => Assert.True(c.Exists()));
    }
}
