using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Platform;
using Game.Core.Managers;
using Game.Core.Popup;
using Game.Core.Scenes;
using Global_Define;
using PopupKit = Game.Core.Ui.Widgets;

namespace Game.Tests.Core.Popup;

/// <summary>A popup for tests, built with the kit; it counts how often its close button ran.</summary>
sealed class TestPopup : CPopupBase
{
    public const string Name = "TestPopup";
    public int closeClicks;
    public bool setUp;

    public override void OnClickClose()
    {
        closeClicks++;
        base.OnClickClose();
    }

    public static GameObject Template()
    {
        var b = PopupKit.Create(new TestPopup(), Name, 800, 600);
        b.Title("Test");
        b.Text("A popup for tests", 40, 200);
        b.CloseButton(b.popup.OnClickClose);
        return b.Build();
    }
}

/// <summary>A notice that a routine owns: the Back key leaves it alone.</summary>
sealed class TestNotice : CPopupBase
{
    public const string Name = "TestNotice";
    public override bool IgnoresBackKey => true;

    public static GameObject Template() => PopupKit.Create(new TestNotice(), Name, 700, 300).Build();
}

/// <summary>Registers the test popups' templates (the same builders every time, so repeating is harmless).</summary>
static class TestPopups
{
    public static void Register()
    {
        PopupTemplates.Register(TestPopup.Name, TestPopup.Template);
        PopupTemplates.Register(TestNotice.Name, TestNotice.Template);
    }
}

/// <summary>A scene root that counts the refreshes popups ask of it.</summary>
sealed class CountingRoot : SceneBase
{
    public int refreshes;
    public override void OnPopupClosed() => refreshes++;
}

/// <summary>
/// A world with one scene built on the scene shell (camera, UI canvas, popup canvas and manager,
/// a counting root), a manual clock and scripted input. Frames are 1/60 s.
/// </summary>
sealed class SceneFixture : IDisposable
{
    public const float fFRAME = 1f / 60f;

    public readonly World world;
    public readonly ManualClock clock = new(new DateTime(2025, 3, 1, 12, 0, 0));
    public SceneShell.Parts<CountingRoot> parts;

    public SceneFixture(eScene scene = eScene.Home, PlatformServices? platform = null)
    {
        TestPopups.Register();
        world = new World(platform);
        world.Platform.Clock = clock;
        parts = SceneShell.Build<CountingRoot>(scene, Color.black);
        switch (scene)
        {
            case eScene.Lobby: CGameManager.Instance.lobbyScene = parts.root; break;
            case eScene.InGame: CGameManager.Instance.gameScene = parts.root; break;
        }
    }

    public ScriptedInput Input => (ScriptedInput)world.Platform.InputSource;

    public CPopupManager Popups => CPopupManager.Instance;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) world.Step(fFRAME);
    }

    public void Seconds(float seconds) => Step((int)MathF.Ceiling(seconds / fFRAME));

    /// <summary>A canvas point as the scripted input wants it (game-view pixels).</summary>
    public static Vector2 Screen(Vector2 canvas) => Engine.UI.UiSpace.CanvasToScreen(canvas);

    public void Dispose() => world.Dispose();
}
