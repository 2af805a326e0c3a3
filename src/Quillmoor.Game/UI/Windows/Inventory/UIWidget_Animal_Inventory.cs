/*
 * Shows one animal slot and turns a tap into a deploy or store call on the AnimalManager. Build
 * creates the parts and wires the button, UpdateWidget binds an animal, a landmark and a slot
 * number, and Dispose empties the slot so the window can pool and bind it again. While an animal
 * is deployed, the slot listens to its sequencer events and works out its button state anew when
 * one arrives. OnUpdated then tells the window about handled taps.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.Backend;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.Animals;
using Quillmoor.Game.World;

namespace Quillmoor.Game.UI.Windows.Inventory;

/// <summary>
/// One slot of the inventory: an animal that could live at the landmark. A tap deploys it (it walks
/// onto the island) or stores it; a deployed animal busy with a behaviour of its own cannot be stored.
/// </summary>
public sealed class UIWidget_Animal_Inventory : Component
{
    public static readonly Vector2 SLOT_SIZE = new(176, 176);

    public Image? animalImage;
    public Image? bgImage;
    public Button? widgetButton;
    public SceneObject? deployedImage;
    private AnimalData? animalData;
    private IInventoryAnimal? inventoryAnimal;
    private LandmarkType location = LandmarkType.NONE;
    /// <summary>
    /// Passed to DeployAnimal; for sea otters the window also matches it with a reference point's
    /// index.
    /// </summary>
    private int generateNum;
    private Action? OnUpdated;
    /// <summary>
    /// One delegate serves for registering and unregistering, so the same handler is removed that
    /// was added. Null means that nothing was ever registered.
    /// </summary>
    private Action<object?>? _onSequence;

    public AnimalData? AnimalData => animalData;

    public IInventoryAnimal? InventoryAnimal => inventoryAnimal;

    public int GenerateNum => generateNum;

    public bool IsDeployed => deployedImage?.ActiveSelf ?? false;

    public bool IsButtonEnabled => widgetButton?.Interactable ?? false;

    public float ButtonAlpha => bgImage?.Color.A ?? 0f;

    /// <summary>
    /// A destroyed slot must leave its animal's events, or the animal would go on calling it.
    /// </summary>
    protected override void OnDestroy() => Dispose();

    /// <summary>
    /// Expects a new or disposed slot: the previous animal is overwritten here without being
    /// unregistered.
    /// </summary>
    public void UpdateWidget(AnimalData data, LandmarkType landmark, IInventoryAnimal? animal, int slot, Action? onUpdated)
    {
        animalData = data;
        inventoryAnimal = animal;
        OnUpdated = onUpdated;
        location = landmark;
        generateNum = slot;
        if (animalImage != null)
            AnimalPortraits.Paint(animalImage, data.DataType, data.GetAnimalRarity);
        RegisterSequencerEvents(animal);
        UpdateButtonStatus(animal, landmark);
    }

    public void Dispose()
    {
        // Has to run while the animal is still known. A second Dispose finds null and does nothing
        // more.
        UnregisterSequencerEvents(inventoryAnimal);
        animalData = null;
        inventoryAnimal = null;
        OnUpdated = null;
    }

    public void OnClickWidgetButton()
    {
        UISound.Play(UISound.UI_BASE_TAP_BASE_1);
        AnimalManager? roster = AnimalManager.Instance;
        // A disposed slot has no data, so a tap on it ends after the sound.
        if (animalData == null || roster == null)
            return;
        if (inventoryAnimal != null)
        {
            IInventoryAnimal animal = inventoryAnimal;
            // The slot stops listening before the animal is stored, so no event from its removal
            // comes back here. If the roster refuses, the animal stays and the slot listens again.
            UnregisterSequencerEvents(animal);
            if (roster.DisposeAnimal(animalData.DataType, animalData.GetAnimalRarity, location, animal))
                inventoryAnimal = null;
            else
                RegisterSequencerEvents(animal);
        }
        else
        {
            // A null result leaves the slot empty: registration skips it and the deployed mark
            // stays off.
            inventoryAnimal = roster.DeployAnimal(animalData.DataType, animalData.GetAnimalRarity, location, generateNum);
            RegisterSequencerEvents(inventoryAnimal);
        }
        UpdateButtonStatus(inventoryAnimal, location);
        OnUpdated?.Invoke();
    }

    public void UpdateButtonStatus(IInventoryAnimal? animal, LandmarkType landmark)
    {
        // Either kind of sequence makes the animal busy; an empty slot is never busy, since null
        // matches neither pattern.
        bool busy = animal is ISpecificBehaviour { IsOnSpecificBehaviourSequence: true } || animal is ISpecialSequence { IsOnSpecialSequence: true };
        bool open = !(LandmarkManager.Instance?.IsLandmarkLocked(landmark) ?? false);
        ChangeClickState(!busy, open, animal != null);
    }

    /// <summary>
    /// Fading shows only that the animal is busy. On a locked landmark a free animal's slot keeps
    /// full opacity but takes no taps.
    /// </summary>
    public void ChangeClickState(bool isOn, bool isLandmarkOpen, bool isDeployed)
    {
        if (bgImage != null)
            bgImage.Color = bgImage.Color.WithAlpha(isOn ? 1f : 0.5f);
        if (widgetButton != null)
            widgetButton.Interactable = isOn && isLandmarkOpen;
        deployedImage?.SetActive(isDeployed);
    }

    private void RegisterSequencerEvents(IInventoryAnimal? animal)
    {
        if (animal == null)
            return;
        // A failure is reported and not passed on, so binding or tapping the slot still finishes
        // with its button state updated.
        try
        {
            _onSequence ??= OnSequence;
            animal.RegisterSequencerEvent(_onSequence, _onSequence);
        }
        catch (Exception e)
        {
            CloudServiceManager.LogCrashReportException(e);
        }
    }

    private void UnregisterSequencerEvents(IInventoryAnimal? animal)
    {
        if (animal == null || _onSequence == null)
            return;
        try
        {
            animal.UnregisterSequencerEvent(_onSequence, _onSequence);
        }
        catch (Exception e)
        {
            CloudServiceManager.LogCrashReportException(e);
        }
    }

    // a sequence started or ended: the animal may have become busy or free
    private void OnSequence(object? payload) => UpdateButtonStatus(inventoryAnimal, location);

    /// <summary>
    /// The new slot has no animal yet; the caller must follow with UpdateWidget.
    /// </summary>
    public static UIWidget_Animal_Inventory Build(RectTransform parent)
    {
        RectTransform root = RectTransform.Create("Slot", parent);
        root.SizeDelta = SLOT_SIZE;
        Image bg = root.SceneObject.AddComponent<Image>();
        bg.Color = UiColor.Hex("#FFF3E2");
        bg.CornerRadius = 34;
        RectTransform pic = RectTransform.Create("Picture", root).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150, 150));
        Image picture = pic.SceneObject.AddComponent<Image>();
        // The picture and the mark let taps through to the background, which carries the button.
        picture.RaycastTarget = false;
        Image mark = WidgetArt.Disc(root, "Deployed", new Vector2(1f, 1f), new Vector2(6, 6), 56, UIStyle.Green);
        mark.RaycastTarget = false;
        Collection.CheckMark.Draw(mark.RectTransform, 56);
        UIWidget_Animal_Inventory slot = root.SceneObject.AddComponent<UIWidget_Animal_Inventory>();
        slot.bgImage = bg;
        slot.animalImage = picture;
        slot.deployedImage = mark.SceneObject;
        slot.widgetButton = root.SceneObject.AddComponent<Button>();
        slot.widgetButton.TargetGraphic = bg;
        slot.widgetButton.OnClick.AddListener(slot.OnClickWidgetButton);
        return slot;
    }
}
