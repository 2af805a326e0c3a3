/*
 * Checks that a shader program compiles on first need and not when it is constructed. The Maker
 * component does the work inside a running host's frame and writes each observed state as a line
 * in Seen. The test then compares those lines, in order, and looks for the compile failure in the
 * captured log.
 */
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Scenes;
using Quillmoor.Hosting.Raylib;

namespace Quillmoor.Engine.Tests.Rendering;

public sealed class ShaderProgramWindowTests
{
    /// <summary>Makes programs inside a frame, where the window's context is current, and notes when each compiles.</summary>
    private sealed class Maker : Component
    {
        public readonly List<string> Seen = new();
        private bool _done;

        protected internal override void OnUpdate()
        {
            if (_done)
                return;
            // Set before the work, so later frames of the run add no second set of lines to Seen.
            _done = true;
            var used = new ShaderProgram("used", RaylibShaderSources.FullScreenVertex, RaylibShaderSources.CopyFragment);
            var unused = new ShaderProgram("unused", RaylibShaderSources.FullScreenVertex, RaylibShaderSources.CopyFragment);
            var broken = new ShaderProgram("broken", RaylibShaderSources.FullScreenVertex, "#version 330\nvoid main() { nonsense; }\n");
            Seen.Add($"made: {used.IsCompiled}");
            used.Use();
            Seen.Add($"used: {used.IsCompiled} {used.IsValid} {used.Location("uSource") >= 0}");
            unused.Unload();
            Seen.Add($"unused after unload: {unused.IsCompiled}");
            // The values are read left to right: asking IsValid is what sets off the compile here,
            // as Use is not called. IsCompiled is then true although the compile failed, so it
            // tells of an attempt and not of success.
            Seen.Add($"broken: {broken.IsValid} {broken.IsCompiled}");
            broken.Unload();
            used.Unload();
        }
    }

    [WindowFact]
    public void A_program_compiles_at_its_first_use_and_one_never_used_holds_nothing()
    {
        EngineRuntime.StartNew();
        var log = new List<string>();
        Action<LogLevel, string> old = EngineLog.Sink;
        EngineLog.Sink = (_, m) => log.Add(m);
        try
        {
            Maker maker = new SceneObject("maker").AddComponent<Maker>();
            new RaylibHost(new HostOptions { Frames = 3 }).Run();
            Assert.Equal(new[] { "made: False", "used: True True True", "unused after unload: False", "broken: False True" }, maker.Seen);
            Assert.Contains(log, m => m.Contains("the broken shader did not compile", StringComparison.Ordinal));
        }
        finally
        {
            // The sink is static, so it is put back even when an assertion throws.
            EngineLog.Sink = old;
        }
    }
}
