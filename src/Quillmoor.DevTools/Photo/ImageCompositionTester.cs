using System.Collections;
using System.Diagnostics;
using Quillmoor.DevTools.Gui;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Photo;
using Quillmoor.Game.UI.Windows.Photo;
using Debug = Quillmoor.Game.Core.Debugging.Debug;

namespace Quillmoor.DevTools.Photo;

/// <summary>
/// The photo-card composition test: key A (or the scene's button) reads the screen at the end of the frame and has a card
/// made of it with the description "TEST" and no grade, then shows the card.
/// </summary>
public sealed class ImageCompositionTester : Component, IDevGuiClient
{
    // a tap as well as the key: key presses do not reach the window under a bare X server, clicks do
    public static readonly DevRect ComposeButton = new(60, 40, 960, 100);

    public Image? snapshotImage;

    /// <summary>A card copy placed at the origin: the game's own card template.</summary>
    public Func<PhotoCardGenerator?> prefab = PhotoCardGenerator.Create;

    public Func<int, int, byte[]?> ReadScreen { get; set; } = static (w, h) =>
        Camera.Main is { } camera ? ScreenCapture.Capture(camera, w, h, PixelFormat.Rgba32, bottomUp: false) : null;

    public Func<(int Width, int Height)> ScreenSize { get; set; } = static () => (Screen.Width, Screen.Height);

    /// <summary>The last card shown; null until one came back.</summary>
    public ScreenPicture? Card { get; private set; }

    /// <summary>From the key to the card, in milliseconds (the capture, a frame's wait, the card's render and read-back).</summary>
    public double LastCompositionMs { get; private set; }

    protected override void OnUpdate()
    {
        if (InputState.GetKeyDown(Key.A))
            ComposeCard();
    }

    public void OnDevGui(DevGui gui)
    {
        if (gui.Button(ComposeButton, "A or tap: a photo card of the screen"))
            ComposeCard();
    }

    public void ComposeCard() => StartRoutine(Compose());

    public IEnumerator Compose()
    {
        var watch = Stopwatch.StartNew();
        yield return new WaitForEndOfFrame();
        (int w, int h) = ScreenSize();
        byte[]? rgba = ReadScreen(w, h);
        if (rgba == null || rgba.LongLength != (long)w * h * 4)
        {
            Debug.LogError("Photo card texture is null!", DevTag.TAG);
            yield break;
        }
        PhotoCardGenerator? card = prefab();
        if (card == null)
        {
            Debug.LogError("Photo card texture is null!", DevTag.TAG);
            yield break;
        }
        card.Transform.Position = System.Numerics.Vector3.Zero;
        card.Transform.Rotation = System.Numerics.Quaternion.Identity;
        card.Generate(new ScreenPicture(w, h, rgba), PhotoCollectionMissionGrade.NONE, "TEST", picture => OnCard(picture, watch));
    }

    private void OnCard(ScreenPicture? picture, Stopwatch watch)
    {
        if (picture == null)
        {
            Debug.LogError("Photo card texture is null!", DevTag.TAG);
            return;
        }
        LastCompositionMs = watch.Elapsed.TotalMilliseconds;
        Card = picture;
        if (snapshotImage != null)
        {
            snapshotImage.Texture = PhotoArt.Texture(picture);
            snapshotImage.SceneObject.SetActive(true);
        }
        // the bench's figure, for the terminal: the log drops information lines there
        Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Photo card {picture.Width} x {picture.Height} composed in {LastCompositionMs:0.0} ms"));
    }
}
