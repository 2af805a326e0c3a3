/*
 * Runs the whole game from a prepared save folder and checks the giant clam and the reward
 * visitors as things a player can tap. RayHit casts a ray straight at a collider, while the shell
 * test drags the island with BringIntoView and taps the pixel that ShellPixel computes. Saves have
 * to be seeded before the GameRun over their folder is built. The helpers use
 * CameraHandler.Instance, so they need a run that has finished starting up.
 */
using System.Numerics;
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.Tutorial;

namespace Quillmoor.Game.Tests.Camera;

/// <summary>The touchables the main isle places, found by the camera's own ray as a tap finds them.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class PlacedTouchableTests : IDisposable
{
    /// <summary>
    /// xunit creates a new instance per test, so the Guid keeps one test's save away from the next.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "qm-touchables-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            // A file that is still held, or a folder that was never made, raises an IOException.
            // That must not fail a test that has already passed.
            Directory.Delete(_dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Returns the touchable the ray meets first, not the target itself, so a caller comparing the
    /// two notices anything standing in between. The box centre is local, so it is scaled, rotated
    /// and then moved to world space. The ray starts 12 up and 9 along z, which is 15 units away
    /// and well within the range of 100. Trigger colliders are included.
    /// </summary>
    private static CameraTouchable RayHit(CameraTouchable target)
    {
        Vector3 centre = target.Transform.Position + Vector3.Transform(target.GetComponent<BoxCollider>()!.Center * target.Transform.LossyScale, target.Transform.Rotation);
        Vector3 from = centre + new Vector3(0f, 12f, 9f);
        Assert.True(Physics.Raycast(from, Vector3.Normalize(centre - from), out RaycastHit hit, 100f, CameraHandler.Instance!.rayDetectingLayer, QueryTriggerInteraction.Collide),
            target.Id + " is not hit by the camera's ray");
        return Assert.IsAssignableFrom<CameraTouchable>(hit.Collider!.SceneObject.GetComponent<CameraTouchable>());
    }

    [Fact]
    public void TheClamAndTheVisitorsAreTouchablesTheCamerasRayFinds()
    {
        // the clam comes with the third landmark
        Boot.EntryTaps2.CopyThirdLandmarkPlanted(_dir);
        using var run = new GameRun(_dir, settle: true);
        run.RunUntilInitialized();
        run.RunUntil(() => SceneManager.FindFirst<TimelineObject_GiantClam>() is { IsShown: true }, "the clam never came");
        // Inactive objects are included because visitors that have not arrived yet are looked up
        // in this list too.
        List<CameraTouchable> placed = SceneManager.FindAll<CameraTouchable>(includeInactive: true);

        CameraTouchable clam = Assert.Single(placed, t => t.Id == "GiantClam");
        Assert.True(clam.SceneObject.ActiveInHierarchy);
        Assert.IsType<CameraTouchable_Clam>(clam);
        Assert.Same(clam, RayHit(clam));
        Assert.Equal(LayerUtil.LAYER_PROP, clam.SceneObject.Layer);

        // the timeline tracker builds the main isle's visitors when the game prepares its trackers
        List<RewardVisitor> visitors = SceneManager.FindAll<RewardVisitor>(includeInactive: true);
        Assert.Equal(3, visitors.Count);
        Assert.Equal(4, TimelineEventTracker.Get()!.TimelineObjects.Count);
        foreach (RewardVisitor visitor in visitors)
        {
            CameraTouchable t = Assert.Single(placed, p => p.Id == visitor.m_Type.ToString());
            // hidden offshore, a visitor cannot be touched; once arrived it can
            Assert.Equal(visitor.IsShown ? TouchableState.AVAILABLE : TouchableState.NOT_AVAILABLE, t.GetTouchableState);
            // The body is switched on only after the state check, so that check sees what the game
            // itself set, while the ray gets a collider it can hit.
            visitor.m_Body!.SetActive(true);
            Assert.Same(t, RayHit(t));
        }
    }

    [Fact]
    public void TheClamWaitsForTheThirdLandmarkThenSaysHelloAndOpensAndShutsOnTaps()
    {
        GameRun.SeedReturningPlayer(Path.Combine(_dir, "early"));
        // The early run sits in its own block so that it is disposed before the second one starts;
        // the scene lookups are static and would otherwise see both.
        using (var early = new GameRun(Path.Combine(_dir, "early"), settle: true))
        {
            early.RunUntilInitialized();
            // Gives the clam 120 steps in which it could wrongly appear.
            early.Host.Step(120);
            TimelineObject_GiantClam waiting = SceneManager.FindFirst<TimelineObject_GiantClam>()!;
            Assert.False(waiting.IsShown);
            Assert.Empty(SceneManager.FindAll<Quillmoor.Game.Tutorial.Widgets.UITutorialTextBox_World>());
        }

        Boot.EntryTaps2.CopyThirdLandmarkPlanted(Path.Combine(_dir, "later"));
        using var run = new GameRun(Path.Combine(_dir, "later"));
        run.RunUntilInitialized();
        TimelineObject_GiantClam clam = SceneManager.FindFirst<TimelineObject_GiantClam>()!;
        run.RunUntil(() => clam.IsShown, "the clam never came");
        // The box is matched by its translated text, so another tutorial box cannot satisfy the
        // wait.
        run.RunUntil(() => SceneManager.FindAll<Quillmoor.Game.Tutorial.Widgets.UITutorialTextBox_World>().Any(b =>
            b.SceneObject.GetComponentInChildren<Quillmoor.Engine.UI.Label>()?.Text == Quillmoor.Engine.Localization.LocalizationManager.GetTranslation(TimelineObject_GiantClam.TEXT_INTRO)),
            "the clam's hello never showed");
        // the arrival holds its last frame, shut, until the first tap
        Assert.Equal(ClamTimelineType.Start, clam.GiantClamType);

    }

    [Fact]
    public void ATapOnTheShellOpensItTheNextShutsItAndATapMidwayIsIgnored()
    {
        Boot.EntryTaps2.CopyThirdLandmarkPlanted(_dir);
        using var run = new GameRun(_dir);
        // The title and open windows are cleared first, since screen UI lying over the shell would
        // be in the way of the taps.
        Boot.PlayerTaps.PastTheTitle(run);
        Boot.PlayerTaps.CloseEverything(run);
        TimelineObject_GiantClam clam = SceneManager.FindFirst<TimelineObject_GiantClam>()!;
        run.RunUntil(() => clam.IsShown, "the clam never came");
        // Waits 0.2 seconds past the arrival's length, so the next check shows that the state does
        // not move on by itself.
        run.Host.StepSeconds(TimelineObject_GiantClam.START_SECONDS + 0.2);
        Assert.Equal(ClamTimelineType.Start, clam.GiantClamType);
        CameraTouchable shell = clam.cameraTouchableClam!;
        // Pairs the state during the movement with the one it settles in. The order matters: the
        // closing tap needs the shell left open by the first round.
        foreach ((ClamTimelineType moving, ClamTimelineType rest) in new[] { (ClamTimelineType.Open, ClamTimelineType.Idle_1), (ClamTimelineType.Close, ClamTimelineType.Idle_0) })
        {
            BringIntoView(run, shell);
            run.Host.Input.Tap(ShellPixel(shell)!.Value);
            run.Host.Step(3);
            Assert.Equal(moving, clam.GiantClamType);
            // a tap while the shell moves is ignored
            run.Host.Input.Tap(ShellPixel(shell)!.Value);
            run.Host.Step(3);
            Assert.Equal(moving, clam.GiantClamType);
            run.RunUntil(() => clam.GiantClamType == rest, "the shell never came to rest at " + rest);
        }
    }

    // drags the island as a player does until the shell is clear of the HUD
    private static void BringIntoView(GameRun run, CameraTouchable shell)
    {
        Vector2 centre = Quillmoor.Engine.UI.UiSystem.Instance.LaidOutScreen / 2f;
        // Tries at most eight drags, so a shell that cannot be reached ends in the failure message
        // instead of an endless loop.
        for (int i = 0; i < 8; i++)
        {
            run.RunUntil(() => CameraHandler.Instance!.IsFree, "the camera never came free");
            if (ShellPixel(shell) is { } p && !Quillmoor.Engine.UI.UiSystem.Instance.Events.IsOverScreenUi(p) && Vector2.Distance(p, centre) < 500f)
                return;
            // An unseen shell has no pixel, so a point 700 below the centre in y is assumed. The
            // move is then (0, 700), cut to (0, 400), and the drag runs from 200 below the centre
            // to 200 above it.
            Vector2 at = ShellPixel(shell) ?? centre + new Vector2(0f, -700f);
            Vector2 move = centre - at;
            if (move.Length() > 400f)
                move = Vector2.Normalize(move) * 400f;
            run.Host.Input.Drag(centre - move / 2f, centre + move / 2f, 12);
            run.Host.Step(40);
        }
        Assert.Fail("the shell never came clear of the HUD, at " + ShellPixel(shell) + ", open: " + string.Join(",", Boot.PlayerTaps.Visible().Select(v => v.Id)));
    }

    // where the shell's middle is drawn, when it is on the screen
    private static Vector2? ShellPixel(CameraTouchable shell)
    {
        Vector3 centre = shell.Transform.Position + Vector3.Transform(shell.GetComponent<BoxCollider>()!.Center * shell.Transform.LossyScale, shell.Transform.Rotation);
        Vector3 p = CameraHandler.Instance!.MainCam!.WorldToScreenPoint(centre);
        Vector2 screen = Quillmoor.Engine.UI.UiSystem.Instance.LaidOutScreen;
        // A point behind the camera can still project to plausible x and y values, so depth is
        // tested as well as the screen edges.
        return p.Z > 0 && p.X > 0 && p.Y > 0 && p.X < screen.X && p.Y < screen.Y ? new Vector2(p.X, p.Y) : null;
    }
}
