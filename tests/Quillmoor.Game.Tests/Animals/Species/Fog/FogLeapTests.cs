using System.Numerics;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Navigation;
using Quillmoor.Game.Animals.AI.Sequencing;
using Quillmoor.Game.Animals.AI.States;

namespace Quillmoor.Game.Tests.Animals.Species.Fog;

/// <summary>The fog species' leap: a walk, a teleport over the cliff or the pond, a look round, a teleport back and a walk on.</summary>
public sealed class FogLeapTests : FogRig
{
    [Theory]
    [InlineData(AnimalType.SUB_FOG_TIGER)]
    [InlineData(AnimalType.SUB_FOG_WHITE_TIGER)]
    [InlineData(AnimalType.SUB_FOG_BABY_TIGER)]
    [InlineData(AnimalType.SUB_FOG_BABY_WHITE_TIGER)]
    [InlineData(AnimalType.SUB_FOG_PANDA)]
    [InlineData(AnimalType.SUB_FOG_BABY_PANDA)]
    [InlineData(AnimalType.SUB_FOG_CRANE)]
    [InlineData(AnimalType.SUB_FOG_MONKEY)]
    [InlineData(AnimalType.SUB_FOG_BOAR)]
    [InlineData(AnimalType.SUB_FOG_WEASEL)]
    [InlineData(AnimalType.SUB_FOG_WHITE_WEASEL)]
    [InlineData(AnimalType.SUB_FOG_MANDARIN_DUCK_MALE)]
    [InlineData(AnimalType.SUB_FOG_MANDARIN_DUCK_FEMALE)]
    public void A_leaping_species_stands_on_each_of_its_points_in_turn_and_walks_on(AnimalType type)
    {
        AnimalAI_Ground ai = Spawn<AnimalAI_Ground>(type, 0.6f, 1.4f);
        StateSequence leap = Assert.Single(ai.Sequencer!.m_Sequences!.NormalSequences,
            s => s.StateBundles.Any(b => b.aiStates.Any(st => st is AIState_Teleport)));
        int[] indices = leap.StateBundles.SelectMany(b => b.aiStates).OfType<AIState_Teleport>().Select(t => t.teleportPointIdx).ToArray();
        AnimalTeleportPoint[] points = indices.Select(i =>
        {
            Assert.True(AnimalTeleportPoint.TryGetTeleportPoint(ai, i, out AnimalTeleportPoint? tp), type + " has no teleport point " + i);
            return tp!;
        }).ToArray();

        Assert.True(ai.Sequencer.Run(StateSequenceType.NORMAL, leap.SequenceIdx));
        int reached = 0;
        var swam = new List<bool>();
        Vector3 last = ai.Transform.Position;
        for (int f = 0; f < 60 * 90 && reached < points.Length; f++)
        {
            Frames(1);
            Vector3 now = ai.Transform.Position;
            // a teleport is a jump of metres in one frame onto the point's ground
            if (Flat(now - last) > 1f)
            {
                AnimalTeleportPoint at = points[reached];
                Assert.True(Flat(now - at.RefPoint) < 0.25f, $"{type} jumped to {now}, not to its point {reached} at {at.RefPoint}");
                Assert.True(ai.Agent!.Enabled);
                // after the first the animal looks round where it landed; after the last it walks off at once
                if (reached == 0)
                    Assert.True(MathF.Abs(Quaternion.Dot(ai.Transform.Rotation, at.LookAlignRot)) > 0.999f, type + " did not look along its point");
                swam.Add(ai is ISwimmable swimmer && swimmer.IsInTheWater);
                reached++;
            }
            last = now;
        }

        Assert.True(reached == points.Length, $"{type} reached {reached} of its {points.Length} points: " + string.Join(" | ", Errors));
        // the swimmers float on the pond's water and walk again on its shore
        bool swims = ai is ISwimmable;
        Assert.Equal(swims ? new[] { true, false } : new[] { false, false }, swam);
        Vector3 back = ai.Transform.Position;
        for (int f = 0; f < 60 * 10 && Flat(ai.Transform.Position - back) < 0.3f; f++)
            Frames(1);
        Assert.True(Flat(ai.Transform.Position - back) >= 0.3f, type + " did not walk on from its point");
        Assert.Empty(Errors);
    }

    private static float Flat(Vector3 d) => new Vector2(d.X, d.Z).Length();
}
