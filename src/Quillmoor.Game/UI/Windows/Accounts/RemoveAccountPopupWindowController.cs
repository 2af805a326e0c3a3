/*
 * Puts account removal behind a typed word. The remove button compares the field's text with
 * CONFIRMATION_WORD, and on a match ConfirmRemoval calls the Withdraw delegate and waits for its
 * callback. Success clears local traces and restarts the game; a failure, or no delegate, gives
 * the popup back to the player. Closing goes through BackStack: OnPropertiesSet pushes
 * CloseThisWindow, and the close button pops it. The typed text is wiped while the window hides.
 */
using System.Numerics;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Photo;
using Quillmoor.Game.Save;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.Alert;

namespace Quillmoor.Game.UI.Windows.Accounts;

/// <summary>Account removal: the player types the confirmation word, then the account is withdrawn and the game starts again as a new guest.</summary>
public sealed class RemoveAccountPopupWindowController : PopupWindowController<WindowProperties>
{
    /// <summary>
    /// Used both as the hint in the field and as the text to match, so the two cannot drift apart.
    /// Its 9 letters must stay within the field's CharacterLimit of 20, or the word could not be
    /// typed.
    /// </summary>
    public const string CONFIRMATION_WORD = "Quillmoor";

    public InputField m_InputField = null!;
    public Label m_ResultText = null!;
    public Label m_fixedText = null!;
    private Button _remove = null!;
    private Button _close = null!;
    /// <summary>
    /// Last text taken from the field; OnEndEdit and OnClickRemoveButton set it, and WhileHiding
    /// empties it.
    /// </summary>
    private string removeCode = string.Empty;
    private Action? _onRemove;
    private Action? _onClose;
    private Action<string>? _onEndEdit;
    /// <summary>
    /// Made on the first opening and reused, so each opening pushes the same delegate on the back
    /// stack.
    /// </summary>
    private Action? _closeThisWindow;

    public RemoveAccountPopupWindowController() => properties = PopupTemplate(new WindowProperties(true) { SuppressPrefabProperties = false });

    public override bool IsValidFor(string sceneName) => sceneName is GameManager.MAIN_ISLE or GameManager.SUB_ISLE_FOG or GameManager.SUB_ISLE_WINTER;

    /// <summary>Asks the attribution service to forget this device; the root sets it.</summary>
    internal static Action? ForgetDevice { get; set; }

    /// <summary>Withdraws the account; the root points it at the backend (tests replace it).</summary>
    internal static Action<Action<bool, string>>? Withdraw { get; set; }

    protected override void BuildView()
    {
        RectTransform card = UIStyle.CardAt(Root, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(920f, 900f), 64f);
        Label title = UIStyle.Localized(card, "Title", "Window/Setting/Withdrawal/Title", 58, UIStyle.Ink, bold: true);
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -80), new Vector2(800, 90));
        title.Alignment = UiAlignment.MiddleCenter;
        Label warning = UIStyle.Localized(card, "Warning", "Window/Setting/Withdrawal/Description", 38, UIStyle.Muted);
        warning.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -190), new Vector2(800, 200));
        warning.Alignment = UiAlignment.MiddleCenter;
        warning.WordWrap = true;
        RectTransform box = RectTransform.Create("Input", card).Place(new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(700, 110));
        Image boxFace = box.SceneObject.AddComponent<Image>();
        boxFace.Color = UIStyle.CardInset;
        boxFace.CornerRadius = 30;
        Label typed = UIStyle.Text(box, "Text", 46, UIStyle.Ink, bold: true);
        typed.RectTransform.Stretch(30, 0, 30, 0);
        typed.Alignment = UiAlignment.MiddleCenter;
        m_fixedText = UIStyle.Text(box, "Hint", 44, UIStyle.Muted);
        m_fixedText.Text = CONFIRMATION_WORD;
        m_fixedText.RectTransform.Stretch(30, 0, 30, 0);
        m_fixedText.Alignment = UiAlignment.MiddleCenter;
        m_InputField = box.SceneObject.AddComponent<InputField>();
        m_InputField.TextLabel = typed;
        m_InputField.Placeholder = m_fixedText;
        m_InputField.TargetGraphic = boxFace;
        m_InputField.CharacterLimit = 20;
        m_ResultText = UIStyle.Localized(card, "Result", "Window/Setting/Withdrawal/TypeWord", 32, UIStyle.Muted);
        m_ResultText.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -130), new Vector2(800, 60));
        m_ResultText.Alignment = UiAlignment.MiddleCenter;
        _remove = UIStyle.PillButton(card, "Remove", new Vector2(0.5f, 0f), new Vector2(0, 90), new Vector2(520, 120), UIStyle.Orange, UIStyle.OrangeDark, "Window/Option/RemoveAccount", 50);
        _close = UIStyle.CloseButton(card, new Vector2(1f, 1f), new Vector2(-20, -20), 104f);
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        _remove.OnClick.AddListener(_onRemove ??= OnClickRemoveButton);
        _close.OnClick.AddListener(_onClose ??= OnClickCloseButton);
        m_InputField.OnEndEdit.AddListener(_onEndEdit ??= OnEndEdit);
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        _remove.OnClick.RemoveListener(_onRemove!);
        _close.OnClick.RemoveListener(_onClose!);
        m_InputField.OnEndEdit.RemoveListener(_onEndEdit!);
    }

    protected override void OnPropertiesSet()
    {
        if (cg != null)
            cg.Interactable = false;
        // OnEndEdit may have hidden the hint last time, and WhileHiding clears the text without
        // notifying, so the hint has to be brought back here.
        m_fixedText.SceneObject.SetActive(true);
        BackStack.Push(_closeThisWindow ??= CloseThisWindow, false);
    }

    protected override void OnInTransitionFinished()
    {
        if (cg != null)
            cg.Interactable = true;
    }

    /// <summary>
    /// Without this, a word typed earlier would still match when the same window opens again, and
    /// one tap on remove would be enough.
    /// </summary>
    protected override void WhileHiding()
    {
        m_InputField.SetTextWithoutNotify(string.Empty);
        removeCode = string.Empty;
    }

    /// <summary>
    /// Treats null as empty, and shows the hint only while nothing is typed.
    /// </summary>
    public void OnEndEdit(string text)
    {
        removeCode = text ?? string.Empty;
        m_fixedText.SceneObject.SetActive(removeCode.Length == 0);
        m_ResultText.Color = m_ResultText.Color.WithAlpha(1f);
    }

    /// <summary>Empty: ask for the word; the word exactly: withdraw; anything else (another case too): a warning.</summary>
    public void OnClickRemoveButton()
    {
        // Read straight from the field, so the check does not depend on OnEndEdit having run
        // before the tap. Nothing is trimmed: "quillmoor" or the word with a trailing space gets
        // the warning.
        removeCode = m_InputField.Text;
        if (removeCode.Length == 0)
            Toast("Window/Setting/Withdrawal/ConfirmInTextbox");
        else if (IsConfirmation(removeCode))
            ConfirmRemoval();
        else
            Toast("Window/Setting/Withdrawal/Warning");
    }

    /// <summary>Exactly the word, letter case included.</summary>
    public static bool IsConfirmation(string text) => string.Equals(text, CONFIRMATION_WORD, StringComparison.Ordinal);

    public void OnClickCloseButton()
    {
        UISound.Play(UISound.UI_BASE_TAP_BASE_1);
        // Any result from Pop other than true leads to a direct close.
        if (BackStack.Pop(true) != true)
            CloseThisWindow();
    }

    private void ConfirmRemoval()
    {
        // Blocks a second tap on remove while the withdrawal is pending. Both early exits below
        // must turn it on again; the success path leaves it off because the game restarts.
        if (cg != null)
            cg.Interactable = false;
        // The local copy makes the null check and the call use the same delegate, even if the
        // property is set again in between.
        Action<Action<bool, string>>? withdraw = Withdraw;
        if (withdraw == null)
        {
            if (cg != null)
                cg.Interactable = true;
            return;
        }
        withdraw((success, error) =>
        {
            // Nothing local has been touched yet at this point, so the player keeps the data and
            // can try again.
            if (!success)
            {
                CloudServiceManager.LogCrashReportException("Withdraw:Failed:" + error);
                if (cg != null)
                    cg.Interactable = true;
                return;
            }
            ForgetDevice?.Invoke();
            // Comes before the deletes and the restart, so that saving is already off when they
            // run.
            SaveLoadManager.Instance?.DisableSave();
            try
            {
                PhotoCollectionMissionManager.DeleteAllPhotoRawData();
                ZenModePhotoHandler.DeleteAllPhotos();
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                CloudServiceManager.LogCrashReportException(ex);
            }
            // Has to precede RestartGame, so the new run starts with the flags already reset.
            UserManager.Instance.ResetFlagsForAppRestart();
            GameManager.PeekInstance?.RestartGame(null, false);
        });
    }

    /// <summary>
    /// Reached from the back stack or directly from the close button, so it turns input off itself.
    /// </summary>
    private void CloseThisWindow()
    {
        if (cg != null)
            cg.Interactable = false;
        NavigateToPopupWindowSignal.Dispatch(ScreenIds.RemoveAccountPopupWindow, false, null);
    }

    /// <summary>
    /// Takes a localization key, not display text; the translation is looked up at each call.
    /// </summary>
    private static void Toast(string term) =>
        ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.CUSTOM_TEXT, LocalizationManager.GetTranslation(term), null, 1.5f));
}
