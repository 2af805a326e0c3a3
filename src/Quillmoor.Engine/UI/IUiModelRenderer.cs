namespace Quillmoor.Engine.UI;

/// <summary>
/// Draws the scene object of a <see cref="ModelImage"/> with the 3D renderer. The window host calls
/// it with the image's render target and camera already set; the rendering layer registers one in
/// <see cref="ModelImage.Renderer"/>.
/// </summary>
public interface IUiModelRenderer
{
    void RenderModel(ModelImage view);
}
