/*
 * Builds the looping circuit the bats fly, as data: for six spots it makes timelines that move the
 * body and pick the animator state. Reading Infos triggers Load, which parses the JSON and hands
 * it to Build; Build places every spot in the world first, then adds an Idle per spot and a Flight
 * per leg. The result is kept in one static list until DoReset drops it. Missing, malformed or
 * miscounted data is logged and gives an empty list instead of an exception, so callers must cope
 * with no spots.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Animation.Timeline;
using Quillmoor.Engine.Assets;
using Quillmoor.Game.Animals.AI.Sequencing;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.World;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Game.Animals.Species.Bat;

/// <summary>
/// The bat spots and the timelines flown between them, built from
/// Data/Animals/Timelines/SEASONAL_HW_BROWN_BAT.json: one idle timeline per spot (hanging there) and one
/// flight per leg of the circuit, a keyframed arc from spot to spot with the flap and hang states.
/// </summary>
[StaticCache("the flight timelines read from the shipped data")]
public static class BrownBatTimelines
{
    public const string FILE = "Animals/Timelines/SEASONAL_HW_BROWN_BAT.json";
    public const string TRACK_BODY = "Body";
    public const string TRACK_ANIM = "Anim";
    public const string STATE_HANG = "Hang";
    public const string STATE_FLY = "Fly";
    /// <summary>The bat controller's layer that hangs and flies the body, under the sequencer's idle moves.</summary>
    public const int FLIGHT_LAYER = 1;

    /// <summary>
    /// Null means not loaded yet. An empty list from a failed load is not null, so it is kept too
    /// and the file is not tried again until DoReset.
    /// </summary>
    private static List<BrownBatAirTimelineInfo>? s_Infos;

    public sealed class SpotData
    {
        public LandmarkType landmark = LandmarkType.NONE;
        public string point = "A";
        /// <summary>Offset from the landmark's site, metres; y is above the ground there.</summary>
        public Vector3 offset;
        /// <summary>
        /// Degrees about the vertical axis. It is the facing of the idle and also the yaw that
        /// flights start from and end on.
        /// </summary>
        public float yaw;
    }

    public sealed class FileData
    {
        /// <summary>
        /// These initial values, times in seconds and height in metres, stand for whatever the data
        /// leaves out.
        /// </summary>
        public float idleDuration = 6f;
        public float flightDuration = 5f;
        public float flightHeight = 3.5f;
        public List<SpotData> spots = new();
    }

    /// <summary>The six spots in circuit order (0, 1, 3, 4, 5A, 5B) with their timelines; shared by every bat.</summary>
    public static IReadOnlyList<BrownBatAirTimelineInfo> Infos => s_Infos ??= Load();

    /// <summary>
    /// Makes the next read of Infos load the file again; a list handed out earlier is not changed.
    /// </summary>
    public static void DoReset() => s_Infos = null;

    private static List<BrownBatAirTimelineInfo> Load()
    {
        string path = Path.Combine(DataAssets.Root, FILE);
        if (!File.Exists(path))
        {
            Debug.LogError($"Brown bat timelines not found: {path}", AnimalData.TAG);
            return new List<BrownBatAirTimelineInfo>();
        }
        try
        {
            FileData? data = JsonSerializer.Deserialize<FileData>(File.ReadAllText(path), AIDataJson.Options);
            // A file holding just the JSON literal null parses without an exception, so it is
            // turned into an empty list here.
            return data == null ? new List<BrownBatAirTimelineInfo>() : Build(data);
        }
        catch (JsonException ex)
        {
            Debug.LogError($"Brown bat timelines refused: {ex.Message}", AnimalData.TAG);
            return new List<BrownBatAirTimelineInfo>();
        }
    }

    /// <summary>The spots and legs of the data: entry i flies to entry i+1, entry 3 also to 5B, 5A and 5B back to 0.</summary>
    public static List<BrownBatAirTimelineInfo> Build(FileData data)
    {
        var infos = new List<BrownBatAirTimelineInfo>();
        // The legs below are wired by index up to 5, so any other count is refused before anything
        // is indexed.
        if (data.spots.Count != 6)
        {
            Debug.LogError($"Brown bat timelines refused: field 'spots' holds {data.spots.Count} spots, six are needed", AnimalData.TAG);
            return infos;
        }
        // All six places are worked out before any timeline, because a leg needs the spot ahead of
        // it or, for the last two, spot 0.
        var at = new (Vector3 Pos, float Yaw)[6];
        for (int i = 0; i < 6; i++)
            at[i] = (SpotPosition(data.spots[i]), data.spots[i].yaw);
        for (int i = 0; i < 6; i++)
        {
            SpotData s = data.spots[i];
            // Two spots can share landmark 5, so there the point letter goes into the name to keep
            // their timelines apart.
            string name = $"Bat_{(int)s.landmark}{(s.landmark == LandmarkType.LANDMARK_5 ? s.point : string.Empty)}";
            // The idle comes first in the array and the flights follow. Entry 0 ends up with two
            // assets, entry 3 with three: its idle and the two ways on to spot 5.
            var assets = new List<TimelineAsset> { Idle(name + "_Idle", at[i], data.idleDuration) };
            if (i <= 2)
                assets.Add(Flight($"{name}_To_{i + 1}", at[i], at[i + 1], data));
            else if (i == 3)
            {
                assets.Add(Flight(name + "_To_5A", at[i], at[4], data));
                assets.Add(Flight(name + "_To_5B", at[i], at[5], data));
            }
            else
                assets.Add(Flight(name + "_To_0", at[i], at[0], data));
            infos.Add(new BrownBatAirTimelineInfo { currentLandmark = s.landmark, playableAsset = assets.ToArray(), genPoint = at[i].Pos });
        }
        return infos;
    }

    private static Vector3 SpotPosition(SpotData s)
    {
        Vector2 site = Vector2.Zero;
        // The last site of the matching type wins; with no match the offset is taken from the
        // world origin.
        foreach (LandmarkSite l in LandmarkSites.MainIsle)
        {
            if (l.Type == s.landmark)
                site = l.Position;
        }
        // The site is a flat map position, so its Y is the world's Z. The ground height is then
        // sampled at the offset place, not at the site itself, so a spot on a slope keeps its
        // distance from the ground below it.
        float x = site.X + s.offset.X, z = site.Y + s.offset.Z;
        return new Vector3(x, IslandShape.Height(x, z) + s.offset.Y, z);
    }

    // hanging upside down: rolled half a turn, a slow sway about the spot
    private static TimelineAsset Idle(string name, (Vector3 Pos, float Yaw) spot, float duration)
    {
        var body = new TransformTrack { Name = TRACK_BODY };
        body.Position[0] = AnimationCurve.Constant(0f, duration, spot.Pos.X);
        // Sinks 4 cm by the middle and returns. First and last keys are equal here and in the yaw,
        // so the idle can repeat without a jump; at 6 seconds the lowest point comes at 3.
        body.Position[1] = new AnimationCurve(new Keyframe(0f, spot.Pos.Y), new Keyframe(duration * 0.5f, spot.Pos.Y - 0.04f), new Keyframe(duration, spot.Pos.Y));
        body.Position[2] = AnimationCurve.Constant(0f, duration, spot.Pos.Z);
        body.Rotation[0] = AnimationCurve.Constant(0f, duration, 0f);
        body.Rotation[1] = new AnimationCurve(new Keyframe(0f, spot.Yaw), new Keyframe(duration * 0.5f, spot.Yaw + 8f), new Keyframe(duration, spot.Yaw));
        body.Rotation[2] = AnimationCurve.Constant(0f, duration, 180f);
        var anim = new AnimatorTrack { Name = TRACK_ANIM };
        anim.Clips.Add(new AnimatorStateClip(0f, STATE_HANG, 0.3f, FLIGHT_LAYER));
        var asset = new TimelineAsset { Name = name, Duration = duration };
        asset.Tracks.Add(body);
        asset.Tracks.Add(anim);
        return asset;
    }

    // drop from the perch, arc high over the island with a little weave, and turn over to hang at the next spot
    private static TimelineAsset Flight(string name, (Vector3 Pos, float Yaw) from, (Vector3 Pos, float Yaw) to, FileData data)
    {
        float d = data.flightDuration;
        Vector3 a = from.Pos, b = to.Pos;
        Vector3 dir = b - a;
        // Yaw in degrees with 0 along +Z: a leg towards +X gives Atan2(1, 0), which is 90.
        float heading = MathF.Atan2(dir.X, dir.Z) * 180f / MathF.PI;
        // Level unit vector at right angles to the leg; a leg along +Z gives +X. The tiny addition
        // keeps the vector from being zero when two spots share x and z, as normalising zero would
        // put NaN in the keys.
        Vector3 side = Vector3.Normalize(new Vector3(dir.Z, 0f, -dir.X) + new Vector3(1e-4f, 0f, 0f));
        float top = MathF.Max(a.Y, b.Y) + data.flightHeight;
        var body = new TransformTrack { Name = TRACK_BODY };
        Keyframe[] xs = new Keyframe[5], ys = new Keyframe[5], zs = new Keyframe[5];
        // Three tables read together by index: share of the flight, metres to the side, and share
        // of the climb towards the top. Weave and lift are zero at both ends so the path meets the
        // spots.
        float[] ts = { 0f, 0.2f, 0.5f, 0.8f, 1f };
        float[] weave = { 0f, 0.8f, -0.6f, 0.5f, 0f };
        float[] lift = { 0f, 0.7f, 1f, 0.6f, 0f };
        for (int i = 0; i < 5; i++)
        {
            Vector3 p = Vector3.Lerp(a, b, ts[i]) + side * weave[i];
            // Between the ends the height goes from the straight line towards the top. With spots
            // at 2 and 4 and a flight height of 3.5 the top is 7.5; at 0.2 the line is at 2.4, so
            // the key is 2.4 + 5.1 * 0.7 = 5.97.
            float y = i == 0 ? a.Y : i == 4 ? b.Y : p.Y + (top - p.Y) * lift[i];
            xs[i] = new Keyframe(ts[i] * d, p.X);
            ys[i] = new Keyframe(ts[i] * d, y);
            zs[i] = new Keyframe(ts[i] * d, p.Z);
        }
        body.Position[0] = new AnimationCurve(xs);
        body.Position[1] = new AnimationCurve(ys);
        body.Position[2] = new AnimationCurve(zs);
        body.Rotation[0] = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(d * 0.15f, -10f), new Keyframe(d * 0.85f, 8f), new Keyframe(d, 0f));
        // Turns to the heading early and to the next spot's yaw late. In a 5 second flight the
        // heading is held from 0.6 to 4.4 seconds.
        body.Rotation[1] = new AnimationCurve(new Keyframe(0f, from.Yaw), new Keyframe(d * 0.12f, heading), new Keyframe(d * 0.88f, heading), new Keyframe(d, to.Yaw));
        // Starts and ends at half a turn to match the roll of the idles on either side; the bat is
        // upright after a tenth of the flight and banks 12 degrees at the middle.
        body.Rotation[2] = new AnimationCurve(new Keyframe(0f, 180f), new Keyframe(d * 0.1f, 0f), new Keyframe(d * 0.5f, 12f), new Keyframe(d * 0.9f, 0f), new Keyframe(d, 180f));
        var anim = new AnimatorTrack { Name = TRACK_ANIM };
        anim.Clips.Add(new AnimatorStateClip(0f, STATE_FLY, 0.15f, FLIGHT_LAYER));
        // Set just after the roll back begins at 0.9, so the hang pose comes in while the body is
        // turning over.
        anim.Clips.Add(new AnimatorStateClip(d * 0.92f, STATE_HANG, 0.2f, FLIGHT_LAYER));
        var asset = new TimelineAsset { Name = name, Duration = d };
        asset.Tracks.Add(body);
        asset.Tracks.Add(anim);
        return asset;
    }
}
