/*
 * Shows one landmark animal as a row with a locked and an unlocked panel, fed by the animal's data
 * and its landmark's data. Both must be assigned before the row is enabled or refreshed.
 * Initialize picks the panel, picture and button targets; UpdateStatus calls it until the animal
 * is owned, then refreshes level, cost, bar and upgrade button by itself. The buttons act on the
 * landmark directly, and its upgrade event comes back to the row to play the burst. OnDisable
 * drops that subscription and destroys the bursts still playing.
 */
using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Buttons;
using Quillmoor.Game.World;

namespace Quillmoor.Game.UI.Windows.Animals;

/// <summary>
/// A landmark animal's row of the animal window: invited for hearts, then levelled for hearts, with
/// the bar toward the next new animal.
/// </summary>
public sealed class UIUnitBox_Animal : UIUnitBox
{
    public AnimalData? m_UnitData;
    public LandmarkData_MainIsle? _LandmarkData;
    public SceneObject? m_LockedPanel;
    public SceneObject? m_UnlockedPanel;
    public LocalizedLabel? m_NameText;
    public LocalizedLabel? m_BenefitDescText;
    public LocalizedLabel? m_UnlockRequirementText;
    public LocalizedLabel? m_AnimalLevel;
    public LocalizedLabel? m_UnlockBenefit;
    public Label? m_UnitCount;
    public Label? m_PurchaseCost;
    public Label? m_UnlockCost;
    public Label? m_AnimalCountReachedToMax;
    public Label? m_UpgradeBenefit;
    /// <summary>
    /// The order is fixed: the unlock button at index 0 and the upgrade button at index 1, as the
    /// two properties below read them.
    /// </summary>
    public readonly List<UIToggleButton> m_ToggleButtons = new();
    public Image? m_BoxBg;
    public Button? m_AnimalInfoButton;
    public RectTransform? m_AnimalProgressbarBg;
    public RectTransform? m_AnimalProgressbar;
    public readonly List<ParticleEnd> usedParticleList = new();
    public bool m_IsLocked = true;

    /// <summary>
    /// Full width of the progress bar, shared by all rows: each row writes its own background width
    /// here on creation, so the rows need bars of equal width.
    /// </summary>
    public static float PROGRESS_MAX;

    private Action? _playUpgradeEffect;
    private Action? _onInfo;
    /// <summary>
    /// The landmark actually subscribed to, kept apart from _LandmarkData because that public field
    /// can be given another landmark while the row is enabled.
    /// </summary>
    private LandmarkData_MainIsle? _listened;

    public AnimalType UnitBoxAnimalType => m_UnitData?.DataType ?? AnimalType.NONE;

    /// <summary>
    /// Gives null when the list is too short or the entry has another type; Initialize logs that
    /// case.
    /// </summary>
    public UIToggleButton_UnlockAnimal? UnlockButton => m_ToggleButtons.Count > 0 ? m_ToggleButtons[0] as UIToggleButton_UnlockAnimal : null;

    public UIToggleButton_UpgradeAnimal? UpgradeButton => m_ToggleButtons.Count > 1 ? m_ToggleButtons[1] as UIToggleButton_UpgradeAnimal : null;

    protected override void OnCreate()
    {
        if (m_AnimalProgressbarBg != null)
            PROGRESS_MAX = m_AnimalProgressbarBg.SizeDelta.X;
    }

    protected override void OnEnable()
    {
        // The delegates are created once and kept, so that the same instance can be removed later.
        _playUpgradeEffect ??= PlayUpgradeUIEffect;
        _listened = _LandmarkData;
        if (_listened != null)
            _listened.OnClickUpgradeAnimalButton += _playUpgradeEffect;
        _onInfo ??= OnClickAnimalInfoButton;
        // Nothing removes this listener in OnDisable, so removing it before adding keeps a
        // re-enabled row from opening the popup twice per tap.
        m_AnimalInfoButton?.OnClick.RemoveListener(_onInfo);
        m_AnimalInfoButton?.OnClick.AddListener(_onInfo);
    }

    protected override void OnDisable()
    {
        // Unsubscribes from the remembered landmark, so a changed _LandmarkData leaves no handler
        // behind on the old one.
        if (_listened != null && _playUpgradeEffect != null)
            _listened.OnClickUpgradeAnimalButton -= _playUpgradeEffect;
        _listened = null;
        RowUpgradeEffects.DestroyAll(usedParticleList);
    }

    /// <summary>
    /// Sorts the row into three cases: owned (at least one animal), waiting for its landmark (data
    /// locked), or ready to be invited (not locked, but a count of 0).
    /// </summary>
    public override void Initialize()
    {
        AnimalData? data = m_UnitData;
        LandmarkData_MainIsle? landmark = _LandmarkData;
        if (data == null || landmark == null)
            return;
        try
        {
            m_IsLocked = data.IsLocked || data.AnimalCount < 1;
            m_LockedPanel?.SetActive(m_IsLocked);
            m_UnlockedPanel?.SetActive(!m_IsLocked);
            // Only an owned animal counts as initialized. While the row is locked, each
            // UpdateStatus therefore runs this method again, which keeps the invite button and its
            // cost up to date and notices when the first animal arrives.
            isInitialized = !m_IsLocked;
            string landmarkTerm = LandmarkNameTerm(landmark.m_DataType);
            UIToggleButton_UnlockAnimal? unlock = UnlockButton;
            if (!m_IsLocked)
            {
                Picture(data, 0f, ButtonColors.WHITE_ALPHA_100_PERC);
            }
            else if (data.IsLocked)
            {
                unlock?.Toggle(ToggleButtonState.LOCKED);
                // The faded background and the locked colour factor belong to this case alone; an
                // animal that can be invited already shows its normal picture.
                Picture(data, AnimalPortraits.LOCKED_COLOR_FACTOR, ButtonColors.WHITE_ALPHA_60_PERC);
                if (m_UnlockRequirementText != null)
                {
                    m_UnlockRequirementText.SceneObject.SetActive(true);
                    m_UnlockRequirementText.Term = "Window/RequireLandmark";
                    m_UnlockRequirementText.SetParameter("LANDMARK", landmarkTerm, isTerm: true);
                }
                m_UnlockBenefit?.SceneObject.SetActive(false);
                m_UnlockCost?.SceneObject.SetActive(false);
            }
            else
            {
                // Hearts decide only between enabled and disabled here; the padlock state is kept
                // for animals whose landmark is missing.
                unlock?.Toggle(landmark.IsHeartEnoughToUpgradePhase() ? ToggleButtonState.CLICKABLE_ENABLED : ToggleButtonState.CLICKABLE_DISABLED);
                Picture(data, 0f, ButtonColors.WHITE_ALPHA_100_PERC);
                m_UnlockRequirementText?.SceneObject.SetActive(false);
                if (m_UnlockBenefit != null)
                {
                    m_UnlockBenefit.SceneObject.SetActive(true);
                    m_UnlockBenefit.SetParameter("LANDMARK", landmarkTerm, isTerm: true);
                }
                if (m_UnlockCost != null)
                {
                    m_UnlockCost.SceneObject.SetActive(true);
                    // The invitation is itself a phase upgrade, so its price comes from the same
                    // value as the later level-ups.
                    m_UnlockCost.Text = IncrementHelper.GetFormattedNumber(landmark.PhaseUpgradeCost);
                }
            }
            if (unlock == null)
                Debug.LogError("UnlockButton is invalid!", "UI");
            else
                unlock.ButtonLandmarkType = landmark.m_DataType;
            UIToggleButton_UpgradeAnimal? upgrade = UpgradeButton;
            if (upgrade == null)
                Debug.LogError("UpgradeButton is invalid!", "UI");
            else
                upgrade.ButtonLandmarkType = landmark.m_DataType;
            // Comes after the cases because a locked row shows the animal's name too.
            if (m_NameText != null)
                m_NameText.Term = data.NameTerm;
        }
        catch (Exception e)
        {
            // Makes the next UpdateStatus try the whole setup again.
            isInitialized = false;
            CloudServiceManager.LogCrashReportException(e);
        }
    }

    /// <summary>
    /// Safe to call repeatedly: it reads the current values from the data and keeps no counts of
    /// its own.
    /// </summary>
    public override void UpdateStatus()
    {
        if (!isInitialized)
            Initialize();
        AnimalData? data = m_UnitData;
        LandmarkData_MainIsle? landmark = _LandmarkData;
        if (data == null || landmark == null)
            return;
        // Initialize has already drawn everything a locked row shows, so only the info button is
        // switched off.
        if (m_IsLocked)
        {
            if (m_AnimalInfoButton != null)
                m_AnimalInfoButton.Interactable = false;
            return;
        }
        try
        {
            if (m_AnimalInfoButton != null)
                m_AnimalInfoButton.Interactable = true;
            m_AnimalLevel?.SetParameter("LEVEL", landmark.GetUpgradePhase.ToString(CultureInfo.InvariantCulture));
            if (m_UnitCount != null)
                m_UnitCount.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", data.AnimalCount, data.AnimalCount_Max);
            if (m_PurchaseCost != null)
                m_PurchaseCost.Text = IncrementHelper.GetFormattedNumber(landmark.PhaseUpgradeCost);
            // A negative progress means there is no next animal to fill the bar for; the bar is
            // then hidden and the maximum-count label takes its place.
            float p = landmark.NewAnimalProgress;
            bool showBar = p >= 0f;
            // Progress above 1 is cut so the fill can't outgrow its background: with a full width
            // of 500, 0.4 gives 200 and 1.2 gives 500.
            if (showBar && m_AnimalProgressbar != null)
                m_AnimalProgressbar.SizeDelta = new Vector2(Math.Min(p, 1f) * PROGRESS_MAX, m_AnimalProgressbar.SizeDelta.Y);
            m_AnimalProgressbar?.SceneObject.SetActive(showBar);
            m_AnimalProgressbarBg?.SceneObject.SetActive(showBar);
            m_AnimalCountReachedToMax?.SceneObject.SetActive(!showBar);
            UIToggleButton_UpgradeAnimal? upgrade = UpgradeButton;
            // At the maximum phase there is no next level to describe, so the benefit texts are
            // cleared and the method ends before the code that would show them again.
            if (!landmark.IsLowerThanMaxPhase)
            {
                m_BenefitDescText?.SceneObject.SetActive(false);
                upgrade?.Toggle(ToggleButtonState.CLICKABLE_DISABLED, ToggleButtonColor.NONE);
                if (m_UpgradeBenefit != null)
                    m_UpgradeBenefit.Text = string.Empty;
                return;
            }
            m_BenefitDescText?.SceneObject.SetActive(true);
            // Checked before the hearts: a full bar enables the green button whatever the heart
            // balance is.
            if (landmark.IsReadyToGetNewAnimal)
            {
                if (m_BenefitDescText != null)
                    m_BenefitDescText.Term = "Common/BenefitGoldAndHeart";
                if (m_UpgradeBenefit != null)
                    m_UpgradeBenefit.Text = string.Format(CultureInfo.InvariantCulture, "+{0}%", LandmarkManager.Instance?.AnimalCountIncreaseRate_MultipliedBy100);
                upgrade?.Toggle(ToggleButtonState.CLICKABLE_ENABLED, ToggleButtonColor.GREEN);
            }
            else
            {
                SetLevelBenefit(landmark);
                // Red marks a level-up the player can pay for; otherwise the button is disabled
                // and keeps its last colour.
                if (landmark.IsHeartEnoughToUpgradePhase())
                    upgrade?.Toggle(ToggleButtonState.CLICKABLE_ENABLED, ToggleButtonColor.RED);
                else
                    upgrade?.Toggle(ToggleButtonState.CLICKABLE_DISABLED, ToggleButtonColor.NONE);
            }
        }
        catch (Exception e)
        {
            CloudServiceManager.LogCrashReportException(e);
        }
    }

    /// <summary>The next level's share of extra output, floored to whole percent ("####0").</summary>
    public static string BenefitPercent(double multiplier) =>
        Math.Floor(multiplier * 100d + 1e-9).ToString("####0", CultureInfo.InvariantCulture);

    /// <summary>
    /// Writes the same percentage in two places: inside the benefit sentence and as the short "+n%"
    /// text.
    /// </summary>
    private void SetLevelBenefit(LandmarkData_MainIsle landmark)
    {
        // Called for the multiplier it hands out, with the phase after the current one; whether
        // that phase grants an animal is ignored here.
        landmark.CheckIfGrantAnimal(landmark.GetUpgradePhase + 1, landmark.AnimalMaxCountType, out double mult);
        // A negative multiplier counts as 0. BenefitPercent adds a tiny amount before flooring,
        // because 0.29 * 100 comes out just under 29 in floating point and would otherwise show as
        // 28.
        string value = BenefitPercent(Math.Max(0d, mult));
        if (m_BenefitDescText != null)
        {
            m_BenefitDescText.Term = "Window/Animal/LandmarkAnimalBenefit";
            m_BenefitDescText.SetParameter("LANDMARK", LandmarkNameTerm(landmark.m_DataType), isTerm: true);
            m_BenefitDescText.SetParameter("VALUE", value);
        }
        if (m_UpgradeBenefit != null)
            m_UpgradeBenefit.Text = string.Format(CultureInfo.InvariantCulture, "+{0}%", value);
    }

    public void OnClickAnimalInfoButton()
    {
        if (m_UnitData == null)
            return;
        UISound.Play(UISound.UI_BASE_TAP_BASE_1);
        // The popup receives the row's own data objects, and the landmark may be null.
        NavigateToPopupWindowSignal.Dispatch(ScreenIds.AnimalInfoPopupWindow, true, new AnimalInfoPopupWindowProperties(m_UnitData, _LandmarkData));
    }

    /// <summary>The upgrade burst over the row's picture.</summary>
    public void PlayUpgradeUIEffect()
    {
        RectTransform? row = SceneObject.GetComponent<RectTransform>();
        if (row == null)
            return;
        // Without a picture the burst plays at the row's centre, since the position is measured
        // from there.
        Vector2 at = m_DisplayImage != null ? UIUnitBox_Landmark.PictureCentre(row, m_DisplayImage.RectTransform) : Vector2.Zero;
        RowUpgradeEffects.Play(row, at, usedParticleList);
    }

    /// <summary>
    /// Builds the term from the enum's number, so a type with value 3 gives "Landmark/Name_3";
    /// renumbering the enum would point rows at other names.
    /// </summary>
    public static string LandmarkNameTerm(LandmarkType type) =>
        string.Format(CultureInfo.InvariantCulture, "{0}_{1}", "Landmark/Name", (int)type);

    /// <summary>
    /// A colour factor of 0 paints the portrait normally; the locked case passes its own factor
    /// along with a fainter background.
    /// </summary>
    private void Picture(AnimalData data, float colorFactor, UiColor background)
    {
        if (m_BoxBg != null)
            m_BoxBg.Color = background;
        if (m_DisplayImage != null)
            AnimalPortraits.Paint(m_DisplayImage, data.DataType, data.GetAnimalRarity, colorFactor);
    }
}
