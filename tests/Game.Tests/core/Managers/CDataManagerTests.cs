/*
 * Runs the data manager's whole start-up load against files held in memory and a fake web answer,
 * and checks what is asked for, in which order, and what ends up in the tables. StartWorld builds
 * the world, the Content and the FakeSheet and hooks the fake into TableDownloader; the test then
 * changes files or settings, calls SetDataTableInitialize, and steps time with Frames where the
 * online copy matters. The load's file and web requests land in one list, so their order can be
 * compared. FreshThread.Run keeps one case's managers and tables away from another's.
 */
using Engine.Core;
using Engine.Platform;
using Game.Core.Data;
using Game.Core.Managers;
using Game.Core.Online;
using Game.Tests.Core.Data;
using Global_Define;

namespace Game.Tests.Core.Managers;

// The data manager's start-up load: its order, where a fault stops it, the stage variant and
// folders, and the online table that is asked for at once and copied 3 s later. Each case runs on
// a fresh thread: the managers and the tables are kept per thread.
public class CDataManagerTests
{
    const float fFRAME = 1f / 60f;

    /// <summary>The shipped files of a small game: three stages, the first two in variants.</summary>
    sealed class Content
    {
        /// <summary>
        /// Maps a table path to its text. A test removes or replaces entries before the load to
        /// create a fault. The constants give 3 stages with the first 2 in variants, so stages 1
        /// and 2 come from a variant folder and stage 3 from the common one; rate 100 for A makes
        /// the draw certain.
        /// </summary>
        public readonly Dictionary<string, string> files = new()
        {
            ["DataTable/ConstTable"] = ConstFixture.Json("""
                { "stageCount": 3, "stage_TypeTest_Count": 2, "stage_AType_Rate": 100, "stage_BType_Rate": 100,
                  "scoreOverrides": [ { "$type": "TileScore", "type": "NormalJewel", "score": 20 }, null ] }
                """),
            ["DataTable/ResourceNameTable"] = "{}",
            ["DataTable/Json/ItemRateTable"] = """[ { "ID": 1, "Item_Group": 100, "Need_Star": 10, "Reward_Item": 1, "Rate": 10000, "Min_Cnt": 10, "Max_Cnt": 20 } ]""",
            ["DataTable/Json/ShopTable"] = """[ { "ID": 1001, "Product_Value": "500", "Product_Bonus": 0, "Price_Type": 0, "Price_Value_Google": 1200, "Price_Value_Apple": 0.99, "StorePurchaseCode": "gold.one" } ]""",
            ["DataTable/Json/StringTable"] = """[ { "ID": 1, "String_ID": "UI_TEXT_SHOP_GOLD", "KR": "코인", "EN": "Coins" } ]""",
            ["DataTable/Json/DailyRewardTable"] = OneGoldPrize,
            ["DataTable/Json/ShopRewardTable"] = OneGoldPrize,
            ["DataTable/Json/NativeLinkTable"] = "[]",
            ["DataTable/Json/RewardBoxTable"] = OneGoldPrize,
        };

        /// <summary>
        /// One prize row shared by the three tables that read these same columns.
        /// </summary>
        const string OneGoldPrize = """[ { "ID": 1, "Reward_Item": 1, "Rate": 10000, "Min_Cnt": 10, "Max_Cnt": 20 } ]""";

        public readonly List<string> requests = new();

        public Content()
        {
            // All three variant folders hold the same stages, so only the requested paths show
            // which folder was chosen.
            foreach (var folder in new[] { "StageTable_AType", "StageTable_BType", "StageTable_CType" })
                for (var n = 1; n <= 2; n++) files[$"DataTable/{folder}/{n}"] = Stage(n);
            files["DataTable/StageTable_Common/3"] = Stage(3);
        }

        // The smallest stage the board can play: a 2 x 3 grid of empty cells the refill fills.
        static string Stage(int n) =>
            $$"""
            { "stageNumber": {{n}}, "moveCount": 10, "width": 2, "height": 3, "liTiles": [ {}, {}, {}, {}, {}, {} ],
              "liGoals": [ { "$type": "ReachScoreGoal", "score": 100 } ], "liAvailableColors": [ "Blue", "Red", "Green" ] }
            """;

        public string? Load(string path)
        {
            // The path is recorded before the lookup, so a missing file still appears, as the last
            // request when the load stops there.
            requests.Add(path);
            return files.TryGetValue(path, out var text) ? text : null;
        }
    }

    /// <summary>A stand-in for the web: records requests and answers when the test says so.</summary>
    sealed class FakeSheet
    {
        public readonly List<string> urls = new();
        /// <summary>
        /// The callback of the question still open; null when nothing is waiting for an answer.
        /// </summary>
        Action<string?, string?>? pending;

        public void Fetch(string url, TimeSpan timeout, int maxBytes, Action<string?, string?> done)
        {
            // Checked on each request: the downloader must pass a real time limit and a real size
            // limit.
            Assert.True(timeout > TimeSpan.Zero && maxBytes > 0);
            urls.Add(url);
            pending = done;
        }

        public void Answer(string? text, string? error = null)
        {
            var done = pending ?? throw new InvalidOperationException("nothing was asked");
            // Cleared before the callback runs, so the callback may ask again without its new
            // question being wiped, and a second answer to the same question throws.
            pending = null;
            done(text, error);
        }
    }

    static void Frames(World world, float seconds)
    {
        // Steps until the summed frame time reaches the wanted seconds: 1 s takes about 60 steps
        // and 0 takes none.
        for (var t = 0f; t < seconds; t += fFRAME) world.Step(fFRAME);
    }

    /// <summary>
    /// Call this inside FreshThread.Run, as it sets up the downloader of the current thread. The
    /// caller owns the returned world and must dispose it. Without an argument the test settings
    /// are used, so a request is made.
    /// </summary>
    static (World world, Content content, FakeSheet sheet) StartWorld(OnlineTableConfig? config = null)
    {
        var world = new World();
        var content = new Content();
        var sheet = new FakeSheet();
        TableDownloader.Instance.config = config ?? OnlineTableConfigForTests;
        // Replaces the web call, so no request leaves the process. It has to be in place before
        // the load, which asks for the online table straight away.
        TableDownloader.Instance.fetch = (url, timeout, max, done) =>
        {
            // The marker goes into the same list as the file paths, which shows where between the
            // files the download was started.
            content.requests.Add("GET");
            sheet.Fetch(url, timeout, max, done);
        };
        return (world, content, sheet);
    }

    static readonly OnlineTableConfig OnlineTableConfigForTests = new("https://sheets.example.com/query", OnlineTableTests.strKEY);

    /// <summary>
    /// The order here is the order in which the load must ask for the row tables.
    /// </summary>
    static readonly string[] rowTablePaths =
    [
        "DataTable/Json/ItemRateTable", "DataTable/Json/ShopTable", "DataTable/Json/StringTable", "DataTable/Json/DailyRewardTable",
        "DataTable/Json/ShopRewardTable", "DataTable/Json/NativeLinkTable", "DataTable/Json/RewardBoxTable",
    ];

    [Theory]
    [InlineData(null, 1, "StageTable_AType")] // none stored: drawn (A at rate 100) and stored
    [InlineData(2, 2, "StageTable_BType")]    // a stored variant stands
    [InlineData(7, 1, "StageTable_AType")]    // a stored value that is no variant counts as absent
    public void Start_up_loads_in_order_and_preloads_the_variant_and_common_stages(int? stored, int storedAfter, string folder) => FreshThread.Run(() =>
    {
        var (world, content, sheet) = StartWorld();
        using var _ = world;
        // With no stored value the setting is left absent, which is the case that makes the load
        // draw a variant.
        if (stored is { } value) world.Platform.Settings.SetInt("StageType", value);

        Assert.True(CDataManager.Instance.SetDataTableInitialize(content.Load));

        string[] expected =
        [
            "DataTable/ConstTable", "DataTable/ResourceNameTable", .. rowTablePaths, "GET",
            $"DataTable/{folder}/1", $"DataTable/{folder}/2", "DataTable/StageTable_Common/3",
        ];
        Assert.Equal(expected, content.requests);
        Assert.Equal(storedAfter, world.Platform.Settings.GetInt("StageType"));
        // The keys are sorted because a dictionary promises no order.
        Assert.Equal([1, 2, 3], CDataManager.dicStageData.Keys.Order());
        // The first override carries a score of 20; the null entry counts as 0 and keeps its place
        // in the list.
        Assert.Equal([20, 0], CDataManager.constData.scoreOverridesOrigin);
        Assert.Equal("Coins", CDataManager.GetText(StringIds.UI_TEXT_SHOP_GOLD, SystemLanguage.English));
        // Item group 100 is step 0, so its needed 10 stars are found under key 0.
        Assert.Equal(10, CDataManager.dicItemBoxNeedStar[0]);
        Assert.Single(sheet.urls);
    });

    /// <summary>
    /// The cases cover the first file, one in the middle of the row tables and the last row table
    /// before the download.
    /// </summary>
    [Theory]
    [InlineData("DataTable/ConstTable")]
    [InlineData("DataTable/Json/ShopTable")]
    [InlineData("DataTable/Json/RewardBoxTable")]
    public void A_missing_file_ends_the_load_where_it_is_asked_for(string missing) => FreshThread.Run(() =>
    {
        var (world, content, sheet) = StartWorld();
        using var _ = world;
        content.files.Remove(missing);
        using var log = new ErrorLogCapture();

        Assert.False(CDataManager.Instance.SetDataTableInitialize(content.Load));

        // The last request is the missing file itself, so nothing was read after it.
        Assert.Equal(missing, content.requests[^1]);
        Assert.True(log.Any(missing));
        // Nothing after the fault ran: no download before the row tables are in, no stage.
        Assert.DoesNotContain("GET", content.requests);
        Assert.Empty(CDataManager.dicStageData);
    });

    [Theory]
    [InlineData(null)]                                          // the file is missing
    [InlineData("""{ "stageNumber": 2, "widht": 3 }""")]  // the file does not read
    public void A_bad_stage_file_leaves_out_only_its_own_stage(string? text) => FreshThread.Run(() =>
    {
        var (world, content, sheet) = StartWorld();
        using var _ = world;
        world.Platform.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        // Variant A is certain here, since nothing is stored and its rate is 100, so this path is
        // one the load asks for.
        const string bad = "DataTable/StageTable_AType/2";
        if (text == null) content.files.Remove(bad);
        else content.files[bad] = text;
        using var log = new ErrorLogCapture();

        Assert.True(CDataManager.Instance.SetDataTableInitialize(content.Load));

        Assert.True(log.Any(bad));
        Assert.Equal([1, 3], CDataManager.dicStageData.Keys.Order());
        Assert.Equal("DataTable/StageTable_Common/3", content.requests[^1]);
        // The steps after the stages still ran: the online table is copied 3 s later.
        Frames(world, 1f);
        // The answer arrives after 1 s, ahead of the copy at 3 s; the 3 s stepped afterwards carry
        // the world past it.
        sheet.Answer(OnlineTableTests.Answer(OnlineTableTests.Row(1, true, false, false, true)));
        Frames(world, 3f);
        Assert.Equal([1], CDataManager.dicInterstitialTable.Keys);
    });

    // A window run shares the stage records between its rehearsal's world and the real one: each
    // world's load takes the same records, and a bad file is reported by every load that meets it.
    [Fact]
    public void Shared_stage_records_are_parsed_once_and_a_bad_stage_is_still_reported_by_each_load()
    {
        // The records set here are used on the fresh threads below, so unlike the tables they are
        // shared between threads. The finally block puts the earlier value back for other tests.
        var before = CDataManager.SharedStageRecords;
        CDataManager.SharedStageRecords = new();
        try
        {
            // Lives outside both runs so that the second can compare its record with the one the
            // first run loaded.
            StageTable? first = null;
            for (int run = 0; run < 2; run++)
                FreshThread.Run(() =>
                {
                    var (world, content, _) = StartWorld();
                    using var _w = world;
                    const string bad = "DataTable/StageTable_AType/2";
                    content.files[bad] = """{ "stageNumber": 2, "widht": 3 }""";
                    using var log = new ErrorLogCapture();

                    Assert.True(CDataManager.Instance.SetDataTableInitialize(content.Load));

                    // The reason too, not only that the stage is missing.
                    Assert.True(log.Any(bad) && log.Any("widht"));
                    Assert.Equal([1, 3], CDataManager.dicStageData.Keys.Order());
                    // The first run keeps its stage 3. The second must get the very same object,
                    // which a second parse could not give.
                    if (first == null) first = CDataManager.dicStageData[3];
                    else Assert.Same(first, CDataManager.dicStageData[3]);
                });
            Assert.NotNull(first);
        }
        finally
        {
            CDataManager.SharedStageRecords = before;
        }
    }

    // Tools and benchmarks play stage after stage in one process on one set of stage records: a
    // world that plays a stage to its clear (its popup reads the record for the stars) leaves every
    // record as its file reads, so the next world sees what a fresh load would give it.
    [Fact]
    public void Stage_records_shared_by_plays_in_one_process_stay_as_their_files_read()
    {
        var before = CDataManager.SharedStageRecords;
        CDataManager.SharedStageRecords = new();
        try
        {
            // Each entry is a copy of the stage dictionary made before ResetData, so the list
            // keeps the records whatever the reset does to the manager's own tables.
            var records = new List<Dictionary<int, StageTable>>();
            foreach (var stage in new[] { 1, 7 })
                FreshThread.Run(() =>
                {
                    // The play has to end in a clear, because the clear popup is one of the places
                    // that read the record. The fixed seed and variant keep the play the same on
                    // each run.
                    Assert.Equal("clear", Game.Tools.Autoplay.AutoplayPlayer.Play(stage, seed: 1, variant: eStageType.A).outcome);
                    records.Add(new(CDataManager.dicStageData));
                    CDataManager.ResetData();
                });
            // Both plays must hold the same object for stage 1. With separate copies, a change
            // made during the first play would not show in the records compared below.
            Assert.Same(records[0][1], records[1][1]);
            string Read(string path) => Engine.Resources.Resources.LoadText(path)!;
            // The constants are needed only for the number of variant stages, which decides the
            // folder each stage path points to.
            var constants = FileUtils.ParseJson<ConstTable>(FileUtils.CreateSerializer(), Read(CDataManager.strCONST_TABLE), CDataManager.strCONST_TABLE)!;
            Assert.NotEmpty(records[1]);
            foreach (var (n, played) in records[1])
            {
                var path = StageFiles.GetStagePath(n, constants.stage_TypeTest_Count, eStageType.A);
                // Parsed directly from the file, past the shared records, to give an untouched
                // record to compare with.
                var fresh = FileUtils.ParseJson<StageTable>(FileUtils.CreateSerializer(), Read(path), path);
                // Comparing the serialised text reaches nested data such as tiles and goals, not
                // just the top-level values.
                Assert.True(Newtonsoft.Json.JsonConvert.SerializeObject(fresh) == Newtonsoft.Json.JsonConvert.SerializeObject(played), $"stage {n}'s shared record changed");
            }
        }
        finally
        {
            CDataManager.SharedStageRecords = before;
        }
    }

    [Fact]
    public void A_bad_row_table_ends_the_load_before_the_next_table() => FreshThread.Run(() =>
    {
        var (world, content, _) = StartWorld();
        using var _w = world;
        // This is valid JSON, but the row has nothing except its ID, so the fault lies in reading
        // the row and not the file.
        content.files["DataTable/Json/ShopTable"] = """[ { "ID": 1001 } ]""";

        Assert.False(CDataManager.Instance.SetDataTableInitialize(content.Load));
        Assert.Equal("DataTable/Json/ShopTable", content.requests[^1]);
        // The string table comes right after the shop table in the load order, so it must still be
        // empty.
        Assert.Empty(CDataManager.dicStringTable);
    });

    [Theory]
    [InlineData(true, 1f, true)]   // answered before the copy: copied
    [InlineData(true, 5f, false)]  // answered after the copy: in the online table, never copied
    [InlineData(false, 0f, false)] // no network at start: asked anyway, never copied
    public void The_online_table_is_copied_once_3_s_after_start_up(bool reachable, float answerAt, bool copied) => FreshThread.Run(() =>
    {
        var (world, content, sheet) = StartWorld();
        using var _ = world;
        world.Platform.Reachability = reachable ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        Assert.True(CDataManager.Instance.SetDataTableInitialize(content.Load));

        Frames(world, answerAt);
        sheet.Answer(OnlineTableTests.Answer(OnlineTableTests.Row(1, true, false, false, true), OnlineTableTests.Row(2, false, false, false, false)));
        // Brings each case to about 6 s in total, well past the copy at 3 s whichever moment the
        // answer came.
        Frames(world, 6f - answerAt);

        // The online table itself is filled in all three cases; only the copy into the data
        // manager depends on the timing and the network.
        Assert.NotNull(TableMng.Instance.interstitialTable.GetTb(2));
        // The count stays at 1 after the copy time as well, so the table was downloaded once and
        // not asked for again.
        Assert.Equal(1, TableDownloader.Instance.m_nNowDownloadCount);
        Assert.Equal(copied ? [1, 2] : [], CDataManager.dicInterstitialTable.Keys.Order());
        if (copied) Assert.True(CDataManager.dicInterstitialTable[1].ShowsInterstitial(1, 2, (int)eStageType.A));
    });

    [Fact]
    public void A_network_error_is_logged_without_the_query_or_the_key_and_adds_no_rows() => FreshThread.Run(() =>
    {
        var (world, content, sheet) = StartWorld();
        using var _ = world;
        using var log = new ErrorLogCapture();
        Assert.True(CDataManager.Instance.SetDataTableInitialize(content.Load));

        // The error text repeats the full request, key included, as a web library's message might.
        // The log must show a placeholder in its place.
        sheet.Answer(null, $"timed out asking {sheet.urls[0]}");
        world.Step(fFRAME);

        Assert.True(log.Any("network error - timed out asking <query>"));
        Assert.False(log.Any(OnlineTableTests.strKEY));
        // A failed download still counts as finished, so code waiting for the count is not held up
        // by an error.
        Assert.Equal(1, TableDownloader.Instance.m_nNowDownloadCount);
        Assert.Empty(TableMng.Instance.interstitialTable.m_mapTb);
    });

    [Fact]
    public void Without_settings_nothing_is_asked_and_the_stage_records_decide() => FreshThread.Run(() =>
    {
        // The empty settings are passed explicitly, because passing nothing would select the test
        // settings. The network is reachable, so only the settings can be the cause of the
        // silence.
        var (world, content, sheet) = StartWorld(OnlineTableConfig.Empty);
        using var _ = world;
        world.Platform.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;

        Assert.True(CDataManager.Instance.SetDataTableInitialize(content.Load));
        // 4 s goes past the moment of the copy, which must then add no rows.
        Frames(world, 4f);

        Assert.Empty(sheet.urls);
        // The count reaches 1 even though nothing was asked, the same as after a real answer.
        Assert.Equal(1, TableDownloader.Instance.m_nNowDownloadCount);
        Assert.Empty(CDataManager.dicInterstitialTable);
    });

    [Fact]
    public void The_shipped_content_loads_whole() => FreshThread.Run(() =>
    {
        using var world = new World();
        TableDownloader.Instance.config = OnlineTableConfig.Empty;
        // A stored variant takes the random draw out of the test, so each run reads the same stage
        // files.
        world.Platform.Settings.SetInt("StageType", (int)eStageType.A);
        string? Shipped(string path)
        {
            var file = Path.Combine(AppContext.BaseDirectory, "content", path.Replace('/', Path.DirectorySeparatorChar) + ".json");
            return File.Exists(file) ? File.ReadAllText(file) : null;
        }

        Assert.True(CDataManager.Instance.SetDataTableInitialize(Shipped));
        // A bad stage file is left out without failing the load, so the result above cannot reveal
        // one; comparing the number of loaded stages with the constants does.
        Assert.Equal(CDataManager.constData.stageCount, CDataManager.dicStageData.Count);
        Assert.NotEmpty(CDataManager.dicShopTable);
    });
}
