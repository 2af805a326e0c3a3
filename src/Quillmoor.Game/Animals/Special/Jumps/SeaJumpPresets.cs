/*
 * Turns the leap data file into the presets the jump classes play. Current loads and checks the
 * file on first use, and Validate walks the three species lists and stops at the first fault.
 * Dolphins, MantaRays and Orcas then convert their entries on first read and keep the arrays. The
 * conversion relies on the checks, so entries have to pass Validate before they are built.
 */
using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Assets;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.Special.Jumps;

/// <summary>
/// The leaps of the dolphins, the manta ray and the orcas. A file with a multiplier range outside
/// 0.5 to 1.5, an unknown kind, a leap without height, distance or time, or a malformed curve is
/// refused whole at load, with one line naming the file and the field; the animals then do not leap.
/// </summary>
public sealed class SeaJumpPresets : DataAsset
{
    public const string FILE = "SeaJumpPresets.json";
    public const float MIN_MULTIPLIER = 0.5f;
    public const float MAX_MULTIPLIER = 1.5f;

    public List<SeaJumpPresetEntry> dolphin = new();
    public List<SeaJumpPresetEntry> mantaRay = new();
    public List<SeaJumpPresetEntry> orca = new();

    // built once a run and shared by every animal of the species: a preset holds no state of a leap
    private JumpAnimationPresetData_Dolphin[]? dolphins;
    /// <summary>
    /// Kept after the first read, so later changes to the entry list do not reach it.
    /// </summary>
    private JumpAnimationPresetData_MantaRay[]? mantaRays;
    private JumpAnimationPresetData_Orca[]? orcas;

    public JumpAnimationPresetData_Dolphin[] Dolphins => dolphins ??= DolphinPresets();

    public JumpAnimationPresetData_MantaRay[] MantaRays => mantaRays ??= MantaRayPresets();

    public JumpAnimationPresetData_Orca[] Orcas => orcas ??= OrcaPresets();

    private static SeaJumpPresets? s_Loaded;
    /// <summary>
    /// Set even when the load gives nothing, which tells a failed load from one not yet made.
    /// </summary>
    private static bool s_Tried;
    /// <summary>
    /// Registers the reset of both fields. They go together: clearing only s_Loaded would leave
    /// Current at null with no new load.
    /// </summary>
    private static readonly bool s_Reg = Species.SpeciesStatics.Register(static () =>
    {
        s_Loaded = null;
        s_Tried = false;
    });

    /// <summary>The checked presets of this run, read once; none (logged once) when missing or refused.</summary>
    public static SeaJumpPresets? Current
    {
        get
        {
            if (!s_Tried && s_Reg)
            {
                // Set before the load, so a missing or refused file is not read and logged again
                // at each access.
                s_Tried = true;
                s_Loaded = Load();
            }
            return s_Loaded;
        }
    }

    /// <summary>
    /// Null stands for both a missing and a refused file; only the refusal is logged here.
    /// </summary>
    public static SeaJumpPresets? Load()
    {
        SeaJumpPresets? presets = DataAssets.Load<SeaJumpPresets>();
        if (presets == null)
            return null;
        string? fault = presets.Validate();
        if (fault == null)
            return presets;
        Debug.LogError(FILE + ": " + fault, AnimalData.TAG);
        return null;
    }

    /// <summary>The first fault, naming its field, or none.</summary>
    public string? Validate() => Check("dolphin", dolphin) ?? Check("mantaRay", mantaRay) ?? Check("orca", orca);

    private static string? Check(string species, List<SeaJumpPresetEntry> entries)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            SeaJumpPresetEntry e = entries[i];
            string at = species + "[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            // Enum.TryParse also takes numbers, so "3" would pass as Low_Fast; the int test
            // refuses it. Case counts: "low" is refused too.
            if (!Enum.TryParse(e.kind, false, out JumpAnimationPreset _) || int.TryParse(e.kind, out _))
                return $"{at}.kind '{e.kind}' is not a leap kind (Low, Mid, High, Low_Fast, Mid_Fast, High_Fast, Special_0, Special_1)";
            // Equal bounds pass, so 1 and 1 gives a leap of fixed size. 0.8 and 1.2 pass; 1.2 and
            // 0.8, or 0.4 and 1, do not.
            if (e.multiplier is not { Length: 2 } m || m[0] > m[1] || m[0] < MIN_MULTIPLIER || m[1] > MAX_MULTIPLIER)
                return $"{at}.multiplier needs two rising numbers within {MIN_MULTIPLIER.ToString(CultureInfo.InvariantCulture)} to {MAX_MULTIPLIER.ToString(CultureInfo.InvariantCulture)}";
            // Written as negations so that NaN fails as well. The duration must be above 0 because
            // the leaps divide their timer by it; a distance of 0 is a leap straight up.
            if (!(e.height > 0f) || !(e.distance >= 0f) || !(e.duration > 0f))
                return $"{at} needs a height and a duration above 0 and a distance of 0 or more";
            // The four lists are checked for every species, even those it does not use. An empty
            // list passes and means no curve.
            string? curve = CheckCurve(at + ".curve", e.curve) ?? CheckCurve(at + ".blendCurve", e.blendCurve) ?? CheckCurve(at + ".xRot", e.xRot) ?? CheckCurve(at + ".zRot", e.zRot);
            if (curve != null)
                return curve;
        }
        return null;
    }

    private static string? CheckCurve(string at, List<float[]> keys)
    {
        for (int k = 0; k < keys.Count; k++)
        {
            if (keys[k] is not { Length: 2 } key || !float.IsFinite(key[0]) || !float.IsFinite(key[1]))
                return $"{at}[{k.ToString(CultureInfo.InvariantCulture)}] needs [time, value]";
        }
        return null;
    }

    /// <summary>
    /// Builds new presets at each call; the Dolphins property is the one that keeps them.
    /// </summary>
    public JumpAnimationPresetData_Dolphin[] DolphinPresets()
    {
        var result = new JumpAnimationPresetData_Dolphin[dolphin.Count];
        for (int i = 0; i < result.Length; i++)
            result[i] = Fill(new JumpAnimationPresetData_Dolphin(), dolphin[i]);
        return result;
    }

    public JumpAnimationPresetData_MantaRay[] MantaRayPresets()
    {
        var result = new JumpAnimationPresetData_MantaRay[mantaRay.Count];
        for (int i = 0; i < result.Length; i++)
        {
            JumpAnimationPresetData_MantaRay p = Fill(new JumpAnimationPresetData_MantaRay(), mantaRay[i]);
            p.jumpAnimationBlendCurve = CurveOf(mantaRay[i].blendCurve);
            p.jumpSplashEffectScaler = mantaRay[i].splashScale;
            result[i] = p;
        }
        return result;
    }

    public JumpAnimationPresetData_Orca[] OrcaPresets()
    {
        var result = new JumpAnimationPresetData_Orca[orca.Count];
        for (int i = 0; i < result.Length; i++)
        {
            SeaJumpPresetEntry e = orca[i];
            // Keys in either rotation list make it a rotation preset; with xRot alone, zRotCurve
            // stays null.
            JumpAnimationPresetData_Orca p = e.xRot.Count > 0 || e.zRot.Count > 0
                ? new JumpAnimationPresetData_Orca_Rotation { xRotCurve = CurveOf(e.xRot), zRotCurve = CurveOf(e.zRot) }
                : new JumpAnimationPresetData_Orca();
            Fill(p, e);
            p.jumpAnimationBlendCurve = CurveOf(e.blendCurve);
            p.jumpSplashEffectScaler = e.splashScale;
            result[i] = p;
        }
        return result;
    }

    private static T Fill<T>(T preset, SeaJumpPresetEntry e) where T : JumpAnimationPresetData
    {
        // Throws on an unknown name, and the multiplier below is read by index, so the entry must
        // have passed Check.
        preset.jumpPreset = Enum.Parse<JumpAnimationPreset>(e.kind);
        preset.jumpHeight = e.height;
        preset.jumpDistance = e.distance;
        preset.jumpDuration = e.duration;
        preset.jumpMultiplierRange = new Vector2(e.multiplier[0], e.multiplier[1]);
        preset.jumpCurve = CurveOf(e.curve);
        return preset;
    }

    /// <summary>A smooth curve through the keys (slopes from the neighbours); none for no keys.</summary>
    public static AnimationCurve? CurveOf(List<float[]> keys)
    {
        // Null rather than an empty curve, as the leap's height then falls back to a sine arch.
        if (keys.Count == 0)
            return null;
        var frames = new Keyframe[keys.Count];
        for (int i = 0; i < keys.Count; i++)
        {
            // At the ends the key stands in for its missing neighbour, which makes the slope
            // one-sided. Keys (0, 0), (0.5, 1), (1, 0) get slopes 2, 0 and -2.
            float[] prev = keys[Math.Max(0, i - 1)];
            float[] next = keys[Math.Min(keys.Count - 1, i + 1)];
            float span = next[0] - prev[0];
            // A single key, or neighbours at the same time, would divide by zero; the slope is
            // flat instead.
            float slope = span > 1e-6f ? (next[1] - prev[1]) / span : 0f;
            frames[i] = new Keyframe(keys[i][0], keys[i][1], slope, slope);
        }
        return new AnimationCurve(frames);
    }
}
