using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Platform;
using Engine.Tweening;
using Engine.UI;
using Game.Board.Model;
using Game.Content.Art.Ui;
using Game.Core.Data;
using Game.Core.Managers;
using Game.Core.Popup;
using Game.Core.Ui;
using Game.InGame.Goals;
using Game.InGame.Scene;
using Game.Services;
using Global_Define;

namespace Game.InGame.Popups;

/// <summary>
/// The stage intro, opened by the board once it has built the stage: the stage's goals as goal
/// icons (a score goal shows as its target score instead), the moves, the hard-stage look, and a
/// button that buys extra moves with a rewarded video. It slides in and closes itself after
/// <see cref="AutoCloseSeconds"/> (only itself, and only while it is still open); its close
/// animation hands over to the stage's tutorial on a tutorial stage. The Back key closes it at
/// once, and then no tutorial follows.
/// </summary>
public sealed class MissionPopup : CPopupBase
{
    public const string Name = "MissionPopup";
    public const string OpenSound = "Stage_Mission_Popup";
    public const string CloseTrigger = "Close";
    public const string RewardEvent = "Reward_Ingame_Movement";
    public const float AutoCloseSeconds = 3f;
    const float IconPitch = 210f, IconScale = 1.45f, SlideFrom = 320f;

    public Image? missionBackground;
    public RectTransform? goalGroup;
    public Template goalIconTemplate = GoalIconTemplate.Template;
    public Text? rewardMoveCountMini, rewardMoveCount, adsButtonText, missionTitle;
    public GameObject? rewardButton, hardStageEffect;
    public Text? stageTitle, hardText, movesLabel, movesCount, scoreGoal;
    public GameObject? scoreGoalRoot;
    public RectTransform? panel, movesRoot;
    public Animator? animator;
    CanvasGroup? panelGroup;
    Image? dim;

    Coroutine? autoClose;
    bool closing;

    [PopupTemplate(Name)]
    static GameObject Template()
    {
        var b = Widgets.Create(new MissionPopup(), Name, 900, 1180);
        var p = b.popup;
        var center = new Vector2(0.5f, 0.5f);
        p.panel = b.panel;
        p.missionBackground = b.panel.gameObject.GetComponent<Image>();
        p.missionTitle = b.Title("MISSION");
        p.stageTitle = Widgets.Caption(b.panel, "StageTitle", "", center, new Vector2(0, 415), new Vector2(640, 80), 60);

        p.goalGroup = Widgets.Rect(b.panel, "GoalGroup", new Vector2(0, 235), new Vector2(820, 220));

        // The moves, and beside them the target of a score goal.
        p.movesRoot = Widgets.Rect(b.panel, "Moves", new Vector2(0, 30), new Vector2(180, 180));
        Widgets.Picture(p.movesRoot, HudArt.Get(HudArt.MovesBubble));
        p.movesLabel = Widgets.Caption(p.movesRoot, "MovesLabel", "MOVES", center, new Vector2(0, 35), new Vector2(170, 32), 23);
        p.movesLabel.color = new Color(1f, 0.93f, 0.72f, 1f);
        p.movesCount = Widgets.Caption(p.movesRoot, "MovesCount", "0", center, new Vector2(0, -16), new Vector2(170, 84), 70);
        var score = Widgets.Rect(b.panel, "ScoreGoal", new Vector2(150, 30), new Vector2(380, 120));
        Widgets.Image(score, HudArt.Get(HudArt.Pill), sliced: true);
        Widgets.Picture(score, "Star", HudArt.Get(HudArt.StarOn), new Vector2(0f, 0.5f), new Vector2(56, 4), new Vector2(104, 104));
        p.scoreGoal = Widgets.Caption(score, "ScoreGoalText", "0", center, new Vector2(40, 0), new Vector2(260, 90), 58);
        p.scoreGoalRoot = score.gameObject;

        // The extra moves for a video.
        p.rewardMoveCount = b.Text("", -165, 130, 46);
        var reward = b.Button("RewardButton", PopupArt.ButtonColor.Green, "+0", new Vector2(0, -360), p.OnClickReward, new Vector2(460, 170));
        p.rewardButton = reward.button.gameObject;
        p.rewardMoveCountMini = reward.label;
        p.rewardMoveCountMini.rectTransform.offsetMin += new Vector2(90, 0);
        Widgets.Picture(reward.button.transform, "Video", PopupArt.Get(IconSprites.Video), new Vector2(0f, 0.5f), new Vector2(110, 10), new Vector2(110, 110));
        var tag = Widgets.Rect(reward.button.transform, "AdsTag", new Vector2(1f, 1f), new Vector2(-40, -8), new Vector2(120, 56));
        Widgets.Image(tag, HudArt.Get(HudArt.Pill), sliced: true);
        p.adsButtonText = Widgets.Caption(tag, "AdsText", "Ads", center, Vector2.Zero, new Vector2(110, 50), 32);

        // The hard stage's mark: a red ribbon across the top-left corner over a pulsing glow.
        var hard = Widgets.Rect(b.panel, "HardStageEffect", new Vector2(0f, 1f), new Vector2(120, -30), new Vector2(300, 110));
        hard.localRotation = 12f;
        var glow = Widgets.Picture(hard, "Glow", PopupArt.Get(PopupSprites.Glow), center, Vector2.Zero, new Vector2(380, 260));
        glow.color = new Color(1f, 0.35f, 0.25f, 0.8f);
        glow.gameObject.AddComponent(new Animator()).SetTrigger("Full");
        Widgets.Image(Widgets.Fill(hard, "Ribbon"), PopupArt.Get(TutorialSprites.RibbonRed), sliced: true);
        p.hardText = Widgets.Caption(hard, "HardText", "HARD", center, new Vector2(0, 10), new Vector2(220, 60), 46);
        p.hardStageEffect = hard.gameObject;

        // The close fades the panel and the dim, not the root: a popup opened above hangs under the root.
        p.panelGroup = b.panel.gameObject.AddComponent(new CanvasGroup());
        p.dim = b.dim;
        p.animator = b.root.AddComponent(new Animator());
        p.animator.AddClip(new AnimationClip(CloseTrigger, 0.3f, false, p.PoseClose, endsAtRest: false));
        p.animator.OnClipEnd += clip =>
        {
            if (clip == CloseTrigger) p.OnTutorialPopup();
        };
        return b.Build();
    }

    /// <summary>The set-up: the look of a hard or normal stage, one icon per goal but the score goal, the moves, the language, and the timer.</summary>
    public void SetGoal(List<Goal> goals, bool isHardStage, bool isScaleImages)
    {
        CSoundManager.Instance.PlayEffectSound(OpenSound);
        if (missionBackground != null) missionBackground.sprite = PopupArt.Get(isHardStage ? PopupSprites.Hard : PopupSprites.NonHard);
        hardStageEffect?.SetActive(isHardStage);
        // The hard backdrop is dark: its texts turn light.
        if (rewardMoveCount != null) rewardMoveCount.color = isHardStage ? new Color(1f, 0.9f, 0.94f, 1f) : Widgets.TextColor;
        ShowGoalIcons(goals, isScaleImages);
        ShowMovesAndScore(goals);
        if (rewardMoveCountMini != null) rewardMoveCountMini.text = "+" + CDataManager.constData.rewardMoveCount;
        SetApplyLanguage();
        SlideIn();
        autoClose = StartCoroutine(CloseAfterDelay());
    }

    void ShowGoalIcons(List<Goal> goals, bool isScaleImages)
    {
        if (goalGroup == null) return;
        foreach (var child in goalGroup.Children.ToList()) Destroy(child.gameObject);
        var shown = goals.Where(g => g is not ReachScoreGoal).ToList();
        // Wide enough rows shrink so four icons still fit the panel.
        float scale = isScaleImages && shown.Count > 2 ? 1.5f : MathF.Min(IconScale, 4f / Math.Max(4, shown.Count) * IconScale);
        for (int i = 0; i < shown.Count; i++)
        {
            var icon = goalIconTemplate.Instantiate(goalGroup);
            var rt = (RectTransform)icon.transform;
            rt.anchoredPosition = new Vector2((i - (shown.Count - 1) / 2f) * IconPitch * scale / IconScale, 0);
            rt.localScale = new Vector3(scale, scale, 1);
            icon.GetComponent<GoalUiElement>()?.Fill(shown[i]);
        }
    }

    void ShowMovesAndScore(List<Goal> goals)
    {
        if (movesCount != null) movesCount.text = (Board()?.currentMoveCount ?? 0).ToString();
        var target = goals.OfType<ReachScoreGoal>().FirstOrDefault();
        scoreGoalRoot?.SetActive(target != null);
        if (target == null || scoreGoalRoot == null || scoreGoal == null || movesRoot == null || goalGroup == null) return;
        scoreGoal.text = target.score.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
        var score = (RectTransform)scoreGoalRoot.transform;
        if (goals.All(g => g is ReachScoreGoal))
        {
            // Nothing else to collect: the target stands where the icons would, over the moves.
            score.anchoredPosition = goalGroup.anchoredPosition;
            return;
        }
        movesRoot.anchoredPosition = new Vector2(-200, movesRoot.anchoredPosition.Y);
    }

    void SlideIn()
    {
        if (panel == null) return;
        panel.anchoredPosition = new Vector2(0, SlideFrom);
        panel.TweenAnchorPos(Vector2.Zero, 0.45f).SetEase(Ease.OutBack).SetLink(gameObject);
    }

    public override void SetApplyLanguage()
    {
        bool korean = CDataManager.IsKorean(Application.systemLanguage);
        if (rewardMoveCount != null) rewardMoveCount.text = CDataManager.GetTextFormat(StringIds.UI_TEXT_INGAME_MOVECOUNT, CDataManager.constData.rewardMoveCount);
        if (adsButtonText != null) adsButtonText.text = korean ? "광고" : "Ads";
        if (missionTitle != null) missionTitle.text = korean ? "목표" : "MISSION";
        if (movesLabel != null) movesLabel.text = korean ? "이동" : "MOVES";
        if (stageTitle != null) stageTitle.text = CDataManager.GetTextFormat(StringIds.UI_TEXT_INGAME_MISSION_LEVEL, CGameManager.Instance.clickedStageNumber);
        SetText(hardText, StringIds.UI_TEXT_INGAME_HARD);
    }

    IEnumerator CloseAfterDelay()
    {
        yield return YieldReturnCaching.WaitForSeconds(AutoCloseSeconds);
        autoClose = null;
        ClosePopup();
    }

    /// <summary>Plays the close animation, once; its end hands over to the tutorial.</summary>
    public void ClosePopup()
    {
        if (closing) return;
        closing = true;
        StopCoroutine(autoClose);
        autoClose = null;
        panel?.KillTweens();
        dim?.KillTweens();
        if (animator != null) animator.SetTrigger(CloseTrigger);
        else OnTutorialPopup();
    }

    void PoseClose(Animator a, float t)
    {
        if (panelGroup != null) panelGroup.alpha = 1f - t;
        if (dim != null) dim.color = dim.color.WithAlpha(1f - t);
        if (panel != null) panel.anchoredPosition = new Vector2(0, 260f * Easing.Evaluate(Ease.InBack, t));
    }

    /// <summary>
    /// The end of the close animation: this intro closes (if it is still open: the Back key or a
    /// scene change may have taken it), and on a tutorial stage the stage's tutorial opens.
    /// </summary>
    public void OnTutorialPopup()
    {
        if (!CPopupManager.HasInstance || !CPopupManager.Instance.ClosePopup(this)) return;
        var stage = Board()?.stage;
        if (stage is not { isTutorialStage: true }) return;
        if (TutorialTemplates.Load(stage.tutorialID) == null)
        {
            Define.LogError($"stage {stage.stageNumber} names the tutorial {stage.tutorialID}, which does not exist");
            return;
        }
        CPopupManager.Instance.OpenPopup<TutorialPopup>(TutorialPopup.Name, p => p.SetTutorial(stage.tutorialID));
    }

    /// <summary>Extra moves for a rewarded video (nothing happens when no video is ready).</summary>
    public void OnClickReward()
    {
        var ads = CAdManager.Instance;
        ads.ShowRewardedAd(false);
        int extra = CDataManager.constData.rewardMoveCount;
        ads.onShowRewardCompleted = () => OnRewardMoves(extra);
    }

    // The video may end after the intro has closed itself: the moves are granted all the same.
    void OnRewardMoves(int extra)
    {
        if (Board() is { } board) GrantExtraMoves(board, extra);
        Analytics.SendIngameMovementEvent(CGameManager.Instance.clickedStageNumber);
        Analytics.SendSingleEvent(RewardEvent);
        Analytics.SendInterTypeReward(RewardEvent);
        if (!IsAlive) return;
        rewardButton?.transform.TweenScale(0f, 0.25f);
        ClosePopup();
    }

    /// <summary>
    /// Raises the stage's move count and the moves left by <paramref name="extra"/>: added to what
    /// is left, so moves already spent stay spent.
    /// </summary>
    public static void GrantExtraMoves(GameBoard board, int extra)
    {
        board.stage.moveCount += extra;
        board.UpdateRewardMoveCount(board.currentMoveCount + extra);
    }

    static GameBoard? Board() => CGameManager.Instance.gameScene is GameScene { gameBoard: { } board } && board.IsAlive ? board : null;
}
