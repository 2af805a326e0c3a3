/*
 * Drives the camera's resting height, its post effects and the screen share of camera subjects
 * through the shared test fixture. The effect tests take a component from Cam or a new
 * CameraManager, start it, advance frames with Host, then read the outcome on the component or on
 * the static PostEffectSettings.Current. The height test swaps static hooks instead and needs no
 * frames. The subject tests place boxes relative to the camera and ask for a measurement before
 * reading it.
 */
using System.Numerics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.World;
using EngineCamera = Quillmoor.Engine.Rendering.Camera;

namespace Quillmoor.Game.Tests.Camera;

public sealed class CameraEffectsTests : CameraTestFixture
{
    /// <summary>
    /// The two offsets part at the second level of the main isle: the resting height has dropped
    /// 1.8 in total, while the quake offset is just the last step, -1.8 - (-1.2) = -0.6. The fog
    /// isle does not move until level TWO, and a scene such as "Entry" stays at zero whatever was
    /// recovered.
    /// </summary>
    [Theory]
    [InlineData(GameManager.MAIN_ISLE, WaterLevel.NONE, 0f, 0f)]
    [InlineData(GameManager.MAIN_ISLE, WaterLevel.ONE, -1.2f, -1.2f)]
    [InlineData(GameManager.MAIN_ISLE, WaterLevel.TWO, -1.8f, -0.6f)]
    [InlineData(GameManager.SUB_ISLE_FOG, WaterLevel.ONE, 0f, 0f)]
    [InlineData(GameManager.SUB_ISLE_FOG, WaterLevel.TWO, -1.2f, -1.2f)]
    [InlineData("Entry", WaterLevel.TWO, 0f, 0f)]
    public void TheRestingHeightFollowsTheSeaOfEachIsle(string scene, WaterLevel level, float initOffset, float quakeOffset)
    {
        Func<LandmarkType, ShowOrder, bool> previous = EnvironmentManager.LandmarkRecoveredSource;
        CameraManager.CurrentSceneName = () => scene;
        // The water level is not set directly but follows from the recovered landmarks: LANDMARK_1
        // alone gives ONE, and all of them give TWO. The show order is ignored.
        EnvironmentManager.LandmarkRecoveredSource = (t, _) => level switch
        {
            WaterLevel.NONE => false,
            WaterLevel.ONE => t == LandmarkType.LANDMARK_1,
            _ => true,
        };
        try
        {
            Assert.Equal(initOffset, CameraManager.CamInitYPosOffset, 3);
            Assert.Equal(quakeOffset, CameraManager.CamYPosOffset, 3);
            Assert.Equal(CameraManager.CamInitPosition.Y + initOffset + CameraManager.CAM_Y_MOVE_DIST_AFTER_TITLE, CameraManager.CamDefaultHeight, 3);
        }
        finally
        {
            // Both hooks are static, so they are put back even when an assert fails. The landmark
            // source returns to its saved value; the scene name gets a new lambda that yields an
            // empty string when there is no game manager.
            CameraManager.CurrentSceneName = static () => GameManager.PeekInstance?.CurrentSceneName ?? string.Empty;
            EnvironmentManager.LandmarkRecoveredSource = previous;
        }
    }

    /// <summary>
    /// 0.25 is the last amount that fits in one pass; 0.26 already takes two, and the blend falls
    /// from 1 to 0.52. So the blend does not grow steadily with the amount, and amounts above 1 are
    /// still planned, 1.2 giving five passes.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 1, 1f)]
    [InlineData(0.26f, 2, 0.52f)]
    [InlineData(0.6f, 3, 0.7f)]
    [InlineData(1f, 4, 1f)]
    [InlineData(1.2f, 5, 0.9f)]
    public void DepthOfFieldPlansItsBlurChain(float blurAmount, int passes, float blend)
    {
        (int p, float b) = DofBlurBloom.PlanPasses(blurAmount);
        Assert.Equal(passes, p);
        Assert.Equal(blend, b, 2);
    }

    [Fact]
    public void DepthOfFieldFadesInFocusedAtTheOrbitDistanceAndOutAgain()
    {
        DofBlurBloom dof = Cam.GetComponent<DofBlurBloom>()!;
        var manager = new CameraManager();
        manager.ToggleDof(true, -1f);
        Host.StepSeconds(0.6);
        Assert.True(dof.Enabled);
        Assert.Equal(CameraManager.Settings.m_DofBlurEndValue, dof.BlurAmount, 3);
        Assert.Equal(Data.CAM_TO_TARGET_DIST, dof.Focus);
        Host.Step(2);
        Assert.True(PostEffectSettings.Current.DepthOfFieldEnabled);
        // The pass count is a literal while the blur amount above comes from the settings, so
        // another m_DofBlurEndValue may call for another number here.
        Assert.Equal(3, PostEffectSettings.Current.DepthOfFieldPasses);
        manager.ToggleDof(false, -1f);
        Host.StepSeconds(0.6);
        Assert.False(dof.Enabled);
        Assert.False(PostEffectSettings.Current.DepthOfFieldEnabled);
    }

    [Fact]
    public void TheScreenBlurGoesOnWithItsTintAndOffAgainAndOffWhenNeverOnDoesNothing()
    {
        var manager = new CameraManager();
        PostEffectSettings s = PostEffectSettings.Current;
        // The test starts from no blur, so that switching it off has nothing to fade and must not
        // start a tween.
        s.BlurAmount = 0f;
        manager.ToggleScreenBlur(false, 0.35f, 200);
        Assert.False(Quillmoor.Engine.Tweening.Tweens.IsTweening(TweenIds.CAM_SCREEN_BLUR));
        manager.ToggleScreenBlur(true, 0.35f, 200);
        Host.StepSeconds(0.5);
        Assert.Equal(1f, s.BlurAmount);
        // The tint strength is passed as a byte and stored as a fraction: 200 / 255 is about
        // 0.784. The wait of 0.5 seconds outlasts the 0.35 second fade.
        Assert.Equal(200f / 255f, s.BlurTint.W, 3);
        manager.ToggleScreenBlur(false, 0.35f, 200);
        Host.StepSeconds(0.5);
        Assert.Equal(0f, s.BlurAmount);
        Assert.Equal(0f, s.BlurTint.W);
    }

    // a cover is said after a window's own toggle; any later toggle (another window's blur, the blur going off) ends it
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ACoverOverTheScreenBlurEndsWithTheNextToggleOfTheBlur(bool nextOn)
    {
        var manager = new CameraManager();
        PostEffectSettings s = PostEffectSettings.Current;
        manager.ToggleScreenBlur(true, 0.35f, 200);
        // The cover has to follow the toggle, because a toggle clears it. It must then survive the
        // frames of the fade, and the next toggle drops it at once, with no frame in between.
        manager.SetScreenBlurCovered(true);
        Host.StepSeconds(0.5);
        Assert.True(s.BlurCovered);
        manager.ToggleScreenBlur(nextOn, 0.35f, 200);
        Assert.False(s.BlurCovered);
    }

    [Fact]
    public void AScanRequestedWhileOneRunsIsDroppedAndTheRingEndsBlackAtItsReach()
    {
        ScanEffect scan = Cam.GetComponent<ScanEffect>()!;
        scan.Enabled = true;
        Assert.True(scan.Play(Vector3.Zero, 4f, 1.5f, 1f, Quillmoor.Engine.Tweening.Ease.Linear));
        Host.Step(2);
        // The second scan has another origin and is refused, not queued: after the first one ends,
        // nothing is scanning.
        Assert.False(scan.Play(Vector3.One, 4f, 1.5f, 1f, Quillmoor.Engine.Tweening.Ease.Linear));
        Assert.True(PostEffectSettings.Current.ScanActive);
        Host.StepSeconds(1.2);
        Assert.False(scan.IsScanning);
        Assert.False(scan.Enabled);
        // The finished ring keeps its last distance and an opaque black colour, although the
        // effect has switched itself off.
        Assert.Equal(Cam.MainCam!.FarClipPlane * ScanEffect.SCAN_MAX_DIST_OFFSET, scan.ScanDistance, 2);
        Assert.Equal(new Vector4(0f, 0f, 0f, 1f), scan.ScanColor);
    }

    /// <summary>
    /// Builds a subject from a box with edges of the given size. The range is the screen share
    /// within which the subject counts as valid.
    /// </summary>
    private static CameraSubject Subject(Vector3 at, float size, Vector2 range)
    {
        var obj = new SceneObject("Subject");
        obj.Transform.Position = at;
        var b = new MeshBuilder();
        b.AddBox(Vector3.Zero, new Vector3(size), new Color32(200, 200, 200));
        obj.AddComponent<MeshRenderer>().Mesh = b.Build("Box");
        CameraSubject subject = obj.AddComponent<CameraSubject>();
        subject.Initialize(new CameraSubjectPayload { screenRectAreaRange = range });
        return subject;
    }

    [Fact]
    public void SubjectsTellTheirScreenShareAndDistanceFromTheCentre()
    {
        EngineCamera cam = Cam.MainCam!;
        Vector3 ahead = Position + Cam.Transform.Forward * 20f;
        CameraSubject small = Subject(ahead, 1f, new Vector2(0f, 0.5f));
        // An 80 unit box centred 60 units ahead fills the view, so its share is 1, the very top of
        // its range.
        CameraSubject huge = Subject(Position + Cam.Transform.Forward * 60f, 80f, new Vector2(0.5f, 1f));
        CameraSubject behind = Subject(Position - Cam.Transform.Forward * 10f, 1f, new Vector2(0f, 1f));
        Assert.Equal(3, CameraManager.CameraSubjects.Count);
        small.UpdateVisibleScreenRectArea(cam);
        huge.UpdateVisibleScreenRectArea(cam);
        behind.UpdateVisibleScreenRectArea(cam);
        Assert.InRange(small.ScreenRectAreaProportion, 0.0001f, 0.05f);
        Assert.True(small.IsScreenRectAreaValid);
        Assert.Equal(1f, huge.ScreenRectAreaProportion, 3);
        // exactly the upper bound is not valid
        Assert.False(huge.IsScreenRectAreaValid);
        Assert.Equal(0f, behind.ScreenRectAreaProportion);
        // A subject behind the camera gets the largest possible distance, so it loses any
        // comparison for the one nearest the centre.
        Assert.Equal(float.MaxValue, behind.GetSqrDistanceFromViewportPositionToCenter(cam));
        Assert.True(small.GetSqrDistanceFromViewportPositionToCenter(cam) < 1e-3f);
        // Disabling a subject takes it off the static list at once, without a frame step.
        small.Enabled = false;
        Assert.Equal(2, CameraManager.CameraSubjects.Count);
    }

    /// <summary>
    /// Adds nothing to the animal payload; its run-time type alone differs, which is what the next
    /// test needs.
    /// </summary>
    private sealed class SeasonalPayload : CameraSubjectPayload_Animal
    {
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void OnlyTheExactAnimalPayloadNamesTheSubjectsSpecies(bool derived, bool named)
    {
        var obj = new SceneObject("Animal");
        CameraSubject_Animal subject = obj.AddComponent<CameraSubject_Animal>();
        CameraSubjectPayload_Animal payload = derived ? new SeasonalPayload() : new CameraSubjectPayload_Animal();
        payload.animalType = Quillmoor.Game.Animals.AnimalType.BEAR;
        subject.Initialize(payload);
        // A derived payload is turned away although it carries BEAR, so the species stays NONE. A
        // plain "is" check would let both rows through.
        Assert.Equal(named, subject.AnimalPayload != null);
        Assert.Equal(named ? Quillmoor.Game.Animals.AnimalType.BEAR : Quillmoor.Game.Animals.AnimalType.NONE, subject.GetAnimalType);
        Assert.Equal(0, subject.GetCurAnimationStateHash());
    }

    [Fact]
    public void AnAnimalsShareCoversEveryPartOfItsModelAndARunTimePayloadIsNeverValid()
    {
        EngineCamera cam = Cam.MainCam!;
        var animal = new SceneObject("Animal");
        animal.Transform.Position = Position + Cam.Transform.Forward * 20f;
        var b = new MeshBuilder();
        b.AddBox(Vector3.Zero, new Vector3(1f), new Color32(200, 200, 200));
        MeshData box = b.Build("Part");
        // Two boxes one unit wide, centred at -2 and 2, span -2.5 to 2.5, hence the width of 5
        // below. Measuring a single part would give 1.
        foreach (float x in new[] { -2f, 2f })
        {
            var part = new SceneObject("Part");
            part.Transform.SetParent(animal.Transform, false);
            part.Transform.LocalPosition = new Vector3(x, 0f, 0f);
            part.AddComponent<MeshRenderer>().Mesh = box;
        }
        CameraSubject_Animal subject = CameraSubject_Animal.AttachTo(animal, Quillmoor.Game.Animals.AnimalType.BEAR, Quillmoor.Game.Animals.AnimalRarity.RARE);
        // Attaching again returns the subject already there and leaves its rarity at RARE.
        Assert.Same(subject, CameraSubject_Animal.AttachTo(animal, Quillmoor.Game.Animals.AnimalType.FOX, Quillmoor.Game.Animals.AnimalRarity.NORMAL));
        Assert.Equal(Quillmoor.Game.Animals.AnimalRarity.RARE, subject.GetAnimalRarity);
        Assert.Contains(subject, CameraManager.CameraSubjects);
        Assert.Equal(5f, subject.WorldBounds.Size.X, 3);
        subject.UpdateVisibleScreenRectArea(cam);
        Assert.True(subject.ScreenRectAreaProportion > 0f);
        Assert.False(subject.IsScreenRectAreaValid);
    }

    [Fact]
    public void ARippleSwellsOnceFadesAndSwitchesItselfOff()
    {
        DisplacementsEffect ripple = Cam.GetComponent<DisplacementsEffect>()!;
        Assert.False(ripple.Enabled);
        ripple.Enabled = true;
        ripple.Play();
        ripple.Play();
        float peak = 0f;
        // The cap of 200 frames turns a ripple that never stops into a failed assert instead of a
        // hang.
        for (int i = 0; i < 200 && ripple.IsPlaying; i++)
        {
            Host.Step(1);
            peak = MathF.Max(peak, PostEffectSettings.Current.DisplacementMagnitude);
        }
        Assert.False(ripple.IsPlaying);
        // The peak is sampled once a frame and may miss the true top, so slightly less than 0.1 is
        // accepted. Two ripples added together would go above it.
        Assert.InRange(peak, 0.095f, 0.1f);
        Assert.Equal(0f, PostEffectSettings.Current.DisplacementMagnitude);
        Assert.False(ripple.Enabled);
    }
}
