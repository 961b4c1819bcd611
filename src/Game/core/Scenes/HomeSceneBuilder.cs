using System.Numerics;
using Engine.Graphics;
using Global_Define;

namespace Game;

/// <summary>
/// The title scene. As the first scene it also carries the managers that live for the whole run:
/// the application manager (whose creation starts the game), the sound manager with the
/// synthesised sounds, and the sprite, scene, play-state and ad managers. Until the title screen
/// exists its root is a placeholder with a start button.
/// </summary>
public static class HomeSceneBuilder
{
    public static void Build()
    {
        _ = CSceneManager.Instance;
        _ = CGameManager.Instance;
        _ = CSpriteManager.Instance;
        var sound = CSoundManager.Instance;
        if (sound.dicEffectSound.Count == 0) sound.SetSounds(SoundBank.CreateEffects(), SoundBank.CreateMusic());
        _ = CApplicationManager.Instance;

        var parts = SceneShell.Build<PlaceholderSceneRoot>(eScene.Home, Color.FromBytes(0x2a, 0x16, 0x5c));
        parts.root.Show(parts.uiCanvas, "Jewel Bloom", "Start", new Vector2(0, -600), () =>
        {
            CGameManager.Instance.isFromHomeScene = true;
            CSceneManager.Instance.ChangeScene(eScene.Lobby);
        });
    }
}
