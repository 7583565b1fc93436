using Wobblegrove.Engine;

namespace Vantorel.Scoreloft;

/// <summary>
/// A component of which one instance exists, reached through <see cref="Instance"/> and kept across scene loads;
/// a copy made while the instance lives removes its own object.
/// </summary>
public abstract class MonoSingleton<T> : Behaviour where T : MonoSingleton<T>, new()
{
    public static T Instance => SceneSingleton<T>.Instance;

    /// <summary>False for a copy, which is on its way out; subclasses set themselves up only when true.</summary>
    protected bool IsTheInstance { get; private set; }

    protected override void Awake()
    {
        if (SceneSingleton<T>.Exists && !ReferenceEquals(SceneSingleton<T>.Instance, this))
        {
            GameObject.Destroy(GameObject);
            return;
        }
        IsTheInstance = true;
        SceneSingleton<T>.Set((T)this);
        GameObject.DontDestroyOnLoad(GameObject);
    }
}
