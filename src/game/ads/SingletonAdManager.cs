using Sprocket.Platform;

namespace Sprocket.Game.Ads;

/// <summary>
/// An ad manager of which only one lives: the first of its kind to start becomes
/// <see cref="Instance"/>, and a later one destroys its own object. The managers live with the ads
/// coordinator across scene loads, so <see cref="Instance"/> stays valid in every scene.
/// </summary>
public abstract class SingletonAdManager<TSelf> : MonoBehaviour where TSelf : SingletonAdManager<TSelf>
{
    /// <summary>The live manager of this kind, or null while none has started. One per thread, as the game runs one world per thread.</summary>
    [ThreadStatic] public static TSelf? Instance;

    static SingletonAdManager() => SingletonAdManagers.Register(() => Instance = null);

    public override void Awake() => AdLayerRun.Join(gameObject.world);

    public override void Start() => TryBecomeInstance();

    /// <summary>
    /// Makes this manager <see cref="Instance"/>, or destroys its object when another of its kind
    /// already is. A manager that does more when it starts calls this first and stops on false.
    /// </summary>
    protected bool TryBecomeInstance()
    {
        if (Instance != null && Instance != this)
        {
            Destroy(gameObject);
            return false;
        }
        Instance = (TSelf)this;
        return true;
    }
}

/// <summary>Every kind of single-instance ad manager, so that a new run can forget them all.</summary>
static class SingletonAdManagers
{
    static readonly List<Action> all = new();

    public static void Register(Action forget)
    {
        lock (all) all.Add(forget);
    }

    public static void ForgetAll()
    {
        lock (all) foreach (var forget in all) forget();
    }
}
