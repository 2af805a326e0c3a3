/*
 * Turns a prefab name into a newly built tree of scene objects. Create picks the recipe: particle
 * weathers go through Field, which hangs one emitter under a root and lets it follow the camera;
 * Aurora and NewYear combine several emitters; WithProps joins a sky body to landmark props.
 * Emitter sets the shared defaults first and then runs the weather's own configure method, so
 * whatever that method sets wins. Emitters are built with PlayOnStart off, so starting them is
 * left to the user of the tree.
 */
using System.Numerics;
using Quillmoor.Engine.Particles;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.World.Weather;

/// <summary>
/// The weathers' scene objects, built in code by name: particle fields over the island, the sun
/// and moon images, the mist and the landmark props a weather brings.
/// </summary>
public static class WeatherPrefabs
{
    // the part of the island the game camera sees, where the particles fall
    private static readonly Vector3 FieldCentre = new(0f, 20f, 2f);
    /// <summary>
    /// Around the centre this covers X from -27 to 27 and Z from -27 to 31, in a layer only 2 high
    /// from which the particles fall.
    /// </summary>
    private static readonly Vector3 FieldSize = new(54f, 2f, 58f);

    /// <summary>
    /// Each call builds a new tree; nothing is cached here. Callers must handle null, which an
    /// empty name gives silently and an unknown name gives after logging an error.
    /// </summary>
    public static SceneObject? Create(string name)
    {
        switch (name)
        {
            case "Weather_Rain": return Field(name, Rain);
            case "Weather_Snow": return Field(name, Snow);
            case "Weather_HeartRain": return Field(name, Hearts);
            case "Weather_Valentine": return Field(name, RosePetals);
            case "Weather_CherryBlossom": return Field(name, PinkPetals);
            case "Weather_BlueSky": return Field(name, Motes);
            case "Weather_Aurora": return Aurora(name);
            case "Weather_NewYear2022": return NewYear(name);
            case "Weather_Halloween": return WithProps(name, WeatherSkyBodies.HarvestMoon(), WeatherLandmarkProps.Halloween);
            case "Weather_Crescent": return WithProps(name, WeatherSkyBodies.Crescent(), WeatherLandmarkProps.Crescent);
            case "Weather_Summer": return WithProps(name, WeatherSkyBodies.Sun(new Vector4(1f, 0.97f, 0.78f, 1f), 4f), () => WeatherLandmarkProps.Summer(WeatherType.SUMMER));
            // Shares the parasols with summer but passes SUNSET, because their show condition
            // compares against this exact weather type.
            case "Weather_Sunset": return WithProps(name, WeatherSkyBodies.Sun(new Vector4(1f, 0.58f, 0.3f, 1f), 6f), () => WeatherLandmarkProps.Summer(WeatherType.SUNSET));
            // A bare root: it has no visuals of its own, yet the name still resolves to an object
            // instead of null.
            case "Weather_Fog": return new SceneObject(name);
            case "Mist_MainIsle": return WeatherMist.Build(name, 9, 30f);
            case "Mist_SubIsle_Fog": return WeatherMist.Build(name, 7, 20f);
            case "": return null;
            default:
                Core.Debugging.Debug.LogError($"Weather scene object '{name}' is not known.", WeatherData.TAG);
                return null;
        }
    }

    private static SceneObject Field(string name, Action<ParticleEmitter> configure)
    {
        var root = new SceneObject(name);
        // the field keeps over the camera wherever the player pans
        Emitter(root, "Particles", FieldCentre, configure).SceneObject.AddComponent<FollowCameraXZ>();
        // Added to the emitter's object, not the root, and after configure has run, so a position
        // set there is already in place.
        return root;
    }

    private static ParticleEmitter Emitter(SceneObject parent, string name, Vector3 at, Action<ParticleEmitter> configure)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, false);
        obj.Transform.LocalPosition = at;
        ParticleEmitter e = obj.AddComponent<ParticleEmitter>();
        e.PlayOnStart = false;
        e.Looping = true;
        e.Duration = 4f;
        e.Shape = ParticleShape.Box;
        e.BoxSize = FieldSize;
        e.SimulationSpace = SimulationSpace.World;
        // Depends only on the name's length: "Particles" gives 9 * 31 + 7 = 286 for each Field
        // weather. Emitters with names of equal length share a seed unless configure sets another.
        e.SetSeed(name.Length * 31 + 7);
        // Must stay last, since the configure methods override defaults such as BoxSize, Shape,
        // Duration and the seed.
        configure(e);
        return e;
    }

    private static void Rain(ParticleEmitter e)
    {
        // Capacity has to cover rate times longest lifetime: 900 * 1.4 = 1260 drops alive at once.
        // Raising the rate or the lifetime calls for a new check here, as in the other recipes.
        e.Capacity = 1400;
        e.RateOverTime = 900f;
        e.StartLifetime = new ParticleRange(1.2f, 1.4f);
        e.StartSpeed = new ParticleRange(17f, 20f);
        e.StartSize = new ParticleRange(0.045f, 0.07f);
        e.StartColor = new Vector4(0.78f, 0.84f, 0.92f, 0.55f);
        e.Sprite = ParticleSprite.Streak;
        e.StretchFactor = 0.065f;
    }

    private static void Snow(ParticleEmitter e)
    {
        e.Capacity = 800;
        e.RateOverTime = 85f;
        e.StartLifetime = new ParticleRange(8f, 9f);
        e.StartSpeed = new ParticleRange(2.2f, 2.8f);
        e.StartSize = new ParticleRange(0.22f, 0.38f);
        e.StartColor = new Vector4(1f, 1f, 1f, 0.95f);
        e.Sprite = ParticleSprite.Flake;
        e.AngularVelocity = new ParticleRange(-0.8f, 0.8f);
        e.Sway = 0.7f;
    }

    private static void Hearts(ParticleEmitter e)
    {
        e.Capacity = 300;
        e.RateOverTime = 28f;
        e.StartLifetime = new ParticleRange(9f, 10f);
        e.StartSpeed = new ParticleRange(2f, 2.6f);
        e.StartSize = new ParticleRange(0.55f, 0.85f);
        e.StartColor = new Vector4(1f, 0.36f, 0.5f, 1f);
        e.StartColorB = new Vector4(1f, 0.62f, 0.74f, 1f);
        e.Sprite = ParticleSprite.Heart;
        e.AngularVelocity = new ParticleRange(-0.6f, 0.6f);
        e.Sway = 0.5f;
    }

    private static void RosePetals(ParticleEmitter e)
    {
        e.Capacity = 420;
        e.RateOverTime = 42f;
        e.StartLifetime = new ParticleRange(9f, 10f);
        e.StartSpeed = new ParticleRange(1.8f, 2.4f);
        e.StartSize = new ParticleRange(0.35f, 0.5f);
        e.StartColor = new Vector4(0.78f, 0.06f, 0.16f, 1f);
        e.StartColorB = new Vector4(0.95f, 0.22f, 0.3f, 1f);
        e.Sprite = ParticleSprite.Petal;
        e.AngularVelocity = new ParticleRange(-2.5f, 2.5f);
        e.Sway = 1.2f;
    }

    /// <summary>
    /// Starts from the rose petals and replaces rate, capacity, colours and size; lifetime, speed,
    /// sprite, spin and sway are inherited, so changing those in RosePetals changes the blossom
    /// too.
    /// </summary>
    private static void PinkPetals(ParticleEmitter e)
    {
        RosePetals(e);
        e.RateOverTime = 55f;
        // 55 a second for up to 10 seconds is 550 alive, more than the 420 set by RosePetals.
        e.Capacity = 560;
        e.StartColor = new Vector4(1f, 0.78f, 0.86f, 1f);
        e.StartColorB = new Vector4(1f, 0.9f, 0.94f, 1f);
        e.StartSize = new ParticleRange(0.28f, 0.42f);
    }

    private static void Motes(ParticleEmitter e)
    {
        e.Capacity = 260;
        e.RateOverTime = 30f;
        e.StartLifetime = new ParticleRange(7f, 8f);
        // The negative speed sends the motes the opposite way to the rain and petals, so they rise
        // instead of falling.
        e.StartSpeed = new ParticleRange(-0.6f, -0.3f);
        e.StartSize = new ParticleRange(0.14f, 0.26f);
        e.StartColor = new Vector4(1f, 0.98f, 0.82f, 0.9f);
        e.Sprite = ParticleSprite.Star;
        e.AngularVelocity = new ParticleRange(-0.5f, 0.5f);
        e.Sway = 0.4f;
        e.BoxSize = new Vector3(50f, 14f, 50f);
        // Replaces the position Emitter gave, which would leave the motes high overhead; with the
        // 14 high box they appear between -2 and 12.
        e.Transform.LocalPosition = new Vector3(0f, 5f, 2f);
        e.ColorOverLifetime = ParticleGradient.FadeInOut(0.2f, 0.75f);
    }

    /// <summary>
    /// Calls Emitter directly rather than Field, so neither emitter gets the camera-following
    /// component and both stay where they are placed.
    /// </summary>
    private static SceneObject Aurora(string name)
    {
        var root = new SceneObject(name);
        Emitter(root, "Flakes", FieldCentre, e =>
        {
            Snow(e);
            // Has to follow Snow(e), which sets 85; the thinner fall keeps the rest of the snow's
            // settings.
            e.RateOverTime = 40f;
        });
        // A wide, shallow box far out along +Z, the way the camera looks, so the huge ribbons hang
        // behind the island as a backdrop.
        Emitter(root, "Ribbons", new Vector3(0f, 6f, 150f), e =>
        {
            e.Capacity = 120;
            e.RateOverTime = 12f;
            e.StartLifetime = new ParticleRange(7f, 9f);
            e.StartSpeed = new ParticleRange(0.2f, 0.6f);
            e.StartSize = new ParticleRange(18f, 26f);
            e.StartColor = new Vector4(0.3f, 1f, 0.62f, 0.32f);
            e.StartColorB = new Vector4(0.62f, 0.38f, 1f, 0.3f);
            e.Sprite = ParticleSprite.Ribbon;
            e.BoxSize = new Vector3(220f, 10f, 30f);
            e.Sway = 2.5f;
            e.ColorOverLifetime = ParticleGradient.FadeInOut(0.3f, 0.7f);
        });
        return root;
    }

    private static SceneObject NewYear(string name)
    {
        var root = new SceneObject(name);
        WeatherSkyBodies.Sun(new Vector4(1f, 0.86f, 0.6f, 1f), 5f).Transform.SetParent(root.Transform, false);
        (float x, float y, float z, float t)[] shells = { (-18f, 20f, 40f, 0.2f), (14f, 24f, 50f, 1.1f), (0f, 28f, 70f, 1.8f), (-30f, 26f, 80f, 2.6f), (28f, 18f, 36f, 3.2f) };
        // One emitter per shell, each placed by x, y, z and fired at its own time t.
        for (int i = 0; i < shells.Length; i++)
        {
            (float x, float y, float z, float t) = shells[i];
            // A lambda captures the loop variable itself, not its current value, so the copy pins
            // this shell's index.
            int seed = i;
            Emitter(root, "Firework_" + i, new Vector3(x, y, z), e =>
            {
                e.Shape = ParticleShape.Sphere;
                e.ShapeRadius = 0.4f;
                e.SimulationSpace = SimulationSpace.Local;
                e.Duration = 3.6f;
                e.Capacity = 240;
                e.RateOverTime = 0f;
                // The whole shell comes from this single burst, as the steady rate is 0. Each t
                // must stay below the 3.6 Duration to fire in every loop; the latest is 3.2.
                e.Bursts = new[] { new ParticleBurst(t, 110) };
                e.StartLifetime = new ParticleRange(1.3f, 1.8f);
                e.StartSpeed = new ParticleRange(5f, 7.5f);
                e.StartSize = new ParticleRange(0.45f, 0.7f);
                e.GravityModifier = 0.12f;
                e.Sprite = ParticleSprite.Star;
                // The two tests together vary the pairs: shell 0 is gold with pink, 1 blue with
                // green, 2 gold with green, 3 blue with pink and 4 gold with green.
                e.StartColor = seed % 2 == 0 ? new Vector4(1f, 0.86f, 0.35f, 1f) : new Vector4(0.5f, 0.85f, 1f, 1f);
                e.StartColorB = seed % 3 == 0 ? new Vector4(1f, 0.4f, 0.6f, 1f) : new Vector4(0.7f, 1f, 0.6f, 1f);
                e.ColorOverLifetime = ParticleGradient.FadeInOut(0.02f, 0.6f);
                // The names "Firework_0" to "Firework_4" are equally long and would all get seed
                // 317, so each shell takes its own, 97 to 101.
                e.SetSeed(97 + seed);
            });
        }
        return root;
    }

    /// <summary>
    /// The sky body arrives already built, while the props are built here by calling the delegate;
    /// both end up under the one root, so they can be handled together.
    /// </summary>
    private static SceneObject WithProps(string name, SceneObject skyBody, Func<SceneObject> props)
    {
        var root = new SceneObject(name);
        skyBody.Transform.SetParent(root.Transform, false);
        props().Transform.SetParent(root.Transform, false);
        return root;
    }
}
