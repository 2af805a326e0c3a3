/*
 * Checks how body impostors choose their picture, frame it and survive culling, where the pictures
 * are baked on a grid of yaw steps and elevation rows. The cell tests compare the cell picked for
 * an eye direction with an index worked out from step and row, or go back from a cell to its own
 * direction. The rect tests project corners on to a cell's axes, in units of the sphere's radius,
 * and the culling test samples the drawn disc against the view frustum. Tests that create scene
 * objects start a new engine before the first one.
 */
using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Engine.Tests.Rendering;

/// <summary>An impostor shows the view baked nearest to the eye, and culling it by its sphere never hides what it draws.</summary>
public sealed class BodyImpostorTests
{
    private static float Rad(float degrees) => degrees * MathF.PI / 180f;

    // the eye seen from the body (its forward is +Z) at this turn round it and height above its horizon
    private static Vector3 Eye(float yaw, float elevation, float distance = 1f) =>
        new Vector3(MathF.Sin(Rad(yaw)) * MathF.Cos(Rad(elevation)), MathF.Sin(Rad(elevation)), MathF.Cos(Rad(yaw)) * MathF.Cos(Rad(elevation))) * distance;

    /// <summary>
    /// Cells are numbered row by row, so the index is the row times the yaw count plus the yaw
    /// step. The elevation has to equal a baked row exactly; one that is not in the table fails
    /// here instead of giving a negative index.
    /// </summary>
    private static int Cell(int yawStep, float rowElevation)
    {
        int row = BodyImpostorCells.Elevations.IndexOf(rowElevation);
        Assert.True(row >= 0, $"no row baked at {rowElevation} degrees");
        // The remainder of a negative number is negative in C#, so the yaw count is added and the
        // remainder taken again: step -1 becomes the last column, Yaws - 1, and step Yaws comes
        // back to 0.
        return row * BodyImpostorCells.Yaws + (yawStep % BodyImpostorCells.Yaws + BodyImpostorCells.Yaws) % BodyImpostorCells.Yaws;
    }

    /// <summary>
    /// Degrees between neighbouring columns. The choice switches halfway, which is why the views
    /// below sit at 0.45 and 0.55 of a step.
    /// </summary>
    private static float Step => 360f / BodyImpostorCells.Yaws;

    /// <summary>
    /// Each row gives a view's name, the vector to the eye and the expected cell. Heights go to the
    /// nearest row, so 36 degrees, past the midpoint of 30 and 40, takes 40; heights beyond the
    /// table take its end rows, 10 and 70. Straight above has no yaw and falls in column 0, while a
    /// zero or NaN vector gives cell 0 instead of an index out of range.
    /// </summary>
    public static TheoryData<string, Vector3, int> Views() => new()
    {
        { "in front, level with it", Eye(0f, 0f), Cell(0, 10f) },
        { "on its right", Eye(90f, 30f), Cell(BodyImpostorCells.Yaws / 4, 30f) },
        { "on its left", Eye(-90f, 30f), Cell(-BodyImpostorCells.Yaws / 4, 30f) },
        { "behind it", Eye(180f, 30f), Cell(BodyImpostorCells.Yaws / 2, 30f) },
        { "just short of half a step round", Eye(Step * 0.45f, 30f), Cell(0, 30f) },
        { "just past half a step round", Eye(Step * 0.55f, 30f), Cell(1, 30f) },
        { "just past half a step the other way", Eye(-Step * 0.55f, 30f), Cell(-1, 30f) },
        { "the island's camera, far off", Eye(0f, 31f, 40f), Cell(0, 30f) },
        { "between two heights, nearer the upper", Eye(0f, 36f), Cell(0, 40f) },
        { "straight above", new Vector3(0f, 1f, 0f), Cell(0, 70f) },
        { "below its horizon", Eye(0f, -45f), Cell(0, 10f) },
        { "no direction", Vector3.Zero, 0 },
        { "a broken direction", new Vector3(float.NaN, 1f, 0f), 0 },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void The_cell_drawn_is_the_one_baked_nearest_to_the_eye(string view, Vector3 toEye, int expected)
    {
        // A plain truth check is used so that the failure message can carry the view's name.
        Assert.True(expected == BodyImpostorCells.CellFor(toEye), $"{view}: cell {BodyImpostorCells.CellFor(toEye)}, not {expected}");
    }

    [Fact]
    public void Every_cell_is_chosen_from_the_direction_it_was_baked_from_and_its_axes_are_square()
    {
        for (int cell = 0; cell < BodyImpostorCells.Count; cell++)
        {
            Vector3 d = BodyImpostorCells.Direction(cell);
            // The direction is stretched to three times its length to show that only where the eye
            // lies counts, not how far off it is.
            Assert.Equal(cell, BodyImpostorCells.CellFor(d * 3f));
            (Vector3 right, Vector3 up) = BodyImpostorCells.Axes(cell);
            // Right, up and the view direction must be unit length and at right angles, to four
            // decimals. The rect tests rely on this, as they read picture coordinates straight
            // from dot products with these axes.
            Assert.Equal(1f, right.Length(), 4);
            Assert.Equal(1f, up.Length(), 4);
            Assert.Equal(0f, Vector3.Dot(right, up), 4);
            Assert.Equal(0f, Vector3.Dot(right, d), 4);
            Assert.Equal(0f, Vector3.Dot(up, d), 4);
            Assert.True(up.Y > 0f, "the picture stands upright");
        }
    }

    [Fact]
    public void A_cells_rect_holds_the_whole_body_and_leaves_out_what_the_sphere_adds()
    {
        // a long low body, as most animals are
        var box = new MeshBounds(new Vector3(-0.2f, 0f, -0.6f), new Vector3(0.2f, 0.4f, 0.6f));
        // Rects are measured from this sphere's centre in units of its radius, so the square from
        // -1 to 1 holds the sphere's whole outline.
        ImpostorSphere sphere = ImpostorSphere.Round(box);
        for (int cell = 0; cell < BodyImpostorCells.Count; cell++)
        {
            // X and Y are the lower edges and Z and W the upper ones. With no pad the rect has to
            // fit the corners themselves, so slack cannot hide a wrong edge.
            Vector4 rect = BodyImpostorCells.Rect(cell, box, sphere, pad: 0f);
            (Vector3 right, Vector3 up) = BodyImpostorCells.Axes(cell);
            for (int corner = 0; corner < 8; corner++)
            {
                // The three bits of the corner number pick max over min on X, Y and Z: corner 5,
                // binary 101, is max X, min Y, max Z. Counting from 0 to 7 visits all eight
                // corners.
                Vector3 p = new Vector3((corner & 1) == 0 ? box.Min.X : box.Max.X, (corner & 2) == 0 ? box.Min.Y : box.Max.Y, (corner & 4) == 0 ? box.Min.Z : box.Max.Z) - sphere.Centre;
                float x = Vector3.Dot(p, right) / sphere.Radius, y = Vector3.Dot(p, up) / sphere.Radius;
                Assert.True(x >= rect.X - 1e-5f && x <= rect.Z + 1e-5f && y >= rect.Y - 1e-5f && y <= rect.W + 1e-5f, $"cell {cell}: corner {corner} outside");
            }
            // The whole square has an area of 2 by 2, or 4, so a rect must stay under 3.6. Without
            // this check a rect that was the full square each time would pass the corner test.
            Assert.True((rect.Z - rect.X) * (rect.W - rect.Y) < 4f * 0.9f, $"cell {cell}: the rect is the whole square");
        }
        // A pad far larger than the sphere must be cut back to the square from -1 to 1, so a rect
        // cannot reach outside its cell.
        Vector4 padded = BodyImpostorCells.Rect(0, box, sphere, pad: 5f);
        Assert.Equal(new Vector4(-1f, -1f, 1f, 1f), padded);
    }

    [Fact]
    public void ARectFromTheBodysCornersHoldsThemAllAndIsNoBiggerThanItsBoxs()
    {
        // a diagonal rod: its box is a cube, the rod itself is thin from most views
        Vector3[] rod = [new(-0.5f, 0f, -0.5f), new(0.5f, 1f, 0.5f), new(-0.48f, 0f, -0.5f), new(0.5f, 0.98f, 0.5f)];
        // The box encloses the rod's points, so a rect fitted to the points can at most equal the
        // one fitted to the box.
        var box = new MeshBounds(new Vector3(-0.5f, 0f, -0.5f), new Vector3(0.5f, 1f, 0.5f));
        ImpostorSphere sphere = ImpostorSphere.Round(box);
        // Sums the share of area saved in each cell: a rect covering half of the box's rect adds
        // 0.5. The average over the cells must pass 0.3, so a few views where the rod looks wide
        // do not fail the test.
        float smaller = 0f;
        for (int cell = 0; cell < BodyImpostorCells.Count; cell++)
        {
            Vector4 rect = BodyImpostorCells.Rect(cell, rod, sphere, pad: 0f), whole = BodyImpostorCells.Rect(cell, box, sphere, pad: 0f);
            (Vector3 right, Vector3 up) = BodyImpostorCells.Axes(cell);
            foreach (Vector3 point in rod)
            {
                float x = Vector3.Dot(point - sphere.Centre, right) / sphere.Radius, y = Vector3.Dot(point - sphere.Centre, up) / sphere.Radius;
                Assert.True(x >= rect.X - 1e-5f && x <= rect.Z + 1e-5f && y >= rect.Y - 1e-5f && y <= rect.W + 1e-5f, $"cell {cell}: a corner outside");
            }
            // Compared edge by edge, because a rect of smaller area could still stick out on one
            // side.
            Assert.True(rect.X >= whole.X - 1e-5f && rect.Y >= whole.Y - 1e-5f && rect.Z <= whole.Z + 1e-5f && rect.W <= whole.W + 1e-5f, $"cell {cell}: wider than the box");
            smaller += 1f - (rect.Z - rect.X) * (rect.W - rect.Y) / ((whole.Z - whole.X) * (whole.W - whole.Y));
        }
        Assert.True(smaller / BodyImpostorCells.Count > 0.3f, $"the rod's rects are only {smaller / BodyImpostorCells.Count:P0} smaller than its box's");
        // With no points there is nothing to fit, and the result falls back to the full square,
        // not an empty or inverted rect.
        Assert.Equal(new Vector4(-1f, -1f, 1f, 1f), BodyImpostorCells.Rect(0, ReadOnlySpan<Vector3>.Empty, sphere, pad: 0f));
    }

    [Fact]
    public void A_placed_sphere_follows_the_body_turned_moved_and_scaled()
    {
        var sphere = new ImpostorSphere(new Vector3(0f, 0.5f, 0.2f), 0.6f);
        // Vectors multiply from the left, so the body is scaled, then turned, then moved. The
        // centre (0, 0.5, 0.2) doubles to (0, 1, 0.4), turns to about (0.2, 1, 0.346) and ends
        // near (3.2, 1, -0.654), while the radius 0.6 becomes 1.2.
        Matrix4x4 m = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateRotationY(Rad(30f)) * Matrix4x4.CreateTranslation(3f, 0f, -1f);
        ImpostorSphere placed = sphere.Placed(m);
        Assert.Equal(1.2f, placed.Radius, 4);
        Assert.True(Vector3.Distance(Vector3.Transform(sphere.Centre, m), placed.Centre) < 1e-4f);
        // The sphere round a box reaches its corners: half extents of 1 give a radius of √3, not
        // 1.
        Assert.Equal(MathF.Sqrt(3f), ImpostorSphere.Round(new MeshBounds(-Vector3.One, Vector3.One)).Radius, 4);
    }

    /// <summary>
    /// The limit must lie between 40 and 70 degrees, count a turn either way, and leave out a part
    /// whose renderer is off.
    /// </summary>
    public static TheoryData<string, float, bool, bool> Poses() => new()
    {
        { "a leg at the top of a walk's swing", 40f, true, false },
        { "a leg folded under a sleeping body", 70f, true, true },
        { "turned the other way", -70f, true, true },
        { "folded, but its renderer off", 70f, false, false },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void A_body_posed_far_from_rest_is_told_apart_from_one_that_walks(string pose, float degrees, bool shown, bool posed)
    {
        EngineRuntime.StartNew();
        var node = new SceneObject("body");
        var box = new MeshBuilder();
        box.AddBox(Vector3.Zero, new Vector3(0.3f), Color32.White);
        MeshData mesh = box.Build("part");
        Transform? leg = null;
        foreach (string name in new[] { "trunk", "leg" })
        {
            var part = new SceneObject(name);
            part.Transform.SetParent(node.Transform, false);
            part.AddComponent<MeshRenderer>().Mesh = mesh;
            // Overwritten on each pass, so after the loop it holds the last part, the leg.
            leg = part.Transform;
        }
        InstancedBody body = node.AddComponent<InstancedBody>();
        // Checked before the leg is turned, so the later result can only come from the turn and
        // the renderer's state.
        Assert.False(body.PartTurnedBeyond(BodyDetail.ImpostorPoseDegrees), "at rest");
        leg!.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180f);
        leg.SceneObject.GetComponent<MeshRenderer>()!.Enabled = shown;
        Assert.True(posed == body.PartTurnedBeyond(BodyDetail.ImpostorPoseDegrees), pose);
    }

    // a camera at the origin looking along +Z, 60 degrees, square
    private static (ViewFrustum Frustum, Matrix4x4 ViewProjection) View()
    {
        EngineRuntime.StartNew();
        Camera c = new SceneObject("cam").AddComponent<Camera>();
        c.FieldOfView = 60f;
        c.NearClipPlane = 1f;
        c.FarClipPlane = 100f;
        // View comes before projection because points are row vectors, as the transform in Inside
        // expects.
        Matrix4x4 vp = c.ViewMatrix * c.Projection(1f);
        return (new ViewFrustum(vp), vp);
    }

    private static bool Inside(in Matrix4x4 vp, Vector3 p)
    {
        // Stays in clip space: a point is in view when x, y and z lie within -w and w. Requiring a
        // positive w rejects points behind the eye, which a division by w could mirror into view.
        Vector4 c = Vector4.Transform(new Vector4(p, 1f), vp);
        return c.W > 0f && MathF.Abs(c.X) <= c.W && MathF.Abs(c.Y) <= c.W && MathF.Abs(c.Z) <= c.W;
    }

    [Fact]
    public void An_impostor_whose_disc_touches_the_view_is_never_culled()
    {
        (ViewFrustum frustum, Matrix4x4 vp) = View();
        var sphere = new ImpostorSphere(new Vector3(0f, 0.4f, 0f), 0.5f);
        // Half of the 60 degree angle is 30, so this is tan 30° times 10, about 5.77.
        float edge = MathF.Tan(MathF.PI / 6f) * 10f; // half the view's width at z = 10
        int touching = 0, culled = 0;
        // bodies walked out across the left edge, the top edge and the near plane, turned and scaled
        for (int k = 0; k <= 40; k++)
        {
            // Runs from 0 to 1 in 41 steps. It moves each body two units across its side edge, or
            // from z 0.2 to 1.8 past the near plane at 1, while its scale grows from 0.5 to 1.5.
            float t = k / 40f;
            foreach (Vector3 at in new[] { new Vector3(-edge - 1f + 2f * t, 0f, 10f), new Vector3(0f, edge - 1f + 2f * t, 10f), new Vector3(0.3f, 0f, 0.2f + 1.6f * t) })
            {
                Matrix4x4 m = Matrix4x4.CreateScale(0.5f + t) * Matrix4x4.CreateRotationY(t * 5f) * Matrix4x4.CreateTranslation(at);
                ImpostorSphere placed = sphere.Placed(m);
                // the disc the quad draws, facing the eye at the origin
                Vector3 f = Vector3.Normalize(placed.Centre);
                // The cross product needs a centre that is not straight above or below the eye,
                // which holds for the three paths walked here.
                Vector3 right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, f)), up = Vector3.Cross(f, right);
                bool drawn = false;
                for (int a = 0; a < 32 && !drawn; a++)
                {
                    // Samples five radii, 0 to 1, on 32 spokes. Steps of 0.25 are exact in
                    // floating point, so the rim itself is reached. One sample in view proves the
                    // disc shows; finding none does not prove that it is hidden.
                    for (float r = 0f; r <= 1f && !drawn; r += 0.25f)
                        drawn = Inside(vp, placed.Centre + (right * MathF.Cos(a * MathF.Tau / 32f) + up * MathF.Sin(a * MathF.Tau / 32f)) * placed.Radius * r);
                }
                bool kept = frustum.Intersects(placed.Box);
                // The rule runs one way only: a disc that shows must be kept, but keeping one that
                // does not show is allowed, as the test uses the sphere's box.
                Assert.True(kept || !drawn, $"a body at {at} draws into the view but is culled");
                touching += drawn ? 1 : 0;
                culled += kept ? 0 : 1;
            }
        }
        // the walk covers both sides of each edge
        Assert.True(touching > 10 && culled > 10, $"{touching} drawn, {culled} culled");
    }
}
