using Quillmoor.Engine.Tweening;

namespace Quillmoor.Game.Core.Utils;

/// <summary>
/// The shape of a punch over 0..1: out to the full punch, then swings that weaken each time and
/// last longer each time, ending at rest. Each swing eases out.
/// </summary>
internal sealed class PunchCurve
{
    private readonly float[] _targets;
    private readonly float[] _ends;

    private PunchCurve(float[] targets, float[] ends)
    {
        _targets = targets;
        _ends = ends;
    }

    public static PunchCurve Create(int vibrato, float duration, float elasticity)
    {
        int swings = Math.Max(2, (int)(vibrato * duration));
        elasticity = Math.Clamp(elasticity, 0f, 1f);
        var targets = new float[swings];
        var ends = new float[swings];
        float strength = 1f, decay = 1f / swings, weight = 0f, total = swings * (swings + 1) / 2f;
        for (int i = 0; i < swings; i++)
        {
            if (i == swings - 1)
                targets[i] = 0f;
            else if (i == 0)
                targets[i] = 1f;
            else if (i % 2 != 0)
                targets[i] = -Math.Min(1f, strength * elasticity);
            else
                targets[i] = Math.Min(1f, strength);
            if (i < swings - 1)
                strength -= decay;
            weight += i + 1;
            ends[i] = weight / total;
        }
        return new PunchCurve(targets, ends);
    }

    /// <summary>The punch fraction at <paramref name="t"/> (0..1); 0 at both ends.</summary>
    public float Evaluate(float t)
    {
        if (t >= 1f)
            return 0f;
        float from = 0f, begin = 0f;
        for (int i = 0; i < _ends.Length; i++)
        {
            if (t < _ends[i])
            {
                float local = (t - begin) / (_ends[i] - begin);
                return from + (_targets[i] - from) * EaseFunctions.Evaluate(Ease.OutQuad, local);
            }
            from = _targets[i];
            begin = _ends[i];
        }
        return 0f;
    }
}
