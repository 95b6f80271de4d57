/*
 * Pins down how records are read from and written to JSON, down to the exact text. Most cases run
 * through Read, which parses the input into a record and writes it back, so one string comparison
 * covers values, defaults and member order together. Progress has properties and an enum-keyed
 * map, while Table has public fields, a text-keyed map and a list, and the two kinds of map follow
 * different rules. The remaining tests cover overwriting an existing record, maps without a setter
 * and maps at the root.
 */
using TreatmentRoom.Engine;

namespace TreatmentRoom.Tests.Engine;

public sealed class JsonTests
{
    /// <summary>
    /// The order fixes both the map order in the expected texts and the numeric values, so 4 is
    /// WaterGun in the case that rejects numbers as keys.
    /// </summary>
    public enum Tool { Knife, Syringe, Pliers, Stapler, WaterGun, Xray, VacuumCleaner }

    /// <summary>A progress record: private fields behind public properties, a map of every tool.</summary>
    public sealed class Progress
    {
        /// <summary>
        /// The private fields must not show up in the output; only the properties are written.
        /// </summary>
        private bool is_show_tutorial = true;
        private int day = 1;
        /// <summary>
        /// Every tool has an entry from the start, so reading a partial map replaces values in
        /// place and keeps the order.
        /// </summary>
        private Dictionary<Tool, bool> tool_tutorial = Enum.GetValues<Tool>().ToDictionary(t => t, _ => false);

        public bool Is_show_tutorial { get => is_show_tutorial; set => is_show_tutorial = value; }
        public int Day { get => day; set => day = value; }
        public Dictionary<Tool, bool> Tool_tutorial { get => tool_tutorial; set => tool_tutorial = value; }
    }

    /// <summary>
    /// Has public fields and no properties, so it shows that fields are read and written as well.
    /// </summary>
    public sealed class Slot
    {
        public bool isShow;
        public float timeShow;
    }

    /// <summary>A remote-style record: public fields, a string-keyed map, a nested record and a list.</summary>
    public sealed class Table
    {
        /// <summary>
        /// Two members start filled and the list starts null, so a case can tell a kept default
        /// from a cleared member.
        /// </summary>
        public Slot? configBanner = new();
        public Dictionary<string, Slot>? structAds = new();
        public List<string>? listId;
    }

    public sealed class ReadOnlyMap
    {
        /// <summary>
        /// There is no setter, so a reader can only add to the existing map; the Knife entry shows
        /// whether it was kept.
        /// </summary>
        public Dictionary<Tool, int> Counts { get; } = new() { [Tool.Knife] = 1 };
    }

    public class Named
    {
        public string Name { get; set; } = "n";
        public int Id { get; set; } = 1;
    }

    public sealed class Tagged : Named
    {
        public string Tag { get; set; } = "t";
    }

    /// <summary>
    /// Exact text: compact, members in declaration order, map entries in enum order.
    /// </summary>
    private const string Fresh =
        "{\"Is_show_tutorial\":true,\"Day\":1,\"Tool_tutorial\":{\"Knife\":false,\"Syringe\":false,\"Pliers\":false," +
        "\"Stapler\":false,\"WaterGun\":false,\"Xray\":false,\"VacuumCleaner\":false}}";

    /// <summary>
    /// Neither marker is valid JSON, so it cannot be mistaken for a record that was written back.
    /// </summary>
    private const string None = "<none>";
    private const string Fails = "<fails>";

    /// <summary>
    /// A null record gives None. Only JsonFormatException counts as Fails; any other exception
    /// escapes and breaks the test, so the reader must report bad input by that type.
    /// </summary>
    private static string Read<T>(string? text) where T : class
    {
        try
        {
            var record = Json.FromJson<T>(text);
            return record is null ? None : Json.ToJson(record);
        }
        catch (JsonFormatException)
        {
            return Fails;
        }
    }

    /// <summary>
    /// The arguments are pasted in as raw JSON, so text would need its own quotes. Doubled braces
    /// stand for single ones, and with no arguments the result equals Fresh.
    /// </summary>
    private static string ProgressWith(string day = "1", string tutorial = "true", string knife = "false", string pliers = "false") =>
        $"{{\"Is_show_tutorial\":{tutorial},\"Day\":{day},\"Tool_tutorial\":{{\"Knife\":{knife},\"Syringe\":false," +
        $"\"Pliers\":{pliers},\"Stapler\":false,\"WaterGun\":false,\"Xray\":false,\"VacuumCleaner\":false}}}}";

    /// <summary>
    /// Member names ignore case, but enum map keys must match a member name exactly, so "knife", "
    /// Knife" and "4" fail. A null keeps the default map yet fails for an int. Blank text gives no
    /// record, but a no-break space is not JSON white space and fails.
    /// </summary>
    public static TheoryData<string, string?, string> ProgressCases => new()
    {
        { "empty object keeps every default", "{}", Fresh },
        { "missing members keep defaults", "{\"Day\":4}", ProgressWith(day: "4") },
        { "member names ignore case", "{\"day\":4,\"IS_SHOW_TUTORIAL\":false}", ProgressWith(day: "4", tutorial: "false") },
        { "unknown members are ignored", "{\"Extra\":{\"x\":[1,2]},\"Day\":2}", ProgressWith(day: "2") },
        { "partial map merges into the default, order kept", "{\"Tool_tutorial\":{\"Pliers\":true,\"Knife\":true}}", ProgressWith(knife: "true", pliers: "true") },
        { "null map keeps the default", "{\"Tool_tutorial\":null,\"Day\":3}", ProgressWith(day: "3") },
        { "the written text reads back", Fresh, Fresh },
        { "map key in other case", "{\"Tool_tutorial\":{\"knife\":true}}", Fails },
        { "map key with a space", "{\"Tool_tutorial\":{\" Knife\":true}}", Fails },
        { "map key as a number", "{\"Tool_tutorial\":{\"4\":true}}", Fails },
        { "map key as an unknown number", "{\"Tool_tutorial\":{\"99\":true}}", Fails },
        { "map key as a flag combination", "{\"Tool_tutorial\":{\"Knife, Pliers\":true}}", Fails },
        { "map key that names no member", "{\"Tool_tutorial\":{\"Hammer\":true}}", Fails },
        { "map given as an array", "{\"Tool_tutorial\":[]}", Fails },
        { "map value of the wrong kind", "{\"Tool_tutorial\":{\"Knife\":1}}", Fails },
        { "number given as text", "{\"Day\":\"4\"}", Fails },
        { "fraction for an int", "{\"Day\":1.5}", Fails },
        { "null for an int", "{\"Day\":null}", Fails },
        { "bool given as a number", "{\"Is_show_tutorial\":1}", Fails },
        { "array document", "[]", Fails },
        { "not JSON", "not json", Fails },
        { "truncated", "{\"Day\":4", Fails },
        { "trailing text", "{} {}", Fails },
        { "trailing comma", "{\"Day\":4,}", Fails },
        { "non-JSON white space", "\u00a0", Fails },
        { "JSON null", "null", None },
        { "JSON null with white space", " \r\n null \t", None },
        { "only white space", " \n\t\r ", None },
        { "empty text", "", None },
        { "no text", null, None },
    };

    [Theory]
    [MemberData(nameof(ProgressCases))]
    public void Progress_record_reads_by_the_rules(string name, string? text, string expected)
    {
        // The case name is used only in the failure message, where the text is read again to show
        // what came out.
        Assert.True(expected == Read<Progress>(text), $"{name}: read {text ?? "(null)"} gave {Read<Progress>(text)}");
    }

    /// <summary>
    /// Text keys are kept as they are, so "Play" and "play" become two entries, although the member
    /// names around them ignore case. Here null clears the map, unlike the enum-keyed map in
    /// Progress.
    /// </summary>
    public static TheoryData<string, string, string> TableCases => new()
    {
        { "defaults, written compact in declaration order", "{}", "{\"configBanner\":{\"isShow\":false,\"timeShow\":0},\"structAds\":{},\"listId\":null}" },
        { "map keys are exact", "{\"StructAds\":{\"Play\":{\"ISSHOW\":true},\"play\":{\"timeShow\":2.5}}}",
            "{\"configBanner\":{\"isShow\":false,\"timeShow\":0},\"structAds\":{\"Play\":{\"isShow\":true,\"timeShow\":0},\"play\":{\"isShow\":false,\"timeShow\":2.5}},\"listId\":null}" },
        { "null clears a text-keyed map, a record and a list", "{\"structAds\":null,\"configBanner\":null,\"listId\":null}",
            "{\"configBanner\":null,\"structAds\":null,\"listId\":null}" },
        { "array fills a list", "{\"listId\":[\"a\",\"b\"]}", "{\"configBanner\":{\"isShow\":false,\"timeShow\":0},\"structAds\":{},\"listId\":[\"a\",\"b\"]}" },
        { "object where a list goes", "{\"listId\":{}}", Fails },
        { "array where a record goes", "{\"configBanner\":[]}", Fails },
    };

    [Theory]
    [MemberData(nameof(TableCases))]
    public void Field_record_reads_by_the_rules(string name, string text, string expected)
    {
        Assert.True(expected == Read<Table>(text), $"{name}: read {text} gave {Read<Table>(text)}");
    }

    [Fact]
    public void Fresh_record_is_written_exactly()
    {
        Assert.Equal(Fresh, Json.ToJson(new Progress()));
    }

    [Fact]
    public void Base_class_members_are_written_first()
    {
        // Tag is declared on the derived class and must come after the inherited Name and Id.
        Assert.Equal("{\"Name\":\"n\",\"Id\":1,\"Tag\":\"t\"}", Json.ToJson(new Tagged()));
    }

    [Fact]
    public void Overwrite_sets_only_named_members_and_merges_maps()
    {
        var record = new Progress { Day = 5 };
        // Keeps hold of the map so that the test can see later whether it was filled in place or
        // replaced.
        var map = record.Tool_tutorial;
        // The text below does not mention Knife, so this true must survive the merge.
        map[Tool.Knife] = true;

        Assert.True(Json.FromJsonOverwrite("{\"tool_TUTORIAL\":{\"Pliers\":true},\"other\":1}", record));
        Assert.Equal(ProgressWith(day: "5", knife: "true", pliers: "true"), Json.ToJson(record));
        Assert.Same(map, record.Tool_tutorial);

        // JSON null and blank text hold nothing to apply, so the result is false with no
        // exception.
        Assert.False(Json.FromJsonOverwrite(" null ", record));
        Assert.False(Json.FromJsonOverwrite("  ", record));
        Assert.Throws<JsonFormatException>(() => Json.FromJsonOverwrite("[1]", record));
        Assert.Throws<JsonFormatException>(() => Json.FromJsonOverwrite("{\"Day\":\"x\"}", record));
        Assert.Throws<JsonFormatException>(() => Json.FromJsonOverwrite("{\"Tool_tutorial\":{\"Hammer\":true}}", record));
        // The wrongly typed Day must be refused without touching the value already there.
        Assert.Equal(5, record.Day);
    }

    [Fact]
    public void Map_without_a_setter_is_filled_in_place()
    {
        var record = Json.FromJson<ReadOnlyMap>("{\"Counts\":{\"Pliers\":2}}")!;
        // Knife comes from the initialiser and Pliers from the text, so the entries were added to
        // the existing map.
        Assert.Equal(new Dictionary<Tool, int> { [Tool.Knife] = 1, [Tool.Pliers] = 2 }, record.Counts);
        Assert.Equal("{\"Counts\":{\"Knife\":1,\"Pliers\":2}}", Json.ToJson(record));
    }

    [Fact]
    public void Enum_keyed_map_at_the_root_is_strict_too()
    {
        // A map at the root has no defaults to merge into, so it holds just the entry that was
        // read.
        Assert.Equal(new Dictionary<Tool, bool> { [Tool.Xray] = true }, Json.FromJson<Dictionary<Tool, bool>>("{\"Xray\":true}"));
        Assert.Throws<JsonFormatException>(() => Json.FromJson<Dictionary<Tool, bool>>("{\"xray\":true}"));
        // The Try form turns the same strictness into false and a null result instead of an
        // exception.
        Assert.False(Json.TryFromJson<Dictionary<Tool, bool>>("{\"1\":true}", out var none));
        Assert.Null(none);
    }

    [Fact]
    public void Writing_a_key_without_a_name_fails_instead_of_writing_unreadable_text()
    {
        // The cast makes an enum value with no name. Written as "99" it would be a key that the
        // reader rejects, so the writer must refuse it.
        var map = new Dictionary<Tool, bool> { [(Tool)99] = true };
        Assert.Throws<JsonFormatException>(() => Json.ToJson(map));
    }
}
