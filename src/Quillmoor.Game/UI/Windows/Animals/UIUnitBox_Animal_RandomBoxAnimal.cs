/*
 * Draws one card animal's box from m_UnitData in two passes: Initialize sets what hangs on lock
 * state and rarity, such as background, name term and epic frame, and UpdateStatus refreshes
 * level, bar and level-up marks. UpdateStatus runs Initialize first while isInitialized is false,
 * so the data has to be assigned beforehand for either to draw anything. Both passes paint the
 * picture through PaintPicture, which uses imageColorFactor to skip needless repaints. Exceptions
 * in either pass are logged; one in Initialize also clears isInitialized, so the next UpdateStatus
 * tries again.
 */
using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.UI.Windows.Animals;

/// <summary>A card animal of the animal window: its level and the cards toward the next one; greyed while locked.</summary>
public sealed class UIUnitBox_Animal_RandomBoxAnimal : UIUnitBox
{
    public const float TEXT_PADDING_LEFT = 15f;
    public const float TEXT_PADDING_RIGHT = 15f;
    /// <summary>
    /// Wider than the normal 15 because UpdateStatus applies it together with showing
    /// m_LevelupArrowImg.
    /// </summary>
    public const float TEXT_PADDING_LEFT_LEVELUP = 35f;
    public const float TEXT_PADDING_RIGHT_LEVELUP = 15f;
    public static readonly UiColor progressBgCol = new(0.7922f, 0.7922f, 0.7922f, 1f);

    public AnimalData? m_UnitData;
    public SceneObject? m_LockedPanel;
    public SceneObject? m_UnlockedPanel;
    public LocalizedLabel? m_NameText;
    public LocalizedLabel? m_LevelText;
    public UIProgressbar? m_Progressbar;
    public Image? m_BoxBg;
    public SceneObject? m_LevelupArrowImg;
    public Button? m_AnimalInfoButton;
    public SceneObject? m_Notification;
    public RectTransform? frameParent;

    /// <summary>The colour factor the picture was last painted with (0 full colour).</summary>
    public float imageColorFactor;

    /// <summary>
    /// Keeps the delegate that OnCreate registered so that OnDestroy can take the same one off the
    /// button.
    /// </summary>
    private Action? _onInfo;
    /// <summary>
    /// Non-null once the epic frame exists, which stops AddEpicFrame from stacking a second one.
    /// </summary>
    private SceneObject? _epicFrame;

    /// <summary>
    /// A box without data counts as locked.
    /// </summary>
    public bool IsUnitBoxLocked => m_UnitData?.IsLocked ?? true;

    public bool IsUnitBoxAnimalAcquired => (m_UnitData?.AnimalCount ?? 0) > 0;

    /// <summary>
    /// False for null data and for animals that are not card animals. The lock is not checked here;
    /// UpdateStatus tests it separately.
    /// </summary>
    public bool IsReadyToLevelUp => m_UnitData is IRandomBoxAnimalData card && card.IsReadyToLevelup;

    public int GetAnimalLevel => (m_UnitData as IRandomBoxAnimalData)?.Level ?? 0;

    public int GetAnimalMaxLevel => (m_UnitData as IRandomBoxAnimalData)?.GetMaxLevel ?? 0;

    /// <summary>The bar's share as shown: the card progress, full once it is within rounding of 1 or at the top level.</summary>
    public static float ShownProgress(float progress, bool isMaxLevel) =>
        progress > HelperManager.APPROXIMATE_ONE_HIGH_DEFINITION || isMaxLevel ? 1f : progress;

    /// <summary>A card's name term: the rarity digit only for rare cards below 100; epic cards and cards from 100 up name the species alone.</summary>
    public static string CardNameTerm(int typeIdx, AnimalRarity rarity) =>
        rarity == AnimalRarity.RARE && typeIdx < 100 ? AnimalData.NameTermOf(typeIdx, rarity) : string.Format(CultureInfo.InvariantCulture, "{0}_{1}", AnimalData.NAME_TERM, typeIdx);

    protected override void OnCreate()
    {
        _onInfo = OnClickAnimalInfoButton;
        m_AnimalInfoButton?.OnClick.AddListener(_onInfo);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_onInfo != null)
            m_AnimalInfoButton?.OnClick.RemoveListener(_onInfo);
    }

    public override void Initialize()
    {
        AnimalData? data = m_UnitData;
        if (data == null)
            return;
        try
        {
            // Set for locked cards too, so UpdateStatus does not rerun Initialize after an unlock.
            // That is why UpdateStatus sets the level text, background and picture for the
            // unlocked state itself.
            isInitialized = true;
            if (m_AnimalInfoButton != null)
                m_AnimalInfoButton.Interactable = true;
            bool locked = data.IsLocked;
            PaintPicture(data, locked);
            m_Progressbar?.SceneObject.SetActive(true);
            if (locked)
            {
                if (m_BoxBg != null)
                    m_BoxBg.Color = ButtonColors.WHITE_ALPHA_60_PERC;
                m_LevelupArrowImg?.SetActive(false);
                m_Notification?.SetActive(false);
                m_LevelText?.SceneObject.SetActive(false);
                if (data is IRandomBoxAnimalData card)
                    m_Progressbar?.UpdateProgress(card.GetProgress, card.GetProgressString);
            }
            else if (m_BoxBg != null)
            {
                m_BoxBg.Color = ButtonColors.WHITE_ALPHA_100_PERC;
            }
            AnimalRarity rarity = data.GetAnimalRarity;
            if (rarity == AnimalRarity.EPIC)
                AddEpicFrame();
            // NORMAL cards keep the term the label already has. For the others, a RARE card of
            // type 12 gets its term from AnimalData.NameTermOf, while an EPIC card of type 12 gets
            // NAME_TERM followed by "_12".
            if (rarity != AnimalRarity.NORMAL && m_NameText != null)
                m_NameText.Term = CardNameTerm(data.DataTypeIdx, rarity);
        }
        catch (Exception e)
        {
            isInitialized = false;
            CloudServiceManager.LogCrashReportException(e);
        }
    }

    public override void UpdateStatus()
    {
        if (!isInitialized)
            Initialize();
        // Also turns away null data, so m_UnitData is not null from here on.
        if (m_UnitData is not IRandomBoxAnimalData card)
            return;
        AnimalData data = m_UnitData;
        try
        {
            bool locked = data.IsLocked;
            if (!locked)
            {
                // An unlocked animal with a count of 0 hides its level, though the parameter below
                // is still filled in.
                m_LevelText?.SceneObject.SetActive(data.AnimalCount > 0);
                m_LevelText?.SetParameter("LEVEL", card.Level.ToString(CultureInfo.InvariantCulture));
                if (m_BoxBg != null)
                    m_BoxBg.Color = ButtonColors.WHITE_ALPHA_100_PERC;
            }
            PaintPicture(data, locked);
            // The lock wins over readiness: a locked card with enough progress still gets the
            // plain purple bar and no arrow or notification.
            if (!card.IsReadyToLevelup || locked)
            {
                // At the top level the bar is full whatever GetProgress returns, for example 0.4
                // is drawn as 1, while the text still comes from GetProgressString.
                m_Progressbar?.UpdateProgress(ShownProgress(card.GetProgress, card.IsMaxLevel), card.GetProgressString);
                m_Progressbar?.SetColor(progressBgCol, ButtonColors.BUTTON_COLOR_PURPLE, UiColor.White);
                SetTextPadding(TEXT_PADDING_LEFT, TEXT_PADDING_RIGHT);
                m_LevelupArrowImg?.SetActive(false);
                m_Notification?.SetActive(false);
            }
            else
            {
                // The bar is filled without asking GetProgress, since readiness alone decides it
                // here.
                m_Progressbar?.UpdateProgress(1f, card.GetProgressString);
                m_Progressbar?.SetColor(progressBgCol, ButtonColors.BUTTON_COLOR_GREEN, ButtonColors.BUTTON_COLOR_BLACK);
                SetTextPadding(TEXT_PADDING_LEFT_LEVELUP, TEXT_PADDING_RIGHT_LEVELUP);
                m_LevelupArrowImg?.SetActive(true);
                m_Notification?.SetActive(true);
            }
        }
        catch (Exception e)
        {
            CloudServiceManager.LogCrashReportException(e);
        }
    }

    public void OnClickAnimalInfoButton()
    {
        if (m_UnitData == null)
            return;
        UISound.Play(UISound.UI_BASE_TAP_BASE_1);
        NavigateToPopupWindowSignal.Dispatch(ScreenIds.AnimalInfoPopupWindow, true, new AnimalInfoPopupWindowProperties(m_UnitData, null));
    }

    private void PaintPicture(AnimalData data, bool locked)
    {
        float factor = locked ? AnimalPortraits.LOCKED_COLOR_FACTOR : 0f;
        // The factor alone cannot tell whether anything was painted yet, because imageColorFactor
        // starts at 0, which is also the unlocked factor. The child count settles it: a picture
        // without children is painted even when the factors match.
        if (m_DisplayImage == null || (m_DisplayImage.RectTransform.Transform.Children.Count > 0 && factor == imageColorFactor))
            return;
        imageColorFactor = factor;
        AnimalPortraits.Paint(m_DisplayImage, data.DataType, data.GetAnimalRarity, factor);
    }

    private void SetTextPadding(float left, float right)
    {
        Label? text = m_Progressbar?.progressText;
        if (text != null)
            text.RectTransform.Stretch(left, 0, right, 0);
    }

    private void AddEpicFrame()
    {
        if (frameParent == null || _epicFrame != null)
            return;
        SceneObject? frame = Quillmoor.Game.Core.AssetReferenceManager.Instance?.Instantiate(Quillmoor.Game.Core.AssetReferenceManager.ANIMAL_CARD_FRAME, frameParent.Transform);
        if (frame == null)
            return;
        RectTransform? rt = frame.GetComponent<RectTransform>();
        if (rt != null)
        {
            // Anchors on opposite corners with zero offset and zero size delta make the frame fill
            // frameParent and follow its size.
            rt.AnchorMin = Vector2.Zero;
            rt.AnchorMax = Vector2.One;
            rt.AnchoredPosition = Vector2.Zero;
            rt.SizeDelta = Vector2.Zero;
        }
        // Stored only after a successful instantiate, so a failed attempt leaves the field null
        // and a later Initialize can try again.
        _epicFrame = frame;
    }
}
