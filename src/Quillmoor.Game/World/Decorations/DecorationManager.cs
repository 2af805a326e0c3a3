/*
 * Keeps the player's permanent decorations: ownership lives as flags in the prop table, while
 * deployedDecorations remembers what has been placed since the last scene change. Initialize takes
 * the prop model, hands out anniversary flags and then subscribes to the game's start and to scene
 * changes; both events lead to ShowOwnedDecorations. Placing runs from ShowDecoration through the
 * first fitting payload's Show and back through a callback. GrantDecoration takes the same path
 * after writing the flag, and DoReset undoes what Initialize set up.
 */
using System.Collections;
using System.Text.Json.Serialization;
using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;

namespace Quillmoor.Game.World.Decorations;

/// <summary>
/// The permanent decorations: which the player owns (flags in the prop table), placing the owned ones
/// whenever the main isle loads, the anniversary grants, and the small ceremony of a new one.
/// </summary>
public sealed class DecorationManager : DataAsset, IInitializable, IModelConsumer<PropDataModel>
{
    public const string TAG = "Decoration";
    /// <summary>
    /// First part of the saved flag; DANDELION (5) is stored as "DC_5". Changing this prefix or an
    /// enum number would cut players off from flags already saved.
    /// </summary>
    public const string DECORATION_PREFIX = "DC";

    public static DecorationManager? Instance => AssetSingletonRegistry.Get<DecorationManager>();

    /// <summary>
    /// The order matters twice: owned decorations are placed in it, and among payloads of the same
    /// type the first whose condition holds is used.
    /// </summary>
    public DecorationPayload[] decorationPayloads = Array.Empty<DecorationPayload>();

    /// <summary>The first and second anniversary years, in the server's UTC calendar.</summary>
    public int m_FirstAnniversaryYear = 2022;
    public int m_SecondAnniversaryYear = 2023;

    [JsonIgnore] private PropDataModel? propDataModel;
    /// <summary>
    /// Types placed since the last clear. It stops a second copy when the game's start and a scene
    /// change both ask for the owned decorations.
    /// </summary>
    [JsonIgnore] private readonly HashSet<DecorationType> deployedDecorations = new();
    /// <summary>
    /// Both handlers are kept in fields so that DoReset unsubscribes the very delegates Initialize
    /// subscribed, also after several resets.
    /// </summary>
    [JsonIgnore] private Action? gmInitialized;
    [JsonIgnore] private EventDelegate<DidCompleteSceneChangeEventArgs>? sceneChanged;

    [JsonIgnore] public bool IsInitialized { get; private set; }

    [JsonIgnore] public bool HasCachedModel => propDataModel != null;

    /// <summary>Plays the appearance and the name popup of a new decoration; the popup signal unless a test sets its own.</summary>
    [JsonIgnore] public Action<SceneObject, DecorationPayload> RevealAction { get; set; } = DecorationReveal.Play;

    public void Initialize()
    {
        // A second run would subscribe the handlers again and start the anniversary waits twice.
        if (IsInitialized)
            return;
        // Set before the grants below, because GrantDecoration and ShowDecoration do nothing while
        // it is false.
        IsInitialized = true;
        try
        {
            SaveDataController? controller = SaveLoadManager.Instance?.Controller;
            // A model already handed over through CacheModel is kept. If the table cannot be read
            // the start-up still goes on, but without a model nothing counts as owned and nothing
            // can be granted.
            if (controller != null && propDataModel == null)
                CacheModel(controller.GetModel<PropDataModel>());
        }
        catch (InvalidOperationException ex)
        {
            Debug.LogError("The prop table is not loaded: " + ex.Message, TAG);
        }
        deployedDecorations.Clear();
        // Has to follow the model lookup, since it returns at once without a model.
        GrantAnniversaryDecorations();
        gmInitialized ??= OnGMInitialized;
        sceneChanged ??= OnSceneChanged;
        GameManager.DidCompleteInitialize += gmInitialized;
        EventManager.RegisterParamEvent(sceneChanged);
    }

    public void DoReset()
    {
        // Harmless when OnGMInitialized has already removed itself, as removing an absent handler
        // does nothing.
        GameManager.DidCompleteInitialize -= gmInitialized;
        if (sceneChanged != null)
            EventManager.UnregisterParamEvent(sceneChanged);
        deployedDecorations.Clear();
        ReleaseModel();
        IsInitialized = false;
    }

    public IEnumerator ChangeSceneProcess()
    {
        // ShowDecoration refuses types still in this set, so without the clear the owned
        // decorations would not be placed again on returning to the main isle.
        deployedDecorations.Clear();
        yield return null;
    }

    public void CacheModel(PropDataModel model)
    {
        // Releasing first keeps the handlers on one model at a time, and on it only once even if
        // the same model is passed again.
        ReleaseModel();
        propDataModel = model;
        model.OnCacheInvalidated += OnInvalidated;
        model.OnCacheReplacedTo += CacheModel;
    }

    private void ReleaseModel()
    {
        if (propDataModel == null)
            return;
        propDataModel.OnCacheInvalidated -= OnInvalidated;
        propDataModel.OnCacheReplacedTo -= CacheModel;
        propDataModel = null;
    }

    /// <summary>
    /// From here until the next CacheModel, IsRetained answers false for every type and grants are
    /// ignored.
    /// </summary>
    private void OnInvalidated(PropDataModel model) => ReleaseModel();

    // ---- ownership ----

    public static string GetSavingFlag(DecorationType type) => DECORATION_PREFIX + "_" + ((int)type).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The range keeps NONE (-1) out, and a missing model counts as not owned. A type numbered
    /// above DANDELION would never be retained unless the upper bound moves with it.
    /// </summary>
    public bool IsRetained(DecorationType type) =>
        type >= DecorationType.ANNIVERSARY_1ST_FIRST_LANDMARK_COROLLA && type <= DecorationType.DANDELION && (propDataModel?.ContainsDecorationFlag(GetSavingFlag(type)) ?? false);

    public bool IsShowing(DecorationType type) => deployedDecorations.Contains(type);

    public static (string Name, string Description) GetDecorationNameAndDescription(DecorationType type) => type switch
    {
        DecorationType.ANNIVERSARY_1ST_RABBIT_STATUE => ("Window/Prop/RabbitStatue/Name", string.Empty),
        DecorationType.ANNIVERSARY_2ND_FOX_STATUE => ("Window/Prop/FoxStatue/Name", "Window/Event/1stAnniversary/Reward/Description"),
        DecorationType.DANDELION => ("Window/Prop/Dandelion", "Window/Prop/DandelionDesc"),
        _ => (string.Empty, string.Empty),
    };

    /// <summary>Gives a decoration once: its flag, then it is placed, with the ceremony when its payload asks.</summary>
    public void GrantDecoration(DecorationType type)
    {
        if (!IsInitialized || propDataModel == null || IsRetained(type))
            return;
        // Written before placing, so a decoration that cannot be placed now is still owned and is
        // tried again by the next ShowOwnedDecorations.
        propDataModel.AddDecorationFlag(GetSavingFlag(type));
        ShowDecoration(type, (ok, obj, payload) =>
        {
            // Also reached when no payload fits the type or it is already placed, because
            // ShowDecoration reports those as failures too.
            if (!ok || obj == null || payload == null)
            {
                Debug.LogError($"Failed to show decoration object({type})!", TAG);
                return;
            }
            if (payload.ShowWithActing)
                RevealAction(obj, payload);
        });
    }

    /// <summary>
    /// Calls onComplete once on every path, before returning, since payload.Show completes
    /// synchronously.
    /// </summary>
    public void ShowDecoration(DecorationType type, Action<bool, SceneObject?, DecorationPayload?>? onComplete)
    {
        if (!IsInitialized || deployedDecorations.Contains(type))
        {
            onComplete?.Invoke(false, null, null);
            return;
        }
        foreach (DecorationPayload payload in decorationPayloads)
        {
            // A payload whose condition fails does not end the search; a later one of the same
            // type may still fit.
            if (payload.GetDecorationType != type || !payload.CheckCondition())
                continue;
            payload.Show((ok, obj) =>
            {
                // Only success marks the type, so a missing parent leaves it free for another try.
                if (ok)
                    deployedDecorations.Add(type);
                else
                    Debug.LogError($"Failed to show decoration({type})!", TAG);
                onComplete?.Invoke(ok, obj, payload);
            });
            return;
        }
        onComplete?.Invoke(false, null, null);
    }

    /// <summary>Places every owned decoration, in payload order.</summary>
    public void ShowOwnedDecorations()
    {
        foreach (DecorationPayload payload in decorationPayloads)
            if (IsRetained(payload.GetDecorationType))
                ShowDecoration(payload.GetDecorationType, null);
    }

    private void OnGMInitialized()
    {
        // Removes itself, so this placing happens once per Initialize; later ones come from scene
        // changes.
        GameManager.DidCompleteInitialize -= gmInitialized;
        ShowOwnedDecorations();
    }

    private void OnSceneChanged(DidCompleteSceneChangeEventArgs args)
    {
        if (args.nextSceneName == GameManager.MAIN_ISLE)
            ShowOwnedDecorations();
    }

    // ---- anniversary ----

    /// <summary>During the anniversary: both corollas at once; the year's statue or cloud once the player is past the first steps.</summary>
    private void GrantAnniversaryDecorations()
    {
        if (propDataModel == null || !DecorationPayload.AnniversarySource())
            return;
        // The corollas only get their flags here. ShowOwnedDecorations places them later, without
        // the ceremony.
        foreach (DecorationType corolla in new[] { DecorationType.ANNIVERSARY_1ST_FIRST_LANDMARK_COROLLA, DecorationType.ANNIVERSARY_2ND_SECOND_LANDMARK_COROLLA })
            if (!IsRetained(corolla))
                propDataModel.AddDecorationFlag(GetSavingFlag(corolla));
        // With the default years, 2023 offers the fox, 2022 the cloud and the rabbit, and any
        // other year the corollas alone.
        int year = BackendManager.DateTimeUtcNow.Year;
        // The wait can outlast a reset or another grant, so GrantDecoration checks the state and
        // the ownership again when it finally runs.
        if (year == m_SecondAnniversaryYear && !IsRetained(DecorationType.ANNIVERSARY_2ND_FOX_STATUE))
            DecorationGrantWaits.WhenPlaying(() => HomeScreen.Append(() => GrantDecoration(DecorationType.ANNIVERSARY_2ND_FOX_STATUE)), requireFirstQuestPage: true);
        else if (year == m_FirstAnniversaryYear)
        {
            if (!IsRetained(DecorationType.ANNIVERSARY_1ST_CLOUD))
                DecorationGrantWaits.WhenPlaying(() => GrantDecoration(DecorationType.ANNIVERSARY_1ST_CLOUD), requireFirstQuestPage: false);
            if (!IsRetained(DecorationType.ANNIVERSARY_1ST_RABBIT_STATUE))
                DecorationGrantWaits.WhenPlaying(() => HomeScreen.Append(() => GrantDecoration(DecorationType.ANNIVERSARY_1ST_RABBIT_STATUE)), requireFirstQuestPage: false);
        }
    }
}
