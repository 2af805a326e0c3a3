using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.Species;
using Xunit;

namespace Quillmoor.Game.Tests.Animals.Species;

public sealed class PlaySpeciesStaticsTests : PlaySpeciesRig
{
    [Fact]
    public void Props_alive_when_the_class_wide_state_is_emptied_join_again_and_those_of_a_gone_scene_do_not()
    {
        Prop("spot", Vector3.UnitY, o => o.AddComponent<SpecificBehaviourObject_9_A_CloudTreeSpot>());
        Prop("down", Vector3.Zero, o => o.AddComponent<SpecificBehaviourObject_9_A_CloudTreeSpot>().m_IsClimbDownPoint = true);
        SceneObject gone = Prop("gone", Vector3.UnitX, o => o.AddComponent<SpecificBehaviourObject_9_B_BushSpot>());
        Prop("rabbits", Vector3.UnitZ, o =>
        {
            new SceneObject("Rabbit").Transform.SetParent(o.Transform, false);
            o.Transform.GetChild(0).SceneObject.AddComponent<Animator>();
            // an inactive figure is one that can pop up
            o.Transform.GetChild(0).SceneObject.SetActive(false);
            o.AddComponent<SpecificBehaviourObject_8_B_InteractionWithRabbit>();
        });
        Host.Step(2);
        SceneObject.Destroy(gone);
        Host.Step(1);

        SpeciesStatics.ResetAll();

        Assert.Single(SpecificBehaviourObject_9_A_CloudTreeSpot.UnusedSpots);
        Assert.NotNull(SpecificBehaviourObject_9_A_CloudTreeSpot.ClimbDownPoint);
        Assert.Empty(SpecificBehaviourObject_9_B_BushSpot.UnusedSpots);
        Assert.Single(SpecificBehaviourObject_8_B_InteractionWithRabbit.InteractableRabbitAnims);
        Ground(10f, Vector3.Zero);
        var llama = Animal<AnimalAI_Ground_8_Llama>(Quillmoor.Game.Animals.AnimalType.LLAMA, Vector3.Zero, null);
        llama.GetSpecificBehaviourType = Quillmoor.Game.Animals.AI.Handlers.SpecificBehaviourType.B;
        llama.OnStartSpecificBehaviour();
        Assert.NotNull(llama.SelectedRabbitAnim);
    }
}
