/*
 * Tests background audio and the media bridge on a headless host whose time moves only when
 * stepped. The constructor points the asset root at a temporary folder holding one short WAV file,
 * and Dispose restores the old root. The bridge hands its callbacks to a list instead of running
 * them, so a test steps the host or changes its pause state, calls RunPosted to deliver them, and
 * then checks the counts.
 */
using System.Text;
using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Audio;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Backend;
using Quillmoor.Services.Media;
using Xunit;

namespace Quillmoor.Game.Tests.Backend;

public sealed class MediaBridgeTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "qm-media-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the root from before
    /// UseRoot changes it.
    /// </summary>
    private readonly string _previousRoot = DataAssets.Root;
    private readonly List<Action> _posted = new();
    private readonly HeadlessHost _host;

    public MediaBridgeTests()
    {
        Directory.CreateDirectory(_dir);
        EngineRuntime.StartNew();
        _host = new HeadlessHost();
        DataAssets.UseRoot(_dir);
        // The clip cache is static and outlives a test, so it is emptied here and in Dispose to
        // keep clips from another root out.
        AudioClip.ClearCache();
        File.WriteAllBytes(Path.Combine(_dir, "rain.wav"), Wav(8000, 800));
    }

    public void Dispose()
    {
        DataAssets.UseRoot(_previousRoot);
        AudioClip.ClearCache();
        Directory.Delete(_dir, true);
    }

    /// <summary>
    /// The clip lasts a tenth of a second (800 samples at 8000 a second), so still playing after 10
    /// seconds proves that it loops. A length of 0 sets no timed stop. With 5 seconds it plays at
    /// 4.5, and at 5.5 it has ended and the bridge has counted one stop.
    /// </summary>
    [Theory]
    [InlineData(0, 10.0, 1, 0)]
    [InlineData(5, 4.5, 1, 0)]
    [InlineData(5, 5.5, 0, 1)]
    public void Background_audio_loops_and_a_timed_stop_also_ends_its_own_sources(int seconds, double after, int playing, int stops)
    {
        (BackgroundPlayAudioManager manager, MediaBridge bridge) = Manager();

        manager.PlayAudio("rain.wav", seconds);
        _host.StepSeconds(after);
        RunPosted();

        Assert.Equal(playing, manager.PlayingSources);
        Assert.Equal(stops, bridge.AudioStops);
    }

    [Fact]
    public void A_missing_audio_file_plays_nothing()
    {
        (BackgroundPlayAudioManager manager, _) = Manager();

        manager.PlayAudio("missing.ogg", 0);
        _host.StepSeconds(1);

        Assert.Equal(0, manager.PlayingSources);
    }

    /// <summary>
    /// The count is read after the pause and again after the return, which ties the single stop to
    /// coming back.
    /// </summary>
    [Fact]
    public void Coming_back_to_the_front_stops_the_helpers_playback_and_going_away_does_not()
    {
        (BackgroundPlayAudioManager manager, MediaBridge bridge) = Manager();

        _host.Runtime.SetPaused(true);
        RunPosted();
        Assert.Equal(0, bridge.AudioStops);
        _host.Runtime.SetPaused(false);
        RunPosted();
        Assert.Equal(1, bridge.AudioStops);
        Assert.NotNull(manager);
    }

    [Fact]
    public void A_picture_added_to_the_gallery_is_reported_to_the_named_receiver_after_the_frame()
    {
        var bridge = new MediaBridge(new FolderShareSheet(), new PictureGallery(Path.Combine(_dir, "Pictures")), _posted.Add);
        string picture = Path.Combine(_dir, "shot.png");
        File.WriteAllBytes(picture, new byte[] { 1, 2, 3 });
        var heard = new List<(string, string, string)>();

        bridge.RefreshPhotoGallary(picture, "PhotoWindow", "OnSaved", (o, m, p) => heard.Add((o, m, p)));
        // The receiver must not be called from inside RefreshPhotoGallary; its callback waits in
        // the posted list.
        Assert.Empty(heard);
        RunPosted();

        (string obj, string method, string saved) = Assert.Single(heard);
        Assert.Equal(("PhotoWindow", "OnSaved"), (obj, method));
        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(saved));
    }

    /// <summary>
    /// The bridge is assigned before the first step, so the component has it when its first frame
    /// runs.
    /// </summary>
    private (BackgroundPlayAudioManager, MediaBridge) Manager()
    {
        var bridge = new MediaBridge(new FolderShareSheet(), new PictureGallery(_dir), _posted.Add);
        BackgroundPlayAudioManager manager = new SceneObject("audio").AddComponent<BackgroundPlayAudioManager>();
        manager.Bridge = bridge;
        _host.Step(1);
        return (manager, bridge);
    }

    private void RunPosted()
    {
        // Loops over a copy, because an action that posts another would change the list and break
        // the enumeration.
        foreach (Action a in _posted.ToArray())
            a();
        _posted.Clear();
    }

    /// <summary>
    /// Writes a mono 16-bit PCM file. A sample takes two bytes, so 800 samples give a data size of
    /// 1600 and a RIFF size of 1636, the 36 being the header bytes after that size field.
    /// BinaryWriter picks the field width from the argument type, so the short casts must stay.
    /// </summary>
    private static byte[] Wav(int rate, int samples)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms, Encoding.ASCII);
        w.Write("RIFF"u8.ToArray());
        w.Write(36 + samples * 2);
        w.Write("WAVEfmt "u8.ToArray());
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(rate);
        w.Write(rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8.ToArray());
        w.Write(samples * 2);
        for (int i = 0; i < samples; i++)
            w.Write((short)(i % 100 * 100));
        w.Flush();
        return ms.ToArray();
    }
}
