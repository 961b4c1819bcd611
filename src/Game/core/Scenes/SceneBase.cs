using Engine.Core;
using Game.Core.Managers;
using Global_Define;

namespace Game.Core.Scenes;

/// <summary>
/// The root component of a scene. It registers itself with the scene manager the moment it is
/// added (so a scene change is accepted again from then on), fits the camera when it starts, and
/// stops its routines when the scene is left. A root may refresh what it shows after a popup closes.
/// </summary>
public abstract class SceneBase : Behaviour
{
    /// <summary>Which scene this root belongs to; the scene's builder sets it.</summary>
    public eScene scene = eScene.None;

    protected override void Awake()
    {
        CSceneManager.Instance.refScene = this;
    }

    protected override void Start()
    {
        Define.Resolution();
    }

    public virtual void CloseAllPopup() { }

    /// <summary>Called when the scene is left: every routine of the root stops.</summary>
    public virtual void CleanUp() => StopAllCoroutines();

    /// <summary>
    /// Called before a popup of this scene closes: the lobby refreshes its gold and star counts, the
    /// game scene its booster counts.
    /// </summary>
    public virtual void OnPopupClosed() { }
}
