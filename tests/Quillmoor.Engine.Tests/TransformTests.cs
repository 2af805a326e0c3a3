/*
 * Checks the world matrix, rotation and position that a Transform reports against values
 * multiplied out directly from local poses. Build makes a parent-to-child line of scene objects
 * and returns the last one, while Reference and ReferenceRotation work out the same result from
 * the Link data without touching a scene object. The other tests reparent a part, turn an ancestor
 * or rewrite a pose after world values have been read, so a value kept from before the change
 * shows up as a mismatch. xUnit constructs the class anew for each case, so every case starts on a
 * fresh engine.
 */
using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Engine.Tests;

public sealed class TransformTests
{
    public TransformTests()
    {
        EngineRuntime.StartNew();
    }

    // one link of a chain: local position, rotation (Euler degrees) and scale
    public sealed record Link(Vector3 Position, Vector3 Euler, Vector3 Scale);

    private static Link L(float px, float py, float pz, float rx, float ry, float rz, float sx = 1, float sy = 1, float sz = 1) =>
        new(new Vector3(px, py, pz), new Vector3(rx, ry, rz), new Vector3(sx, sy, sz));

    /// <summary>
    /// Links are listed root first, and each row stresses one way of combining parent and child.
    /// With a scale of zero the world matrix holds no rotation to recover, so that row passes only
    /// if rotation is carried down the chain apart from the matrix.
    /// </summary>
    public static TheoryData<string, Link[]> Chains => new()
    {
        { "a root alone", new[] { L(1, 2, 3, 10, 20, 30) } },
        { "non-uniform scale under a turned parent", new[] { L(0, 1, 0, 0, 45, 0), L(2, 0, 0, 30, 0, 10, 2, 0.5f, 3) } },
        { "a mirrored parent", new[] { L(0, 0, 0, 0, 0, 0, -1, 1, 1), L(1, 2, 3, 0, 90, 0, 1, -2, 1) } },
        { "a part scaled to nothing", new[] { L(5, 0, 0, 0, 30, 0), L(0, 1, 0, 20, 0, 0, 0, 0, 0), L(0, 0, 1, 0, 0, 45) } },
        { "one axis flattened", new[] { L(0, 0, 0, 10, 0, 0, 1, 0, 1), L(1, 1, 1, 0, 0, 80, 0.5f, 2, 0.5f) } },
        {
            "six deep, every kind at once",
            new[]
            {
                L(10, -2, 4, 5, 170, -35, 1.5f, 1.5f, 1.5f), L(0, 0.8f, 0.1f, -90, 0, 0), L(0.3f, 0, 0, 0, 0, 0, 1, 1, -1),
                L(0, 0.2f, 0.4f, 12, -48, 77, 0.7f, 1.3f, 0.9f), L(-0.1f, 0, 0.05f, 180, 0, 0), L(0, 0.01f, 0, 33, 66, 99, 2, 2, 0.1f),
            }
        },
    };

    [Theory]
    [MemberData(nameof(Chains))]
    public void A_world_matrix_is_the_product_of_scale_rotation_translation_and_the_parents(string name, Link[] chain)
    {
        Transform t = Build(chain);
        AssertNear(name, Reference(chain), t.LocalToWorldMatrix);
        AssertNear(name, ReferenceRotation(chain), t.Rotation);
    }

    [Fact]
    public void A_part_moved_under_another_parent_takes_that_parents_world()
    {
        Link[] first = { L(1, 0, 0, 0, 90, 0, 2, 2, 2), L(0, 1, 0, 0, 0, 30) };
        Link[] second = { L(-3, 1, 2, 45, 0, 0, 1, -1, 0.5f), L(0, 1, 0, 0, 0, 30) };
        Transform part = Build(first);
        // The read matters more than the comparison: it makes the part's world value under the
        // first parent, which the move below must then replace.
        Assert.NotEqual(default, part.LocalToWorldMatrix);
        // Only the new parent is built here. The part already holds the same local pose as
        // second[1], and worldPositionStays: false leaves that pose alone, so Reference(second)
        // describes the result.
        Transform other = Build(second[..1]);
        part.SetParent(other, worldPositionStays: false);
        AssertNear("reparented", Reference(second), part.LocalToWorldMatrix);
        AssertNear("reparented", ReferenceRotation(second), part.Rotation);
    }

    [Fact]
    public void A_child_follows_its_grandparent_whichever_of_its_world_values_was_read_last()
    {
        var root = new SceneObject("root").Transform;
        var mid = new SceneObject("mid").Transform;
        var leaf = new SceneObject("leaf").Transform;
        mid.SetParent(root, false);
        leaf.SetParent(mid, false);
        // One unit along Z makes the turns easy to follow: a quarter turn of the root about Y
        // carries the leaf to (1, 0, 0), and a half turn to (0, 0, -1).
        leaf.LocalPosition = new Vector3(0, 0, 1);

        // only the rotation read: the matrices are still to be made when the root turns
        _ = leaf.Rotation;
        root.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        AssertNear("rotation after a turn", root.LocalRotation, leaf.Rotation);
        AssertNear("position after a turn", new Vector3(1, 0, 0), leaf.Position);

        // only the matrix read: the rotation is still to be made when the root turns again
        root.LocalRotation = Quaternion.Identity;
        _ = leaf.LocalToWorldMatrix;
        root.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        AssertNear("rotation after a second turn", root.LocalRotation, leaf.Rotation);
        AssertNear("position after a second turn", new Vector3(0, 0, -1), leaf.Position);
    }

    [Fact]
    public void Setting_the_pose_it_already_has_bumps_the_versions_and_keeps_the_world()
    {
        var part = new SceneObject("part").Transform;
        var held = new SceneObject("held").Transform;
        held.SetParent(part, false);
        held.LocalPosition = Vector3.UnitY;
        part.SetLocalPose(new Vector3(1, 2, 3), Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f), new Vector3(1, 2, 1));
        Matrix4x4 before = held.LocalToWorldMatrix;
        // Taken after the matrix read, so the version changes checked below come from the second
        // SetLocalPose and not from the setup.
        int partVersion = part.Version, heldVersion = held.Version;

        part.SetLocalPose(part.LocalPosition, part.LocalRotation, part.LocalScale);
        // Writing identical values still counts as a change, for the part and for the child below
        // it. Code that compares versions will therefore see a new version although the matrix is
        // exactly the same.
        Assert.NotEqual(partVersion, part.Version);
        Assert.NotEqual(heldVersion, held.Version);
        Assert.Equal(before, held.LocalToWorldMatrix);

        // Only Z changes, from 3 to 4. The child's offset from the part stays as it was, so its
        // world position must move by exactly one unit of Z.
        part.SetLocalPose(new Vector3(1, 2, 4), part.LocalRotation, part.LocalScale);
        Assert.Equal(before.Translation + Vector3.UnitZ, held.Position);
    }

    /// <summary>
    /// Creates one scene object per link, root first, and returns the deepest. Each is attached
    /// before its local values are written, so those values are relative to the parent. An empty
    /// chain would return null, so callers pass at least one link.
    /// </summary>
    private static Transform Build(Link[] chain)
    {
        Transform? parent = null;
        Transform t = null!;
        for (int i = 0; i < chain.Length; i++)
        {
            t = new SceneObject("link" + i).Transform;
            if (parent != null)
                t.SetParent(parent, worldPositionStays: false);
            t.LocalPosition = chain[i].Position;
            t.LocalEulerAngles = chain[i].Euler;
            t.LocalScale = chain[i].Scale;
            // read on the way down, so later links are made from parents already made
            _ = t.LocalToWorldMatrix;
            parent = t;
        }
        return t;
    }

    /// <summary>
    /// System.Numerics transforms row vectors, so the leftmost matrix applies first: scale, then
    /// rotation, then translation, then the parent's world on the right. Swapping any two factors
    /// gives a different matrix as soon as a link has both a turn and an offset or uneven scale.
    /// </summary>
    private static Matrix4x4 Reference(Link[] chain)
    {
        Matrix4x4 world = Matrix4x4.Identity;
        for (int i = 0; i < chain.Length; i++)
        {
            Quaternion q = Mathematics.Rotation.Euler(chain[i].Euler);
            Matrix4x4 local = Matrix4x4.CreateScale(chain[i].Scale) * Matrix4x4.CreateFromQuaternion(q) * Matrix4x4.CreateTranslation(chain[i].Position);
            world = i == 0 ? local : local * world;
        }
        return world;
    }

    /// <summary>
    /// Quaternion products run the other way round from the matrices: the right operand applies
    /// first, so the parent stays on the left. Scale is left out, which means a mirrored or
    /// flattened link must not alter the reported rotation. Normalizing at each link keeps rounding
    /// from building up.
    /// </summary>
    private static Quaternion ReferenceRotation(Link[] chain)
    {
        Quaternion world = Quaternion.Identity;
        for (int i = 0; i < chain.Length; i++)
            world = Quaternion.Normalize(world * Mathematics.Rotation.Euler(chain[i].Euler));
        return world;
    }

    /// <summary>
    /// The tolerance is absolute up to a magnitude of 1 and relative above it: an expected 0.5 may
    /// be off by 0.00001, an expected 20 by 0.0002. Long chains with large offsets would fail a
    /// fixed limit through float rounding alone.
    /// </summary>
    private static void AssertNear(string name, Matrix4x4 expected, Matrix4x4 actual)
    {
        for (int r = 0; r < 4; r++)
        {
            for (int c = 0; c < 4; c++)
            {
                float e = expected[r, c], a = actual[r, c];
                Assert.True(MathF.Abs(e - a) <= 1e-5f * MathF.Max(1f, MathF.Abs(e)), $"{name}: M{r + 1}{c + 1} is {a}, expected {e}");
            }
        }
    }

    /// <summary>
    /// A quaternion and its negation describe the same rotation, so the absolute value of the dot
    /// product is compared with 1.
    /// </summary>
    private static void AssertNear(string name, Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 1f - 1e-5f, $"{name}: rotation {actual}, expected {expected}");

    private static void AssertNear(string name, Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"{name}: {actual}, expected {expected}");
}
