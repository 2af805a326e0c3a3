using Quillmoor.Engine.Scenes;

using Quillmoor.Game.Core;

namespace Quillmoor.Game.UI.Framework;

/// <summary>
/// A screen as a template: its name (the screen id) and the code that builds its object. The
/// scene selector answers for the controller the template carries, without building it.
/// </summary>
public sealed class ScreenTemplate
{
    private readonly Func<SceneObject> _build;

    public ScreenTemplate(string name, Func<SceneObject> build, ISceneSelector? controller)
    {
        Name = name;
        _build = build;
        Controller = controller;
    }

    public string Name { get; }

    /// <summary>Stands for the template's controller; none when the template carries none.</summary>
    public ISceneSelector? Controller { get; }

    public SceneObject Instantiate() => _build();

    /// <summary>A template whose object is a new scene object carrying <typeparamref name="T"/> (which builds the rest).</summary>
    public static ScreenTemplate Of<T>(string name) where T : Component, IUIScreenController, new() =>
        new(name, () => BuildScreenObject<T>(name), new T());

    private static SceneObject BuildScreenObject<T>(string name) where T : Component, new()
    {
        Engine.UI.RectTransform rt = Engine.UI.RectTransform.Create(name);
        rt.Stretch();
        rt.SceneObject.AddComponent<T>();
        return rt.SceneObject;
    }
}
