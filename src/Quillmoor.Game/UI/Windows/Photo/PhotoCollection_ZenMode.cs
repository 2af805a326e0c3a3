/*
 * Reads the zen-mode photo files, spreads them over the cells and hands a tapped photo to the
 * large popup. UpdatePhotos lists the files through Payloads, lets Fill start one load per used
 * cell, then writes the count line. The flag isPhotoUpdated ties these steps together: it blocks a
 * second fill, and the load callbacks read it to learn whether the page has been cleared
 * meanwhile. To show a changed set of files, call Dispose and then UpdatePhotos, in that order.
 */
using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;
using Quillmoor.Game.Photo;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.World;

namespace Quillmoor.Game.UI.Windows.Photo;

/// <summary>The album's zen-mode page: every zen-mode landmark's photos in landmark order, as thumbnails, and how many are kept of how many may be.</summary>
public class PhotoCollection_ZenMode : Component
{
    public const string TERM_COUNT = "Window/ZenModePhoto/SavablePhotoCount";
    /// <summary>
    /// Build lays the cells out in three fixed columns, so nine cells make three full rows; a
    /// change here needs a matching change to the grid's height.
    /// </summary>
    public const int CELL_COUNT = 9;

    public List<UIUnitBox_Photo_ZenMode> unitBoxes = new();
    public Label? savablePhotoCountText;

    private bool isPhotoUpdated;
    /// <summary>
    /// Counts the photos found, not the cells filled, so it can exceed the number of cells.
    /// </summary>
    private int savedPhotoCount;
    /// <summary>
    /// Kept as one delegate so that Dispose takes off the same handler Fill put on; null means no
    /// list has been filled in yet.
    /// </summary>
    private Action<PhotoFilePayload?>? onDetail;

    public int SavedPhotoCount => savedPhotoCount;

    public bool IsPhotoUpdated => isPhotoUpdated;

    /// <summary>Fills the page once; later calls wait for <see cref="Dispose"/>.</summary>
    public void UpdatePhotos()
    {
        if (isPhotoUpdated)
            return;
        // Set before the loads start, because a load callback that finds it false throws its
        // texture away.
        isPhotoUpdated = true;
        List<PhotoFilePayload>? payloads;
        try
        {
            payloads = Payloads();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            CloudServiceManager.LogCrashReportException(ex);
            // Null stands for a list that could not be read and differs from an empty one: Fill
            // then only puts the cells in their default state.
            payloads = null;
        }
        Fill(payloads);
        if (savablePhotoCountText != null)
            savablePhotoCountText.Text = string.Format(CultureInfo.InvariantCulture, "{0}: {1}/{2}", LocalizationManager.GetTranslation(TERM_COUNT), savedPhotoCount, StorageSize());
    }

    /// <summary>The photos of every zen-mode landmark, landmark by landmark, each described by its landmark's name.</summary>
    public static List<PhotoFilePayload> Payloads()
    {
        var list = new List<PhotoFilePayload>();
        LandmarkManager? landmarks = LandmarkManager.Instance;
        if (landmarks == null)
            return list;
        foreach (LandmarkData data in landmarks.GetAllLandmarkData)
        {
            if (data is not IZenModeLandmark zen)
                continue;
            // Null means this landmark has no paths to offer, and the other landmarks are still
            // listed.
            string[]? paths = ZenModePhotoHandler.GetPhotoFilePathsOf(zen.GetLandmarkType);
            if (paths == null)
                continue;
            // The translation key ends in the landmark type's number, so a type with value 7 gives
            // "Landmark/Name_7".
            string term = string.Format(CultureInfo.InvariantCulture, "{0}_{1}", "Landmark/Name", (int)zen.GetLandmarkType);
            foreach (string path in paths)
                list.Add(new PhotoFilePayload(path, term));
        }
        return list;
    }

    /// <summary>
    /// Adds up what each zen-mode landmark may store: two landmarks with room for 3 and 6 give 9.
    /// Without a landmark manager the sum is 0.
    /// </summary>
    private static int StorageSize()
    {
        int sum = 0;
        if (LandmarkManager.Instance is { } landmarks)
            foreach (LandmarkData data in landmarks.GetAllLandmarkData)
                if (data is IZenModeLandmark zen)
                    sum += zen.GetLandmarkPhotoStorageSize();
        return sum;
    }

    private void Fill(List<PhotoFilePayload>? payloads)
    {
        if (payloads == null)
        {
            foreach (UIUnitBox_Photo_ZenMode cell in unitBoxes)
                cell.SetDefaultState();
            return;
        }
        savedPhotoCount = payloads.Count;
        onDetail ??= OnPhotoDetailViewRequsted;
        for (int i = 0; i < unitBoxes.Count; i++)
        {
            UIUnitBox_Photo_ZenMode cell = unitBoxes[i];
            // With 4 photos and 9 cells, cells 0 to 3 load a file and cells 4 to 8 go to their
            // default state.
            if (i >= savedPhotoCount)
            {
                cell.SetDefaultState();
                continue;
            }
            PhotoFilePayload payload = payloads[i];
            cell.SetLoadingState();
            ZenModePhotoHandler.Load(payload.FilePath, (texture, _, _) =>
            {
                // The page was cleared while the file loaded. No cell takes the texture, so it is
                // destroyed here or it would leak.
                if (!isPhotoUpdated)
                {
                    texture?.Destroy();
                    return;
                }
                if (texture == null)
                    cell.SetDamagedState(payload);
                else
                {
                    cell.SetPhoto(ZenModePhotoHandler.MakeThumbnail(texture), payload);
                    cell.SetLoadedState();
                    // The cell keeps only the thumbnail, so the full-size picture is released as
                    // soon as the thumbnail is made.
                    texture.Destroy();
                }
                // Removing before adding keeps one subscription per cell, so a tap after a refill
                // opens the popup once.
                cell.PhotoDetailViewRequested -= onDetail;
                cell.PhotoDetailViewRequested += onDetail;
            });
        }
    }

    public void Dispose()
    {
        foreach (UIUnitBox_Photo_ZenMode cell in unitBoxes)
        {
            if (onDetail != null)
                cell.PhotoDetailViewRequested -= onDetail;
            cell.Dispose();
            cell.SetDefaultState();
        }
        if (savablePhotoCountText != null)
            savablePhotoCountText.Text = string.Empty;
        // Lets the next UpdatePhotos fill the page again; until then, loads still running drop
        // their textures.
        isPhotoUpdated = false;
    }

    private void OnPhotoDetailViewRequsted(PhotoFilePayload? payload)
    {
        if (payload == null)
            return;
        // Input is ignored until the load calls back, so further taps cannot start a second load
        // and popup.
        EventManager.TriggerParamEvent(new IgnoreAllInputEventArgs(true));
        ZenModePhotoHandler.Load(payload.FilePath, (texture, w, h) =>
        {
            EventManager.TriggerParamEvent(new IgnoreAllInputEventArgs(false));
            // a file that cannot be read opens as damaged, so it can still be deleted
            NavigateToPopupWindowSignal.Dispatch(ScreenIds.PhotoInfoPopupWindow, true, new PhotoInfoPopupWindowProperties(new PhotoPayload(texture, (w, h), payload)));
        });
    }

    /// <summary>The page: the count line and a 3 x 3 grid of zen-mode cells.</summary>
    public static PhotoCollection_ZenMode Build(RectTransform page)
    {
        PhotoCollection_ZenMode zen = page.SceneObject.AddComponent<PhotoCollection_ZenMode>();
        RectTransform count = UIStyle.CardAt(page, "Count", new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(840, 100), 50f);
        zen.savablePhotoCountText = UIStyle.Text(count, "Text", 40, UIStyle.Ink, bold: true);
        zen.savablePhotoCountText.RectTransform.Stretch();
        zen.savablePhotoCountText.Alignment = UiAlignment.MiddleCenter;
        zen.savablePhotoCountText.WordWrap = false;
        float size = PhotoCollectionWindowView.CELL_SIZE;
        // Three cells and the two 24-wide gaps between them make the 3 * size + 48 used for width
        // and height.
        RectTransform gridRt = RectTransform.Create("Cells", page).Place(new Vector2(0.5f, 1f), new Vector2(0, -200), new Vector2(3 * size + 48, 3 * size + 48), new Vector2(0.5f, 1f));
        GridLayoutGroup grid = gridRt.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(size, size);
        grid.Spacing = new Vector2(24, 24);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        for (int i = 0; i < CELL_COUNT; i++)
            zen.unitBoxes.Add(UIUnitBox_Photo_ZenMode.Build(gridRt, "ZenCell" + i, size));
        Label hint = UIStyle.Localized(page, "Hint", "Window/ZenModePhoto/Hint", 34, UIStyle.Muted);
        hint.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 120), new Vector2(900, 120));
        hint.Alignment = UiAlignment.MiddleCenter;
        return zen;
    }
}
