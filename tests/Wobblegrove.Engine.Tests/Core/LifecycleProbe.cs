/*
 * Writes a line made of Label and the method name into Journal for lifecycle calls, so that a test
 * can check their order across several objects by comparing one list. Awake and Update also run an
 * action if one is set, after their line is written, so the call stands in the journal before
 * anything the action causes.
 */
using Wobblegrove.Engine;

namespace Wobblegrove.Engine.Tests.Core;

/// <summary>Records every lifecycle call into a shared journal, and can run an action in any of them.</summary>
internal sealed class LifecycleProbe : Behaviour
{
    /// <summary>
    /// Lines written before a test assigns its shared list stay in the old one.
    /// </summary>
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "probe";

    public bool RecordFixedUpdate { get; set; }

    public Action<LifecycleProbe>? OnUpdate { get; set; }

    public Action<LifecycleProbe>? OnAwake { get; set; }

    protected override void Awake()
    {
        Journal.Add(Label + ".Awake");
        OnAwake?.Invoke(this);
    }

    protected override void OnEnable() => Journal.Add(Label + ".OnEnable");

    protected override void Start() => Journal.Add(Label + ".Start");

    protected override void FixedUpdate()
    {
        if (RecordFixedUpdate)
            Journal.Add(Label + ".FixedUpdate");
    }

    protected override void Update()
    {
        Journal.Add(Label + ".Update");
        OnUpdate?.Invoke(this);
    }

    protected override void LateUpdate() => Journal.Add(Label + ".LateUpdate");

    protected override void OnApplicationFocus(bool hasFocus) => Journal.Add(Label + ".OnApplicationFocus(" + hasFocus + ")");

    protected override void OnDisable() => Journal.Add(Label + ".OnDisable");

    protected override void OnDestroy() => Journal.Add(Label + ".OnDestroy");

    protected override void OnApplicationQuit() => Journal.Add(Label + ".OnApplicationQuit");
}
