using Game.Board.Model;
using Game.Core.Data;
using Global_Define;

namespace Game.Tests.Board;

/// <summary>The game scene as the board sees it: records the cascade captions.</summary>
sealed class SceneRecorder : IGameScene
{
    public readonly List<eComboText> captions = new();
    public void CheckEndGame() { }
    public void ShowComboText(int combo) => captions.Add((eComboText)combo);
    public void OpenWinPopup() { }
}

/// <summary>The bottom bar as the board sees it: counts the coins that reach the piggy bank.</summary>
sealed class BottomBarRecorder : IInGameBottomUi
{
    public int coins;
    public void Initialize() { }
    public void ChangeRewardType() { }
    public void UpdateRewardCharge() { }
    public void SendCoinToPiggyBank() => coins++;
    public void FillPiggyBank(int value) { }
}

/// <summary>Constants with a plain jewel worth the given points and every special jewel worth its own.</summary>
static class Scores
{
    public const int Striped = 100, Wrapped = 200, Targetted = 300, ColorBomb = 400, Block = 50, Ice2 = 7, Ice1 = 5;

    public static ConstTable With(int plainJewel)
    {
        var table = new ConstTable
        {
            scoreOverrides =
            {
                new TileScore { type = eTileScoreType.NormalJewel, score = plainJewel },
                new TileScore { type = eTileScoreType.SpecialBlock, score = Block },
                new SpecialJewelScore { type = eSpecialJewelScore.Striped, score = Striped },
                new SpecialJewelScore { type = eSpecialJewelScore.Wrapped, score = Wrapped },
                new SpecialJewelScore { type = eSpecialJewelScore.Targetted, score = Targetted },
                new SpecialJewelScore { type = eSpecialJewelScore.ColorBomb, score = ColorBomb },
                new SpecialElementScore { specialElement = eSpecialElement.Ice2, score = Ice2 },
                new SpecialElementScore { specialElement = eSpecialElement.Ice1, score = Ice1 },
            },
        };
        table.SetScoreOverridesOrigin();
        return table;
    }
}
