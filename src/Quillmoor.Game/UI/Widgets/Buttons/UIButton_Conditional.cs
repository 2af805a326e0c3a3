/*
 * Turns two yes/no questions and a callback into a button status, and the status into what the
 * player sees and hears. Initialize stores the three through Bind, which draws at once; from then
 * on GetButtonStatus asks the questions afresh on each enable and tap, and
 * UpdateButtonViewByStatus applies the answer before handing it to the OnUpdateButtonView hook for
 * subclasses. Until binding succeeds, enabling and tapping do nothing. The view is not polled, so
 * ShownStatus can lag behind the conditions between those moments.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.UI.Widgets.Buttons;

/// <summary>
/// A mission-style button whose look and click follow two conditions of its owner: is it done,
/// and can it be claimed now. It re-reads them when enabled and after each accepted tap.
/// </summary>
public class UIButton_Conditional : UIButton
{
    public const string TAG = "UI";

    /// <summary>
    /// The numeric order matters: UpdateButtonViewByStatus treats anything outside 1 to 4 as an
    /// error.
    /// </summary>
    public enum ButtonStatus
    {
        NON_CLICKABLE_ERROR = 0,
        NON_CLICKABLE_COMPLETE = 1,
        NON_CLICKABLE_NOT_READY = 2,
        CLICKABLE_ENABLED = 3,
        CLICKABLE_DISABLED = 4,
    }

    public SceneObject? defaultImage;
    public SceneObject? completeImage;
    public string buttonClickSound = UISound.UI_BASE_TAP_BASE_1;

    /// <summary>
    /// Set only by Bind, once both conditions are stored; GetButtonStatus relies on it when it
    /// calls them without a null check.
    /// </summary>
    protected bool isInitialized;
    protected Func<bool>? checkClickable;
    protected Func<bool>? checkTriggerable;

    public bool IsInitialized => isInitialized;

    /// <summary>The status last shown.</summary>
    public ButtonStatus ShownStatus { get; private set; } = ButtonStatus.NON_CLICKABLE_ERROR;

    /// <summary>
    /// The first complete call wins and later ones are ignored. A call with a missing argument logs
    /// the first one missing and leaves the button unbound, so a later complete call still works.
    /// </summary>
    public virtual void Initialize(Func<bool>? checkClickable, Func<bool>? checkTriggerable, Action? buttonClicked)
    {
        if (isInitialized)
            return;
        if (checkClickable == null || checkTriggerable == null || buttonClicked == null)
        {
            UpdateButtonViewByStatus(ButtonStatus.NON_CLICKABLE_ERROR);
            Debug.LogError(checkClickable == null ? "ButtonClick condition must be set!"
                : checkTriggerable == null ? "ButtonClickEventTrigger condition must be set!"
                : "ButtonClick callback must be set!", TAG);
            return;
        }
        Bind(checkClickable, checkTriggerable, buttonClicked);
    }

    protected void Bind(Func<bool> clickable, Func<bool> triggerable, Action clicked)
    {
        checkClickable = clickable;
        checkTriggerable = triggerable;
        this.buttonClicked = clicked;
        // Must be set before the status is read, or GetButtonStatus would answer with the error
        // status.
        isInitialized = true;
        UpdateButtonViewByStatus(GetButtonStatus());
    }

    protected virtual void AddListeners()
    {
    }

    /// <summary>
    /// An override must cope with having nothing to remove: binding does not call AddListeners, so
    /// a button bound while enabled can be disabled before its listeners were ever added.
    /// </summary>
    protected virtual void RemoveListeners()
    {
    }

    /// <summary>
    /// The clickable check comes first, and when it says no the second is not asked. Clickable but
    /// not triggerable gives CLICKABLE_DISABLED. NON_CLICKABLE_NOT_READY is not produced here; a
    /// subclass shows it directly.
    /// </summary>
    public virtual ButtonStatus GetButtonStatus()
    {
        if (!isInitialized)
            return ButtonStatus.NON_CLICKABLE_ERROR;
        if (!checkClickable!())
            return ButtonStatus.NON_CLICKABLE_COMPLETE;
        return checkTriggerable!() ? ButtonStatus.CLICKABLE_ENABLED : ButtonStatus.CLICKABLE_DISABLED;
    }

    protected void UpdateButtonViewByStatus(ButtonStatus status)
    {
        ShownStatus = status;
        // Of the declared values only the error falls in here. It hides both images and returns
        // before the hook, so overrides do not see it.
        if (status is < ButtonStatus.NON_CLICKABLE_COMPLETE or > ButtonStatus.CLICKABLE_DISABLED)
        {
            if (button != null)
                button.Interactable = false;
            defaultImage?.SetActive(false);
            completeImage?.SetActive(false);
            return;
        }
        bool complete = status == ButtonStatus.NON_CLICKABLE_COMPLETE;
        // CLICKABLE_DISABLED keeps the engine button interactable so that a tap still reaches
        // OnClickButton and gets its sound.
        if (button != null)
            button.Interactable = status is ButtonStatus.CLICKABLE_ENABLED or ButtonStatus.CLICKABLE_DISABLED;
        defaultImage?.SetActive(!complete);
        completeImage?.SetActive(complete);
        OnUpdateButtonView(status);
    }

    protected virtual void OnUpdateButtonView(ButtonStatus status)
    {
    }

    /// <summary>How long a status change takes to colour the row (seconds).</summary>
    public const float VIEW_FADE = 0.35f;

    protected static void FadeColor(Image? image, UiColor to)
    {
        if (image == null)
            return;
        // The target is the handle by which KillColorFades later finds this fade.
        Tweens.To(() => image.Color.ToVector4(), c => image.Color = UiColor.FromVector4(c), to.ToVector4(), VIEW_FADE).SetEase(Ease.OutQuad).SetTarget(image);
    }

    protected static void FadeColor(Label? label, UiColor to)
    {
        if (label == null)
            return;
        Tweens.To(() => label.Color.ToVector4(), c => label.Color = UiColor.FromVector4(c), to.ToVector4(), VIEW_FADE).SetEase(Ease.OutQuad).SetTarget(label);
    }

    /// <summary>Stops the colour fades of a row's parts, at their end colours when <paramref name="complete"/>.</summary>
    protected static void KillColorFades(bool complete, Image? panel, Label? name, Label? amount)
    {
        if (panel != null)
            Tweens.Kill(panel, complete);
        if (name != null)
            Tweens.Kill(name, complete);
        if (amount != null)
            Tweens.Kill(amount, complete);
    }

    public override void OnClickButton()
    {
        if (!isInitialized)
            return;
        // Asks the conditions again instead of trusting ShownStatus, since they may have changed
        // after the last draw.
        switch (GetButtonStatus())
        {
            case ButtonStatus.CLICKABLE_ENABLED:
                UISound.Play(buttonClickSound);
                buttonClicked?.Invoke();
                // The callback may have changed the conditions, for example by claiming the
                // reward, so the status is read anew.
                UpdateButtonViewByStatus(GetButtonStatus());
                break;
            case ButtonStatus.CLICKABLE_DISABLED:
                UISound.Play(buttonClickSound);
                break;
            default:
                UISound.Play(UISound.UI_BASE_TAP_NOT_WORK);
                break;
        }
    }

    protected override void OnEnable()
    {
        if (!isInitialized)
            return;
        UpdateButtonViewByStatus(GetButtonStatus());
        AddListeners();
    }

    protected override void OnDisable()
    {
        if (isInitialized)
            RemoveListeners();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Makes any later tap or enable return early instead of calling the owner's conditions.
        isInitialized = false;
    }
}
