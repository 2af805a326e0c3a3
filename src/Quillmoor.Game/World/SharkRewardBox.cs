/*
 * Build assembles the chest as an inactive object, and Show starts its motion. From then on
 * OnUpdate moves the model by hand in two phases, rise and float, told apart by _floating and
 * timed by _shown. The button is usable only once the rise has ended, and a tap hides it again
 * before handing the box to the shark. Disabling the object resets the state, so that Show can run
 * anew.
 */
using System.Numerics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Core;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.Alert;

namespace Quillmoor.Game.World;

/// <summary>
/// The shark's floating reward chest: it rises from the sea, rings the water, then bobs with its
/// world button above it until a tap sends the shark to bite it.
/// </summary>
public sealed class SharkRewardBox : Component
{
    public const float RISE_DEPTH = 1.2f;
    public const float RISE_SECONDS = 1.4f;
    public const float RIPPLE_AT = 0.95f;
    public const float FLOAT_HEIGHT = 0.2f;
    public const float FLOAT_HALF_PERIOD = 2f;
    public const float BUTTON_SIZE = 150f;

    public SceneObject? modelTr;
    public SceneObject? rippleEffect;
    public SceneObject? coinFlowOverEffect;
    public UIGen_World? worldUI;

    private bool isVisible;
    /// <summary>
    /// Seconds spent in the current phase, restarted when floating begins; a negative value stops
    /// OnUpdate from moving the chest.
    /// </summary>
    private float _shown = -1f;
    private bool _floating;
    // made with the box: its start comes at its first showing, late in play
    private readonly Action _onClick;

    public SharkRewardBox() => _onClick = OnClickButton;

    public bool IsVisible => isVisible;

    /// <summary>The chest, its ripple ring, its coins and its world button, not yet shown.</summary>
    public static SceneObject Build()
    {
        var root = new SceneObject("SharkRewardBox");
        var model = new SceneObject("Model");
        model.Transform.SetParent(root.Transform, false);
        model.AddComponent<MeshRenderer>().Mesh = SharkRewardBoxMeshes.Chest();
        var ripple = new SceneObject("Ripple");
        ripple.Transform.SetParent(root.Transform, false);
        ripple.Transform.LocalPosition = new Vector3(0f, 0.02f, 0f);
        ripple.AddComponent<MeshRenderer>().Mesh = SharkRewardBoxMeshes.Ripple();
        var coins = new SceneObject("Coins");
        // Coins hang under the model and so rise and bob with it, while the ripple hangs under the
        // root and stays at the water's level.
        coins.Transform.SetParent(model.Transform, false);
        coins.AddComponent<MeshRenderer>().Mesh = SharkRewardBoxMeshes.Coins();

        RectTransform button = WorldUIBubble.Create(root.Transform, "UIGen_SharkRewardBox", new Vector3(0f, 1.9f, 0f), BUTTON_SIZE);
        WidgetArt.Coin(button, "Coin", new Vector2(0.5f, 0.5f), Vector2.Zero, BUTTON_SIZE * 0.7f);
        UIGen_World world = button.SceneObject.AddComponent<UIGen_World>();
        world.buttonClickSound = UISound.UI_BASE_TAP_BASE_1;

        SharkRewardBox box = root.AddComponent<SharkRewardBox>();
        box.modelTr = model;
        box.rippleEffect = ripple;
        box.coinFlowOverEffect = coins;
        box.worldUI = world;
        root.SetActive(false);
        return root;
    }

    protected override void OnStart()
    {
        if (worldUI != null)
            worldUI.OnClickButton += _onClick;
    }

    protected override void OnDestroy()
    {
        if (worldUI != null)
            worldUI.OnClickButton -= _onClick;
    }

    public void Show()
    {
        // A second call while shown must not restart the rise; only OnDisable clears this flag.
        if (isVisible)
            return;
        isVisible = true;
        if (!SceneObject.ActiveSelf)
            SceneObject.SetActive(true);
        SetButton(false);
        ToggleCoinFlowOverEffect(false);
        ToggleRippleEffect(false);
        _shown = 0f;
        _floating = false;
        // Sinks the model at once, so it isn't seen at its old height before the first update.
        Place(-RISE_DEPTH);
    }

    protected override void OnUpdate()
    {
        if (!isVisible || _shown < 0f)
            return;
        _shown += GameTime.DeltaTime;
        if (!_floating)
        {
            float t = Math.Clamp(_shown / RISE_SECONDS, 0f, 1f);
            // rises out of the water, slowing as it surfaces
            Place(-RISE_DEPTH * (1f - (1f - (1f - t) * (1f - t))));
            if (_shown >= RIPPLE_AT)
                ToggleRippleEffect(true);
            if (t >= 1f)
            {
                _floating = true;
                // The bob's clock must start at zero: the rise ends at height 0 and the cosine
                // below also begins there, so the chest doesn't jump.
                _shown = 0f;
                SetButton(true);
            }
            return;
        }
        // Swings between 0 and FLOAT_HEIGHT, never below the surface: 0 at the start, 0.1 after 1
        // s, 0.2 after 2 s and 0 again after 4 s.
        Place(FLOAT_HEIGHT * 0.5f * (1f - MathF.Cos(MathF.PI * _shown / FLOAT_HALF_PERIOD)));
    }

    private void Place(float y)
    {
        if (modelTr != null)
            modelTr.Transform.LocalPosition = new Vector3(0f, y, 0f);
    }

    private void SetButton(bool on)
    {
        if (worldUI == null)
            return;
        // a locked button ignores changes: unlock before showing, lock after hiding
        if (on)
            worldUI.Unlock();
        worldUI.ToggleInteractable(on);
        worldUI.ToggleVisible(on, false);
        if (!on)
            worldUI.Lock();
    }

    /// <summary>
    /// Freezes the chest at its present height; isVisible stays as it is, so Show won't restart the
    /// motion until the object has been disabled.
    /// </summary>
    public void DisposeTweener()
    {
        _shown = -1f;
        _floating = false;
    }

    public void ToggleRippleEffect(bool on) => rippleEffect?.SetActive(on);

    public void ToggleCoinFlowOverEffect(bool on) => coinFlowOverEffect?.SetActive(on);

    public void OnClickButton()
    {
        Animals.Special.Sea.SharkController? shark = Animals.Special.Sea.SharkController.Instance;
        // Without a shark the button stays up, so the player can tap again later.
        if (shark == null)
        {
            ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.CUSTOM_TEXT, "Shark must exist to get reward!", null, AlertPanelProperties.DEFAULT_HIDE_DELAY));
            return;
        }
        SetButton(false);
        shark.GoBiting(this);
    }

    protected override void OnDisable()
    {
        isVisible = false;
        DisposeTweener();
    }
}
