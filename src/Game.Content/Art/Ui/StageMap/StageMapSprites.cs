using System.Numerics;
using Engine.Graphics;
using Engine.Graphics.Canvas;
using static Game.Content.Art.Ui.UiKit;

namespace Game.Content.Art.Ui;

/// <summary>
/// The stage map, named as the resource-name file names its pieces ("Lobby_Stage..."): the
/// four stage-button looks, the button's stars and goal socket, the map background, the group
/// header and its star, and the landscape pieces of grouped maps, named
/// "Lobby_StageGroupBackground" followed by the group number from 1. Extras: the glow of the
/// current stage, a gold cleared face, a lock, star rows for 0-3 stars and path dots.
/// </summary>
public static class StageMapSprites
{
    public const string ButtonClear = "Lobby_StageButtonClear";
    public const string ButtonNonClear = "Lobby_StageButtonNonClear";
    public const string ButtonHardClear = "Lobby_StageButtonHardClear";
    public const string ButtonHardNonClear = "Lobby_StageButtonHardNonClear";
    public const string StarOn = "Lobby_StageActivateStar";
    public const string StarOff = "Lobby_StageDeactivateStar";
    public const string MissionBlock = "Lobby_StageMissionBlock";
    public const string Background = "Lobby_StageTypeBackground";
    public const string GroupBackground = "Lobby_StageGroupBackground";
    public const string GroupStar = "Lobby_StageGroupStar";
    public const string Current = "StageButton_Current";
    public const string Cleared = "StageButton_Cleared";
    public const string Lock = "StageButton_Lock";
    public const string PathDot = "Map_PathDot";
    public const string PathDotLit = "Map_PathDotLit";
    public const string PathStart = "Map_PathStart";

    public const int ButtonSize = 176;

    /// <summary>A landscape piece is painted at half the canvas's resolution, with its overlap above and below.</summary>
    public const int PieceWidth = (int)(MapPath.Width / 2), PieceHeight = (int)(MapPath.PieceHeight / 2) + 2 * MapPainter.EdgeMargin;

    /// <summary>Canvas units a piece's picture reaches past its stretch of the map at the top and at the bottom.</summary>
    public const float PieceOverlap = MapPainter.EdgeMargin * MapPath.Width / PieceWidth;

    /// <summary>The star row under a button with this many stars (0 to 3).</summary>
    public static string StarsName(int stars) => "StageButton_Stars" + stars;

    /// <summary>The landscape piece of a group of the free-position map, numbered from 1.</summary>
    public static string GroupPieceName(int groupNumber) => GroupBackground + groupNumber;

    public static int GroupPieceCount => MapPainter.PieceCount;

    internal static void AddTo(UiCatalog c)
    {
        c.Add(ButtonClear, ButtonSize, ButtonSize, s => StageButtonPainter.Draw(s, StageButtonPainter.Kind.Open));
        c.Add(ButtonNonClear, ButtonSize, ButtonSize, s => StageButtonPainter.Draw(s, StageButtonPainter.Kind.Locked));
        c.Add(ButtonHardClear, ButtonSize, ButtonSize, s => StageButtonPainter.Draw(s, StageButtonPainter.Kind.HardOpen));
        c.Add(ButtonHardNonClear, ButtonSize, ButtonSize, s => StageButtonPainter.Draw(s, StageButtonPainter.Kind.HardLocked));
        c.Add(Cleared, ButtonSize, ButtonSize, s => StageButtonPainter.Draw(s, StageButtonPainter.Kind.Cleared));
        c.Add(Current, 240, 240, StageButtonPainter.CurrentGlow);
        c.Add(StarOn, 56, 56, s => UiKit.Star(s, new Vector2(28, 29), 25, lit: true, sparkle: false));
        c.Add(StarOff, 56, 56, s => UiKit.Star(s, new Vector2(28, 29), 25, lit: false));
        for (int n = 0; n <= 3; n++)
        {
            var lit = n;
            c.Add(StarsName(n), 168, 64, s => StageButtonPainter.StarRow(s, lit));
        }
        c.Add(MissionBlock, 80, 80, StageButtonPainter.MissionBlock);
        c.Add(Lock, 72, 72, s => ObjectPainters.Lock(s, new Vector2(36, 37), 66));
        c.Add(Background, 540, 1170, MapPainter.Background);
        c.Add(GroupBackground, 240, 160, new Vector4(72, 56, 72, 56), DrawGroupHeader);
        c.Add(GroupStar, 72, 72, s => UiKit.Star(s, new Vector2(36, 37), 32, lit: true, sparkle: false));
        for (int i = 1; i <= MapPainter.PieceCount; i++)
        {
            var index = i - 1;
            c.Add(GroupPieceName(i), PieceWidth, PieceHeight, s => MapPainter.Piece(s, index));
        }
        c.Add(PathStart, PieceWidth, (int)(MapPath.StartHeight / 2) + 2 * MapPainter.EdgeMargin, MapPainter.PathStart);
        c.Add(PathDot, 40, 40, s => MapPainter.PathDot(s, lit: false));
        c.Add(PathDotLit, 40, 40, s => MapPainter.PathDot(s, lit: true));
    }

    static void DrawGroupHeader(Surface s)
    {
        var t = Tones.Purple;
        var face = PillButton(s, 10, 10, 220, 128, t, 10f, 44f);
        var well = Shapes.Rect(30, 30, 180, 84, 30);
        s.Fill(well, t.Edge.WithAlpha(0.25f));
        s.InnerGlow(well, t.Edge.WithAlpha(0.4f), 8f);
        s.Stroke(face.Shrink(8f), Color.white.WithAlpha(0.25f), 2f);
    }
}
