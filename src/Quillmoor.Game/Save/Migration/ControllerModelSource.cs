namespace Quillmoor.Game.Save.Migration;

/// <summary>Tables from the save-data controller of the save and load manager.</summary>
public sealed class ControllerModelSource : ISaveModelSource
{
    private readonly SaveDataController _controller;

    public ControllerModelSource(SaveDataController controller)
    {
        _controller = controller;
    }

    public static ISaveModelSource? Current =>
        SaveLoadManager.Instance is { } manager ? new ControllerModelSource(manager.Controller) : null;

    public T GetModel<T>()
        where T : SaveDataModel => _controller.GetModel<T>();
}
