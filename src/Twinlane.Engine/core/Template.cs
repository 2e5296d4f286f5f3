// A template: something that can be copied under a parent. The honest form of
// copying a prefab is building it anew, so a template is a named factory.
namespace Twinlane.Platform;

public sealed class Template(string name, Func<Transform?, GameObject> build)
{
    public string Name { get; } = name;

    /// <summary>Builds a fresh copy of the template under <paramref name="parent"/>.</summary>
    public GameObject Instantiate(Transform? parent = null)
    {
        var go = build(parent);
        if (parent != null && go.Transform.Parent != parent) go.Transform.SetParent(parent);
        return go;
    }

    public T Instantiate<T>(Transform? parent = null) where T : class =>
        Instantiate(parent).GetComponent<T>() ?? throw new InvalidOperationException($"template {Name} has no {typeof(T).Name}");
}
