/*
 * Keeps a flat list of colliders and a binary tree of boxes over them, stored in arrays and walked
 * with an explicit stack. Add, Remove and MarkDirty only set a flag; the work happens in Sync,
 * which both queries call first. Sync refreshes the colliders, then rebuilds the tree if the flag
 * is set, or refits the boxes in place if colliders merely moved. Tree leaves point into _order,
 * which holds indices into _colliders, so a changed list needs a rebuild before the tree is read
 * again. Each collider stores its own list position in WorldIndex, with -1 meaning not registered.
 */
using System.Numerics;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Engine.Physics;

/// <summary>
/// The enabled colliders of the running engine and their broad phase: a bounding-volume tree over
/// the colliders' world bounds, rebuilt lazily when any collider moved or changed shape.
/// </summary>
internal sealed class PhysicsWorld : IEngineSystem
{
    private static PhysicsWorld? _current;
    private static EngineRuntime? _runtime;

    private readonly List<Collider> _colliders = new();
    private Node[] _nodes = new Node[16];
    private int[] _order = new int[16];
    private int _nodeCount;
    private bool _dirty = true;
    /// <summary>
    /// Shared by the queries and kept between them to avoid allocation. A query started from inside
    /// Visit would overwrite the entries of the one still running.
    /// </summary>
    private int[] _stack = new int[64];
    private readonly CenterComparer _comparer = new();
    // the comparer's compare as one delegate: sorting through the comparer itself makes a delegate per sort
    private readonly Comparison<int> _compareCenters;

    private struct Node
    {
        public Bounds Bounds;
        public int Left;   // child index, or -1 for a leaf
        public int Right;
        public int Start;  // leaf: range in _order
        public int Count;
    }

    public static PhysicsWorld Current
    {
        get
        {
            EngineRuntime runtime = EngineRuntime.Current;
            // A different runtime gets a fresh, empty world, registered with it as a system;
            // colliders of the previous world are not carried over.
            if (_current == null || _runtime != runtime)
            {
                _current = new PhysicsWorld();
                _runtime = runtime;
                runtime.AddSystem(_current);
            }
            return _current;
        }
    }

    private PhysicsWorld()
    {
        // The comparer holds the same list instance as the world, so _colliders may be cleared and
        // refilled but must not be replaced.
        _comparer.Colliders = _colliders;
        _compareCenters = _comparer.Compare;
    }

    public int Order => -100;

    public int ColliderCount => _colliders.Count;

    /// <summary>
    /// Nothing is done per frame, since queries bring the tree up to date themselves.
    /// </summary>
    public void Run(FramePhase phase)
    {
    }

    public void Reset()
    {
        // Without the -1, Add would take these colliders for registered ones and ignore them.
        foreach (Collider c in _colliders)
            c.WorldIndex = -1;
        _colliders.Clear();
        _nodeCount = 0;
        _dirty = true;
        PhysicsLayers.Reset();
        Physics.QueriesHitBackfaces = false;
        Physics.QueriesHitTriggers = true;
    }

    public void Add(Collider c)
    {
        if (c.WorldIndex >= 0)
            return;
        c.WorldIndex = _colliders.Count;
        _colliders.Add(c);
        _dirty = true;
    }

    public void Remove(Collider c)
    {
        // Removes in constant time by moving the last collider into the gap. With A, B, C, D,
        // removing B leaves A, D, C and gives D the index 1.
        int i = c.WorldIndex;
        if (i < 0 || i >= _colliders.Count || _colliders[i] != c)
            return;
        int last = _colliders.Count - 1;
        _colliders[i] = _colliders[last];
        _colliders[i].WorldIndex = i;
        _colliders.RemoveAt(last);
        // Must follow the index update above: when c is itself the last entry, that update writes
        // to c.
        c.WorldIndex = -1;
        _dirty = true;
    }

    public void MarkDirty() => _dirty = true;

    /// <summary>Visits colliders whose bounds the ray may touch, nearest boxes not guaranteed first.</summary>
    public void QueryRay<TVisitor>(Vector3 origin, Vector3 dir, float maxDistance, ref TVisitor visitor) where TVisitor : struct, IColliderVisitor
    {
        Sync();
        if (_nodeCount == 0)
            return;
        // The reciprocals are computed once for the whole walk. A zero component gives infinity,
        // as float division does not throw.
        var inv = new Vector3(1f / dir.X, 1f / dir.Y, 1f / dir.Z);
        int sp = 0;
        _stack[sp++] = 0;
        while (sp > 0)
        {
            ref Node n = ref _nodes[_stack[--sp]];
            // The reach is read anew for each node, so a hit found in one leaf already shortens
            // the test for the nodes still on the stack.
            if (!n.Bounds.IntersectRay(origin, inv, visitor.Reach, out _))
                continue;
            if (n.Left < 0)
            {
                for (int i = 0; i < n.Count; i++)
                    visitor.Visit(_colliders[_order[n.Start + i]]);
                continue;
            }
            Push(ref sp, n.Left);
            Push(ref sp, n.Right);
        }
    }

    public void QueryBounds<TVisitor>(in Bounds box, ref TVisitor visitor) where TVisitor : struct, IColliderVisitor
    {
        Sync();
        if (_nodeCount == 0)
            return;
        int sp = 0;
        _stack[sp++] = 0;
        while (sp > 0)
        {
            ref Node n = ref _nodes[_stack[--sp]];
            if (!n.Bounds.Intersects(box))
                continue;
            if (n.Left < 0)
            {
                for (int i = 0; i < n.Count; i++)
                {
                    Collider c = _colliders[_order[n.Start + i]];
                    // The leaf box covers up to four colliders, so each one's own box is checked
                    // before the costlier shape test.
                    if (c.Bounds.Intersects(box))
                        visitor.Visit(c);
                }
                continue;
            }
            Push(ref sp, n.Left);
            Push(ref sp, n.Right);
        }
    }

    private void Push(ref int sp, int node)
    {
        if (sp == _stack.Length)
            Array.Resize(ref _stack, _stack.Length * 2);
        _stack[sp++] = node;
    }

    private void Sync()
    {
        bool moved = false;
        for (int i = 0; i < _colliders.Count; i++)
        {
            // The loop does not stop at the first mover, because the later colliders need their
            // bounds refreshed too.
            if (_colliders[i].Refresh())
                moved = true;
        }
        // A refit keeps the tree's grouping and only recomputes boxes, which is enough while the
        // set of colliders is unchanged.
        if (_dirty)
            Rebuild();
        else if (moved)
            Refit();
    }

    // Children always have higher indices than their parent, so one backward pass refits the tree.
    private void Refit()
    {
        for (int i = _nodeCount - 1; i >= 0; i--)
        {
            ref Node n = ref _nodes[i];
            if (n.Left < 0)
            {
                Bounds b = Bounds.Empty;
                for (int k = 0; k < n.Count; k++)
                    b.Encapsulate(_colliders[_order[n.Start + k]].Bounds);
                n.Bounds = b;
            }
            else
            {
                Bounds b = _nodes[n.Left].Bounds;
                b.Encapsulate(_nodes[n.Right].Bounds);
                n.Bounds = b;
            }
        }
    }

    private void Rebuild()
    {
        _dirty = false;
        int n = _colliders.Count;
        _nodeCount = 0;
        if (n == 0)
            return;
        if (_order.Length < n)
            _order = new int[n * 2];
        // A binary tree with at most n leaves has at most 2n - 1 nodes, so Build can take nodes
        // without checking the capacity.
        if (_nodes.Length < 2 * n)
            _nodes = new Node[4 * n];
        for (int i = 0; i < n; i++)
            _order[i] = i;
        Build(0, n);
    }

    /// <summary>
    /// Builds the subtree for _order[start .. start + count) and returns its node index. Ten
    /// colliders split into 5 and 5, then each into 2 and 3, which makes seven nodes. The parent
    /// takes its index before recursing, which gives the child-after-parent order Refit relies on.
    /// </summary>
    private int Build(int start, int count)
    {
        int index = _nodeCount++;
        Bounds b = Bounds.Empty;
        Bounds centers = Bounds.Empty;
        for (int i = start; i < start + count; i++)
        {
            Bounds cb = _colliders[_order[i]].Bounds;
            b.Encapsulate(cb);
            centers.Encapsulate(cb.Center);
        }
        _nodes[index] = new Node { Bounds = b, Left = -1, Right = -1, Start = start, Count = count };
        if (count <= 4)
            return index;
        Vector3 size = centers.Size;
        // Splits along the axis where the centers spread widest; ties go to X, then Y.
        int axis = size.X >= size.Y && size.X >= size.Z ? 0 : size.Y >= size.Z ? 1 : 2;
        // Set right before the sort, since the recursive calls below change the shared comparer's
        // axis.
        _comparer.Axis = axis;
        _order.AsSpan(start, count).Sort(_compareCenters);
        // Halving by count, not by position, makes the recursion end even when all centers
        // coincide.
        int half = count / 2;
        int left = Build(start, half);
        int right = Build(start + half, count - half);
        _nodes[index].Left = left;
        _nodes[index].Right = right;
        return index;
    }

    private static float Axis(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    private sealed class CenterComparer : IComparer<int>
    {
        public List<Collider> Colliders = null!;
        public int Axis;

        public int Compare(int x, int y) =>
            PhysicsWorld.Axis(Colliders[x].Bounds.Center, Axis).CompareTo(PhysicsWorld.Axis(Colliders[y].Bounds.Center, Axis));
    }
}
