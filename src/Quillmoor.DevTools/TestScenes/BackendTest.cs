using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;

namespace Quillmoor.DevTools.TestScenes;

/// <summary>The backend login bench's state line: each callback writes its name and the state's text.</summary>
public sealed class BackendTest : Component
{
    public Label? DebugText;

    protected override void OnStart() => Write("Start");

    /// <summary>The text of a state; null for the states the bench does not name.</summary>
    public static string? StateText(BackendCallbackState state) => state switch
    {
        BackendCallbackState.Success => " - 성공",
        BackendCallbackState.Fail => " - 실패.",
        BackendCallbackState.InternetNotConnected => " - 인터넷 연결이 되어있지 않습니다.",
        BackendCallbackState.NotSignedIn => " - 로그인이 되어있지 않습니다.",
        BackendCallbackState.ServerClosed => " - 닫힌 서버.",
        _ => null,
    };

    public void OnInitializeCallback(BackendCallbackState state) => Report("OnInitializeCallback", state);

    public void OnLoginCallback(BackendCallbackState state) => Report("OnLoginCallback", state);

    public void OnLogoutCallback(BackendCallbackState state) => Report("OnLogoutCallback", state);

    public void OnSaveDataCallback(BackendCallbackState state) => Report("OnSaveDataCallback", state);

    private void Report(string callback, BackendCallbackState state)
    {
        if (StateText(state) is { } text)
            Write(callback + text);
    }

    private void Write(string text)
    {
        if (DebugText != null)
            DebugText.Text = text;
    }
}
