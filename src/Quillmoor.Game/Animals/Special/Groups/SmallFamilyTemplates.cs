using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.Models;
using Quillmoor.Game.Animals.Special.Turtles;
using Quillmoor.Game.Camera;

namespace Quillmoor.Game.Animals.Special.Groups;

/// <summary>
/// The members the duckling and baby-turtle families are copied from: the model drawn in code, the
/// animator of its body plan with the species' own states and a tap box (each member makes its own agent).
/// </summary>
public static class SmallFamilyTemplates
{
    public const string RARE_MODEL_NODE = "Model_Rare";

    public static SceneObject Duckling(string name)
    {
        SceneObject obj = Member(name);
        AnimalModel normal = AnimalModelCatalog.For(AnimalType.PACKAGE_DUCKLING, AnimalRarity.NORMAL)!;
        SceneObject normalNode = normal.Attach(obj, AnimalModelCatalog.Fur);
        SceneObject rareNode = AnimalModelCatalog.RareDuckling.Attach(obj, AnimalModelCatalog.Fur);
        rareNode.Name = RARE_MODEL_NODE;
        rareNode.SetActive(false);
        AddAnimator(obj, AnimalType.PACKAGE_DUCKLING, normal.Plan);
        AddBox(obj, normal.Height);
        Animal_Duckling duckling = obj.AddComponent<Animal_Duckling>();
        duckling.m_DucklingModels[(int)DucklingType.NORMAL] = normalNode;
        duckling.m_DucklingModels[(int)DucklingType.RARE] = rareNode;
        return obj;
    }

    public static SceneObject BabyTurtle(string name)
    {
        SceneObject obj = Member(name);
        AnimalModel model = AnimalModelCatalog.For(AnimalType.PACKAGE_BABY_TURTLE, AnimalRarity.NORMAL)!;
        model.Attach(obj, AnimalModelCatalog.Fur);
        AddAnimator(obj, AnimalType.PACKAGE_BABY_TURTLE, model.Plan);
        // a tap box roomier than the little shell, so a thumb finds it
        CameraTouchable_TimerBasedInteractaction touchable = obj.AddComponent<CameraTouchable_TimerBasedInteractaction>();
        touchable.colliderExtent = new Vector3(0.45f, 0.35f, 0.5f);
        obj.AddComponent<Animal_BabyTurtle>();
        return obj;
    }

    private static SceneObject Member(string name)
    {
        var obj = new SceneObject(name);
        obj.SetActive(false);
        SceneObject.KeepAcrossLoads(obj);
        return obj;
    }

    private static void AddAnimator(SceneObject obj, AnimalType type, AnimalBodyPlan plan)
    {
        Animator animator = obj.AddComponent<Animator>();
        animator.Controller = AnimalAnimatorControllers.For(type, plan);
    }

    private static void AddBox(SceneObject obj, float height)
    {
        BoxCollider box = obj.AddComponent<BoxCollider>();
        float size = MathF.Max(0.3f, height);
        box.Size = new Vector3(size, size, size * 1.3f);
        box.Center = new Vector3(0f, size * 0.5f, 0f);
    }
}
