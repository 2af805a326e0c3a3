/*
 * Builds the fog isle's bottom bar and pops its buttons in on request. OnAwake creates the four
 * buttons, OnPropertiesSet hides all but the home button, and the end of the in-transition brings
 * back those the current record asks for. While listeners are attached, a signal can replace that
 * record, and the same ButtonsOn step then applies the new one. Each running pop sits in a slot of
 * buttonSeqs, which Pop fills and OnDisable empties.
 */
using System.Numerics;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets.Hud;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.UI.Windows.PlayerState;

namespace Quillmoor.Game.UI.Windows.NavigationPanel;

/// <summary>
/// "SubIsleNavigationPanel": the fog isle's bottom bar: the way home, the camera and the isle's animals. The buttons the
/// record asks for pop in once the panel is shown; its callback then runs once.
/// </summary>
public sealed class SubIsleNavigationPanelController : APanelController<SubIsleNavigationPanelProperty>
{
    private Button? homeBtn;
    private Button? cameraBtn;
    private Button? animalBtn;
    private Button? zenModeBtn;
    // the running pop of the animal, camera and zen-mode buttons, forgotten once killed (tweens are recycled)
    private readonly Sequence?[] buttonSeqs = new Sequence?[3];
    private Action<IUIScreenController>? onShown;
    private Action<SubIsleNavigationPanelProperty>? onToggle;

    public Button? HomeButton => homeBtn;

    public Button? CameraButton => cameraBtn;

    public Button? AnimalButton => animalBtn;
    public Button? ZenModeButton => zenModeBtn;

    public override bool IsValidFor(string sceneName) => sceneName == GameManager.SUB_ISLE_FOG;

    protected override void OnAwake()
    {
        RectTransform root = SceneObject.GetComponent<RectTransform>()!.Stretch();
        homeBtn = SubIsleFogHudView.Entry(root, "Home", new Vector2(0f, 0f), new Vector2(110, 260), "HUD/Home", UIWidgetType.SUBISLE_UI_MOVE_TO_MAINISLAND);
        homeBtn.OnClick.AddListener(OnClickHomeButton);
        cameraBtn = SubIsleFogHudView.Entry(root, "Camera", new Vector2(0.5f, 0f), new Vector2(0, 260), "HUD/Photo", UIWidgetType.MAIN_UI_PHOTO_COLLECTION);
        cameraBtn.OnClick.AddListener(OnClickCameraButton);
        animalBtn = SubIsleFogHudView.Entry(root, "Animals", new Vector2(1f, 0f), new Vector2(-110, 260), "HUD/Animals", UIWidgetType.MAIN_UI_ANIMAL_INVENTORY);
        animalBtn.OnClick.AddListener(OnClickAnimalButton);
        zenModeBtn = SubIsleFogHudView.Entry(root, "ZenMode", new Vector2(1f, 0f), new Vector2(-330, 260), "HUD/ZenMode", UIWidgetType.NONE);
        // The lotus is drawn into a child named "Disc", which SubIsleFogHudView.Entry has to
        // provide; without that child this line throws.
        ZenLotus.Draw(zenModeBtn.SceneObject.Transform.Find("Disc")!.SceneObject.GetComponent<RectTransform>()!, 124f);
        zenModeBtn.OnClick.AddListener(OnClickZenModeButton);
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        // The delegate is kept in a field because removing a handler needs the same instance; a
        // fresh lambda in RemoveListeners would match nothing and leave the old one attached.
        InTransitionFinished += onShown ??= _ => OnShown();
        ToggleSubNavigationSubButtonsSignal.AddListener(onToggle ??= OnToggleSubButtons);
        ListenToSceneChange(true);
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        if (onShown != null)
            InTransitionFinished -= onShown;
        if (onToggle != null)
            ToggleSubNavigationSubButtonsSignal.RemoveListener(onToggle);
        ListenToSceneChange(false);
    }

    /// <summary>
    /// Runs before the in-transition ends, so the three optional buttons are out of sight until
    /// OnShown. The home button is left out on purpose of this step: no flag in the record could
    /// bring it back.
    /// </summary>
    protected override void OnPropertiesSet()
    {
        UpdateEasyButtonSignal.Dispatch();
        animalBtn?.SceneObject.SetActive(false);
        cameraBtn?.SceneObject.SetActive(false);
        zenModeBtn?.SceneObject.SetActive(false);
    }

    private void OnShown()
    {
        ButtonsOn();
        Action? callback = properties?.callback;
        // Cleared before the call, so showing the panel again with the same record, or a callback
        // that leads back here, does not run it twice.
        if (properties != null)
            properties.callback = null;
        callback?.Invoke();
    }

    /// <summary>
    /// Takes over a new record while the panel exists; null is ignored. On a visible panel the
    /// callback runs at once, ahead of the buttons. Otherwise it stays in the record, and OnShown
    /// runs it when the transition ends.
    /// </summary>
    public void OnToggleSubButtons(SubIsleNavigationPanelProperty? prop)
    {
        if (prop == null)
            return;
        properties = prop;
        if (IsVisible)
        {
            Action? callback = prop.callback;
            prop.callback = null;
            callback?.Invoke();
        }
        // Reads the properties field rather than prop, so if the callback has put another record
        // in place, that one decides the buttons.
        ButtonsOn();
    }

    /// <summary>
    /// The slot numbers index buttonSeqs and must stay distinct and below its length of 3. An unset
    /// flag only skips its button, so a later record can add buttons but does not hide one already
    /// out.
    /// </summary>
    private void ButtonsOn()
    {
        Pop(0, animalBtn, properties?.showAnimalBtn == true);
        Pop(1, cameraBtn, properties?.showCameraBtn == true);
        Pop(2, zenModeBtn, properties?.showZenModeBtn == true);
    }

    // only the buttons the record asks for come out
    private void Pop(int slot, Button? button, bool wanted)
    {
        if (button == null || !wanted)
            return;
        button.SceneObject.SetActive(true);
        // Ends a pop still running on this button before the next starts, so that two sequences do
        // not scale the same transform.
        buttonSeqs[slot]?.Kill();
        Sequence pop = TweenUtils.GetSquashAndStretchSequence(button.SceneObject.Transform, 1f);
        buttonSeqs[slot] = pop;
        pop.OnKill(() =>
        {
            // The slot is emptied only if it still holds this very sequence; a late kill of an
            // older pop must not erase the newer one.
            if (buttonSeqs[slot] == pop)
                buttonSeqs[slot] = null;
        });
        pop.Play();
    }

    /// <summary>
    /// The sound plays even when there is no GameManager instance; the scene change is then
    /// skipped.
    /// </summary>
    public void OnClickHomeButton()
    {
        UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_BASE_1);
        GameManager.PeekInstance?.ChangeScene(GameManager.MAIN_ISLE);
    }

    private static void OnClickAnimalButton()
    {
        UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_BASE_1);
        NavigateToWindowSignal.Dispatch(ScreenIds.SubIsleAnimalWindow, null);
    }

    private static void OnClickCameraButton()
    {
        UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_BASE_1);
        AnimalManager.Instance?.SetCameraMode();
    }

    /// <summary>The fog isle's zen window, on the isle's data; nothing without it.</summary>
    private static void OnClickZenModeButton()
    {
        UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_BASE_1);
        SideIsles.SubIsleData_Fog? fog = SideIsles.SubIsleManager.Instance?.GetSubIsleData<SideIsles.SubIsleData_Fog>();
        if (fog == null)
            return;
        NavigateToWindowSignal.Dispatch(ScreenIds.SubIsleZenModeWindow, new ZenMode.SubIsleZenModeWindowProperties(fog, null));
    }

    /// <summary>
    /// Stops the pops when the panel goes away and empties the slots, so no reference to a finished
    /// sequence is used at the next opening.
    /// </summary>
    protected override void OnDisable()
    {
        for (int i = 0; i < buttonSeqs.Length; i++)
        {
            buttonSeqs[i]?.Kill(true);
            buttonSeqs[i] = null;
        }
    }
}
