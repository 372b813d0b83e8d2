namespace Sketchfall.Engine;

/// <summary>
/// A thing in a scene: a name, a tag that other objects test, a transform and its components.
/// Every object gets a creation number; update order, ties in draw order and contact order follow it.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    internal SceneObject(World world, string name, int id, bool isTemplate)
    {
        World = world;
        Name = name;
        Id = id;
        IsTemplate = isTemplate;
        Transform = new Transform(this);
    }

    public World World { get; }
    public int Id { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }

    /// <summary>Draw order and pointer order: higher is drawn later and takes the press first.</summary>
    public int SortingOrder { get; set; }

    /// <summary>When set, the contacts of child colliders are also delivered to this object's components.</summary>
    public bool ReceivesChildContacts { get; set; }

    /// <summary>A template is never updated, drawn or touched; it only serves as the source of clones.</summary>
    public bool IsTemplate { get; }
    public bool IsDestroyed { get; internal set; }
    public bool IsStarted { get; internal set; }
    public bool SurvivesSceneLoads { get; internal set; }

    public bool IsAlive => !IsDestroyed && !IsTemplate;
    public bool ActiveSelf => _activeSelf;

    /// <summary>Shown and with every ancestor shown.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.Owner._activeSelf) return false;
            return true;
        }
    }

    public IReadOnlyList<Component> Components => _components;
    public SceneObject? Parent => Transform.Parent?.Owner;

    public void SetActive(bool shown) => _activeSelf = shown;

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        component.Attach(this);
        _components.Add(component);
        World.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T match) return match;
        return null;
    }

    /// <summary>The component of a kind, or a clear error naming the object when the scene lacks it.</summary>
    public T Require<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"'{Name}' has no {typeof(T).Name}.");

    public SceneObject GetChild(int index) => Transform.GetChild(index).Owner;

    public override string ToString() => $"{Name}#{Id} [{Tag}]";
}
