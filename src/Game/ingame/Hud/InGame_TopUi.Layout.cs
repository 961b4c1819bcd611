/*
 * Builds the top bar's object tree in code and returns the component with its references filled
 * in. Build makes the stretched bar first, then adds the children, whose offsets count from their
 * anchors with y up, so negative values lie below the top edge. The score goal and the gold
 * counter are fully wired before being switched off. LayOutGoalIcons works apart from this: it
 * places whatever liGoalIcons holds at the time, so it has to run again when that list or the
 * scale changes.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Platform;
using Engine.UI;
using Game.Core.Managers;
using Game.Core.Ui;

namespace Game.InGame.Hud;

// The top bar's scene data: a plum panel across the top with the moves bubble and the stage label
// on the left, the goal well in the middle, the settings button in the corner, the score above
// its gauge, and the gold counter tucked under the bar's right end.
public sealed partial class InGame_TopUi
{
    /// <summary>
    /// Children hang from the top edge at fixed offsets, so a smaller height would not move them:
    /// the stage pill already reaches 316 + 32 = 348 of the 360 units.
    /// </summary>
    public const float BarHeight = 360f, BarTopMargin = 36f;
    static readonly Vector2 Top = new(0.5f, 1f), TopLeft = new(0f, 1f), TopRight = new(1f, 1f), Center = new(0.5f, 0.5f);

    /// <summary>Goal icons sit in a row centred in the well, this far apart at scale 1.</summary>
    const float IconPitch = 150f;

    /// <summary>Makes the bar under a canvas rectangle and wires every field.</summary>
    public static InGame_TopUi Build(Transform canvasRoot)
    {
        // Both anchors start at the top left; moving anchorMax to the top right on the next line
        // makes the width relative. The -32 then means parent width minus 32, so a parent of 1080
        // gives a bar of 1048 with 16 free on either side.
        var bar = Widgets.Rect(canvasRoot, "InGame_TopUi", TopLeft, new Vector2(0, -BarTopMargin), new Vector2(-32, BarHeight), new Vector2(0.5f, 1f));
        bar.anchorMax = TopRight;
        Widgets.Image(bar, HudArt.Get(HudArt.TopBar), sliced: true, raycastTarget: true);
        // Between score changes the bar draws the same every frame: a backend may keep it.
        bar.gameObject.AddComponent(new CachedGroup());
        var ui = bar.gameObject.AddComponent(new InGame_TopUi());
        // Read once while building, so the label does not follow a later language change.
        bool korean = CDataManager.IsKorean(Application.systemLanguage);

        // Moves bubble and stage label.
        var bubble = Widgets.Rect(bar, "MoveCount", TopLeft, new Vector2(150, -158), new Vector2(224, 224));
        Widgets.Picture(bubble, HudArt.Get(HudArt.MovesBubble));
        var movesLabel = Widgets.Caption(bubble, "MovesLabel", korean ? "이동" : "MOVES", Center, new Vector2(0, 44), new Vector2(200, 40), 28);
        movesLabel.color = new Color(1f, 0.93f, 0.72f, 1f);
        ui.moveCount = Widgets.Caption(bubble, "MoveCountText", "0", Center, new Vector2(0, -20), new Vector2(200, 100), 88);
        var stagePill = Widgets.Rect(bar, "StagePill", TopLeft, new Vector2(150, -316), new Vector2(196, 64));
        Widgets.Image(stagePill, HudArt.Get(HudArt.Pill), sliced: true);
        ui.currentStage = Widgets.Caption(stagePill, "CurrentStage", "Lv.1", Center, Vector2.Zero, new Vector2(196, 60), 38);

        // Goal well.
        var well = Widgets.Rect(bar, "MissionBackground", Top, new Vector2(75, -118), new Vector2(650, 172));
        Widgets.Image(well, HudArt.Get(HudArt.MissionWell), sliced: true);
        // The goal icons' group and the score goal are siblings over the same well; the score goal
        // starts hidden so that they do not overlap.
        ui.goalGroup = Widgets.Fill(well, "GoalGroup").gameObject;
        var scoreGoal = Widgets.Rect(well, "ScoreGoal", Center, Vector2.Zero, new Vector2(560, 120));
        Widgets.Picture(scoreGoal, "Star", HudArt.Get(HudArt.StarOn), Center, new Vector2(-190, 4), new Vector2(100, 100));
        ui.scoreGoalCaption = Widgets.Caption(scoreGoal, "ScoreGoalCaption", "", new Vector2(0f, 0.5f), new Vector2(170, 0), new Vector2(390, 100), 58, TextAnchor.MiddleLeft);
        // With the pivot on the left edge, the caption starts 170 from the left of the 560 wide
        // root and its 390 width ends exactly at the right. The star spans 40 to 140, which leaves
        // a gap of 30.
        ui.scoreGoalCaption.rectTransform.pivot = new Vector2(0f, 0.5f);
        ui.scoreGoalRoot = scoreGoal.gameObject;
        ui.scoreGoalRoot.SetActive(false);

        // Settings.
        var gear = Widgets.Rect(bar, "SettingButton", TopRight, new Vector2(-64, -66), new Vector2(104, 104));
        Widgets.Picture(gear, HudArt.Get(HudArt.Settings), raycastTarget: true);
        Widgets.Button(gear, ui.OnClickSetting);

        // Score above its gauge.
        ui.currentScore = Widgets.Caption(bar, "CurrentScore", "0", Top, new Vector2(-5, -240), new Vector2(260, 56), 48, TextAnchor.MiddleRight);
        ui.betweenScoreBar = Widgets.Caption(bar, "BetweenScoreBar", "/", Top, new Vector2(75, -244), new Vector2(40, 50), 36);
        ui.goalScore = Widgets.Caption(bar, "GoalScore", "0", Top, new Vector2(100, -244), new Vector2(220, 50), 36, TextAnchor.MiddleLeft);
        ui.goalScore.rectTransform.pivot = new Vector2(0f, 0.5f);
        ui.currentScore.rectTransform.pivot = new Vector2(1f, 0.5f);
        // Replaces the position given at creation, because the pivot is now the right edge. The
        // score ends at 55 and grows leftward, the slash fills 55 to 95, and the goal score starts
        // at 100 and grows rightward, so longer numbers do not push into the slash.
        ui.currentScore.rectTransform.anchoredPosition = new Vector2(55, -240);

        // The extra 16 leaves an 8 unit rim of trough around the fill.
        var gauge = Widgets.Rect(bar, "ScoreGauge", Top, new Vector2(75, -302), new Vector2(HudArt.GaugeWidth + 16, HudArt.GaugeHeight + 16));
        Widgets.Image(gauge, HudArt.Get(HudArt.GaugeTrough), sliced: true);
        ui.scoreGage = Widgets.Picture(gauge, "ScoreGage", HudArt.Get(HudArt.GaugeFill), Center, Vector2.Zero, new Vector2(HudArt.GaugeWidth, HudArt.GaugeHeight));
        // The fill has to cover its rectangle exactly, so that the filled share matches the
        // distance between the two end markers.
        ui.scoreGage.preserveAspect = false;
        ui.scoreGage.type = Image.Type.Filled;
        ui.scoreGage.fillMethod = Image.FillMethod.Horizontal;
        ui.scoreGage.fillOrigin = (int)Image.OriginHorizontal.Left;
        // Zero-size markers at x -260 and 260, the two ends of the fill; a share of one half lies
        // midway between them, at 0.
        ui.starStarTransform = Widgets.Rect(gauge, "StarStart", Center, new Vector2(-HudArt.GaugeWidth / 2f, 0), Vector2.Zero);
        ui.endStarTransform = Widgets.Rect(gauge, "StarEnd", Center, new Vector2(HudArt.GaugeWidth / 2f, 0), Vector2.Zero);
        // The three stars start stacked at the gauge's centre and need positions along it before
        // they can be told apart.
        ui.star1 = Widgets.Picture(gauge, "Star1", HudArt.Get(HudArt.StarOff), Center, Vector2.Zero, new Vector2(66, 66));
        ui.star2 = Widgets.Picture(gauge, "Star2", HudArt.Get(HudArt.StarOff), Center, Vector2.Zero, new Vector2(66, 66));
        ui.star3 = Widgets.Picture(gauge, "Star3", HudArt.Get(HudArt.StarOff), Center, Vector2.Zero, new Vector2(76, 76));

        // Gold counter, shown only while a grant counts in.
        var gold = Widgets.Rect(bar, "GoldRoot", new Vector2(1f, 0f), new Vector2(-150, -52), new Vector2(250, 78));
        ui.goldCounter = Widgets.GoldDisplay(gold, new Widgets.CounterLook(Plate: HudArt.Get(HudArt.Pill), Icon: HudArt.Get(HudArt.Coin),
            IconPosition: new(36, 2), IconSize: new(84, 84), CountPosition: new(30, 0), CountSize: new(170, 64), FontSize: 42),
            GoldStepPerFrame, showsOnlyWhileCounting: true);
        ui.goldRoot = gold.gameObject;
        // These two point at the counter's own label and coin, so a change made through them shows
        // on the counter.
        ui.goldCount = ui.goldCounter.count;
        ui.goldEndPoint = ui.goldCounter.coin;
        ui.goldRoot.SetActive(false);
        return ui;
    }

    /// <summary>
    /// Positions are computed afresh from the index, so repeated calls do not add up, and an empty
    /// list does nothing.
    /// </summary>
    void LayOutGoalIcons(float scale)
    {
        int n = liGoalIcons.Count;
        float pitch = IconPitch * scale;
        for (int i = 0; i < n; i++)
        {
            var rt = liGoalIcons[i].rectTransform;
            rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.5f);
            // Centres the row: four icons at scale 0.8 have a pitch of 120 and land at -180, -60,
            // 60 and 180, and a single icon lands at 0. The division must stay in floats, or two
            // icons would sit at 0 and one pitch instead of half a pitch either side.
            rt.anchoredPosition = new Vector2((i - (n - 1) / 2f) * pitch, 0);
            rt.localScale = new Vector3(scale, scale, 1);
        }
    }
}
