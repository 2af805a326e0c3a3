using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Animation.Timeline;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Game.Animals.Special.Sea;

/// <summary>
/// The shark's bite: from the node below and in front of the box it rises, breaks the surface,
/// snatches the box at the top of its leap and dives beyond it; its four signals mark the splash up,
/// the bite, the splash down and the end of the bite.
/// </summary>
[StaticCache("the timeline built in code")]
public static class SharkBiteTimeline
{
    public const string BODY_TRACK = "Body";
    public const float SPLASH_UP = 0.85f;
    public const float BITE = 1.3f;
    public const float SPLASH_DOWN = 1.95f;
    public const float COMPLETE = 2.5f;
    public const float END = 2.9f;

    private static TimelineAsset? s_Asset;

    public static TimelineAsset Asset => s_Asset ??= Build();

    private static TimelineAsset Build()
    {
        var asset = new TimelineAsset { Name = "SharkBite" };
        // the body's local pose under the shark object, which faces the box from 7.8 back and 4.3 down
        var body = new TransformTrack { Name = BODY_TRACK };
        body.Position[1] = Curve((0f, 0f), (0.5f, 1.6f), (SPLASH_UP, 3.9f), (BITE, 5.2f), (1.7f, 4.4f), (SPLASH_DOWN, 3.6f), (2.5f, 1.2f), (END, 0f));
        body.Position[2] = Curve((0f, 0f), (0.5f, 2.6f), (SPLASH_UP, 4.6f), (BITE, 6.7f), (1.7f, 8.3f), (SPLASH_DOWN, 9.2f), (2.5f, 10.8f), (END, 11.6f));
        body.Rotation[0] = Curve((0f, -30f), (SPLASH_UP, -45f), (BITE, -5f), (1.7f, 35f), (SPLASH_DOWN, 50f), (2.5f, 25f), (END, 0f));
        asset.Tracks.Add(body);
        var signals = new SignalTrack { Name = "Signals" };
        signals.Markers.Add(new SignalMarker(SPLASH_UP, nameof(SharkAgent.OnSplashUp)));
        signals.Markers.Add(new SignalMarker(BITE, nameof(SharkAgent.OnSharkBiteBox)));
        signals.Markers.Add(new SignalMarker(SPLASH_DOWN, nameof(SharkAgent.OnSplashDown)));
        signals.Markers.Add(new SignalMarker(COMPLETE, nameof(SharkAgent.OnSharkCompleteBiting)));
        asset.Tracks.Add(signals);
        return asset;
    }

    private static AnimationCurve Curve(params (float Time, float Value)[] keys)
    {
        var list = new List<float[]>(keys.Length);
        foreach ((float time, float value) in keys)
            list.Add(new[] { time, value });
        return Jumps.SeaJumpPresets.CurveOf(list)!;
    }
}
