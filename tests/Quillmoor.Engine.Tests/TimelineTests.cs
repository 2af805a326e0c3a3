/*
 * Plays small timelines through a director on a headless host at 0.1 s a frame and checks what the
 * tracks have done by a given frame. Setup puts the director and a recording component on one
 * object, loads the JSON timeline and binds a second object to the Boat track. Signals call
 * methods by name on the director's own object, while the activation and animator tracks act on
 * what was bound to them. The other tests cover looping, holding, pausing, allocation and refused
 * input.
 */
using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Animation.Timeline;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Engine.Tests;

public sealed class TimelineTests
{
    private readonly HeadlessHost _host;

    private sealed class Visitor : Component
    {
        public readonly List<(string what, double at)> Calls = new();
        /// <summary>
        /// Has to be set before playing, since the signal methods read the director's time as they
        /// are called.
        /// </summary>
        public PlayableDirector? Director;

        public void Wave(string how) => Calls.Add(("wave:" + how, Director!.Time));

        public void Bow() => Calls.Add(("bow", Director!.Time));
    }

    /// <summary>
    /// No length is given: the duration of 1.0 that the tests expect matches the time of the last
    /// marker and the last position key.
    /// </summary>
    private const string Arrival = """
    {
      "name": "VisitorArrival",
      "tracks": [
        { "type": "Signal", "name": "Signals", "markers": [
            { "time": 0, "method": "Bow" }, { "time": 0.35, "method": "Wave", "parameter": "hello" }, { "time": 1.0, "method": "Bow" } ] },
        { "type": "Activation", "name": "Boat", "clips": [ { "start": 0.2, "end": 0.6 } ] },
        { "type": "Transform", "name": "Path", "position": { "x": [[0, 0, 0, 10], [1, 10, 10, 0]] } },
        { "type": "Audio", "name": "Sounds", "cues": [ { "time": 0.5, "cue": "Horn" } ] }
      ]
    }
    """;

    public TimelineTests()
    {
        EngineRuntime.StartNew();
        _host = new HeadlessHost(0.1f);
    }

    private (PlayableDirector director, Visitor visitor, SceneObject boat) Setup(DirectorWrapMode wrap = DirectorWrapMode.None)
    {
        var obj = new SceneObject("visitor");
        Visitor visitor = obj.AddComponent<Visitor>();
        PlayableDirector director = obj.AddComponent<PlayableDirector>();
        visitor.Director = director;
        director.Asset = TimelineAsset.Load("VisitorArrival", Arrival);
        Assert.NotNull(director.Asset);
        director.WrapMode = wrap;
        var boat = new SceneObject("boat");
        // Names are looked up among the asset's tracks, so the asset is set first; a name with no
        // track is refused with false.
        Assert.True(director.SetGenericBinding("Boat", boat));
        Assert.False(director.SetGenericBinding("Nope", boat));
        return (director, visitor, boat);
    }

    [Fact]
    public void SignalsFireAtTheirTimesAndTheDirectorStopsAtTheEnd()
    {
        (PlayableDirector director, Visitor visitor, _) = Setup();
        int stopped = 0;
        director.Stopped += _ => stopped++;
        Assert.Equal(1.0, director.Duration, 5);

        director.Play();
        // Three frames reach 0.3 s, so only the marker at 0 has been raised.
        _host.Step(3);
        Assert.Equal(new[] { "bow" }, visitor.Calls.Select(c => c.what));
        _host.Step(1);
        // The marker at 0.35 lies between the frames at 0.3 and 0.4, so it is raised on the later
        // one and the receiver reads 0.4, not the marker's own time.
        Assert.Equal(("wave:hello", 0.4), (visitor.Calls[1].what, Math.Round(visitor.Calls[1].at, 3)));
        _host.Step(6);
        Assert.Equal(new[] { "bow", "wave:hello", "bow" }, visitor.Calls.Select(c => c.what));
        Assert.Equal(1, stopped);
        Assert.Equal(PlayState.Stopped, director.State);
        // Reaching the end without wrapping stops the director and puts its time back to 0; the
        // further five frames show that nothing is raised from there.
        Assert.Equal(0.0, director.Time);
        _host.Step(5);
        Assert.Equal(3, visitor.Calls.Count);
    }

    [Fact]
    public void TracksDriveActivationTransformAndAudioCues()
    {
        (PlayableDirector director, Visitor visitor, SceneObject boat) = Setup();
        var cues = new List<string>();
        director.AudioCueRaised += (_, cue, _) => cues.Add(cue.Cue);
        director.Play();
        _host.Step(1);
        // At 0.1 s the boat's clip has not begun, so the track holds it off. It is on at 0.3 s,
        // and off again at 0.7 s, past the clip's end at 0.6.
        Assert.False(boat.ActiveSelf);
        Assert.Equal(1f, visitor.Transform.LocalPosition.X, 3);
        _host.Step(2);
        Assert.True(boat.ActiveSelf);
        Assert.Empty(cues);
        _host.Step(2);
        Assert.Equal(new[] { "Horn" }, cues);
        _host.Step(2);
        Assert.False(boat.ActiveSelf);
    }

    [Fact]
    public void LoopingReplaysSignalsAndPauseHoldsTime()
    {
        (PlayableDirector director, Visitor visitor, _) = Setup(DirectorWrapMode.Loop);
        director.Play();
        _host.Step(10); // 0..1: bow, wave, bow; the loop's start brings the first bow again
        Assert.Equal(new[] { "bow", "wave:hello", "bow", "bow" }, visitor.Calls.Select(c => c.what));
        director.Pause();
        double at = director.Time;
        _host.Step(5);
        Assert.Equal(at, director.Time);
        director.Play();
        // The first pass wrapped to 0 at frame 10, so four more frames reach 0.4 s and add just
        // the wave at 0.35, the fifth call.
        _host.Step(4);
        Assert.Equal(PlayState.Playing, director.State);
        Assert.Equal(5, visitor.Calls.Count);
    }

    private sealed class Reader : Component
    {
        public string? LastParameter;
        public float LastTime;
        public int Reads;

        // a receiver that writes into the event it is given must not change what the next raise carries
        public void Note(AnimationEventData e)
        {
            // The values are copied out before the event is overwritten, so if the next pass
            // reused the spoiled event, this would record "spoiled" and -1.
            LastParameter = e.StringParameter;
            LastTime = e.Time;
            Reads++;
            e.StringParameter = "spoiled";
            e.Time = -1f;
        }
    }

    [Fact]
    public void LoopedSignalsCarryTheirMarkerEachPassAndAllocateNothingOnceBound()
    {
        const string notes = """
        { "name": "Notes", "tracks": [ { "type": "Signal", "name": "Signals", "markers": [
            { "time": 0.1, "method": "Note", "parameter": "a" }, { "time": 0.4, "method": "Note", "parameter": "b" } ] } ] }
        """;
        var obj = new SceneObject("reader");
        Reader reader = obj.AddComponent<Reader>();
        PlayableDirector director = obj.AddComponent<PlayableDirector>();
        director.Asset = TimelineAsset.Load("Notes", notes);
        director.WrapMode = DirectorWrapMode.Loop;
        director.Play();
        _host.Step(2);
        Assert.Equal(("a", 0.1f), (reader.LastParameter, reader.LastTime));
        _host.Step(2);
        Assert.Equal(("b", 0.4f), (reader.LastParameter, reader.LastTime));
        _host.Step(2); // past the end at 0.4, into the next pass
        Assert.Equal(("a", 0.1f), (reader.LastParameter, reader.LastTime));

        int before = reader.Reads;
        // Eight frames are two passes of 0.4 s with two markers each, so even one run of the
        // action gives the four reads checked next. The earlier steps have already raised both
        // markers, leaving first-use costs behind.
        Assert.Equal(0, AllocationProbe.FewestBytes(() => _host.Step(8)));
        Assert.True(reader.Reads >= before + 4);
    }

    [Fact]
    public void HoldStaysOnTheLastFrame()
    {
        (PlayableDirector director, Visitor visitor, _) = Setup(DirectorWrapMode.Hold);
        director.Play();
        // Twice the length of the timeline: time stays at 1.0 and the state stays Playing, yet the
        // marker at the end is raised once and not on each held frame.
        _host.Step(20);
        Assert.Equal(PlayState.Playing, director.State);
        Assert.Equal(1.0, director.Time, 5);
        Assert.Equal(10f, visitor.Transform.LocalPosition.X, 3);
        Assert.Equal(3, visitor.Calls.Count);
    }

    [Fact]
    public void AnimatorTrackCrossFadesItsBoundAnimator()
    {
        StateMachineBehaviourRegistry.Register<AnimatorTests.Recorder>();
        const string json = """
        { "name": "Seal", "layers": [ { "stateMachine": { "states": [ { "name": "Idle" }, { "name": "Specific_B" } ] } } ] }
        """;
        var seal = new SceneObject("seal");
        Animator animator = seal.AddComponent<Animator>();
        animator.Controller = AnimatorControllerAsset.Load("Seal", json);
        var timeline = new TimelineAsset { Name = "Show" };
        var track = new AnimatorTrack { Name = "Seal" };
        // The clip starts at 0.25 s, between the second and fourth frames, so the state is still
        // Idle at 0.2 s and has changed by 0.4 s.
        track.Clips.Add(new AnimatorStateClip(0.25f, "Specific_B"));
        timeline.Tracks.Add(track);
        PlayableDirector director = new SceneObject("director").AddComponent<PlayableDirector>();
        // Binding by the track object works before the director has an asset; Play then supplies
        // the timeline that holds this track.
        director.SetGenericBinding(track, animator);
        director.Play(timeline);

        _host.Step(2);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        _host.Step(2);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Specific_B"));
    }

    [Fact]
    public void UnknownTrackTypeIsRefused()
    {
        Assert.Null(TimelineAsset.Load("Bad", """{ "tracks": [ { "type": "Particles" } ] }"""));
        // Malformed JSON gives null, just as an unknown track type does, rather than an exception.
        Assert.Null(TimelineAsset.Load("Bad", "{ nope"));
    }
}
