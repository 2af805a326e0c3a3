using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Assets;
using Quillmoor.Game.Animals.AI.Behaviours;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.Models;

/// <summary>
/// One animator controller per body plan, read from Data/Animals/Animators/&lt;Plan&gt;.json: the idle
/// moves, locomotion blended by "blend" from walk to trot, jump, sleep and its exit, escape,
/// teleport and the touch reaction, all over the plan's named parts.
/// </summary>
public static class AnimalAnimatorControllers
{
    public const string FOLDER = "Animals/Animators";

    private static readonly Dictionary<AnimalBodyPlan, AnimatorControllerAsset?> Loaded = new();

    /// <summary>The plan's controller; null (logged once) when its file is missing or does not load.</summary>
    public static AnimatorControllerAsset? For(AnimalBodyPlan plan)
    {
        if (Loaded.TryGetValue(plan, out AnimatorControllerAsset? asset))
            return asset;
        AnimalStateBehaviours.EnsureRegistered();
        string path = Path.Combine(DataAssets.Root, FOLDER, plan + ".json");
        if (!File.Exists(path))
            Debug.LogError($"Animator controller of body plan {plan} not found: {path}", AnimalData.TAG);
        else
            asset = AnimatorControllerAsset.Load(plan.ToString(), File.ReadAllText(path));
        Loaded[plan] = asset;
        return asset;
    }
}
