using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Graphics.Particles;
using Game.Content.Art.Ui;
using Game.Core.Managers;
using Game.Core.Popup;
using Game.Core.Ui;
using Game.Services;

namespace Game.Lobby.Rewards;

/// <summary>
/// What the reward box and the daily reward share: rays turning behind the prize (a whole degree
/// every frame), a video that doubles the prize once, and a collect that runs once. The doubling
/// happens only while the popup is open and nothing is collected yet, so a second reward event
/// (or one arriving after Get) changes nothing.
/// </summary>
public abstract class RewardRevealPopup : CPopupBase
{
    public RectTransform? backgroundRotateEffect;
    public bool isDoubled, isCollected;
    int rotation;

    protected override void Update()
    {
        rotation = rotation % 360 + 1;
        if (backgroundRotateEffect != null) backgroundRotateEffect.localRotation = rotation;
    }

    /// <summary>The double button: asks for a video whose reward doubles the prize.</summary>
    protected void AskForDoublingVideo()
    {
        CSoundManager.Instance.PlayEffectSound(strTOUCH_SOUND);
        var ads = CAdManager.Instance;
        ads.ShowRewardedAd(false);
        ads.onShowRewardCompleted = OnDoublingVideoReward;
    }

    void OnDoublingVideoReward()
    {
        if (!IsAlive || isDoubled || isCollected) return;
        isDoubled = true;
        var log = DoubleRewardLog();
        Analytics.SendSingleEvent(log);
        Analytics.SendInterTypeReward(log);
        DoubleReward();
    }

    /// <summary>The analytics name of the doubling video.</summary>
    protected abstract string DoubleRewardLog();

    /// <summary>Doubles what is shown (once) and puts the video button away.</summary>
    protected abstract void DoubleReward();

    /// <summary>The Get button's start: false when it already ran, else its sound.</summary>
    protected bool BeginCollect()
    {
        if (isCollected) return false;
        isCollected = true;
        CSoundManager.Instance.PlayEffectSound(strTOUCH_SOUND);
        return true;
    }

    /// <summary>Sparkles twinkling around a prize, from the moment the popup opens.</summary>
    internal static ParticleSystem Twinkle(RectTransform parent, Vector2 position, float radius) =>
        Sparkles(parent, "Twinkle", position, 40, t =>
        {
            t.playOnAwake = true;
            t.loop = true;
            t.rateOverTime = 7f;
            t.shapeRadius = radius;
            t.startSpeed = new FloatRange(10f, 40f);
            t.startSize = new FloatRange(26f, 60f);
            t.startLifetime = new FloatRange(0.6f, 1.2f);
            t.endSizeMultiplier = 0.2f;
        });

    /// <summary>A sparkle emitter on the canvas, in the panel's own units; <paramref name="look"/> sets the rest.</summary>
    internal static ParticleSystem Sparkles(RectTransform parent, string name, Vector2 position, int max, Action<ParticleSystem> look)
    {
        var rt = Widgets.Rect(parent, name, position, Vector2.Zero);
        var s = rt.gameObject.AddComponent(new ParticleSystem());
        s.sprite = PopupArt.Get(IconSprites.Sparkle);
        s.simulationSpace = ParticleSystem.SimulationSpace.Local;
        s.maxParticles = max;
        s.playOnAwake = false;
        s.startRotation = new FloatRange(0, 360);
        s.angularVelocity = new FloatRange(-180, 180);
        s.startColor = Color.white;
        s.startColor2 = new Color(1f, 0.9f, 0.5f, 1f);
        s.randomBetweenColors = true;
        s.endColor = new Color(1f, 0.85f, 0.4f, 0f);
        look(s);
        return s;
    }

    /// <summary>The video button: the camera icon and a label ("x2" until the set-up fills it).</summary>
    internal static KitButton DoubleButton<T>(PopupBuilder<T> b, Vector2 position, Vector2 size, Action onClick) where T : CPopupBase, new()
    {
        var button = b.Button("RewardButton", PopupArt.ButtonColor.Purple, "x2", position, onClick, size);
        var rt = button.button.rectTransform;
        Widgets.Picture(rt, "Video", PopupArt.Get(IconSprites.Video), new Vector2(0f, 0.5f), new Vector2(size.Y * 0.62f, 10), new Vector2(size.Y * 0.8f, size.Y * 0.8f));
        button.label.rectTransform.offsetMin += new Vector2(size.Y * 0.7f, 0);
        return button;
    }
}
