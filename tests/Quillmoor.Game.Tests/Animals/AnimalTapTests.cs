/*
 * Checks what a tap on an animal does: whether it counts, which event it sends, which feedback it
 * picks and when the cooldown and the tap box change. Fox builds the animal in front of the
 * fixture's camera, and the tests then tap it directly, through zen mode or through simulated
 * input. Cooldowns move only when the static per-second tick is called, so the tests call it by
 * hand. The list of touchable animals is static too and is emptied before each test.
 */
using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Touch;
using Quillmoor.Game.Animals.Models;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.Tests.Camera;
using Xunit;

namespace Quillmoor.Game.Tests.Animals;

public sealed class AnimalTapTests : CameraTestFixture
{
    public AnimalTapTests()
    {
        LayerUtil.Initialize();
        AnimalAI.m_TouchableAnimals.Clear();
    }

    private AnimalAI Fox(bool withModel = false)
    {
        var obj = new SceneObject("Fox");
        // Twelve units straight ahead of the camera, so a press in the middle of the picture lands
        // on the fox.
        obj.Transform.Position = Position + Cam.Transform.Forward * 12f;
        AnimalAI ai = obj.AddComponent<AnimalAI>();
        ai.m_AnimalType = AnimalType.FOX;
        // The model is needed only where a test plays animation states; the cooldown tests do
        // without it.
        if (withModel)
        {
            AnimalModel model = AnimalModelCatalog.For(AnimalType.FOX, AnimalRarity.NORMAL)!;
            model.Attach(obj, AnimalModelCatalog.Fur);
            ai.m_BodyPlan = model.Plan;
        }
        obj.AddComponent<BoxCollider>().Size = new Vector3(3f);
        // One frame passes before the fox is handed out, so no test taps an animal that has not
        // yet been through an update.
        Host.Step(1);
        return ai;
    }

    // T+ a tap that counts, T- one that fails, T0 one that sends nothing; Wn waits n seconds;
    // Sn waits n seconds with a per-second tick each; O switches the orbit camera on or off;
    // C a cooldown runs, R none runs.
    [Theory]
    [InlineData("T+ R")]
    [InlineData("T+ W0.5 T- R")]
    [InlineData("T+ W5 T+ C")]
    [InlineData("T+ W5 T+ S29 T- C S1 R T+ R")]
    [InlineData("T+ W1.5 O T0 O W0.5 T+ C")]
    public void Taps_follow_the_cooldown_rules(string script)
    {
        // In the fourth row the second counted tap starts a cooldown of 30 ticks: after 29 a tap
        // still fails, and the thirtieth frees the fox. A lone counted tap starts none, as the
        // first row shows. In the last row the tap under the orbit camera neither counts nor
        // fails, and the next counted tap still starts the cooldown.
        AnimalAI fox = Fox();
        int touches = 0;
        fox.TouchEvent += () => touches++;
        bool orbit = false;
        foreach (string step in script.Split(' '))
        {
            // Steps without a digit, such as T+ or O, get 0 and never use it. The invariant
            // culture keeps 0.5 readable on machines that write a decimal comma.
            double n = step.Length > 1 && char.IsDigit(step[1]) ? double.Parse(step[1..], System.Globalization.CultureInfo.InvariantCulture) : 0;
            switch (step[0])
            {
                case 'T':
                    int before = touches, events = DesignEvents.Count;
                    fox.OnTouched();
                    // The newest event is read only if the list grew during this tap; otherwise an
                    // event from an earlier step would pass for this one.
                    string? sent = DesignEvents.Count > events ? DesignEvents[^1].Name : null;
                    (int, string?) expected = step[1] switch
                    {
                        '+' => (before + 1, AnimalAI.EVENT_TOUCH_SUCCESS),
                        '-' => (before, AnimalAI.EVENT_TOUCH_FAIL),
                        _ => (before, null),
                    };
                    Assert.Equal(expected, (touches, sent));
                    break;
                case 'W':
                    Host.StepSeconds(n);
                    break;
                case 'S':
                    for (int i = 0; i < (int)n; i++)
                    {
                        Host.StepSeconds(1);
                        // The tick is static and serves the listed animals together, so it is
                        // called once per second and not once per fox.
                        AnimalAI.UpdateTouchTimersPerSecond();
                    }
                    break;
                case 'O':
                    orbit = !orbit;
                    Cam.SetActingType(orbit ? CameraActingType.ORBIT : CameraActingType.NONE);
                    break;
                case 'C':
                    Assert.False(fox.IsTouchTimerReady);
                    break;
                case 'R':
                    Assert.True(fox.IsTouchTimerReady);
                    break;
            }
        }
    }

    [Fact]
    public void A_zen_touch_starts_the_cooldown_and_switches_the_tap_box_off_until_zen_mode_ends()
    {
        AnimalAI fox = Fox();
        int touches = 0;
        fox.TouchEvent += () => touches++;
        IZenModeInteractable zen = fox.SceneObject.GetComponent<IZenModeInteractable>()!;

        zen.Interact(fox.Transform.Position);
        Assert.Equal((1, false, false), (touches, fox.IsTouchTimerReady, fox.TouchCollider!.Enabled));
        Assert.Equal(AnimalAI.TOUCH_FEEDBACK_C, fox.LastTouchFeedback);
        // The cooldown is running by now, so a second zen touch leaves the count at 1.
        zen.Interact(fox.Transform.Position);
        Assert.Equal(1, touches);

        // No tick has run since the touch, so it is the end of zen mode and not the cooldown that
        // brings the box back.
        CameraHandler.RaiseToggleZenMode(false);
        Assert.True(fox.TouchCollider.Enabled);
    }

    [Fact]
    public void The_tap_box_comes_back_when_the_cooldown_ends()
    {
        AnimalAI fox = Fox();
        fox.OnInteractInZenMode(Vector3.Zero);
        // Ticks alone are enough and no frames are stepped: after 29 the box is still off, and the
        // thirtieth switches it on.
        for (int i = 0; i < 29; i++)
            AnimalAI.UpdateTouchTimersPerSecond();
        Assert.False(fox.TouchCollider!.Enabled);
        AnimalAI.UpdateTouchTimersPerSecond();
        Assert.True(fox.IsTouchTimerReady && fox.TouchCollider.Enabled);
    }

    // the last rows: a species whose settings name Idle_A and Idle_B as its feedback states
    [Theory]
    [InlineData("Sleep", AnimalAI.TOUCH_FEEDBACK_A, false)]
    [InlineData("Idle_C", AnimalAI.TOUCH_FEEDBACK_B, false)]
    [InlineData("Idle_A", AnimalAI.TOUCH_FEEDBACK_C, false)]
    [InlineData("Idle_A", AnimalAI.TOUCH_FEEDBACK_A, true)]
    [InlineData("Idle_B", AnimalAI.TOUCH_FEEDBACK_B, true)]
    [InlineData("Sleep", AnimalAI.TOUCH_FEEDBACK_C, true)]
    public void The_feedback_follows_the_state_the_tap_interrupted(string state, int feedback, bool ownFeedbackStates)
    {
        AnimalAI fox = Fox(withModel: true);
        // Without settings, Sleep gives feedback A, Idle_C gives B and other states such as Idle_A
        // give C. With these settings Idle_A gives A and Idle_B gives B, and Sleep falls through
        // to C.
        if (ownFeedbackStates)
            fox.ApplyAIData(new AnimalAIData_Air { m_TouchFeedbackState_A = AnimalAIState.Idle_A, m_TouchFeedbackState_B = AnimalAIState.Idle_B });
        fox.Animator!.Play(state, 0, 0f);
        // The animator needs a frame to take up the state before the tap reads it.
        Host.Step(1);
        fox.OnTouched();
        Assert.Equal(feedback, fox.LastTouchFeedback);
    }

    [Fact]
    public void A_tap_that_ends_on_the_animal_where_it_began_reaches_it_through_the_camera()
    {
        AnimalAI fox = Fox();
        int touches = 0;
        fox.TouchEvent += () => touches++;
        Host.Input.Hold(new Vector2(Cam.MainCam!.PixelWidth * 0.5f, Cam.MainCam.PixelHeight * 0.5f), 1);
        // Four frames leave time for the press, its release and the camera's handling of the tap.
        Host.Step(4);
        Assert.Equal(1, touches);
    }

    [Fact]
    public void An_animal_is_listed_once_while_enabled()
    {
        AnimalAI fox = Fox();
        fox.SceneObject.SetActive(false);
        fox.SceneObject.SetActive(true);
        // Activating an object that is already active must not list the animal a second time.
        fox.SceneObject.SetActive(true);
        Assert.Single(AnimalAI.m_TouchableAnimals, a => ReferenceEquals(a, fox));
        fox.SceneObject.SetActive(false);
        Assert.DoesNotContain(fox, AnimalAI.m_TouchableAnimals);
    }
}
