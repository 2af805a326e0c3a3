/*
 * Runs the orca animator controllers outside a game. One test looks up the named parameters by
 * hash on the baby and parent controllers; the other ticks the parent controller by hand through
 * its beach rush and out again on the trigger. Both call OrcaBodies.CreateController before they
 * fetch a controller by name, and both destroy their object at the end.
 */
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.Special.Orca;
using Quillmoor.Game.Animals.Species;
using Xunit;

namespace Quillmoor.Game.Tests.Animals.Special.Orca;

public sealed class OrcaAnimatorTests
{
    [Theory]
    [InlineData(OrcaBodies.BABY_CONTROLLER, new[] { "anim_speed", "blend_jump" })]
    [InlineData(OrcaBodies.PARENT_CONTROLLER, new[] { "anim_speed", "blend_jump", "specific", "ready_to_beach_behaviour" })]
    public void TheOrcaControllersLoadWithTheirParameters(string name, string[] parameters)
    {
        OrcaBodies.CreateController();
        var obj = new SceneObject("Orca");
        Animator anim = obj.AddComponent<Animator>();
        anim.Controller = PropAssets.Controller(name);
        Assert.True(anim.HasController);
        foreach (string p in parameters)
            Assert.True(anim.HasParameter(Animator.StringToHash(p)), p);
        SceneObject.DestroyImmediate(obj);
    }

    [Fact]
    public void TheBeachRushStartsInItsFirstStateAndLeavesOnItsTrigger()
    {
        OrcaBodies.CreateController();
        var obj = new SceneObject("Orca");
        Animator anim = obj.AddComponent<Animator>();
        anim.Controller = PropAssets.Controller(OrcaBodies.PARENT_CONTROLLER);
        anim.Tick(0.02f);
        anim.SetBool(OrcaAgent_Parent.PARAM_SPECIFIC, true);
        anim.CrossFadeInFixedTime(OrcaAgent_Parent.STATE_SPECIFIC_C, 0.1f);
        // Twenty ticks of 0.02 s make 0.4 s, well past the 0.1 s cross-fade, so the current state
        // is the rush and no longer the state being left.
        for (int i = 0; i < 20; i++)
            anim.Tick(0.02f);
        Assert.Equal(Animator.StringToHash("RushToBeach"), anim.GetCurrentAnimatorStateInfo(0).ShortNameHash);
        Assert.NotNull(anim.GetBehaviour<SMB_3023_Specific_C_RushToBeach>());
        anim.SetTrigger(OrcaAgent_Parent.TRIGGER_READY_TO_BEACH);
        // Another 0.6 s, so the transition the trigger starts has ended before the state is read.
        for (int i = 0; i < 30; i++)
            anim.Tick(0.02f);
        Assert.Equal(Animator.StringToHash("OnBeach"), anim.GetCurrentAnimatorStateInfo(0).ShortNameHash);
        SceneObject.DestroyImmediate(obj);
    }
}
