using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Game.Board.Turn;
using Game.Content.Art;
using Game.Core.Storage;
using Global_Define;

namespace Game.Board.Model;

// Boosters on the board. While the game scene is in booster mode it hands the touches here instead
// of to the swap input: a press on a piece the booster accepts is its target; a press anywhere
// else (off the board, on an empty cell, on the interface) closes the notice and leaves booster
// mode. The chosen booster waits ItemActivateDelay (the axe swings), shakes the camera, goes off
// and is spent, and booster mode ends; IsMatching stays set until the settle its effect started
// ends. While it waits, isActivateItem keeps the swap input, the booster buttons and a second
// target away, and keeps the stage from ending in the gap.
public partial class GameBoard
{
    /// <summary>Seconds from the choice of a target to the booster going off.</summary>
    public const float ItemActivateDelay = 1.1f;

    /// <summary>Booster mode began: the idle hint stops and its pieces are forgotten.</summary>
    public void OnSpecialItemModeEnabled()
    {
        StopHintRoutine();
        ClearSuggestedMatch();
    }

    public void OnSpecialItemModeDisabled() { }

    /// <summary>A booster button does nothing while a move, a booster or the bonus is under way.</summary>
    public bool IsSpecialItemRefused => IsCurrentlyAwarding || isInputLocked || IsResolving;

    /// <summary>Called by the scene every frame of booster mode; only the frame a press goes down counts.</summary>
    public void HandleItemInput(ISpecialItemButton button)
    {
        if (!Input.GetMouseButtonDown(0)) return;
        var hit = MayTakeTouch() ? GetTileUnderPointer() : null;
        if (hit == null)
        {
            gameScene?.CloseSpecialItemNotice();
            gameScene?.DisableSpecialItemMode();
            return;
        }
        if (!IsSpecialItemTarget(button.specialItem, hit)) return;

        constData.SetChangeTileScore(eComboText.None);
        if (!isActivateItem)
        {
            isActivateItem = true;
            StartCoroutine(ActivateItem(Item.For(button.specialItem), hit.GetComponent<Tile>()!, button));
        }
        gameScene?.CloseSpecialItemNotice();
        selectedTile = hit;
    }

    /// <summary>
    /// What a booster may be used on. Never an unbreakable block, a collectable or a hole block;
    /// the one-tile booster takes every other piece, the cross and the colour bomb a jewel of any
    /// kind (covered too) or a colour bomb that nothing covers.
    /// </summary>
    public bool IsSpecialItemTarget(eSpecialItem item, GameObject piece)
    {
        var tile = piece.GetComponent<Tile>();
        if (tile is null or Unbreakable or Collectable or DontMoveHoleTile) return false;
        if (item == eSpecialItem.OneDestroy || tile is Jewel) return true;
        return tile is ColorBomb && !IsOnSpecialElement(tile.x, tile.y);
    }

    /// <summary>The activation: the axe, the wait, the shake, the effect, the count spent, booster mode over.</summary>
    public IEnumerator ActivateItem(Item item, Tile tile, ISpecialItemButton button)
    {
        var target = tile.gameObject;
        if (effectPool?.axeEffectPool is { } axe)
            axe.GetObject().transform.position = target.transform.position + new Vector3(tileWidth * 2, tileHeight, 0);
        yield return YieldReturnCaching.WaitForSeconds(ItemActivateDelay);

        cameraShake?.Shake();
        item.Resolve(this, liTiles, target, tilePool);
        ConsumeSpecialItem(button);
        gameScene?.DisableSpecialItemMode();
        IsMatching = true;
        isActivateItem = false;
    }

    /// <summary>Spends one booster of the button's kind from the stored count (never below 0) and shows what is left.</summary>
    public void ConsumeSpecialItem(ISpecialItemButton button)
    {
        var store = Settings.Store;
        int left = Math.Max(0, store.GetBoosterCount(button.specialItem) - 1);
        store.SetBoosterCount(button.specialItem, left);
        button.UpdateCount(left);
    }

    /// <summary>A striped jewel fresh from its pool and on no cell, to ride a flight as its partner.</summary>
    public GameObject? CreateRidingStripedJewel(eStripeDirection dir, eJewelColor color, Vector3 at)
    {
        var pool = tilePool.GetStripedJewelPool(dir, color);
        if (pool == null) return null;
        var piece = TakeFromPool(pool);
        StartClean(piece);
        SetTileSprite(piece, TileArt.StripedName(color, dir));
        piece.GetComponent<Tile>()!.gameBoard = this;
        piece.transform.position = at;
        return piece;
    }
}
