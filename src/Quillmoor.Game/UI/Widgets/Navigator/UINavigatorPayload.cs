namespace Quillmoor.Game.UI.Widgets.Navigator;

/// <summary>Which list of which window should bring which entry into view: by unit id when one is given, else by index.</summary>
public sealed class UINavigatorPayload
{
    public UINavigatorPayload(string context, string navigatorName, int targetIdx, bool useSnapping)
    {
        this.context = context;
        this.navigatorName = navigatorName;
        this.targetIdx = targetIdx;
        targetUnitId = string.Empty;
        this.useSnapping = useSnapping;
    }

    public UINavigatorPayload(string context, string navigatorName, string targetUnitId, bool useSnapping)
    {
        this.context = context;
        this.navigatorName = navigatorName;
        this.targetUnitId = targetUnitId ?? string.Empty;
        this.useSnapping = useSnapping;
    }

    public readonly string context;
    public readonly string navigatorName;
    public readonly int targetIdx;
    public readonly string targetUnitId;
    public readonly bool useSnapping;
}
