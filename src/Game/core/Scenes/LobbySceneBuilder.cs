using System.Numerics;
using Engine.Graphics;
using Global_Define;

namespace Game;

/// <summary>The lobby scene; until the stage map exists its root is a placeholder that starts the highest open stage.</summary>
public static class LobbySceneBuilder
{
    public static void Build()
    {
        var parts = SceneShell.Build<PlaceholderSceneRoot>(eScene.Lobby, Color.FromBytes(0x1c, 0x3a, 0x6e));
        int stage = Math.Max(1, Settings.Store.GetClearStage());
        parts.root.Show(parts.uiCanvas, "Stage Map", $"Play Stage {stage}", new Vector2(0, -600), () =>
        {
            CGameManager.Instance.clickedStageNumber = stage;
            CSceneManager.Instance.ChangeScene(eScene.InGame);
        });
    }
}
