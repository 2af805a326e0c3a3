using System.Numerics;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.World.ZenProps;

/// <summary>A reaction of a zen-mode prop to a touch; it listens to the prop's interactable on its own object.</summary>
public abstract class ZenModePropInteractionBehaviour : Component
{
    protected IZenModePropInteractable? zenModeInteractable;
    private readonly Action<Vector3> onInteract;

    protected ZenModePropInteractionBehaviour() => onInteract = OnInteract;

    protected override void OnCreate()
    {
        Bind();
        OnAwake();
    }

    protected override void OnStart() => Bind();

    // a reaction added before its interactable binds once the object starts
    private void Bind()
    {
        if (zenModeInteractable != null)
            return;
        zenModeInteractable = GetComponent<IZenModePropInteractable>();
        if (zenModeInteractable != null)
            zenModeInteractable.InteractEvent += onInteract;
    }

    public abstract void OnInteract(Vector3 interactionPoint);

    protected virtual void OnAwake()
    {
    }

    protected virtual void OnDestroyCallback()
    {
    }

    protected override void OnDestroy()
    {
        if (zenModeInteractable != null)
            zenModeInteractable.InteractEvent -= onInteract;
        zenModeInteractable = null;
        OnDestroyCallback();
    }
}
