using System.Numerics;
using System.Text.Json.Serialization;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Assets;
using Quillmoor.Game.Animals.AI;

namespace Quillmoor.Game.Animals.Special.Jumps;

/// <summary>
/// One kind of leap: how high, how far and how long, on which height curve, and by how much one leap
/// may vary. A jump reads <see cref="JumpMultiplier"/> once and scales all three by that value.
/// </summary>
public class JumpAnimationPresetData : DataAsset
{
    public JumpAnimationPreset jumpPreset;
    public float jumpHeight;
    public float jumpDistance;
    public float jumpDuration;
    public Vector2 jumpMultiplierRange = new(1f, 1f);

    /// <summary>The height over the jump's normalized time; none means a sine arch.</summary>
    [JsonIgnore]
    public AnimationCurve? jumpCurve;

    /// <summary>A new draw in the multiplier range at every read.</summary>
    [JsonIgnore]
    public float JumpMultiplier => AIRandom.Range(jumpMultiplierRange.X, jumpMultiplierRange.Y);
}
