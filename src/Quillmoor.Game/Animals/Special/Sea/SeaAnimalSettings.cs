using Quillmoor.Engine.Assets;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.Special.Sea;

/// <summary>
/// How many dolphins swim in the pod, how often they leap, how fast the ray and the shark circle and
/// how fast the shark swims. A value out
/// of its range refuses the file (one line naming it) and the defaults swim instead.
/// </summary>
public sealed class SeaAnimalSettings : DataAsset
{
    public const string FILE = "SeaAnimalSettings.json";
    public const int MAX_DOLPHINS = 8;

    public int dolphinCount = 5;
    public float dolphinJumpChance = 50f;
    public float mantaRayWanderMoveSpeed = 2f;
    public float sharkWanderMoveSpeed = 2f;
    public float[] sharkMoveSpeedRange = { 2.5f, 6.5f };
    public float sharkRotateSpeed = 3f;

    private static SeaAnimalSettings? s_Current;
    private static readonly bool s_Reg = Species.SpeciesStatics.Register(static () => s_Current = null);

    public static SeaAnimalSettings Current => s_Current ??= s_Reg ? Load() : new SeaAnimalSettings();

    public static SeaAnimalSettings Load()
    {
        SeaAnimalSettings? settings = DataAssets.Load<SeaAnimalSettings>();
        if (settings == null)
            return new SeaAnimalSettings();
        string? fault = settings.Validate();
        if (fault == null)
            return settings;
        Debug.LogError(FILE + ": " + fault, AnimalData.TAG);
        return new SeaAnimalSettings();
    }

    public string? Validate()
    {
        if (dolphinCount < 1 || dolphinCount > MAX_DOLPHINS)
            return $"dolphinCount {dolphinCount} is not 1 to {MAX_DOLPHINS}";
        if (!(dolphinJumpChance >= 0f && dolphinJumpChance <= 100f))
            return $"dolphinJumpChance {dolphinJumpChance} is not 0 to 100";
        if (!(mantaRayWanderMoveSpeed > 0f))
            return $"mantaRayWanderMoveSpeed {mantaRayWanderMoveSpeed} is not above 0";
        if (!(sharkWanderMoveSpeed > 0f))
            return $"sharkWanderMoveSpeed {sharkWanderMoveSpeed} is not above 0";
        if (sharkMoveSpeedRange is not { Length: 2 } r || !(r[0] > 0f) || r[0] > r[1])
            return "sharkMoveSpeedRange needs two rising numbers above 0";
        if (!(sharkRotateSpeed > 0f))
            return $"sharkRotateSpeed {sharkRotateSpeed} is not above 0";
        return null;
    }
}
