using System.Collections;

namespace Engine.Core;

/// <summary>
/// Every node below a node, depth first in drawing order, as <see cref="Node.Descendants"/> gives them. A foreach over
/// it allocates nothing once the thread has walked a tree: the walk's stack is taken from the thread's spares and
/// given back when the walk ends, so the walks of a press (keys, the card colours) keep its frame light.
/// </summary>
public readonly struct NodeDescendants(Node root) : IEnumerable<Node>
{
    public Enumerator GetEnumerator() => new(root);

    IEnumerator<Node> IEnumerable<Node>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>The walk: one stack of the nodes still to visit, each node's children pushed as it is left.</summary>
    public struct Enumerator(Node root) : IEnumerator<Node>
    {
        // Walks nested in one another each take their own stack.
        [ThreadStatic] private static Stack<Stack<Node>>? t_spares;

        private Stack<Node>? _pending;
        private bool _started;

        public Node Current { get; private set; } = null!;

        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (!_started)
            {
                _started = true;
                _pending = t_spares is { Count: > 0 } spares ? spares.Pop() : new Stack<Node>();
                PushChildren(_pending, root);
            }
            else if (_pending != null)
            {
                // The children of the node just visited, as they stand now: the caller may have changed them.
                PushChildren(_pending, Current);
            }
            if (_pending != null && _pending.TryPop(out var next))
            {
                Current = next;
                return true;
            }
            Dispose();
            return false;
        }

        public void Dispose()
        {
            if (_pending == null) return;
            _pending.Clear();
            (t_spares ??= new()).Push(_pending);
            _pending = null;
        }

        public void Reset() => throw new NotSupportedException("a walk over a node's descendants is not restarted");

        private static void PushChildren(Stack<Node> pending, Node node)
        {
            var children = node.Children;
            for (int i = children.Count - 1; i >= 0; i--) pending.Push(children[i]);
        }
    }
}
