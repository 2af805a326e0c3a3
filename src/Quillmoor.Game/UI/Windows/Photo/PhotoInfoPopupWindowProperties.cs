/*
 * Carries the photo popup's subject in two nullable properties; each one-argument constructor
 * fills one and leaves the other null.
 */
using Quillmoor.Game.Photo;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Windows.Photo;

/// <summary>Opens "PhotoInfoPopupWindow" on a mission's photo or on a zen-mode photo.</summary>
public sealed class PhotoInfoPopupWindowProperties : WindowProperties
{
    /// <summary>
    /// Both properties stay null until set through their setters.
    /// </summary>
    public PhotoInfoPopupWindowProperties() : base(true)
    {
    }

    public PhotoInfoPopupWindowProperties(PhotoCollectionMissionData mission) : base(true) => PhotoMissionData = mission;

    public PhotoInfoPopupWindowProperties(PhotoPayload payload) : base(true) => PhotoPayload = payload;

    /// <summary>
    /// Null after construction from a payload; the setters don't clear each other, so both can be
    /// set.
    /// </summary>
    public PhotoCollectionMissionData? PhotoMissionData { get; set; }

    public PhotoPayload? PhotoPayload { get; set; }
}
