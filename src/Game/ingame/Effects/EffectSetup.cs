using System.Numerics;
using Engine.Core;
using Engine.Pooling;
using Global_Define;

namespace Game.InGame.Effects;

/// <summary>
/// Scene data of the board effects: the effect pools with their templates and sizes under one
/// object, and the score texts' pool. The pools are sized for a full 9 × 9 board going off at once
/// (a colour holds at most about a third of a board; every cell may carry a layer or a block), so
/// steady play never grows them; the board fills them when it starts.
/// </summary>
public static class EffectSetup
{
    public const int JewelPoolSize = 28;
    public const int SpecialPoolSize = 8;
    public const int LayerPoolSize = 16;
    public const int LinePoolSize = 20;
    public const int ScoreTextCount = 40;

    /// <summary>Score texts are laid out in hundredths of a world unit.</summary>
    public const float ScoreUnit = 0.01f;

    public static EffectPool Build(Transform? parent = null)
    {
        var go = new GameObject("EffectPool");
        if (parent != null) go.transform.SetParent(parent);
        var e = go.AddComponent(new EffectPool());
        var colors = Enum.GetValues<eJewelColor>();
        ObjectPool Pool(Template template, int size) => NewPool(go, template, size);

        e.spawnParticles = Pool(EffectTemplates.SpawnParticles, 12);
        var jewels = colors.Select(c => Pool(EffectTemplates.JewelExplosion(c), JewelPoolSize)).ToArray();
        (e.blueJewelExplosion, e.greenJewelExplosion, e.skyBlueJewelExplosion, e.purpleJewelExplosion, e.redJewelExplosion, e.yellowJewelExplosion) =
            (jewels[0], jewels[1], jewels[2], jewels[3], jewels[4], jewels[5]);
        e.horizontalStripedJewelExplosion = Pool(EffectTemplates.StripedJewelExplosion(eStripeDirection.Horizontal), SpecialPoolSize);
        e.verticalStripedJewelExplosion = Pool(EffectTemplates.StripedJewelExplosion(eStripeDirection.Vertical), SpecialPoolSize);
        var wrapped = colors.Select(c => Pool(EffectTemplates.WrappedJewelExplosion(c), SpecialPoolSize)).ToArray();
        (e.blueWrappedJewelExplosion, e.greenWrappedJewelExplosion, e.skyBlueWrappedJewelExplosion, e.purpleWrappedJewelExplosion,
            e.redWrappedJewelExplosion, e.yellowWrappedJewelExplosion) = (wrapped[0], wrapped[1], wrapped[2], wrapped[3], wrapped[4], wrapped[5]);
        var targetted = colors.Select(c => Pool(EffectTemplates.TargettedJewelExplosion(c), SpecialPoolSize)).ToArray();
        (e.blueTargettedJewelExplosion, e.greenTargettedJewelExplosion, e.skyBlueTargettedJewelExplosion, e.purpleTargettedJewelExplosion,
            e.redTargettedJewelExplosion, e.yellowTargettedJewelExplosion) = (targetted[0], targetted[1], targetted[2], targetted[3], targetted[4], targetted[5]);
        e.colorBombExplosion = Pool(EffectTemplates.ColorBombExplosion, 4);
        e.doublecolorBombExplosion = Pool(EffectTemplates.DoubleColorBombExplosion, 2);
        e.honeyExplosion = Pool(EffectTemplates.HoneyExplosion, LayerPoolSize);
        e.sandExplosion = Pool(EffectTemplates.SandExplosion, LayerPoolSize);
        e.spreadSpawn = Pool(EffectTemplates.SpreadSpawn, LayerPoolSize);
        e.iceExplosion = Pool(EffectTemplates.IceExplosion, LayerPoolSize);
        e.chainExplosion = Pool(EffectTemplates.ChainExplosion, LayerPoolSize);
        e.boxExplosion = Pool(EffectTemplates.BoxExplosion, LayerPoolSize);
        e.contagionExplosion = Pool(EffectTemplates.ContagionExplosion, LayerPoolSize);
        e.collectableBoxExplosion = Pool(EffectTemplates.CollectableBoxExplosion, LayerPoolSize);
        var lines = colors.Select(c => Pool(EffectTemplates.ColorBombLine(c), LinePoolSize)).ToArray();
        (e.colorBombLineEffectPool_Blue, e.colorBombLineEffectPool_Green, e.colorBombLineEffectPool_SkyBlue, e.colorBombLineEffectPool_Purple,
            e.colorBombLineEffectPool_Red, e.colorBombLineEffectPool_Yellow) = (lines[0], lines[1], lines[2], lines[3], lines[4], lines[5]);
        e.axeEffectPool = Pool(EffectTemplates.AxeEffect, 2);
        e.comboTextPool = Pool(EffectTemplates.ComboTextTemplate, 3);
        return e;
    }

    /// <summary>The score texts' pool: its own object, scaled so the texts' units are hundredths of a world unit, drawn over the effects.</summary>
    public static ScoreEffectPool BuildScorePool(Transform? parent = null)
    {
        var go = new GameObject("ScoreEffectPool");
        if (parent != null) go.transform.SetParent(parent);
        go.transform.localScale = new Vector3(ScoreUnit, ScoreUnit, 1);
        go.AddComponent(new Engine.UI.WorldUiRenderer()).sortingOrder = EffectTemplates.Order + 2;
        var pool = go.AddComponent(new ScoreEffectPool());
        pool.scoreTextTemplate = EffectTemplates.ScoreEffect;
        pool.scoreEffect = EffectTemplates.ScoreEffect;
        pool.nPOOL_COUNT = ScoreTextCount;
        return pool;
    }

    static ObjectPool NewPool(GameObject owner, Template template, int size)
    {
        var go = new GameObject(template.path[EffectTemplates.PathPrefix.Length..] + "Pool");
        go.transform.SetParent(owner.transform);
        var pool = go.AddComponent(new ObjectPool());
        pool.templateObject = template;
        pool.nPOOL_COUNT = size;
        return pool;
    }
}
