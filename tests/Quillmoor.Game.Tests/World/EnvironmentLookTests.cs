/*
 * Checks how a look reaches what is drawn: by blending its element sets over time into a named
 * material, through a live sky pusher, and by the pulsing override colours of the carousel's
 * bulbs. The constructor puts fresh runtime, event, asset and lighting state in place and gives
 * the weather code a runner component, and Dispose resets the static parts. Look and Manager build
 * the definitions for the first test, while the others bring their own look or landmark. Time
 * moves on only through EngineRuntime.Current.Frame, so a test steps frames before it reads
 * material or lighting values.
 */
using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core;
using Quillmoor.Game.World;
using Quillmoor.Game.World.Weather;

namespace Quillmoor.Game.Tests.World;

/// <summary>A look's blend of its colour, value and texture sets, and the colour pushers it writes through.</summary>
public sealed class EnvironmentLookTests : IDisposable
{
    private const string Mat = "LookTestMaterial";
    /// <summary>
    /// The look holds only the name Mat, never this instance, so the blend's results show up here
    /// only because the two names match.
    /// </summary>
    private readonly Material material = new(Mat);

    public EnvironmentLookTests()
    {
        EngineRuntime.StartNew();
        EventManager.ClearEvents();
        AssetSingletonRegistry.Clear();
        LightingSettings.Current = new LightingSettings();
        // The lambda captures this one component, so each lookup during a test gets the same
        // runner.
        Component runner = new SceneObject("Runner").AddComponent<DayNightController>();
        WeatherHost.RunnerSource = () => runner;
    }

    public void Dispose()
    {
        WeatherHost.ResetSources();
        EventManager.ClearEvents();
        AssetSingletonRegistry.Clear();
        LightingSettings.Current = new LightingSettings();
    }

    private static EnvironmentDefinition Look(EnvironmentDefinitionType type) => new()
    {
        EnvDefinitionType = type,
        EnvElements = new[]
        {
            new EnvironmentElement
            {
                mat = Mat,
                colorSets = new[] { new EnvironmentElementColorSet { propertyName = "_Tint2", targetCol = new Vector4(1f, 0f, 0f, 1f) } },
                valueSets = new[] { new EnvironmentElementValueSet { propertyName = "_Gloss", targetVal = 2f } },
                textureSets = new[] { new EnvironmentElementTextureSet { targetTexture = "Night", propertyName_Start = "_TexA", propertyName_End = "_TexB", propertyName_Blend = "_TexBlend" } },
            },
        },
    };

    /// <summary>
    /// Elements made in code are initialised by hand here before a blend uses them. The two
    /// definitions differ only in type, so what a test sees change comes from the material's
    /// starting values and not from a difference between the looks.
    /// </summary>
    private EnvironmentManager Manager()
    {
        var env = new SceneObject("Env").AddComponent<EnvironmentManager>();
        env.environmentDefinitions = new[] { Look(EnvironmentDefinitionType.DEFAULT), Look(EnvironmentDefinitionType.CRESCENT) };
        foreach (EnvironmentDefinition d in env.environmentDefinitions)
            foreach (EnvironmentElement e in d.EnvElements)
                e.Initialize();
        return env;
    }

    [Fact]
    public void ABlendClampsColoursAndValuesButNotTheTextureBlendUntilItsLastUpdate()
    {
        material.SetTexture("_TexA", "Day");
        EnvironmentManager env = Manager();
        EngineRuntime.Current.Frame(0.1f, 0.1);
        env.ChangeEnvironment(EnvironmentDefinitionType.CRESCENT, 1f);
        var blends = new List<float>();
        // Steps of 0.104 s do not divide the 1 s blend evenly: nine make 0.936 and the tenth 1.04,
        // so a sample can land above 1 while the blend still runs. The cap of 30 frames, about 3.1
        // s, keeps a blend that does not end from hanging the test.
        for (int i = 0; i < 30 && env.IsBlending; i++)
        {
            EngineRuntime.Current.Frame(0.104f, 0.104);
            // Asked again after the frame, because the frame that ends the blend also puts
            // _TexBlend back to 0, which is not a sample of the running blend.
            if (env.IsBlending)
                blends.Add(material.GetFloat("_TexBlend"));
        }
        Assert.False(env.IsBlending);
        Assert.Contains(blends, b => b > 1f);
        Assert.Equal(new Vector4(1f, 0f, 0f, 1f), material.GetVector("_Tint2"));
        Assert.Equal(2f, material.GetFloat("_Gloss"));
        // the change over, the target is the start texture and the cross-fade rests
        Assert.Equal("Night", material.GetTexture("_TexA"));
        Assert.Null(material.GetTexture("_TexB"));
        Assert.Equal(0f, material.GetFloat("_TexBlend"));

        // the same look again changes nothing
        material.SetFloat("_Gloss", 5f);
        // With _Gloss moved from its target of 2 to 5, a repeated change would give itself away by
        // writing 2 back, at once since its duration is 0.
        env.ChangeEnvironment(EnvironmentDefinitionType.CRESCENT, 0f);
        EngineRuntime.Current.Frame(0.1f, 0.1);
        Assert.Equal(5f, material.GetFloat("_Gloss"));
    }

    [Fact]
    public void ALiveSkyPusherTakesTheLooksColourInsteadOfUndoingIt()
    {
        EnvironmentManager env = Manager();
        var look = new EnvironmentDefinition
        {
            EnvDefinitionType = EnvironmentDefinitionType.FOG,
            EnvElements = new[] { new EnvironmentElement { mat = EnvironmentMaterialProperties.SKYBOX, colorSets = new[] { new EnvironmentElementColorSet { propertyName = ModifySkybox.SKY_COLOR, targetCol = new Vector4(0.2f, 0.3f, 0.4f, 1f) } } } },
        };
        look.EnvElements[0].Initialize();
        // Replaces the looks Manager made, after its initialising loop has run, which is why this
        // look's element is initialised separately above.
        env.environmentDefinitions = new[] { look };
        ModifySkybox sky = new SceneObject("Sky").AddComponent<ModifySkybox>();
        sky.CaptureCurrent();
        EngineRuntime.Current.Frame(0.1f, 0.1);
        env.ChangeEnvironment(EnvironmentDefinitionType.FOG, 0.5f);
        // Ten frames of 0.1 s make 1 s, twice the blend's 0.5 s, so the pusher has several frames
        // after the blend in which it could write an old colour back.
        for (int i = 0; i < 10; i++)
            EngineRuntime.Current.Frame(0.1f, 0.1);
        Assert.Equal(new Vector3(0.2f, 0.3f, 0.4f), LightingSettings.Current.SkyTopColor);
        Assert.Equal(new Vector4(0.2f, 0.3f, 0.4f, 1f), sky.skyCol);
        // and once the pusher is gone, the material is written directly
        SceneObject.Destroy(sky.SceneObject);
        // A frame passes between Destroy and the write, so that the pusher is gone when SetColor
        // picks its route.
        EngineRuntime.Current.Frame(0.1f, 0.1);
        EnvironmentMaterialProperties.SetColor(EnvironmentMaterialProperties.SKYBOX, ModifySkybox.SKY_COLOR, Vector4.One);
        EngineRuntime.Current.Frame(0.1f, 0.1);
        Assert.Equal(Vector3.One, LightingSettings.Current.SkyTopColor);
    }

    [Fact]
    public void TheCarouselsBulbsGlowInAShiftingColourAndBlink()
    {
        SceneObject collection = LandmarkSiteBuilder.CreateCollection("LookTestCollection");
        LandmarkSiteBuilder.Build(collection, Quillmoor.Game.World.Models.CarouselModel.Build(), Vector3.Zero, 0f, LandmarkShowDataSet.Shared, withWalkingGround: false);
        MeshRenderer Bulbs(string piece)
        {
            // Inactive pieces are searched too and the piece is then switched on, because no look
            // has been shown that would do it. Single fails the test if the name occurs twice or
            // the piece has more than one renderer.
            Transform obj = collection.GetComponentsInChildren<LandmarkObject>(true).Single(o => o.SceneObject.Name == piece).Transform;
            obj.SceneObject.SetActive(true);
            return obj.SceneObject.GetComponentsInChildren<MeshRenderer>(true).Single();
        }
        MeshRenderer glowing = Bulbs("Lights"), blinking = Bulbs("BlinkingLights");
        var glow = new List<Vector4>();
        var blink = new List<Vector4>();
        // 30 s: a full swing of the slowest pulse (0.3 rad/s)
        for (int i = 0; i < 60; i++)
        {
            // Sixty steps of 0.5 s make the 30 s. One turn at 0.3 rad/s takes 2π / 0.3, about 21
            // s, so the samples cover both ends of the swing.
            EngineRuntime.Current.Frame(0.5f, 0.5);
            glow.Add(glowing.ColorOverride!.Value);
            blink.Add(blinking.ColorOverride!.Value);
        }
        Assert.True(glow.Distinct().Count() > 10 && blink.Distinct().Count() > 10);
        // the glowing ring never goes dark (0.5 .. 2.5 of its colour); the blinking one does (0 .. 2)
        Assert.All(glow, c => Assert.InRange(c.W, 0.5f - 1e-4f, 2.5f + 1e-4f));
        Assert.All(blink, c => Assert.InRange(c.W, -1e-4f, 2f + 1e-4f));
        // The range check alone would also pass for a ring that never dims, so one sample must
        // fall below 0.3, which the glowing ring's floor of 0.5 rules out.
        Assert.Contains(blink, c => c.W < 0.3f);
    }
}
