using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Backends.Headless;
using Engine.Core;
using Engine.Graphics.Particles;
using Engine.Platform;
using Engine.Pooling;
using Game.Board.Model;
using Game.InGame.Effects;
using Game.Tools.Autoplay;
using Global_Define;

namespace Benchmarks;

/// <summary>
/// One headless frame (update and draw) of stage 1's game scene at rest, and the same frame with
/// the board full of effects taken from their pools: 80 explosions of every kind, 20 score texts
/// and 6 colour-bomb lines regenerating every frame. The effects are held alive (their timers
/// stopped, their bursts repeating), so every measured frame carries them. Steady play allocates
/// nothing per frame.
/// </summary>
[MemoryDiagnoser]
public class BoardEffectsBenchmark
{
    HeadlessRunner runner = null!;

    [GlobalSetup(Target = nameof(Frame_AtRest))]
    public void SetupAtRest() => Open(withEffects: false);

    [GlobalSetup(Target = nameof(Frame_80Effects_20Scores_6Lines))]
    public void SetupEffects() => Open(withEffects: true);

    void Open(bool withEffects)
    {
        Log.EchoInfo = false;
        runner = new HeadlessRunner(new PlatformServices { Random = new SeededRandom(1) }, draw: true);
        var board = AutoplayPlayer.OpenStage(runner, 1) ?? throw new InvalidOperationException("stage 1 did not open");
        // Past the stage intro, so the board is all that moves.
        runner.Step(60 * 4);
        if (withEffects) Spawn(board);
        runner.Step(120);
    }

    static void Spawn(GameBoard board)
    {
        var fx = board.effectPool!;
        var colors = Enum.GetValues<eJewelColor>();
        var cells = board.liTilePositions;
        int cell = 0;
        Vector3 Next() => cells[cell++ % cells.Count];
        void Hold(ObjectPool? pool)
        {
            var effect = pool!.GetObject();
            effect.transform.position = Next();
            effect.GetComponent<AutoKillPooled>()!.time = float.MaxValue;
            foreach (var p in effect.GetComponentsInChildren<ParticleSystem>())
            {
                p.loop = true;
                p.duration = 0.8f;
            }
        }

        for (int i = 0; i < 48; i++) Hold(fx.GetJewelExplosionPool(colors[i % colors.Length]));
        for (int i = 0; i < 6; i++) Hold(fx.GetStripedJewelExplosionPool((eStripeDirection)(i % 2)));
        for (int i = 0; i < 6; i++) Hold(fx.GetWrappedJewelExplosionPool(colors[i]));
        foreach (var element in new[] { eElementType.Honey1, eElementType.Sand1, eElementType.Spread })
            for (int i = 0; i < 4; i++) Hold(fx.GetElementExplosion(element));
        foreach (var special in new[] { eSpecialElement.Ice1, eSpecialElement.Chain1 })
            for (int i = 0; i < 3; i++) Hold(fx.GetSpecialElementExplosion(special));
        Hold(fx.colorBombExplosion);
        Hold(fx.spawnParticles);

        for (int i = 0; i < 20; i++)
            board.scoreEffectPool!.GetObject(20 * (i % 5 + 1), colors[i % colors.Length], i == 0).transform.position = Next();

        for (int i = 0; i < 6; i++)
        {
            var line = fx.GetColorBombLineEffect(colors[i])!.GetObject();
            line.GetComponent<LightningBolt2D>()!.FPSLimit = 0;
            line.GetComponent<IColorBombLine>()!.Play(cells[0], Next(), float.MaxValue);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => runner.Dispose();

    [Benchmark(Baseline = true)]
    public void Frame_AtRest() => runner.Step();

    [Benchmark]
    public void Frame_80Effects_20Scores_6Lines() => runner.Step();
}
