/*
 * Lays out a grid of tiles and jewels under its own transform, then keeps it moving with tweens
 * and one endless routine. Start builds the objects and starts the routine, which once a second
 * may hand a random cell to Pop; Pop chains its tweens through completion callbacks. Shuffle is
 * called from outside. They share the busy grid: a cell marked there is passed over by both the
 * routine and Shuffle until its new jewel has landed.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Platform;
using Engine.Tweening;
using Engine.UI;

namespace App.Demo;

/// <summary>
/// A 7 x 7 board of jewels that shows the engine at work: the centre jewel bobs (a looping
/// tween), a routine pops a random jewel every second and drops a new one in, and Shuffle
/// recolours the board. Every random pick goes through the engine's random source.
/// </summary>
public sealed class DemoBoard : Component
{
    public const int Size = 7;
    public const float Pitch = 1.2f;
    const float PieceScale = 0.9f;

    readonly SpriteRenderer[,] gems = new SpriteRenderer[Size, Size];
    readonly bool[,] busy = new bool[Size, Size];
    public Text? counter;
    public int Pops { get; private set; }

    /// <summary>
    /// Centres the grid on the board's origin: index 3 gives 0, index 0 gives (0 - 3) * 1.2 = -3.6
    /// and index 6 gives 3.6.
    /// </summary>
    public static Vector3 CellPosition(int x, int y) => new((x - (Size - 1) / 2f) * Pitch, (y - (Size - 1) / 2f) * Pitch, 0);

    protected override void Start()
    {
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                var cell = new GameObject($"Cell{x}_{y}");
                cell.transform.SetParent(transform);
                cell.transform.localPosition = CellPosition(x, y);
                cell.transform.localScale = new Vector3(Pitch * 100f / 128f);
                var bg = cell.AddComponent<SpriteRenderer>();
                bg.sprite = DemoArt.Sprite((x + y) % 2 == 0 ? Game.Art.TileArt.BackgroundTile1 : Game.Art.TileArt.BackgroundTile2);
                bg.sortingLayerName = "Board";
                bg.sortingOrder = -6;

                var gem = new GameObject($"Gem{x}_{y}");
                gem.transform.SetParent(transform);
                gem.transform.localPosition = CellPosition(x, y);
                gem.transform.localScale = new Vector3(PieceScale);
                var r = gem.AddComponent<SpriteRenderer>();
                r.sprite = RandomJewel();
                r.sortingLayerName = "Board";
                gems[x, y] = r;
            }

        // The centre jewel breathes for as long as the scene runs.
        var centre = gems[Size / 2, Size / 2].transform;
        DemoGlow.Create(transform, centre.localPosition);
        // Marked busy and never released, so neither Pop nor Shuffle touches the scale that the
        // endless tween drives.
        busy[Size / 2, Size / 2] = true;
        centre.TweenScale(PieceScale * 1.15f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        StartCoroutine(PopEverySecond());
        UpdateCounter();
    }

    static Sprite RandomJewel() => DemoArt.Sprite(Game.Art.TileArt.JewelName(DemoArt.Colors[Rng.Range(0, DemoArt.Colors.Length)]));

    IEnumerator PopEverySecond()
    {
        while (true)
        {
            yield return new WaitForSeconds(1f);
            int x = Rng.Range(0, Size), y = Rng.Range(0, Size);
            // A pick that lands on a busy cell is dropped, not retried, so that second passes
            // without a pop.
            if (!busy[x, y]) Pop(x, y);
        }
    }

    /// <summary>
    /// The caller must have checked that the cell is idle. The tweens take 0.12 + 0.16 + 0.45 =
    /// 0.73 s in all, and the cell stays busy throughout.
    /// </summary>
    void Pop(int x, int y)
    {
        busy[x, y] = true;
        var gem = gems[x, y];
        var t = gem.transform;
        t.TweenScale(PieceScale * 1.35f, 0.12f).SetEase(Ease.OutQuad).OnComplete(() =>
            t.TweenScale(0f, 0.16f).SetEase(Ease.InBack).OnComplete(() =>
            {
                Pops++;
                UpdateCounter();
                // Swapped while the jewel is shrunk to nothing, so the change is not seen; full
                // scale is restored only after it.
                gem.sprite = RandomJewel();
                t.localScale = new Vector3(PieceScale);
                t.localPosition = CellPosition(x, y) + new Vector3(0, 3f, 0);
                t.TweenLocalMove(CellPosition(x, y), 0.45f).SetEase(Ease.OutBounce).OnComplete(() => busy[x, y] = false);
            }));
    }

    /// <summary>Recolours every idle jewel with a little squash.</summary>
    public void Shuffle()
    {
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                if (busy[x, y]) continue;
                var gem = gems[x, y];
                gem.sprite = RandomJewel();
                // Set at once, while the regrowth waits for its delay: cell (0, 0) starts
                // immediately, (6, 6) after 12 * 0.02 = 0.24 s, which makes a diagonal wave.
                gem.transform.localScale = new Vector3(PieceScale * 0.6f);
                gem.transform.TweenScale(PieceScale, 0.3f).SetEase(Ease.OutBack).SetDelay((x + y) * 0.02f);
            }
    }

    void UpdateCounter()
    {
        // The label is assigned from outside and may be missing; pops are counted without it.
        if (counter != null) counter.text = $"Pops {Pops}  ·  터진 보석 {Pops}개";
    }
}
