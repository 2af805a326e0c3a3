using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Engine.Tests.Rendering;

/// <summary>
/// What the lit window tests share: a fresh runtime under one sun, boxes to look at, and the lighting and post
/// effects put back afterwards so the next test starts from the defaults.
/// </summary>
public abstract class LitWindowTest : IDisposable
{
    protected LitWindowTest(Vector3 sunDirection)
    {
        EngineRuntime.StartNew();
        ShaderGlobals.Clear();
        LightingSettings.Current = new LightingSettings { SunDirection = Vector3.Normalize(sunDirection) };
    }

    public void Dispose()
    {
        ShaderGlobals.Clear();
        LightingSettings.Current = new LightingSettings();
        PostEffectSettings.Current = new PostEffectSettings();
        GC.SuppressFinalize(this);
    }

    protected static SceneObject Box(string name, Vector3 at, Vector3 size, Color32 colour, Material? material = null)
    {
        var builder = new MeshBuilder();
        builder.AddBox(Vector3.Zero, size, colour);
        var obj = new SceneObject(name);
        obj.Transform.Position = at;
        MeshRenderer r = obj.AddComponent<MeshRenderer>();
        r.Mesh = builder.Build(name);
        r.Material = material ?? new Material(name);
        return obj;
    }
}
