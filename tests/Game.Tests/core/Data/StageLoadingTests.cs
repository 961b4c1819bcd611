/*
 * Covers how stage files become StageTable records and how bad ones are turned away. StageFixture
 * builds a fresh, valid 3 by 2 stage as a JSON tree; a test edits that tree, and Parse turns it
 * back to text and sends it through FileUtils.ParseJson. Good files are checked field by field
 * through ParseGood. Refused ones must give null and an error that carries the source name, which
 * ErrorLogCapture collects, so the capture has to be opened before the load.
 */
using Game.Core.Data;
using Global_Define;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Core.Data;

// Reading stage files: record kinds by "$type", enumerations by name or number, both dictionary
// forms and defaults; and every way a file can be bad, each refused whole with a logged reason.
public class StageLoadingTests
{
    // A 3 x 2 stage with one cell of every kind; tests edit it to make the case they need.
    static JObject StageFixture() => JObject.Parse("""
    {
      "stageNumber": 4,
      "limitType": "Both",
      "moveCount": 20,
      "limitTime": 90,
      "width": 3,
      "height": 2,
      "liTiles": [
        { "$type": "JewelTile", "jewelType": "RedJewel", "elementType": "Honey2" },
        { "$type": "JewelTile", "jewelType": 4 },
        { "$type": "SpecialJewelTile", "specialJewelType": "YellowJewel_Wrapped", "specialElement": "Ice1" },
        { "$type": "SpecialBlockTile", "specialBlockType": "CollectableBox3" },
        { "collectableType": "DarkWing", "$type": "CollectableTile" },
        { "$type": "HoleTile" }
      ],
      "liGoals": [
        { "$type": "ReachScoreGoal", "score": 1000 },
        { "$type": "CollectJewelGoal", "jewelColor": "Purple", "amount": 12 },
        { "$type": "CollectElementGoal", "elementType": "Honey1", "amount": 3 },
        { "$type": "CollectSpecialBlockGoal", "specialBlockType": "CollectableBox", "amount": 2 },
        { "$type": "CollectCollectableGoal", "collectableType": "RainbowWing", "amount": 3 },
        { "$type": "CollectSpecialElementGoal", "specialElementType": "Chain2", "amount": 4 },
        { "$type": "CollectDigGoal", "digCollection": "Totem", "amount": 1 },
        { "$type": "DestroyAllContagionGoal", "completed": false }
      ],
      "liAvailableColors": [ "Blue", 3, "Yellow" ],
      "dicSpecialItemCount": { "OneDestroy": 2, "ColorBomb": 1 },
      "liDigTiles": [ { "digType": "Two_One", "digDirection": "Horizontal", "firstIndex": 0 } ]
    }
    """);

    /// <summary>
    /// The edited tree is written out as text first, so an edit goes through the same parsing as a
    /// file would.
    /// </summary>
    static StageTable? Parse(JObject json, string source) =>
        FileUtils.ParseJson<StageTable>(FileUtils.CreateSerializer(), json.ToString(), source);

    /// <summary>
    /// The loader reports a refused file as null, so this stops a test on the refusal itself and
    /// not on a later null reference.
    /// </summary>
    static StageTable ParseGood(JObject json)
    {
        var stage = Parse(json, "good-stage");
        Assert.NotNull(stage);
        return stage;
    }

    /// <summary>
    /// The fixture's fifth cell has its "$type" after another key, so the kind must be found
    /// wherever it stands in the object. The second cell gives its jewel as the number 4, which is
    /// RedJewel.
    /// </summary>
    [Fact]
    public void Cells_become_the_kind_their_type_key_names()
    {
        var cells = ParseGood(StageFixture()).liTiles;

        Assert.Equal(eJewelType.RedJewel, Assert.IsType<JewelTile>(cells[0]).jewelType);
        Assert.Equal(eElementType.Honey2, cells[0].elementType);
        Assert.Equal(eJewelType.RedJewel, Assert.IsType<JewelTile>(cells[1]).jewelType);
        Assert.Equal(eSpecialJewelType.YellowJewel_Wrapped, Assert.IsType<SpecialJewelTile>(cells[2]).specialJewelType);
        Assert.Equal(eSpecialElement.Ice1, cells[2].specialElement);
        Assert.Equal(eSpecialBlockType.CollectableBox3, Assert.IsType<SpecialBlockTile>(cells[3]).specialBlockType);
        Assert.Equal(eCollectableType.DarkWing, Assert.IsType<CollectableTile>(cells[4]).collectableType);
        Assert.IsType<HoleTile>(cells[5]);
    }

    /// <summary>
    /// Cells may leave the kind out and fall back to the base StageTile. Goals may not: a goal
    /// without "$type" is among the bad files below.
    /// </summary>
    [Fact]
    public void A_cell_without_a_type_key_is_a_plain_stage_tile()
    {
        var json = StageFixture();
        json["liTiles"]![5] = JObject.Parse("""{ "elementType": "Sand1" }""");
        var cell = ParseGood(json).liTiles[5];
        Assert.Equal(typeof(StageTile), cell.GetType());
        Assert.Equal(eElementType.Sand1, cell.elementType);
    }

    [Fact]
    public void Goals_become_their_kinds_with_their_fields()
    {
        var goals = ParseGood(StageFixture()).liGoals;
        Assert.Equal(1000, Assert.IsType<ReachScoreGoal>(goals[0]).score);
        var jewels = Assert.IsType<CollectJewelGoal>(goals[1]);
        Assert.Equal((eJewelColor.Purple, 12), (jewels.jewelColor, jewels.amount));
        Assert.Equal(eElementType.Honey1, Assert.IsType<CollectElementGoal>(goals[2]).elementType);
        Assert.Equal(eSpecialBlockType.CollectableBox, Assert.IsType<CollectSpecialBlockGoal>(goals[3]).specialBlockType);
        Assert.Equal(eCollectableType.RainbowWing, Assert.IsType<CollectCollectableGoal>(goals[4]).collectableType);
        Assert.Equal(eSpecialElement.Chain2, Assert.IsType<CollectSpecialElementGoal>(goals[5]).specialElementType);
        Assert.Equal(eKindOfDigCollection.Totem, Assert.IsType<CollectDigGoal>(goals[6]).digCollection);
        Assert.False(Assert.IsType<DestroyAllContagionGoal>(goals[7]).completed);
    }

    /// <summary>
    /// The fixture mixes both forms in one list, where 3 stands for Purple between two names. The
    /// second half swaps the forms on single fields: limitType by number, with 1 for Time, and the
    /// awarded jewel by name.
    /// </summary>
    [Fact]
    public void Enumerations_read_by_name_or_by_number()
    {
        var stage = ParseGood(StageFixture());
        Assert.Equal(eLimitType.Both, stage.limitType);
        Assert.Equal([eJewelColor.Blue, eJewelColor.Purple, eJewelColor.Yellow], stage.liAvailableColors);

        var json = StageFixture();
        json["limitType"] = 1;
        json["awardSpecialJewelType"] = "Wrapped";
        stage = ParseGood(json);
        Assert.Equal(eLimitType.Time, stage.limitType);
        Assert.Equal(eAwardedSpecialJewelType.Wrapped, stage.awardSpecialJewelType);
    }

    /// <summary>
    /// Numbers up to 23 name a coloured special jewel and 24 is the colour bomb itself; 25 and 99
    /// are folded into it and not refused, as is a number written as text. The folding works
    /// upwards only: -1 is refused as a bad file, and an ordinary jewelType of 99 is refused too.
    /// </summary>
    [Theory]
    [InlineData("12", eSpecialJewelType.BlueJewel_Wrapped)]
    [InlineData("23", eSpecialJewelType.YellowJewel_Targetted)]
    [InlineData("24", eSpecialJewelType.ColorBomb)]
    [InlineData("25", eSpecialJewelType.ColorBomb)]
    [InlineData("99", eSpecialJewelType.ColorBomb)]
    [InlineData("\"30\"", eSpecialJewelType.ColorBomb)]
    [InlineData("\"ColorBomb\"", eSpecialJewelType.ColorBomb)]
    public void A_special_jewel_number_from_24_up_is_a_colour_bomb(string value, eSpecialJewelType expected)
    {
        var json = StageFixture();
        // Parsing the value keeps its JSON form, so 25 goes in as a number and "30", with its
        // quotes, as a string.
        json["liTiles"]![2]!["specialJewelType"] = JToken.Parse(value);
        Assert.Equal(expected, Assert.IsType<SpecialJewelTile>(ParseGood(json).liTiles[2]).specialJewelType);
    }

    /// <summary>
    /// In the pair form each entry has its own Key and Value, and a key may be a number: 2 is
    /// ColorBomb. Both forms must give exactly two entries.
    /// </summary>
    [Theory]
    [InlineData("""{ "OneDestroy": 2, "ColorBomb": 1 }""")]
    [InlineData("""[ { "Key": "OneDestroy", "Value": 2 }, { "Key": 2, "Value": 1 } ]""")]
    public void Booster_counts_read_as_an_object_or_as_key_value_pairs(string dictionary)
    {
        var json = StageFixture();
        json["dicSpecialItemCount"] = JToken.Parse(dictionary);
        var counts = ParseGood(json).dicSpecialItemCount;
        Assert.Equal(2, counts.Count);
        Assert.Equal(2, counts[eSpecialItem.OneDestroy]);
        Assert.Equal(1, counts[eSpecialItem.ColorBomb]);
    }

    [Fact]
    public void Keys_the_file_leaves_out_keep_their_defaults()
    {
        // The fixture sets these two collections, so they are removed to see their defaults; the
        // other fields checked here are missing from it already.
        var json = StageFixture();
        json.Remove("dicSpecialItemCount");
        json.Remove("liDigTiles");
        var stage = ParseGood(json);

        Assert.Equal("", stage.tutorialID);
        // Absent collections come out empty and not null, so code that walks them needs no null
        // check.
        Assert.False(stage.isHardStage);
        Assert.Equal(0, stage.score3);
        Assert.Equal(eAwardedSpecialJewelType.Striped, stage.awardSpecialJewelType);
        Assert.Empty(stage.dicSpecialItemCount);
        Assert.Empty(stage.liDigTiles);
    }

    /// <summary>
    /// Each action makes one defect in a fresh fixture. For the dig pieces, cells are numbered row
    /// by row in a grid 3 wide and 2 high: a two-cell horizontal piece at index 2 starts in the
    /// last column and would run past the edge, a vertical one at 3 starts in the bottom row, and 6
    /// is one past the last index, 5. "CollectableBox" is valid in a goal but not as a cell, where
    /// the fixture uses CollectableBox3.
    /// </summary>
    public static TheoryData<string, Action<JObject>> BadFiles() => new()
    {
        { "unknown kind", j => j["liTiles"]![0]!["$type"] = "MagicTile" },
        { "general type name", j => j["liTiles"]![0]!["$type"] = "System.IO.FileInfo, System.IO.FileSystem" },
        { "kind of the wrong family", j => j["liTiles"]![0]!["$type"] = "ReachScoreGoal" },
        { "goal without kind", j => ((JObject)j["liGoals"]![0]!).Remove("$type") },
        { "unknown enum name", j => j["liAvailableColors"]![0] = "Orange" },
        { "enum name in other case", j => j["limitType"] = "moves" },
        { "number that is no member", j => j["liTiles"]![0]!["jewelType"] = 99 },
        { "negative special jewel number", j => j["liTiles"]![2]!["specialJewelType"] = -1 },
        { "unknown dictionary key", j => j["dicSpecialItemCount"] = JObject.Parse("""{ "Hammer": 1 }""") },
        { "misspelt field", j => j["moveCont"] = 5 },
        { "reserved key", j => j["liTiles"]![1]!["$id"] = "1" },
        { "short cell list", j => ((JArray)j["liTiles"]!).RemoveAt(5) },
        { "empty cell", j => j["liTiles"]![2] = JValue.CreateNull() },
        { "collectable-box goal key as a cell", j => j["liTiles"]![3]!["specialBlockType"] = "CollectableBox" },
        { "no colour", j => j["liAvailableColors"] = new JArray() },
        { "dig piece past the right edge", j => j["liDigTiles"]![0]!["firstIndex"] = 2 },
        { "dig piece past the bottom", j => j["liDigTiles"]![0] = JObject.Parse("""{ "digType": "Two_One", "digDirection": "Vertical", "firstIndex": 3 }""") },
        { "dig piece outside the grid", j => j["liDigTiles"]![0]!["firstIndex"] = 6 },
        { "empty goal", j => j["liGoals"]![0] = JValue.CreateNull() },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_fails_whole_with_an_error_naming_it(string caseName, Action<JObject> spoil)
    {
        var json = StageFixture();
        spoil(json);
        // The case name is part of the source, so a failed test shows which spoilt file it was.
        var source = "bad-stage-" + caseName;

        using var log = new ErrorLogCapture();
        Assert.Null(Parse(json, source));
        Assert.True(log.Any(source), $"no error naming {source}");
    }

    /// <summary>
    /// These files are well formed, but their values make a stage that cannot be played. With a
    /// width of 3 the columns run from 0 to 2, so an x of 3 is already outside. Colours are counted
    /// without repeats, so Red three times is as bad as one colour. Index 4 is the middle of the
    /// bottom row, the one cell there that can be swapped into the top row of three; with a box on
    /// it, no fourth cell is left. The tutorial id with a space is refused although the stage is
    /// not marked as a tutorial.
    /// </summary>
    public static TheoryData<string, Action<JObject>, string> UnplayableFiles() => new()
    {
        // case, how the file is spoilt, the field the error names
        { "no goal", j => j["liGoals"] = new JArray(), "liGoals" },
        { "score goal of 0", j => j["liGoals"]![0]!["score"] = 0, "score" },
        { "goal amount of 0", j => j["liGoals"]![1]!["amount"] = 0, "amount" },
        { "negative goal amount", j => j["liGoals"]![6]!["amount"] = -2, "amount" },
        { "contagion goal already completed", j => j["liGoals"]![7]!["completed"] = true, "completed" },
        { "no moves on a stage limited by both", j => j["moveCount"] = 0, "moveCount" },
        { "no time on a stage limited by both", j => j["limitTime"] = 0, "limitTime" },
        { "negative moves on a stage limited by moves", j => { j["limitType"] = "Moves"; j["moveCount"] = -5; }, "moveCount" },
        { "no time on a stage limited by time", j => { j["limitType"] = "Time"; j["limitTime"] = 0; }, "limitTime" },
        { "two colours", j => j["liAvailableColors"] = new JArray("Blue", "Red"), "liAvailableColors" },
        { "one colour three times", j => j["liAvailableColors"] = new JArray("Red", "Red", "Red"), "liAvailableColors" },
        { "a cell placed right of the grid", j => j["liTiles"]![1]!["x"] = 3, "liTiles[1]" },
        { "a cell placed above the grid", j => j["liTiles"]![4]!["y"] = -1, "liTiles[4]" },
        { "a block closes off the only fourth cell", j => j["liTiles"]![4] = JObject.Parse("""{ "$type": "SpecialBlockTile", "specialBlockType": "Box" }"""), "liTiles" },
        { "a tutorial id that climbs out of its folder", j => { j["isTutorialStage"] = true; j["tutorialID"] = "../Popup/ShopPopup"; }, "tutorialID" },
        { "a tutorial id with a space", j => j["tutorialID"] = "TUTORIAL MATCH", "tutorialID" },
        { "a tutorial stage without a tutorial id", j => j["isTutorialStage"] = true, "tutorialID" },
    };

    [Theory]
    [MemberData(nameof(UnplayableFiles))]
    public void A_stage_the_board_cannot_play_is_refused_naming_the_field(string caseName, Action<JObject> spoil, string field)
    {
        var json = StageFixture();
        spoil(json);
        var source = "unplayable-" + caseName;

        using var log = new ErrorLogCapture();
        Assert.Null(Parse(json, source));
        // One log line has to hold both the source and the field; two separate messages do not add
        // up to a pass.
        Assert.True(log.Lines.Any(l => l.Contains(source) && l.Contains(field)), $"no error naming {source} and {field}: {string.Join(" | ", log.Lines)}");
    }

    /// <summary>
    /// A limit of 0 is accepted when limitType does not use it, in either direction.
    /// </summary>
    [Fact]
    public void Only_the_limits_a_stage_uses_must_be_above_0()
    {
        var json = StageFixture();
        json["limitType"] = "Moves";
        json["limitTime"] = 0;
        ParseGood(json);

        json["limitType"] = "Time";
        json["moveCount"] = 0;
        // The time was set to 0 for the first half, so it needs a real value again before the
        // stage is limited by it.
        json["limitTime"] = 60;
        ParseGood(json);
    }

    // Cell letters: 'o' a random jewel, '_' a hole, '#' a box; rows split by '/'.
    [Theory]
    [InlineData("o", false)]
    [InlineData("ooo", false)]        // a line but no fourth cell to swap from
    [InlineData("oo/oo", false)]      // a swap inside a square never changes what it holds
    [InlineData("ooo/___", false)]
    [InlineData("ooo/###", false)]    // blocks cannot be swapped
    [InlineData("o_o/_o_/o_o", false)]
    [InlineData("oooo", true)]        // AABA: swap the last two
    [InlineData("oo/oo/oo", true)]
    [InlineData("ooo/_#o", true)]
    [InlineData("_o_/_o_/_o_/oo_", true)]
    public void A_board_loads_only_when_somewhere_a_swap_can_make_a_line(string grid, bool loads)
    {
        var rows = grid.Split('/');
        var json = StageFixture();
        // The width comes from the first row, so the rows of a grid have to be equally long or the
        // cell count would not match.
        json["width"] = rows[0].Length;
        json["height"] = rows.Length;
        // The fixture's dig piece covers two cells and would not fit the smallest grids, which
        // would then be refused for the wrong reason.
        json["liDigTiles"] = new JArray();
        // Cells go in row by row, so "ooo/_#o" puts a hole at index 3, a box at 4 and a jewel at
        // 5. That jewel lies under the end of the top row, and swapping the two can bring the
        // third matching colour into line, so the board loads.
        json["liTiles"] = new JArray(rows.SelectMany(r => r).Select(c => JObject.Parse(c switch
        {
            '_' => """{ "$type": "HoleTile" }""",
            '#' => """{ "$type": "SpecialBlockTile", "specialBlockType": "Box" }""",
            _ => """{ "$type": "JewelTile", "jewelType": "RandomJewel" }""",
        })));

        using var log = new ErrorLogCapture();
        Assert.Equal(loads, Parse(json, "grid " + grid) != null);
        // The reason is checked both ways: a refused board must be refused for having no possible
        // move, and a board that loads must not log that reason.
        Assert.Equal(!loads, log.Any("never offer a move"));
    }

    /// <summary>
    /// The three texts are cut off in the middle, followed by stray words, and valid JSON with an
    /// array at the top.
    /// </summary>
    [Theory]
    [InlineData("invalid-json", """{ "width": 3, "height": """)]
    [InlineData("text-after-json", """{ "width": 3 } trailing""")]
    [InlineData("not-an-object", """[ 1, 2 ]""")]
    public void Text_that_is_not_one_json_object_fails(string source, string text)
    {
        using var log = new ErrorLogCapture();
        Assert.Null(FileUtils.ParseJson<StageTable>(FileUtils.CreateSerializer(), text, source));
        Assert.True(log.Any(source));
    }

    /// <summary>
    /// Reading the same text twice must give independent records, and a refusal must be repeated
    /// with its error each time.
    /// </summary>
    [Fact]
    public void The_same_text_read_again_makes_a_record_of_its_own_and_fails_again_where_it_failed()
    {
        // Turned on before the first read, so that both reads run with it.
        FileUtils.KeepCheckedTrees = true;
        var text = StageFixture().ToString();
        var serializer = FileUtils.CreateSerializer();
        var first = FileUtils.ParseJson<StageTable>(serializer, text, "first read")!;
        // The first record is changed in a number, a list and a dictionary. If the second read
        // shared any of them, it would show 1 move, no cells or no boosters in place of 20, 6 and
        // 2.
        first.moveCount = 1;
        first.liTiles.Clear();
        first.dicSpecialItemCount.Clear();

        var again = FileUtils.ParseJson<StageTable>(serializer, text, "read again")!;
        Assert.NotSame(first, again);
        Assert.Equal(20, again.moveCount);
        Assert.Equal(6, again.liTiles.Count);
        Assert.Equal(2, again.dicSpecialItemCount[eSpecialItem.OneDestroy]);

        var unplayable = StageFixture();
        unplayable["moveCount"] = 0;
        using var log = new ErrorLogCapture();
        // The text stays the same and the source name changes, so the second refusal must log an
        // error of its own under the second name; neither silence nor the first name would pass.
        foreach (var source in new[] { "unplayable once", "unplayable twice" })
        {
            Assert.Null(FileUtils.ParseJson<StageTable>(serializer, unplayable.ToString(), source));
            Assert.True(log.Any(source), $"no error naming {source}");
        }
    }

    /// <summary>
    /// This goes through LoadJsonFile, which takes a path and not text. A missing file is reported
    /// like a bad one, with null and a logged error that holds the path, so callers have one kind
    /// of failure to handle.
    /// </summary>
    [Fact]
    public void A_missing_file_fails_with_an_error_naming_it()
    {
        const string path = "DataTable/StageTable_Common/no_such_stage_98765";
        using var log = new ErrorLogCapture();
        Assert.Null(FileUtils.LoadJsonFile<StageTable>(path));
        Assert.True(log.Any(path));
        Assert.False(FileUtils.FileExists(path));
    }
}
