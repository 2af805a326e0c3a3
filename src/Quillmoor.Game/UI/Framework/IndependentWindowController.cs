using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.UI.Framework;

/// <summary>
/// A dialog outside the layers: it fades in, keeps the back key off while it exists, fades out on
/// request and destroys its own object.
/// </summary>
public abstract class IndependentWindowController : Component
{
    public SimpleFadeTransition_Custom? inTransition;
    public SimpleFadeTransition_Custom? outTransition;
    protected CanvasGroup? cg;

    public abstract string WindowId { get; }

    public abstract void Show(IndependentWindowProperties? properties);

    public abstract void Hide(IndependentWindowProperties? properties);

    protected override void OnCreate()
    {
        cg = SceneObject.GetOrAddComponent<CanvasGroup>();
        OnAwake();
    }

    protected virtual void OnAwake()
    {
    }
}
