/*
 * Holds a photo mission's definition from the data file together with its progress. Initialize
 * compares the backend's hash with the local one to decide whether the mission is complete and
 * whether its photo can be loaded. A print then runs from StartPrinting to CompletePrinting or
 * CancelPrinting, with its mark kept in the key-value store; completion saves the photo through
 * the mission manager and writes the result to the backend. LoadPhoto and LoadPhotoThumbnail share
 * one load among all waiting callers and keep the picture until it is disposed.
 */
using Quillmoor.Game.Core.Numbers;
using System.Globalization;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.Progression;
using Quillmoor.Game.UI.Widgets.Rewards;

namespace Quillmoor.Game.Photo;

/// <summary>
/// One photo mission: what its shot must show, what it pays while complete, and its run-time state
/// (complete or not, the hash of its stored photo, the loaded photo and thumbnail).
/// </summary>
public sealed class PhotoCollectionMissionData
{
    /// <summary>
    /// Written to the backend in place of a hash when no photo was stored. It is not empty, so a
    /// later Initialize still reads the mission as complete.
    /// </summary>
    public const string COMPLETE_WITHOUT_PHOTO = "COMPLETE_WITHOUT_PHOTO";
    /// <summary>
    /// The index is part of the key: mission 7 keeps its notice under PCM_NF_7.
    /// </summary>
    public const string KEY_NOTIFY_PREFIX = "PCM_NF_";
    /// <summary>
    /// One key for all missions, with the printing mission's index as its value, so only one
    /// mission can hold the mark.
    /// </summary>
    public const string KEY_PRINT_INDEX = "PCM_PRGSS_IDX";
    public const string BACKEND_KEY_PREFIX = "SCA_";
    public const float REWARD_FONT_SIZE = 35f;
    public const string IMG_GOLD = AssetReferenceManager.GOLD_IMG;
    public const string IMG_HEART = AssetReferenceManager.HEART_IMG;
    public const string IMG_OFFLINE_TIME = AssetReferenceManager.OFFLINE_TIME_IMG;

    public int index;
    public int priority;
    public int goldMultiplier;
    public int heartMultiplier;
    public int maxOfflineTimeAdditive;
    public PhotoCollectionMissionGrade grade = PhotoCollectionMissionGrade.NORMAL;
    public string localizationKey = string.Empty;
    public List<LocalizationParamInfo> localizationParamInfos = new();
    public List<PhotoCollectionMissionCondition> completeConditions = new();
    public bool m_IsLocked;

    private bool isInitialized;
    private bool isComplete;
    /// <summary>
    /// True only when the stored photo's hash is known to agree with the backend; a complete
    /// mission may well have this false and then shows no photo.
    /// </summary>
    private bool isHashValid;
    private bool isLoadingPhoto;
    private bool isLoadingPhotoThumbnail;
    private string? savedPhotoHash;
    private ScreenPicture? photoTexture;
    private ScreenPicture? photoThumbnailTexture;
    /// <summary>
    /// Callers waiting for the load under way; FinishPhotoLoad answers and empties the list.
    /// </summary>
    private readonly List<Action<ScreenPicture?>> photoWaiters = new();
    private readonly List<Action<PhotoCollectionMissionData, ScreenPicture?>> thumbnailWaiters = new();

    /// <summary>Raised with the mission's index when its print starts.</summary>
    public static event Action<int>? StartPrintingEvent;

    internal static void ResetStaticState() => StartPrintingEvent = null;

    /// <summary>
    /// These properties mirror run-time state, and JsonIgnore keeps them out of the mission's JSON.
    /// </summary>
    [JsonIgnore] public int Index => index;
    [JsonIgnore] public int Priority => priority;
    [JsonIgnore] public bool IsInitialized => isInitialized;
    [JsonIgnore] public bool IsComplete => isComplete;
    [JsonIgnore] public bool IsHashValid => isHashValid;
    [JsonIgnore] public string? SavedPhotoHash => savedPhotoHash;
    [JsonIgnore] public ScreenPicture? PhotoTexture => photoTexture;
    [JsonIgnore] public ScreenPicture? PhotoThumbnailTexture => photoThumbnailTexture;
    /// <summary>
    /// Starts as the capture size set by Initialize and becomes the real size once a photo is
    /// loaded.
    /// </summary>
    [JsonIgnore] public (int width, int height) PhotoSize { get; set; }
    [JsonIgnore] public string BackendParamKey => BACKEND_KEY_PREFIX + index.ToString(CultureInfo.InvariantCulture);

    private static KeyValueStore Store => KeyValueStore.Shared;

    [JsonIgnore]
    public bool IsNotifying
    {
        get => Store.GetInt(KEY_NOTIFY_PREFIX + index.ToString(CultureInfo.InvariantCulture), 0) == 1;
        set
        {
            string key = KEY_NOTIFY_PREFIX + index.ToString(CultureInfo.InvariantCulture);
            // Off is stored as a missing key, which the getter's default of 0 reads as false.
            if (value)
                Store.SetInt(key, 1);
            else
                Store.DeleteKey(key);
            Store.Save();
        }
    }

    [JsonIgnore]
    public bool IsPrintProgressing
    {
        // With no print marked the store answers -1, which matches no mission as long as indexes
        // start at 0.
        get => Store.GetInt(KEY_PRINT_INDEX, -1) == index;
        set
        {
            if (value)
                Store.SetInt(KEY_PRINT_INDEX, index);
            else
                Store.DeleteKey(KEY_PRINT_INDEX);
            // Clearing deletes the shared key whichever mission owns it, so callers here first
            // check that the mark is their own.
            Store.Save();
        }
    }

    public void Initialize(string? backendHash, string? localHash)
    {
        // Only the first call counts; DoReset must come before new hashes can be taken in.
        if (isInitialized)
            return;
        isInitialized = true;
        // Any backend value means complete, but a photo needs equal hashes on both sides. Backend
        // "a1" with local "a1" gives complete and loadable; "a1" with no local hash, or
        // COMPLETE_WITHOUT_PHOTO, gives complete without a photo.
        isComplete = !string.IsNullOrEmpty(backendHash);
        isHashValid = !string.IsNullOrEmpty(backendHash) && !string.IsNullOrEmpty(localHash) && string.Equals(backendHash, localHash, StringComparison.Ordinal);
        savedPhotoHash = backendHash;
        PhotoSize = PhotoCollectionMissionManager.PhotoCaptureSize();
    }

    /// <summary>
    /// Returns the progress to its state before Initialize, so that other hashes can be applied;
    /// waiting callbacks are dropped without being called. The store's notice and print marks stay.
    /// </summary>
    public void DoReset()
    {
        savedPhotoHash = null;
        isHashValid = false;
        isInitialized = false;
        isComplete = false;
        isLoadingPhoto = false;
        isLoadingPhotoThumbnail = false;
        photoWaiters.Clear();
        thumbnailWaiters.Clear();
    }

    /// <summary>Every condition holds for the subject (none gives true); completion and the lock are not asked.</summary>
    public bool IsAchievable(CameraSubject? cameraSubject)
    {
        foreach (PhotoCollectionMissionCondition condition in completeConditions)
            if (!condition.IsSatisfied(cameraSubject))
                return false;
        return true;
    }

    public bool StartPrinting()
    {
        // Refuses a mission that is not initialized or is already printing. A complete mission is
        // not refused.
        if (!isInitialized || IsPrintProgressing)
            return false;
        // Listeners run before the mark is stored, so IsPrintProgressing is still false for this
        // mission while they do.
        StartPrintingEvent?.Invoke(index);
        IsPrintProgressing = true;
        return true;
    }

    /// <summary>Clears a print mark set by <see cref="StartPrinting"/> when the print it belongs to could not start.</summary>
    public void CancelPrinting()
    {
        if (IsPrintProgressing)
            IsPrintProgressing = false;
    }

    /// <summary>
    /// Ends this mission's print; false means there was none to end. The result tells nothing about
    /// the photo: true also comes back when it was missing or could not be saved.
    /// </summary>
    public bool CompletePrinting(ScreenPicture? photoTex)
    {
        if (!isInitialized || !IsPrintProgressing)
            return false;
        // The mark goes first, so it is cleared on each path below. A mission that was already
        // complete stops after that and keeps its photo; ReplacePhoto is the way to change it.
        IsPrintProgressing = false;
        if (isComplete)
            return true;
        // Set before the manager and the book are told, so that both find the mission complete
        // when they recalculate.
        isComplete = true;
        PhotoCollectionMissionManager? manager = PhotoCollectionMissionManager.Instance;
        manager?.UpdateMissionRewardMultipliers();
        QMBookManager.Instance?.UpdateQMBookMission(index);
        // Assume no photo until the save succeeds: a failed save leaves the marker in column and
        // the mission complete.
        string column = COMPLETE_WITHOUT_PHOTO;
        savedPhotoHash = null;
        isHashValid = false;
        if (photoTex != null && manager != null)
        {
            // The callback has to run before SaveMissionPhoto returns, because WriteColumn below
            // sends whatever column holds by then.
            manager.SaveMissionPhoto(photoTex, index, (ok, hash) =>
            {
                if (!ok || string.IsNullOrEmpty(hash))
                    return;
                savedPhotoHash = hash;
                isHashValid = true;
                column = hash;
            });
        }
        WriteColumn(column);
        return true;
    }

    /// <summary>Stores a new photo over the old one; a failed save keeps the old photo and its hash.</summary>
    public bool ReplacePhoto(ScreenPicture? photoTex)
    {
        // Only a finished mission can swap its photo; the first one comes from CompletePrinting.
        if (!isInitialized || photoTex == null || !isComplete)
            return false;
        PhotoCollectionMissionManager? manager = PhotoCollectionMissionManager.Instance;
        if (manager == null)
            return false;
        bool saved = false;
        string? newHash = null;
        // The outcome is read right after the call, so this too relies on the callback running
        // within it. An ok without a hash counts as a failure.
        manager.SaveMissionPhoto(photoTex, index, (ok, hash) =>
        {
            saved = ok && !string.IsNullOrEmpty(hash);
            newHash = hash;
        });
        if (!saved)
        {
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, "Failed to replace into photo of mission({0}) because save photo failed!", index), PhotoCollectionMissionManager.TAG);
            return false;
        }
        // Done only after a successful save. The cached pictures show the old photo, and LoadPhoto
        // would go on returning them if they were kept.
        DisposePhotoTextures();
        savedPhotoHash = newHash;
        isHashValid = true;
        WriteColumn(newHash!);
        return true;
    }

    /// <summary>
    /// An empty target never matches, so two missing hashes do not count as equal.
    /// </summary>
    public bool IsCompareNewPhotoHashValid(string? replaceTargetHash) =>
        !string.IsNullOrEmpty(replaceTargetHash) && string.Equals(replaceTargetHash, savedPhotoHash, StringComparison.Ordinal);

    /// <summary>
    /// Writes the mission's single column, SCA_7 for index 7, in the table named after the photo
    /// folder. Without a backend manager nothing is sent.
    /// </summary>
    private void WriteColumn(string value) =>
        BackendManager.Instance?.CreateOrUpdateBackendTable(PhotoCollectionMissionManager.FOLDER_NAME, new JsonObject { [BackendParamKey] = value });

    /// <summary>
    /// Completion alone is not enough: without a matching hash there is no photo that belongs to
    /// the backend's record.
    /// </summary>
    private bool CanLoad => isInitialized && isComplete && isHashValid;

    /// <summary>
    /// The mission's photo. Every request is answered once: at once with none when the mission has no
    /// valid photo, at once with a loaded photo, else when the load under way ends.
    /// </summary>
    public void LoadPhoto(Action<ScreenPicture?>? onComplete)
    {
        if (!CanLoad)
        {
            onComplete?.Invoke(null);
            return;
        }
        // A kept picture may have been destroyed elsewhere; it then counts as not loaded and is
        // fetched again.
        if (photoTexture != null && !photoTexture.IsDestroyed)
        {
            onComplete?.Invoke(photoTexture);
            return;
        }
        if (onComplete != null)
            photoWaiters.Add(onComplete);
        // The caller is already on the waiting list, so a second load would only repeat the work.
        if (isLoadingPhoto)
            return;
        // Set before the loader is called: if it answers at once, FinishPhotoLoad clears the flag,
        // and setting it afterwards would leave later callers waiting for good.
        isLoadingPhoto = true;
        PhotoCollectionMissionManager.LoadMissionPhotoTexture(index, savedPhotoHash, FinishPhotoLoad);
    }

    private void FinishPhotoLoad(ScreenPicture? texture, int width, int height)
    {
        isLoadingPhoto = false;
        photoTexture = texture;
        if (texture != null)
            PhotoSize = (width, height);
        // The end of a load clears the notice, even when no picture came back. The check spares a
        // store write when none is set.
        if (IsNotifying)
            IsNotifying = false;
        // The list is copied and emptied before anyone is called, because a callback may ask for
        // the photo again and add itself while the loop runs.
        Action<ScreenPicture?>[] waiters = photoWaiters.ToArray();
        photoWaiters.Clear();
        foreach (Action<ScreenPicture?> w in waiters)
            w(texture);
    }

    /// <summary>The square thumbnail, answered once per request as <see cref="LoadPhoto"/> is.</summary>
    public void LoadPhotoThumbnail(Action<PhotoCollectionMissionData, ScreenPicture?>? onComplete)
    {
        if (!CanLoad)
        {
            onComplete?.Invoke(this, null);
            return;
        }
        if (photoThumbnailTexture != null && !photoThumbnailTexture.IsDestroyed)
        {
            onComplete?.Invoke(this, photoThumbnailTexture);
            return;
        }
        if (onComplete != null)
            thumbnailWaiters.Add(onComplete);
        if (isLoadingPhotoThumbnail)
            return;
        isLoadingPhotoThumbnail = true;
        PhotoCollectionMissionManager? manager = PhotoCollectionMissionManager.Instance;
        if (manager == null)
        {
            // Goes through the usual end of a load, so the caller just added gets its null and the
            // loading flag is cleared for the next try.
            FinishThumbnailLoad(null);
            return;
        }
        manager.LoadMissionPhotoThumbnailTexture(index, savedPhotoHash, FinishThumbnailLoad);
    }

    private void FinishThumbnailLoad(ScreenPicture? texture)
    {
        isLoadingPhotoThumbnail = false;
        photoThumbnailTexture = texture;
        // Copied and cleared first for the same reason as in FinishPhotoLoad.
        var waiters = thumbnailWaiters.ToArray();
        thumbnailWaiters.Clear();
        foreach (Action<PhotoCollectionMissionData, ScreenPicture?> w in waiters)
            w(this, texture);
    }

    public void DisposePhotoTextures()
    {
        DisposePhotoTexture();
        DisposePhotoThumbnailTexture();
    }

    public void DisposePhotoTexture()
    {
        // The field is emptied after Destroy, so the next LoadPhoto starts a fresh load.
        photoTexture?.Destroy();
        photoTexture = null;
    }

    public void DisposePhotoThumbnailTexture()
    {
        photoThumbnailTexture?.Destroy();
        photoThumbnailTexture = null;
    }

    public string GetMissionNameLocalized()
    {
        string text = LocalizationManager.GetTranslation(localizationKey);
        foreach (LocalizationParamInfo p in localizationParamInfos)
        {
            if (string.IsNullOrEmpty(p.localizationParameterKey) || !text.Contains(p.localizationParameterKey, StringComparison.Ordinal))
                continue;
            // The parameter's value is itself a translation key. With "Photo of {A}", key "{A}"
            // and a value that translates to "Otter", the result is "Photo of Otter". Parameters
            // are replaced in list order, each in the text left by the one before.
            text = text.Replace(p.localizationParameterKey, LocalizationManager.GetTranslation(p.localizationParameterValue), StringComparison.Ordinal);
        }
        // Korean particles change with the sound that ends the word before them, so they can be
        // settled only after the names are filled in.
        return LocalizationManager.CurrentLanguage == "ko" ? KoreanUtils.ValidateJosaForRichText(text) : text;
    }

    /// <summary>
    /// Builds the list in the fixed order gold, heart, offline time, leaving out rewards of zero or
    /// less; a mission with none gives an empty list.
    /// </summary>
    public List<RewardWidgetData> GetRewardWidgetData()
    {
        var list = new List<RewardWidgetData>();
        if (goldMultiplier > 0)
            list.Add(new RewardWidgetData(IMG_GOLD, NumberText.BonusPercent(goldMultiplier), REWARD_FONT_SIZE, 1f));
        if (heartMultiplier > 0)
            list.Add(new RewardWidgetData(IMG_HEART, NumberText.BonusPercent(heartMultiplier), REWARD_FONT_SIZE, 1f));
        // The offline bonus is an amount of time, not a percentage: 30 reads "+30" followed by the
        // translated minute sign.
        if (maxOfflineTimeAdditive > 0)
            list.Add(new RewardWidgetData(IMG_OFFLINE_TIME,
                "+" + maxOfflineTimeAdditive.ToString(CultureInfo.InvariantCulture) + LocalizationManager.GetTranslation("GlobalParams/MINUTE_SMALL"), REWARD_FONT_SIZE, 1f));
        return list;
    }
}
