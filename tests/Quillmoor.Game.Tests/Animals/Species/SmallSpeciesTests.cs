/*
 * Checks species classes whose components depend on how the animal is assembled: epics that trade
 * a box collider for a capsule, and a flamingo that shows one of its skin bundles while active.
 * Build assembles each animal through the model catalog and AnimalSpeciesClasses, then the tests
 * step the host or toggle the object. Capsules and Shown read the outcome back from the scene
 * object.
 */
using System.Numerics;
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Skins;
using Quillmoor.Game.Animals.Models;
using Quillmoor.Game.Animals.Species;
using Quillmoor.Game.Tests.Animals.AI;
using Xunit;

namespace Quillmoor.Game.Tests.Animals.Species;

public sealed class SmallSpeciesTests : AIRig
{
    /// <summary>
    /// The cast makes a type that is mapped to some other class throw here. Pass active as false
    /// when fields must be replaced before the first activation.
    /// </summary>
    private static T Build<T>(AnimalType type, bool withBox, bool active = true) where T : AnimalAI
    {
        var obj = new SceneObject(type.ToString());
        obj.SetActive(false);
        AnimalModelCatalog.For(type, AnimalRarity.NORMAL)!.Attach(obj, AnimalModelCatalog.Fur);
        var ai = (T)AnimalSpeciesClasses.AddTo(obj, type);
        ai.m_AnimalType = type;
        // Goes by the number of the enum value: 2000 up to 2999 is EPIC, while 3000 is NORMAL
        // again. The model above is looked up as NORMAL in either case.
        ai.m_AnimalRarity = (int)type is >= 2000 and < 3000 ? AnimalRarity.EPIC : AnimalRarity.NORMAL;
        if (withBox)
            obj.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.6f, 0.8f);
        obj.SetActive(active);
        return ai;
    }

    [Theory]
    [InlineData(AnimalType.EPIC_FLAMINGO)]
    [InlineData(AnimalType.EPIC_MONKEY)]
    public void An_epic_with_a_tap_box_swaps_it_for_a_capsule_as_tall_as_its_model_and_needs_no_walking_ground(AnimalType type)
    {
        AnimalAI_Ground ai = Build<AnimalAI_Ground>(type, withBox: true);
        Host.Step(1);
        ai.InitializeAgent();

        CapsuleCollider capsule = Assert.Single(Capsules(ai));
        float height = AnimalModelCatalog.For(type, AnimalRarity.NORMAL)!.Height;
        Assert.False(ai.GetComponent<BoxCollider>()!.Enabled);
        Assert.Equal(height, capsule.Height, 3);
        // The centre sits at half the height, so the capsule stands on the animal's origin: a
        // height of 1.2 would give a centre at y 0.6.
        Assert.Equal(new Vector3(0f, height / 2f, 0f), capsule.Center);
        Assert.True(ai.IsAgentReady());
        // No ground was laid, so readiness here cannot depend on a navigation agent.
        Assert.Null(ai.Agent);
        Assert.Empty(Errors);
    }

    [Fact]
    public void An_epic_without_a_tap_box_gets_no_capsule()
    {
        AnimalAI_Ground ai = Build<AnimalAI_Ground>(AnimalType.EPIC_FLAMINGO, withBox: false);
        Host.Step(1);

        Assert.Empty(Capsules(ai));
        Assert.Null(((AnimalAI_Ground_2000_Flamingo)ai).capsuleCollider);
    }

    private static List<CapsuleCollider> Capsules(AnimalAI ai)
    {
        var list = new List<CapsuleCollider>();
        ai.SceneObject.GetComponents(list);
        return list;
    }

    /// <summary>
    /// A bundle counts as shown when all its objects are active, which also holds for a bundle
    /// without objects.
    /// </summary>
    private static bool[] Shown(SkinBundle[] bundles) => bundles.Select(b => b.skinObject.All(o => o.ActiveSelf)).ToArray();

    [Fact]
    public void The_Hawaiian_flamingo_wears_one_look_drawn_at_random_each_time_it_comes_out_and_none_when_away()
    {
        var ai = Build<AnimalAI_Ground_3040_HawaiianFlamingo>(AnimalType.SEASONAL_S_HAWAIIAN_FLAMINGO, withBox: true);
        SkinBundle[] bundles = ai.skinBundles!;
        Assert.Equal(3, bundles.Length);
        var worn = new HashSet<int>();
        for (int i = 0; i < 30; i++)
        {
            // Exactly one true entry is required first, so the index looked up next is a real one
            // and not -1.
            Assert.Single(Shown(bundles), s => s);
            worn.Add(Array.IndexOf(Shown(bundles), true));
            ai.SceneObject.SetActive(false);
            Assert.All(Shown(bundles), s => Assert.False(s));
            ai.SceneObject.SetActive(true);
        }
        // With three equally likely looks, 30 draws would miss one with a chance of about 3 ×
        // (2/3)^30, roughly 1 in 64,000.
        Assert.Equal(3, worn.Count);
    }

    [Fact]
    public void A_Hawaiian_flamingo_with_one_look_always_wears_it_and_one_with_none_changes_nothing()
    {
        // Built inactive so that the bundles can be swapped before the first activation picks a
        // look.
        var one = Build<AnimalAI_Ground_3040_HawaiianFlamingo>(AnimalType.SEASONAL_S_HAWAIIAN_FLAMINGO, withBox: true, active: false);
        var lei = new SceneObject("lei");
        one.skinBundles = new[] { new SkinBundle(lei) };
        var none = Build<AnimalAI_Ground_3040_HawaiianFlamingo>(AnimalType.SEASONAL_S_HAWAIIAN_FLAMINGO, withBox: true, active: false);
        none.skinBundles = Array.Empty<SkinBundle>();

        for (int i = 0; i < 3; i++)
        {
            one.SceneObject.SetActive(true);
            Assert.True(lei.ActiveSelf);
            one.SceneObject.SetActive(false);
            Assert.False(lei.ActiveSelf);
        }
        none.SceneObject.SetActive(true);
        none.SceneObject.SetActive(false);
        Assert.Empty(none.skinBundles);
        Assert.Empty(Errors);
    }
}
