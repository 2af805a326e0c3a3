using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.Photo;

/// <summary>Opens "PhotoCollectionWindow" on a category; the callback runs when it closes.</summary>
public sealed class PhotoCollectionWindowProperties : WindowProperties
{
    public PhotoCollectionWindowProperties(PhotoCollectionCategory category, Action? onClose)
    {
        Category = category;
        OnClose = onClose;
    }

    public PhotoCollectionCategory Category { get; }

    public Action? OnClose { get; }
}
