/*
 * Checks how nodes keep their children in order, move between parents, and are searched and
 * walked. Each test starts from a parent in the scene with the children a, b and c. Most tests
 * change that tree and compare the order as a comma-joined string, or the names a walk visits.
 */
using Engine.Core;
using Xunit;

namespace Engine.Tests.Core;

public sealed class NodeTreeTests : IDisposable
{
    private readonly TestGame _game = new();
    private readonly Node _parent;

    public NodeTreeTests()
    {
        _parent = _game.Add("parent");
        foreach (var name in new[] { "a", "b", "c" }) _parent.Add(name);
    }

    public void Dispose() => _game.Dispose();

    private string Order(Node? parent = null) => string.Join(",", (parent ?? _parent).Children.Select(c => c.Name));

    /// <summary>
    /// Single throws when the name is missing or occurs twice, so names must stay unique among the
    /// parent's direct children.
    /// </summary>
    private Node Child(string name) => _parent.Children.Single(c => c.Name == name);

    [Fact]
    public void AddAppendsInDisplayOrder() => Assert.Equal("a,b,c", Order());

    /// <summary>
    /// An index outside the list, negative ones included, appends the node.
    /// </summary>
    [Theory]
    [InlineData(0, "x,a,b,c")]
    [InlineData(1, "a,x,b,c")]
    [InlineData(3, "a,b,c,x")]
    [InlineData(-1, "a,b,c,x")]
    [InlineData(99, "a,b,c,x")]
    public void SetParentInsertsAtTheIndex(int index, string expected)
    {
        var x = _game.Add("x");

        x.SetParent(_parent, index);

        Assert.Equal(expected, Order());
        Assert.Same(_parent, x.Parent);
        Assert.DoesNotContain(x, _game.Scene.Children);
    }

    /// <summary>
    /// The index counts positions after the child has been taken out: moving a to 1 leaves b,c and
    /// inserts between them, giving b,a,c.
    /// </summary>
    [Theory]
    [InlineData("c", 0, "c,a,b")]
    [InlineData("a", 1, "b,a,c")]
    [InlineData("a", 2, "b,c,a")]
    public void SetParentWithinTheSameParentMovesTheChild(string name, int index, string expected)
    {
        Child(name).SetParent(_parent, index);

        Assert.Equal(expected, Order());
    }

    /// <summary>
    /// Here a negative index means the front, unlike in SetParent, where it appends: b at -5 gives
    /// b,a,c. An index past the end becomes the last place, so a at 99 reads back as 2.
    /// </summary>
    [Theory]
    [InlineData("a", 2, "b,c,a")]
    [InlineData("c", 0, "c,a,b")]
    [InlineData("a", 1, "b,a,c")]
    [InlineData("b", -5, "b,a,c")]
    [InlineData("a", 99, "b,c,a")]
    public void SetSiblingIndexMovesWithinTheParent(string name, int index, string expected)
    {
        var node = Child(name);

        node.SetSiblingIndex(index);

        Assert.Equal(expected, Order());
        Assert.Equal(expected.Split(',').ToList().IndexOf(name), node.SiblingIndex);
    }

    [Theory]
    [InlineData("a", "b,c,a")]
    [InlineData("b", "a,c,b")]
    [InlineData("c", "a,b,c")]
    public void SetAsLastSiblingPutsTheNodeOnTop(string name, string expected)
    {
        Child(name).SetAsLastSibling();

        Assert.Equal(expected, Order());
    }

    [Fact]
    public void ANodeCannotBeParentedUnderItsOwnSubtree()
    {
        var grandchild = Child("a").Add("deep");

        Assert.Throws<InvalidOperationException>(() => _parent.SetParent(grandchild));
        Assert.Throws<InvalidOperationException>(() => _parent.SetParent(_parent));
        // Both refused moves must leave the node where it was, or the tree would hold a cycle or
        // lose the branch.
        Assert.Same(_game.Scene, _parent.Parent);
    }

    [Fact]
    public void FindSearchesDepthFirstInDisplayOrder()
    {
        var underA = Child("a").Add("x");
        Child("b").Add("x");
        var deep = Child("c").Add("inner").Add("leaf");
        // Switching c off must not hide its subtree from the search, since "leaf" is still
        // expected below.
        Child("c").SetActive(false);

        // Both a and b hold an x, and the one under the earlier sibling wins.
        Assert.Same(underA, _parent.Find("x"));
        Assert.Same(deep, _parent.Find("leaf"));
        Assert.Same(Child("b"), _parent.Find("b"));
        Assert.Null(_parent.Find("missing"));
        // The search starts below the node, so a node does not find itself.
        Assert.Null(Child("a").Find("a"));
    }

    [Fact]
    public void DescendantsListsTheSubtreeInDrawingOrder()
    {
        Child("a").Add("a1");
        Child("c").Add("c1").Add("c2");

        // Each node comes before its children, and the starting node is left out.
        Assert.Equal(["a", "a1", "b", "c", "c1", "c2"], _parent.Descendants().Select(n => n.Name));
    }

    [Fact]
    public void AWalkNestedInAnotherAllocatesNothingOnceTheThreadHasWalked()
    {
        Child("a").Add("a1");
        Child("c").Add("c1").Add("c2");
        // The list gets its room up front and Clear keeps it, so adding names cannot count as an
        // allocation of the walk.
        var pairs = new List<string>(64);
        void Walk()
        {
            pairs.Clear();
            foreach (var outer in _parent.Descendants())
                foreach (var inner in outer.Descendants())
                    pairs.Add(inner.Name);
        }

        // The first run lets the thread make its walk buffers, which the measured second run then
        // reuses.
        Walk();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Walk();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // a yields a1, c yields c1 and c2, and c1 yields c2 once more. The other nodes have
        // nothing below them.
        Assert.Equal(["a1", "c1", "c2", "c2"], pairs);
    }

    // A change made while the walk stands on a node: children not yet reached are read as they are then, a list
    // already being walked stays as it was.
    public static TheoryData<string, Action<NodeTreeTests>, string[]> ChangesDuringTheWalk => new()
    {
        { "a", t => t.Child("b").Add("b1"), ["a", "a1", "b", "b1", "c", "c1", "c2"] },
        { "c", t => t.Child("c").Add("c0").SetParent(t.Child("c"), 0), ["a", "a1", "b", "c", "c0", "c1", "c2"] },
        { "a1", t => t._parent.Add("d"), ["a", "a1", "b", "c", "c1", "c2"] },
        { "a", t => t.Child("c").Children[0].Destroy(), ["a", "a1", "b", "c", "c2"] },
        { "b", t => t.Child("a").Add("a2"), ["a", "a1", "b", "c", "c1", "c2"] },
    };

    [Theory]
    [MemberData(nameof(ChangesDuringTheWalk))]
    public void DescendantsReadEachChildListWhenTheWalkFirstEntersIt(string at, Action<NodeTreeTests> change, string[] expected)
    {
        Child("a").Add("a1");
        Child("c").Add("c1");
        Child("c").Add("c2");

        var visited = new List<string>();
        foreach (var node in _parent.Descendants())
        {
            visited.Add(node.Name);
            // The change runs before the walk moves on, so the current node's own children are not
            // read yet. That is why c0, added while standing on c, is visited, whereas d, added to
            // the parent's list already in use, is not.
            if (node.Name == at) change(this);
        }

        Assert.Equal(expected, visited);
    }

    [Fact]
    public void ATagStaysWithTheNodeAcrossMoves()
    {
        var a = Child("a");
        a.Tag = "openCard";

        a.SetParent(_game.Game.Persistent);

        Assert.Equal("openCard", a.Tag);
        Assert.Equal("", Child("b").Tag);
    }

    [Fact]
    public void ANodeBuiltOutsideTheGameJoinsItWithItsSubtree()
    {
        var loose = new Node("loose");
        var inner = loose.Add("inner");
        Assert.Null(inner.Game);
        // No node here was switched off, yet outside a game none counts as active. Adding the root
        // of the loose tree changes that for the whole subtree.
        Assert.False(inner.ActiveInHierarchy);

        _parent.Add(loose);

        Assert.Same(_game.Game, inner.Game);
        Assert.True(inner.ActiveInHierarchy);
    }
}
