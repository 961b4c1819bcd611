using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Game.Content.Art.Ui;
using Game.Core.Data;
using Game.Core.Managers;
using Game.Core.Storage;
using Game.Core.Ui;
using Global_Define;

namespace Game.Lobby.StageMap;

/// <summary>
/// One stage of the lobby's map, whatever the layout. <see cref="Initialize"/> shows the stage's
/// number, its look (reached or not, hard or not), a lock while it is out of reach, the stars
/// stored for it once reached, the icon of its first goal, and on the stage to play next a glow
/// that blinks until the scene ends. A press enters the stage only when it is reached; otherwise
/// it only sounds. The three layouts' buttons share one template look (<see cref="Build{T}"/>).
/// </summary>
public abstract class StageButtonTypeBase : Behaviour
{
    public const string TouchSound = "Common_Normal_Touch";
    const float BlinkSeconds = 0.5f;

    static readonly Color LockedNumberColor = new(0.86f, 0.86f, 0.9f, 0.75f);

    // ---- set on the template ----
    public Image? buttonImage, stars, missionBlock, currentStageEffect, lockImage;
    public Text? stageNumberText;

    // ---- own state ----
    public int stageNumber;
    public int currentClearStage;
    public StageTable? stage;

    /// <summary>Reached: the stage is at most the highest unlocked one.</summary>
    public bool IsOpen => currentClearStage >= stageNumber;

    /// <summary>The sprite names come from the resource-name record when <see cref="Initialize"/> runs; nothing more to apply.</summary>
    public virtual void SetApplySprite(ResourceNameTable names) { }

    public void Initialize(int number, int clear, StageTable? record)
    {
        stageNumber = number;
        currentClearStage = clear;
        stage = record;
        var sprites = CSpriteManager.Instance;
        var names = CDataManager.resourceNameData;
        bool hard = record?.isHardStage == true;

        if (stageNumberText != null)
        {
            stageNumberText.text = number.ToString();
            stageNumberText.color = IsOpen ? Color.white : LockedNumberColor;
        }
        if (buttonImage != null)
        {
            string face = IsOpen
                ? StageTypeBase.SpriteName(hard ? names.lobby_StageButtonHardClear : names.lobby_StageButtonClear, hard ? StageMapSprites.ButtonHardClear : StageMapSprites.ButtonClear)
                : StageTypeBase.SpriteName(hard ? names.lobby_StageButtonHardNonClear : names.lobby_StageButtonNonClear, hard ? StageMapSprites.ButtonHardNonClear : StageMapSprites.ButtonNonClear);
            buttonImage.sprite = sprites.GetStageButtonSprite(face);
        }
        lockImage?.gameObject.SetActive(!IsOpen);

        int starCount = Settings.Store.GetInt(SettingKeys.StageStars_, number);
        if (stars != null)
        {
            if (starCount is < 0 or > 3) Define.LogError("ClearStarCount Error");
            else stars.sprite = sprites.GetStageButtonSprite(StageMapSprites.StarsName(starCount));
            stars.gameObject.SetActive(IsOpen && starCount is >= 0 and <= 3);
        }

        if (missionBlock != null)
        {
            var icon = LobbyMission.GetLobbyMision(record?.liGoals.FirstOrDefault());
            missionBlock.sprite = icon == null ? null : sprites.GetStageButtonSprite(icon);
            missionBlock.gameObject.SetActive(missionBlock.sprite != null);
        }

        currentStageEffect?.gameObject.SetActive(number == clear);
        if (number == clear) StartCoroutine(SetCurrentStageEffect());
        SetApplySprite(names);
    }

    IEnumerator SetCurrentStageEffect()
    {
        while (currentStageEffect != null)
        {
            currentStageEffect.enabled = true;
            yield return YieldReturnCaching.WaitForSeconds(BlinkSeconds);
            currentStageEffect.enabled = false;
            yield return YieldReturnCaching.WaitForSeconds(BlinkSeconds);
        }
    }

    public void OnClickStageButton()
    {
        CSoundManager.Instance.PlayEffectSound(TouchSound);
        if (!IsOpen) return;
        CGameManager.Instance.clickedStageNumber = stageNumber;
        CSceneManager.Instance.ChangeScene(eScene.InGame);
    }

    /// <summary>Where the star row sits: under the face in the grid, tucked on its lower rim along the map's path.</summary>
    public enum StarRow { Below, OnRim }

    /// <summary>
    /// A button template of class <typeparamref name="T"/> in a cell of <paramref name="cell"/>:
    /// the blinking glow, the pressable face with the number, the lock and the goal icon on it,
    /// and the star row. <see cref="Initialize"/> fills them.
    /// </summary>
    protected static GameObject Build<T>(string name, Vector2 cell, Vector2 face, StarRow starRow) where T : StageButtonTypeBase, new()
    {
        var root = new GameObject(name, ui: true);
        var rt = (RectTransform)root.transform;
        rt.sizeDelta = cell;
        var button = root.AddComponent<T>();
        var faceAt = starRow == StarRow.Below ? new Vector2(0, 36) : Vector2.Zero;
        var sprites = CSpriteManager.Instance;
        float k = face.X / 224f;

        button.currentStageEffect = Widgets.Image(Widgets.Rect(rt, "CurrentStageEffect", faceAt, face * (300f / 224f)), sprites.GetStageButtonSprite(StageMapSprites.Current));

        var faceRect = Widgets.Rect(rt, "ButtonImage", faceAt, face);
        button.buttonImage = Widgets.Image(faceRect, null, raycastTarget: true);
        var press = faceRect.gameObject.AddComponent(new Button());
        press.targetGraphic = button.buttonImage;
        press.onClick.AddListener(button.OnClickStageButton);
        faceRect.gameObject.AddComponent(new PressedLook());

        var number = Widgets.Label(Widgets.Rect(faceRect, "StageNumber", new Vector2(0, 2 * k), new Vector2(160, 110) * k), "", (int)(74 * k), Color.white, Widgets.BoldFont);
        number.outline = true;
        number.outlineColor = new Color(0.16f, 0.08f, 0.34f, 0.9f);
        number.outlineWidth = 4 * k;
        number.shadow = true;
        number.shadowOffset = new Vector2(0, -4 * k);
        button.stageNumberText = number;

        button.lockImage = Widgets.Image(Widgets.Rect(faceRect, "Lock", new Vector2(62, -62) * k, new Vector2(84, 84) * k), sprites.GetStageButtonSprite(StageMapSprites.Lock));
        button.missionBlock = Widgets.Image(Widgets.Rect(faceRect, "MissionBlock", new Vector2(78, 78) * k, new Vector2(92, 92) * k), null);
        button.missionBlock.preserveAspect = true;
        var starsAt = starRow == StarRow.Below ? new Vector2(0, -118) : new Vector2(0, -face.Y * 0.46f);
        button.stars = Widgets.Image(Widgets.Rect(rt, "Stars", starsAt, new Vector2(189, 72) * (starRow == StarRow.Below ? 1f : k * 1.05f)), null);
        return root;
    }
}
