namespace Engine.Tests.Support;

/// <summary>
/// A component that writes each life-cycle call as "objectName.Call" into <see cref="Journal"/> and can run extra
/// code in Start, Update and OnDestroy, so a test reads the order things happened in. The journal is cleared by
/// every new <see cref="Host"/>.
/// </summary>
public sealed class Probe : Component
{
    public static List<string> Journal { get; } = new();

    public Action<Probe>? OnStart { get; set; }
    public Action<Probe>? OnUpdate { get; set; }
    public Action<Probe>? OnDestroyed { get; set; }

    public int Updates { get; private set; }

    /// <summary>A new object with a probe, under <paramref name="parent"/> if given.</summary>
    public static Probe On(string name, SceneObject? parent = null) => new SceneObject(name, parent).AddComponent<Probe>();

    protected override void Awake() => Journal.Add(Name + ".Awake");

    protected override void Start()
    {
        Journal.Add(Name + ".Start");
        OnStart?.Invoke(this);
    }

    protected override void Update()
    {
        Updates++;
        Journal.Add(Name + ".Update");
        OnUpdate?.Invoke(this);
    }

    protected override void OnDestroy()
    {
        Journal.Add(Name + ".OnDestroy");
        OnDestroyed?.Invoke(this);
    }
}
