using System.Collections;
using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Audio;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Services.Media;

namespace Quillmoor.Game.Backend;

/// <summary>
/// Plays an audio file shipped with the game in a loop, optionally for a number of seconds, and asks
/// the platform's media helper to stop its own playback (also when the game comes back to the front).
/// </summary>
public sealed class BackgroundPlayAudioManager : Component
{
    private static BackgroundPlayAudioManager? _instance;
    private readonly List<SceneObject> sources = new();

    public static BackgroundPlayAudioManager? Instance
    {
        get
        {
            if (_instance is { IsDestroyed: false })
                return _instance;
            _instance = SceneManager.FindFirst<BackgroundPlayAudioManager>();
            return _instance;
        }
    }

    internal static void ResetStaticState() => _instance = null;

    /// <summary>The platform helper; the one the picture sharing uses unless a test puts another.</summary>
    public MediaBridge? Bridge { get; set; }

    /// <summary>How many looping sources this manager has playing.</summary>
    public int PlayingSources => sources.Count;

    private MediaBridge Helper => Bridge ?? TextureHandlingManager.Bridge;

    public void PlayAudio(string fileName, int seconds) =>
        StartRoutine(GetResourcePath(fileName, path => StartRoutine(PlayRoutine("file://" + path, seconds), "PlayAudio")), "GetResourcePath");

    /// <summary>Stops the helper's playback and the looping sources this manager started.</summary>
    public void StopAudio()
    {
        Helper.StopAudio();
        foreach (SceneObject source in sources)
        {
            if (source.IsDestroyed)
                continue;
            source.GetComponent<AudioSource>()?.Stop();
            SceneObject.Destroy(source);
        }
        sources.Clear();
    }

    // shipped files sit in the data folder here, readable where they are
    public IEnumerator GetResourcePath(string fileName, Action<string> onPath)
    {
        onPath(Path.Combine(DataAssets.Root, fileName));
        yield break;
    }

    public IEnumerator PlayRoutine(string address, int seconds)
    {
        string path = address.StartsWith("file://", StringComparison.Ordinal) ? address["file://".Length..] : address;
        string relative = Path.GetRelativePath(DataAssets.Root, path);
        AudioClip? clip = File.Exists(path) ? AudioClip.Load(relative) : null;
        yield return null;
        if (clip == null)
            yield break;
        var obj = new SceneObject("BackgroundAudio_" + clip.Name);
        AudioSource source = obj.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = true;
        source.Play();
        sources.Add(obj);
        if (seconds <= 0)
            yield break;
        yield return new WaitForSeconds(seconds);
        StopAudio();
    }

    public void DebugLog(string message)
    {
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
            Helper.StopAudioKillThread();
    }

    protected override void OnDestroy()
    {
        if (_instance == this)
            _instance = null;
    }
}
