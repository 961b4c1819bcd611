/*
 * Holds sprite names as plain text fields that a deserializer fills from the data file, then
 * checks them as a group. Each field starts as an empty string, so after reading it holds the
 * file's text, the untouched default or a null. Validate, which the loader calls once the record
 * is read, walks a reflected list of the public fields and returns a reason for a null one.
 * Because that list comes from the type itself, a new public name field is checked without any
 * change to Validate.
 */
namespace Game.Core.Data;

/// <summary>
/// Sprite names of the scene atlases, read from "DataTable/ResourceNameTable" (keys = field names).
/// The stage map and the in-game top bar take their sprites from it; the rest are loaded for the
/// scenes that draw them.
/// </summary>
public class ResourceNameTable : IValidatedRecord
{
    /// <summary>
    /// The field name doubles as the key in the data file, so renaming a field means renaming its
    /// key too. A key the file leaves out keeps the empty string, which passes Validate.
    /// </summary>
    public string home_Background = "";
    public string home_GameLogo = "";
    public string home_StartButton = "";
    public string lobby_StageTypeBackground = "";
    public string lobby_StageButtonClear = "";
    public string lobby_StageButtonNonClear = "";
    public string lobby_StageButtonHardClear = "";
    public string lobby_StageButtonHardNonClear = "";
    public string lobby_StageMissionBlock = "";
    public string lobby_StageActivateStar = "";
    public string lobby_StageDeactivateStar = "";
    public string lobby_StageGroupBackground = "";
    public string lobby_StageGroupStar = "";
    public string lobby_TopUiBackground = "";
    public string lobby_TopUiStateBackground = "";
    public string lobby_TopUiCloud1 = "";
    public string lobby_TopUiCloud2 = "";
    public string lobby_TopUiTent = "";
    public string lobby_TopUiTotem = "";
    public string lobby_TopUiTree1 = "";
    public string lobby_TopUiTree2 = "";
    public string lobby_TopUiTree3 = "";
    public string lobby_TopUiShopBackground = "";
    public string lobby_TopUiShop = "";
    public string lobby_TopUiShopEffect1 = "";
    public string lobby_TopUiShopEffect2 = "";
    public string lobby_TopUiGoldBackground = "";
    public string lobby_TopUiStoreGold = "";
    public string lobby_TopUiPlusButton = "";
    public string lobby_TopUiReward = "";
    public string lobby_TopUiRewardGold = "";
    public string lobby_TopUiAdsRemove = "";
    public string lobby_TopUiSetting = "";
    public string lobby_LeftSideBackground = "";
    public string lobby_RightSideBackground = "";
    public string lobby_BottomUiBackground = "";
    public string lobby_BottomUiButtonBackground = "";
    public string lobby_BottomUiGameStore = "";
    public string lobby_BottomUiVip = "";
    public string lobby_BottomUiSocialPage = "";
    public string lobby_BottomUiOurGame = "";
    public string lobby_BottomUiEventItem = "";
    /// <summary>
    /// Several names below repeat a lobby_ name after the prefix, such as TopUiCloud1, but they are
    /// separate fields: changing one leaves the other scene's sprite as it was.
    /// </summary>
    public string game_TopUiBoardBackground = "";
    public string game_TopUiBackground = "";
    public string game_TopUiStateBackground = "";
    public string game_TopUiCloud1 = "";
    public string game_TopUiCloud2 = "";
    public string game_TopUiTent = "";
    public string game_TopUiTree1 = "";
    public string game_TopUiTree2 = "";
    public string game_TopUiTree3 = "";
    public string game_TopUiTotem = "";
    public string game_TopUiMissionBackground = "";
    public string game_TopUiStarBackground = "";
    public string game_TopUiScoreGage = "";
    public string game_TopUiActivateStar = "";
    public string game_TopUiDeactivateStar = "";
    public string game_TopUiMoveCountBackground = "";
    public string game_TopUiMoveCountImage = "";
    public string game_TopUiTimeBackground_Rear = "";
    public string game_TopUiTimeBackground_Front = "";
    public string game_TopUiTimeGage = "";
    public string game_TopUiSetting = "";
    public string game_BottomUiBackground = "";
    public string game_BottomUiReward = "";
    public string game_BottomUiItemBackground = "";
    public string game_BottomUiOneDestroyItem = "";
    public string game_BottomUiCrossItem = "";
    public string game_BottomUiColorBombItem = "";
    public string game_BottomUiItemCountBackground = "";
    public string game_BottomUiItemZeroCountBackground = "";
    public string game_BottomUiSpecialItem = "";

    /// <summary>
    /// Looked up once per process and shared by all instances. GetFields returns public fields
    /// only, so this private array is not in its own list.
    /// </summary>
    static readonly System.Reflection.FieldInfo[] nameFields = typeof(ResourceNameTable).GetFields();

    /// <summary>Every name must be text: a null would only surface later as a missing sprite.</summary>
    public string? Validate()
    {
        // Compares with null only, so an empty name passes. With home_GameLogo set to null, the
        // result is "home_GameLogo is null"; the first null found ends the loop, so further ones
        // go unreported.
        foreach (var field in nameFields)
            if (field.GetValue(this) == null) return $"{field.Name} is null";
        // Null here means the record is accepted.
        return null;
    }
}
