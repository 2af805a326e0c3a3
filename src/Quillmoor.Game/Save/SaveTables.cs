namespace Quillmoor.Game.Save;

/// <summary>The loaded save table of a class, or null before the save is loaded.</summary>
public static class SaveTables
{
    public static T? Get<T>() where T : SaveDataModel
    {
        try
        {
            return SaveLoadManager.Instance?.Controller.GetModel<T>();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }
}
