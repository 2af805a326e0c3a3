/*
 * Checks how ExtraData's four floats convert to and from rectangles and integer vectors.
 * Conversions to integer types round, while those from them copy the components in order. Equality
 * is by value, so whole structs are compared at once.
 */
using Quillmoor.Engine.Mathematics;
using Xunit;
using static Quillmoor.Game.Animals.Special.Paths.BezierPointLite;

namespace Quillmoor.Game.Tests.Animals.Special.Paths;

public sealed class ExtraDataConversionTests
{
    // halves go to the even whole number, negatives too; other fractions to the nearest
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(-0.5f, 0)]
    [InlineData(-1.5f, -2)]
    [InlineData(-2.5f, -2)]
    [InlineData(2.4999f, 2)]
    [InlineData(-2.51f, -3)]
    [InlineData(3f, 3)]
    public void IntegerTargetsRoundHalvesToEven(float value, int whole)
    {
        // The same value fills all four components, so one row covers the two, three and four
        // component targets together.
        var data = new ExtraData(value, value, value, value);

        Assert.Equal(new Vector2Int(whole, whole), data.ToVector2Int());
        Assert.Equal(new Vector3Int(whole, whole, whole), data.ToVector3Int());
        Assert.Equal(new RectInt(whole, whole, whole, whole), data.ToRectInt());
    }

    [Fact]
    public void ConversionsTakeTheComponentsInOrderAndFillTheMissingWithZero()
    {
        Assert.Equal(new ExtraData(1f, -2f, 3.5f, 4f), new ExtraData(new Rect(1f, -2f, 3.5f, 4f)));
        Assert.Equal(new Rect(1f, -2f, 3.5f, 4f), new ExtraData(1f, -2f, 3.5f, 4f).ToRect());
        Assert.Equal(new ExtraData(7f, -8f, 0f, 0f), new ExtraData(new Vector2Int(7, -8)));
        Assert.Equal(new ExtraData(7f, -8f, 9f, 0f), new ExtraData(new Vector3Int(7, -8, 9)));
        Assert.Equal(new ExtraData(1f, 2f, 3f, 4f), new ExtraData(new RectInt(1, 2, 3, 4)));
    }

    /// <summary>
    /// Each corner is the smaller of start and start plus size: min(5, 5 - 3) = 2 and min(6, 6 - 4)
    /// = 2. The size passes through with its sign.
    /// </summary>
    [Fact]
    public void AnIntegerRectangleWithANegativeSizeGivesItsSmallerCorner()
    {
        // corner (5, 6) and size (-3, -4): the rectangle spans 2..5 and 2..6
        Assert.Equal(new ExtraData(2f, 2f, -3f, -4f), new ExtraData(new RectInt(5, 6, -3, -4)));
    }
}
