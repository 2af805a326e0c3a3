using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Animation.Timeline;
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.Models;
using Quillmoor.Game.Core.Utils;

namespace Quillmoor.Game.Animals.Special.Birds;

/// <summary>
/// The bird objects: the root with the rig's animator and the tap box, its flight node, and under it
/// the body with the species' model and its own animator. The timeline bird plays its flights instead.
/// </summary>
public static class BirdTemplates
{
    // the small songbird body reads at island scale a little larger than life
    public const float BODY_SCALE = 2f;

    private static PlayableInfo[]? s_OwlFlights;
    private static readonly bool s_Reg = Species.SpeciesStatics.Register(static () => s_OwlFlights = null);

    public static bool IsTimelineBird(AnimalType type) => type == OwlFlights.TIMELINE_BIRD;

    /// <summary>A new bird of the type in the current scene, not yet placed (the caller generates or flies it in).</summary>
    public static BirdProxy Make(AnimalType type)
    {
        _ = s_Reg;
        // each bird is built whole: a copied animator would share its template's pose
        SceneObject bird = Build(type);
        bird.SetActive(true);
        return bird.GetComponent<BirdProxy>()!;
    }

    private static SceneObject Build(AnimalType type)
    {
        var root = new SceneObject("Bird_" + type);
        root.SetActive(false);
        root.Layer = LayerUtil.LAYER_ANIMAL;
        var flight = new SceneObject(BirdContainer.FLIGHT_NODE);
        flight.Transform.SetParent(root.Transform, false);
        var body = new SceneObject(BirdContainer.BODY_NODE);
        body.Transform.SetParent(flight.Transform, false);
        body.Transform.LocalScale = new Vector3(BODY_SCALE);
        AnimalModelCatalog.For(type, AnimalRarity.NORMAL)?.Attach(body, AnimalModelCatalog.Fur);
        // the controller binds the parts it moves when it is set, so the model comes first
        Animator birdAnim = body.AddComponent<Animator>();
        birdAnim.Controller = BirdAnimators.Get(BirdAnimators.MODEL);
        BoxCollider box = root.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.55f, 0.55f, 0.65f);
        box.Center = new Vector3(0f, 0.25f, 0f);
        box.IsTrigger = true;
        if (IsTimelineBird(type))
        {
            root.AddComponent<PlayableDirector>();
            BirdProxy_Timeline owl = root.AddComponent<BirdProxy_Timeline>();
            owl.m_AnimalType = type;
            BirdProxy_Timeline_Condition condition = root.AddComponent<BirdProxy_Timeline_Condition>();
            condition.m_PlayableInfos = s_OwlFlights ??= OwlFlights.Load(birdAnim);
            return root;
        }
        Animator rig = root.AddComponent<Animator>();
        rig.Controller = BirdAnimators.Get(BirdAnimators.CONTAINER);
        root.AddComponent<BirdContainer>();
        root.AddComponent<BirdProxy_Animation>().m_AnimalType = type;
        return root;
    }
}
