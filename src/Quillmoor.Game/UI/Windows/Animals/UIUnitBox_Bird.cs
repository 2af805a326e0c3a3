/*
 * Shows one bird from m_UnitData, either as a locked box naming the landmark it needs or as an
 * unlocked box with its count. Initialize sets everything that depends on the lock, and
 * UpdateStatus adds the count. Because isInitialized becomes true only for an unlocked bird,
 * UpdateStatus repeats Initialize while the bird is locked and so picks up an unlock by itself.
 */
using System.Globalization;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Backend;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.UI.Windows.Animals;

/// <summary>A bird of the eggs in the hatching window's collection: count and maximum, or the landmark that unlocks it.</summary>
public sealed class UIUnitBox_Bird : UIUnitBox
{
    public AnimalData_Bird? m_UnitData;
    public SceneObject? m_LockedPanel;
    public SceneObject? m_UnlockedPanel;
    public Label? m_BirdCountText;
    public LocalizedLabel? m_NameText;
    public LocalizedLabel? m_RequirementsText;
    public Image? m_BoxBg;
    public Button? m_AnimalInfoButton;

    private Action? _onInfo;

    public bool IsUnitBoxLocked => m_UnitData?.IsLocked ?? true;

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
        AnimalData_Bird? bird = m_UnitData;
        if (bird == null)
            return;
        try
        {
            bool locked = bird.IsLocked;
            // Stays false while locked, which keeps UpdateStatus coming back here until the bird
            // is unlocked.
            isInitialized = !locked;
            if (m_AnimalInfoButton != null)
                m_AnimalInfoButton.Interactable = !locked;
            m_LockedPanel?.SetActive(locked);
            m_UnlockedPanel?.SetActive(!locked);
            if (m_BoxBg != null)
                m_BoxBg.Color = locked ? ButtonColors.BUTTON_COLOR_GRAY_200 : ButtonColors.WHITE_ALPHA_100_PERC;
            if (locked && m_RequirementsText != null)
            {
                m_RequirementsText.Term = "Window/RequireLandmark";
                // The landmark's name is passed as a term, marked by isTerm, rather than as
                // finished text.
                m_RequirementsText.SetParameter("LANDMARK", UIUnitBox_Animal.LandmarkNameTerm(bird.m_RequiredLandmarkToUnlock), isTerm: true);
            }
            if (m_DisplayImage != null)
                AnimalPortraits.Paint(m_DisplayImage, bird.DataType, bird.GetAnimalRarity, locked ? AnimalPortraits.LOCKED_COLOR_FACTOR : 0f);
            if (m_NameText != null)
                m_NameText.Term = string.Format(CultureInfo.InvariantCulture, "{0}_{1}", AnimalData.NAME_TERM, bird.DataTypeIdx);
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
        // Runs before the null and lock checks, so locked boxes move too. Refreshing boxes A, B
        // and C in turn leaves them last among their siblings in that same order.
        SceneObject.Transform.SetAsLastSibling();
        AnimalData_Bird? bird = m_UnitData;
        if (bird == null || bird.IsLocked)
            return;
        // A count of 3 with a maximum of 10 reads "3/10".
        if (m_BirdCountText != null)
            m_BirdCountText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", bird.AnimalCount, bird.AnimalCount_Max);
        m_UnlockedPanel?.SetActive(true);
    }

    public void OnClickAnimalInfoButton()
    {
        // Without data there is nothing to hand to the popup, so the tap does nothing, not even
        // the sound.
        if (m_UnitData == null)
            return;
        UISound.Play(UISound.UI_BASE_TAP_BASE_1);
        NavigateToPopupWindowSignal.Dispatch(ScreenIds.BirdInfoPopupWindow, true, new BirdInfoPopupWindowProperties(m_UnitData));
    }
}
