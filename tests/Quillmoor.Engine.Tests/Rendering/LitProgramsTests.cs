using Quillmoor.Hosting.Raylib;

namespace Quillmoor.Engine.Tests.Rendering;

public sealed class LitProgramsTests
{
    // reveal radius, scan radius, weather fog enabled, colour look on -> the effects the frame's program must draw
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, "None")]
    [InlineData(0f, 0.01f, 0f, 0.49f, "None")]   // the shader's own off values: scan up to 0.01, look below 0.5
    [InlineData(-3f, -1f, -1f, -1f, "None")]
    [InlineData(0.001f, 0f, 0f, 0f, "World")]
    [InlineData(0f, 0.02f, 0f, 0f, "World")]
    [InlineData(0f, 28.9f, 0f, 0f, "World")]
    [InlineData(0f, 29f, 0f, 0f, "None")]      // the scan's band has faded out: a finished seeding leaves 30
    [InlineData(0f, 30f, 0f, 1f, "GradeOnly")]
    [InlineData(0f, 30f, 0.5f, 0f, "World")]
    [InlineData(0f, 0f, 0.001f, 0f, "World")]
    [InlineData(0f, 0f, 0f, 0.5f, "GradeOnly")]
    [InlineData(0f, 0.02f, 0f, 1f, "World")]     // a world effect with the look: the full program has both
    [InlineData(0.5f, 0f, 0f, 1f, "World")]
    [InlineData(0f, float.NaN, 0f, 0f, "World")] // the shader runs a NaN scan, fog or look: so must we
    [InlineData(0f, 0f, float.NaN, 0f, "World")]
    [InlineData(0f, 0f, 0f, float.NaN, "GradeOnly")]
    public void The_frame_draws_with_every_effect_the_shader_would_apply(float reveal, float scan, float fog, float grade, string expected) =>
        Assert.Equal(expected, LitPrograms.EffectsOf(reveal, scan, fog, grade).ToString());
}
