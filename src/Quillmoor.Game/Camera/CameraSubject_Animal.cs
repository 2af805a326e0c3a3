using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;

namespace Quillmoor.Game.Camera;

/// <summary>
/// An animal as a photo subject: its payload names species and rarity, its bounds cover every part
/// of the model, and its state hashes come from the animal's animator.
/// </summary>
public class CameraSubject_Animal : CameraSubject
{
    protected CameraSubjectPayload_Animal? camSubjectPayload_Animal;
    protected AnimalAI? ai;
    private readonly List<MeshRenderer> parts = new();

    public CameraSubjectPayload_Animal? AnimalPayload => camSubjectPayload_Animal;

    /// <summary>Gives an animal its photo subject once, initialised with a run-time payload of its species; a subject it already has keeps its payload.</summary>
    public static CameraSubject_Animal AttachTo(SceneObject animal, AnimalType type, AnimalRarity rarity)
    {
        CameraSubject_Animal? subject = animal.GetComponent<CameraSubject_Animal>();
        if (subject != null)
            return subject;
        subject = animal.AddComponent<CameraSubject_Animal>();
        subject.Initialize(new CameraSubjectPayload_Animal(type, rarity));
        return subject;
    }

    protected override void OnAwake() => ai = SceneObject.GetComponentInParent<AnimalAI>();

    // only the exact animal payload class counts
    protected override void OnInitialize()
    {
        camSubjectPayload_Animal = camSubjectPayload?.GetType() == typeof(CameraSubjectPayload_Animal) ? (CameraSubjectPayload_Animal)camSubjectPayload : null;
        ai ??= SceneObject.GetComponentInParent<AnimalAI>();
    }

    public AnimalType GetAnimalType => camSubjectPayload_Animal?.GetAnimalType ?? AnimalType.NONE;

    public AnimalRarity GetAnimalRarity => camSubjectPayload_Animal?.GetAnimalRarity ?? AnimalRarity.NORMAL;

    /// <summary>The animator state the animal's running state handler plays; 0 while it runs no sequence.</summary>
    public int GetCurAnimalAIStateHash() => ai?.Sequencer?.GetCurrentSequence?.CurrentStateHandler?.GetAnimalAIStateHash() ?? 0;

    public int GetCurAnimationStateHash() => CurrentState(out AnimatorStateInfo info) ? info.FullPathHash : 0;

    public int GetCurAnimationStateTagHash() => CurrentState(out AnimatorStateInfo info) ? info.TagHash : 0;

    private bool CurrentState(out AnimatorStateInfo info)
    {
        info = default;
        Animator? animator = ai?.Animator;
        if (animator == null || !animator.HasController || animator.LayerCount == 0)
            return false;
        info = animator.GetCurrentAnimatorStateInfo(0);
        return true;
    }

    /// <summary>Our animals are built of parts: the bounds take in every part's renderer.</summary>
    public override MeshBounds WorldBounds
    {
        get
        {
            parts.Clear();
            SceneObject.GetComponentsInChildren(parts);
            bool any = false;
            MeshBounds all = default;
            foreach (MeshRenderer r in parts)
            {
                if (r.Mesh == null)
                    continue;
                MeshBounds b = r.Mesh.Bounds.Transformed(r.Transform.LocalToWorldMatrix);
                all = any ? new MeshBounds(System.Numerics.Vector3.Min(all.Min, b.Min), System.Numerics.Vector3.Max(all.Max, b.Max)) : b;
                any = true;
            }
            return any ? all : base.WorldBounds;
        }
    }
}
