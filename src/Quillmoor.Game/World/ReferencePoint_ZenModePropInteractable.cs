using Quillmoor.Game.World.ZenProps;

namespace Quillmoor.Game.World;

/// <summary>The scene anchor of a zen-mode prop; hungry animals find food through it.</summary>
public sealed class ReferencePoint_ZenModePropInteractable : ReferencePoint_General<ReferencePoint_ZenModePropInteractable>
{
    public LandmarkType landmarkType = LandmarkType.NONE;

    private IConsumableProp? consumableProp;

    public IConsumableProp? ConsumableProp => consumableProp;

    public ConsumablePropType PropType => consumableProp?.PropType ?? ConsumablePropType.None;

    public bool IsConsumable => consumableProp?.IsConsumable ?? false;

    protected override void OnAwake()
    {
        base.OnAwake();
        consumableProp = SceneObject.GetComponent<IConsumableProp>();
    }

    /// <summary>The prop of the first anchor, in registry order, whose prop can be eaten now; without building a list.</summary>
    public static bool TryGetFirstConsumable(out IConsumableProp? prop)
    {
        prop = null;
        if (!Registry.TryGetValue(typeof(ReferencePoint_ZenModePropInteractable), out List<ReferencePoint>? list))
            return false;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is ReferencePoint_ZenModePropInteractable { IsConsumable: true } point)
            {
                prop = point.consumableProp;
                return true;
            }
        }
        return false;
    }
}
