namespace Aquorra.Engine;

/// <summary>An object template: a resource path and the code that builds a fresh copy of its subtree.</summary>
public sealed class Template
{
    readonly Func<Node> build;

    public Template(string path, Func<Node> build)
    {
        Path = path ?? throw new ArgumentNullException(nameof(path));
        this.build = build ?? throw new ArgumentNullException(nameof(build));
    }

    public string Path { get; }

    /// <summary>Builds a new copy, optionally under a parent (at the position, scale and rotation the template gives).</summary>
    public Node Instantiate(Node? parent = null)
    {
        var node = build();
        parent?.AddChild(node);
        return node;
    }

    public T Instantiate<T>(Node? parent = null) where T : Node =>
        Instantiate(parent) as T ?? throw new InvalidOperationException("The template \"" + Path + "\" does not build a " + typeof(T).Name);
}
