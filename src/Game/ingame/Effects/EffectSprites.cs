using Engine.Core;
using Engine.Graphics;
using Game.Content.Art.Effects;
using Game.Core.Managers;

namespace Game.InGame.Effects;

/// <summary>
/// The effects' sprites by name (<see cref="EffectArt"/>): from the sprite manager inside a running
/// world, so effects draw from the same textures as the rest of the game; outside one (tools,
/// checks) from the effect atlas packed once per process. An unknown name answers null.
/// </summary>
public static class EffectSprites
{
    public static Sprite? Get(string name) =>
        World.Current != null ? CSpriteManager.Instance.GetEffectSprite(name) : EffectAtlas.Shared.GetSprite(name);
}
