/*
 * Checks how an animal puts on and takes off its accessories, and how a collider on the model
 * stands in for the animal's own tap box. The accessory tests build an inactive template, copy it,
 * toggle the copy with SetActive and count the accessory renderers left active. The constructor
 * prepares static state that the skins read: the loader that finds the weather manager and the
 * random source.
 */
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI.Skins;
using Quillmoor.Game.Animals.Models;
using Quillmoor.Game.Core;
using Quillmoor.Game.Tests.World.Weather;
using Quillmoor.Game.World;
using Quillmoor.Game.World.Weather;
using Xunit;

namespace Quillmoor.Game.Tests.Animals;

public sealed class AnimalSkinTests : WeatherFixture
{
    public AnimalSkinTests()
    {
        // The loader answers for WeatherManager alone and gives null for other types, so a skin
        // that asks for the weather gets the fixture's manager.
        AssetSingletonRegistry.Loader = t => t == typeof(WeatherManager) ? Manager : null;
        // A fixed seed makes the 600 draws below repeat exactly, so the range check on them cannot
        // fail by chance.
        AnimalSkin.Random = new Random(3);
    }

    private static SceneObject Template(AnimalType type)
    {
        var obj = new SceneObject(type.ToString());
        // Switched off before the parts go on, so each test decides when a copy is first enabled
        // and picks its look.
        obj.SetActive(false);
        AnimalModelCatalog.For(type, AnimalRarity.NORMAL)!.Attach(obj, AnimalModelCatalog.Fur);
        AnimalAccessories.Dress(obj, type);
        return obj;
    }

    private static int Worn(SceneObject animal)
    {
        var renderers = new List<Quillmoor.Engine.Rendering.MeshRenderer>();
        // Inactive objects are left out, so a hidden accessory counts as not worn.
        animal.GetComponentsInChildren(renderers, includeInactive: false);
        return renderers.Count(r => r.SceneObject.Name.StartsWith(AnimalAccessories.PREFIX, StringComparison.Ordinal));
    }

    [Fact]
    public void A_copied_rabbit_wears_one_of_its_own_accessories_two_times_in_three()
    {
        SceneObject template = Template(AnimalType.RABBIT);
        SceneObject copy = SceneObject.Instantiate(template);
        AnimalSkin skin = copy.GetComponent<AnimalSkin>()!;
        int dressed = 0;
        for (int i = 0; i < 600; i++)
        {
            copy.SetActive(true);
            int worn = Worn(copy);
            Assert.InRange(worn, 0, 1);
            // A negative WornBundle stands for an enabling that drew nothing to wear.
            Assert.Equal(skin.WornBundle >= 0 ? 1 : 0, worn);
            dressed += worn;
            copy.SetActive(false);
            Assert.Equal(0, Worn(copy));
        }
        // Two in three of 600 is 400, and the range leaves room for the spread of the draws.
        Assert.InRange(dressed, 360, 430);
        Assert.Equal(0, Worn(template));
    }

    [Fact]
    public void An_animal_without_bundles_keeps_its_look()
    {
        var obj = new SceneObject("Plain");
        var hat = new SceneObject("Hat");
        hat.Transform.SetParent(obj.Transform, false);
        obj.AddComponent<AnimalSkin>().skinBundles = Array.Empty<SkinBundle>();
        obj.SetActive(false);
        obj.SetActive(true);
        Assert.True(hat.ActiveSelf);
    }

    [Theory]
    [InlineData(AnimalType.FOX, WeatherType.HALLOWEEN, true)]
    [InlineData(AnimalType.RACCOON, WeatherType.SNOW, false)]
    public void A_festive_hat_follows_its_weather_while_out_and_others_only_when_enabled(AnimalType type, WeatherType weather, bool follows)
    {
        Manager.Initialize();
        Manager.StartWeatherSystem();
        Manager.ObtainWeather(weather);
        SceneObject animal = SceneObject.Instantiate(Template(type));
        animal.SetActive(true);
        Assert.Equal(0, Worn(animal));

        Manager.ActivateWeather(weather);
        Assert.Equal(weather, Manager.CurWeather);
        Assert.Equal(follows ? 1 : 0, Worn(animal));

        // Enabling again dresses both species: the fox because its weather is on, the raccoon
        // because it looks at the weather only here. That is why the raccoon keeps its hat when
        // the weather goes back to DEFAULT.
        animal.SetActive(false);
        animal.SetActive(true);
        Assert.Equal(1, Worn(animal));
        Manager.ActivateWeather(WeatherType.DEFAULT);
        Assert.Equal(follows ? 0 : 1, Worn(animal));
    }

    [Fact]
    public void The_collider_proxy_takes_over_the_tap_box_once_and_hands_it_back()
    {
        var animal = new SceneObject("Leopard");
        BoxCollider own = animal.AddComponent<BoxCollider>();
        own.Size = new System.Numerics.Vector3(1f, 0.6f, 1.4f);
        var model = new SceneObject("Model");
        model.Transform.SetParent(animal.Transform, false);
        AnimalColliderProxy proxy = model.AddComponent<AnimalColliderProxy>();
        int on = 0, off = 0;
        proxy.Initialize(own, _ => on++, _ => off++);
        Assert.Equal((true, false, own.Size), (own.Enabled, proxy.ProxyCollider!.Enabled, proxy.ProxyCollider.Size));

        proxy.Activate();
        // The repeated call must not raise the callback again, so the count stays at 1; the same
        // holds for Deactivate.
        proxy.Activate();
        Assert.Equal((false, true, 1), (own.Enabled, proxy.ProxyCollider.Enabled, on));
        proxy.Deactivate();
        proxy.Deactivate();
        Assert.Equal((true, false, 1), (own.Enabled, proxy.ProxyCollider.Enabled, off));
    }
}
