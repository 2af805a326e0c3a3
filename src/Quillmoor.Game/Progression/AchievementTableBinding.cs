using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;

namespace Quillmoor.Game.Progression;

/// <summary>
/// A manager's hold on the save's achievement table: it follows the table when the save replaces it
/// and lets go when the table is invalidated.
/// </summary>
public sealed class AchievementTableBinding
{
    private readonly Action<AchievementDataModel> rebind;
    private readonly Action? beforeInvalidatedUnbind;
    private readonly Action? unbound;
    private readonly Action<AchievementDataModel> invalidatedHandler;

    /// <param name="rebind">the owner's CacheModel, called with the table that replaces the bound one</param>
    /// <param name="beforeInvalidatedUnbind">run when the bound table is invalidated, before letting it go</param>
    /// <param name="unbound">run whenever a bound table is let go</param>
    public AchievementTableBinding(Action<AchievementDataModel> rebind, Action? beforeInvalidatedUnbind = null, Action? unbound = null)
    {
        this.rebind = rebind;
        this.beforeInvalidatedUnbind = beforeInvalidatedUnbind;
        this.unbound = unbound;
        invalidatedHandler = OnInvalidated;
    }

    public AchievementDataModel? Model { get; private set; }

    /// <summary>The table the source gives, or an unsaved empty one (logged) when there is none.</summary>
    public static AchievementDataModel Resolve(Func<AchievementDataModel?> source, string tag)
    {
        AchievementDataModel? model = source();
        if (model != null)
            return model;
        // Without a loaded save (a start-up with no save framework) the manager still runs, unsaved.
        Debug.LogError("Achievement table not found!", tag);
        return new AchievementDataModel(new SaveData());
    }

    public void Bind(AchievementDataModel model)
    {
        Unbind();
        Model = model;
        model.OnCacheInvalidated += invalidatedHandler;
        model.OnCacheReplacedTo += rebind;
    }

    public void Unbind()
    {
        if (Model == null)
            return;
        Model.OnCacheInvalidated -= invalidatedHandler;
        Model.OnCacheReplacedTo -= rebind;
        Model = null;
        unbound?.Invoke();
    }

    private void OnInvalidated(AchievementDataModel model)
    {
        if (!ReferenceEquals(model, Model))
            return;
        beforeInvalidatedUnbind?.Invoke();
        Unbind();
    }
}
