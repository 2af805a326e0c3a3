using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Progression;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Windows.Whale;

/// <summary>A whale skin button: shown once a second whale gives a choice, for a whale the player owns; greyed unless it is the one in the sea.</summary>
public sealed class UIButton_ChangeWhale : Component
{
    public WhaleSkinType whaleSkinType;
    public Button? button;
    public Image? face;
    public Image? ring;

    private Action? _click;

    public static UIButton_ChangeWhale Create(RectTransform parent, WhaleSkinType skin, Vector2 pos)
    {
        RectTransform root = RectTransform.Create("Skin" + (int)skin, parent).Place(new Vector2(0.5f, 0.5f), pos, new Vector2(190, 190));
        var b = root.SceneObject.AddComponent<UIButton_ChangeWhale>();
        b.ring = root.SceneObject.AddComponent<Image>();
        b.ring.CornerRadius = 95f;
        RectTransform tile = RectTransform.Create("Face", root).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(160, 160));
        b.face = tile.SceneObject.AddComponent<Image>();
        WhaleArt.Paint(b.face, WhaleRewardWindow.SpeciesOf((int)skin));
        b.face.CornerRadius = 80f;
        b.button = root.SceneObject.AddComponent<Button>();
        b.button.TargetGraphic = b.ring;
        b.whaleSkinType = skin;
        return b;
    }

    /// <summary>The first click action given is kept.</summary>
    public void Initialize(Action click)
    {
        if (_click != null)
            return;
        _click = click;
        button?.OnClick.AddListener(click);
    }

    public static bool IsAvailable(WhaleSkinType skin) => skin switch
    {
        // with the humpback alone there is nothing to choose: the skins come with a second whale, and the
        // humpback's own button with either, so a player who picks the sperm whale can pick the humpback again
        WhaleSkinType.NORMAL_WHALE => HumpbackWhaleData.IsPackagePurchased(HumpbackWhaleData.PACKAGE_ALBINO_HUMPBACK_WHALE)
            || HumpbackWhaleData.IsPackagePurchased(HumpbackWhaleData.PACKAGE_SPERM_WHALE),
        WhaleSkinType.ALBINO_WHALE => HumpbackWhaleData.IsPackagePurchased(HumpbackWhaleData.PACKAGE_ALBINO_HUMPBACK_WHALE),
        WhaleSkinType.SPERM_WHALE => HumpbackWhaleData.IsPackagePurchased(HumpbackWhaleData.PACKAGE_SPERM_WHALE),
        _ => false,
    };

    public void UpdateButtonWidget(int selected)
    {
        SceneObject.SetActive(IsAvailable(whaleSkinType));
        bool on = (int)whaleSkinType == selected;
        if (ring != null)
            ring.Color = on ? UIStyle.Orange : UiColor.Hex("#D8CCBC");
        if (face != null)
            face.SceneObject.GetOrAddComponent<CanvasGroup>().Alpha = on ? 1f : 0.5f;
    }

    protected override void OnDestroy()
    {
        if (_click != null)
            button?.OnClick.RemoveListener(_click);
    }
}
