using Engine.Core;
using Engine.Graphics;
using Game.Content.Art.Ui;
using Game.Core.Managers;

namespace Game.Core.Ui;

/// <summary>
/// The in-game bars' and end-of-stage popups' sprites by name, looked up in the game-scene atlas
/// (painted by <see cref="HudSprites"/>). Inside a running world the sprite manager's shared atlas
/// answers; outside one (tools, checks) the same atlas is packed once per process on first use.
/// An unknown name answers null, so a caller can fall back to one of the names below.
/// </summary>
public static class HudArt
{
    public const string TopBar = HudSprites.TopBar;
    public const string MissionWell = HudSprites.MissionWell;
    public const string MovesBubble = HudSprites.MovesBubble;
    public const string GaugeTrough = HudSprites.GaugeTrough;
    public const string GaugeFill = HudSprites.GaugeFill;
    public const string StarOn = HudSprites.StarOn;
    public const string StarOff = HudSprites.StarOff;
    public const string Settings = HudSprites.Settings;
    public const string BottomBar = HudSprites.BottomBar;
    public const string Backdrop = HudSprites.Backdrop;
    public const string GoalSlot = HudSprites.GoalSlot;
    public const string Pill = HudSprites.Pill;
    public const string Coin = HudSprites.Coin;
    public const string BigStar = HudSprites.BigStar;
    public const string StarSocket = HudSprites.StarSocket;
    public const string Burst = HudSprites.Burst;
    public const string Gift = HudSprites.Gift;
    public const string ItemBackground = HudSprites.ItemBackground;
    public const string OneDestroyItem = HudSprites.OneDestroyItem;
    public const string CrossItem = HudSprites.CrossItem;
    public const string ColorBombItem = HudSprites.ColorBombItem;
    public const string ItemCount = HudSprites.ItemCount;
    public const string ItemZeroCount = HudSprites.ItemZeroCount;
    public const string ItemBar = HudSprites.ItemBar;
    public const string ItemSelected = HudSprites.ItemSelected;

    /// <summary>The gauge fill is painted at its drawn size: a filled image cannot nine-slice.</summary>
    public const int GaugeWidth = HudSprites.GaugeWidth, GaugeHeight = HudSprites.GaugeHeight;

    /// <summary>The names the in-game screens use: the constants above.</summary>
    public static IReadOnlyCollection<string> Names { get; } =
        [TopBar, MissionWell, MovesBubble, GaugeTrough, GaugeFill, StarOn, StarOff, Settings, BottomBar,
         Backdrop, GoalSlot, Pill, Coin, BigStar, StarSocket, Burst, Gift,
         ItemBackground, OneDestroyItem, CrossItem, ColorBombItem, ItemCount, ItemZeroCount, ItemBar, ItemSelected];

    public static Sprite? Get(string name) =>
        World.Current != null ? CSpriteManager.Instance.GetGameSceneSprite(name) : CSpriteManager.SharedUiAtlas(UiAtlases.GameScene).GetSprite(name);
}
