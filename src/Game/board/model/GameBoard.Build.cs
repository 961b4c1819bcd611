using Engine.Core;

namespace Game;

// Building a stage's board from its stage file, and the board's share of starting, ending and continuing a stage.
public partial class GameBoard
{
    public void Initialize(int _stageNumber) => SetStage(_stageNumber);

    public bool SetStage(int _stageNumber) => false;

    public GameObject? CreateTileFromStage(StageTile? _stageTile, int x, int y) => null;

    public GameObject? CreateDigCollection(DigTile digTile) => null;

    public void CheckMissionPopupPostInterstitial(int _stageNumber) { }

    public void StartGame() { }

    public void EndGame() { }

    public void Continue(bool isRewardContinue) { }
}
