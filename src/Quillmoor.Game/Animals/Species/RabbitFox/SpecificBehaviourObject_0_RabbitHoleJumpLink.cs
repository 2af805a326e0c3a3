using Quillmoor.Engine.Navigation;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.Species.RabbitFox;

/// <summary>The rabbit hole: its link runs from one opening to the other; one per scene.</summary>
public sealed class SpecificBehaviourObject_0_RabbitHoleJumpLink : SpecificBehaviourObject
{
    private static readonly bool s_Reg = SpeciesStatics.Register(static () =>
    {
        JumpLink = null;
        s_Generation++;
    });

    private static int s_Generation;
    private int registered = -1;
    private bool owner;

    public static NavMeshLink? JumpLink { get; private set; }

    protected override void OnStart()
    {
        registered = s_Generation;
        if (JumpLink != null)
        {
            Debug.LogError("Rabbithole Jumplink must exist only one object!", "");
            return;
        }
        JumpLink = GetComponent<NavMeshLink>();
        owner = true;
    }

    // the hole that held the slot takes it again after a scene change or restart it lives through
    protected override void OnUpdate()
    {
        if (registered == s_Generation)
            return;
        registered = s_Generation;
        if (owner && JumpLink == null)
            JumpLink = GetComponent<NavMeshLink>();
    }

    protected override void OnDestroy() => JumpLink = null;
}
