using System.Runtime.Serialization;
using Global_Define;

namespace Game.Core.Data;

/// <summary>
/// One stage, as read from its stage file: grid size, limits, star thresholds, cells, goals,
/// colours and dig pieces. A key the file leaves out keeps the default below. The data manager's
/// preloaded copies are read-only; the board loads its own copy and peels layers in it.
/// </summary>
public partial class StageTable
{
    public int stageNumber;
    public int stageClearCoin;
    public bool interstitialState;
    public bool isHardStage;
    public bool isTutorialStage;
    public string tutorialID = "";
    public int score1;
    public int score2;
    public int score3;
    public int progressbarMaxScore;
    public eLimitType limitType;
    public int moveCount;
    public int limitTime;
    public int width;
    public int height;
    public List<StageTile> liTiles = new();
    public List<Goal> liGoals = new();
    public List<eJewelColor> liAvailableColors = new();
    public Dictionary<eSpecialItem, int> dicSpecialItemCount = new();
    public bool isAwardSpecialJewels;
    public eAwardedSpecialJewelType awardSpecialJewelType;
    public int collectableChance;
    public float stageLocalXPos;
    public float stageLocalYPos;
    public bool isDigCollection;
    public int digCollectionCount;
    public List<DigTile> liDigTiles = new();

    // A container written as null reads as empty; the checks then judge what is left.
    [OnDeserialized]
    void RestoreContainers(StreamingContext context)
    {
        tutorialID ??= "";
        liTiles ??= new();
        liGoals ??= new();
        liAvailableColors ??= new();
        dicSpecialItemCount ??= new();
        liDigTiles ??= new();
    }
}
