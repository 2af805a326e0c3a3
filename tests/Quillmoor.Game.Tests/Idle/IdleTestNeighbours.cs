using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Idle;

namespace Quillmoor.Game.Tests.Idle;

/// <summary>Neighbours that count what the idle manager asked for, with a roster of animals to show hearts on.</summary>
internal sealed class IdleTestNeighbours : IdleNeighbours
{
    private readonly int[] _heartsPerAnimal;
    private int _next;

    public IdleTestNeighbours(int animals = 0)
    {
        _heartsPerAnimal = new int[Math.Max(1, animals)];
        NormalAnimalTotalCount = animals;
        // Fixed, so a reward hub left by another test cannot change what a heart is worth here.
        FinalMultHeartOutput = 1d;
        DoubleHeartChancePercent = 0f;
    }

    public int HeartsShown { get; private set; }

    public int[] Timelines { get; } = new int[4];

    public int BlackAlbatrossUnlocks { get; private set; }

    public double HatchingCompensated { get; private set; }

    public BigNumber LastHeartAmount { get; private set; }

    public override void ShowHeartOnAnimal()
    {
        // Picks the next animal in turn, as the roster would pick one that has no heart yet.
        _heartsPerAnimal[_next]++;
        _next = (_next + 1) % _heartsPerAnimal.Length;
        HeartsShown++;
    }

    public override void PlayTimeline(IdleVisitor visitor, int playableIndex) => Timelines[(int)visitor]++;

    public override void UnlockBlackAlbatrossPackageIfLocked() => BlackAlbatrossUnlocks++;

    public override void CompensateHatchingTimer(double seconds) => HatchingCompensated += seconds;

    public override void ShowHeartAmount(System.Numerics.Vector3 at, BigNumber amount) => LastHeartAmount = amount;
}
