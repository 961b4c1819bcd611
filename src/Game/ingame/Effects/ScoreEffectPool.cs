using Engine.Core;
using Engine.Graphics;
using Game.Board.Model;
using Global_Define;

namespace Game.InGame.Effects;

/// <summary>
/// The floating score texts, in a queue of its own: <see cref="Initialize"/> makes
/// <see cref="nPOOL_COUNT"/> copies of the score text template under this object and queues them
/// inactive; <see cref="GetObject"/> hands out the oldest (a new copy when the queue is empty, so
/// no text is ever missing), showing the score in its colour's tint; <see cref="RetrunPool"/>
/// queues a copy again, once however often it is returned. This object is scaled so a copy's
/// local units are hundredths of a world unit: the board's rise of 50 lifts a text by half a unit.
/// </summary>
public sealed class ScoreEffectPool : Behaviour, IScoreEffectPool
{
    public Template? scoreTextTemplate;
    /// <summary>The template reference of the scene data; nothing reads it.</summary>
    public Template? scoreEffect;

    public Color blueColor = Color.FromBytes(30, 67, 202);
    public Color greenColor = Color.FromBytes(0, 174, 0);
    public Color skyBlueColor = Color.FromBytes(0, 228, 229);
    public Color purpleColor = Color.FromBytes(236, 45, 205);
    public Color redColor = Color.FromBytes(242, 17, 31);
    public Color yellowColor = Color.FromBytes(255, 204, 52);
    public Color colorBomb = Color.FromBytes(233, 151, 229);

    public readonly Queue<GameObject> queueObject = new();
    public int nPOOL_COUNT = 40;

    public void Initialize()
    {
        for (int i = 0; i < nPOOL_COUNT; i++)
        {
            var copy = NewCopy();
            copy.SetActive(false);
            queueObject.Enqueue(copy);
        }
    }

    public GameObject GetObject(int score, eJewelColor eColor, bool isColorBomb)
    {
        var obj = queueObject.Count > 0 ? queueObject.Dequeue() : NewCopy();
        var effect = obj.GetComponent<ScoreEffect>();
        if (effect != null)
        {
            var color = isColorBomb ? colorBomb : TintOf(eColor) ?? effect.scoreText?.color ?? Color.white;
            effect.SetScoreText(score, color);
        }
        obj.SetActive(true);
        return obj;
    }

    public void RetrunPool(GameObject obj)
    {
        obj.SetActive(false);
        if (!queueObject.Contains(obj)) queueObject.Enqueue(obj);
    }

    /// <summary>The tint of a jewel colour; none for a value outside the six.</summary>
    public Color? TintOf(eJewelColor color) => color switch
    {
        eJewelColor.Blue => blueColor,
        eJewelColor.Green => greenColor,
        eJewelColor.SkyBlue => skyBlueColor,
        eJewelColor.Purple => purpleColor,
        eJewelColor.Red => redColor,
        eJewelColor.Yellow => yellowColor,
        _ => null,
    };

    GameObject NewCopy()
    {
        var template = scoreTextTemplate ?? throw new InvalidOperationException("the score pool has no score text template");
        return template.Instantiate(transform);
    }
}
