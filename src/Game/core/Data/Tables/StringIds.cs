namespace Game.Core.Data;

/// <summary>
/// Every string-table id the game looks up, in one place: screens use these constants, and the
/// shipped string table must hold each of them in both languages. Tutorial ids double as the
/// template names "Tutorial/" + id, so they are letters, digits and underscores only.
/// Ids marked "format" are used with one argument ({0}).
/// </summary>
public static class StringIds
{
    // In-game HUD and stage popups.
    /// <summary>Format: the extra moves a rewarded video gives on the stage intro.</summary>
    public const string UI_TEXT_INGAME_MOVECOUNT = "UI_TEXT_INGAME_MOVECOUNT";
    /// <summary>Format: the stage number.</summary>
    public const string UI_TEXT_INGAME_MISSION_LEVEL = "UI_TEXT_INGAME_MISSION_LEVEL";
    public const string UI_TEXT_INGAME_MISSION_SUCCESS_SCORE = "UI_TEXT_INGAME_MISSION_SUCCESS_SCORE";
    public const string UI_TEXT_INGAME_MISSION_FAILED = "UI_TEXT_INGAME_MISSION_FAILED";
    public const string UI_BUTTON_INGAME_MISSION_FAILED_CONTINUE = "UI_BUTTON_INGAME_MISSION_FAILED_CONTINUE";
    /// <summary>The out-of-moves offer's continue paid by a video.</summary>
    public const string UI_BUTTON_INGAME_MISSION_FAILED_VIDEO = "UI_BUTTON_INGAME_MISSION_FAILED_VIDEO";
    public const string UI_TEXT_INGAME_SHUFFLE = "UI_TEXT_INGAME_SHUFFLE";
    public const string UI_TEXT_TUTORIAL = "UI_TEXT_TUTORIAL";
    /// <summary>The tutorial's button that closes it.</summary>
    public const string UI_BUTTON_TUTORIAL_CHECK = "UI_BUTTON_TUTORIAL_CHECK";
    /// <summary>The stage intro's mark of a hard stage.</summary>
    public const string UI_TEXT_INGAME_HARD = "UI_TEXT_INGAME_HARD";
    // The end-of-stage bonus banners.
    public const string UI_TEXT_INGAME_MISSION_SUCCESS = "UI_TEXT_INGAME_MISSION_SUCCESS";
    public const string UI_TEXT_INGAME_BONUS_TIME = "UI_TEXT_INGAME_BONUS_TIME";
    public const string UI_TEXT_INGAME_BONUS_TIME_DESCRIPTION = "UI_TEXT_INGAME_BONUS_TIME_DESCRIPTION";

    // Boosters (the spellings "ONEDESTORY" and "COLORBOMB_TITLE_DESCRIPTION" are the ids as shipped).
    public const string UI_TEXT_INGAME_ONEDESTORY_TITLE = "UI_TEXT_INGAME_ONEDESTORY_TITLE";
    public const string UI_TEXT_INGAME_ONEDESTORY_DESCRIPTION = "UI_TEXT_INGAME_ONEDESTORY_DESCRIPTION";
    public const string UI_TEXT_INGAME_CROSS_TITLE = "UI_TEXT_INGAME_CROSS_TITLE";
    public const string UI_TEXT_INGAME_CROSS_DESCRIPTION = "UI_TEXT_INGAME_CROSS_DESCRIPTION";
    public const string UI_TEXT_INGAME_COLORBOMB_TITLE = "UI_TEXT_INGAME_COLORBOMB_TITLE";
    public const string UI_TEXT_INGAME_COLORBOMB_TITLE_DESCRIPTION = "UI_TEXT_INGAME_COLORBOMB_TITLE_DESCRIPTION";
    /// <summary>The booster offer's buttons: the pack for gold, one booster for a video.</summary>
    public const string UI_BUTTON_INGAME_ITEM_PURCHASE = "UI_BUTTON_INGAME_ITEM_PURCHASE";
    public const string UI_BUTTON_INGAME_ITEM_VIDEO = "UI_BUTTON_INGAME_ITEM_VIDEO";

    // Settings and in-game menu.
    public const string UI_BUTTON_INGAME_OPTION = "UI_BUTTON_INGAME_OPTION";
    public const string UI_BUTTON_INGAME_OPTION_BGM = "UI_BUTTON_INGAME_OPTION_BGM";
    public const string UI_BUTTON_INGAME_OPTION_SOUND = "UI_BUTTON_INGAME_OPTION_SOUND";
    public const string UI_BUTTON_INGAME_OPTION_CONTINUE = "UI_BUTTON_INGAME_OPTION_CONTINUE";
    public const string UI_BUTTON_INGAME_OPTION_RESTART = "UI_BUTTON_INGAME_OPTION_RESTART";
    public const string UI_BUTTON_INGAME_OPTION_HOME = "UI_BUTTON_INGAME_OPTION_HOME";
    public const string UI_BUTTON_INGAME_OPTION_MOREGAMES = "UI_BUTTON_INGAME_OPTION_MOREGAMES";

    // Review and quit prompts.
    public const string UI_TEXT_REVIEW_TITLE = "UI_TEXT_REVIEW_TITLE";
    public const string UI_TEXT_REVIEW_DESCRIPTION = "UI_TEXT_REVIEW_DESCRIPTION";
    public const string UI_BUTTON_REVIEW_REVIEW = "UI_BUTTON_REVIEW_REVIEW";
    public const string UI_BUTTON_REVIEW_LATER = "UI_BUTTON_REVIEW_LATER";
    public const string UI_BUTTON_REVIEW_REFUSAL = "UI_BUTTON_REVIEW_REFUSAL";
    /// <summary>The quit prompt's question.</summary>
    public const string UI_BUTTON_EXIT = "UI_BUTTON_EXIT";

    // Shop and offers.
    public const string UI_TEXT_SHOP_GOLD = "UI_TEXT_SHOP_GOLD";
    public const string UI_TEXT_SHOP_ITEM = "UI_TEXT_SHOP_ITEM";
    public const string UI_TEXT_SHOP_FREEITEM = "UI_TEXT_SHOP_FREEITEM";
    public const string UI_TEXT_SHOP_FREEGOLD = "UI_TEXT_SHOP_FREEGOLD";
    public const string UI_TEXT_ADREMOVE = "UI_TEXT_ADREMOVE";
    public const string UI_TEXT_SPECIALPACKAGE_TITLE = "UI_TEXT_SPECIALPACKAGE_TITLE";
    public const string UI_BUTTON_SPECIALPACKAGE_PURCHASE = "UI_BUTTON_SPECIALPACKAGE_PURCHASE";
    public const string UI_BUTTON_SPECIALPACKAGE_ADREMOVE = "UI_BUTTON_SPECIALPACKAGE_ADREMOVE";
    public const string UI_TEXT_SHOP_TITLE = "UI_TEXT_SHOP_TITLE";
    /// <summary>The hint under the shop's two free rewards.</summary>
    public const string UI_TEXT_SHOP_WATCH_VIDEO = "UI_TEXT_SHOP_WATCH_VIDEO";
    public const string UI_TEXT_SHOP_ADREMOVE_DESCRIPTION = "UI_TEXT_SHOP_ADREMOVE_DESCRIPTION";

    // The store's purchase confirmation and its product titles.
    public const string UI_TEXT_STORE_CONFIRM_TITLE = "UI_TEXT_STORE_CONFIRM_TITLE";
    public const string UI_TEXT_STORE_CONFIRM_NOTE = "UI_TEXT_STORE_CONFIRM_NOTE";
    public const string UI_BUTTON_STORE_BUY = "UI_BUTTON_STORE_BUY";
    public const string UI_BUTTON_STORE_CANCEL = "UI_BUTTON_STORE_CANCEL";
    /// <summary>Format: the coins of a gold pack.</summary>
    public const string UI_TEXT_STORE_PRODUCT_GOLD = "UI_TEXT_STORE_PRODUCT_GOLD";
    public const string UI_TEXT_STORE_PRODUCT_PACKAGE1 = "UI_TEXT_STORE_PRODUCT_PACKAGE1";
    public const string UI_TEXT_STORE_PRODUCT_PACKAGE2 = "UI_TEXT_STORE_PRODUCT_PACKAGE2";

    // Rewards.
    /// <summary>Used as a format (the argument is not shown).</summary>
    public const string UI_BUTTON_TREASUREBOX_OPEN = "UI_BUTTON_TREASUREBOX_OPEN";
    /// <summary>Used as a format (the argument is not shown).</summary>
    public const string UI_BUTTON_TREASUREBOX_GAIN = "UI_BUTTON_TREASUREBOX_GAIN";
    public const string UI_TEXT_DAILYBONUS_TITLE = "UI_TEXT_DAILYBONUS_TITLE";
    public const string UI_BUTTON_DAILYBONUS_GAIN = "UI_BUTTON_DAILYBONUS_GAIN";
    public const string UI_BUTTON_BONUS_ADVIEW = "UI_BUTTON_BONUS_ADVIEW";
    public const string UI_TEXT_PIGGYBANK_TITLE = "UI_TEXT_PIGGYBANK_TITLE";
    public const string UI_TEXT_PIGGYBANK_DESCRIPTION = "UI_TEXT_PIGGYBANK_DESCRIPTION";

    // Local notification.
    public const string LOCALPUSH_RETENTION_INDUCTION = "LOCALPUSH_RETENTION_INDUCTION";

    // The lobby's notice for a stage whose file could not be loaded.
    public const string UI_TEXT_STAGE_UNAVAILABLE_TITLE = "UI_TEXT_STAGE_UNAVAILABLE_TITLE";
    /// <summary>Format: the stage number.</summary>
    public const string UI_TEXT_STAGE_UNAVAILABLE = "UI_TEXT_STAGE_UNAVAILABLE";
    public const string UI_BUTTON_STAGE_UNAVAILABLE_OK = "UI_BUTTON_STAGE_UNAVAILABLE_OK";

    // Tutorials: a stage's tutorialID names one of these (its text and its "Tutorial/" template).
    public const string TUTORIAL_MATCH = "TUTORIAL_MATCH";
    public const string TUTORIAL_STRIPED = "TUTORIAL_STRIPED";
    public const string TUTORIAL_TARGETTED = "TUTORIAL_TARGETTED";
    public const string TUTORIAL_WRAPPED = "TUTORIAL_WRAPPED";
    public const string TUTORIAL_COLORBOMB = "TUTORIAL_COLORBOMB";
    public const string TUTORIAL_COMBO = "TUTORIAL_COMBO";
    public const string TUTORIAL_BOOSTER = "TUTORIAL_BOOSTER";
    public const string TUTORIAL_ICE = "TUTORIAL_ICE";
    public const string TUTORIAL_CHAIN = "TUTORIAL_CHAIN";
    public const string TUTORIAL_HONEY = "TUTORIAL_HONEY";
    public const string TUTORIAL_SAND = "TUTORIAL_SAND";
    public const string TUTORIAL_BOX = "TUTORIAL_BOX";
    public const string TUTORIAL_CONTAGION = "TUTORIAL_CONTAGION";
    public const string TUTORIAL_COLLECTABLE = "TUTORIAL_COLLECTABLE";
    public const string TUTORIAL_DIG = "TUTORIAL_DIG";
    public const string TUTORIAL_SPREAD = "TUTORIAL_SPREAD";
    public const string TUTORIAL_TIME = "TUTORIAL_TIME";
    public const string TUTORIAL_COLLECTABLEBOX = "TUTORIAL_COLLECTABLEBOX";
    public const string TUTORIAL_BONUS = "TUTORIAL_BONUS";
    public const string TUTORIAL_BOOSTER_CROSS = "TUTORIAL_BOOSTER_CROSS";
    public const string TUTORIAL_BOOSTER_COLORBOMB = "TUTORIAL_BOOSTER_COLORBOMB";

    /// <summary>The tutorial ids a stage file may name.</summary>
    public static readonly IReadOnlyList<string> Tutorials =
    [
        TUTORIAL_MATCH, TUTORIAL_STRIPED, TUTORIAL_TARGETTED, TUTORIAL_WRAPPED, TUTORIAL_COLORBOMB, TUTORIAL_COMBO,
        TUTORIAL_BOOSTER, TUTORIAL_ICE, TUTORIAL_CHAIN, TUTORIAL_HONEY, TUTORIAL_SAND, TUTORIAL_BOX,
        TUTORIAL_CONTAGION, TUTORIAL_COLLECTABLE, TUTORIAL_DIG, TUTORIAL_SPREAD, TUTORIAL_TIME,
        TUTORIAL_COLLECTABLEBOX, TUTORIAL_BONUS, TUTORIAL_BOOSTER_CROSS, TUTORIAL_BOOSTER_COLORBOMB,
    ];

    /// <summary>The ids used with one format argument; their texts must take it.</summary>
    public static readonly IReadOnlyList<string> Formats =
        [UI_TEXT_INGAME_MOVECOUNT, UI_TEXT_INGAME_MISSION_LEVEL, UI_BUTTON_TREASUREBOX_OPEN, UI_BUTTON_TREASUREBOX_GAIN,
         UI_TEXT_STORE_PRODUCT_GOLD, UI_TEXT_STAGE_UNAVAILABLE];

    /// <summary>The ids whose texts must show the argument ({0}).</summary>
    public static readonly IReadOnlyList<string> FormatsShowingArgument =
        [UI_TEXT_INGAME_MOVECOUNT, UI_TEXT_INGAME_MISSION_LEVEL, UI_TEXT_STORE_PRODUCT_GOLD, UI_TEXT_STAGE_UNAVAILABLE];

    /// <summary>Every id the game looks up, tutorials included.</summary>
    public static readonly IReadOnlyList<string> All =
    [
        UI_TEXT_INGAME_MOVECOUNT, UI_TEXT_INGAME_MISSION_LEVEL, UI_TEXT_INGAME_MISSION_SUCCESS_SCORE,
        UI_TEXT_INGAME_MISSION_FAILED, UI_BUTTON_INGAME_MISSION_FAILED_CONTINUE, UI_TEXT_INGAME_SHUFFLE, UI_TEXT_TUTORIAL,
        UI_BUTTON_INGAME_MISSION_FAILED_VIDEO,
        UI_TEXT_INGAME_ONEDESTORY_TITLE, UI_TEXT_INGAME_ONEDESTORY_DESCRIPTION,
        UI_TEXT_INGAME_CROSS_TITLE, UI_TEXT_INGAME_CROSS_DESCRIPTION,
        UI_TEXT_INGAME_COLORBOMB_TITLE, UI_TEXT_INGAME_COLORBOMB_TITLE_DESCRIPTION,
        UI_BUTTON_INGAME_ITEM_PURCHASE, UI_BUTTON_INGAME_ITEM_VIDEO,
        UI_BUTTON_INGAME_OPTION, UI_BUTTON_INGAME_OPTION_BGM, UI_BUTTON_INGAME_OPTION_SOUND,
        UI_BUTTON_INGAME_OPTION_CONTINUE, UI_BUTTON_INGAME_OPTION_RESTART, UI_BUTTON_INGAME_OPTION_HOME,
        UI_BUTTON_INGAME_OPTION_MOREGAMES,
        UI_TEXT_REVIEW_TITLE, UI_TEXT_REVIEW_DESCRIPTION, UI_BUTTON_REVIEW_REVIEW, UI_BUTTON_REVIEW_LATER,
        UI_BUTTON_REVIEW_REFUSAL, UI_BUTTON_EXIT,
        UI_TEXT_SHOP_GOLD, UI_TEXT_SHOP_ITEM, UI_TEXT_SHOP_FREEITEM, UI_TEXT_SHOP_FREEGOLD, UI_TEXT_ADREMOVE,
        UI_TEXT_SPECIALPACKAGE_TITLE, UI_BUTTON_SPECIALPACKAGE_PURCHASE, UI_BUTTON_SPECIALPACKAGE_ADREMOVE,
        UI_TEXT_SHOP_TITLE, UI_TEXT_SHOP_WATCH_VIDEO, UI_TEXT_SHOP_ADREMOVE_DESCRIPTION,
        UI_TEXT_STORE_CONFIRM_TITLE, UI_TEXT_STORE_CONFIRM_NOTE, UI_BUTTON_STORE_BUY, UI_BUTTON_STORE_CANCEL,
        UI_TEXT_STORE_PRODUCT_GOLD, UI_TEXT_STORE_PRODUCT_PACKAGE1, UI_TEXT_STORE_PRODUCT_PACKAGE2,
        UI_BUTTON_TREASUREBOX_OPEN, UI_BUTTON_TREASUREBOX_GAIN, UI_TEXT_DAILYBONUS_TITLE, UI_BUTTON_DAILYBONUS_GAIN,
        UI_BUTTON_BONUS_ADVIEW, UI_TEXT_PIGGYBANK_TITLE, UI_TEXT_PIGGYBANK_DESCRIPTION,
        LOCALPUSH_RETENTION_INDUCTION,
        UI_TEXT_STAGE_UNAVAILABLE_TITLE, UI_TEXT_STAGE_UNAVAILABLE, UI_BUTTON_STAGE_UNAVAILABLE_OK,
        UI_BUTTON_TUTORIAL_CHECK, UI_TEXT_INGAME_HARD,
        UI_TEXT_INGAME_MISSION_SUCCESS, UI_TEXT_INGAME_BONUS_TIME, UI_TEXT_INGAME_BONUS_TIME_DESCRIPTION,
        .. Tutorials,
    ];
}
