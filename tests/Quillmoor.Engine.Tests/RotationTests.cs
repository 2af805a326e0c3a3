/*
 * Pins the rotation and angle helpers to worked numbers: Euler angles in degrees applied to +Z,
 * angles turned into a quaternion and read back, then the scalar helpers. These are plain calls
 * with no runtime or host started and no shared state. Results are compared to a set number of
 * decimals because they are rounded floats.
 */
using System.Numerics;
using Quillmoor.Engine.Mathematics;

namespace Quillmoor.Engine.Tests;

public sealed class RotationTests
{
    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]    // yaw right turns forward to +X
    [InlineData(90, 0, 0, 0, -1, 0)]   // pitch down turns forward to -Y
    [InlineData(0, 0, 90, 0, 0, 1)]    // roll leaves forward alone
    public void EulerTurnsForwardAsTheGameExpects(float x, float y, float z, float fx, float fy, float fz)
    {
        Vector3 f = Rotation.Rotate(Rotation.Euler(x, y, z), Vector3.UnitZ);
        Assert.Equal(fx, f.X, 4);
        Assert.Equal(fy, f.Y, 4);
        Assert.Equal(fz, f.Z, 4);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 45, 5)]
    [InlineData(30, 200, 300)]
    public void EulerReadsBackInZeroTo360(float x, float y, float z)
    {
        Vector3 e = Rotation.ToEuler(Rotation.Euler(x, y, z));
        Assert.Equal(x, e.X, 2);
        Assert.Equal(y, e.Y, 2);
        Assert.Equal(z, e.Z, 2);
    }

    [Fact]
    public void LookRotationAnglesAndDamping()
    {
        Quaternion q = Rotation.LookRotation(new Vector3(1, 0, 0));
        Assert.Equal(90f, Rotation.ToEuler(q).Y, 3);
        Assert.Equal(90f, SpaceMath.Angle(Vector3.UnitZ, Vector3.UnitX), 3);
        Assert.Equal(90f, SpaceMath.SignedAngle(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), 3);
        Assert.Equal(-90f, SpaceMath.SignedAngle(Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY), 3);
        // From 350 to 10 the short way crosses zero, giving +20 rather than -340.
        Assert.Equal(20f, SpaceMath.DeltaAngle(350f, 10f), 3);
        // Both values carry over between calls, as SmoothDamp rewrites v through ref. 200 steps of
        // 1/60 s make about 3.3 s, eleven times the 0.3 smoothing time, enough to settle.
        float v = 0f, x = 0f;
        for (int i = 0; i < 200; i++)
            x = SpaceMath.SmoothDamp(x, 10f, ref v, 0.3f, 1f / 60f);
        Assert.Equal(10f, x, 2);
        Assert.True(SpaceMath.RaycastPlane(new Vector3(0, 10, 0), -Vector3.UnitY, Vector3.UnitY, Vector3.Zero, out float d));
        Assert.Equal(10f, d, 4);
    }
}
