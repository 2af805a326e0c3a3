using Quillmoor.Engine.Physics;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Windows.Photo;

/// <summary>Opens "CameraModeWindow": the orbited subject's collider (none for the free camera), the entry, and what to tell when it hides (whether the album opened).</summary>
public sealed class CameraModeWindowProperties : WindowProperties
{
    public CameraModeWindowProperties(Collider? coll, CameraModeEntry entry, Action<bool>? callback)
    {
        this.coll = coll;
        this.entry = entry;
        this.callback = callback;
    }

    public Collider? coll;
    public CameraModeEntry entry;
    public Action<bool>? callback;
}
