/*
 * Checks the plain geometry behind the babies' places: the triangle they wait in near their
 * mother, and the third idle slot worked out from two others and a target. The points lie at
 * height 0, and the tests mostly compare distances and angles instead of fixed coordinates, so one
 * check serves several placements.
 */
using System.Numerics;
using Quillmoor.Game.Animals.Special.Orca;
using Xunit;

namespace Quillmoor.Game.Tests.Animals.Special.Orca;

public sealed class OrcaFormationTests
{
    [Theory]
    [InlineData(0f, 0f, 10f, 0f)]
    [InlineData(3f, -2f, -4f, 7f)]
    [InlineData(-6f, 5f, -6f, -9f)]
    public void ThreeWaitingBabiesFormATriangleOfSideTwoWithACornerTowardsTheFather(float mx, float mz, float fx, float fz)
    {
        var mother = new Vector3(mx, 0f, mz);
        var father = new Vector3(fx, 0f, fz);
        Vector3 a = OrcaAgent_Baby.WaitCorner(mother, father, 0), b = OrcaAgent_Baby.WaitCorner(mother, father, 1), c = OrcaAgent_Baby.WaitCorner(mother, father, 2);
        Assert.Equal(2f, Vector3.Distance(a, b), 3);
        Assert.Equal(2f, Vector3.Distance(b, c), 3);
        Assert.Equal(2f, Vector3.Distance(c, a), 3);
        // The mean of three corners is the centre of an equilateral triangle; with side 2 each
        // corner lies 2/√3, about 1.155, from it.
        Vector3 centre = (a + b + c) / 3f;
        Assert.Equal(OrcaAgent_Baby.WAIT_CENTRE_DISTANCE, Vector3.Distance(centre, mother), 3);
        // the first corner lies on the line from the centre to the father
        Vector3 toFather = Vector3.Normalize(father - centre), toCorner = Vector3.Normalize(a - centre);
        Assert.Equal(1f, Vector3.Dot(toFather, toCorner), 3);
        // and the centre stands 135 degrees round from the father's direction
        float cos = Vector3.Dot(Vector3.Normalize(father - mother), Vector3.Normalize(centre - mother));
        // About -0.707. A cosine is the same to the left and to the right, so this fixes the angle
        // but not the side the centre stands on.
        Assert.Equal(MathF.Cos(135f * MathF.PI / 180f), cos, 3);
    }

    [Theory]
    [InlineData(0f, 0f, 4f, 0f, 2f, 6f)]
    [InlineData(1f, 1f, 1f, 5f, -4f, 3f)]
    public void TheThirdIdleSlotLiesOnTheBisectorOfTheFirstTwo(float x0, float z0, float x1, float z1, float tx, float tz)
    {
        var s0 = new Vector3(x0, 0f, z0);
        var s1 = new Vector3(x1, 0f, z1);
        Assert.True(OrcaAgent_Baby.TryThirdSlot(s0, s1, new Vector3(tx, 0f, tz), 1f, out Vector3 slot));
        // Equal distance to both slots is what lying on the bisector means: for slots at x 0 and x
        // 4 on one line, the third must have x 2.
        Assert.Equal(Vector3.Distance(slot, s0), Vector3.Distance(slot, s1), 3);
    }

    [Fact]
    public void ParallelLinesGiveNoThirdSlot()
    {
        // the target straight out from the first slot: its line runs along the bisector and never meets it
        Assert.False(OrcaAgent_Baby.TryThirdSlot(new Vector3(0f, 0f, 0f), new Vector3(4f, 0f, 0f), new Vector3(0f, 0f, 5f), 1f, out Vector3 slot));
        // A refusal still sets the out value, to zero.
        Assert.Equal(Vector3.Zero, slot);
    }
}
