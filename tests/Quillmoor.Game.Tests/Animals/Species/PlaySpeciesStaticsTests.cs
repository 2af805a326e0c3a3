/*
 * Checks that the species' static registries survive a change of scene without keeping props from
 * the old one. A first set of props registers itself, the statics are reset while those props are
 * still alive, and only then are they destroyed and a second set built. The order matters, because
 * it shows both that the late destruction does no harm and that the new props fill the emptied
 * places. A llama finally uses the new rabbit prop to show that the registry works in play.
 */
using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.Species;
using Xunit;

namespace Quillmoor.Game.Tests.Animals.Species;

public sealed class PlaySpeciesStaticsTests : PlaySpeciesRig
{
    // the reset runs while the scene being left is still alive; the next scene's props register as they come alive
    private List<SceneObject> Scene(float x)
    {
        // The order of this list is relied on below: index 0 is the free spot and index 1 the
        // climb-down point.
        var props = new List<SceneObject>
        {
            Prop("spot", new Vector3(x, 1f, 0f), o => o.AddComponent<SpecificBehaviourObject_9_A_CloudTreeSpot>()),
            Prop("down", new Vector3(x, 0f, 0f), o => o.AddComponent<SpecificBehaviourObject_9_A_CloudTreeSpot>().m_IsClimbDownPoint = true),
            Prop("bush", new Vector3(x + 1f, 0f, 0f), o => o.AddComponent<SpecificBehaviourObject_9_B_BushSpot>()),
            Prop("rabbits", new Vector3(x, 0f, 1f), o =>
            {
                new SceneObject("Rabbit").Transform.SetParent(o.Transform, false);
                o.Transform.GetChild(0).SceneObject.AddComponent<Animator>();
                // an inactive figure is one that can pop up
                o.Transform.GetChild(0).SceneObject.SetActive(false);
                o.AddComponent<SpecificBehaviourObject_8_B_InteractionWithRabbit>();
            }),
        };
        // Gives the props frames to come alive and register before a test reads the static lists.
        Host.Step(2);
        return props;
    }

    [Fact]
    public void The_reset_drops_the_props_of_the_scene_being_left_and_the_next_scenes_props_take_their_places()
    {
        List<SceneObject> left = Scene(0f);
        // Two tree spots were built but one is listed, since the climb-down point is held apart
        // from the unused spots.
        Assert.Single(SpecificBehaviourObject_9_A_CloudTreeSpot.UnusedSpots);

        SpeciesStatics.ResetAll();

        Assert.Empty(SpecificBehaviourObject_9_A_CloudTreeSpot.UnusedSpots);
        Assert.Null(SpecificBehaviourObject_9_A_CloudTreeSpot.ClimbDownPoint);
        Assert.Empty(SpecificBehaviourObject_9_B_BushSpot.UnusedSpots);
        Assert.Empty(SpecificBehaviourObject_8_B_InteractionWithRabbit.InteractableRabbitAnims);

        foreach (SceneObject prop in left)
            SceneObject.Destroy(prop);
        Host.Step(1);
        List<SceneObject> next = Scene(20f);

        Assert.Same(next[0].GetComponent<SpecificBehaviourObject_9_A_CloudTreeSpot>(), Assert.Single(SpecificBehaviourObject_9_A_CloudTreeSpot.UnusedSpots));
        Assert.Same(next[1].GetComponent<SpecificBehaviourObject_9_A_CloudTreeSpot>(), SpecificBehaviourObject_9_A_CloudTreeSpot.ClimbDownPoint);
        Assert.Single(SpecificBehaviourObject_9_B_BushSpot.UnusedSpots);
        Assert.Single(SpecificBehaviourObject_8_B_InteractionWithRabbit.InteractableRabbitAnims);
        Ground(10f, new Vector3(20f, 0f, 0f));
        // The llama has no sequence set, so the behaviour is chosen and started by hand.
        var llama = Animal<AnimalAI_Ground_8_Llama>(Quillmoor.Game.Animals.AnimalType.LLAMA, new Vector3(20f, 0f, 0f), null);
        llama.GetSpecificBehaviourType = Quillmoor.Game.Animals.AI.Handlers.SpecificBehaviourType.B;
        llama.OnStartSpecificBehaviour();
        Assert.NotNull(llama.SelectedRabbitAnim);
    }
}
