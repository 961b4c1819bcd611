using Engine.Graphics;

namespace Game.Board.Model;

/// <summary>The board's view of the sprites: tile sprites by name, null for a name the atlas lacks.</summary>
public interface IBoardSprites
{
    Sprite? GetTileSprite(string name);
}
