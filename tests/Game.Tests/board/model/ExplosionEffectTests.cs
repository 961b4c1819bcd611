/*
 * Puts one piece of a kind on a board, calls ShowExplosionJewel with a recording set of effect
 * pools, and compares the keys asked for and the clips played with the expected strings.
 * RecordingEffects makes a real ObjectPool the first time a key is asked for, so the effects shown
 * can be found afterwards as children of that pool. Sounds take another path: a CSoundManager must
 * exist and hold the clips before the explosion, and the platform's SilentAudio lists what was
 * played.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Pooling;
using Game.Board.Model;
using Game.Core.Managers;
using Global_Define;

namespace Game.Tests.Board.Model;

// Which effects and sounds each kind's explosion shows, in order, at the piece's position.
public sealed class ExplosionEffectTests : BoardWorldTest
{
    /// <summary>Answers a pool per kind (none for Unbreakable) and records what was asked, in order.</summary>
    sealed class RecordingEffects : IEffectPool
    {
        /// <summary>
        /// One list for all the pools, since separate records could not show the order between two
        /// kinds of effect.
        /// </summary>
        public readonly List<string> asked = new();
        public readonly Dictionary<string, ObjectPool> pools = new();

        /// <summary>
        /// Notes the key on each request, even when the pool exists already, so asking twice for
        /// one effect would show up as a repeated key.
        /// </summary>
        ObjectPool Pool(string key)
        {
            asked.Add(key);
            if (!pools.TryGetValue(key, out var pool))
            {
                pool = new GameObject(key).AddComponent<ObjectPool>();
                pool.templateObject = new Template("Test/" + key, () => new GameObject("effect"));
                // No copies are wanted ahead of time: the test counts the pool's children and
                // expects exactly the one that was shown.
                pool.nPOOL_COUNT = 0;
                pools[key] = pool;
            }
            return pool;
        }

        public void Initialize() { }
        /// <summary>
        /// The members that return null do not note the request, so a call to one of them leaves no
        /// trace in asked.
        /// </summary>
        public ObjectPool? spawnParticles => null;
        /// <summary>
        /// Reading this property is itself the recorded request, so it should be read only where an
        /// effect is wanted.
        /// </summary>
        public ObjectPool? colorBombExplosion => Pool("ColorBomb");
        public ObjectPool? doublecolorBombExplosion => null;
        public ObjectPool? axeEffectPool => null;
        public ObjectPool? comboTextPool => null;
        public ObjectPool? GetJewelExplosionPool(eJewelColor color) => Pool("Jewel:" + color);
        public ObjectPool? GetTargettedJewelExplosionPool(eJewelColor color) => Pool("Targetted:" + color);
        public ObjectPool? GetWrappedJewelExplosionPool(eJewelColor color) => Pool("Wrapped:" + color);
        public ObjectPool? GetStripedJewelExplosionPool(eStripeDirection dir) => Pool("Striped:" + dir);
        public ObjectPool? GetElementExplosion(eElementType element) => null;
        public ObjectPool? GetSpecialElementExplosion(eSpecialElement specialElement) => null;
        /// <summary>
        /// Unbreakable gets null without a record, which is why its row expects an empty effects
        /// string.
        /// </summary>
        public ObjectPool? GetSpecialBlockExplosion(eSpecialBlockType block) =>
            block == eSpecialBlockType.Unbreakable ? null : Pool("Block:" + block);
        public ObjectPool? GetColorBombLineEffect(eJewelColor color) => null;
    }

    /// <summary>
    /// Colour, stripe direction and block type are set here because they become part of the
    /// recorded keys, such as "Jewel:Red" or "Striped:Vertical". An unknown kind throws, so a
    /// mistyped row fails instead of testing nothing.
    /// </summary>
    static Tile Make(string kind, GameBoard board) => kind switch
    {
        "Jewel" => BoardFixture.Put<Jewel>(board, 1, 1, j => j.color = eJewelColor.Red),
        "Striped" => BoardFixture.Put<StripedJewel>(board, 1, 1, j => { j.color = eJewelColor.Red; j.stripedDir = eStripeDirection.Vertical; }),
        "Wrapped" => BoardFixture.Put<WrappedJewel>(board, 1, 1, j => j.color = eJewelColor.Red),
        "Targetted" => BoardFixture.Put<TargettedJewel>(board, 1, 1, j => j.color = eJewelColor.Red),
        "ColorBomb" => BoardFixture.Put<ColorBomb>(board, 1, 1),
        "Box" => BoardFixture.Put<Box>(board, 1, 1, b => b.blockType = eSpecialBlockType.Box),
        "Unbreakable" => BoardFixture.Put<Unbreakable>(board, 1, 1, b => b.blockType = eSpecialBlockType.Unbreakable),
        "Collectable" => BoardFixture.Put<Collectable>(board, 1, 1),
        _ => throw new ArgumentException(kind),
    };

    /// <summary>
    /// Effects are the keys joined by spaces in the order asked, and an empty string means none. A
    /// striped or wrapped jewel asks for the plain jewel effect first and then its own; a targetted
    /// jewel asks only for the plain one.
    /// </summary>
    [Theory]
    [InlineData("Jewel", "Jewel:Red", "")]
    [InlineData("Striped", "Jewel:Red Striped:Vertical", "Stage_Explosion_Stripe")]
    [InlineData("Wrapped", "Jewel:Red Wrapped:Red", "Stage_Explosion_Bomb")]
    [InlineData("Targetted", "Jewel:Red", "Stage_Explosion_Target")]
    [InlineData("ColorBomb", "ColorBomb", "Stage_Explosion_ColorBomb")]
    [InlineData("Box", "Block:Box", "")]
    [InlineData("Unbreakable", "", "")]
    [InlineData("Collectable", "", "")]
    public void Each_kind_shows_its_effects_at_its_position_and_plays_its_sound(string kind, string effects, string sound)
    {
        var sounds = new GameObject("CSoundManager").AddComponent<CSoundManager>();
        string[] names = { "Stage_Explosion_Stripe", "Stage_Explosion_Bomb", "Stage_Explosion_Target", "Stage_Explosion_ColorBomb" };
        // All four clips are registered for each kind, so a wrong choice is played and seen. Each
        // is 441 samples at 44100 Hz, or 10 ms of silence.
        sounds.SetSounds(names.Select(n => new AudioClip(n, new short[441], 44100)).ToList(), new());
        var board = BoardFixture.Board(3, 3);
        var tile = Make(kind, board);
        // Moved after it was put on the board, so the effects have to follow the transform's
        // current position.
        tile.transform.position = new Vector3(1.5f, -2f, 0f);
        var fx = new RecordingEffects();

        tile.ShowExplosionJewel(fx);

        Assert.Equal(effects, string.Join(" ", fx.asked));
        // For kinds without effects there are no pools and the loop does nothing; the comparison
        // of keys above covers them.
        foreach (var pool in fx.pools.Values)
        {
            var shown = Assert.Single(pool.transform.Children);
            Assert.Equal(tile.transform.position, shown.position);
        }
        var played = ((SilentAudio)world.Platform.Audio).Played;
        // Joining the clips also catches extra ones: a sound played twice would give the name
        // twice, and a silent kind must give an empty string.
        Assert.Equal(sound, string.Join(" ", played));
    }

    [Fact]
    public void Without_effect_pools_the_sound_still_plays()
    {
        var sounds = new GameObject("CSoundManager").AddComponent<CSoundManager>();
        sounds.SetSounds(new() { new AudioClip("Stage_Explosion_Target", new short[441], 44100) }, new());
        var board = BoardFixture.Board(1, 1);

        // The null argument must skip the effects without cutting the call short before the sound.
        BoardFixture.Put<TargettedJewel>(board, 0, 0).ShowExplosionJewel(null);

        Assert.Equal(new[] { "Stage_Explosion_Target" }, ((SilentAudio)world.Platform.Audio).Played);
    }
}
