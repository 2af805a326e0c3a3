/*
 * Fades a single fog amount between 0 and 1 and writes it to the global fog settings. Activation
 * writes the colour and range, chooses the look and mist by scene, then starts the routine towards
 * 1; the transition out runs the same routine towards 0. Both directions share one routine handle,
 * so StopKindRoutines stops whichever is running.
 */
using System.Collections;
using System.Numerics;
using System.Text.Json.Serialization;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.World.Weather;

/// <summary>Fog closing in over the island, with a low mist; the fog isle always shows it.</summary>
public sealed class WeatherData_Fog : WeatherData
{
    public Vector4 fogColor = Vector4.One;
    public float fogStart = 50f;
    public float fogEnd = 500f;
    public float fogPower = 2f;
    public string fogLUT = string.Empty;
    public string mistPrefab_MainIsle = string.Empty;
    public string mistPrefab_SubIsle_Fog = string.Empty;
    public float fogTransitionDuation = 1f;

    [JsonIgnore] private float fogAmount;
    [JsonIgnore] private Routine? fogTransitionCoroutine;

    [JsonIgnore] public override WeatherType KindType => WeatherType.FOG;

    [JsonIgnore] public float FogAmount => fogAmount;

    /// <summary>
    /// Writes the fog settings with amount 0, so the colour and range are in place before a fade
    /// raises the amount.
    /// </summary>
    public override void Initialize()
    {
        if (isInitialized)
            return;
        base.Initialize();
        fogAmount = 0f;
        FogGlobals.Write(fogColor, fogStart, fogEnd, fogPower, fogAmount);
    }

    protected override void StopKindRoutines() => WeatherRoutine.Stop(ref fogTransitionCoroutine);

    protected override void OnActivated()
    {
        FogGlobals.Write(fogColor, fogStart, fogEnd, fogPower, fogAmount);
        bool fogIsle = string.Equals(WeatherHost.CurrentSceneName, GameManager.SUB_ISLE_FOG, StringComparison.Ordinal);
        // On the fog isle the colour grading is left as it is; just the mist differs there.
        if (!fogIsle)
            ColorGradingController.ChangeColorGradingLUT(fogLUT, 1f);
        SceneObject? mist = WeatherPrefabs.Create(fogIsle ? mistPrefab_SubIsle_Fog : mistPrefab_MainIsle);
        if (mist != null && weatherInstance != null)
            mist.Transform.SetParent(weatherInstance.Transform, false);
        fogTransitionCoroutine = WeatherRoutine.Start(FadeFog(1f));
    }

    protected override void StartTransitionOut() => fogTransitionCoroutine = WeatherRoutine.Start(FadeFog(0f));

    /// <summary>
    /// No fade runs here, so the amount is forced to 0 at once.
    /// </summary>
    protected override void FinishAtSceneChange()
    {
        OnFinishTransitionOut();
        SetFogAmount(0f);
    }

    /// <summary>
    /// Needs both conditions: a fade in also starts near 0, and its running routine keeps this
    /// false.
    /// </summary>
    public override bool IsTransitionFinished() => fogAmount <= float.Epsilon && !WeatherRoutine.IsRunning(fogTransitionCoroutine);

    public override void Dispose()
    {
        fogTransitionCoroutine = null;
        base.Dispose();
    }

    private void SetFogAmount(float amount)
    {
        fogAmount = Math.Clamp(amount, 0f, 1f);
        FogGlobals.WriteEnabled(fogAmount);
    }

    /// <summary>
    /// Starts from the current amount, so a fade reversed midway does not jump. From 0.4 towards 0
    /// over 1 second, the amount after 0.5 seconds is 0.4 - 0.4 * 0.5 = 0.2.
    /// </summary>
    private IEnumerator FadeFog(float target)
    {
        float start = fogAmount;
        float elapsed = 0f;
        while (elapsed < fogTransitionDuation)
        {
            elapsed += GameTime.DeltaTime;
            SetFogAmount(start + (target - start) * Math.Clamp(elapsed / fogTransitionDuation, 0f, 1f));
            yield return null;
        }
        // With a duration of zero or less the loop never runs, and this line alone sets the
        // target.
        SetFogAmount(target);
        fogTransitionCoroutine = null;
    }

    protected override string? ValidateLooks() => ValidateLook(fogLUT);
}
