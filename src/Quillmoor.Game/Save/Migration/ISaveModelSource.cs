namespace Quillmoor.Game.Save.Migration;

/// <summary>The single loaded table model of a class (the save-data controller's GetModel).</summary>
public interface ISaveModelSource
{
    T GetModel<T>()
        where T : SaveDataModel;
}
