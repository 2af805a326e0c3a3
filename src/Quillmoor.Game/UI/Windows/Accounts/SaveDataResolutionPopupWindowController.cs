/*
 * Lets the player pick one of two saves and reports the pick to the caller. BuildView creates both
 * cards and a hidden details layer, then OnPropertiesSet fills the cards from the payloads and
 * clears any earlier choice. Card events arrive at OnClickSelectButton, which keeps the two cards
 * exclusive and unlocks confirming. OnClickConfirmButton takes the callback out of the shared
 * properties object, invokes it and closes the window; hiding by another route clears that
 * callback unused. The choice itself is held only in the cards' IsActivated flags.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.World;

namespace Quillmoor.Game.UI.Windows.Accounts;

/// <summary>
/// The save conflict window: the device's save (card A) beside the other account's (card B). A card
/// must be chosen before the confirm button works; the choice is handed back once.
/// </summary>
public sealed class SaveDataResolutionPopupWindowController : PopupWindowController<SaveDataResolutionPopupWindowProperties>
{
    /// <summary>
    /// Inclusive upper bound: the details loop tries 0 through 14, so 15 landmark numbers.
    /// </summary>
    public const int LAST_LISTED_LANDMARK = 14;

    public UIWidget_SaveDataOverview widgetA = null!;
    public UIWidget_SaveDataOverview widgetB = null!;
    public RectTransform landmarkDetailsPanel = null!;
    public Label landmarkDetailsText = null!;
    public Button closeLandmarkDetailsButton = null!;
    public Button confirmButton = null!;

    private Action<UIWidget_SaveDataOverview>? _onSelect;
    private Action<UIWidget_SaveDataOverview>? _onDetails;
    private Action? _onCloseDetails;
    private Action? _onConfirm;

    public SaveDataResolutionPopupWindowController() =>
        properties = PopupTemplate(new SaveDataResolutionPopupWindowProperties(default, default, static _ => { }) { SuppressPrefabProperties = false });

    /// <summary>
    /// Requires the other card to be off, so two active cards count as no choice, just as two
    /// inactive ones do.
    /// </summary>
    public bool PayloadASelected => widgetA.IsActivated && !widgetB.IsActivated;

    public bool PayloadBSelected => widgetB.IsActivated && !widgetA.IsActivated;

    public bool IsSaveDataSelected => PayloadASelected || PayloadBSelected;

    public override bool IsValidFor(string sceneName) => sceneName is GameManager.MAIN_ISLE or GameManager.SUB_ISLE_FOG or GameManager.SUB_ISLE_WINTER;

    protected override void BuildView()
    {
        RectTransform sheet = UIStyle.CardAt(Root, "Sheet", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000, 1400), 64f);
        Label title = UIStyle.Localized(sheet, "Title", "Window/SaveConflict/Title", 56, UIStyle.Ink, bold: true);
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -90), new Vector2(900, 90));
        title.Alignment = UiAlignment.MiddleCenter;
        Label guide = UIStyle.Localized(sheet, "Guide", "Window/SaveConflict/Guide", 36, UIStyle.Muted);
        guide.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -180), new Vector2(880, 100));
        guide.Alignment = UiAlignment.MiddleCenter;
        guide.WordWrap = true;
        // Cards are 440 wide and centred 235 either side of the middle, so A spans -455 to -15 and
        // B 15 to 455, a gap of 30 within the 1000 wide sheet.
        widgetA = UIWidget_SaveDataOverview.Build(sheet, "CardA", "Window/SaveConflict/Device", new Vector2(-235, -40));
        widgetB = UIWidget_SaveDataOverview.Build(sheet, "CardB", "Window/SaveConflict/Account", new Vector2(235, -40));
        confirmButton = UIStyle.PillButton(sheet, "Confirm", new Vector2(0.5f, 0f), new Vector2(0, 90), new Vector2(520, 120), UIStyle.Green, UIStyle.GreenDark, "Common/Confirm", 52);

        landmarkDetailsPanel = RectTransform.Create("Details", Root).Stretch();
        Image dim = UIStyle.Fill(landmarkDetailsPanel, "Dim", UIStyle.Dim.WithAlpha(0.5f));
        // The dim layer fills the window and takes the pointer, so a tap beside the details card
        // does not reach the save cards below.
        dim.RaycastTarget = true;
        RectTransform card = UIStyle.CardAt(landmarkDetailsPanel, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800, 1300), 56f);
        landmarkDetailsText = UIStyle.Text(card, "Text", 36, UIStyle.Ink);
        landmarkDetailsText.RectTransform.Stretch(60, 60, 60, 60);
        landmarkDetailsText.Alignment = UiAlignment.MiddleLeft;
        landmarkDetailsText.WordWrap = true;
        closeLandmarkDetailsButton = UIStyle.CloseButton(card, new Vector2(1f, 1f), new Vector2(-20, -20), 100f);
        landmarkDetailsPanel.SceneObject.SetActive(false);
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        // The assignment here must run before widgetB's line, which reuses the field. Keeping the
        // delegates in fields also hands RemoveListeners the same instances that were added.
        widgetA.ClickSelectButtonEvent += _onSelect ??= OnClickSelectButton;
        widgetB.ClickSelectButtonEvent += _onSelect;
        widgetA.ClickShowLandmarkDetailsButtonEvent += _onDetails ??= OnClickShowLandmarkDetailsButton;
        widgetB.ClickShowLandmarkDetailsButtonEvent += _onDetails;
        closeLandmarkDetailsButton.OnClick.AddListener(_onCloseDetails ??= OnClickCloseLandmarkDetailsButton);
        confirmButton.OnClick.AddListener(_onConfirm ??= OnClickConfirmButton);
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        widgetA.ClickSelectButtonEvent -= _onSelect;
        widgetB.ClickSelectButtonEvent -= _onSelect;
        widgetA.ClickShowLandmarkDetailsButtonEvent -= _onDetails;
        widgetB.ClickShowLandmarkDetailsButtonEvent -= _onDetails;
        closeLandmarkDetailsButton.OnClick.RemoveListener(_onCloseDetails!);
        confirmButton.OnClick.RemoveListener(_onConfirm!);
    }

    protected override void OnPropertiesSet()
    {
        if (cg != null)
            cg.Interactable = false;
        // Stays off until OnClickSelectButton turns it on. It comes before the null check, so a
        // window without properties starts locked too.
        confirmButton.Interactable = false;
        if (properties == null)
            return;
        widgetA.Initialize(properties.PayloadA);
        widgetB.Initialize(properties.PayloadB);
        // A window shown again may still have a card active from last time, and Initialize leaves
        // that flag alone, so both are cleared here.
        widgetA.Deactivate();
        widgetB.Deactivate();
    }

    /// <summary>
    /// Ends the input lock set in OnPropertiesSet, which holds while the window is still coming in.
    /// </summary>
    protected override void OnInTransitionFinished()
    {
        if (cg != null)
            cg.Interactable = true;
    }

    /// <summary>
    /// Drops the callback when the window goes away unconfirmed, so a later confirm has nothing to
    /// call. After a confirm it is already null.
    /// </summary>
    protected override void WhileHiding()
    {
        if (properties != null)
            properties.OnClickConfirmButton = null;
    }

    public void OnClickSelectButton(UIWidget_SaveDataOverview card)
    {
        if (card == widgetA)
        {
            widgetA.Activate();
            widgetB.Deactivate();
        }
        else
        {
            widgetA.Deactivate();
            widgetB.Activate();
        }
        // Read only after both cards are updated: when A replaces B, both are active between the
        // two calls and the result would be false.
        confirmButton.Interactable = IsSaveDataSelected;
    }

    public void OnClickShowLandmarkDetailsButton(UIWidget_SaveDataOverview card)
    {
        if (properties == null)
            return;
        landmarkDetailsText.Text = MakeLandmarkDetailsText(card == widgetA ? properties.PayloadA.LandmarkProgressDetails : properties.PayloadB.LandmarkProgressDetails);
        landmarkDetailsPanel.SceneObject.SetActive(true);
    }

    public void OnClickCloseLandmarkDetailsButton() => landmarkDetailsPanel.SceneObject.SetActive(false);

    public void OnClickConfirmButton()
    {
        if (!IsSaveDataSelected)
            return;
        UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_DONE);
        if (cg != null)
            cg.Interactable = false;
        Action<bool>? choice = properties?.OnClickConfirmButton;
        // Cleared before the call, so a second confirm, even one made from inside the callback,
        // finds null and reports nothing.
        if (properties != null)
            properties.OnClickConfirmButton = null;
        // False means card A and true card B. The check at the top rules out "nothing chosen",
        // which would also read as false.
        choice?.Invoke(PayloadBSelected);
        if (GameManager.IsInitialized)
            NavigateToPopupWindowManagedSignal.Dispatch(null, null);
        else
        {
            Hide(true);
            ForceSetDarkenBGSignal.Dispatch(false);
        }
    }

    /// <summary>Every landmark from 0 to 14 the details hold: its name and level, one per line.</summary>
    public static string MakeLandmarkDetailsText(IReadOnlyDictionary<LandmarkType, string>? details)
    {
        var text = new StringBuilder();
        if (details == null)
            return string.Empty;
        // Walks the numbers and not the dictionary, so lines come in landmark order: entries for 2
        // and 0 list 0 first, and the missing 1 is skipped.
        for (int i = 0; i <= LAST_LISTED_LANDMARK; i++)
        {
            if (!details.TryGetValue((LandmarkType)i, out string? level))
                continue;
            // Leaving parameters unapplied keeps the {[LEVEL]} marker in the template for Replace
            // to fill. Each entry ends with a line break, including the last.
            text.Append(LocalizationManager.GetTranslation("Landmark/Name_" + i.ToString(CultureInfo.InvariantCulture)))
                .Append(": ")
                .Append(LocalizationManager.GetTranslation("Common/Level_Format", applyParameters: false).Replace("{[LEVEL]}", level, StringComparison.Ordinal))
                .Append('\n');
        }
        return text.ToString();
    }
}
