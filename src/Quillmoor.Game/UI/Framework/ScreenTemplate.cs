using Quillmoor.Engine.Scenes;

using Quillmoor.Game.Core;

namespace Quillmoor.Game.UI.Framework;

/// <summary>
/// A screen as a template: its name (the screen id), the code that builds its object and how the
/// screen signals treat it. The scene selector answers for the controller the template carries,
/// without building it.
/// </summary>
public sealed class ScreenTemplate
{
    private readonly Func<SceneObject> _build;

    public ScreenTemplate(string name, Func<SceneObject> build, ISceneSelector? controller, ScreenKind kind = ScreenKind.Screen, Type? propertiesType = null)
    {
        Name = name;
        _build = build;
        Controller = controller;
        Kind = kind;
        PropertiesType = propertiesType;
    }

    public string Name { get; }

    public ScreenKind Kind { get; }

    /// <summary>A managed popup's properties class: properties of exactly this class are passed on, others dropped; none: always opened without.</summary>
    public Type? PropertiesType { get; }

    /// <summary>Stands for the template's controller; none when the template carries none.</summary>
    public ISceneSelector? Controller { get; }

    public SceneObject Instantiate() => _build();

    /// <summary>A template whose object is a new scene object carrying <typeparamref name="T"/> (which builds the rest).</summary>
    public static ScreenTemplate Of<T>(string name, ScreenKind kind = ScreenKind.Screen, Type? propertiesType = null) where T : Component, IUIScreenController, new() =>
        new(name, () => BuildScreenObject<T>(name), new T(), kind, propertiesType);

    private static SceneObject BuildScreenObject<T>(string name) where T : Component, new()
    {
        Engine.UI.RectTransform rt = Engine.UI.RectTransform.Create(name);
        rt.Stretch();
        rt.SceneObject.AddComponent<T>();
        return rt.SceneObject;
    }
}
