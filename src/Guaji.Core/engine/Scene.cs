using System.Collections.Generic;

namespace Guaji.Engine;

/// <summary>The registry of live components, in creation order.</summary>
public static class Scene
{
    private static readonly List<Component> Live = new();

    public static IReadOnlyList<Component> Components => Live;

    internal static void Add(Component c) => Live.Add(c);

    internal static void Remove(Component c) => Live.Remove(c);

    public static T? Find<T>() where T : Component
    {
        foreach (var c in Live)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }
        return null;
    }

    /// <summary>Destroys every component (a fresh start for tests).</summary>
    public static void Clear()
    {
        foreach (var c in Live.ToArray())
        {
            c.Destroy();
        }
        Live.Clear();
    }
}

/// <summary>Single-instance access: the first live component of the type, or a new one.</summary>
public abstract class MonoSingleton<T> : Component where T : MonoSingleton<T>, new()
{
    private static T? _instance;

    public static T GetInstance()
    {
        if (_instance == null || _instance.IsDestroyed)
        {
            _instance = Scene.Find<T>() ?? new T();
        }
        return _instance;
    }

    /// <summary>Forgets the stored instance (fresh start for tests).</summary>
    public static void ResetInstance() => _instance = null;
}
