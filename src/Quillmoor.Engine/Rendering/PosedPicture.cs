using System.Numerics;

namespace Quillmoor.Engine.Rendering;

/// <summary>
/// A plan's second impostor pose: the first pose far from rest that a body of the plan holds still
/// (legs folded under a sleeper), learnt in play. Bodies whose every part is turned as that pose's,
/// within <see cref="MatchDegrees"/>, can be drawn from a picture baked in it instead of their mesh.
/// One pose a plan; a body that keeps moving (a run, a drum on the chest) never becomes it.
/// </summary>
public sealed class PosedPicture
{
    /// <summary>
    /// How far a part may be from the pose to draw as its picture: the views the pictures are baked from are
    /// 10 to 15 degrees apart, so a picture already shows a body up to that far off its true view.
    /// </summary>
    public const float MatchDegrees = 10f;

    /// <summary>Frames one body holds the same pose, every part within <see cref="StillDegrees"/> of where it was the frame before, before it is kept.</summary>
    public const int StillFrames = 30;

    public const float StillDegrees = 1f;

    private Quaternion[] _pose = Array.Empty<Quaternion>();
    // by member: the pose it was last offered in, the frame, and for how many frames it has held it
    private Quaternion[] _last = Array.Empty<Quaternion>();
    private int[] _lastFrame = Array.Empty<int>();
    private byte[] _stillFrames = Array.Empty<byte>();
    private int _parts = -1;

    /// <summary>Whether a pose has been kept.</summary>
    public bool Known { get; private set; }

    /// <summary>The kept pose: each part's turn from rest, in part order.</summary>
    public ReadOnlySpan<Quaternion> Pose => Known ? _pose : ReadOnlySpan<Quaternion>.Empty;

    /// <summary>
    /// Makes room to watch <paramref name="members"/> bodies of <paramref name="parts"/> parts and keep their pose,
    /// so a body first posed far from rest late in play allocates nothing.
    /// </summary>
    public void MakeRoom(int parts, int members)
    {
        if (Known)
            return;
        if (parts != _parts)
            StartWatch(parts);
        if (_pose.Length != parts)
            _pose = new Quaternion[parts];
        if (members > _lastFrame.Length)
            GrowWatch(members);
    }

    private void StartWatch(int parts)
    {
        _parts = parts;
        _last = Array.Empty<Quaternion>();
        _lastFrame = Array.Empty<int>();
        _stillFrames = Array.Empty<byte>();
    }

    private void GrowWatch(int members)
    {
        Array.Resize(ref _last, members * _parts);
        int was = _lastFrame.Length;
        Array.Resize(ref _lastFrame, members);
        Array.Fill(_lastFrame, int.MinValue, was, members - was);
        Array.Resize(ref _stillFrames, members);
    }

    /// <summary>
    /// Offers <paramref name="body"/>, member <paramref name="member"/> of the plan, posed far from rest in
    /// <paramref name="frame"/>. A member offered frame after frame in the same pose for <see cref="StillFrames"/>
    /// frames has that pose kept; offered again in the same frame (another view) it counts once.
    /// </summary>
    public void Offer(int member, InstancedBody body, int frame)
    {
        if (Known || member < 0)
            return;
        int parts = body.PartCount;
        // the plan's bodies all have its parts: a count that changes starts the watch over
        if (parts != _parts)
            StartWatch(parts);
        if (member >= _lastFrame.Length)
            GrowWatch(Math.Max(member + 1, _lastFrame.Length * 2));
        if (_lastFrame[member] == frame)
            return;
        Span<Quaternion> last = _last.AsSpan(member * parts, parts);
        bool held = _lastFrame[member] == frame - 1 && Near(body, last, StillDegrees);
        _lastFrame[member] = frame;
        if (!held)
        {
            _stillFrames[member] = 0;
            for (int p = 0; p < parts; p++)
                last[p] = body.PartTurn(p);
            return;
        }
        if (++_stillFrames[member] < StillFrames)
            return;
        if (_pose.Length != parts)
            _pose = new Quaternion[parts];
        last.CopyTo(_pose);
        Known = true;
        _last = Array.Empty<Quaternion>();
        _lastFrame = Array.Empty<int>();
        _stillFrames = Array.Empty<byte>();
    }

    /// <summary>Whether every part of <paramref name="body"/> that shows is within <see cref="MatchDegrees"/> of the kept pose.</summary>
    public bool Matches(InstancedBody body) => Known && body.PartCount == _pose.Length && Near(body, _pose, MatchDegrees);

    private static bool Near(InstancedBody body, ReadOnlySpan<Quaternion> pose, float degrees)
    {
        // two rotations are within the angle when the half-angle between them is: |q1 . q2| >= cos(angle / 2)
        float cosHalf = MathF.Cos(degrees * (MathF.PI / 360f));
        for (int p = 0; p < pose.Length; p++)
        {
            if (body.PartShown(p) && MathF.Abs(Quaternion.Dot(body.PartTurn(p), pose[p])) < cosHalf)
                return false;
        }
        return true;
    }
}
