using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Tweening;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Camera;

public partial class CameraHandler
{
    // above nest 1 (by landmark 8) at the resting height: leaving that nest the camera stays on its side of the isle
    public static readonly Vector3 HATCHING_RESET_POINT_1 = new(10f, 23.95f, -38.36f);

    /// <summary>What landmark 0's zen interaction is started with; the zen-mode subsystem fills it. Without it the camera floats.</summary>
    internal static Func<CameraHandler, int, bool>? ZenModeInteractionFactory { get; set; }

    private readonly ZenModeActingMode _zen = new();
    private readonly HatchingActingMode _hatching = new();

    /// <summary>What the zen-mode window is opened with (landmark, and the four panel flags); its owner fills it.</summary>
    internal static Func<int, bool, IWindowProperties?> ZenModeWindowProperties { get; set; } = static (_, _) => null;

    /// <summary>What the hatching window is opened with (the nest); its owner fills it.</summary>
    internal static Func<int, IWindowProperties?> HatchingWindowProperties { get; set; } = static _ => null;

    /// <summary>Ends landmark 0's zen interaction when zen mode is left; the zen-mode subsystem fills it.</summary>
    internal static Action<CameraHandler>? DisposeZenModeInteraction { get; set; }

    public void ActivateZenModeInteraction(int zenModeIdx) => ZenModeActingMode.ActivateInteraction(this, zenModeIdx);

    /// <summary>Within zen mode, the faded move to another landmark's view.</summary>
    public void MoveToOtherZenMode(LandmarkType landmarkType) => _zen.MoveToOther(this, landmarkType);

    /// <summary>Within hatching mode, the faded move to another nest; nothing for the current one or one without its flight.</summary>
    public void MoveToHatchingNest(int num) => _hatching.MoveToNest(this, num);
}
