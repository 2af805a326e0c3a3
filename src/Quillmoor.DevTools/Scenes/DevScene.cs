using Quillmoor.Engine.Scenes;

namespace Quillmoor.DevTools.Scenes;

/// <summary>One developer scene: its name for the developer option and the code that builds it.</summary>
public sealed record DevScene(string Name, string Purpose, Action<Scene> Build);
