using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>
/// Grows a pooled copy into its widget when the copy first wakes. Copies share the reference fields
/// of their template, so each copy builds its own tree instead of inheriting one.
/// </summary>
public sealed class WorldUIWidgetBuilder : Component
{
    public WorldUIWidgetKind kind = WorldUIWidgetKind.NONE;

    protected override void OnCreate() => WorldUIPools.Build(SceneObject, kind);
}
