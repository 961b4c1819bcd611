using Engine.Graphics;
using Game.Core.Scenes;
using Global_Define;

namespace Game.Core.Managers;

/// <summary>
/// Knows the current scene root and changes scenes behind a 0.5 s black fade. A change is taken
/// only while a root is registered: the request forgets the root, so a second request before the
/// next scene's root registers is ignored. A change asked for while a scene is still fading in
/// waits for that fade to end instead of being lost. Once the next scene's root has registered
/// (the old scene destroyed), a full collection runs in the background while the new scene
/// uncovers, so the old scene's memory goes without a pause in any frame. Survives scene changes.
/// </summary>
public sealed class CSceneManager : Manager<CSceneManager>
{
    public const float fFADE_TIME = 0.5f;

    /// <summary>The registered root of the current scene, or null during a change.</summary>
    public SceneBase? refScene;

    /// <summary>The fade a new lobby or game scene uncovers itself from.</summary>
    public Color fadeColor = new(0f, 0f, 0f, 0.6666667f);

    /// <summary>The collector's committed memory up to which a scene change's collection gives back what the live heap does not use.</summary>
    const long GiveBackBelowBytes = 48L << 20;

    string? waitingScene;
    bool collectAfterChange;
    eScene openingScene;

    /// <summary>The scene of the registered root; None during a change.</summary>
    public eScene eNowScene => refScene != null && refScene.IsAlive ? refScene.scene : eScene.None;

    protected override void Awake()
    {
        base.Awake();
        DontDestroyOnLoad(gameObject);
    }

    public void ChangeScene(eScene _eScene)
    {
        if (refScene == null) return;
        refScene.CleanUp();
        refScene = null;
        collectAfterChange = true;
        openingScene = _eScene;
        // Its pages still in the content cache go up behind the fade.
        ScreenPages.Shared.Opening(_eScene);
        var name = _eScene.ToDesc();
        var scenes = gameObject.World.Scenes;
        if (scenes.IsFading) waitingScene = name;
        else scenes.LoadWithFade(name, Color.black, fFADE_TIME);
    }

    /// <summary>Uncovers a scene that just started, fading away from <see cref="fadeColor"/>.</summary>
    public void FadeOutScene() => gameObject.World.Scenes.FadeOutFrom(fadeColor, fFADE_TIME);

    public void SetScene(SceneBase scene) => refScene = scene;

    protected override void Update()
    {
        if (collectAfterChange && refScene != null)
        {
            collectAfterChange = false;
            // The screen left behind no longer draws: pages only it drew can leave the GPU.
            ScreenPages.Shared.Opened(openingScene);
            // The screen left behind is garbage now. With a small heap (a start from the cache)
            // the collection also gives back what the collector holds committed beyond the live
            // heap (the young generation's budget, used while that screen was built): a screen's
            // frames allocate next to nothing, so it would otherwise stay resident, unused, through
            // the whole of the next one. After a start that painted its pages the heap is some
            // hundred MB, and compacting and giving it all back would stall the frame.
            if (GC.GetGCMemoryInfo().TotalCommittedBytes <= GiveBackBelowBytes) GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            else GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
        }
        if (waitingScene == null) return;
        var scenes = gameObject.World.Scenes;
        if (scenes.IsFading) return;
        scenes.LoadWithFade(waitingScene, Color.black, fFADE_TIME);
        waitingScene = null;
    }
}
