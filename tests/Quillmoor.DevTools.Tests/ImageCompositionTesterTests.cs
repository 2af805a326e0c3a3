/*
 * Checks that the image composition tester turns the screen into a photo card, and that it makes
 * no card when the screen cannot be read. Each test builds the scene and replaces the tester's
 * delegates for reading the screen and creating the card before the first frame. It then triggers
 * the tester by key or tap and steps a few frames.
 */
using System.Numerics;
using Quillmoor.DevTools.Gui;
using Quillmoor.DevTools.Photo;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.UI.Windows.Photo;

namespace Quillmoor.DevTools.Tests;

public sealed class ImageCompositionTesterTests : IDisposable
{
    private readonly Bench _bench = new();

    public void Dispose() => _bench.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void KeyAOrATapOnTheButtonGivesTheScreenToACardAtTheOriginWithTheTestLineAndNoGrade(bool tap)
    {
        ImageCompositionTester tester = ImageCompositionScene.Build(SceneManager.ActiveScene);
        tester.ScreenSize = static () => (8, 12);
        // Stands in for reading a rendered picture: four bytes per pixel, so 8 by 12 gives 384
        // bytes.
        tester.ReadScreen = static (w, h) => new byte[w * h * 4];
        PhotoCardGenerator? made = null;
        tester.prefab = () => made = PhotoCardGenerator.Create();
        _bench.Host.Step();

        if (tap)
        {
            DevGui gui = SceneManager.FindFirst<DevGui>()!;
            DevRect button = ImageCompositionTester.ComposeButton;
            // Aims at the centre of the button, converted from reference to window coordinates.
            _bench.Host.Input.Tap(DevGui.ToWindow(new Vector2(button.X + button.Width / 2, button.Y + button.Height / 2), Quillmoor.Engine.Rendering.Screen.Height, gui.Scale));
        }
        else
        {
            _bench.Host.Input.PressKey(Key.A);
        }
        // A tap is given one frame more than a key press to take effect.
        _bench.Host.Step(tap ? 3 : 2);

        Assert.NotNull(made);
        Assert.Equal("TEST", made!.photoCardDescription!.Text);
        Assert.False(made.photoCardGradeImage!.SceneObject.ActiveSelf);
        // The small, uneven size shows that the card's texture came from the replaced screen
        // functions, with width and height not swapped.
        Assert.Equal((8, 12), (made.photoCardMainImage!.Texture!.Width, made.photoCardMainImage.Texture.Height));
    }

    [Fact]
    public void AnUnreadableScreenLogsTheMissingCardAndShowsNothing()
    {
        using var log = new LogCapture();
        ImageCompositionTester tester = ImageCompositionScene.Build(SceneManager.ActiveScene);
        tester.ReadScreen = static (_, _) => null;
        // Records whether a card was requested, so the test can tell that the tester gave up
        // before creating one, not merely that none is shown.
        bool asked = false;
        tester.prefab = () =>
        {
            asked = true;
            return PhotoCardGenerator.Create();
        };
        _bench.Host.Step();

        _bench.Host.Input.PressKey(Key.A);
        _bench.Host.Step(3);

        Assert.False(asked);
        Assert.Null(tester.Card);
        Assert.Contains(log.Errors, e => e.Contains("Photo card texture is null!"));
    }
}
