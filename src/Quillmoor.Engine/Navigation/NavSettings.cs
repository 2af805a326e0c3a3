namespace Quillmoor.Engine.Navigation;

/// <summary>The registered agent types. Type 0, "Default", always exists.</summary>
public static class NavSettings
{
    private static readonly List<NavAgentSettings> Types = new();
    private static int _nextId;

    static NavSettings() => Reset();

    public static int SettingsCount => Types.Count;

    public static NavAgentSettings GetSettingsByIndex(int index) => Types[index];

    /// <summary>The settings of an agent type, or null when no such type exists.</summary>
    public static NavAgentSettings? GetSettingsByID(int agentTypeID)
    {
        foreach (NavAgentSettings s in Types)
        {
            if (s.AgentTypeID == agentTypeID)
                return s;
        }
        return null;
    }

    /// <summary>The name of an agent type, or null for an unknown type.</summary>
    public static string? GetSettingsNameFromID(int agentTypeID) => GetSettingsByID(agentTypeID)?.Name;

    /// <summary>The id of the first type with this name, or -1.</summary>
    public static int GetAgentTypeIDByName(string name)
    {
        foreach (NavAgentSettings s in Types)
        {
            if (s.Name == name)
                return s.AgentTypeID;
        }
        return -1;
    }

    public static NavAgentSettings CreateSettings(string name, float radius = 0.5f, float height = 2f, float stepHeight = 0.4f, float maxSlope = 45f)
    {
        var s = new NavAgentSettings { AgentTypeID = _nextId++, Name = name, Radius = radius, Height = height, StepHeight = stepHeight, MaxSlope = maxSlope };
        Types.Add(s);
        return s;
    }

    internal static void Reset()
    {
        Types.Clear();
        _nextId = 0;
        CreateSettings("Default");
    }
}
