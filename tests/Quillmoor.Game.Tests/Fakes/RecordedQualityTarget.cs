/*
 * Records the quality settings applied to it instead of rendering with them, so they can be read
 * back later.
 */
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.Tests.Fakes;

/// <summary>Keeps the applied quality values until a renderer takes them over.</summary>
public sealed class RecordedQualityTarget : IQualityTarget
{
    public int TargetFrameRate { get; private set; } = -1;

    public bool SoftShadows { get; private set; } = true;

    public int ShadowMapResolution { get; private set; }

    public int CameraApplications { get; private set; }

    public void SetTargetFrameRate(int framesPerSecond) => TargetFrameRate = framesPerSecond;

    public void SetSunShadows(bool soft, int shadowMapResolution)
    {
        SoftShadows = soft;
        // Zero or less changes only the softness: after 2048 and then 0, the resolution still
        // reads 2048.
        if (shadowMapResolution > 0)
            ShadowMapResolution = shadowMapResolution;
    }

    public int ExpectedShadowMapResolution { get; private set; }

    /// <summary>
    /// Kept apart from the applied resolution, and stored even when it is zero.
    /// </summary>
    public void ExpectSunShadows(int shadowMapResolution) => ExpectedShadowMapResolution = shadowMapResolution;

    public void ApplyCameraRenderQuality() => CameraApplications++;
}
