/*
 * Keeps a time-of-day value and turns it into sun intensity, sun direction and ambient colours on
 * the shared light. TimeOfDayTransition starts a routine that shifts the time each frame and calls
 * Apply until the night or day bound is reached. One flag both turns away a second request and
 * keeps that routine looping. OnStart has to run first, as it records the intensity that Apply
 * scales and OnDestroy restores.
 */
using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;

namespace Quillmoor.Game.World;

/// <summary>
/// Moves the time of day between night (0.1) and day (0.5) when asked, blending the ambient and fog
/// colours through night, dawn and day and switching the sun off below dawn.
/// </summary>
public sealed class DayNightController : Component
{
    public const float NIGHT_TIME = 0.1f;
    public const float DAWN_TIME = 0.3f;
    public const float DAY_TIME = 0.5f;
    public const float INTENSITY_MULTIPLIER_OFFSET = 50f;

    /// <summary>
    /// Time units per second: going from 0.1 to 0.5 takes 0.4 / 0.25 = 1.6 seconds.
    /// </summary>
    public float transitionSpeed = 0.25f;
    public DayColor nightColors = new(new Vector4(0.1f, 0.12f, 0.25f, 1f), new Vector4(0.08f, 0.1f, 0.2f, 1f), new Vector4(0.05f, 0.05f, 0.1f, 1f), new Vector4(0.1f, 0.12f, 0.22f, 1f));
    public DayColor dawnColors = new(new Vector4(0.6f, 0.45f, 0.5f, 1f), new Vector4(0.55f, 0.4f, 0.4f, 1f), new Vector4(0.3f, 0.25f, 0.25f, 1f), new Vector4(0.85f, 0.65f, 0.6f, 1f));
    public DayColor dayColors = new(new Vector4(0.48f, 0.53f, 0.62f, 1f), new Vector4(0.43f, 0.43f, 0.45f, 1f), new Vector4(0.38f, 0.32f, 0.27f, 1f), new Vector4(0.8f, 0.88f, 0.9f, 1f));
    public float startingTime = NIGHT_TIME;

    /// <summary>The light's rotation while the controller drives it (Euler degrees).</summary>
    public Vector3 lightEuler = new(55f, 54.6f, 0f);

    private float curTimeOfDay;
    private float dirLightIntensity_Init;
    private bool isTimeOfDayTransitioning;
    /// <summary>
    /// Share of the day intensity last applied; while it is 1, OnDestroy has nothing to restore.
    /// </summary>
    private float multiplier = 1f;

    public float CurTimeOfDay => curTimeOfDay;

    public bool IsTransitioning => isTimeOfDayTransitioning;

    /// <summary>The sun's intensity in the day; the light's own when the controller started, unless the scene sets it.</summary>
    public float DayLightIntensity
    {
        get => dirLightIntensity_Init;
        // Reaches the light at the next Apply; a value set before OnStart is overwritten there.
        set => dirLightIntensity_Init = value;
    }

    protected override void OnStart()
    {
        isTimeOfDayTransitioning = false;
        curTimeOfDay = startingTime;
        dirLightIntensity_Init = LightController.Light.SunIntensity;
    }

    // the light is shared by every scene: a night must not outlive the scene that made it
    protected override void OnDestroy()
    {
        // The routine may be running on the weather host, so clearing the flag is what ends its
        // loop.
        isTimeOfDayTransitioning = false;
        if (multiplier != 1f)
            LightController.Light.SunIntensity = dirLightIntensity_Init;
    }

    public bool CheckIfDay() => curTimeOfDay >= DAY_TIME;

    public bool CheckIfNight() => curTimeOfDay <= NIGHT_TIME;

    public void AddTime(float dt) => curTimeOfDay += transitionSpeed * dt;

    public void SubtractTime(float dt) => curTimeOfDay -= transitionSpeed * dt;

    public void TimeOfDayTransition(bool shouldBrighten)
    {
        // The bounds are strict, so a request made at exactly 0.1 or 0.5 still runs one step and
        // applies the look.
        if (isTimeOfDayTransitioning || (shouldBrighten && curTimeOfDay > DAY_TIME) || (!shouldBrighten && curTimeOfDay < NIGHT_TIME))
            return;
        isTimeOfDayTransitioning = true;
        Component runner = Weather.WeatherHost.Runner ?? this;
        runner.StartRoutine(Transition(shouldBrighten));
    }

    private IEnumerator Transition(bool brighten)
    {
        // Apply leaves the multiplier alone past day, so it must start at full sun.
        multiplier = 1f;
        while (isTimeOfDayTransitioning)
        {
            if (brighten)
                AddTime(GameTime.DeltaTime);
            else
                SubtractTime(GameTime.DeltaTime);
            Apply(curTimeOfDay);
            // The time is not cut to the bound, so it can end slightly beyond it.
            if (brighten ? CheckIfDay() : CheckIfNight())
            {
                isTimeOfDayTransitioning = false;
                yield break;
            }
            yield return null;
        }
    }

    private void Apply(float t)
    {
        DayColor colors;
        if (t <= NIGHT_TIME)
        {
            multiplier = 0f;
            colors = nightColors;
        }
        else if (t <= DAWN_TIME)
        {
            // Comes to 0 throughout this range: 0.2 gives -5, clamped to 0.
            multiplier = Math.Clamp((t - DAWN_TIME) * INTENSITY_MULTIPLIER_OFFSET, 0f, 1f);
            // At 0.2 the blend is 0.1 / 0.2, halfway from night to dawn.
            colors = DayColor.Lerp(nightColors, dawnColors, (t - NIGHT_TIME) / (DAWN_TIME - NIGHT_TIME));
        }
        else if (t <= DAY_TIME)
        {
            // Comes to 1 throughout this range: 0.4 gives 6, clamped to 1. The sun therefore
            // switches at dawn without a ramp.
            multiplier = Math.Clamp((t - DAY_TIME) * -INTENSITY_MULTIPLIER_OFFSET + 1f, 0f, 1f);
            colors = DayColor.Lerp(dawnColors, dayColors, (t - DAWN_TIME) / (DAY_TIME - DAWN_TIME));
        }
        else
        {
            colors = dayColors;
        }
        LightingSettings light = LightController.Light;
        light.SunIntensity = multiplier * dirLightIntensity_Init;
        // Depends on lightEuler alone, so the sun keeps its angle as time passes.
        light.SunDirection = Vector3.Transform(Vector3.UnitZ, Rotation.Euler(lightEuler.X, lightEuler.Y, lightEuler.Z));
        EnvironmentManager.SetAmbientColor(colors, colors, 1f);
    }
}
