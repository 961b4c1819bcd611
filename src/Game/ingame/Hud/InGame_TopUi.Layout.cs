using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Platform;
using Engine.UI;
using Game.Core.Managers;

namespace Game.InGame.Hud;

// The top bar's scene data: a plum panel across the top with the moves bubble and the stage label
// on the left, the goal well in the middle, the settings button in the corner, the score above
// its gauge, and the gold counter tucked under the bar's right end.
public sealed partial class InGame_TopUi
{
    public const float BarHeight = 360f, BarTopMargin = 36f;
    static readonly Vector2 Top = new(0.5f, 1f), TopLeft = new(0f, 1f), TopRight = new(1f, 1f), Center = new(0.5f, 0.5f);

    /// <summary>Goal icons sit in a row centred in the well, this far apart at scale 1.</summary>
    const float IconPitch = 150f;

    /// <summary>Makes the bar under a canvas rectangle and wires every field.</summary>
    public static InGame_TopUi Build(Transform canvasRoot)
    {
        var bar = HudKit.Rect(canvasRoot, "InGame_TopUi", TopLeft, new Vector2(0, -BarTopMargin), new Vector2(-32, BarHeight), new Vector2(0.5f, 1f));
        bar.anchorMax = TopRight;
        HudKit.Image(bar, HudArt.Get(HudArt.TopBar), sliced: true, raycast: true);
        var ui = bar.gameObject.AddComponent<InGame_TopUi>();
        bool korean = CDataManager.IsKorean(Application.systemLanguage);

        // Moves bubble and stage label.
        var bubble = HudKit.Rect(bar, "MoveCount", TopLeft, new Vector2(150, -158), new Vector2(224, 224));
        HudKit.Image(bubble, HudArt.Get(HudArt.MovesBubble));
        var movesLabel = HudKit.Label(bubble, "MovesLabel", korean ? "이동" : "MOVES", Center, new Vector2(0, 52), new Vector2(200, 44), 32);
        movesLabel.color = new Color(1f, 0.93f, 0.72f, 1f);
        ui.moveCount = HudKit.Label(bubble, "MoveCountText", "0", Center, new Vector2(0, -16), new Vector2(200, 110), 96);
        var stagePill = HudKit.Rect(bar, "StagePill", TopLeft, new Vector2(150, -316), new Vector2(196, 64));
        HudKit.Image(stagePill, HudArt.Get(HudArt.Pill), sliced: true);
        ui.currentStage = HudKit.Label(stagePill, "CurrentStage", "Lv.1", Center, Vector2.Zero, new Vector2(196, 60), 38);

        // Goal well.
        var well = HudKit.Rect(bar, "MissionBackground", Top, new Vector2(75, -118), new Vector2(650, 172));
        HudKit.Image(well, HudArt.Get(HudArt.MissionWell), sliced: true);
        ui.goalGroup = HudKit.Fill(well, "GoalGroup").gameObject;
        var scoreGoal = HudKit.Rect(well, "ScoreGoal", Center, Vector2.Zero, new Vector2(560, 120));
        HudKit.Image(scoreGoal, "Star", HudArt.Get(HudArt.StarOn), Center, new Vector2(-190, 4), new Vector2(100, 100));
        ui.scoreGoalCaption = HudKit.Label(scoreGoal, "ScoreGoalCaption", "", new Vector2(0f, 0.5f), new Vector2(170, 0), new Vector2(390, 100), 58, TextAnchor.MiddleLeft);
        ui.scoreGoalCaption.rectTransform.pivot = new Vector2(0f, 0.5f);
        ui.scoreGoalRoot = scoreGoal.gameObject;
        ui.scoreGoalRoot.SetActive(false);

        // Settings.
        var gear = HudKit.Rect(bar, "SettingButton", TopRight, new Vector2(-64, -66), new Vector2(104, 104));
        HudKit.Image(gear, HudArt.Get(HudArt.Settings), raycast: true);
        HudKit.Button(gear, ui.OnClickSetting);

        // Score above its gauge.
        ui.currentScore = HudKit.Label(bar, "CurrentScore", "0", Top, new Vector2(-5, -240), new Vector2(260, 56), 48, TextAnchor.MiddleRight);
        ui.betweenScoreBar = HudKit.Label(bar, "BetweenScoreBar", "/", Top, new Vector2(75, -244), new Vector2(40, 50), 36);
        ui.goalScore = HudKit.Label(bar, "GoalScore", "0", Top, new Vector2(100, -244), new Vector2(220, 50), 36, TextAnchor.MiddleLeft);
        ui.goalScore.rectTransform.pivot = new Vector2(0f, 0.5f);
        ui.currentScore.rectTransform.pivot = new Vector2(1f, 0.5f);
        ui.currentScore.rectTransform.anchoredPosition = new Vector2(55, -240);

        var gauge = HudKit.Rect(bar, "ScoreGauge", Top, new Vector2(75, -302), new Vector2(HudArt.GaugeWidth + 16, HudArt.GaugeHeight + 16));
        HudKit.Image(gauge, HudArt.Get(HudArt.GaugeTrough), sliced: true);
        ui.scoreGage = HudKit.Image(gauge, "ScoreGage", HudArt.Get(HudArt.GaugeFill), Center, Vector2.Zero, new Vector2(HudArt.GaugeWidth, HudArt.GaugeHeight));
        ui.scoreGage.preserveAspect = false;
        ui.scoreGage.type = Image.Type.Filled;
        ui.scoreGage.fillMethod = Image.FillMethod.Horizontal;
        ui.scoreGage.fillOrigin = (int)Image.OriginHorizontal.Left;
        ui.starStarTransform = HudKit.Rect(gauge, "StarStart", Center, new Vector2(-HudArt.GaugeWidth / 2f, 0), Vector2.Zero);
        ui.endStarTransform = HudKit.Rect(gauge, "StarEnd", Center, new Vector2(HudArt.GaugeWidth / 2f, 0), Vector2.Zero);
        ui.star1 = HudKit.Image(gauge, "Star1", HudArt.Get(HudArt.StarOff), Center, Vector2.Zero, new Vector2(66, 66));
        ui.star2 = HudKit.Image(gauge, "Star2", HudArt.Get(HudArt.StarOff), Center, Vector2.Zero, new Vector2(66, 66));
        ui.star3 = HudKit.Image(gauge, "Star3", HudArt.Get(HudArt.StarOff), Center, Vector2.Zero, new Vector2(76, 76));

        // Gold counter, shown only while a grant counts in.
        var gold = HudKit.Rect(bar, "GoldRoot", new Vector2(1f, 0f), new Vector2(-150, -52), new Vector2(250, 78));
        HudKit.Image(gold, HudArt.Get(HudArt.Pill), sliced: true);
        ui.goldEndPoint = HudKit.Rect(gold, "GoldEndPoint", new Vector2(0f, 0.5f), new Vector2(36, 2), new Vector2(84, 84));
        HudKit.Image(ui.goldEndPoint, HudArt.Get(HudArt.Coin));
        ui.goldCount = HudKit.Label(gold, "GoldCount", "0", Center, new Vector2(30, 0), new Vector2(170, 64), 42);
        ui.goldRoot = gold.gameObject;
        ui.goldRoot.SetActive(false);
        return ui;
    }

    void LayOutGoalIcons(float scale)
    {
        int n = liGoalIcons.Count;
        float pitch = IconPitch * scale;
        for (int i = 0; i < n; i++)
        {
            var rt = liGoalIcons[i].rectTransform;
            rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.5f);
            rt.anchoredPosition = new Vector2((i - (n - 1) / 2f) * pitch, 0);
            rt.localScale = new Vector3(scale, scale, 1);
        }
    }
}
