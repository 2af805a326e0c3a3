namespace Quillmoor.Game.Core.Composition;

/// <summary>
/// The start-up's two manager lists as the registrations filled them. Each list is built anew on
/// every call, reading each manager when it is built; a slot nobody filled stays null.
/// </summary>
public sealed class ManagerRoster
{
    private static readonly int ManagerCount = Enum.GetValues<ManagerSlot>().Length;
    private static readonly int IndependentCount = Enum.GetValues<IndependentManagerSlot>().Length;

    private readonly Func<IInitializable?>?[] _managers = new Func<IInitializable?>?[ManagerCount];
    private readonly Func<IInitializable?>?[] _independents = new Func<IInitializable?>?[IndependentCount];

    public void Set(ManagerSlot slot, Func<IInitializable?> manager) => _managers[(int)slot] = manager;

    public void Set(IndependentManagerSlot slot, Func<IInitializable?> manager) => _independents[(int)slot] = manager;

    public bool IsFilled(ManagerSlot slot) => _managers[(int)slot] != null;

    public bool IsFilled(IndependentManagerSlot slot) => _independents[(int)slot] != null;

    public List<IInitializable?> CreateManagerList() => Create(_managers);

    public List<IInitializable?> CreateIndependentList() => Create(_independents);

    private static List<IInitializable?> Create(Func<IInitializable?>?[] providers)
    {
        var list = new List<IInitializable?>(providers.Length);
        for (int i = 0; i < providers.Length; i++)
            list.Add(providers[i]?.Invoke());
        return list;
    }
}
