namespace Quillmoor.Engine.Particles;

/// <summary>A value picked at random between two bounds for each particle (equal bounds: a constant).</summary>
public readonly record struct ParticleRange(float Min, float Max)
{
    public static ParticleRange Constant(float value) => new(value, value);

    public float Pick(Random random) => Min == Max ? Min : Min + (Max - Min) * random.NextSingle();

    public static implicit operator ParticleRange(float value) => Constant(value);
}
