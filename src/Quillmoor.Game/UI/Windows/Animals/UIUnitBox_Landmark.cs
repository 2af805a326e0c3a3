/*
 * Draws one landmark's row from m_UnitData and plays a burst when that data raises its upgrade
 * event. Initialize picks the locked or unlocked face and completes the locked one, including its
 * button state and price; UpdateStatus fills in the figures of the unlocked face. A locked row
 * leaves isInitialized false, so each UpdateStatus runs Initialize again and notices an unlock or
 * a changed balance. The event is subscribed in OnEnable and dropped in OnDisable, so the data
 * should be assigned before the row is enabled.
 */
using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.World;

namespace Quillmoor.Game.UI.Windows.Animals;

/// <summary>
/// One landmark's row of the upgrade window: the unlock face with its requirement and price, or the
/// level, output, next benefit, look-change progress and the upgrade button.
/// </summary>
public sealed class UIUnitBox_Landmark : UIUnitBox
{
    public Image? m_BoxBg;
    public Label? m_NameText;
    public Label? m_UnlockRequirementText;
    public Label? m_LevelupCost;
    public Label? m_UnlockCost;
    public Label? m_UpgradeBenefit;
    public Label? m_ShowOrderReachedToMax;
    public Label? m_UpgradeBenefitDesc;
    public LocalizedLabel? m_LevelIdx;
    public LocalizedLabel? m_UnlockRequirements;
    public LocalizedLabel? m_GoldOutputPerTotalSec;
    /// <summary>
    /// The order matters: UnlockButton reads index 0 and UpgradeButton index 1, and each gives null
    /// when the entry is absent or of another type.
    /// </summary>
    public readonly List<UIToggleButton> m_ToggleButtons = new();
    public RectTransform? m_NextLookChangeProgressbarBg;
    public RectTransform? m_NextLookChangeProgressbar;
    public LandmarkData_MainIsle? m_UnitData;
    public SceneObject? m_LockedPanel;
    public SceneObject? m_UnlockedPanel;
    /// <summary>
    /// Filled by RowUpgradeEffects.Play and handed to DestroyAll when the row is disabled.
    /// </summary>
    public readonly List<ParticleEnd> usedParticleList = new();

    /// <summary>
    /// Full width of the look-change bar, taken from its background in Initialize and used by
    /// UpdateStatus to scale the fill. It is static, so all rows share the value written last.
    /// </summary>
    public static float PROGRESS_MAX;

    private Action? _playUpgradeEffect;
    /// <summary>
    /// Remembers which data object was subscribed, so OnDisable unsubscribes from that one even if
    /// m_UnitData has been replaced since.
    /// </summary>
    private LandmarkData_MainIsle? _listenedData;

    /// <summary>How far right of the button's middle the price sits beside its coin; a free tap centres its word.</summary>
    public float PriceOffsetX;

    public UIToggleButton_UnlockLandmark? UnlockButton => m_ToggleButtons.Count > 0 ? m_ToggleButtons[0] as UIToggleButton_UnlockLandmark : null;

    public UIToggleButton_UpgradeLandmark? UpgradeButton => m_ToggleButtons.Count > 1 ? m_ToggleButtons[1] as UIToggleButton_UpgradeLandmark : null;

    protected override void OnEnable()
    {
        // The delegate is created once and reused each time the row is enabled.
        _playUpgradeEffect ??= PlayUpgradeUIEffect;
        _listenedData = m_UnitData;
        if (_listenedData != null)
            _listenedData.OnClickUpgradeLandmarkButton += _playUpgradeEffect;
    }

    protected override void OnDisable()
    {
        if (_listenedData != null && _playUpgradeEffect != null)
            _listenedData.OnClickUpgradeLandmarkButton -= _playUpgradeEffect;
        _listenedData = null;
        RowUpgradeEffects.DestroyAll(usedParticleList);
    }

    /// <summary>The upgrade burst over the row's picture.</summary>
    public void PlayUpgradeUIEffect()
    {
        RectTransform? row = SceneObject.GetComponent<RectTransform>();
        if (row == null)
            return;
        // Without a picture the burst plays at the row's middle.
        Vector2 at = m_DisplayImage != null ? PictureCentre(row, m_DisplayImage.RectTransform) : Vector2.Zero;
        RowUpgradeEffects.Play(row, at, usedParticleList);
    }

    /// <summary>Where a picture's middle lies relative to its row's middle.</summary>
    internal static Vector2 PictureCentre(RectTransform row, RectTransform picture)
    {
        // A stretched row can have a size delta of zero or less, which says nothing about its real
        // size, so the laid-out rectangle is used instead.
        Vector2 rowSize = row.SizeDelta.X > 0f ? row.SizeDelta : new Vector2(row.Rect.Width, row.Rect.Height);
        // Adds the anchor's distance from the row's middle, the offset from the anchor, and the
        // pivot's distance from the picture's middle. In a row 600 wide, a picture 100 wide with
        // anchor 0, offset 80 and pivot 0.5 gives -300 + 80 + 0 = -220; with pivot 0 it gives
        // -170. Only AnchorMin is read, so the picture is taken to have both anchors at one point.
        float x = (picture.AnchorMin.X - 0.5f) * rowSize.X + picture.AnchoredPosition.X + (0.5f - picture.Pivot.X) * picture.SizeDelta.X;
        float y = (picture.AnchorMin.Y - 0.5f) * rowSize.Y + picture.AnchoredPosition.Y + (0.5f - picture.Pivot.Y) * picture.SizeDelta.Y;
        return new Vector2(x, y);
    }

    public override void Initialize()
    {
        LandmarkData_MainIsle? data = m_UnitData;
        if (data == null)
            return;
        try
        {
            bool locked = data.IsLocked;
            m_LockedPanel?.SetActive(locked);
            m_UnlockedPanel?.SetActive(!locked);
            // True only once unlocked, so a locked row is drawn afresh on each UpdateStatus.
            isInitialized = !locked;
            // A row without a bar background keeps the width already stored.
            PROGRESS_MAX = m_NextLookChangeProgressbarBg?.SizeDelta.X ?? PROGRESS_MAX;
            UIToggleButton_UnlockLandmark? unlock = UnlockButton;
            UIToggleButton_UpgradeLandmark? upgrade = UpgradeButton;
            if (unlock == null)
                Debug.LogError("UnlockButton is invalid!", "UI");
            else
                unlock.ButtonLandmarkType = data.m_DataType;
            if (upgrade == null)
                Debug.LogError("UpgradeButton is invalid!", "UI");
            else
                upgrade.ButtonLandmarkType = data.m_DataType;
            int type = (int)data.m_DataType;
            string nameTerm = string.Format(CultureInfo.InvariantCulture, "{0}_{1}", "Landmark/Name", type);
            // Landmarks unlock in type order, so the requirement names the type before: type 3
            // asks for "Landmark/Name_2". For type 0 this term has no landmark behind it and goes
            // unused, as the code below checks type > 0.
            string prevTerm = string.Format(CultureInfo.InvariantCulture, "{0}_{1}", "Landmark/Name", type - 1);
            if (locked)
            {
                if (data.IsAllowedToUnlockByMaster)
                {
                    // The first landmark has no predecessor and counts as free to unlock. If the
                    // manager is missing, the predecessor is taken as locked, so the button stays
                    // locked.
                    bool previousLocked = type > 0 && (LandmarkManager.Instance?.IsLandmarkLocked((LandmarkType)(type - 1)) ?? true);
                    if (type > 0 && m_UnlockRequirements != null)
                    {
                        m_UnlockRequirements.Term = "Window/RequireLandmark";
                        m_UnlockRequirements.SetParameter("LANDMARK", prevTerm, isTerm: true);
                    }
                    // The requirement is visible only while the previous landmark is still locked;
                    // after that only the price decides between the enabled and disabled button.
                    m_UnlockRequirementText?.SceneObject.SetActive(previousLocked);
                    if (previousLocked)
                        unlock?.Toggle(ToggleButtonState.LOCKED);
                    else
                        unlock?.Toggle(data.CanPayNextUpgrade ? ToggleButtonState.CLICKABLE_ENABLED : ToggleButtonState.CLICKABLE_DISABLED);
                    LandmarkPriceTag.Show(m_UnlockCost, unlock?.m_CoinImg, data, PriceOffsetX);
                }
                else
                {
                    // When IsAllowedToUnlockByMaster is false, neither the previous landmark nor
                    // the price matters: the button is locked and the text switches to the update
                    // term.
                    unlock?.Toggle(ToggleButtonState.LOCKED);
                    if (m_UnlockRequirements != null)
                        m_UnlockRequirements.Term = "Window/Animal/Unique/Locked/Update";
                    m_UnlockRequirementText?.SceneObject.SetActive(true);
                }
                if (m_BoxBg != null)
                    m_BoxBg.Color = ButtonColors.WHITE_ALPHA_60_PERC;
            }
            else if (m_BoxBg != null)
            {
                m_BoxBg.Color = ButtonColors.WHITE_ALPHA_100_PERC;
            }
            if (m_DisplayImage != null)
                LandmarkIcons.Paint(m_DisplayImage, data.m_DataType, locked);
            // The name is set through the LocalizedLabel on the same object as m_NameText; without
            // that component the text stays as it is.
            LocalizedLabel? name = m_NameText?.SceneObject.GetComponent<LocalizedLabel>();
            if (name != null)
                name.Term = nameTerm;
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
        LandmarkData_MainIsle? data = m_UnitData;
        // A locked row is finished at this point, since Initialize has just drawn its whole face.
        if (data == null || data.IsLocked)
            return;
        try
        {
            bool ready = data.IsReadyToChangeLook;
            m_LevelIdx?.SetParameter("LEVEL", data.GetUpgradeLevel.ToString(CultureInfo.InvariantCulture));
            m_GoldOutputPerTotalSec?.SetParameter("VALUE_0", IncrementHelper.GetFormattedNumber(data.FinalGoldOutput));
            m_GoldOutputPerTotalSec?.SetParameter("VALUE_1", data.m_GoldOutputInterval.ToString(CultureInfo.InvariantCulture));
            LocalizedLabel? desc = m_UpgradeBenefitDesc?.SceneObject.GetComponent<LocalizedLabel>();
            // An upgrade that changes the look advertises a percentage rate for gold and hearts;
            // any other shows the plain gold gain. The amount and its description must switch
            // together.
            if (ready)
            {
                if (m_UpgradeBenefit != null)
                    m_UpgradeBenefit.Text = string.Format(CultureInfo.InvariantCulture, "+{0}%", LandmarkManager.Instance?.LandmarkShowUpgradeCountIncreaseRate_MultipliedBy100);
                if (desc != null)
                    desc.Term = "Common/BenefitGoldAndHeart";
            }
            else
            {
                if (m_UpgradeBenefit != null)
                    m_UpgradeBenefit.Text = "+" + IncrementHelper.GetFormattedNumber(data.FinalGoldOutputUpgradeBenefit);
                if (desc != null)
                    desc.Term = "Common/BenefitGold";
            }
            bool progress = data.ShouldShowProgress;
            // With PROGRESS_MAX at 200, a progress of 0.25 gives a width of 50, and 1.3 is clamped
            // to the full 200. The height is kept.
            if (progress && m_NextLookChangeProgressbar != null)
                m_NextLookChangeProgressbar.SizeDelta = new Vector2(Math.Clamp(data.LookChangeProgress, 0f, 1f) * PROGRESS_MAX, m_NextLookChangeProgressbar.SizeDelta.Y);
            m_NextLookChangeProgressbar?.SceneObject.SetActive(progress);
            m_NextLookChangeProgressbarBg?.SceneObject.SetActive(progress);
            // Takes the bar's place, so exactly one of the two is switched on.
            m_ShowOrderReachedToMax?.SceneObject.SetActive(!progress);
            UIToggleButton_UpgradeLandmark? upgrade = UpgradeButton;
            if (upgrade != null)
            {
                // The colour tells the kinds of upgrade apart, blue for a look change and red for
                // a normal one, but only while the price can be paid.
                if (data.CanPayNextUpgrade)
                    upgrade.Toggle(ToggleButtonState.CLICKABLE_ENABLED, ready ? ToggleButtonColor.BLUE : ToggleButtonColor.RED);
                else
                    upgrade.Toggle(ToggleButtonState.CLICKABLE_DISABLED, ToggleButtonColor.NONE);
            }
            // Called even when the button is missing; the coin image is then passed as null.
            LandmarkPriceTag.Show(m_LevelupCost, upgrade?.m_CoinImg, data, PriceOffsetX);
        }
        catch (Exception e)
        {
            CloudServiceManager.LogCrashReportException(e);
        }
    }
}
