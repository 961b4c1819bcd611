using Engine.Core;
using Engine.Graphics;
using Game.Content.Art;
using Global_Define;

namespace App;

/// <summary>
/// What the program opens: the game's scenes, starting at the title as a new player sees it, or
/// with --stage straight in the stage's game scene; --gallery shows every board tile kind.
/// </summary>
public static class Scenes
{
    public static void Start(World world, AppOptions options)
    {
        if (options.Gallery)
        {
            Game.TileGallery.Register(world);
            world.Scenes.Load(Game.TileGallery.Name);
            return;
        }
        Game.GameScenes.Start(world, options.Stage);
    }

    /// <summary>The window icon: a red jewel.</summary>
    public static PixelImage Icon() => TileArt.Paint(TileArt.JewelName(eJewelColor.Red));
}
