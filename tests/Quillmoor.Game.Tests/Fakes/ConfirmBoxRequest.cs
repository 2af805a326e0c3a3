namespace Quillmoor.Game.Tests.Fakes;

/// <summary>A confirm box as <see cref="RecordingPrompts"/> keeps it, with its two buttons.</summary>
public sealed record ConfirmBoxRequest(string Header, string Content, bool ShowCloseButton, Action? OnConfirm, Action? OnClose, bool ContentWrapping)
{
    public void Confirm() => OnConfirm?.Invoke();

    public void Close() => OnClose?.Invoke();
}
