/*
 * Turns a photo, a grade and a description into one picture by laying out a card and rendering it
 * into an off-screen target. A caller takes a card from Create, may call HideGradeImage, and then
 * calls Generate once. The Generation routine sets up the camera, canvas and target, waits a
 * frame, fills in the card, renders it and passes the pixels to the callback, or null when that
 * fails. The card then destroys itself, and OnDisable removes the camera and clears the
 * references.
 */
using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.Photo;
using Quillmoor.Game.UI.Framework;
using EngineCamera = Quillmoor.Engine.Rendering.Camera;

namespace Quillmoor.Game.UI.Windows.Photo;

/// <summary>
/// Renders one photo card (a cream frame, the photo, the grade's stars, the description and the
/// game's name) off-screen through a UI-only camera of its own, hands the picture over and goes away.
/// </summary>
public sealed class PhotoCardGenerator : Component
{
    public const string TEMPLATE_NAME = "PhotoCardTemplate";
    public const string CAMERA_NAME = "PhotoCardGenerator Camera";
    public const string CANVAS_NAME = "PhotoCardGenerator Canvas";
    public const float CARD_WIDTH = 900f;
    /// <summary>
    /// Leaves 90 of the card's width free on each side of the photo.
    /// </summary>
    public const float PHOTO_WIDTH = 720f;

    /// <summary>
    /// BuildTemplate fills these references; Generation checks each one and skips an element that
    /// is missing.
    /// </summary>
    public Image? photoCardMainImage;
    public RectTransform? photoCardGradeImage;
    public Label? photoCardDescription;
    public SceneObject? photoGradeObject;

    private EngineCamera? cam;
    private Canvas? canvas;
    private Routine? generateCoroutine;

    /// <summary>
    /// Stays true from Generate until OnDisable clears the handle, thus also while the callback
    /// runs.
    /// </summary>
    public bool IsGenerating => generateCoroutine != null;

    /// <summary>Makes the card template known to the catalogue (the photo subsystem's registration calls it).</summary>
    public static void RegisterTemplate(AssetReferenceManager? catalogue) => catalogue?.RegisterTemplate(TEMPLATE_NAME, BuildTemplate);

    /// <summary>A new card from the catalogue's template (built here when the catalogue lacks it), at the origin.</summary>
    public static PhotoCardGenerator? Create()
    {
        // BuildTemplate puts the generator on the card's root, which is why GetComponent on the
        // new object finds it. The result is null when the catalogue yields no object.
        SceneObject? obj = AssetReferenceManager.Instance is { } catalogue && catalogue.HasTemplate(TEMPLATE_NAME)
            ? catalogue.Instantiate(TEMPLATE_NAME, null)
            : BuildTemplate();
        return obj?.GetComponent<PhotoCardGenerator>();
    }

    /// <summary>
    /// Switches off the holder around the stars, not the star row, so the repaint in Generation
    /// does not bring them back. Call it before the card is rendered.
    /// </summary>
    public void HideGradeImage() => photoGradeObject?.SetActive(false);

    /// <summary>Starts the two-step render; a second call on the same card is ignored and never answers.</summary>
    public void Generate(ScreenPicture mainTexture, PhotoCollectionMissionGrade grade, string description, Action<ScreenPicture?>? callback)
    {
        if (generateCoroutine != null)
            return;
        generateCoroutine = StartRoutine(Generation(mainTexture, grade, description, callback));
    }

    private IEnumerator Generation(ScreenPicture mainTexture, PhotoCollectionMissionGrade grade, string description, Action<ScreenPicture?>? callback)
    {
        if (cam == null)
        {
            var camObj = new SceneObject(CAMERA_NAME);
            cam = camObj.AddComponent<EngineCamera>();
            // Restricts the camera to the UI layer; SetLayer below moves the card there, or it
            // would not be drawn.
            cam.CullingMask = LayerUtil.LAYERMASK_UI;
            cam.Orthographic = true;
            cam.OrthographicSize = 1f;
            cam.ClearFlags = CameraClearFlags.SolidColor;
            // Clears to zero alpha, so the area around the card stays transparent in the picture.
            cam.BackgroundColor = Vector4.Zero;
            cam.NearClipPlane = 0.1f;
            // Kept disabled: the card is drawn by the explicit Render call further down, not as
            // part of each frame.
            cam.Enabled = false;
        }
        if (canvas == null)
        {
            RectTransform root = RectTransform.Create(CANVAS_NAME);
            canvas = root.SceneObject.AddComponent<Canvas>();
            canvas.RenderMode = CanvasRenderMode.ScreenCamera;
            canvas.WorldCamera = cam.SceneObject;
            CanvasScaler scaler = root.SceneObject.AddComponent<CanvasScaler>();
            scaler.ReferenceResolution = new Vector2(1080f, 1920f);
            // A match of 0 scales by width alone, so the card takes 900 of 1080 units at any
            // height: 600 pixels on a target 720 wide.
            scaler.MatchWidthOrHeight = 0f;
            RectTransform card = SceneObject.GetComponent<RectTransform>()!;
            card.Transform.SetParent(root.Transform, false);
            card.AnchoredPosition = Vector2.Zero;
            card.Transform.LocalScale = Vector3.One;
            // Must follow SetParent, since it walks down from the canvas root and would otherwise
            // miss the card and its children.
            SetLayer(root.SceneObject, LayerUtil.LAYER_UI);
        }
        // the card is drawn only into its own target from now on, never on the screen
        (int w, int h) = (Screen.Width, Screen.Height);
        // The target has the screen's size, with at least one pixel each way in case the screen
        // reports zero.
        RenderTarget? target = RenderTarget.Create(Math.Max(1, w), Math.Max(1, h), "PhotoCard");
        cam.TargetTexture = target;
        // The rest runs on a later step, so Generate has returned before the callback can fire.
        yield return null;

        if (photoCardMainImage != null)
        {
            photoCardMainImage.Color = UiColor.White;
            photoCardMainImage.Texture = PhotoArt.Texture(mainTexture);
            // Keeps the width and derives the height from the photo's proportions: 1080 by 1920
            // becomes 720 by 1280. The Max avoids dividing by a zero width.
            photoCardMainImage.RectTransform.SizeDelta = new Vector2(PHOTO_WIDTH, PHOTO_WIDTH * mainTexture.Height / Math.Max(1, mainTexture.Width));
        }
        if (photoCardGradeImage != null)
        {
            // NONE has no stars, so the row is switched off instead of repainted.
            if (grade == PhotoCollectionMissionGrade.NONE)
                photoCardGradeImage.SceneObject.SetActive(false);
            else
                PhotoArt.PaintGradeStars(photoCardGradeImage, grade, 56);
        }
        if (photoCardDescription != null)
            photoCardDescription.Text = description;
        ScreenPicture? picture = null;
        // the photo and texts changed this frame: lay the card out again before it is drawn
        if (canvas != null)
            UiSystem.Instance.Layout(canvas);
        // The picture stays null if the target could not be made, the render failed or the
        // read-back came up short.
        if (target != null && target.Render(cam))
        {
            byte[]? rgba = target.ReadPixels(PixelFormat.Rgba32, bottomUp: false);
            // Expects four bytes a pixel, so 1080 by 1920 must give 8,294,400 bytes. The cast to
            // long keeps the product from overflowing an int.
            if (rgba != null && rgba.LongLength == (long)target.Width * target.Height * 4)
                picture = new ScreenPicture(target.Width, target.Height, rgba);
        }
        // Comes before the clean-up; the picture is built on the bytes read back, so it does not
        // need the target released below.
        callback?.Invoke(picture);
        // Unhooks the target first, so the camera never points at a disposed one.
        cam.TargetTexture = null;
        target?.Dispose();
        // The card is a child of the canvas by now, so destroying the canvas takes the card along.
        SceneObject.Destroy(canvas != null ? canvas.SceneObject : SceneObject);
    }

    /// <summary>
    /// Sets the layer on the object and then on all its descendants, as a parent's layer alone does
    /// not decide what the camera draws.
    /// </summary>
    private static void SetLayer(SceneObject obj, int layer)
    {
        obj.Layer = layer;
        for (int i = 0; i < obj.Transform.ChildCount; i++)
            SetLayer(obj.Transform.GetChild(i).SceneObject, layer);
    }

    /// <summary>
    /// Also runs when the card is destroyed. The camera is a separate object outside the canvas, so
    /// it has to be destroyed by itself.
    /// </summary>
    protected override void OnDisable()
    {
        if (cam != null)
            SceneObject.Destroy(cam.SceneObject);
        if (canvas != null && !canvas.SceneObject.IsDestroyed && !ReferenceEquals(canvas.SceneObject, SceneObject))
            SceneObject.Destroy(canvas.SceneObject);
        cam = null;
        canvas = null;
        generateCoroutine = null;
    }

    /// <summary>The card: cream frame with rounded corners, the photo, the grade's stars, the description and the game's name small below.</summary>
    public static SceneObject BuildTemplate()
    {
        RectTransform card = RectTransform.Create(TEMPLATE_NAME).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(CARD_WIDTH, 1720));
        Image frame = card.SceneObject.AddComponent<Image>();
        frame.Color = UiColor.Hex("#FCEBD2");
        frame.CornerRadii = new Vector4(56, 56, 56, 56);
        frame.RaycastTarget = false;
        Image inner = RectTransform.Create("Inner", card).Stretch(24, 24, 24, 24).SceneObject.AddComponent<Image>();
        inner.Color = UiColor.Hex("#FFF8EC");
        inner.CornerRadii = new Vector4(40, 40, 40, 40);
        inner.RaycastTarget = false;
        PhotoCardGenerator generator = card.SceneObject.AddComponent<PhotoCardGenerator>();
        // The height here, 720 times 16/9 times 0.9, or 1152, only holds until Generation resizes
        // the image to the real photo.
        generator.photoCardMainImage = RectTransform.Create("Photo", card).Place(new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(PHOTO_WIDTH, PHOTO_WIDTH * 16f / 9f * 0.9f), new Vector2(0.5f, 1f)).SceneObject.AddComponent<Image>();
        generator.photoCardMainImage.CornerRadii = new Vector4(28, 28, 28, 28);
        generator.photoCardMainImage.RaycastTarget = false;
        RectTransform gradeHolder = RectTransform.Create("Grade", card).Place(new Vector2(0.5f, 0f), new Vector2(0, 250), new Vector2(400, 70));
        generator.photoGradeObject = gradeHolder.SceneObject;
        // NORMAL is a starting value; Generation repaints the row for the mission's grade at the
        // same star size of 56.
        generator.photoCardGradeImage = PhotoArt.GradeStars(gradeHolder, "Stars", new Vector2(0.5f, 0.5f), Vector2.Zero, PhotoCollectionMissionGrade.NORMAL, 56);
        generator.photoCardDescription = UIStyle.Text(card, "Description", 50, UIStyle.Ink, bold: true);
        generator.photoCardDescription.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 160), new Vector2(820, 80));
        generator.photoCardDescription.Alignment = UiAlignment.MiddleCenter;
        generator.photoCardDescription.WordWrap = false;
        Label game = UIStyle.Text(card, "GameName", 32, UIStyle.Muted, bold: true);
        game.Text = "Quillmoor";
        game.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 80), new Vector2(820, 50));
        game.Alignment = UiAlignment.MiddleCenter;
        game.WordWrap = false;
        return card.SceneObject;
    }
}
