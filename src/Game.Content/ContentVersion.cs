using Engine.Graphics.Canvas;

namespace Game.Content;

/// <summary>
/// Names the code that makes the game's pictures and sounds: the builds of the content assembly
/// and of the engine's painting and synthesis code. A cache key built from it changes whenever
/// either assembly changes, so a changed painter repaints rather than meet an old page.
/// </summary>
public static class ContentVersion
{
    static readonly string version =
        typeof(ContentVersion).Assembly.ManifestModule.ModuleVersionId.ToString("N") + "." +
        typeof(Surface).Assembly.ManifestModule.ModuleVersionId.ToString("N");

    /// <summary>The cache key of what <paramref name="painter"/> makes with this build.</summary>
    public static string Key(string painter) => painter + "@" + version;
}
