using System.Numerics;
using Engine.Core;
using Global_Define;

namespace Game;

// Spawning: the plain jewels and collectables of the build and the refill, the special jewels
// that matches earn, and contagion growing onto a cell.
public partial class GameBoard
{
    public GameObject? CreateTile(int x, int y, bool isRunTime) => null;

    public GameObject? CreateHorizontalStripedTile(int x, int y, eJewelColor color, List<GameObject>? matchTiles, GameObject? centerObject) => null;

    public GameObject? CreateVerticalStripedTile(int x, int y, eJewelColor color, List<GameObject>? matchTiles, GameObject? centerObject) => null;

    public GameObject? CreateWrappedTile(int x, int y, eJewelColor color, List<GameObject>? matchTiles, GameObject? centerObject) => null;

    public GameObject? CreateTargettedTile(int x, int y, eJewelColor color, List<GameObject>? matchTiles, GameObject? centerObject) => null;

    public GameObject? CreateColorBomb(int x, int y, List<GameObject>? matchTiles, GameObject? centerObject) => null;

    public GameObject? CreateContagion(int x, int y) => null;

    public void CreateSpawnParticles(Vector2 position) { }
}
