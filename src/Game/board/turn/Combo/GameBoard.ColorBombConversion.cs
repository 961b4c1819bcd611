using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Tweening;
using Game.Board.Turn;
using Global_Define;

namespace Game.Board.Model;

// The colour-bomb conversions. A line runs from the bomb to each jewel of one colour in turn, from
// the bottom-right cell to the top-left, d = (colorBombLineEffectDelayTime - 0.5) / n apart for the
// n jewels the caller counted, and every line of one conversion vanishes at the same moment. By
// kind the jewels are kept or replaced by striped, wrapped or targetted jewels of their colour;
// after the last line all of them go off at once and the settle follows. A covered jewel gets its
// line and loses one cover layer, but is neither converted nor set off. The first line is drawn
// inside SetCombo; nothing stops a conversion once begun, and several may run at once.
public partial class GameBoard
{
    const float ConversionLeadOut = 0.5f;
    const float ConvertedPopScale = 1.3f;
    const float ConvertedPopTime = 0.2f;
    const float ConvertedShakeTime = 3f;
    const float ConvertedShakeStrength = 40f;
    const int ConvertedShakeVibrato = 5;
    const float ConvertedShakeRandomness = 90f;
    const float WrappedHandOverDelay = 0.1f;

    /// <summary>Tells which swapped pairs are combos.</summary>
    public readonly ComboDetector comboDetector = new();

    /// <summary>
    /// Starts the conversion of <paramref name="jewelColor"/> by kind (anything but Striped, Wrapped
    /// or Targetted keeps the jewels); only the count of <paramref name="effectTilePos"/> is read.
    /// </summary>
    public void SetCombo(eJewelColor jewelColor, List<Vector3> effectTilePos, eComboType comboType, Vector3 startPos) =>
        StartCoroutine(comboType switch
        {
            eComboType.Targetted => SetComboTargetted(jewelColor, effectTilePos, startPos),
            eComboType.Wrapped => SetComboWrapped(jewelColor, effectTilePos, startPos),
            eComboType.Striped => SetComboStriped(jewelColor, effectTilePos, startPos),
            _ => SetComboNormal(jewelColor, effectTilePos, startPos),
        });

    public IEnumerator SetComboNormal(eJewelColor jewelColor, List<Vector3> effectTilePos, Vector3 startPos) =>
        ConvertColor(jewelColor, effectTilePos.Count, eComboType.Normal, startPos);

    public IEnumerator SetComboStriped(eJewelColor jewelColor, List<Vector3> effectTilePos, Vector3 startPos) =>
        ConvertColor(jewelColor, effectTilePos.Count, eComboType.Striped, startPos);

    public IEnumerator SetComboWrapped(eJewelColor jewelColor, List<Vector3> effectTilePos, Vector3 startPos) =>
        ConvertColor(jewelColor, effectTilePos.Count, eComboType.Wrapped, startPos);

    public IEnumerator SetComboTargetted(eJewelColor jewelColor, List<Vector3> effectTilePos, Vector3 startPos) =>
        ConvertColor(jewelColor, effectTilePos.Count, eComboType.Targetted, startPos);

    IEnumerator ConvertColor(eJewelColor color, int counted, eComboType kind, Vector3 startPos)
    {
        var listed = new List<GameObject>();
        float lineTime = constData.colorBombLineEffectDelayTime;
        // A caller that counted nothing must not make the wait endless.
        float step = (lineTime - ConversionLeadOut) / Math.Max(1, counted);
        float waited = 0;
        for (int i = liTiles.Count - 1; i >= 0; i--)
        {
            var piece = liTiles[i];
            if (piece?.GetComponent<Jewel>() is not { } jewel || jewel.color != color) continue;
            int x = i % width, y = i / width;
            GameObject? converted = null;
            if (IsOnSpecialElement(x, y)) DestroySpecialElementInternal(piece, false);
            else if ((converted = Convert(jewel, kind, x, y)) != null) listed.Add(converted);

            waited += step;
            DrawColorBombLine(color, startPos, liTilePositions[i], lineTime - waited);
            yield return YieldReturnCaching.WaitForSeconds(step);
            if (converted != null) PopConverted(converted.transform);
        }

        foreach (var piece in listed)
        {
            piece.transform.KillTweens(true);
            piece.transform.localScale = oneSize;
        }
        switch (kind)
        {
            case eComboType.Targetted: ExplodeTargettingTiles(listed, 0, null, false); break;
            case eComboType.Wrapped: ExplodeGeneratedTiles(listed, WrappedHandOverDelay, IsOnSpreadElement(listed), false); break;
            default: ExplodeGeneratedTiles(listed, 0, IsOnSpreadElement(listed), false); break;
        }
    }

    /// <summary>The jewel itself (kept), or the special jewel of its colour that now stands in its cell.</summary>
    GameObject? Convert(Jewel jewel, eComboType kind, int x, int y)
    {
        if (kind is not (eComboType.Striped or eComboType.Wrapped or eComboType.Targetted)) return jewel.gameObject;
        return ReplaceWithSpecialJewel(jewel, kind, x, y, jewel.color);
    }

    /// <summary>
    /// Takes the jewel off silently and puts a striped (either way, drawn), wrapped or targetted
    /// jewel of <paramref name="color"/> on its cell at once, under the cell's cover if it has one.
    /// </summary>
    GameObject? ReplaceWithSpecialJewel(Jewel jewel, eComboType kind, int x, int y, eJewelColor color)
    {
        bool coin = jewel.isCoinJewel;
        DeleteTileBeforeChangeSpecialJewel(jewel.gameObject);
        var made = kind switch
        {
            eComboType.Striped => Rng.Range(0, 2) == 1
                ? CreateVerticalStripedTile(x, y, color, null, null)
                : CreateHorizontalStripedTile(x, y, color, null, null),
            eComboType.Wrapped => CreateWrappedTile(x, y, color, null, null),
            _ => CreateTargettedTile(x, y, color, null, null),
        };
        // The coin the jewel carried goes on with its replacement, so it still reaches the piggy bank.
        if (coin && made?.GetComponent<Jewel>() is { } carrier) carrier.isCoinJewel = true;
        return made;
    }

    /// <summary>A lightning line from the pool of the colour; a pool copy that cannot draw one goes straight back.</summary>
    void DrawColorBombLine(eJewelColor color, Vector3 start, Vector3 end, float lifetime)
    {
        var pool = effectPool?.GetColorBombLineEffect(color);
        if (pool == null) return;
        var effect = pool.GetObject();
        if (effect.GetComponent<IColorBombLine>() is { } line) line.Play(start, end, lifetime);
        else pool.RetrunPool(effect);
    }

    /// <summary>A converted jewel swells and trembles until the hand-over.</summary>
    static void PopConverted(Transform t)
    {
        t.TweenScale(ConvertedPopScale, ConvertedPopTime);
        t.TweenShakeRotation(ConvertedShakeTime, ConvertedShakeStrength, ConvertedShakeVibrato, ConvertedShakeRandomness, true);
    }
}
