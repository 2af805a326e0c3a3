/*
 * Holds what a keyed post carries and whom to call back. The full constructor also stamps iTime,
 * while the parameterless one leaves the texts empty for the caller to fill.
 */
using System.Globalization;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;

namespace Quillmoor.Game.Backend.Legacy;

/// <summary>A keyed post with a time stamp and the object and method to call back.</summary>
public sealed class DataPack
{
    public string Key = string.Empty;
    public string iTime = string.Empty;
    public Dictionary<string, string>? wwwform;
    public readonly List<PostDataSet> Data = new();
    public SceneObject? CallBackGameObject;
    public string CallBackFunctionName = string.Empty;

    public DataPack()
    {
    }

    public DataPack(string key, SceneObject? callBackGameObject, string callBackFunctionName, Random? random = null)
    {
        Key = key;
        CallBackGameObject = callBackGameObject;
        CallBackFunctionName = callBackFunctionName;
        Random r = random ?? Random.Shared;
        // The first draw picks the case and the second the letter: 1 then 10 gives 'k', so at 12.5
        // seconds iTime is "k12.500".
        char letter = (char)((r.Next(2) == 0 ? 'A' : 'a') + r.Next(26));
        iTime = letter + GameTime.Time.ToString("F3", CultureInfo.InvariantCulture);
    }
}
