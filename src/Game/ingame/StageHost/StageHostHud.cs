/*
 * Builds the stage readout from code and keeps it in step with the game tally. Create makes the
 * canvas and the fixed widgets, Initialize then lays out one cell per goal of a stage, and Watch
 * or UpdateGoals hands over the GameState that the cells read. Score and goal updates both end in
 * RefreshGoals, which takes progress from StageHostGoals and reveals the check marks. The caption
 * and the banner run on tweens of their own and do not touch the goal state.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Tweening;
using Engine.UI;
using Game.Art;
using Global_Define;

namespace Game;

/// <summary>
/// The host scene's readout above the board: the stage number, moves left, the score and one row
/// per goal (icon and progress), plus the cascade caption and the end banner in the middle of the
/// screen. It is the board's top bar while the real in-game HUD does not exist.
/// </summary>
public sealed class StageHostHud : Behaviour, IInGameTopUi
{
    static readonly Color Ink = Color.FromBytes(0x3b, 0x2a, 0x7a);
    static readonly Color Gold = Color.FromBytes(0xff, 0xe0, 0x8a);

    /// <summary>
    /// Filled in by Create, not by the component itself; a StageHostHud added any other way would
    /// hold nulls here.
    /// </summary>
    Text stageLabel = null!, movesValue = null!, scoreValue = null!, caption = null!, banner = null!;
    RectTransform goalRow = null!;
    /// <summary>
    /// One entry per goal cell, in the order of the stage's goals; the text also leads back to its
    /// cell, which is its parent.
    /// </summary>
    readonly List<(Goal goal, Text text, Image check)> goalTexts = new();
    StageTable? stage;
    /// <summary>
    /// Null until Watch or UpdateGoals is called; until then the goal rows stay blank.
    /// </summary>
    GameState? state;

    /// <summary>Builds the widgets under a new canvas.</summary>
    public static StageHostHud Create()
    {
        var canvas = new GameObject("StageHostCanvas", ui: true).AddComponent<Canvas>();
        var hud = canvas.gameObject.AddComponent<StageHostHud>();
        var root = canvas.transform;

        hud.stageLabel = Label(root, "Stage", new Vector2(540, 2235), new Vector2(900, 90), 64, Gold);
        hud.stageLabel.outline = true;
        hud.stageLabel.outlineColor = Color.FromBytes(0x2a, 0x10, 0x50);

        var movesPanel = Panel(root, "MovesPanel", new Vector2(170, 2010), new Vector2(280, 270));
        Label(movesPanel, "MovesTitle", new Vector2(140, 200), new Vector2(240, 60), 40, Ink).text = "MOVES";
        hud.movesValue = Label(movesPanel, "Moves", new Vector2(140, 110), new Vector2(240, 110), 96, Ink);

        var scorePanel = Panel(root, "ScorePanel", new Vector2(910, 2010), new Vector2(280, 270));
        Label(scorePanel, "ScoreTitle", new Vector2(140, 200), new Vector2(240, 60), 40, Ink).text = "SCORE";
        hud.scoreValue = Label(scorePanel, "Score", new Vector2(140, 110), new Vector2(250, 100), 60, Ink);

        var goalPanel = Panel(root, "GoalPanel", new Vector2(540, 2010), new Vector2(420, 270));
        Label(goalPanel, "GoalTitle", new Vector2(210, 200), new Vector2(380, 60), 40, Ink).text = "GOALS";
        hud.goalRow = Rect(goalPanel, "GoalRow", new Vector2(210, 105), new Vector2(400, 130));

        hud.caption = Label(root, "Caption", new Vector2(540, 1180), new Vector2(1000, 200), 120, Gold);
        hud.caption.outline = true;
        hud.caption.outlineColor = Color.FromBytes(0x6a, 0x2a, 0x10);
        hud.caption.outlineWidth = 4;
        // Hidden by alpha alone, with the object left active, because ShowCaption only sets the
        // colour and never activates it.
        hud.caption.color = Gold.WithAlpha(0);

        hud.banner = Label(root, "Banner", new Vector2(540, 1180), new Vector2(1040, 240), 110, Color.white);
        hud.banner.outline = true;
        hud.banner.outlineColor = Color.FromBytes(0x2a, 0x10, 0x50);
        hud.banner.outlineWidth = 5;
        hud.banner.gameObject.SetActive(false);
        return hud;
    }

    /// <summary>
    /// Can be called again for another stage: the old goal cells are replaced, while the watched
    /// tally is left as it was. The new rows get their text at the next UpdateScore or UpdateGoals.
    /// </summary>
    public void Initialize(ResourceNameTable resourceNameData, StageTable stage)
    {
        _ = resourceNameData;
        this.stage = stage;
        stageLabel.text = "Stage " + stage.stageNumber.ToString(CultureInfo.InvariantCulture);
        // The text's parent is the whole cell, so destroying it takes the icon and the check mark
        // along.
        foreach (var (_, text, _) in goalTexts) Destroy(text.transform.parent!.gameObject);
        goalTexts.Clear();
        int n = stage.liGoals.Count;
        for (int i = 0; i < n; i++)
        {
            var goal = stage.liGoals[i];
            // The 400-wide row is shared equally: with two goals each cell is 200 wide and the
            // centres fall at 100 and 300.
            float width = 400f / Math.Max(1, n);
            var cell = Rect(goalRow, "Goal" + i, new Vector2(width * (i + 0.5f), 65), new Vector2(width, 130));
            var icon = Rect(cell, "Icon", new Vector2(width / 2, 88), new Vector2(78, 78)).gameObject.AddComponent<Image>();
            icon.sprite = GoalIcon(goal);
            icon.preserveAspect = true;
            var text = Label(cell, "Progress", new Vector2(width / 2, 22), new Vector2(width, 50), 38, Ink);
            // Overlaps the icon's lower right corner: the icon spans heights 49 to 127, the check
            // 40 to 84.
            var check = Rect(cell, "Check", new Vector2(width / 2 + 34, 62), new Vector2(44, 44)).gameObject.AddComponent<Image>();
            check.sprite = CSpriteManager.Instance.GetTileSprite(TileArt.MissionComplete);
            check.gameObject.AddComponent<Animator>();
            check.gameObject.SetActive(false);
            goalTexts.Add((goal, text, check));
        }
    }

    /// <summary>
    /// Goals other than jewel collecting, the score goal among them, show the star.
    /// </summary>
    static Sprite? GoalIcon(Goal goal) => goal switch
    {
        CollectJewelGoal jewel => CSpriteManager.Instance.GetTileSprite(TileArt.JewelName(jewel.jewelColor)),
        _ => StageHostArt.Sprite(StageHostArt.Star),
    };

    /// <summary>The tally the goal rows read.</summary>
    public void Watch(GameState gameState) => state = gameState;

    public void UpdateMoveCount(int count) => movesValue.text = count.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The goal rows are redrawn from the tally, not from the argument, so the tally's score has to
    /// be up to date before this call.
    /// </summary>
    public void UpdateScore(int score)
    {
        scoreValue.text = score.ToString("N0", CultureInfo.InvariantCulture);
        RefreshGoals();
    }

    /// <summary>
    /// Does nothing, as this readout has no gold field.
    /// </summary>
    public void UpdateRealTimeGold(int end) { }

    public void UpdateGoals(GameState state, GameObject? explodeObject)
    {
        _ = explodeObject;
        this.state = state;
        RefreshGoals();
    }

    void RefreshGoals()
    {
        if (state == null) return;
        foreach (var (goal, text, check) in goalTexts)
        {
            var (progress, target) = StageHostGoals.Progress(goal, state);
            bool met = progress >= target;
            // A score goal shows only its target, since the score panel already has the progress.
            // Others are capped at the target, so 23 of 20 jewels reads "20/20". A kind
            // StageHostGoals does not cover reads "0/0" and is checked at once.
            text.text = goal is ReachScoreGoal
                ? target.ToString("N0", CultureInfo.InvariantCulture)
                : Math.Min(progress, target).ToString(CultureInfo.InvariantCulture) + "/" + target.ToString(CultureInfo.InvariantCulture);
            // The active flag doubles as the "already shown" mark, so the Spawn trigger fires once
            // per cell however often the rows refresh. A check is not taken back until Initialize
            // rebuilds the cells.
            if (met && !check.gameObject.ActiveSelf)
            {
                check.gameObject.SetActive(true);
                check.GetComponent<Animator>()?.SetTrigger("Spawn");
            }
        }
    }

    /// <summary>The cascade caption ("Cool", "Good", ...): pops in and fades.</summary>
    public void ShowCaption(eComboText combo)
    {
        if (combo == eComboText.None) return;
        // The enum member's spelling differs from the word to show, so this one is written out;
        // the others use their own name.
        caption.text = combo == eComboText.Greate ? "Great!" : combo + "!";
        // The fade runs on the text and the scale on its transform, so both are stopped; a fade
        // left from the previous caption would otherwise dim the new one.
        caption.KillTweens();
        caption.transform.KillTweens();
        caption.color = Gold;
        caption.transform.localScale = new Vector3(0.5f, 0.5f, 1);
        caption.transform.TweenScale(1f, 0.25f).SetEase(Ease.OutBack);
        // Full size is reached at 0.25 s, the fade starts at 0.6 s and the caption is gone at 1 s.
        caption.TweenFade(0f, 0.4f).SetDelay(0.6f);
    }

    /// <summary>A message over the board (stage clear, out of moves, a load error).</summary>
    public void ShowBanner(string message)
    {
        banner.text = message;
        banner.gameObject.SetActive(true);
        banner.transform.localScale = new Vector3(0.6f, 0.6f, 1);
        banner.transform.TweenScale(1f, 0.35f).SetEase(Ease.OutBack);
    }

    static RectTransform Panel(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var rect = Rect(parent, name, position, size);
        var image = rect.gameObject.AddComponent<Image>();
        image.sprite = StageHostArt.Sprite(StageHostArt.Panel);
        image.type = Image.Type.Sliced;
        return rect;
    }

    static RectTransform Rect(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, ui: true);
        go.transform.SetParent(parent);
        var rt = (RectTransform)go.transform;
        // Both anchors sit on the parent's lower left corner, so positions count from there with y
        // upwards: (140, 200) in a 280 by 270 panel is centred near its top.
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    static Text Label(Transform parent, string name, Vector2 position, Vector2 size, int fontSize, Color color)
    {
        var t = Rect(parent, name, position, size).gameObject.AddComponent<Text>();
        t.fontSize = fontSize;
        t.font = FontAsset.Default;
        t.alignment = TextAnchor.MiddleCenter;
        // Text wider than its box runs past the sides instead of wrapping onto a second line.
        t.horizontalOverflow = HorizontalWrapMode.Overflow;
        t.color = color;
        return t;
    }
}
