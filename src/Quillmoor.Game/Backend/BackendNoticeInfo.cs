using Quillmoor.Engine.UI;

namespace Quillmoor.Game.Backend;

/// <summary>One operator notice: its texts, an optional link and an optional downloaded picture.</summary>
public sealed class BackendNoticeInfo
{
    public BackendNoticeInfo(string title, string content, string url, UiTexture? texture)
        : this(new BackendTexts(title, null), new BackendTexts(content, null), url, texture)
    {
    }

    public BackendNoticeInfo(BackendTexts title, BackendTexts content, string url, UiTexture? texture)
    {
        TitleTexts = title;
        ContentTexts = content;
        URL = url ?? string.Empty;
        Texture = texture;
    }

    /// <summary>The title in the player's language (the default one where none was written).</summary>
    public string Title => TitleTexts.Current;

    public string Content => ContentTexts.Current;

    public BackendTexts TitleTexts { get; }

    public BackendTexts ContentTexts { get; }

    public string URL { get; }

    public UiTexture? Texture { get; }
}
