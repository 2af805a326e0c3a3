using Quillmoor.Game.Camera;

namespace Quillmoor.Game.Backend;

/// <summary>A picture waiting to be saved and who to tell; nothing fills it yet.</summary>
public sealed class SavedImageInfo
{
    public SavedImageInfo(ScreenPicture? texture, string callbackObjName, string callbackMethod)
    {
        this.texture = texture;
        this.callbackObjName = callbackObjName;
        this.callbackMethod = callbackMethod;
    }

    public ScreenPicture? texture { get; }

    public string callbackObjName { get; }

    public string callbackMethod { get; }
}
