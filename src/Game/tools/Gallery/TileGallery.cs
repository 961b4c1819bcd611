using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Pooling;
using Game.Board.Model;

namespace Game.Tools.Gallery;

/// <summary>
/// A scene that takes one piece from every board pool and lays them out in a grid: a quick look
/// at every tile kind as the board draws it (sprite, sorting order, pooled template).
/// </summary>
public static class TileGallery
{
    public const string Name = "TileGallery";
    const int Columns = 7;

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    public static void Build()
    {
        var cam = new GameObject("Main Camera").AddComponent(new Camera());
        cam.backgroundColor = new Color(0.09f, 0.11f, 0.24f);

        var tilePool = new GameObject("TilePool").AddComponent(new TilePool());
        tilePool.CreatePools();
        var pools = tilePool.gameObject.GetComponentsInChildren<ObjectPool>(includeInactive: true);
        foreach (var pool in pools) pool.Initialize();
        tilePool.Initialize();

        const float cell = 1.6f;
        int rows = (pools.Count + Columns - 1) / Columns;
        for (int i = 0; i < pools.Count; i++)
        {
            var piece = pools[i].GetObject();
            int col = i % Columns, row = i / Columns;
            piece.transform.position = new Vector3((col - (Columns - 1) / 2f) * cell, ((rows - 1) / 2f - row) * cell, 0);
            var sr = piece.GetComponent<SpriteRenderer>();
            // Dig pieces span several cells: shrink them into one gallery slot.
            if (sr?.sprite is { } sprite)
            {
                var size = sprite.WorldSize;
                float fit = MathF.Min(1f, 1.4f / MathF.Max(size.X, size.Y));
                piece.transform.localScale = new Vector3(fit, fit, 1);
            }
        }
        cam.orthographicSize = MathF.Max(rows * cell / 2f + 0.5f, Columns * cell / 2f / cam.aspect + 0.5f);
    }
}
