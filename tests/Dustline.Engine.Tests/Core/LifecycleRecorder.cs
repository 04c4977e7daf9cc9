using Dustline.Engine.Core;

namespace Dustline.Engine.Tests.Core;

/// <summary>Writes every lifecycle call it gets into a shared journal, tagged with its object's name.</summary>
internal sealed class LifecycleRecorder : Component
{
    public List<string> Journal { get; set; } = new();

    protected override void Awake() => Journal.Add(Name + ".Awake");

    protected override void OnEnable() => Journal.Add(Name + ".OnEnable");

    protected override void Start() => Journal.Add(Name + ".Start");

    protected override void Update() => Journal.Add(Name + ".Update");

    protected override void OnDisable() => Journal.Add(Name + ".OnDisable");

    protected override void OnDestroy() => Journal.Add(Name + ".OnDestroy");
}
