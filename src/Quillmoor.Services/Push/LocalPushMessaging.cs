using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Storage;
using Quillmoor.Services.Security;

namespace Quillmoor.Services.Push;

/// <summary>A stable registration token for this device, kept in a private file; no messages arrive.</summary>
public sealed class LocalPushMessaging : IPushMessaging
{
    public const string FileName = "push_token";
    private readonly string _path;

    public LocalPushMessaging(string dataFolder)
    {
        _path = Path.Combine(dataFolder, FileName);
    }

    public string? Token { get; private set; }

    public event Action<string>? TokenReceived;

    // Nothing sends messages to a desktop; the event exists for the game's handler.
#pragma warning disable CS0067
    public event Action<IReadOnlyDictionary<string, string>, bool>? MessageReceived;
#pragma warning restore CS0067

    public void Start()
    {
        string? token;
        try
        {
            token = PrivateFile.ReadExisting(_path)?.Trim();
        }
        catch (UnreadableFileException ex)
        {
            // left as it is: a new token over it would register this device anew
            EngineLog.Error(ex.Message + " No push token this run; the file was left as it is.");
            return;
        }
        if (string.IsNullOrEmpty(token))
        {
            token = SecretHash.NewSecret(24);
            PrivateFile.WriteAllText(_path, token);
        }
        Token = token;
        TokenReceived?.Invoke(token);
    }
}
