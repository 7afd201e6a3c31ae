namespace Engine;

/// <summary>A scene file: the templates of its root objects, in order.</summary>
public sealed class SceneTemplate
{
    public SceneTemplate(string name, IReadOnlyList<GameObject> roots)
    {
        Name = name;
        Roots = roots;
    }

    public string Name { get; }

    public IReadOnlyList<GameObject> Roots { get; }
}
