using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Platform;
using Engine.Pooling;
using Engine.Tweening;
using Engine.UI;
using Game.Core.Data;
using Game.Core.Managers;
using Game.Core.Ui;
using Global_Define;

namespace Game.InGame.Goals;

/// <summary>
/// One goal icon (top bar and stage intro): the goal's picture and the number still to collect.
/// <see cref="Fill"/> sets it up once; <see cref="UpdateGoal"/> follows the tally, launching one
/// flying picture per change from the destroyed piece, and turns the icon into a check mark 1 s
/// after the goal is met. An icon goes from counting to met exactly once and ignores later updates.
/// Flights run on the mission pool (they outlive a rebuilt icon); the check mark runs on the icon.
/// </summary>
public class GoalUiElement : Behaviour
{
    public const string CountSound = "Stage_Mission_Count";
    public const string CompleteSound = "Stage_Mission_Complete";
    public const string CompleteSprite = "MissionComplete";
    public const string AllText = "All";

    // Flight timings in seconds, and the bends of the two legs in world units (negative: to the right).
    const float FadeInTime = 0.3f, GrowTime = 0.9f, FirstLegTime = 0.3f, SecondLegTime = 0.7f, PulseTime = 0.1f;
    const float FirstLegSide = 1.5f, FirstLegBend = -1.5f, SecondLegBend = -3f;
    const float CompleteDelay = 1f;

    public Image? goalImage;
    public Text? goalAmout;
    public Image? completeImage;
    /// <summary>Kept hidden: no path of the game shows it.</summary>
    public Image? crossImage;
    public bool isCompleted { get; private set; }
    public Color alphaOne = new(1, 1, 1, 1);
    public float[] randomBottomPoses = [0.05f, 0.5f, 1.0f];
    public Goal? currentGoal;
    public int targetAmount;
    public int currentAmount;

    /// <summary>Where flying pictures come from; the scene's pools when not set.</summary>
    public MissionPool? missionPool;

    protected override void Awake()
    {
        if (completeImage != null) completeImage.gameObject.SetActive(false);
        if (crossImage != null) crossImage.gameObject.SetActive(false);
    }

    /// <summary>Shows the goal: its picture, its number (or "All"), and the hidden check mark.</summary>
    public virtual void Fill(Goal goal)
    {
        currentGoal = goal;
        var sprites = CSpriteManager.Instance;
        var pictureName = GoalIcons.SpriteName(goal);
        if (pictureName != null && goalImage != null) goalImage.sprite = sprites.GetTileSprite(pictureName) ?? goalImage.sprite;
        if (goal is DestroyAllContagionGoal && goalAmout != null) goalAmout.text = AllText;
        if (GoalIcons.HasCounter(goal))
        {
            targetAmount = GoalIcons.Target(goal);
            if (goalAmout != null) goalAmout.text = targetAmount.ToString();
        }
        if (completeImage != null) completeImage.sprite = sprites.GetTileSprite(CompleteSprite) ?? completeImage.sprite;
    }

    /// <summary>Compares the tally with the icon; the object is the destroyed piece a picture flies from.</summary>
    public virtual void UpdateGoal(GameState state, GameObject? exploedObject)
    {
        var goal = currentGoal;
        if (goal == null) return;
        if (goal is DestroyAllContagionGoal contagion)
        {
            // The only place the flag is raised: the end check then finds this goal met.
            if (state.isDestroyAllContagion && !contagion.completed)
            {
                contagion.completed = true;
                isCompleted = true;
                StartCoroutine(CompleteShow());
            }
            return;
        }
        if (currentAmount == targetAmount) return;
        int tally = goal.CountIn(state);
        if (tally == currentAmount) return;
        if (exploedObject != null && exploedObject.IsAlive)
        {
            var pool = GoalIcons.FlyingPicturePool(goal, Pools());
            if (pool != null) Launch(pool, exploedObject, targetAmount - tally);
        }
        currentAmount = tally;
        if (currentAmount >= targetAmount)
        {
            isCompleted = true;
            currentAmount = targetAmount;
            StartCoroutine(CompleteShow());
        }
    }

    MissionPool Pools() => missionPool != null && missionPool.IsAlive
        ? missionPool
        : missionPool = GameObject.FindObjectOfType<MissionPool>() ?? throw new InvalidOperationException("no mission pool in the scene");

    IEnumerator CompleteShow()
    {
        yield return YieldReturnCaching.WaitForSeconds(CompleteDelay);
        CSoundManager.Instance.PlayEffectSound(CompleteSound);
        if (goalAmout != null) goalAmout.gameObject.SetActive(false);
        if (completeImage != null)
        {
            var mark = completeImage.transform;
            mark.gameObject.SetActive(true);
            mark.localScale = new Vector3(0.2f);
            mark.TweenScale(1f, 0.25f).SetEase(Ease.OutBack);
        }
    }

    // ---- the flying picture ----

    void Launch(ObjectPool pool, GameObject from, int remaining)
    {
        var picture = pool.GetObject();
        var rt = (RectTransform)picture.transform;
        var image = picture.GetComponent<Image>();
        var look = picture.GetComponent<FlyingPicture>();
        look?.ResetLook(image);
        rt.localScale = Vector3.One;

        // The board lives in world units, the picture on the canvas: plan the legs in world units.
        var fromWorld = from.transform.position;
        float unitsPerWorld = Widgets.CanvasUnitsPerWorldUnit();
        rt.position = UiSpace.WorldToCanvas(fromWorld);
        float drop = randomBottomPoses.Length == 0 ? 0 : randomBottomPoses[Rng.Range(0, randomBottomPoses.Length)];
        var firstTarget = UiSpace.WorldToCanvas(fromWorld + new Vector3(FirstLegSide, -drop, 0));

        var target = goalImage != null ? (RectTransform)goalImage.transform : rectTransform;
        if (image != null) image.TweenColor(alphaOne, FadeInTime);
        rt.TweenSize(LandingSize(target), GrowTime);

        var runner = Pools();
        runner.StartCoroutine(Curve.CurveRoutineNonAngles(rt, firstTarget, FirstLegTime, FirstLegBend * unitsPerWorld, () =>
        {
            if (!runner.IsAlive || !picture.IsAlive) return;
            var landing = target.gameObject.IsAlive ? target.position : rt.position;
            runner.StartCoroutine(Curve.CurveRoutineNonAngles(rt, landing, SecondLegTime, SecondLegBend * unitsPerWorld,
                () => Land(pool, picture, remaining)));
        }));
    }

    void Land(ObjectPool pool, GameObject picture, int remaining)
    {
        CSoundManager.Instance.PlayEffectSound(CountSound);
        var t = picture.transform;
        t.TweenScale(1.2f, PulseTime).OnComplete(() =>
        {
            // A picture landing after the check mark writes into the hidden text.
            if (goalAmout != null && goalAmout.IsAlive) goalAmout.text = remaining.ToString();
            t.TweenScale(1f, PulseTime).OnComplete(() =>
            {
                pool.RetrunPool(picture);
                if (goalAmout == null || !goalAmout.IsAlive) return;
                var text = goalAmout.transform;
                text.TweenScale(1.2f, PulseTime).OnComplete(() => text.TweenScale(1f, PulseTime));
            });
        });
    }

    static Vector2 LandingSize(RectTransform target)
    {
        var size = target.rect.size;
        var s = target.lossyScale;
        return new Vector2(size.X * MathF.Abs(s.X), size.Y * MathF.Abs(s.Y));
    }
}
