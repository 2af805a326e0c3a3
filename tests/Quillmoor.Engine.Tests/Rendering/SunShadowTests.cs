using System.Numerics;
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Engine.Tests.Rendering;

public sealed class SunShadowTests
{
    private static readonly Vector3 Sun = Vector3.Normalize(new Vector3(-0.5f, -0.85f, 0.35f));

    // each step: resolution, caster set, sun turned by degrees, casters stale, time -> drawn
    public static TheoryData<string, (int Res, int Set, float Turn, bool Stale, double At, bool Drawn)[]> Schedules => new()
    {
        { "off draws nothing", new[] { (0, 1, 0f, true, 0.0, false), (0, 2, 0f, true, 1.0, false) } },
        { "on draws at once, then keeps the map", new[] { (1024, 1, 0f, false, 0.0, true), (1024, 1, 0f, false, 0.1, false), (1024, 1, 0f, false, 5.0, false) } },
        { "a new size draws at once", new[] { (1024, 1, 0f, false, 0.0, true), (4096, 1, 0f, false, 0.01, true) } },
        { "casters joining wait out the interval", new[] { (1024, 1, 0f, false, 0.0, true), (1024, 2, 0f, false, 0.1, false), (1024, 2, 0f, false, 0.2, false), (1024, 2, 0f, false, 0.25, true), (1024, 2, 0f, false, 0.6, false) } },
        { "a caster that moved once is drawn once", new[] { (1024, 1, 0f, false, 0.0, true), (1024, 1, 0f, true, 1.0, true), (1024, 1, 0f, false, 2.0, false) } },
        { "changes that keep coming draw four times a second and once after", new[] { (1024, 1, 0f, false, 0.0, true), (1024, 2, 0f, false, 0.1, false), (1024, 3, 0f, false, 0.3, true), (1024, 4, 0f, false, 0.4, false), (1024, 4, 0f, false, 0.55, true), (1024, 4, 0f, false, 0.9, false) } },
        { "the sun turning a hair keeps the map", new[] { (1024, 1, 0f, false, 0.0, true), (1024, 1, 0.2f, false, 1.0, false) } },
        { "the sun turning draws it again", new[] { (1024, 1, 0f, false, 0.0, true), (1024, 1, 2f, false, 1.0, true) } },
        { "off and on again draws at once", new[] { (1024, 1, 0f, false, 0.0, true), (0, 1, 0f, false, 0.05, false), (1024, 1, 0f, false, 0.1, true) } },
        { "going off forgets a pending change", new[] { (1024, 1, 0f, false, 0.0, true), (1024, 1, 0f, true, 0.1, false), (0, 1, 0f, false, 0.2, false), (1024, 1, 0f, false, 0.3, true), (1024, 1, 0f, false, 2.0, false) } },
    };

    [Theory]
    [MemberData(nameof(Schedules))]
    public void The_map_is_drawn_only_when_its_casters_change(string name, (int Res, int Set, float Turn, bool Stale, double At, bool Drawn)[] steps)
    {
        var schedule = new SunShadowSchedule();
        for (int i = 0; i < steps.Length; i++)
        {
            (int res, int set, float turn, bool stale, double at, bool drawn) = steps[i];
            Vector3 sun = Vector3.Transform(Sun, Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * MathF.PI / 180f));
            Assert.True(drawn == schedule.ShouldDraw(res, set, sun, stale, at), $"{name}: step {i}");
        }
    }

    [Theory]
    // level's side, window width and height -> side made
    [InlineData(4096, 1080, 1920, 4096)]
    [InlineData(4096, 540, 960, 2048)]
    [InlineData(4096, 960, 540, 2048)]
    [InlineData(4096, 600, 1100, 4096)]
    [InlineData(4096, 270, 480, 1024)]
    [InlineData(1024, 540, 960, 1024)]
    [InlineData(2048, 1440, 2560, 2048)]
    [InlineData(0, 540, 960, 0)]
    [InlineData(4096, 0, 0, 4096)]
    public void ASmallerWindowMakesASmallerMapWithAsManyTexelsAPixel(int level, int width, int height, int made)
    {
        Assert.Equal(made, SunShadowSize.For(level, width, height));
    }

    [Fact]
    public void What_keeps_moving_stays_out_of_the_map_and_goes_in_once_it_rests()
    {
        var still = new ShadowCasterStillness();
        still.Reset(3); // 0 a rock, 1 a bobbing boat, 2 on a layer the view skips
        still.BeginDraw();
        Assert.True(still.Drawn(0, casts: true, now: 0.0));
        Assert.True(still.Drawn(1, casts: true, now: 0.0)); // nothing has moved yet
        Assert.False(still.Drawn(2, casts: false, now: 0.0));

        still.Moved(2, 0.1); // not in the map: its moves change nothing
        Assert.False(still.Stale);
        still.Moved(1, 0.1); // its shadow in the map is now wrong
        Assert.True(still.Stale);

        still.BeginDraw();
        Assert.True(still.Drawn(0, true, 0.35));
        Assert.False(still.Drawn(1, true, 0.35)); // moved just now: left out
        Assert.False(still.Drawn(2, false, 0.35));
        Assert.True(still.IsInMap(0) && !still.IsInMap(1));
        for (double t = 0.4; t < 3.0; t += 0.1)
        {
            still.Moved(1, t); // bobbing all the while: the map stays as it is
            still.Moved(2, t);
            still.CheckSettled(t);
            Assert.False(still.Stale);
        }
        still.CheckSettled(3.0 + ShadowCasterStillness.SettleSeconds);
        Assert.True(still.Stale); // the boat came to rest: draw it in

        still.Reset(3); // a regroup starts afresh
        Assert.False(still.Stale);
        still.CheckSettled(100.0);
        Assert.False(still.Stale);
    }

    [Theory]
    [InlineData(-0.5f, -0.85f, 0.35f)]
    [InlineData(0f, -1f, 0f)]     // straight down
    [InlineData(0f, -0.3f, 1f)]   // low, along the z axis
    [InlineData(-1f, 0f, 0f)]     // level along the x axis, which the map's rows follow otherwise
    public void The_sun_box_holds_the_casters_tightly(float x, float y, float z)
    {
        var bounds = new MeshBounds(new Vector3(-18f, -2f, -18f), new Vector3(18f, 9f, 18f));
        SunShadowView view = SunShadowView.Fit(new Vector3(x, y, z), bounds, 1024);
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        for (int c = 0; c < 8; c++)
        {
            var corner = new Vector3((c & 1) == 0 ? bounds.Min.X : bounds.Max.X, (c & 2) == 0 ? bounds.Min.Y : bounds.Max.Y, (c & 4) == 0 ? bounds.Min.Z : bounds.Max.Z);
            Vector3 p = Vector3.Transform(corner, view.WorldToMap);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        // inside the map on every axis, with no more than a sliver spare
        Assert.All(new[] { min.X, min.Y, min.Z }, v => Assert.InRange(v, 0.001f, 0.02f));
        Assert.All(new[] { max.X, max.Y, max.Z }, v => Assert.InRange(v, 0.98f, 0.999f));
        // depth grows along the light: a point further down the sunbeam is deeper in the map
        Vector3 centre = (bounds.Min + bounds.Max) * 0.5f;
        Vector3 dir = Vector3.Normalize(new Vector3(x, y, z));
        Assert.True(Vector3.Transform(centre + dir, view.WorldToMap).Z > Vector3.Transform(centre, view.WorldToMap).Z);
        Assert.InRange(view.TexelWorldSize, 0.03f, 0.08f);
    }

    [Theory]
    [InlineData(-0.5f, -0.85f, 0.35f)]
    [InlineData(0.3f, -0.6f, -0.74f)]
    [InlineData(0.8f, -0.5f, 0.3f)]
    public void An_edge_along_the_x_axis_falls_along_one_row_of_the_map(float x, float y, float z)
    {
        // an eave's shadow stepping across rows of texels shows as a saw-tooth on the wall under it
        var bounds = new MeshBounds(new Vector3(-18f, -2f, -18f), new Vector3(18f, 9f, 18f));
        SunShadowView view = SunShadowView.Fit(new Vector3(x, y, z), bounds, 2048);
        foreach (Vector3 start in new[] { new Vector3(-6f, 1.1f, 4f), new Vector3(3f, 0.2f, -9f) })
        {
            Vector3 a = Vector3.Transform(start, view.WorldToMap);
            Vector3 b = Vector3.Transform(start + new Vector3(5f, 0f, 0f), view.WorldToMap);
            Assert.True(MathF.Abs(a.Y - b.Y) * 2048 < 0.01f, $"{MathF.Abs(a.Y - b.Y) * 2048:F2} texels across rows");
        }
    }
}
