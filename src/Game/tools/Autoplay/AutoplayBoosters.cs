using System.Numerics;
using Engine.Backends.Headless;
using Engine.Core;
using Engine.Graphics;
using Engine.Platform;
using Engine.UI;
using Game.Board.Model;
using Game.Core.Managers;
using Game.Core.Storage;
using Game.InGame.Hud;
using Game.InGame.Scene;
using Global_Define;

namespace Game.Tools.Autoplay;

/// <summary>
/// The headless player's boosters (the --boosters option). When on, before a move the player now
/// and then taps the button of a booster it holds and then a piece that booster takes, both through
/// the real pointer path, and the next move waits for the board to come to rest again. A player
/// with no booster count stored is first given a new player's counts. Picks go through the engine's
/// seeded random source, so a run replays. The switch and the tally belong to the playing thread.
/// </summary>
public static class AutoplayBoosters
{
    /// <summary>About one move in this many uses a booster while any is left.</summary>
    public const int OneMoveIn = 4;

    [ThreadStatic] static bool enabled;
    [ThreadStatic] static int used;
    [ThreadStatic] static GameBoard? stocked;

    public static bool Enabled
    {
        get => enabled;
        set => enabled = value;
    }

    /// <summary>Boosters used on this thread since the last <see cref="Reset"/>.</summary>
    public static int Used => used;

    public static void Reset()
    {
        used = 0;
        stocked = null;
    }

    /// <summary>Maybe uses a booster on the board; true when one was armed (the caller waits for rest).</summary>
    public static bool TryUse(IFrameLoop runner, GameBoard board)
    {
        if (board.gameScene is not GameScene scene || board.inGame_BottomUi is not InGame_BottomUi { specialItem: { } bar }) return false;
        Stock(board);
        var store = Settings.Store;
        var held = bar.Buttons.Where(b => store.GetBoosterCount(b.specialItem) > 0).ToList();
        if (held.Count == 0 || Rng.Range(0, OneMoveIn) != 0) return false;
        var button = held[Rng.Range(0, held.Count)];
        var targets = board.liTiles.Where(p => p != null && board.IsSpecialItemTarget(button.specialItem, p)).ToList();
        if (targets.Count == 0) return false;
        var target = targets[Rng.Range(0, targets.Count)]!;

        if (button.transform.Find("Socket") is not RectTransform socket) return false;
        var b = UiGeometry.CanvasBounds(socket);
        runner.Input.Tap(UiSpace.CanvasToScreen(new Vector2(b.x + b.width / 2, b.y + b.height / 2)));
        if (!runner.RunUntil(() => scene.isUsingSpecialItemMode, 30)) return false;
        runner.Input.Tap(ScreenPoint(target));
        runner.Step(2);
        used++;
        return true;
    }

    // What the title stores for a player who never pressed start.
    static void Stock(GameBoard board)
    {
        if (ReferenceEquals(stocked, board)) return;
        stocked = board;
        var store = Settings.Store;
        foreach (var (item, count) in CDataManager.constData.specialItemAmount)
            if (!store.HasKey(SettingKeys.Booster(item).Key)) store.SetBoosterCount(item, count);
        board.UpdateSpeicalItemCount();
    }

    static Vector2 ScreenPoint(GameObject piece)
    {
        var camera = GameObject.FindObjectOfType<Camera>() ?? throw new InvalidOperationException("no camera");
        var p = camera.WorldToScreenPoint(piece.transform.position);
        return new Vector2(p.X, p.Y);
    }
}
