using Engine.Platform;
using Game.Core.Data;
using Game.Core.Online;
using Game.Core.Storage;
using Global_Define;
using Newtonsoft.Json;

namespace Game.Core.Managers;

/// <summary>
/// Loads all of the game's local data once, at start-up (<see cref="SetDataTableInitialize()"/>),
/// into static fields every subsystem reads: the constants, the resource names, the seven row
/// tables and the stage records; 3 s later it copies the online interstitial table. Read-only after
/// the load except <see cref="dicInterstitialTable"/> and the cascade scores inside
/// <see cref="constData"/>. The data lives per thread, like the engine world, so worlds on parallel
/// test threads never see each other's tables. Survives scene changes.
/// </summary>
public sealed partial class CDataManager : Manager<CDataManager>
{
    public const string strJSON_FOLDER = "DataTable/Json/";
    public const string strCONST_TABLE = "DataTable/ConstTable";
    public const string strRESOURCE_NAME_TABLE = "DataTable/ResourceNameTable";

    /// <summary>The row tables in load order; the name picks the file and the reader.</summary>
    public readonly string[] jsonTables =
        ["ItemRateTable", "ShopTable", "StringTable", "DailyRewardTable", "ShopRewardTable", "NativeLinkTable", "RewardBoxTable"];

    sealed class Store
    {
        public ConstTable constData = new();
        public ResourceNameTable resourceNameData = new();
        public readonly Dictionary<string, StringTable> dicStringTable = new(StringComparer.Ordinal);
        public readonly Dictionary<int, ItemRateTable> dicItemRateTable = new();
        public readonly Dictionary<int, int> dicItemBoxNeedStar = new();
        public int itemRateLastStep;
        public readonly Dictionary<eShopProductType, ShopTable> dicShopTable = new(ShopProductKeys.Instance);
        public readonly Dictionary<eRewardBoxItem, DailyRewardTable> dicDailyRewardTable = new();
        public readonly Dictionary<eRewardBoxItem, ShopRewardTable> dicShopRewardTable = new();
        public readonly Dictionary<eRewardBoxItem, RewardBoxTable> dicRewardChargeBoxTable = new();
        public readonly Dictionary<int, NativeLinkTable> dicNativeLinkTable = new();
        public readonly List<int> liNativeLinkIDs = new();
        public readonly Dictionary<int, StageTable> dicStageData = new();
        public readonly Dictionary<int, InterstitialData> dicInterstitialTable = new();
    }

    [ThreadStatic] static Store? store;
    static Store Data => store ??= new Store();

    public static ConstTable constData { get => Data.constData; set => Data.constData = value; }
    public static ResourceNameTable resourceNameData { get => Data.resourceNameData; set => Data.resourceNameData = value; }
    public static Dictionary<string, StringTable> dicStringTable => Data.dicStringTable;
    public static Dictionary<int, ItemRateTable> dicItemRateTable => Data.dicItemRateTable;
    /// <summary>Stars needed per star-box step; the first row of a step decides.</summary>
    public static Dictionary<int, int> dicItemBoxNeedStar => Data.dicItemBoxNeedStar;
    /// <summary>The step of the item-rate table's last row: the star box's highest step.</summary>
    public static int itemRateLastStep { get => Data.itemRateLastStep; set => Data.itemRateLastStep = value; }
    public static Dictionary<eShopProductType, ShopTable> dicShopTable => Data.dicShopTable;
    public static Dictionary<eRewardBoxItem, DailyRewardTable> dicDailyRewardTable => Data.dicDailyRewardTable;
    public static Dictionary<eRewardBoxItem, ShopRewardTable> dicShopRewardTable => Data.dicShopRewardTable;
    public static Dictionary<eRewardBoxItem, RewardBoxTable> dicRewardChargeBoxTable => Data.dicRewardChargeBoxTable;
    public static Dictionary<int, NativeLinkTable> dicNativeLinkTable => Data.dicNativeLinkTable;
    /// <summary>The cross-promotion ids in file order.</summary>
    public static List<int> liNativeLinkIDs => Data.liNativeLinkIDs;
    /// <summary>The preloaded stage records, read-only (the board loads its own copy).</summary>
    public static Dictionary<int, StageTable> dicStageData => Data.dicStageData;
    /// <summary>Online interstitial rows by stage; filled once, 3 s after start-up.</summary>
    public static Dictionary<int, InterstitialData> dicInterstitialTable => Data.dicInterstitialTable;

    /// <summary>
    /// Stage records shared by every world of the process that loads the same stage file (a window
    /// run's rehearsals and its real start), so the files are parsed once; null, the default, parses
    /// every load anew. The records are read-only after the load.
    /// </summary>
    public static SharedRecords<StageTable>? SharedStageRecords { get; set; }

    /// <summary>Forgets every table of this thread (a new run starts empty).</summary>
    public static void ResetData() => store = null;

    protected override void Awake()
    {
        base.Awake();
        DontDestroyOnLoad(gameObject);
    }

    /// <summary>The start-up load from the shipped content. False, with the fault logged, when a step failed.</summary>
    public bool SetDataTableInitialize() => SetDataTableInitialize(Engine.Resources.Resources.LoadText);

    /// <summary>
    /// The start-up load, in this order: constants, resource names, the seven row tables, the
    /// untouched copy of the score overrides, the online-table download, the stage variant draw
    /// (only when none is stored), the stage files of that variant and the common ones, and, when
    /// the network is reachable now, the copy of the online table 3 s later. A fault ends the load
    /// where it happens: the later steps do not run. A bad stage file is the exception: only that
    /// stage is left out. <paramref name="loadText"/> gives the text of
    /// a resource path, or null when there is none.
    /// </summary>
    public bool SetDataTableInitialize(Func<string, string?> loadText)
    {
        ResetData();
        try
        {
            var serializer = FileUtils.CreateSerializer();
            constData = LoadRecord<ConstTable>(serializer, loadText, strCONST_TABLE);
            resourceNameData = LoadRecord<ResourceNameTable>(serializer, loadText, strRESOURCE_NAME_TABLE);
            SetJsonTable(loadText);
            constData.SetScoreOverridesOrigin();
            TableDownloader.Instance.Download();
            StageVariant.DrawIfAbsent(constData, Settings.Store, PercentRoll.From(Rand.Percent));
            SetStageData(serializer, loadText);
            if (Application.internetReachability != NetworkReachability.NotReachable)
                StartCoroutine(SetInterstitialTableAsync());
            return true;
        }
        catch (DataTableException ex)
        {
            Define.LogError("Data table error - " + ex.Message);
            return false;
        }
    }

    /// <summary>
    /// Loads every stage from 1 to stageCount not held yet: the first ones from the stored variant's
    /// folder, the rest from the common one. Each stage loads on its own: a missing or bad file is
    /// logged and leaves only that stage without a record (entering it returns to the lobby).
    /// </summary>
    void SetStageData(JsonSerializer serializer, Func<string, string?> loadText)
    {
        var variant = Settings.Store.GetStageType();
        for (var n = 1; n <= constData.stageCount; n++)
        {
            if (dicStageData.ContainsKey(n)) continue;
            var path = StageFiles.GetStagePath(n, constData.stage_TypeTest_Count, variant);
            try
            {
                dicStageData.Add(n, LoadStageRecord(serializer, loadText, path));
            }
            catch (DataTableException ex)
            {
                Define.LogError($"Data table error - {ex.Message}; stage {n} is unavailable");
            }
        }
    }

    /// <summary>A stage record, taken from <see cref="SharedStageRecords"/> when another load parsed the same file.</summary>
    public static StageTable LoadStageRecord(JsonSerializer serializer, Func<string, string?> loadText, string path)
    {
        if (SharedStageRecords is not { } shared) return LoadRecord<StageTable>(serializer, loadText, path);
        var text = loadText(path) ?? throw new DataTableException($"{path}: no such resource");
        return shared.Get(text, t => FileUtils.ParseJson<StageTable>(FileUtils.CreateSerializer(), t, path))
            ?? FileUtils.ParseJson<StageTable>(serializer, text, path)
            ?? throw new DataTableException($"{path}: the file is not valid");
    }

    static T LoadRecord<T>(JsonSerializer serializer, Func<string, string?> loadText, string path) where T : class
    {
        var text = loadText(path) ?? throw new DataTableException($"{path}: no such resource");
        // The loader logs its own reason, naming the file.
        return FileUtils.ParseJson<T>(serializer, text, path) ?? throw new DataTableException($"{path}: the file is not valid");
    }
}
