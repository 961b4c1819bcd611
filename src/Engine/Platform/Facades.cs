/*
 * Static shortcuts through which game code reaches the services of the world it runs in. Each
 * access goes through Current.W to that world's Platform and reads or sets the service found
 * there, so nothing is cached here and a replaced backend takes effect on the next access. A world
 * must therefore be current before any member is used; otherwise the access throws.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Platform;

static class Current
{
    public static World W => World.Current ?? throw new InvalidOperationException("no engine world on this thread");
}

/// <summary>The game view's size in pixels.</summary>
public static class Screen
{
    public static int width => Current.W.Platform.Screen.Width;
    public static int height => Current.W.Platform.Screen.Height;
}

/// <summary>The application as the game sees it: frame rate, language, network, links, quit.</summary>
public static class Application
{
    public static int targetFrameRate { get => Current.W.Platform.TargetFrameRate; set => Current.W.Platform.TargetFrameRate = value; }
    public static SystemLanguage systemLanguage => Current.W.Platform.Language;
    public static NetworkReachability internetReachability => Current.W.Platform.Reachability;
    public static bool isHeadless => Current.W.Platform.Headless;
    public static void OpenURL(string url) => Current.W.Platform.UrlOpener.Open(url);
    /// <summary>
    /// Only raises a flag: the call returns and the caller's code runs on.
    /// </summary>
    public static void Quit() => Current.W.Platform.QuitRequested = true;
}

/// <summary>The engine's random source of the current world.</summary>
public static class Rng
{
    /// <summary>
    /// Argument types pick the overload. With SeededRandom, Range(0, 3) draws 0, 1 or 2 and
    /// Range(3, 3) gives 3.
    /// </summary>
    public static int Range(int minInclusive, int maxExclusive) => Current.W.Platform.Random.Range(minInclusive, maxExclusive);
    public static float Range(float minInclusive, float maxInclusive) => Current.W.Platform.Random.Range(minInclusive, maxInclusive);
    public static float value => Current.W.Platform.Random.Value;
    public static Vector2 insideUnitCircle => Current.W.Platform.Random.InsideUnitCircle;
    /// <summary>
    /// Restarts the sequence that all draws here share, so an extra draw anywhere shifts the later
    /// ones.
    /// </summary>
    public static void InitState(int seed) => Current.W.Platform.Random.InitState(seed);
}

/// <summary>The settings store of the current world.</summary>
public static class Prefs
{
    static ISettingsStore S => Current.W.Platform.Settings;
    public static int GetInt(string key, int defaultValue = 0) => S.GetInt(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => S.GetString(key, defaultValue);
    /// <summary>
    /// With FileSettingsStore a changed value rewrites the whole file before this returns, unless a
    /// DeferSaves scope is open.
    /// </summary>
    public static void SetInt(string key, int value) => S.SetInt(key, value);
    public static void SetString(string key, string value) => S.SetString(key, value);
    public static bool HasKey(string key) => S.HasKey(key);
    public static void DeleteKey(string key) => S.DeleteKey(key);
}

/// <summary>The UTC wall clock of the current world.</summary>
public static class WallClock
{
    public static DateTime UtcNow => Current.W.Platform.Clock.UtcNow;
}
