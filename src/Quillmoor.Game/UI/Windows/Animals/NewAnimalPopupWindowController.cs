/*
 * Presents a new animal in a popup and, when it closes, finishes the landmark show that led to it.
 * Open waits for running transitions and then dispatches the popup with its properties; BuildView
 * adds a picture to the base class's card, and Fill chooses texts, sound, colour and picture from
 * those properties. The music is lowered when properties are set and raised again while hiding, so
 * the two calls must stay paired. OnClosed hides the popup, runs EndShow and then the caller's
 * callback; EndShow also runs straight from Open when the popup is not registered, so the show
 * can't get stuck.
 */
using Quillmoor.Engine.Localization;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.NamePopup;

namespace Quillmoor.Game.UI.Windows.Animals;

/// <summary>
/// The last popup of a planting: a newcomer will move in by the new landmark. Closing it ends the
/// show: the camera leaves spectate, the queued "new_landmark" event runs and the last step ends.
/// </summary>
public sealed class NewAnimalPopupWindowController : ShowPopupWindowController<NewAnimalPopupWindowProperties>
{
    public static readonly Quillmoor.Engine.UI.UiColor defaultBgColor = Quillmoor.Engine.UI.UiColor.FromBytes(173, 223, 219);

    private Quillmoor.Engine.UI.Image? picture;

    /// <summary>
    /// Starts with an index of -1, which stands for no animal until real properties arrive.
    /// </summary>
    public NewAnimalPopupWindowController() : base(new NewAnimalPopupWindowProperties(-1, 0, null))
    {
    }

    /// <summary>The card's colour as last filled.</summary>
    public Quillmoor.Engine.UI.UiColor BackgroundColor { get; private set; } = defaultBgColor;

    public string Header => view?.HeaderText.Text ?? string.Empty;

    public string Content => view?.ContentText.Text ?? string.Empty;

    protected override void BuildView()
    {
        // The base class creates the view, so the card can be changed only after this call.
        base.BuildView();
        if (view == null)
            return;
        // the card grew with the model's frame: a little higher keeps its button on screen
        view.Card.AnchorMin = view.Card.AnchorMax = new System.Numerics.Vector2(0.5f, 0.3f);
        // the newcomer's picture between the title and the text
        Quillmoor.Engine.UI.RectTransform pic = Quillmoor.Engine.UI.RectTransform.Create("Picture", view.Card);
        // The outer object reserves the height in the card's layout, while the tile inside keeps a
        // fixed 380 by 380 square, so the picture is not stretched to the card's width.
        pic.SceneObject.AddComponent<Quillmoor.Engine.UI.LayoutElement>().PreferredHeight = 380;
        // One place after the header puts the picture between title and text; without this it
        // would stay at the end of the card, where new children go.
        pic.Transform.SetSiblingIndex(view.HeaderText.Transform.GetSiblingIndex() + 1);
        Quillmoor.Engine.UI.RectTransform tile = Quillmoor.Engine.UI.RectTransform.Create("Tile", pic).Place(new System.Numerics.Vector2(0.5f, 0.5f), System.Numerics.Vector2.Zero, new System.Numerics.Vector2(380, 380));
        picture = tile.SceneObject.AddComponent<Quillmoor.Engine.UI.Image>();
        picture.RaycastTarget = false;
    }

    protected override void OnPropertiesSet()
    {
        // the music steps back while the newcomer is presented
        Quillmoor.Game.Sound.SoundManager.SetAudioMixerParam(Quillmoor.Game.Sound.AudioMixerType.BGM, Quillmoor.Game.Sound.AudioMixerParamType.VOL_BGM_MASTER, 0.5f, 0.5f);
        base.OnPropertiesSet();
    }

    /// <summary>
    /// Undoes the lowering done in OnPropertiesSet: the volume goes back from 0.5 to 1.
    /// </summary>
    protected override void WhileHiding() =>
        Quillmoor.Game.Sound.SoundManager.SetAudioMixerParam(Quillmoor.Game.Sound.AudioMixerType.BGM, Quillmoor.Game.Sound.AudioMixerParamType.VOL_BGM_MASTER, 1f, 0.5f);

    /// <summary>Opens the popup for the landmark's newcomer; without the popup (no screens) the show ends at once.</summary>
    public static void Open(int animalTypeIdx)
    {
        if (!NamePopupWindowController.IsRegistered(ScreenIds.NewAnimalPopupWindow))
        {
            // The show still waits for its last step, so that step is reported even though nothing
            // was displayed.
            EndShow();
            return;
        }
        NamePopupWindowController.AfterTransitions(() =>
            NavigateToPopupWindowSignal.Dispatch(ScreenIds.NewAnimalPopupWindow, true, new NewAnimalPopupWindowProperties(animalTypeIdx, 0, null)));
    }

    protected override void Fill()
    {
        // Missing properties fall back to index -1 and rarity 0.
        int idx = properties?.animalTypeIdx ?? -1;
        AnimalRarity rarity = (AnimalRarity)(properties?.rarity ?? 0);
        // The missing animal is only logged, and filling goes on. The check covers the normal and
        // rare rarities alone, and is skipped when there is no animal manager.
        if (AnimalManager.Instance is { } animals && animals.GetAnimalData((AnimalType)idx) == null && rarity is AnimalRarity.NORMAL or AnimalRarity.RARE)
            Quillmoor.Game.Core.Debugging.Debug.LogError($"AnimalTypeIdx({idx}) not valid!", "UI");
        NewAnimalPopupData? data = properties?.newAnimalPopupData;
        string title, sub, desc, descSub;
        // Texts supplied by the caller replace the translated ones as a whole, and bring their own
        // sound and card colour.
        if (data != null)
        {
            UISound.Play(UISound.UI_BASE_TAP_BASE_1);
            (title, sub, desc, descSub) = (data.titleMainText, data.titleSubText, data.descMainText, data.descSubText);
            BackgroundColor = data.bgColor;
        }
        else
        {
            Quillmoor.Game.Sound.SoundManager.PlaySoundEffect(Quillmoor.Game.Sound.SoundType.EFFECT_MUSICAL_NEW_CONTENT);
            title = LocalizationManager.GetTranslation("Animal/NewAnimal_Main");
            sub = LocalizationManager.GetTranslation("Animal/NewAnimal_Sub");
            // The description's term is the name term with the index and a 0 added, so index 7
            // gives a term ending in "_7_0".
            desc = LocalizationManager.GetTranslation(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}_{1}_0", AnimalData.NAME_TERM, idx));
            descSub = string.Empty;
            BackgroundColor = defaultBgColor;
        }
        // The line break is added only when there is a second line, so an empty subtitle leaves no
        // blank line under the title.
        string header = sub.Length > 0 ? title + "\n" + sub : title;
        string content = descSub.Length > 0 ? desc + "\n" + descSub : desc;
        view?.Fill(header, content, false, true);
        // The card's coloured surface is looked up by its child name "Face"; if that child is
        // renamed, the colour is silently not applied.
        if (view?.Card.Transform.Find("Face")?.SceneObject.GetComponent<Quillmoor.Engine.UI.Image>() is { } face)
            face.Color = BackgroundColor;
        // The last argument is 1 for the locked look and 0 for the normal picture.
        if (picture != null)
            AnimalDisplayController.For(picture).Present((AnimalType)idx, rarity, IsUnownedSideIsleAnimal((AnimalType)idx) ? 1f : 0f);
    }

    /// <summary>
    /// The callback comes last, so whatever it starts finds the popup dismissed and the show's
    /// final step already reported.
    /// </summary>
    protected override void OnClosed(NewAnimalPopupWindowProperties? closedWith)
    {
        NavigateToPopupWindowSignal.Dispatch(ScreenIds.NewAnimalPopupWindow, false, null);
        EndShow();
        closedWith?.callback?.Invoke();
    }

    // a side isle's animal the player has none of shows as its locked picture
    private static bool IsUnownedSideIsleAnimal(AnimalType type) =>
        Quillmoor.Game.SideIsles.SubIsleManager.Instance?.GetSubIsleData<Quillmoor.Game.SideIsles.SubIsleData_Fog>()?.GetAnimalData(type) is { AnimalCount: <= 0 };

    /// <summary>
    /// The order matters: spectate is left before the queued landmark event runs, and the completed
    /// step is reported only after both.
    /// </summary>
    private static void EndShow()
    {
        CameraHandler.LeaveSpectate();
        EventManager.TriggerQueuedEvent(CameraHandler.EVENT_NEW_LANDMARK, triggerAll: true, triggerAllAtOnce: true);
        CameraHandler.ReportStep(ShowLandmarkSequenceType.MAIN_ISLE_LANDMARK_SHOW_COMPLETE);
    }
}
