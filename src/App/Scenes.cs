using Engine.Core;
using Engine.Graphics;

namespace App;

/// <summary>
/// The scenes the program registers and the one it opens first. Until the game's own scenes
/// arrive this is the engine demo (src/App/Demo), which is meant to be deleted then.
/// </summary>
public static class Scenes
{
    public static void Register(World world, AppOptions options)
    {
        world.Scenes.Register(Demo.DemoScene.Name, Demo.DemoScene.Build);
    }

    public static string First(AppOptions options) => Demo.DemoScene.Name;

    /// <summary>The window icon: a jewel.</summary>
    public static PixelImage? Icon() => Demo.DemoArt.Icon();
}
