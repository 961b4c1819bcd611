namespace Game.Board.Model;

/// <summary>
/// What a board and its tile pool fall back on where their scene set no seam. The composition root
/// points these at the game's managers when the game's code loads, so a board made outside a game
/// scene (tests, tools) sounds, draws and takes touches as one inside it. With nothing set at all a
/// board is silent, shows no sprites, takes every touch and reports nothing.
/// </summary>
public static class BoardDefaults
{
    public static IBoardSound? Sound { get; set; }
    public static IBoardSprites? Sprites { get; set; }
    public static ITouchGate? TouchGate { get; set; }
    public static IBoardAnalytics? Analytics { get; set; }
}
