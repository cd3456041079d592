namespace Patrol.Engine;

/// <summary>
/// A bounding-volume tree over a set of colliders, built top-down by splitting at the median of
/// the longest axis. Rebuilt as a whole (cheap for a few thousand items); arrays are reused, so a
/// rebuild or a query makes no garbage once the tree has reached its size. The boxes are taken when
/// it is built: the colliders' world boxes, or boxes in another frame given by the caller.
/// </summary>
internal sealed class AabbTree
{
    private struct Node
    {
        public Aabb box;
        public int left, right;   // children, or -1 for a leaf
        public int start, count;  // leaf range in _items
    }

    private Node[] _nodes = new Node[16];
    private int _nodeCount;
    private Collider[] _items = new Collider[8];
    private Aabb[] _boxes = new Aabb[8];
    private Vector3[] _centers = new Vector3[8];
    private int _itemCount;
    private int[] _stack = new int[64];
    private const int LeafSize = 4;

    public int Count => _itemCount;

    /// <summary>Builds over the colliders' world boxes.</summary>
    public void Build(List<Collider> colliders) => Build(colliders, null);

    /// <summary>Builds over the given boxes, one per collider in the same order (their world boxes when null).</summary>
    public void Build(List<Collider> colliders, List<Aabb>? boxes)
    {
        _itemCount = colliders.Count;
        if (_items.Length < _itemCount)
        {
            Array.Resize(ref _items, Math.Max(_itemCount, _items.Length * 2));
            Array.Resize(ref _boxes, _items.Length);
            Array.Resize(ref _centers, _items.Length);
        }
        for (int i = 0; i < _itemCount; i++)
        {
            _items[i] = colliders[i];
            _boxes[i] = boxes is null ? colliders[i].aabb : boxes[i];
            _centers[i] = _boxes[i].Center;
        }
        _nodeCount = 0;
        if (_itemCount > 0) BuildNode(0, _itemCount);
    }

    private int BuildNode(int start, int count)
    {
        if (_nodeCount == _nodes.Length) Array.Resize(ref _nodes, _nodes.Length * 2);
        int id = _nodeCount++;
        Aabb box = _boxes[start];
        for (int i = start + 1; i < start + count; i++) box = box.Union(_boxes[i]);
        if (count <= LeafSize)
        {
            _nodes[id] = new Node { box = box, left = -1, right = -1, start = start, count = count };
            return id;
        }
        Vector3 ext = box.max - box.min;
        int axis = ext.x >= ext.y && ext.x >= ext.z ? 0 : ext.y >= ext.z ? 1 : 2;
        int mid = start + count / 2;
        Select(start, start + count - 1, mid, axis);
        int left = BuildNode(start, mid - start);
        int right = BuildNode(mid, start + count - mid);
        _nodes[id] = new Node { box = box, left = left, right = right };
        return id;
    }

    /// <summary>Partial sort so the item at k has the median centre along the axis (quickselect).</summary>
    private void Select(int lo, int hi, int k, int axis)
    {
        while (hi > lo)
        {
            float pivot = _centers[(lo + hi) >> 1][axis];
            int i = lo, j = hi;
            while (i <= j)
            {
                while (_centers[i][axis] < pivot) i++;
                while (_centers[j][axis] > pivot) j--;
                if (i <= j)
                {
                    (_items[i], _items[j]) = (_items[j], _items[i]);
                    (_boxes[i], _boxes[j]) = (_boxes[j], _boxes[i]);
                    (_centers[i], _centers[j]) = (_centers[j], _centers[i]);
                    i++;
                    j--;
                }
            }
            if (k <= j) hi = j;
            else if (k >= i) lo = i;
            else return;
        }
    }

    /// <summary>Adds every collider whose box overlaps the query box.</summary>
    public void Query(in Aabb box, List<Collider> output)
    {
        if (_itemCount == 0) return;
        int sp = 0;
        _stack[sp++] = 0;
        while (sp > 0)
        {
            ref Node n = ref _nodes[_stack[--sp]];
            if (!n.box.Overlaps(box)) continue;
            if (n.left < 0)
            {
                for (int i = n.start; i < n.start + n.count; i++)
                    if (_boxes[i].Overlaps(box)) output.Add(_items[i]);
                continue;
            }
            Push(n.left, ref sp);
            Push(n.right, ref sp);
        }
    }

    /// <summary>Adds every collider whose box the ray segment crosses (origin, inverse direction, length).</summary>
    public void QueryRay(Vector3 origin, Vector3 invDir, float maxDistance, List<Collider> output)
    {
        if (_itemCount == 0) return;
        int sp = 0;
        _stack[sp++] = 0;
        while (sp > 0)
        {
            ref Node n = ref _nodes[_stack[--sp]];
            if (!n.box.RayHits(origin, invDir, maxDistance, out _)) continue;
            if (n.left < 0)
            {
                for (int i = n.start; i < n.start + n.count; i++)
                    if (_boxes[i].RayHits(origin, invDir, maxDistance, out _)) output.Add(_items[i]);
                continue;
            }
            Push(n.left, ref sp);
            Push(n.right, ref sp);
        }
    }

    private void Push(int node, ref int sp)
    {
        if (sp == _stack.Length) Array.Resize(ref _stack, _stack.Length * 2);
        _stack[sp++] = node;
    }
}
