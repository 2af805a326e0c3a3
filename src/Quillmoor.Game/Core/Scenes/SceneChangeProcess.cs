using System.Collections;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.Core.Scenes;

/// <summary>The work between the island swap and the uncovering: runs on <paramref name="runner"/>, reports through <paramref name="onProcessing"/>.</summary>
public delegate IEnumerator SceneChangeProcess(Component runner, string nextSceneName, Action<float> onProcessing, float offset);
