using Quillmoor.Engine.UI;

namespace Quillmoor.Game.Backend;

/// <summary>One operator notice: its texts, an optional link and an optional downloaded picture.</summary>
public sealed class BackendNoticeInfo
{
    public BackendNoticeInfo(string title, string content, string url, UiTexture? texture)
    {
        Title = title ?? string.Empty;
        Content = content ?? string.Empty;
        URL = url ?? string.Empty;
        Texture = texture;
    }

    public string Title { get; }

    public string Content { get; }

    public string URL { get; }

    public UiTexture? Texture { get; }
}
