using System.Collections;
using Engine.Core;
using Engine.UI;
using Game.Core.Storage;
using Global_Define;

namespace Game.Core.Ui;

/// <summary>
/// A gold display (made by <see cref="Widgets.GoldDisplay"/>): the number of gold beside a coin
/// icon, which is where a coin fly-in lands. <see cref="Show"/> sets the number. A grant counts in
/// with <see cref="CountIn"/>: the stored gold (the total before the grant; the granter stores the
/// new total right after) shows at once, the coins fly to the icon, and on landing
/// <see cref="CountUp"/> moves the number, one step per frame, from what it shows to the new total,
/// ending on it. The step is <see cref="fixedStep"/> when set, else (total − start) / 50 in whole
/// numbers taken when the count-up starts, or 3 when that is below 1. While a grant counts in, a
/// refresh that shows the total it is heading to (the screen re-reading the store) leaves the
/// number where it is, so the coins still land and the number still climbs. A display that shows
/// only while a grant counts in hides itself at the end. Nothing here writes to the settings store.
/// </summary>
public sealed class GoldCounter : Behaviour
{
    const int Steps = 50;
    const int SmallStep = 3;

    public Text? count;
    /// <summary>The coin icon: where the fly-in's coins land.</summary>
    public RectTransform? coin;
    /// <summary>Gold added per frame, or 0 for the step that takes about 50 frames.</summary>
    public int fixedStep;
    public bool showsOnlyWhileCounting;

    Coroutine? countUp;
    /// <summary>The total the latest count-in is heading to, until its count-up ends there.</summary>
    int? arriving;

    public void Show(int gold)
    {
        if (arriving == gold) return;
        Write(gold);
    }

    void Write(int gold)
    {
        if (count != null) count.text = gold.ToString();
    }

    /// <summary>Shows a grant arriving: the stored gold now, the coin fly-in, then the count-up to <paramref name="end"/>.</summary>
    public void CountIn(int end)
    {
        Write(Settings.Store.GetGold());
        arriving = end;
        gameObject.SetActive(true);
        GoldPopup.Play(coin, CountUp, end);
    }

    /// <summary>Counts the shown number up to <paramref name="end"/> (the fly-in's landing).</summary>
    public void CountUp(int end)
    {
        if (!IsAlive) return;
        StopCoroutine(countUp);
        // A display hidden again before its coins landed just takes the total.
        if (!gameObject.activeInHierarchy)
        {
            Arrive(end);
            return;
        }
        countUp = StartCoroutine(CountUpRoutine(end));
    }

    IEnumerator CountUpRoutine(int end)
    {
        // In 64 bits: a count-up to a total near int.MaxValue would otherwise wrap and never end.
        long shown = count != null && int.TryParse(count.text, out var n) ? n : end;
        long step = fixedStep > 0 ? fixedStep : (end - shown) / Steps;
        if (step <= 0) step = SmallStep;
        while (shown < end)
        {
            Write((int)shown);
            yield return null;
            shown += step;
        }
        Arrive(end);
        if (showsOnlyWhileCounting) gameObject.SetActive(false);
    }

    // Hidden mid count-up (its routine stops with it), it takes the total at once.
    protected override void OnDisable()
    {
        if (arriving is int end) Arrive(end);
    }

    void Arrive(int end)
    {
        Write(end);
        if (arriving == end) arriving = null;
    }
}
