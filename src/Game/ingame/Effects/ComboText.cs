using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Global_Define;

namespace Game.InGame.Effects;

/// <summary>
/// The cascade caption: shows the sprite of an <see cref="eComboText"/> value and plays its little
/// show each time it is enabled: it pops in past its size and settles, holds, then floats up
/// while it fades. Its pool's timer (<see cref="AutoKillPooled"/>) takes it back after the show.
/// </summary>
public sealed class ComboText : Behaviour
{
    public const float PopTime = 0.18f;
    public const float HoldUntil = 0.75f;
    public const float FadeTime = 0.3f;
    /// <summary>How far the caption floats up while it fades (world units).</summary>
    public const float Rise = 0.6f;

    public SpriteRenderer? comboText;
    public Sprite? cool, good, greate, excellent, perfect;

    float age;
    Vector3 restScale = Vector3.One;
    Vector3 shownAt;
    bool placed;

    protected override void Awake() => restScale = transform.localScale;

    protected override void OnEnable()
    {
        age = 0;
        placed = false;
        Apply();
    }

    /// <summary>Cool, Good, Greate, Excellent and Perfect show their sprites; any other value leaves the sprite as it is.</summary>
    public void SetComboText(int combo)
    {
        var sprite = (eComboText)combo switch
        {
            eComboText.Cool => cool,
            eComboText.Good => good,
            eComboText.Greate => greate,
            eComboText.Excellent => excellent,
            eComboText.Perfect => perfect,
            _ => null,
        };
        if (sprite != null && comboText != null) comboText.sprite = sprite;
    }

    protected override void Update()
    {
        age += Time.deltaTime;
        Apply();
    }

    void Apply()
    {
        // The caption is placed after it is taken from its pool: its rise starts from where it was put.
        if (!placed && age > 0)
        {
            shownAt = transform.position;
            placed = true;
        }
        float pop = Math.Clamp(age / PopTime, 0f, 1f);
        // Back-out: overshoots to about 1.15 and settles on 1.
        float s = 1f + 2.7f * MathF.Pow(pop - 1f, 3) + 1.7f * MathF.Pow(pop - 1f, 2);
        transform.localScale = restScale * MathF.Max(0f, s);
        float fade = Math.Clamp((age - HoldUntil) / FadeTime, 0f, 1f);
        if (comboText != null) comboText.color = Color.white.WithAlpha(1f - fade);
        if (placed) transform.position = shownAt + new Vector3(0, Rise * fade * fade, 0);
    }
}
