/*
 * Builds and runs a grid stage button in two steps: BuildTemplate lays out the parts with the
 * face, goal icon and stars still without pictures, and Initialize later fills them for a given
 * stage. The look and the press both depend on IsOpen, which compares the two numbers Initialize
 * stores. An accepted press hands the stage number to the game manager and then asks for the
 * in-game scene.
 */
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
/// One stage of the lobby's grid. <see cref="Initialize"/> shows the stage's number, its look
/// (reached or not, hard or not), a lock while it is out of reach, the stars stored for it once
/// reached, the icon of its first goal, and on the stage to play next a glow that blinks until
/// the scene ends. A press enters the stage only when it is reached; otherwise it only sounds.
/// </summary>
public sealed class StageButton_OpenType : Behaviour
{
    public const string TouchSound = "Common_Normal_Touch";
    /// <summary>
    /// The glow is on for this long and then off for as long, so a full blink takes one second.
    /// </summary>
    const float BlinkSeconds = 0.5f;

    /// <summary>
    /// Leaves room for face and stars: around the cell's centre the face spans -76 to 148 and the
    /// star row -154 to -82, both within the cell's -170 to 170.
    /// </summary>
    public static readonly Vector2 CellSize = new(250, 340);
    static readonly Vector2 FaceSize = new(224, 224);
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

    /// <summary>
    /// With clear = 12, stage 11 is open, stage 12 is open and blinks, and stage 13 is locked. A
    /// null record is accepted and shows as a normal stage without a goal icon.
    /// </summary>
    public void Initialize(int number, int clear, StageTable? record)
    {
        // Both numbers must be stored before anything below reads IsOpen, or the look would follow
        // the button's previous values.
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
            // Two choices, reached and hard, lead to one of four faces; for each, a name from the
            // resource table wins over the built-in one.
            string face = IsOpen
                ? Pick(hard ? names.lobby_StageButtonHardClear : names.lobby_StageButtonClear, hard ? StageMapSprites.ButtonHardClear : StageMapSprites.ButtonClear)
                : Pick(hard ? names.lobby_StageButtonHardNonClear : names.lobby_StageButtonNonClear, hard ? StageMapSprites.ButtonHardNonClear : StageMapSprites.ButtonNonClear);
            buttonImage.sprite = sprites.GetStageButtonSprite(face);
        }
        lockImage?.gameObject.SetActive(!IsOpen);

        int starCount = Settings.Store.GetInt(SettingKeys.StageStars_, number);
        if (stars != null)
        {
            // Zero is a valid count with its own picture. A count outside 0 to 3 is logged, even
            // on a locked stage, and the row is hidden below so that no wrong picture shows.
            if (starCount is < 0 or > 3) Define.LogError("ClearStarCount Error");
            else stars.sprite = sprites.GetStageButtonSprite(StageMapSprites.StarsName(starCount));
            stars.gameObject.SetActive(IsOpen && starCount is >= 0 and <= 3);
        }

        if (missionBlock != null)
        {
            // A null record or an empty goal list passes null on, which yields no icon name.
            var icon = LobbyMission.GetLobbyMision(record?.liGoals.FirstOrDefault());
            missionBlock.sprite = icon == null ? null : sprites.GetStageButtonSprite(icon);
            // Hidden both when the goal has no icon name and when the atlas gives no sprite for
            // it.
            missionBlock.gameObject.SetActive(missionBlock.sprite != null);
        }

        currentStageEffect?.gameObject.SetActive(number == clear);
        if (number == clear) StartCoroutine(SetCurrentStageEffect());
    }

    /// <summary>
    /// Null and empty table entries fall back; other text is used as it stands, even if no sprite
    /// has that name.
    /// </summary>
    static string Pick(string fromTable, string fallback) => string.IsNullOrEmpty(fromTable) ? fallback : fromTable;

    IEnumerator SetCurrentStageEffect()
    {
        // Without a glow image the loop ends at once; otherwise it is checked again after each
        // full blink.
        while (currentStageEffect != null)
        {
            // Toggles the image and not its object, whose active state Initialize has set.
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
        // Stored before the scene change is requested, so the choice is already in place when the
        // change begins.
        CGameManager.Instance.clickedStageNumber = stageNumber;
        CSceneManager.Instance.ChangeScene(eScene.InGame);
    }

    /// <summary>The button's parts, laid out in a grid cell; <see cref="Initialize"/> fills them.</summary>
    public static readonly Template template = new("StageType/StageButtonType/StageButton", BuildTemplate);

    static GameObject BuildTemplate()
    {
        var root = new GameObject("StageButton", ui: true);
        var cell = (RectTransform)root.transform;
        cell.sizeDelta = CellSize;
        var button = root.AddComponent<StageButton_OpenType>();
        var faceAt = new Vector2(0, 36);
        var sprites = CSpriteManager.Instance;

        // Shares the face's centre and is 300 wide against 224, so the glow shows 38 units beyond
        // each side.
        button.currentStageEffect = Widgets.Image(Widgets.Rect(cell, "CurrentStageEffect", faceAt, new Vector2(300, 300)), sprites.GetStageButtonSprite(StageMapSprites.Current));

        var face = Widgets.Rect(cell, "ButtonImage", faceAt, FaceSize);
        // The face is the one image here created as a raycast target, and it carries the Button,
        // so it is the area that takes presses.
        button.buttonImage = Widgets.Image(face, null, raycastTarget: true);
        var press = face.gameObject.AddComponent<Button>();
        press.targetGraphic = button.buttonImage;
        press.onClick.AddListener(button.OnClickStageButton);
        face.gameObject.AddComponent<PressedLook>();

        // The number, lock and goal icon are children of the face, so their offsets count from its
        // centre and they move with it.
        var number = Widgets.Label(Widgets.Rect(face, "StageNumber", new Vector2(0, 2), new Vector2(160, 110)), "", 74, Color.white, Widgets.BoldFont);
        number.outline = true;
        number.outlineColor = new Color(0.16f, 0.08f, 0.34f, 0.9f);
        number.outlineWidth = 4;
        number.shadow = true;
        number.shadowOffset = new Vector2(0, -4);
        button.stageNumberText = number;

        button.lockImage = Widgets.Image(Widgets.Rect(face, "Lock", new Vector2(62, -62), new Vector2(84, 84)), sprites.GetStageButtonSprite(StageMapSprites.Lock));
        // Reaches 78 + 46 = 124 from the centre, 12 past the face's edge at 112, so the icon
        // overhangs the top right corner.
        button.missionBlock = Widgets.Image(Widgets.Rect(face, "MissionBlock", new Vector2(78, 78), new Vector2(92, 92)), null);
        button.missionBlock.preserveAspect = true;
        // A child of the cell and not of the face, so moving the face leaves the star row where it
        // is.
        button.stars = Widgets.Image(Widgets.Rect(cell, "Stars", new Vector2(0, -118), new Vector2(189, 72)), null);
        return root;
    }
}
