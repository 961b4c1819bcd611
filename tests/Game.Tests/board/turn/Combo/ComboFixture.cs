using System.Numerics;
using Engine.Core;
using Engine.Pooling;
using Game.Board.Model;
using Global_Define;

namespace Game.Tests.Board.Turn;

/// <summary>A line effect that records every line it is asked to draw, with the world time of the ask.</summary>
sealed class RecordedLine : Behaviour, IColorBombLine
{
    public List<(float time, Vector3 start, Vector3 end, float lifetime)> drawn = new();

    public void Play(Vector3 start, Vector3 end, float lifetime) => drawn.Add((Time.time, start, end, lifetime));
}

/// <summary>
/// Effect pools that count what each kind showed ("Striped:Horizontal", "DoubleBomb", ...). The
/// colour-bomb lines draw through <see cref="RecordedLine"/>, or come from a pool whose copies
/// cannot draw one when <see cref="linesDrawable"/> is off.
/// </summary>
sealed class CountingEffects : IEffectPool
{
    public readonly Dictionary<string, ObjectPool> pools = new();
    public bool linesDrawable = true;
    /// <summary>Every line drawn through these pools, in order.</summary>
    public readonly List<(float time, Vector3 start, Vector3 end, float lifetime)> lines = new();

    public int Shown(string key) => pools.TryGetValue(key, out var pool) ? pool.transform.Children.Count() : 0;

    ObjectPool Pool(string key, Func<GameObject>? make = null)
    {
        if (!pools.TryGetValue(key, out var pool))
        {
            pool = new GameObject(key).AddComponent<ObjectPool>();
            pool.templateObject = new Template("Test/" + key, make ?? (() => new GameObject("effect")));
            pool.nPOOL_COUNT = 0;
            pools[key] = pool;
        }
        return pool;
    }

    public void Initialize() { }
    public ObjectPool? spawnParticles => null;
    public ObjectPool? colorBombExplosion => Pool("Bomb");
    public ObjectPool? doublecolorBombExplosion => Pool("DoubleBomb");
    public ObjectPool? axeEffectPool => null;
    public ObjectPool? comboTextPool => null;
    public ObjectPool? GetJewelExplosionPool(eJewelColor color) => null;
    public ObjectPool? GetTargettedJewelExplosionPool(eJewelColor color) => null;
    public ObjectPool? GetWrappedJewelExplosionPool(eJewelColor color) => Pool("Wrapped:" + color);
    public ObjectPool? GetStripedJewelExplosionPool(eStripeDirection dir) => Pool("Striped:" + dir);
    public ObjectPool? GetElementExplosion(eElementType element) => null;
    public ObjectPool? GetSpecialElementExplosion(eSpecialElement specialElement) => null;
    public ObjectPool? GetSpecialBlockExplosion(eSpecialBlockType block) => null;

    public ObjectPool? GetColorBombLineEffect(eJewelColor color) =>
        linesDrawable
            ? Pool("Line:" + color, () => { var go = new GameObject("line"); go.AddComponent<RecordedLine>().drawn = lines; return go; })
            : Pool("Mute:" + color);
}

/// <summary>The board's sound as a list of the clips asked for.</summary>
sealed class SoundRecorder : IBoardSound
{
    public readonly List<string> played = new();
    public void PlayEffectSound(string soundName) => played.Add(soundName);
}

static class ComboBoards
{
    /// <summary>What stands on each cell: 'o' any jewel, '*' a colour bomb, '#' a box, '@' a collectable, 'U' an unbreakable block, '.' nothing.</summary>
    public static string Kept(GameBoard board) => string.Join("/", Enumerable.Range(0, board.height).Select(y =>
        new string(Enumerable.Range(0, board.width).Select(x => board.GetTile(x, y)?.GetComponent<Tile>() switch
        {
            null => '.',
            ColorBomb => '*',
            Box => '#',
            Collectable => '@',
            Unbreakable => 'U',
            Jewel => 'o',
            _ => '?',
        }).ToArray())));

    /// <summary>Replaces the piece at (x, y) by a pooled special jewel: "SH"/"SV" striped, "W" wrapped, "T" targetted, "*" a colour bomb.</summary>
    public static Tile Special(GameBoard board, string kind, int x, int y, eJewelColor color)
    {
        board.DeleteTileBeforeChangeSpecialJewel(board.GetTile(x, y));
        var made = kind switch
        {
            "SH" => board.CreateHorizontalStripedTile(x, y, color, null, null),
            "SV" => board.CreateVerticalStripedTile(x, y, color, null, null),
            "W" => board.CreateWrappedTile(x, y, color, null, null),
            "T" => board.CreateTargettedTile(x, y, color, null, null),
            "*" => board.CreateColorBomb(x, y, null, null),
            _ => throw new ArgumentException(kind),
        };
        return made!.GetComponent<Tile>()!;
    }
}
