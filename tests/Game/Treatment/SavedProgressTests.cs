/*
 * Checks how the saved record is read, repaired and written, and that the managers outlive a scene
 * load. Load places optional text in a new runtime's store, builds the managers and runs one
 * frame, after which the record can be inspected. Reading leaves the store untouched, so
 * unreadable text stays there until a save replaces it. Fresh is the exact text of a default
 * record, and the save tests derive their expected strings from it by replacing single values.
 */
using TreatmentRoom.Engine;
using TreatmentRoom.Game.Content;
using TreatmentRoom.Game.Treatment;

namespace TreatmentRoom.Tests.Game.Treatment;

public sealed class SavedProgressTests
{
    /// <summary>
    /// Both the field order and the absence of spaces matter, because saved text is compared
    /// character by character. A change to the record's layout has to be repeated here.
    /// </summary>
    private const string Fresh =
        "{\"Is_show_tutorial\":true,\"Day\":1,\"Tool_tutorial\":{\"Knife\":false,\"Syringe\":false,\"Pliers\":false," +
        "\"Stapler\":false,\"WaterGun\":false,\"Xray\":false,\"VacuumCleaner\":false}}";

    /// <summary>
    /// The expected key order after loading, whichever tools the stored text named. It matches the
    /// order written in Fresh.
    /// </summary>
    private static readonly GrabItem[] defaultOrder =
        { GrabItem.Knife, GrabItem.Syringe, GrabItem.Pliers, GrabItem.Stapler, GrabItem.WaterGun, GrabItem.Xray, GrabItem.VacuumCleaner };

    /// <summary>
    /// Null means that no key is stored, which differs from storing an empty string. The caller
    /// receives the Runtime and must dispose it.
    /// </summary>
    private static (Runtime Rt, DataGameManager Data) Load(string? stored)
    {
        var rt = new Runtime(new RuntimeOptions { EchoLogToConsole = false });
        // The text must be stored before the managers are built and the frame runs, so that it is
        // there when the record is loaded.
        if (stored is not null) rt.Store.SetString(DataGameManager.KeyDataGame, stored);
        var managers = KeptAliveManagersBuilder.Build(rt);
        rt.Frame(0.02f);
        return (rt, managers.Data);
    }

    // stored text (null: no key), then what loads: tutorial pending, day, the Knife flag; every other flag is false.
    public static TheoryData<string?, bool, int, bool> Cases => new()
    {
        { null, true, 1, false },
        { "", true, 1, false },
        { "{\"Day\":4}", true, 4, false },
        { "{\"Tool_tutorial\":{\"Knife\":true}}", true, 1, true },
        { "{\"day\":6,\"IS_SHOW_TUTORIAL\":false,\"Extra\":[1,2]}", false, 6, false },
        { "{\"Day\":3,\"Tool_tutorial\":null}", true, 3, false },
        { "not json {", true, 1, false },
        { "{\"Day\":5", true, 1, false },
        { "null", true, 1, false },
        { " \t\n ", true, 1, false },
        { "[]", true, 1, false },
        { "{\"Day\":\"4\"}", true, 1, false },
        { "{\"Day\":7,\"Tool_tutorial\":{\"Knife\":true,\"Scalpel\":true}}", true, 1, false },
        { "{\"Day\":7,\"Tool_tutorial\":{\"knife\":true}}", true, 1, false },
        { "{\"Day\":7,\"Tool_tutorial\":{\"4\":true}}", true, 1, false },
        { "{\"Day\":7,\"Tool_tutorial\":[]}", true, 1, false },
    };

    /// <summary>
    /// The rows separate two outcomes. Missing or null parts are filled with defaults and the rest
    /// is kept, so a lone Day of 4 loads as 4. A value of the wrong shape or an unknown tool name
    /// discards the whole record, so Day 7 with a Scalpel entry loads as 1. Property names match in
    /// any letter case, but tool names do not.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Stored_text_loads_as_expected_and_unreadable_text_stays_until_the_next_save(
        string? stored, bool tutorial, int day, bool knife)
    {
        var (rt, data) = Load(stored);
        // This is a real variable named with an underscore, not a discard, so the runtime is
        // disposed when the test ends.
        using var _ = rt;
        var record = data.Data_game;
        string where = $"stored {stored ?? "(missing)"}";

        Assert.True(tutorial == record.Is_show_tutorial, $"{where}: tutorial {record.Is_show_tutorial}");
        Assert.True(day == record.Day, $"{where}: day {record.Day}");
        Assert.True(defaultOrder.SequenceEqual(record.Tool_tutorial.Keys), $"{where}: keys {string.Join(",", record.Tool_tutorial.Keys)}");
        foreach (var (item, seen) in record.Tool_tutorial)
            Assert.True(seen == (item == GrabItem.Knife && knife), $"{where}: {item} is {seen}");

        // Loading never writes the store.
        Assert.Equal(stored is null, !rt.Store.HasKey(DataGameManager.KeyDataGame));
        if (stored is not null) Assert.Equal(stored, rt.Store.GetString(DataGameManager.KeyDataGame));
    }

    [Fact]
    public void Saving_writes_the_exact_compact_text_with_all_seven_tools_in_order()
    {
        var (rt, data) = Load(null);
        using var _ = rt;
        data.SaveData();
        Assert.Equal(Fresh, rt.Store.GetString(DataGameManager.KeyDataGame));

        // The stored text names one tool and puts Day last. The save must still write all seven
        // tools in the fixed order, so the output does not depend on how the input was arranged.
        var (rt2, knifeOnly) = Load("{\"Tool_tutorial\":{\"Knife\":true},\"Day\":2}");
        using var __ = rt2;
        knifeOnly.SaveData();
        Assert.Equal(Fresh.Replace("\"Knife\":false", "\"Knife\":true").Replace("\"Day\":1", "\"Day\":2"),
            rt2.Store.GetString(DataGameManager.KeyDataGame));
    }

    [Fact]
    public void Broken_text_is_replaced_at_the_next_save_and_the_record_changes_only_through_its_operations()
    {
        var (rt, data) = Load("not json {");
        using var _ = rt;
        data.CallNextDay();
        // The expected Day is 2 because the broken text loaded as a default record on day 1 and
        // CallNextDay raised it by one. The same call also saved the result.
        Assert.Equal(Fresh.Replace("\"Day\":1", "\"Day\":2"), rt.Store.GetString(DataGameManager.KeyDataGame));
        data.DoneTutorial();
        Assert.StartsWith("{\"Is_show_tutorial\":false,\"Day\":2,", rt.Store.GetString(DataGameManager.KeyDataGame));

        data.Data_game.Tool_tutorial[GrabItem.Stapler] = true;
        data.SaveData();
        // Parses the stored text directly, without the manager, so the values checked come from
        // what was written and not from the record in memory.
        var reloaded = Json.FromJson<DataGame>(rt.Store.GetString(DataGameManager.KeyDataGame))!;
        Assert.True(reloaded.Tool_tutorial[GrabItem.Stapler]);
        Assert.False(reloaded.Is_show_tutorial);
        Assert.Equal(2, reloaded.Day);
    }

    [Fact]
    public void Managers_survive_the_scene_load_and_the_layers_are_named()
    {
        using var rt = new Runtime(new RuntimeOptions { EchoLogToConsole = false });
        GameBoot.StartGame(rt);
        rt.RunFrames(3);
        Assert.True(DataGameManager.instance.GameObject.KeptAlive);
        Assert.True(AudioManager.instance.GameObject.KeptAlive);
        Assert.Equal(TreatmentSceneBuilder.BuildIndex, rt.Scenes.ActiveIndex);
        Assert.NotNull(GameManager.instance);
        // The treatment scene's own manager is not kept alive, unlike the data and audio managers,
        // so it belongs to the scene and goes with it.
        Assert.False(GameManager.instance.GameObject.KeptAlive);
        Assert.Equal(5f, DataGameManager.instance.Time_main_quest);
        Assert.Equal(3f, DataGameManager.instance.Count_main_quest);
        foreach (var (layer, name) in new[] { (0, "Default"), (2, "Ignore Raycast"), (5, "UI"), (8, "Stuck"), (9, "Character"),
                     (10, "Pickup"), (11, "Claw"), (18, "CharacterNonConvex") })
            Assert.Equal(name, rt.Layers.NameOf(layer));
        // The Pickup layer is 10, so its bit is 1024. Inverting a mask with that one bit set gives
        // -1025, which selects every other layer.
        Assert.Equal(-1025, LayerMask.AllBut(rt.Layers.LayerOf("Pickup")).Value);
    }

}
