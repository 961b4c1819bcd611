using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Game.Board.Model;
using Game.Core.Data;
using Game.Core.Managers;
using Game.Core.Ui;
using Game.InGame.Goals;
using Game.InGame.Popups;

namespace Game.InGame.Hud;

/// <summary>
/// The top bar of a stage: goal icons, moves left, the score with its gauge and three star
/// markers at the stage's thresholds, the stage label and a gold counter that shows only while a
/// gold grant is counted in. The board drives it: <see cref="Initialize"/> when it builds a stage,
/// then the Update operations as moves, score and tally change. Markers only go from unlit to lit
/// within a stage. Nothing here writes to the settings store.
/// </summary>
public sealed partial class InGame_TopUi : Behaviour, IInGameTopUi
{
    public const string SettingSound = "Common_Popup_Touch";
    public const string MenuPopup = "InGameMenuPopup";
    const float PulseHalf = 0.1f;
    const int GoldStepPerFrame = 5;

    public GameObject? goalGroup;
    public Template goalIconTemplate = GoalIconTemplate.Template;
    public Image? scoreGage;
    public Text? currentScore, betweenScoreBar, goalScore;
    public RectTransform? starStarTransform, endStarTransform;
    public Image? star1, star2, star3;
    public Text? moveCount;
    /// <summary>A time bar; no stage counts time down, so nothing fills it.</summary>
    public Image? timeGage;
    /// <summary>The gold counter (<see cref="goldRoot"/>), its number and its coin icon, where the coins land.</summary>
    public GoldCounter? goldCounter;
    public GameObject? goldRoot;
    public Text? goldCount;
    public RectTransform? goldEndPoint;
    public Text? currentStage;
    public Sprite? activateStar, deactivateStar;
    public int star1Score, star2Score, star3Score;
    public int limitTime;
    public float progressbarMaxScore;
    public bool isStar1, isStar2, isStar3;
    public Color goalPrev_Score = new(1, 1, 1, 1);
    public Color goalComplet_Score = new(0.09411765f, 1, 0, 1);

    /// <summary>Pools the goal icons fly their pictures from.</summary>
    public MissionPool? missionPool;

    /// <summary>Shown in the goal well when the only goals are score goals (they get no icon).</summary>
    public Text? scoreGoalCaption;
    public GameObject? scoreGoalRoot;

    /// <summary>The icons in goalGroup, in goal order.</summary>
    public readonly List<GoalUiElement> liGoalIcons = new();

    public void Initialize(ResourceNameTable resourceNameData, StageTable stage)
    {
        SetApplySprite(resourceNameData);
        SetGoals(stage.liGoals, true);
        UpdateMoveCount(stage.moveCount);
        limitTime = stage.limitTime;
        SetProgressBar(stage.score1, stage.score2, stage.score3, stage.progressbarMaxScore);
        SetScore(stage.progressbarMaxScore);
        if (currentStage != null) currentStage.text = "Lv." + stage.stageNumber;
    }

    public void SetApplySprite(ResourceNameTable resourceNameData)
    {
        activateStar = HudArt.Get(resourceNameData.game_TopUiActivateStar) ?? HudArt.Get(HudArt.StarOn);
        deactivateStar = HudArt.Get(resourceNameData.game_TopUiDeactivateStar) ?? HudArt.Get(HudArt.StarOff);
        foreach (var marker in Markers()) if (marker != null) marker.sprite = deactivateStar;
    }

    /// <summary>One icon per goal that is not a score goal, in list order; 0.8 scale from three icons on.</summary>
    public void SetGoals(List<Goal> goals, bool isScaleImages)
    {
        foreach (var old in liGoalIcons) if (old.IsAlive) Destroy(old.gameObject);
        liGoalIcons.Clear();
        if (goalGroup == null) return;
        foreach (var goal in goals)
        {
            if (goal is ReachScoreGoal) continue;
            var icon = goalIconTemplate.Instantiate(goalGroup.transform).GetComponent<GoalUiElement>();
            if (icon == null) continue;
            icon.missionPool = missionPool;
            icon.Fill(goal);
            liGoalIcons.Add(icon);
        }
        float scale = isScaleImages && liGoalIcons.Count >= 3 ? 0.8f : 1f;
        LayOutGoalIcons(scale);
        ShowScoreGoalCaption(goals);
    }

    public void UpdateGoals(GameState state, GameObject? explodeObject)
    {
        for (int i = 0; i < liGoalIcons.Count; i++)
            if (liGoalIcons[i].IsAlive) liGoalIcons[i].UpdateGoal(state, explodeObject);
    }

    public void UpdateMoveCount(int count)
    {
        if (moveCount == null) return;
        Widgets.Pulse(moveCount.transform, 1.2f, PulseHalf);
        moveCount.text = count.ToString();
    }

    public void UpdateScore(int score)
    {
        if (currentScore != null)
        {
            Widgets.Pulse(currentScore.transform, 1.2f, PulseHalf);
            currentScore.text = score.ToString();
        }
        UpdateScoreProgressBar(score);
        if (score >= star3Score)
        {
            if (currentScore != null) currentScore.color = goalComplet_Score;
            if (betweenScoreBar != null) betweenScoreBar.color = goalComplet_Score;
            if (goalScore != null) goalScore.color = goalComplet_Score;
        }
    }

    public void SetProgressBar(int score1, int score2, int score3, float maxScore)
    {
        foreach (var marker in Markers()) if (marker != null) marker.sprite = deactivateStar;
        star1Score = score1;
        star2Score = score2;
        star3Score = score3;
        progressbarMaxScore = maxScore;
        isStar1 = isStar2 = isStar3 = false;
        if (starStarTransform != null && endStarTransform != null && maxScore > 0)
        {
            var start = starStarTransform.anchoredPosition;
            float u = (endStarTransform.anchoredPosition.X - start.X) / maxScore;
            PlaceMarker(star1, start, u * score1);
            PlaceMarker(star2, start, u * score2);
            PlaceMarker(star3, start, u * score3);
        }
        UpdateScoreProgressBar(0);
    }

    void ShowScoreGoalCaption(List<Goal> goals)
    {
        if (scoreGoalCaption == null || scoreGoalRoot == null) return;
        var scoreGoal = liGoalIcons.Count == 0 ? goals.OfType<ReachScoreGoal>().FirstOrDefault() : null;
        scoreGoalRoot.SetActive(scoreGoal != null);
        if (scoreGoal != null)
            scoreGoalCaption.text = CDataManager.GetText(StringIds.UI_TEXT_INGAME_MISSION_SUCCESS_SCORE) + "  " + scoreGoal.score;
    }

    static void PlaceMarker(Image? marker, Vector2 start, float dx)
    {
        if (marker != null) marker.rectTransform.anchoredPosition = new Vector2(start.X + dx, start.Y);
    }

    public void UpdateScoreProgressBar(int score)
    {
        if (scoreGage != null) scoreGage.fillAmount = score == 0 || progressbarMaxScore <= 0 ? 0 : score / progressbarMaxScore;
        if (score >= star1Score && !isStar1) { isStar1 = true; LightMarker(star1, 0.1f); }
        if (score >= star2Score && !isStar2) { isStar2 = true; LightMarker(star2, 0.1f); }
        if (score >= star3Score && !isStar3) { isStar3 = true; LightMarker(star3, 0.25f); }
    }

    void LightMarker(Image? marker, float growTime)
    {
        if (marker == null) return;
        marker.sprite = activateStar;
        var t = marker.transform;
        Engine.Tweening.TweenExtensions.TweenScale(t, 1.3f, growTime)
            .OnComplete(() => Engine.Tweening.TweenExtensions.TweenScale(t, 1f, 0.1f));
    }

    /// <summary>The score starts at 0 in white; the bar's full score is shown beside it.</summary>
    public void SetScore(float goalScoreValue)
    {
        if (currentScore != null) { currentScore.text = "0"; currentScore.color = Color.white; }
        if (betweenScoreBar != null) betweenScoreBar.color = goalPrev_Score;
        if (goalScore != null) { goalScore.text = ((int)goalScoreValue).ToString(); goalScore.color = goalPrev_Score; }
    }

    public void UpdateTimeProgressBar(int time)
    {
        if (timeGage != null) timeGage.fillAmount = limitTime <= 0 ? 0 : time / (float)limitTime;
    }

    public void UpdateTimeLimit(int time) => UpdateTimeProgressBar(time);

    /// <summary>
    /// Counts a gold grant in: the stored total (before the grant) shows at once, the coins fly to
    /// the counter, and on landing it counts up by 5 a frame to <paramref name="end"/>. The caller
    /// stores <paramref name="end"/> right after this call.
    /// </summary>
    public void UpdateRealTimeGold(int end) => goldCounter?.CountIn(end);

    /// <summary>The count-up of a landed grant.</summary>
    public void FillGold(int end) => goldCounter?.CountUp(end);

    public void OnClickSetting()
    {
        CSoundManager.Instance.PlayEffectSound(SettingSound);
        CPopupManager.Instance.OpenPopup<InGameMenuPopup>(MenuPopup, p => p.SetSettinPopup());
    }

    IEnumerable<Image?> Markers() { yield return star1; yield return star2; yield return star3; }
}
