using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.Special.Sea;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Windows.NamePopup;

/// <summary>
/// A sea animal entered in camera mode from its caption is framed by a trigger box while the UI is away
/// from rest. A box the animal already had (its tap box) keeps its own trigger flag afterwards and is
/// never destroyed, or the animal could not be tapped again; only a box added here goes.
/// </summary>
public static class SeaAnimalCameraTrigger
{
    /// <summary>The dolphins, sharks and manta rays; the orcas and everything else are left as they are.</summary>
    public static bool IsSeaAnimal(Transform target) =>
        target.SceneObject.GetComponentInParent<DolphinBoid>() != null || target.SceneObject.GetComponentInParent<SharkAgent>() != null
        || target.SceneObject.GetComponentInParent<MantaRayAgent>() != null;

    /// <summary>Makes the target's box a trigger until the UI is back at rest; false for a target that is no sea animal.</summary>
    public static bool Arm(Transform target)
    {
        if (!IsSeaAnimal(target))
            return false;
        BoxCollider? box = target.SceneObject.GetComponent<BoxCollider>();
        bool added = box == null;
        box ??= target.SceneObject.AddComponent<BoxCollider>();
        bool wasTrigger = box.IsTrigger;
        box.IsTrigger = true;
        HomeScreen.Append(() => Release(box, added, wasTrigger));
        return true;
    }

    private static void Release(BoxCollider box, bool added, bool wasTrigger)
    {
        if (!added)
        {
            box.IsTrigger = wasTrigger;
            return;
        }
        if (!box.IsDestroyed)
            SceneObject.Destroy(box);
    }
}
