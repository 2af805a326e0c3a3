namespace Quillmoor.Engine.Scenes;

/// <summary>Told when a transform's local scale, rotation or place among its siblings changes (UI rectangles listen).</summary>
internal interface ITransformWatcher
{
    void OnLocalScaleOrRotationChanged();

    void OnHierarchyChanged();
}
