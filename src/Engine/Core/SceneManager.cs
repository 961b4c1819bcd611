using Engine.Graphics;

namespace Engine.Core;

/// <summary>
/// Scenes by name, built by code. Loading destroys every root object not marked to survive and
/// runs the scene's builder. <see cref="LoadWithFade"/> fades to a colour, loads behind it and fades
/// back out; the overlay is drawn on top of everything while it is visible.
/// </summary>
public sealed class SceneManager
{
    readonly World world;
    readonly Dictionary<string, Action> builders = new();
    string? pendingLoad;
    float fadeDuration;
    float fadeElapsed;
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

    /// <summary>Fades to colour over half the time, loads, then fades out over the other half.</summary>
    public void LoadWithFade(string name, Color color, float duration = 0.5f)
    {
        if (IsFading) return;
        pendingLoad = name;
        fadeDuration = Math.Max(0.01f, duration / 2);
        fadeElapsed = 0;
        fadingIn = true;
        FadeColor = color.WithAlpha(0);
    }

    /// <summary>Starts from a full colour and fades it away (a scene that opens from white or black).</summary>
    public void FadeOutFrom(Color color, float duration)
    {
        pendingLoad = null;
        fadeDuration = Math.Max(0.01f, duration);
        fadeElapsed = 0;
        fadingIn = false;
        fadingOut = true;
        FadeColor = color.WithAlpha(1);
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
                if (name != null) Load(name);
                fadingOut = true;
                fadeElapsed = 0;
            }
        }
        else if (fadingOut)
        {
            FadeColor = FadeColor.WithAlpha(1 - t);
            if (t >= 1) fadingOut = false;
        }
    }
}
