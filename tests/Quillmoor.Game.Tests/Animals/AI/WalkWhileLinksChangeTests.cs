/*
 * Checks that a fox on its way keeps its path and goal while a navigation link elsewhere has its
 * cost raised and reset, and is then switched off and on.
 */
using System.Numerics;
using Quillmoor.Engine.Navigation;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI;
using Xunit;

namespace Quillmoor.Game.Tests.Animals.AI;

/// <summary>A walk goes on when a link elsewhere on the island changes (a gorilla claiming a climb raises its cost).</summary>
public sealed class WalkWhileLinksChangeTests : AIRig
{
    [Fact]
    public void A_walking_animal_keeps_its_walk_when_a_link_it_does_not_use_changes_or_comes_and_goes()
    {
        Ground(40f, Vector3.Zero);
        var tree = new SceneObject("climb");
        tree.Transform.Position = new Vector3(15f, 0f, 15f);
        NavMeshLink link = tree.AddComponent<NavMeshLink>();
        link.StartPoint = Vector3.Zero;
        link.EndPoint = new Vector3(0f, 0f, 2f);
        AnimalAI_Ground fox = Fox(null, new Vector3(-15f, 0f, -15f));
        Frames(1);
        // The fox walks from z = -15 to z = 15 along x = -15, while the link sits at x = 15,
        // thirty units to the side and no use to the route.
        var far = new Vector3(-15f, 0f, 15f);
        Assert.True(fox.MoveToPoint(far, 0.25f));
        Frames(10);

        // Ten frames follow each change, so the navigation gets time to react before the walk is
        // checked.
        link.CostModifier = 20f;
        Frames(10);
        link.CostModifier = 1f;
        tree.SetActive(false);
        Frames(10);
        tree.SetActive(true);
        Frames(10);

        Assert.True(fox.Agent!.HasPath);
        Assert.True(Vector3.DistanceSquared(fox.Agent.Destination, far) < 0.01f, $"heading for {fox.Agent.Destination}");
        Assert.Empty(Errors);
    }
}
