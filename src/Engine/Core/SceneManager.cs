using Engine.Graphics;

namespace Engine.Core;

/// <summary>
/// Scenes by name, built by code. Loading destroys every root object not marked to survive and
/// runs the scene's builder. <see cref="LoadWithFade"/> covers the screen with a colour over the
/// whole fade time, loads behind it once fully covered, then uncovers over the same time; a new
/// scene that calls <see cref="FadeOutFrom"/> as it starts uncovers from its own colour instead.
/// The overlay is drawn on top of everything while it is visible.
/// </summary>
public sealed class SceneManager
{
    readonly World world;
    readonly Dictionary<string, Action> builders = new();
    string? pendingLoad;
    float fadeDuration;
    float fadeElapsed;
    float fadeOutFromAlpha = 1;
    bool fadingIn;
    bool fadingOut;

    internal SceneManager(World world) { this.world = world; }

    public string ActiveScene { get; private set; } = "";

    /// <summary>The full-screen overlay's colour; alpha 0 when no fade shows.</summary>
    public Color FadeColor { get; private set; } = Color.clear;

    public bool IsFading => fadingIn || fadingOut;

    public void Register(string name, Action build) => builders[name] = build;

    public bool Has(string name) => builders.ContainsKey(name);

    /// <summary>Loads at once (no fade).</summary>
    public void Load(string name)
    {
        if (!builders.TryGetValue(name, out var build))
        {
            Log.Error($"no scene named {name}");
            return;
        }
        world.Tweens.KillAll();
        world.DestroySceneObjects();
        ActiveScene = name;
        build();
    }

    /// <summary>
    /// Covers the screen with the colour (fully opaque) over <paramref name="duration"/>, loads the
    /// scene, then uncovers it over <paramref name="duration"/> again.
    /// </summary>
    public void LoadWithFade(string name, Color color, float duration = 0.5f)
    {
        if (IsFading) return;
        pendingLoad = name;
        fadeDuration = Math.Max(0.01f, duration);
        fadeElapsed = 0;
        fadingIn = true;
        FadeColor = color.WithAlpha(0);
    }

    /// <summary>
    /// Shows the colour at once, at its own alpha, and fades it away over <paramref name="duration"/>
    /// (a scene that opens from white, black or a dim veil). Called while a change is uncovering
    /// its new scene, it takes over that fade.
    /// </summary>
    public void FadeOutFrom(Color color, float duration)
    {
        pendingLoad = null;
        fadeDuration = Math.Max(0.01f, duration);
        fadeElapsed = 0;
        fadingIn = false;
        fadingOut = true;
        fadeOutFromAlpha = color.a;
        FadeColor = color;
    }

    internal void Tick()
    {
        if (!IsFading) return;
        fadeElapsed += world.clock.unscaledDeltaTime;
        float t = Math.Clamp(fadeElapsed / fadeDuration, 0, 1);
        if (fadingIn)
        {
            FadeColor = FadeColor.WithAlpha(t);
            if (t >= 1)
            {
                fadingIn = false;
                var name = pendingLoad;
                pendingLoad = null;
                fadingOut = true;
                fadeOutFromAlpha = 1;
                fadeElapsed = 0;
                // Last, so a FadeOutFrom of the new scene's builder wins over the default uncover.
                if (name != null) Load(name);
            }
        }
        else if (fadingOut)
        {
            FadeColor = FadeColor.WithAlpha(fadeOutFromAlpha * (1 - t));
            if (t >= 1) fadingOut = false;
        }
    }
}
