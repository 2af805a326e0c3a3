using Quillmoor.Engine.Navigation;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.Species.RabbitFox;

/// <summary>The rabbit hole: its link runs from one opening to the other; one per scene.</summary>
public sealed class SpecificBehaviourObject_0_RabbitHoleJumpLink : SpecificBehaviourObject
{
    private static readonly bool s_Reg = SpeciesStatics.Register(static () =>
    {
        JumpLink = null;
    });

    public static NavMeshLink? JumpLink { get; private set; }

    protected override void OnStart()
    {
        if (JumpLink != null)
        {
            Debug.LogError("Rabbithole Jumplink must exist only one object!", "");
            return;
        }
        JumpLink = GetComponent<NavMeshLink>();
    }

    protected override void OnDestroy() => JumpLink = null;
}
