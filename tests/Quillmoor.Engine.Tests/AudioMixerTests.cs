/*
 * Checks how a mixer group gets its loudness from snapshots, exposed parameters and parent groups,
 * and that a JSON definition builds a working mixer. xUnit makes a new instance for each test
 * case, so the constructor gives every case a new runtime, a headless host and a mixer with one
 * group and two snapshots. Transitions advance as a test steps the host, which lets exact volumes
 * be expected after a known number of frames.
 */
using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Audio;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Engine.Tests;

public sealed class AudioMixerTests
{
    private readonly HeadlessHost _host;
    private readonly AudioMixer _mixer;
    private readonly AudioMixerGroup _music;
    private readonly AudioMixerSnapshot _on;
    private readonly AudioMixerSnapshot _off;

    public AudioMixerTests()
    {
        EngineRuntime.StartNew();
        // A quarter second is exact in binary, so four steps make one second with no rounding
        // drift.
        _host = new HeadlessHost(frameSeconds: 0.25f);
        _mixer = new AudioMixer("BGM");
        _music = _mixer.AddGroup("Music");
        _mixer.ExposeVolume("VOL_BGM_MASTER", _music);
        // ON is added first and is therefore the state the mixer starts in; the transition test
        // relies on Music beginning at 0 dB.
        _on = _mixer.AddSnapshot("ON").SetVolume(_music, 0f);
        _off = _mixer.AddSnapshot("OFF").SetVolume(_music, -80f);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(0.0001f, -80f)]
    [InlineData(0f, -80f)]
    [InlineData(-1f, -80f)]
    [InlineData(float.NaN, -80f)]
    public void LinearToDecibelsClampsAtSilence(float amplitude, float expected)
    {
        // Amplitude 0.5 gives 20 * log10(0.5) = -6.0206 dB, and 0.0001 gives exactly the floor of
        // -80. Zero, negative and NaN amplitudes have no usable logarithm and must land on the
        // floor too.
        Assert.Equal(expected, Decibels.FromLinear(amplitude), 3);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-80f, 0f)]
    [InlineData(-200f, 0f)]
    public void DecibelsToLinearIsSilentAtMinus80(float decibels, float expected)
    {
        // At -80 dB the formula alone would give 0.0001; the expected value is a true 0, so
        // silence survives a round trip.
        Assert.Equal(expected, Decibels.ToLinear(decibels), 4);
    }

    [Fact]
    public void SnapshotTransitionsTakeTheirTime()
    {
        _off.TransitionTo(1f);
        // Two steps are 0.5 s of a 1 s transition, so the volume is halfway from 0 to -80 in
        // decibels, not in amplitude.
        _host.Step(2);
        Assert.Equal(-40f, _music.VolumeDb, 3);
        _host.Step(2);
        Assert.Equal(-80f, _music.VolumeDb, 3);
        Assert.Equal(0f, _music.Gain);
        _on.TransitionTo(0f);
        Assert.Equal(0f, _music.VolumeDb); // zero seconds applies at once
    }

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0.75f, 0.25f, -20f)]
    [InlineData(0.5f, 0.5f, -40f)]
    [InlineData(3f, 1f, -20f)] // weights need not sum to one
    public void TwoSnapshotsBlendByWeight(float onWeight, float offWeight, float expected)
    {
        // Weights are divided by their sum: 3 and 1 give (3 * 0 + 1 * -80) / 4 = -20 dB. The two
        // steps below cover the whole 0.5 s transition.
        _mixer.TransitionToSnapshots(new[] { _on, _off }, new[] { onWeight, offWeight }, 0.5f);
        _host.Step(2);
        Assert.Equal(expected, _music.VolumeDb, 3);
    }

    [Fact]
    public void ExposedParametersOverrideSnapshotsUntilCleared()
    {
        // The value is clamped when it is set, so reading it back gives -80 and not -200.
        Assert.True(_mixer.SetFloat("VOL_BGM_MASTER", -200f));
        Assert.True(_mixer.GetFloat("VOL_BGM_MASTER", out float db));
        Assert.Equal(-80f, db);
        _on.TransitionTo(0f);
        Assert.Equal(-80f, _music.VolumeDb);
        Assert.True(_mixer.ClearFloat("VOL_BGM_MASTER"));
        // Clearing uncovers the snapshot value, which the ON transition had set underneath the
        // override.
        Assert.Equal(0f, _music.VolumeDb);
        Assert.False(_mixer.SetFloat("VOL_NOT_EXPOSED", 0f));
        Assert.False(_mixer.GetFloat("VOL_NOT_EXPOSED", out _));
    }

    [Fact]
    public void GroupsMultiplyDownTheTree()
    {
        AudioMixerGroup child = _mixer.AddGroup("Ambient", _music);
        // Each group contributes a gain of 0.5, the parent through its exposed parameter and the
        // child through the snapshot, so the child ends at 0.5 * 0.5 = 0.25.
        _mixer.SetFloat("VOL_BGM_MASTER", Decibels.FromLinear(0.5f));
        _mixer.AddSnapshot("HALF").SetVolume(child, Decibels.FromLinear(0.5f)).TransitionTo(0f);
        Assert.Equal(0.25f, child.Gain, 4);
    }

    [Fact]
    public void MixersBuildFromADataFile()
    {
        string root = Path.Combine(Path.GetTempPath(), "quillmoor-mixer-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        try
        {
            // The trailing comma must be accepted, and OFF names a Master group that the groups
            // list does not declare.
            File.WriteAllText(Path.Combine(root, "AudioMixerDefinition.json"), """
                {
                  "mixerName": "MAIN",
                  "groups": [ { "name": "Effect" }, { "name": "Foley", "parent": "Effect" } ],
                  "exposedParameters": [ { "name": "VOL_MAIN_EFFECT", "group": "Effect" } ],
                  "snapshots": [ { "name": "ON", "volumes": { "Effect": -10 } }, { "name": "OFF", "volumes": { "Master": -80 } } ],
                }
                """);
            // The root must be set before the load, which finds the file by the class name
            // AudioMixerDefinition.
            DataAssets.UseRoot(root);
            AudioMixer mixer = DataAssets.Load<AudioMixerDefinition>()!.Build();
            Assert.Equal("MAIN", mixer.Name);
            Assert.Equal("Effect", mixer.FindGroup("Foley")!.Parent!.Name);
            Assert.True(mixer.GetFloat("VOL_MAIN_EFFECT", out float db));
            Assert.Equal(-10f, db); // the first snapshot is the starting state
            Assert.NotNull(mixer.FindSnapshot("OFF"));
            Assert.Same(mixer, AudioSystem.FindMixer("MAIN"));
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }
}
