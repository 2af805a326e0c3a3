/*
 * Builds a popup with a fog card and a winter card and sends the player to the isle of the tapped
 * card. BuildView makes the cards once; at each opening OnPropertiesSet works out their state
 * afresh, sizes the sheet to the shown cards and orders them. Taps stay off until
 * OnInTransitionFinished, then a card's event reaches OnClickCard, which changes the scene or
 * shows why the isle is closed. Closing goes through the back stack entry pushed at opening, with
 * a direct call to CloseThisWindow as the fallback.
 */
using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.SeasonalPass;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Alert;
using Quillmoor.Game.World;

namespace Quillmoor.Game.UI.Windows.SubIsle;

/// <summary>
/// "SubIsleSelectionWindow": a card per side isle. The fog card stays grey until the sixth landmark opens
/// and then takes the player there; the winter card shows only after the winter pass, once a winter
/// animal is owned. Open cards sit on top by priority, then locked ones.
/// </summary>
public sealed class SubIsleSelectionWindowController : PopupWindowController<WindowProperties>
{
    public const float LANDMARK_NEED_SECONDS = 1.5f;
    /// <summary>
    /// LandmarkNeedText puts this number into the translation key of the landmark's name, while
    /// SetState asks about LANDMARK_6 itself; the two must keep naming the same landmark, or the
    /// hint names the wrong one.
    /// </summary>
    public const int OPENING_LANDMARK = (int)LandmarkType.LANDMARK_6;

    private readonly List<SubIsleSelectionUnit> selectionUnits = new();
    private VerticalLayoutGroup? layoutGroup;
    private RectTransform? sheet;
    private Button? closeButton;
    private Action<SubIsleSelectionUnit>? onCard;
    /// <summary>
    /// Kept in a field so that repeated openings push the same delegate instead of making a new
    /// one.
    /// </summary>
    private Action? closeThisWindow;

    public IReadOnlyList<SubIsleSelectionUnit> SelectionUnits => selectionUnits;

    protected override void BuildView()
    {
        // Room for both cards; OnPropertiesSet changes the height once it knows how many show.
        sheet = UIStyle.WindowSheet(Root, SheetHeight(2));
        closeButton = UIStyle.WindowHeader(sheet, UiColor.Hex("#BFD9D4"), "Window/SupportIsland/Selection/Title");
        closeButton.OnClick.AddListener(OnClickCloseButton);
        RectTransform list = RectTransform.Create("Cards", sheet).Stretch(30, 40, 30, 200);
        layoutGroup = list.SceneObject.AddComponent<VerticalLayoutGroup>();
        layoutGroup.Spacing = 30;
        layoutGroup.ChildControlWidth = true;
        layoutGroup.ChildControlHeight = true;
        layoutGroup.ChildForceExpandWidth = true;
        selectionUnits.Add(SubIsleSelectionCards.Fog(list, 1));
        selectionUnits.Add(SubIsleSelectionCards.Winter(list, 2));
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        onCard ??= OnClickCard;
        foreach (SubIsleSelectionUnit unit in selectionUnits)
        {
            // Taking the handler off first keeps it subscribed once even when AddListeners runs
            // twice, so a tap can't change the scene or show the alert twice.
            unit.ClickSelectionButtonEvent -= onCard;
            unit.ClickSelectionButtonEvent += onCard;
        }
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        foreach (SubIsleSelectionUnit unit in selectionUnits)
            unit.ClickSelectionButtonEvent -= onCard;
    }

    protected override void OnPropertiesSet()
    {
        if (cg != null)
            cg.Interactable = false;
        // The layout group must be on while cards are shown, hidden and reordered here;
        // OnInTransitionFinished turns it off again once the cards are in place.
        if (layoutGroup != null)
            layoutGroup.Enabled = true;
        BackStack.Push(closeThisWindow ??= CloseThisWindow, false);
        // States come first, because both the count of shown cards and the sort below read them.
        foreach (SubIsleSelectionUnit unit in selectionUnits)
            SetState(unit);
        int shown = 0;
        foreach (SubIsleSelectionUnit unit in selectionUnits)
        {
            if (unit.IsShown)
                shown++;
        }
        if (sheet != null)
            sheet.SizeDelta = new Vector2(sheet.SizeDelta.X, SheetHeight(shown));
        // Sorts a copy, so selectionUnits keeps its build order.
        var sorted = new List<SubIsleSelectionUnit>(selectionUnits);
        sorted.Sort();
        // Each card is moved to the front in turn, so the last one sorted ends on top. With both
        // open and priorities 1 and 2, CompareTo sorts 2 before 1; card 2 goes first, then card 1
        // goes in front of it.
        foreach (SubIsleSelectionUnit unit in sorted)
            unit.SceneObject.Transform.SetAsFirstSibling();
    }

    // the sheet holds its header and the shown cards
    private static float SheetHeight(int cards) => 260f + Math.Max(1, cards) * (SubIsleSelectionCards.CARD_HEIGHT + 30f);

    protected override void OnInTransitionFinished()
    {
        if (cg != null)
            cg.Interactable = true;
        if (layoutGroup != null)
            layoutGroup.Enabled = false;
    }

    protected override void WhileHiding()
    {
        if (cg != null)
            cg.Interactable = false;
    }

    private static void SetState(SubIsleSelectionUnit unit)
    {
        switch (unit.SubIsleType)
        {
            case SubIsleType.WINTER:
                // A running winter pass hides the card even from a player who owns winter animals;
                // with no animal manager the count is 0 and the card stays hidden too.
                bool open = !SeasonalPassManager.IsSeasonActivated(SeasonalPassType.WINTER) && OwnedWinterAnimals() != 0;
                unit.SceneObject.SetActive(open);
                if (open)
                    unit.Unlock();
                else
                    unit.Lock();
                break;
            case SubIsleType.FOG:
                // Without a landmark manager the isle counts as locked.
                if (LandmarkManager.Instance?.IsLandmarkLocked(LandmarkType.LANDMARK_6) ?? true)
                {
                    unit.Lock();
                    // Written at each opening, outside Lock, because Lock returns at once for a
                    // card that is already locked, as a new one is.
                    if (unit.lockHint != null)
                        unit.lockHint.Text = LandmarkNeedText();
                }
                else
                    unit.Unlock();
                break;
        }
    }

    /// <summary>"Open the Bakery first.": the landmark that opens the fog isle.</summary>
    public static string LandmarkNeedText()
    {
        // The key is the prefix, an underscore and the landmark's number; the invariant culture
        // keeps the digits the same in each language.
        string landmark = LocalizationManager.GetTranslation(string.Format(CultureInfo.InvariantCulture, "{0}_{1}", "Landmark/Name", OPENING_LANDMARK));
        // the lock hint is a plain label: the particle after the name is picked here, not by a toast
        return Core.Utils.KoreanUtils.ValidateJosa(LocalizationManager.GetTranslation("Window/Alert/LandmarkNeed").Replace("{[LANDMARK]}", landmark, StringComparison.Ordinal));
    }

    private static int OwnedWinterAnimals()
    {
        int sum = 0;
        if (AnimalManager.Instance is { } animals)
        {
            // Adds up the count of each winter entry, so an entry with a count of 0 doesn't open
            // the isle.
            foreach (AnimalData data in animals.GetAnimalDataArray)
            {
                if (data is AnimalData_Seasonal_Winter)
                    sum += data.AnimalCount;
            }
        }
        return sum;
    }

    public void OnClickCard(SubIsleSelectionUnit unit)
    {
        UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_BASE_1);
        switch (unit.SubIsleType)
        {
            // No locked case is needed here: SetState hides the winter card whenever it locks it.
            case SubIsleType.WINTER:
                GameManager.PeekInstance?.ChangeScene(GameManager.SUB_ISLE_WINTER);
                break;
            // Must stand before the plain fog case, which would otherwise also take locked cards.
            case SubIsleType.FOG when unit.IsLocked:
                ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.CUSTOM_TEXT, LandmarkNeedText(), null, LANDMARK_NEED_SECONDS));
                break;
            case SubIsleType.FOG:
                GameManager.PeekInstance?.ChangeScene(GameManager.SUB_ISLE_FOG);
                break;
        }
    }

    public void OnClickCloseButton()
    {
        UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_BASE_1);
        // If the back stack doesn't report a handled pop, the window closes itself, so the button
        // works either way.
        if (BackStack.Pop(true) != true)
            CloseThisWindow();
    }

    private void CloseThisWindow()
    {
        // Blocks further taps on the cards while the window goes away.
        if (cg != null)
            cg.Interactable = false;
        NavigateToWindowSignal.Dispatch(null, null);
    }
}
