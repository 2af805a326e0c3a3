using System.Numerics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Tweening;
using Quillmoor.Game.Core;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.World;
using Ray = Quillmoor.Engine.Rendering.Ray;

namespace Quillmoor.Game.Camera;

public partial class CameraHandler
{
    public const string TWEEN_TWO_TEX_SCAN_SEEDING = "CAM_TWO_TEX_SCAN_SEEDING";
    public const string EVENT_NEW_LANDMARK = "new_landmark";
    public const float TWO_TEX_SCAN_RADIUS = 30f;
    public const float SEED_SINK_SECONDS = 3f;
    public const float SEED_DROP_SECONDS = 1.5f;

    private SeedShow? _seedShow;

    private SeedShow SeedShow => _seedShow ??= new SeedShow(this);

    /// <summary>Creates the seed above the view over the landmark and lets it sink to 65 % of the screen height.</summary>
    public void GenerateSeed(ReferencePoint_Spectate specPoint) => SeedShow.Generate(specPoint);

    /// <summary>Drops the seed onto the landmark; the SEEDING step ends when it lands (or at once without a landmark point).</summary>
    public void Seeding(int idx, ReferencePoint_Spectate specPoint) => SeedShow.Drop(idx, specPoint);

    /// <summary>The planting's finish at the landmark: scan ring, green spreading from it and sparkles.</summary>
    public void PlaySeedingCompleteEffects(ReferencePoint_Spectate specPoint, int idx) => SeedShow.PlayCompleteEffects(specPoint, idx);

    /// <summary>The lit shader's reveal: fresh green spreading from the point to a radius of 30 over 2 s.</summary>
    public void PlayTwoTextScanEffect(Vector3 seedingPoint) => SeedShow.PlayTwoTextScanEffect(seedingPoint);

    internal void CompleteMainIsleShow(int idx, int subIdx, ReferencePoint_Spectate specPoint) => SeedShow.CompleteMainIsleShow(idx, subIdx, specPoint);

    internal void CompleteSubIsleShow(int idx, int subIdx, ReferencePoint_Spectate specPoint) => SeedShow.CompleteSubIsleShow(idx, subIdx, specPoint);

    /// <summary>Whether a look change ends the landmark's looks (the reward window follows): above 3, or above 2 for landmark 0.</summary>
    public static bool IsLookChangeCompleted(int idx, int subIdx) => ShowNamePopups.IsLookChangeCompleted(idx, subIdx);

    /// <summary>The main-isle name popup: 1 is the new-landmark popup, any other value a look change to that order.</summary>
    public void ShowLandmarkNamePopup(int idx, int subIdx) => ShowNamePopups.ShowLandmark(idx, subIdx);

    /// <summary>After the new-landmark popup: the new animal of that landmark is presented.</summary>
    public void DidShowLandmarkNamePopup(int idx) => ShowNamePopups.DidShowLandmark(idx);

    public void ShowSeasonalLandmarkNamePopup(int idx, int subIdx) => ShowNamePopups.ShowSeasonalLandmark();

    public void ShowSubIsleLandmarkNamePopup(int idx, int subIdx) => ShowNamePopups.ShowSubIsleLandmark(subIdx);

    internal void ShowPropPackagePopup(int subIdx) => ShowNamePopups.ShowPropPackage(subIdx);

    /// <summary>The leave request a show's last popup sends.</summary>
    public static void LeaveSpectate() =>
        Instance?.ToggleActing(false, new CameraActingInfos(CameraActingType.NONE, -1, -1, null, null, forceMainUI: true, forceActing: false, handleUI: true));
}
