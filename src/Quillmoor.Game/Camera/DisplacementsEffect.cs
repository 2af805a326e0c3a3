/*
 * Runs one routine at a time that steps a magnitude up and back down, and copies it into the
 * shared post-effect settings. Every change passes through SetMagnitude and Publish, and enabling
 * publishes the stored value again. The routine ends by disabling the component, which also zeroes
 * the shared value.
 */
using System.Collections;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;

namespace Quillmoor.Game.Camera;

/// <summary>
/// A full-screen ripple that swells and fades once per <see cref="Play"/>, drawn by the post chain
/// while the component is enabled. Play does not enable it: whoever plays it does.
/// </summary>
public sealed class DisplacementsEffect : Component
{
    public float m_MaxMagintude = 0.1f;
    public float m_PlaySpeed = 1f;

    private bool m_IsPlaying;
    private float magnitude;

    public bool IsPlaying => m_IsPlaying;

    public float Magnitude => magnitude;

    protected override void OnCreate()
    {
        SetMagnitude(0f);
        Enabled = false;
    }

    protected override void OnEnable() => Publish();

    protected override void OnDisable() => PostEffectSettings.Current.DisplacementMagnitude = 0f;

    public void Play()
    {
        if (m_IsPlaying)
            return;
        m_IsPlaying = true;
        StartRoutine(Swell());
    }

    private IEnumerator Swell()
    {
        float p = 0f;
        // The last step can carry p past 1, where the curve exceeds 1, so the clamp holds the peak
        // at m_MaxMagintude. With the defaults, p = 0.5 gives 0.05.
        while (p <= 1f)
        {
            p += GameTime.DeltaTime * m_PlaySpeed;
            SetMagnitude(m_MaxMagintude * Math.Clamp(SmootherStep(p), 0f, 1f));
            yield return null;
        }
        yield return new WaitForSeconds(0.1f);
        while (p >= 0f)
        {
            p -= GameTime.DeltaTime * m_PlaySpeed;
            SetMagnitude(m_MaxMagintude * Math.Clamp(SmootherStep(p), 0f, 1f));
            yield return null;
        }
        SetMagnitude(0f);
        m_IsPlaying = false;
        Enabled = false;
    }

    private static float SmootherStep(float t) => t * t * t * (t * (6f * t - 15f) + 10f);

    private void SetMagnitude(float value)
    {
        magnitude = value;
        Publish();
    }

    private void Publish()
    {
        // While disabled or inactive, only the field changes, so the zero written by OnDisable
        // stays until OnEnable publishes.
        if (Enabled && SceneObject.ActiveInHierarchy)
            PostEffectSettings.Current.DisplacementMagnitude = magnitude;
    }
}
