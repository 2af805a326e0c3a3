namespace Quillmoor.Game.Scenes;

/// <summary>The splash logo's opacity, 0 to 1; the window draws the logo with it.</summary>
public sealed class LogoCanvasGroup
{
    public float Alpha { get; set; }
}
