using System.Text.Json.Nodes;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Services.Backend;

namespace Quillmoor.DevTools.TestScenes;

/// <summary>
/// The backend login bench: the panels each backend answer switches (loading, items, login, content and
/// post buttons), a state line that each callback writes its name and the state's text to, and the admin
/// posts it fetched.
/// </summary>
public sealed class BackendTest : Component
{
    public SceneObject? Go_LoadingMsg;
    public SceneObject? Go_Items;
    public SceneObject? Go_LoginBtns;
    public SceneObject? Go_FBLoginBtn;
    public SceneObject? Go_GPGSLoginBtn;
    public SceneObject? Go_SIWABtn;
    public SceneObject? Go_ContentBtns;
    public SceneObject? Go_GetPost;
    public SceneObject? Go_GetPost2;
    public InputField? InputDataField;
    public InputField? TableInputDataField;
    public Label? DebugText;
    public BackendManager? manager;
    public readonly List<AdminPostInfo> FetchedMails = new();

    protected override void OnStart()
    {
        Write("Start");
        manager = BackendManager.Instance;
        // the platforms' own sign-ins show only on their phones
        Go_GPGSLoginBtn?.SetActive(OperatingSystem.IsAndroid());
        Go_SIWABtn?.SetActive(OperatingSystem.IsIOS());
        Go_LoginBtns?.SetActive(true);
        Go_ContentBtns?.SetActive(false);
        Go_GetPost?.SetActive(false);
        Go_GetPost2?.SetActive(false);
        Go_Items?.SetActive(false);
        Go_LoadingMsg?.SetActive(true);
        // the game started the backend before the bench opened: its answer came already
        if (BackendManager.IsInitialized)
            OnInitializeCallback(BackendCallbackState.Success);
    }

    // without the game running, nothing else hands the backend's answers over
    protected override void OnUpdate()
    {
        if (Quillmoor.Game.GameFlow.GameManager.PeekInstance == null && BackendManager.IsInitialized)
            BackendManager.Client.Poll();
    }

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

    public void OnInitializeCallback(BackendCallbackState state)
    {
        Go_LoadingMsg?.SetActive(false);
        if (state == BackendCallbackState.Success)
        {
            Go_Items?.SetActive(true);
            bool signedIn = BackendManager.IsBackendLoggedIn;
            Go_LoginBtns?.SetActive(!signedIn);
            Go_ContentBtns?.SetActive(signedIn);
            Go_GetPost?.SetActive(true);
            Go_GetPost2?.SetActive(true);
        }
        Report("OnInitializeCallback", state);
    }

    public void OnLoginCallback(BackendCallbackState state)
    {
        bool success = state == BackendCallbackState.Success;
        ShowSignedIn(success);
        Report("OnLoginCallback", state);
    }

    public void OnLogoutCallback(BackendCallbackState state)
    {
        ShowSignedIn(state != BackendCallbackState.Success);
        Report("OnLogoutCallback", state);
    }

    public void OnSaveDataCallback(BackendCallbackState state)
    {
        Go_LoadingMsg?.SetActive(false);
        Go_ContentBtns?.SetActive(true);
        Report("OnSaveDataCallback", state);
    }

    /// <summary>Sign-out, save and load: the loading message while the buttons wait.</summary>
    public void OnClickContentButton()
    {
        Go_LoadingMsg?.SetActive(true);
        Go_LoginBtns?.SetActive(false);
        Go_ContentBtns?.SetActive(false);
    }

    /// <summary>Asks for up to ten admin posts; an answer lists its posts in <see cref="FetchedMails"/>.</summary>
    public void GetPost()
    {
        BackendManager.Client.GetPostsAsync(BackendManager.MAX_FETCHED_POSTS, OnPosts);
    }

    private void OnPosts(BackendResult result)
    {
        if (!result.IsSuccess)
            return;
        Write(result.ReturnJson?.ToJsonString() ?? string.Empty);
        if (result.FlattenedJson?["postList"] is not JsonArray list)
            return;
        foreach (JsonNode? post in list)
        {
            if (post is JsonObject obj)
                FetchedMails.Add(AdminPostInfo.From(obj));
        }
    }

    private void ShowSignedIn(bool signedIn)
    {
        Go_LoadingMsg?.SetActive(false);
        Go_ContentBtns?.SetActive(signedIn);
        Go_LoginBtns?.SetActive(!signedIn);
    }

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
