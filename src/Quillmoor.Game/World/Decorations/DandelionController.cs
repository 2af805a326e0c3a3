using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Storage;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Sound;

namespace Quillmoor.Game.World.Decorations;

/// <summary>
/// The dandelion: a tap blows one puff's seeds away, and the puffs grow back one at a time, also
/// while the game is closed (the fill and its time are stored every ten seconds).
/// </summary>
public sealed class DandelionController : Component
{
    public const string KEY_FILL = "DANDELION_FA";
    public const string KEY_TIME = "DANDELION_ST";
    public const string PROP_SIZE = "_Size";

    public DandelionSeedGroup[] seedGroups = Array.Empty<DandelionSeedGroup>();

    private readonly MaterialPropertyBlock matPropBlock = new();
    private int saveTimer;
    private Action? frame;
    private Action? second;

    public KeyValueStore? Store { get; set; }

    private KeyValueStore SettingsStore => Store ?? KeyValueStore.Shared;

    /// <summary>Whether the camera is busy with an acting mode (taps are ignored then).</summary>
    public Func<bool> CameraActingSource { get; set; } = static () => CameraHandler.Instance is { } h && h.CurrentActingType != CameraActingType.NONE;

    /// <summary>Spreads the stored fill, plus what grew while away, from the last puff to the first.</summary>
    public void Restore()
    {
        KeyValueStore store = SettingsStore;
        float amount = store.GetFloat(KEY_FILL, float.MaxValue);
        if (DateTimeUtil.TryParseExactUtcString(store.GetString(KEY_TIME, string.Empty), DateTimeUtil.DateTimeFormat.yyyyMMddHHmmss, out DateTime saved))
            amount += DandelionSeedGroup.FILL_SPEED * (float)Math.Floor(Math.Max(0d, (BackendManager.DateTimeUtcNow - saved).TotalSeconds));
        for (int i = seedGroups.Length - 1; i >= 0; i--)
        {
            DandelionSeedGroup g = seedGroups[i];
            g.fillAmount = Math.Clamp(amount, 0f, g.fillAmountMax);
            amount -= g.fillAmountMax;
            UpdateRenderer(g);
        }
    }

    protected override void OnCreate() => Restore();

    protected override void OnEnable()
    {
        frame ??= OnFrame;
        second ??= OnSecond;
        GameManager.FrameUpdateEvent += frame;
        GameManager.PerSecondUpdateEvent += second;
    }

    protected override void OnDisable()
    {
        GameManager.FrameUpdateEvent -= frame;
        GameManager.PerSecondUpdateEvent -= second;
    }

    public void OnFrame() => Grow(GameTime.DeltaTime);

    /// <summary>The last puff that is not full grows; one at a time.</summary>
    public void Grow(float dt)
    {
        for (int i = seedGroups.Length - 1; i >= 0; i--)
        {
            DandelionSeedGroup g = seedGroups[i];
            if (g.IsFilled)
                continue;
            g.fillAmount = Math.Min(g.fillAmountMax, g.fillAmount + DandelionSeedGroup.FILL_SPEED * dt);
            UpdateRenderer(g);
            return;
        }
    }

    public void OnSecond()
    {
        if (++saveTimer < 10)
            return;
        saveTimer = 0;
        Save();
    }

    public void Save()
    {
        float sum = 0f;
        foreach (DandelionSeedGroup g in seedGroups)
            sum += g.fillAmount;
        KeyValueStore store = SettingsStore;
        store.SetFloat(KEY_FILL, sum);
        store.SetString(KEY_TIME, BackendManager.DateTimeUtcNow.ToString(DateTimeUtil.DateTimeFormat.yyyyMMddHHmmss, CultureInfo.InvariantCulture));
        store.Save();
    }

    /// <summary>A tap blows the first puff that can lose seeds; nothing while the camera acts.</summary>
    public void OnTouched()
    {
        if (CameraActingSource())
            return;
        foreach (DandelionSeedGroup g in seedGroups)
        {
            if (!g.IsTouchable)
                continue;
            SoundManager.PlaySoundEffect(SoundType.PROP_DANDELION_TOUCHED, 0.5f, true);
            g.fillAmount = Math.Max(0f, g.fillAmount - g.fillAmountMax / g.touchableCount);
            g.seedEffect?.Play();
            UpdateRenderer(g);
            return;
        }
    }

    // the puff's size follows its fill
    private void UpdateRenderer(DandelionSeedGroup g)
    {
        if (g.seedGroupRenderer == null)
            return;
        float size = g.fillAmountMax > 0f ? g.fillAmount / g.fillAmountMax : 0f;
        g.seedGroupRenderer.GetPropertyBlock(matPropBlock, 0);
        matPropBlock.SetFloat(PROP_SIZE, size);
        g.seedGroupRenderer.SetPropertyBlock(matPropBlock, 0);
        g.seedGroupRenderer.Transform.LocalScale = new Vector3(0.15f + 0.85f * size);
    }
}
