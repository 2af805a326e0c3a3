using System.Collections;
using System.Text.Json.Serialization;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Camera;

namespace Quillmoor.Game.World.Weather;

/// <summary>
/// A timed weather that covers the up-facing faces of its materials (snow, aurora, cherry blossom):
/// the cover fades in over ten seconds with the particles and fades out after them.
/// </summary>
public abstract class WeatherData_SnowCover : WeatherData_TimerBased
{
    public string[] m_SnowAffectedMats = Array.Empty<string>();
    public float m_SnowTransitionDuation = 10f;

    [JsonIgnore] private Routine? snowToggleCoroutine;

    /// <summary>The class-wide amount and its materials.</summary>
    [JsonIgnore] protected abstract SnowAmountChannel Channel { get; }

    /// <summary>The colour-grading look at activation; the camera default when empty.</summary>
    protected virtual string ActivationLut => string.Empty;

    [JsonIgnore] public float CoverAmount => Channel.Amount;

    public bool IsCoverFading => WeatherRoutine.IsRunning(snowToggleCoroutine);

    /// <summary>A game that starts with this weather shows it fully at once.</summary>
    protected virtual bool StartsCovered(WeatherData? starting) => starting == this;

    public override void Initialize()
    {
        if (isInitialized)
            return;
        base.Initialize();
        Channel.Materials = m_SnowAffectedMats;
        bool covered = WeatherHost.IsEntryTutorialComplete && StartsCovered(WeatherManager.Instance?.GetStartingWeatherData());
        Channel.Amount = covered ? 1f : 0f;
        Channel.Write();
    }

    protected override void StopKindRoutines() => WeatherRoutine.Stop(ref snowToggleCoroutine);

    protected override void OnActivated()
    {
        base.OnActivated();
        ColorGradingController.ChangeColorGradingLUT(ActivationLut.Length > 0 ? ActivationLut : ColorGradingController.m_DefaultLUT, 1f);
        Channel.IsActive = true;
        Channel.Amount = Channel.StartAmount();
        snowToggleCoroutine = WeatherRoutine.Start(FadeCover(1f));
    }

    protected override void OnDeactivating() => Channel.IsActive = false;

    protected override void StartTransitionOut() => snowToggleCoroutine = WeatherRoutine.Start(FadeCover(0f));

    protected override void FinishAtSceneChange()
    {
        Channel.Amount = 0f;
        Channel.Write();
        OnFinishTransitionOut();
    }

    public override void Dispose()
    {
        if (!isInitialized)
            return;
        Channel.IsActive = false;
        Channel.WriteZero();
        snowToggleCoroutine = null;
        base.Dispose();
    }

    protected override string? ValidateLooks() => ValidateLook(ActivationLut);

    private IEnumerator FadeCover(float target)
    {
        float start = Channel.Amount;
        float elapsed = 0f;
        while (elapsed < m_SnowTransitionDuation)
        {
            elapsed += GameTime.DeltaTime;
            float t = Math.Clamp(elapsed / m_SnowTransitionDuation, 0f, 1f);
            Channel.Amount = start + (target - start) * t;
            Channel.Write();
            yield return null;
        }
        Channel.Amount = target;
        Channel.Write();
        snowToggleCoroutine = null;
    }
}
