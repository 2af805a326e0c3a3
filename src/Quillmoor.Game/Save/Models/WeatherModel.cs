/*
 * Holds the retained flag of one weather; SetRetained raises a change with true only when the flag
 * really changes, DispatchDataChanged raises with false whatever the state, and ToParam writes the
 * number and flag as a fresh JSON object.
 */
using System.Text.Json.Nodes;

namespace Quillmoor.Game.Save.Models;

/// <summary>Whether the player owns one weather (the weather's WeatherType number).</summary>
public class WeatherModel : NestedModel
{
    private bool isRetained;

    public WeatherModel(int weatherType, bool retained)
    {
        WeatherType = weatherType;
        isRetained = retained;
    }

    public int WeatherType { get; }
    public bool IsRetained => isRetained;

    public void SetRetained(bool retained)
    {
        if (isRetained == retained)
            return;
        isRetained = retained;
        Raise(true);
    }

    public virtual JsonObject ToParam() => new()
    {
        [WeatherDataModel.Constant.Key.IDX] = WeatherType,
        [WeatherDataModel.Constant.Key.RETAINED] = isRetained,
    };

    protected void DispatchDataChanged() => Raise(false);
}
