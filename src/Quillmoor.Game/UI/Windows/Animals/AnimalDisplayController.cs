using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.Models;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.UI.ModelImages;
using Quillmoor.Game.UI.Widgets.Components;

namespace Quillmoor.Game.UI.Windows.Animals;

/// <summary>
/// The animal viewer of a popup: over the popup's picture tile it shows the species' model, turned by
/// a sideways drag, looping its idle with a variation every third loop. An animal not owned yet shows
/// the species' picture greyed by the colour factor instead, and does not turn. The picture's tile stays
/// behind the model as its backdrop. The drag comes through the viewer's input tracker.
/// </summary>
public sealed class AnimalDisplayController : Component
{
    public const int TEXTURE_SIZE = 512;
    public const string DISPLAY_NAME = "Display";

    public const string INPUT_TRACKER_NAME = "InputTracker";

    private Image? _lockedImage;
    private UIInputTracker? m_InputTracker;
    private Vector3 m_LastHandlePosition;
    private Action<Vector3>? _onBeginDrag;
    private Action<Vector3>? _onDrag;
    private ModelImage? _model;
    private UIModelView? _view;
    private readonly List<UIModelView.GroupMember> _members = new();

    public int m_AnimalTypeIdx { get; private set; } = -1;

    public AnimalRarity m_AnimalRarity { get; private set; } = AnimalRarity.NONE;

    /// <summary>Whether a drag turns the model (only while one is shown).</summary>
    public bool m_IsDisplayAnimalRotatable { get; private set; }

    public DisplayAnimalInfos? Infos { get; set; }

    public UIModelView? View => _view;

    public ModelImage? Model => _model;

    public UIInputTracker? InputTracker => m_InputTracker;

    /// <summary>The viewer inside <paramref name="tile"/>, made the first time; it fills the tile, so hiding the tile hides it.</summary>
    public static AnimalDisplayController For(Image tile)
    {
        AnimalDisplayController? found = tile.RectTransform.Transform.Find(DISPLAY_NAME)?.SceneObject.GetComponent<AnimalDisplayController>();
        if (found != null)
            return found;
        RectTransform display = RectTransform.Create(DISPLAY_NAME, tile.RectTransform).Stretch();
        AnimalDisplayController c = display.SceneObject.AddComponent<AnimalDisplayController>();
        // the drag area comes first, under the picture and the model, which let touches through to it
        RectTransform tracker = RectTransform.Create(INPUT_TRACKER_NAME, display).Stretch();
        tracker.SceneObject.AddComponent<Image>().Color = UiColor.Clear;
        c.m_InputTracker = tracker.SceneObject.AddComponent<UIInputTracker>();
        // the painted picture sizes its parts from its own rect, so it takes the tile's size
        Vector2 size = tile.RectTransform.SizeDelta;
        RectTransform picture = RectTransform.Create("Picture", display).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        c._lockedImage = picture.SceneObject.AddComponent<Image>();
        c._lockedImage.RaycastTarget = false;
        RectTransform modelRt = RectTransform.Create("Model", display).Stretch();
        c._model = modelRt.SceneObject.AddComponent<ModelImage>();
        c._model.TextureWidth = TEXTURE_SIZE;
        c._model.TextureHeight = TEXTURE_SIZE;
        c._model.RaycastTarget = false;
        c._view = modelRt.SceneObject.AddComponent<UIModelView>();
        c._view.Image = c._model;
        c._view.Turnable = false;
        modelRt.SceneObject.SetActive(false);
        return c;
    }

    /// <summary>What the popups call: the model when owned and displayable, otherwise the picture greyed by <paramref name="colorFactor"/>.</summary>
    public void Present(AnimalType type, AnimalRarity rarity, float colorFactor)
    {
        if (colorFactor <= 0f && (Infos ?? DisplayAnimalInfos.Shared)?.Find(type, rarity) != null && AnimalModelCatalog.For(type, rarity) != null)
            Show(type, rarity);
        else
            ShowLockedImage((int)type, rarity, colorFactor);
    }

    public void Show(AnimalType animalType, AnimalRarity animalRarity)
    {
        if (!Begin(animalType, animalRarity))
            return;
        DisplayAnimalInfos? infos = Infos ?? DisplayAnimalInfos.Shared;
        DisplayAnimalInfos.DisplayAnimalInfo? info = infos?.Find(animalType, animalRarity);
        AnimalModel? model = info == null ? null : AnimalModelCatalog.For(animalType, animalRarity);
        if (infos == null || info == null || model == null || _view == null || _model == null)
            return;
        Stage(infos, animalType, animalRarity);
        float scale = MathF.Max(0.1f, info.displayScale);
        Vector3 camera = Vec(infos.cameraPos) / scale;
        Vector3 look = Vec(infos.lookAt) / scale - new Vector3(0f, info.verticalMoveValue, 0f);
        _view.Show(model, camera, look, infos.cameraSize / scale, info.rotationDegreeY);
        _view.Turnable = true;
        m_IsDisplayAnimalRotatable = true;
    }

    // a negative species hides the viewer and logs; otherwise whatever was shown goes and the species is remembered
    private bool Begin(AnimalType animalType, AnimalRarity animalRarity)
    {
        Hide();
        if ((int)animalType < 0)
        {
            Debug.LogError($"Failed to show display animal : animalType not valid({animalType})!", string.Empty);
            return false;
        }
        m_AnimalTypeIdx = (int)animalType;
        m_AnimalRarity = animalRarity;
        return true;
    }

    // the picture's tile stays as the backdrop, without its painted animal; the model's image takes the idle loops
    private void Stage(DisplayAnimalInfos infos, AnimalType animalType, AnimalRarity animalRarity)
    {
        if (_lockedImage != null)
        {
            AnimalPortraits.Paint(_lockedImage, animalType, animalRarity);
            ClearPainted(_lockedImage);
        }
        _model!.SceneObject.SetActive(true);
        _view!.Idle = infos.idle;
        _view.Variety = infos.randomIdles;
    }

    /// <summary>Shows the species with its companions, turnable like one model; a species without a group entry leaves the viewer empty.</summary>
    public void ShowGroup(AnimalType animalType, AnimalRarity animalRarity)
    {
        if (Begin(animalType, animalRarity))
            UpdateGroupModel(animalType, animalRarity);
    }

    /// <summary>Whether <see cref="ShowGroup"/> has a group to show for the species and rarity.</summary>
    public bool HasGroup(AnimalType animalType, AnimalRarity animalRarity) => GroupMembers(animalType, animalRarity, null) > 0;

    private void UpdateGroupModel(AnimalType animalType, AnimalRarity animalRarity)
    {
        DisplayAnimalInfos? infos = Infos ?? DisplayAnimalInfos.Shared;
        DisplayAnimalInfos.DisplayGroupAnimalInfo? info = infos?.FindGroup(animalType, animalRarity);
        if (infos == null || info == null || _view == null || _model == null || GroupMembers(animalType, animalRarity, _members) == 0)
            return;
        Stage(infos, animalType, animalRarity);
        _view.ShowGroup(_members, Vec(infos.cameraPos), Vec(infos.lookAt), infos.cameraSize, info.rotationDegreeY);
        _view.Turnable = true;
        m_IsDisplayAnimalRotatable = true;
    }

    // the members whose models are built, in the entry's order (a member without a model is left out)
    private int GroupMembers(AnimalType animalType, AnimalRarity animalRarity, List<UIModelView.GroupMember>? into)
    {
        into?.Clear();
        DisplayAnimalInfos.DisplayGroupAnimalInfo? info = (Infos ?? DisplayAnimalInfos.Shared)?.FindGroup(animalType, animalRarity);
        if (info == null)
            return 0;
        int count = 0;
        foreach (DisplayAnimalInfos.DisplayGroupMember member in info.members)
        {
            AnimalModel? model = AnimalModelCatalog.For(member.animalType, animalRarity) ?? AnimalModelCatalog.For(member.animalType, AnimalRarity.NORMAL);
            if (model == null)
                continue;
            into?.Add(new UIModelView.GroupMember(model, Vec(member.offset), member.rotationDegreeY, MathF.Max(0.05f, member.scale)));
            count++;
        }
        return count;
    }

    public void ShowLockedImage(int animalTypeIdx, AnimalRarity rarity, float colorFactor)
    {
        Hide();
        if (_lockedImage == null)
            return;
        _lockedImage.SceneObject.SetActive(true);
        AnimalPortraits.Paint(_lockedImage, (AnimalType)animalTypeIdx, rarity, colorFactor);
    }

    public void Hide()
    {
        _view?.Clear();
        if (_view != null)
            _view.Turnable = false;
        _model?.SceneObject.SetActive(false);
        m_IsDisplayAnimalRotatable = false;
    }

    protected override void OnStart()
    {
        if (m_InputTracker == null)
            return;
        m_InputTracker.OnBeginDragEvent += _onBeginDrag ??= OnBeginDrag;
        m_InputTracker.OnDragEvent += _onDrag ??= OnDrag;
    }

    protected override void OnDestroy()
    {
        if (m_InputTracker == null)
            return;
        m_InputTracker.OnBeginDragEvent -= _onBeginDrag;
        m_InputTracker.OnDragEvent -= _onDrag;
    }

    private void OnBeginDrag(Vector3 position) => m_LastHandlePosition = position;

    /// <summary>A drag to the right turns the model the other way, one degree per layout unit.</summary>
    private void OnDrag(Vector3 position)
    {
        float scale = _model?.RectTransform.Canvas?.ScaleFactor ?? 1f;
        _view?.Turn(-(position.X - m_LastHandlePosition.X) / MathF.Max(0.01f, scale));
        m_LastHandlePosition = position;
    }

    protected override void OnDisable()
    {
        // the model's stand goes with it; the popup presents again when it next opens
        Hide();
        m_AnimalTypeIdx = -1;
        m_AnimalRarity = AnimalRarity.NONE;
        m_IsDisplayAnimalRotatable = false;
    }

    /// <summary>Makes the picture's tile see-through (for popups that paint a backdrop of their own).</summary>
    public void ClearTile()
    {
        if (_lockedImage != null)
            _lockedImage.Color = UiColor.Clear;
    }

    private static void ClearPainted(Image tile)
    {
        Transform t = tile.RectTransform.Transform;
        for (int c = t.Children.Count - 1; c >= 0; c--)
            SceneObject.DestroyImmediate(t.Children[c].SceneObject);
    }

    private static Vector3 Vec(float[] v) => v.Length >= 3 ? new Vector3(v[0], v[1], v[2]) : Vector3.Zero;
}
