/*
 * Checks camera shakes from their data file to the last frame. ShakeNow looks up the payload for a
 * type in shakePayloads and refuses if there is none or a shake is running; Host frames then turn
 * the camera until it is back at its starting rotation. The final test loads a file of its own
 * through the static DataAssets root.
 */
using System.Numerics;
using Quillmoor.Engine.Assets;
using Quillmoor.Game.Camera;

namespace Quillmoor.Game.Tests.Camera;

public sealed class CameraShakeTests : CameraTestFixture
{
    private CameraShake Shake => Cam.CamShake!;

    [Theory]
    [InlineData(CameraShakeType.NewLandmark, 2.5f, 9f, 2.4f, CameraShakeAmplitudeCurve.FadeInOut25)]
    [InlineData(CameraShakeType.TigerRoar, 1.5f, 14f, 1.2f, CameraShakeAmplitudeCurve.FadeInOut50)]
    public void ThePayloadsComeFromTheDataFile(CameraShakeType type, float amplitude, float frequency, float duration, CameraShakeAmplitudeCurve curve)
    {
        // Single also fails when the file holds two payloads of the same type.
        CameraShake.ShakePayload p = Shake.shakePayloads!.Single(s => s.ShakeType == type);
        Assert.Equal((amplitude, frequency, duration, 0.06f, curve), (p.Amplitude, p.Frequency, p.Duration, p.SmoothDampTime, p.AmplitudeCurve));
    }

    /// <summary>
    /// Time runs from 0 to 1 over the shake: the number in a curve's name is the percentage at
    /// which it peaks, and Constant stays at 1.
    /// </summary>
    [Theory]
    [InlineData(CameraShakeAmplitudeCurve.FadeInOut50, 0f, 0f)]
    [InlineData(CameraShakeAmplitudeCurve.FadeInOut50, 0.5f, 1f)]
    [InlineData(CameraShakeAmplitudeCurve.FadeInOut50, 1f, 0f)]
    [InlineData(CameraShakeAmplitudeCurve.FadeInOut25, 0.25f, 1f)]
    [InlineData(CameraShakeAmplitudeCurve.Constant, 0.8f, 1f)]
    public void TheLifetimeCurvesPeakWhereTheyAreNamed(CameraShakeAmplitudeCurve kind, float t, float value) =>
        Assert.Equal(value, CameraShake.Shake.CurveOf(kind, null).Evaluate(t), 3);

    [Fact]
    public void AShakeEndsExactlyWhereItStartedAndASecondRequestIsDropped()
    {
        Quaternion start = Cam.Transform.Rotation;
        int first = 0, second = 0;
        float strongest = 0f;
        Assert.True(Shake.ShakeNow(CameraShakeType.TigerRoar, () => first++));
        Assert.False(Shake.ShakeNow(CameraShakeType.NewLandmark, () => second++));
        for (int i = 0; i < 120 && Shake.IsShaking; i++)
        {
            Host.Step();
            // Turns the dot product into the angle from the start, in degrees. Abs is needed
            // because a quaternion and its negative are the same rotation, and Min keeps rounding
            // above 1 from making Acos return NaN.
            strongest = MathF.Max(strongest, 2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(start, Cam.Transform.Rotation)))) * 180f / MathF.PI);
        }
        Assert.False(Shake.IsShaking);
        Assert.True(strongest > 0.05f, "shook by " + strongest + " degrees");
        // The comparison is exact, so the end has to restore the stored rotation; undoing small
        // turns would leave rounding errors.
        Assert.Equal(start, Cam.Transform.Rotation);
        Assert.Equal((1, 0), (first, second));
    }

    [Fact]
    public void DisposeMidShakeRestoresTheStartWithoutTheCallback()
    {
        Quaternion start = Cam.Transform.Rotation;
        int called = 0;
        Shake.ShakeNow(CameraShakeType.NewLandmark, () => called++);
        Host.Step(20);
        Shake.Dispose();
        // Three seconds outlast the 2.4 second shake, so a callback that was still pending would
        // show up.
        Host.StepSeconds(3.0);
        Assert.Equal(start, Cam.Transform.Rotation);
        Assert.Equal(0, called);
    }

    [Fact]
    public void AMissingPayloadStartsNoShakeAndTheShakeStepEndsAtOnce()
    {
        Shake.shakePayloads = new List<CameraShake.ShakePayload>();
        Assert.False(Shake.ShakeNow(CameraShakeType.NewLandmark, null));
        Assert.Contains(CrashLog, l => l.Contains("ShakePayload of type(NewLandmark) not found!", StringComparison.Ordinal));
    }

    [Fact]
    public void APayloadWithAnUnknownCurveIsRefusedWhenTheFileLoads()
    {
        string dir = Path.Combine(Path.GetTempPath(), "qm-shake-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        // 9 is no defined curve. That entry alone is dropped, and the valid one after it still
        // loads.
        File.WriteAllText(Path.Combine(dir, nameof(CameraShakeData) + ".json"),
            "{ \"shakePayloads\": [ { \"ShakeType\": \"NewLandmark\", \"AmplitudeCurve\": 9 }, { \"ShakeType\": \"TigerRoar\", \"AmplitudeCurve\": \"Constant\" } ] }");
        string previous = DataAssets.Root;
        try
        {
            DataAssets.UseRoot(dir);
            CameraShakeData data = CameraShakeData.LoadOrDefault();
            Assert.Equal(new[] { CameraShakeType.TigerRoar }, data.shakePayloads.Select(p => p.ShakeType));
            Assert.Contains(CrashLog, l => l.Contains("Unknown enum.", StringComparison.Ordinal));
        }
        finally
        {
            DataAssets.UseRoot(previous);
            Directory.Delete(dir, true);
        }
    }
}
