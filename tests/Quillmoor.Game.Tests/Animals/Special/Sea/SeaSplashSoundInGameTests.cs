using System.Numerics;
using Quillmoor.Engine.Audio;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.Special.Jumps;
using Quillmoor.Game.Animals.Special.Paths;
using Quillmoor.Game.Animals.Special.Sea;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Sound;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.Tests.Shop;
using Xunit;

namespace Quillmoor.Game.Tests.Animals.Special.Sea;

/// <summary>
/// A leap's splash is heard only while the camera orbits an animal of the leaper's kind: the dolphin pod and the
/// manta ray in the shipped game, each kind's splash sounds sent to a source of its own so they can be told apart.
/// </summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class SeaSplashSoundInGameTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "qm-sea-splash-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    // the kind's splash sounds routed to a new source; the source returned to read what it played
    private static AudioSource Ear(string name, params SoundType[] types)
    {
        var mixer = new AudioMixer(name);
        AudioMixerGroup group = mixer.AddGroup(name);
        AudioSource source = new SceneObject(name).AddComponent<AudioSource>();
        SoundManager.EffectSources[name] = source;
        foreach (SoundType type in types)
        {
            var sound = new SoundGroup { type = type, outputGroup = group };
            sound.clips.Add(AudioClip.FromSamples(name + type, new float[44100 * 30], 44100));
            SoundManager.SoundGroups[type] = sound;
        }
        return source;
    }

    public static TheoryData<string, bool, bool> Cases => new()
    {
        // what the camera orbits, dolphin splash heard, ray splash heard
        { "nothing", false, false },
        { "dolphin", true, false },
        { "ray", false, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ALeapsSplashIsHeardOnlyWhileTheCameraOrbitsAnAnimalOfItsKind(string orbited, bool dolphinHeard, bool rayHeard)
    {
        // a player who invited the dolphins buys the manta ray in the summer sale
        string dir = Path.Combine(_root, orbited);
        Entry.LateIsleTrips.SeedDolphinsInvited(dir);
        Func<DateTime> clock = GameRun.ClockFrom(new DateTime(2026, 7, 10, 3, 0, 0, DateTimeKind.Utc));
        using (GameRun first = AnimalPurchaseWholeGameTests.OnTheIsland(dir, clock))
        {
            AnimalPurchaseWholeGameTests.Buy(first, AnimalPurchaseWholeGameTests.OpenPackages(first), PRODUCT_ID_INTERNAL.PACKAGE_MANTA_RAY);
            Boot.PlayerTaps.CloseEverything(first);
            first.RunUntilSaved();
        }
        using GameRun run = AnimalPurchaseWholeGameTests.OnTheIsland(dir, clock);
        run.RunUntil(() => DolphinBoidsController.Find() is { ActiveBoids.Count: > 0 } && MantaRayController.Find()?.Agent?.Jump != null, "the pod and the ray never swam");
        DolphinBoid dolphin = DolphinBoidsController.Find()!.ActiveBoids[0];
        MantaRayAgent ray = MantaRayController.Find()!.Agent!;

        if (orbited != "nothing")
        {
            CameraTouchable target = (orbited == "dolphin" ? dolphin.SceneObject : ray.SceneObject).GetComponentInChildren<CameraTouchable>(true)!;
            CameraHandler.Instance!.ToggleActing(true, new CameraActingInfos(CameraActingType.ORBIT, (int)CameraOrbitType.ANIMAL, 3, target.Transform, null, true, false, true));
            run.RunUntil(() => CameraHandler.Instance is { CurrentActingType: CameraActingType.ORBIT, IsTransitioning: false }, "the camera never orbited");
        }
        AudioSource dolphinEar = Ear("DolphinSplashEar", SoundType.ANIMAL_DOLPHIN_SPLASH_UP, SoundType.ANIMAL_DOLPHIN_SPLASH_DOWN);
        AudioSource rayEar = Ear("RaySplashEar", SoundType.ANIMAL_ORCA_SPLASH_UP, SoundType.ANIMAL_ORCA_SPLASH_DOWN);

        // each leaps from a unit under the surface, so it breaks it on the way up
        float water = NodeGroup.WorldWaterHeight();
        int dolphinSplashes = dolphin.dolphinJump!.SplashUpCount;
        int raySplashes = ray.Jump!.SplashCount;
        run.RunUntil(() => !dolphin.IsJumping && !ray.IsJumping, "a leap under way never ended");
        dolphin.Transform.Position = dolphin.Transform.Position with { Y = water - 1f };
        ray.Transform.Position = ray.Transform.Position with { Y = water - 1f };
        dolphin.dolphinJump.JumpTowards(dolphin.Transform.Forward, JumpAnimationPreset.Low);
        ray.Jump.JumpTowards(ray.Transform.Forward, JumpAnimationPreset.Low);
        run.RunUntil(() => !dolphin.IsJumping && !ray.IsJumping, "the leaps never ended");

        Assert.True(dolphin.dolphinJump.SplashUpCount > dolphinSplashes, "the dolphin never broke the surface");
        Assert.True(ray.Jump.SplashCount > raySplashes, "the ray never broke the surface");
        Assert.Equal(dolphinHeard, dolphinEar.PlayingOneShots > 0);
        Assert.Equal(rayHeard, rayEar.PlayingOneShots > 0);
    }
}
