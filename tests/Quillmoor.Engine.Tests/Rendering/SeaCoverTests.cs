using System.Numerics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Hosting.Raylib;

namespace Quillmoor.Engine.Tests.Rendering;

/// <summary>
/// A box is left undrawn only where the sea paints over all of it: below the lowest wave, with the water
/// opaque wherever lines from it to the eye cross the surface, and inside the sea.
/// </summary>
public sealed class SeaCoverTests
{
    // a shallow shelf west of x = 0, deep water east of it; the sea opaque from 3.6 deep
    private static WaterSettings Sea()
    {
        var water = new WaterSettings { Enabled = true, Level = 0f, WaveHeight = 0.12f, ShoreDepth = 1.2f, Extent = 300f };
        water.SetSeabed((x, _) => x < 0f ? -1f : -10f, new Vector2(-26f, -26f), new Vector2(26f, 26f), 32);
        return water;
    }

    [Theory]
    [InlineData(8f, -3f, -1f, 10f, -2f, 1f, 10f, 24f, 0f, true)] // deep water all round
    [InlineData(8f, -3f, -1f, 10f, -0.1f, 1f, 10f, 24f, 0f, false)] // its top within the waves' reach
    [InlineData(-10f, -3f, -1f, -8f, -2f, 1f, -9f, 24f, 0f, false)] // under the see-through shelf
    [InlineData(1f, -3f, -1f, 2f, -2.5f, 1f, -20f, 5f, 0f, false)] // over deep water, seen across the shelf
    [InlineData(0.2f, -3f, -1f, 0.5f, -2.5f, 1f, 0.35f, 24f, 0f, false)] // the shelf's edge is filtered into the water over it
    [InlineData(100f, -3f, 0f, 102f, -2f, 2f, 100f, 24f, -30f, true)] // beyond the seabed the sea is deep
    [InlineData(400f, -3f, 0f, 402f, -2f, 2f, 400f, 24f, -30f, false)] // beyond the sea itself
    [InlineData(8f, -3f, -1f, 10f, -2f, 1f, 10f, 0.05f, 0f, false)] // the eye among the waves
    public void A_box_is_hidden_only_where_the_opaque_sea_covers_every_line_to_the_eye(
        float minX, float minY, float minZ, float maxX, float maxY, float maxZ, float eyeX, float eyeY, float eyeZ, bool hidden)
    {
        var cover = new SeaCover();
        cover.Begin(Sea(), new Vector3(eyeX, eyeY, eyeZ), perspective: true);

        Assert.Equal(hidden, cover.Hides(new MeshBounds(new Vector3(minX, minY, minZ), new Vector3(maxX, maxY, maxZ))));
    }

    [Fact]
    public void Nothing_is_hidden_without_a_drawn_sea_or_through_a_flat_projection()
    {
        var deep = new MeshBounds(new Vector3(8f, -3f, -1f), new Vector3(10f, -2f, 1f));
        var eye = new Vector3(10f, 24f, 0f);
        var cover = new SeaCover();
        WaterSettings off = Sea();
        off.Enabled = false;

        cover.Begin(off, eye, perspective: true);
        Assert.False(cover.Hides(deep));
        cover.Begin(Sea(), eye, perspective: false);
        Assert.False(cover.Hides(deep));
        cover.Begin(Sea(), eye, perspective: true);
        cover.End();
        Assert.False(cover.Hides(deep));
    }
}
