/*
 * Checks the float row that carries part poses and a tint to the body shader, by writing a world
 * matrix into it and placing corners from it again. The placed corners are compared with those
 * moved by the matrix itself. Parts sit one after another in the row, and the tint follows the
 * last part.
 */
using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Scenes;
using Quillmoor.Hosting.Raylib;

namespace Quillmoor.Engine.Tests.Rendering;

/// <summary>A part's pose as the body shader reads it from its row puts every corner where the part's own renderer would.</summary>
public sealed class BodyPoseRowsTests
{
    public BodyPoseRowsTests() => EngineRuntime.StartNew();

    /// <summary>
    /// The cases add one difficulty at a time, from no movement up to uneven scale and large
    /// coordinates, so a failing name points at the cause.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Vector3, Vector3> Poses() => new()
    {
        // name, body position, body yaw/pitch/roll (radians), part position, part scale
        { "at rest", Vector3.Zero, Vector3.Zero, Vector3.Zero, Vector3.One },
        { "moved", new Vector3(3f, -1f, 7f), Vector3.Zero, new Vector3(0f, 0.4f, 0.2f), Vector3.One },
        { "turned and leaning", new Vector3(-2f, 0.5f, 1f), new Vector3(1.1f, 0.3f, -0.4f), new Vector3(0.1f, 0.2f, 0.3f), Vector3.One },
        { "stretched unevenly", new Vector3(1f, 2f, 3f), new Vector3(-2.5f, 0.9f, 0.2f), new Vector3(0f, -0.3f, 0.5f), new Vector3(0.5f, 1.7f, 2.2f) },
        { "far from the origin", new Vector3(900f, 40f, -750f), new Vector3(3f, 0f, 0f), new Vector3(2f, 0f, 0f), new Vector3(3f) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void A_part_lands_where_its_own_world_matrix_puts_it(string name, Vector3 at, Vector3 turn, Vector3 partAt, Vector3 partScale)
    {
        var body = new SceneObject(name);
        body.Transform.LocalPosition = at;
        body.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(turn.X, turn.Y, turn.Z);
        // The body's scale is the same on each axis, so even an unevenly stretched part gets a
        // world matrix without shear.
        body.Transform.LocalScale = new Vector3(1.15f);
        var part = new SceneObject("leg");
        part.Transform.SetParent(body.Transform, false);
        part.Transform.LocalPosition = partAt;
        // The axis is normalised because a rotation made from an axis and angle is only correct
        // for a unit axis.
        part.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(1f, 0.2f, 0f)), 0.6f);
        part.Transform.LocalScale = partScale;
        Matrix4x4 world = part.Transform.LocalToWorldMatrix;

        // Sized for two parts and a tint, with four floats to a texel.
        var row = new float[BodyPoseRows.TexelsPerBody(2) * 4];
        // Writing at an offset of one part shows that the offset is respected; the first part's
        // floats must still be zero at the end.
        BodyPoseRows.WritePart(row, BodyPoseRows.FloatsPerPart, world); // the second part of the row
        BodyPoseRows.WriteTint(row, BodyPoseRows.TintTexel(2) * 4, new Vector4(0.5f, 0.6f, 0.7f, 1f));
        foreach (Vector3 corner in new[] { Vector3.Zero, new Vector3(0.3f, -0.2f, 0.1f), new Vector3(-1f, 2f, 0.5f) })
        {
            Vector3 expected = Vector3.Transform(corner, world);
            Vector3 placed = BodyPoseRows.Place(row, BodyPoseRows.FloatsPerPart, corner);
            // The allowance grows with distance because float precision falls: about 1172 units
            // out it is roughly 0.117, while within one unit of the origin it stays at 0.0001.
            Assert.True(Vector3.Distance(expected, placed) <= 1e-4f * Math.Max(1f, expected.Length()), $"{name}: {placed} instead of {expected}");
        }
        Assert.All(row.AsSpan(0, BodyPoseRows.FloatsPerPart).ToArray(), v => Assert.Equal(0f, v));
        // The tint must fill exactly the last four floats, which also confirms that the row's size
        // and the tint's position agree.
        Assert.Equal(new[] { 0.5f, 0.6f, 0.7f, 1f }, row[^4..]);
    }

    [Fact]
    public void A_part_that_is_off_collapses_to_one_point()
    {
        var row = new float[BodyPoseRows.TexelsPerBody(1) * 4];
        BodyPoseRows.WritePart(row, 0, default);
        // Two unlike corners must land on exactly the same spot, so the triangles of a hidden part
        // have no area.
        Assert.Equal(BodyPoseRows.Place(row, 0, new Vector3(1f, 2f, 3f)), BodyPoseRows.Place(row, 0, new Vector3(-4f, 0.5f, 9f)));
    }
}
