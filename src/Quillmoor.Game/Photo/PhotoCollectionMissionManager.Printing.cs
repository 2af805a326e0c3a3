/*
 * Runs a photo print from start to claim, with its state split between the key store, fields
 * shared with the rest of the class, and one photo file on disk. StartPhotoPrinting saves the
 * shot, marks its mission and stores the completion time and then the hash. The remaining time is
 * then worked out from the clock on each request, and OnSkipPhotoPrint can pull the completion
 * forward to now. CompletePhotoPrinting hands the photo to the mission and clears the print. The
 * stored hash decides whether a print is running, so it has to match the saved file and go away
 * with it.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Photo;

public partial class PhotoCollectionMissionManager
{
    /// <summary>A print runs while its photo's hash is stored.</summary>
    [JsonIgnore] public bool IsPhotoPrintProgressing => !string.IsNullOrEmpty(Store.GetString(KEY_PRINT_HASH, string.Empty));

    /// <summary>
    /// Looks at the cool-down alone, not at whether a print is running.
    /// </summary>
    [JsonIgnore] public bool IsPhotoPrintSkippable => Now >= photoPrintImmediateCompleteAvailableTime;

    [JsonIgnore]
    public bool IsPhotoPrintingReadyToComplete
    {
        // With no print running this logs an error and answers false, so check
        // IsPhotoPrintProgressing first when that is a normal case.
        get
        {
            if (!IsPhotoPrintProgressing)
            {
                Debug.LogError("Photo printing not progressing now!", TAG);
                return false;
            }
            return GetPhotoPrintProgressingCompleteRemainingTime_Second() == 0;
        }
    }

    public int GetPhotoPrintProgressingCompleteRemainingTime_Second() => RemainingSeconds(photoPrintProgressingCompleteTime);

    public int GetPhotoPrintImmediateCompleteAvailableRemainingTime_Second() => RemainingSeconds(photoPrintImmediateCompleteAvailableTime);

    // truncated towards zero, and never past int's range however far the date lies
    private static int RemainingSeconds(DateTime until)
    {
        DateTime now = Now;
        if (now >= until)
            return 0;
        double s = (until - now).TotalSeconds;
        // Dropping the fraction means 90.7 s gives 90 and 0.6 s gives 0, so a print counts as
        // ready during its last second. The cap comes before the cast because a double beyond
        // int's range has no meaningful int value.
        return s >= int.MaxValue ? int.MaxValue : (int)s;
    }

    /// <summary>
    /// Prints a shot: the mission it achieves (if any) is marked only once the print photo is safely
    /// stored, so a failed save leaves no print and no mark. The callback is answered before the call returns.
    /// </summary>
    public void StartPhotoPrinting(ScreenPicture? photoTex, Action<bool>? onComplete)
    {
        if (photoTex == null || photoTex.IsDestroyed)
        {
            Debug.LogError("Photo texture is null!", TAG);
            onComplete?.Invoke(false);
            return;
        }
        if (IsPhotoPrintProgressing)
        {
            Debug.LogError("Photo printing already progressing!", TAG);
            onComplete?.Invoke(false);
            return;
        }
        // Null is a valid result here: the shot is printed without a mission, and the later claim
        // only clears the print.
        PhotoCollectionMissionData? mission = GetAchievableMission();
        if (mission != null && (!mission.IsInitialized || mission.IsPrintProgressing))
        {
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, "Failed to start printing photo of mission number({0})!", mission.index), TAG);
            onComplete?.Invoke(false);
            return;
        }
        bool saved = false;
        string? hash = null;
        byte[]? bytes = CameraUtil.GetReadableRawTextureBytes(photoTex);
        // SavePhoto answers its callback before it returns, so both locals are set by the check
        // below. Null bytes come back as a failed save.
        SavePhoto(bytes, PrintProgressingPhotoRawDataPath, photoTex.Width, photoTex.Height, (ok, h) =>
        {
            saved = ok;
            hash = h;
        });
        if (!saved || string.IsNullOrEmpty(hash))
        {
            Debug.LogError("Failed to start printing photo because saving photo failed!", TAG);
            onComplete?.Invoke(false);
            return;
        }
        if (mission != null && !mission.StartPrinting())
        {
            // The hash is not stored yet, so the file just written is the only thing to take back.
            DeletePrintProgressingPhotoRawData();
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, "Failed to start printing photo of mission number({0})!", mission.index), TAG);
            onComplete?.Invoke(false);
            return;
        }
        AnimalManager? animals = AnimalManager.Instance;
        if (animals?.CurrentCameraAnimal != null)
        {
            animals.CurrentCameraAnimal.DeactivateCameraMission();
            animals.CurrentCameraAnimal = null;
        }
        // Drops pictures cached from an earlier print; the load methods return a live cached
        // picture without reading the file, so they would show the old photo.
        DisposePrintProgressingPhotoTexture();
        printProgressingPhotoSize = (photoTex.Width, photoTex.Height);
        DateTime completion = Now.AddSeconds(photoPrintingRequiredTime_Second);
        SetPrintCompleteTimeText(Format(completion));
        photoPrintProgressingCompleteTime = completion;
        // Stored last, because this is what turns IsPhotoPrintProgressing on: by now the file, the
        // mission's mark and the completion time are in place. Loading the print photo later
        // compares the file with this hash.
        SetPrintHash(hash);
        onComplete?.Invoke(true);
    }

    /// <summary>Sets the print's completion to now; outside a tutorial sequence the cool-down starts and goes to the backend.</summary>
    public void OnSkipPhotoPrint()
    {
        // Brings the remaining time to 0, which makes the print ready; CompletePhotoPrinting must
        // still be called to claim it.
        photoPrintProgressingCompleteTime = Now;
        SetPrintCompleteTimeText(Format(photoPrintProgressingCompleteTime));
        if (TutorialSequenceRun.IsProgressing)
            return;
        photoPrintImmediateCompleteAvailableTime = photoPrintProgressingCompleteTime.AddSeconds(photoPrintingImmediateCompleteInterval_Second);
        BackendManager.Instance?.CreateOrUpdateBackendTable(FOLDER_NAME,
            new JsonObject { [BACKEND_PARAM_KEY_IMMEDIATE_COMPLETE_AVAILABLE_TIME] = Format(photoPrintImmediateCompleteAvailableTime) });
    }

    /// <summary>Claims a ready print: its mission completes with the photo (or without one when it cannot be read), then the print is cleared.</summary>
    public void CompletePhotoPrinting()
    {
        if (!IsPhotoPrintingReadyToComplete)
        {
            Debug.LogError("Photo printing not ready to complete!", TAG);
            return;
        }
        PhotoCollectionMissionData? mission = GetPrintProgressingPhotoMission();
        if (mission == null)
        {
            DisposePhotoPrintProgressingObjects();
            return;
        }
        if (printProgressingPhotoTexture != null && !printProgressingPhotoTexture.IsDestroyed)
        {
            FinishCompletePrinting(mission, printProgressingPhotoTexture);
            return;
        }
        // The file is read on a worker, so this method can return while the print still counts as
        // running; the keys and file are cleared only in the callback.
        LoadPrintProgressingPhotoTexture((tex, _, _) => FinishCompletePrinting(mission, tex));
    }

    /// <summary>
    /// A mission that refuses completion is only logged, and the print is cleared either way.
    /// Clearing comes second because it destroys the cached picture, which is the one passed to the
    /// mission.
    /// </summary>
    private void FinishCompletePrinting(PhotoCollectionMissionData mission, ScreenPicture? texture)
    {
        if (!mission.CompletePrinting(texture))
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, "Failed to complete printing photo of mission number({0})!", mission.index), TAG);
        DisposePhotoPrintProgressingObjects();
    }

    /// <summary>
    /// Finds the unlocked mission whose index is stored, or null when none is stored. An index
    /// matching no unlocked mission is deleted, so the error is not repeated on the next call.
    /// </summary>
    public PhotoCollectionMissionData? GetPrintProgressingPhotoMission()
    {
        int idx = Store.GetInt(PhotoCollectionMissionData.KEY_PRINT_INDEX, -1);
        if (idx == -1)
            return null;
        foreach (PhotoCollectionMissionData m in missionData)
            if (!m.m_IsLocked && m.index == idx)
                return m;
        Debug.LogError(string.Format(CultureInfo.InvariantCulture,
            "Print is progressing for index({0}) but photo collection mission data of index({1}) not found! Delete print progressing index!", idx, idx), TAG);
        Store.DeleteKey(PhotoCollectionMissionData.KEY_PRINT_INDEX);
        Store.Save();
        return null;
    }

    /// <summary>Clears the running print: its textures, its file and its keys (the mission's mark stays).</summary>
    public void DisposePhotoPrintProgressingObjects()
    {
        DisposePrintProgressingPhotoTexture();
        DeletePrintProgressingPhotoRawData();
        SetPrintHash(string.Empty);
        SetPrintCompleteTimeText(string.Empty);
    }

    /// <summary>
    /// Null or empty removes the key, which ends the print as far as IsPhotoPrintProgressing is
    /// concerned.
    /// </summary>
    public static void SetPrintHash(string? hash)
    {
        if (string.IsNullOrEmpty(hash))
            Store.DeleteKey(KEY_PRINT_HASH);
        else
            Store.SetString(KEY_PRINT_HASH, hash);
        Store.Save();
    }

    /// <summary>
    /// Changes the stored text only; callers set photoPrintProgressingCompleteTime themselves.
    /// Empty text removes the key, and text that does not parse as a date is logged and leaves the
    /// earlier value in place.
    /// </summary>
    public static void SetPrintCompleteTimeText(string text)
    {
        if (string.IsNullOrEmpty(text))
        {
            Store.DeleteKey(KEY_PRINT_COMPLETE_TIME);
        }
        else if (DateTimeUtil_TryParse(text, out _))
        {
            Store.SetString(KEY_PRINT_COMPLETE_TIME, text);
        }
        else
        {
            Debug.LogError("Print progressing complete time format(" + text + ") not valid!", TAG);
            return;
        }
        Store.Save();
    }
}
