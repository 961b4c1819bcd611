using Engine.Core;
using Engine.Pooling;
using Engine.UI;
using Game.Board.Model;
using Game.Core.Managers;
using Game.Core.Storage;
using Game.InGame.Effects;
using Game.InGame.Scene;
using Global_Define;

namespace Game.Tests.InGame.Effects;

// The real game scene lends its board the effects: a jewel that goes off shows its burst and a
// score in its colour where it stood, and a cascade shows its caption over the board; all of them
// go back to their pools by themselves.
public sealed class BoardEffectsInSceneTests : IDisposable
{
    const float Frame = 1f / 60f;
    readonly World world = new();
    readonly GameScene scene;

    public BoardEffectsInSceneTests()
    {
        Settings.Store.SetStageType(eStageType.A);
        InGameSceneBuilder.Register(world);
        CGameManager.Instance.clickedStageNumber = 1;
        world.Scenes.Load(eScene.InGame.ToDesc());
        Frames(3);
        scene = GameObject.FindObjectOfType<GameScene>()!;
        // The effect pools fill a few copies a frame behind the fade: the counts below start from
        // full pools (stage 1 has no layers or blocks, whose effects' pools stay empty).
        var pools = EffectPoolFillTests.FilledPools(scene.gameBoard);
        for (int i = 0; i < 600 && !pools.All(p => p.Prefilled); i++) Frames(1);
        Assert.All(pools, p => Assert.True(p.Prefilled));
    }

    public void Dispose()
    {
        world.Dispose();
        CDataManager.ResetData();
    }

    void Frames(int n)
    {
        for (int i = 0; i < n; i++) world.Step(Frame);
    }

    [Fact]
    public void A_jewel_going_off_shows_its_burst_and_score_where_it_stood_and_both_go_back()
    {
        var board = scene.gameBoard;
        var jewel = board.liTiles.First(t => t?.GetComponent<Jewel>() is { } j && j.GetType() == typeof(Jewel))!;
        var color = jewel.GetComponent<Jewel>()!.color;
        var at = jewel.transform.position;
        var bursts = board.effectPool!.GetJewelExplosionPool(color)!;
        var scores = (ScoreEffectPool)board.scoreEffectPool!;
        int idleBursts = bursts.queueObject.Count, idleScores = scores.queueObject.Count;

        board.ExplodeTile(jewel, false, null);

        var burst = bursts.transform.Children.Single(c => c.gameObject.ActiveSelf);
        Assert.Equal(at, burst.position);
        var score = scores.transform.Children.Single(c => c.gameObject.ActiveSelf);
        Assert.Equal(at, score.position);
        Assert.Equal(scores.TintOf(color), score.gameObject.GetComponentInChildren<Text>()!.color);

        Frames(60);
        Assert.Equal(idleBursts, bursts.queueObject.Count);
        Assert.Equal(idleScores, scores.queueObject.Count);
    }

    [Fact]
    public void A_cascade_caption_shows_over_the_board_unless_the_stage_is_over()
    {
        var captions = scene.gameBoard.effectPool!.comboTextPool!;

        scene.ShowComboText((int)eComboText.Good);
        Frames(1);

        var shown = captions.transform.Children.Single(c => c.gameObject.ActiveSelf).gameObject;
        Assert.Equal(scene.gameBoard.tileRoot!.transform.position, shown.transform.position);
        Assert.Equal("good", shown.GetComponent<ComboText>()!.comboText!.sprite!.name);
        Frames(75);
        Assert.False(shown.ActiveSelf);

        scene.isGameFinished = true;
        scene.ShowComboText((int)eComboText.Cool);
        Assert.DoesNotContain(captions.transform.Children, c => c.gameObject.ActiveSelf);
    }
}
