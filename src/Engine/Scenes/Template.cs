using Engine.Core;

namespace Engine.Scenes;

/// <summary>
/// A factory that builds a node subtree under a parent and returns its controller with its fields filled:
/// the code form of a prefab.
/// </summary>
public sealed class Template<T>(Func<Node, T> build) where T : class
{
    public T Instantiate(Node parent) => build(parent);
}
