using Quillmoor.Hosting.Raylib;

namespace Quillmoor.Engine.Tests.Rendering;

public sealed class LitProgramsTests
{
    // reveal radius, scan radius, weather fog enabled, colour look on -> whether the full program must draw
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, false)]
    [InlineData(0f, 0.01f, 0f, 0.49f, false)]   // the shader's own off values: scan up to 0.01, look below 0.5
    [InlineData(-3f, -1f, -1f, -1f, false)]
    [InlineData(0.001f, 0f, 0f, 0f, true)]
    [InlineData(0f, 0.02f, 0f, 0f, true)]
    [InlineData(0f, 0f, 0.001f, 0f, true)]
    [InlineData(0f, 0f, 0f, 0.5f, true)]
    [InlineData(0f, float.NaN, 0f, 0f, true)]   // the shader runs a NaN scan, fog or look: so must we
    [InlineData(0f, 0f, float.NaN, 0f, true)]
    [InlineData(0f, 0f, 0f, float.NaN, true)]
    public void The_full_program_draws_whenever_the_shader_would_apply_an_effect(float reveal, float scan, float fog, float grade, bool full) =>
        Assert.Equal(full, LitPrograms.FrameNeedsEffects(reveal, scan, fog, grade));
}
