using Quillmoor.Engine.UI;

namespace Quillmoor.Game.UI.Windows.Accounts;

/// <summary>One notice as the notice popup shows it: title, text, an optional link and an optional picture.</summary>
public sealed record NoticeEntry(string Title, string Content, string Url, UiTexture? Picture);
