using System.Numerics;

namespace Wobblegrove.Engine;

/// <summary>
/// An animation controller: named boolean flags, triggers, weighted layers and named states. There are no
/// clips; after each frame's updates it holds a model in the procedural pose (<see cref="ProceduralPose"/>) that
/// the character flags "IsWalking", "IsRunning", "IsJumping", "IsDead" and "IsWon" or the state played by name
/// call for. The pose moves the child named <see cref="PoseTargetName"/>, else the animator's own object, on
/// top of wherever other code puts it.
/// </summary>
public sealed class Animator : Behaviour
{
    public const string BaseLayerName = "Base Layer";

    public static readonly int IsWalkingHash = StringToHash("IsWalking");
    public static readonly int IsRunningHash = StringToHash("IsRunning");
    public static readonly int IsJumpingHash = StringToHash("IsJumping");
    public static readonly int IsDeadHash = StringToHash("IsDead");
    public static readonly int IsWonHash = StringToHash("IsWon");

    private const float DefaultStateLength = 1f;

    private readonly Dictionary<int, bool> flags = [];
    private readonly HashSet<int> triggers = [];
    private readonly List<string> layerNames = [BaseLayerName];
    private readonly List<float> layerWeights = [1f];
    private readonly Dictionary<int, AnimatorState> states = [];
    private readonly List<int> firedTriggers = [];
    private int flagChanges;
    private AnimatorState? playedState;
    private int flagChangesWhenPlayed;
    private string currentState = "Idle";
    private PoseKind currentPose = PoseKind.Idle;
    private float stateTime;
    private PoseOffset applied = PoseOffset.Identity;
    private Transform? target;
    private Vector3 restPosition, writtenPosition;
    private Quaternion restRotation, writtenRotation;
    private Vector3 restScale, writtenScale;

    public Animator()
    {
        foreach (PoseKind kind in Enum.GetValues<PoseKind>())
        {
            if (kind == PoseKind.None)
                continue;
            bool window = kind is PoseKind.Open or PoseKind.Close;
            AddState(ProceduralPose.StateName(kind), window ? ProceduralPose.WindowSeconds : DefaultStateLength, loop: !window);
        }
    }

    /// <summary>Playback speed of every state.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The clock the poses move on when not the world's: they hold while it is held.</summary>
    public PausableClock? Clock { get; set; }

    /// <summary>The transform the poses move; when null, the child named <see cref="PoseTargetName"/>, else this object.</summary>
    public Transform? PoseTarget { get; set; }

    public string PoseTargetName { get; set; } = "Model";

    /// <summary>Whether poses are applied at all; flags and states work either way.</summary>
    public bool ApplyPoses { get; set; } = true;

    /// <summary>How quickly a character pose gives way to the next; windows open and close without blending.</summary>
    public float BlendSeconds { get; set; } = 0.08f;

    public int LayerCount => layerNames.Count;

    /// <summary>The state now shown: the one last played by name until a flag changes, else the one the flags call for.</summary>
    public string CurrentStateName
    {
        get
        {
            ResolveState();
            return currentState;
        }
    }

    public PoseKind CurrentPose
    {
        get
        {
            ResolveState();
            return currentPose;
        }
    }

    /// <summary>Seconds spent in the current state.</summary>
    public float StateTime => stateTime;

    /// <summary>Passes through the current state: 0.5 halfway through the first, 1.5 halfway through the second.</summary>
    public float NormalizedTime
    {
        get
        {
            ResolveState();
            float length = states.TryGetValue(StringToHash(currentState), out AnimatorState state) ? state.Length : DefaultStateLength;
            return length > 0f ? stateTime / length : 1f;
        }
    }

    /// <summary>A stable identifier for a flag, trigger or state name (FNV-1a of its UTF-16 code units).</summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        uint hash = 2166136261;
        foreach (char c in name)
        {
            hash ^= c;
            hash *= 16777619;
        }
        return unchecked((int)hash);
    }

    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value);

    public void SetBool(int id, bool value)
    {
        if (flags.TryGetValue(id, out bool old) && old == value)
            return;
        if (!value && !flags.ContainsKey(id))
            return;
        flags[id] = value;
        flagChanges++;
    }

    public bool GetBool(string name) => GetBool(StringToHash(name));

    public bool GetBool(int id) => flags.TryGetValue(id, out bool value) && value;

    /// <summary>Sets a trigger: at the animator's next update it plays the state of the same name, if any, and resets.</summary>
    public void SetTrigger(string name) => SetTrigger(StringToHash(name));

    public void SetTrigger(int id) => triggers.Add(id);

    public void ResetTrigger(string name) => ResetTrigger(StringToHash(name));

    public void ResetTrigger(int id) => triggers.Remove(id);

    public bool IsTriggerSet(string name) => triggers.Contains(StringToHash(name));

    /// <summary>Adds a layer of weight 0, or finds the one of that name; returns its index.</summary>
    public int AddLayer(string name)
    {
        int index = GetLayerIndex(name);
        if (index >= 0)
            return index;
        layerNames.Add(name);
        layerWeights.Add(0f);
        return layerNames.Count - 1;
    }

    /// <summary>The index of the layer of that name, or −1.</summary>
    public int GetLayerIndex(string name) => layerNames.IndexOf(name);

    public string GetLayerName(int index) => layerNames[index];

    /// <summary>Sets a layer's weight, clamped to [0, 1]; an index of no layer (such as −1 from a failed look-up) is ignored.</summary>
    public void SetLayerWeight(int index, float weight)
    {
        if (index >= 0 && index < layerWeights.Count)
            layerWeights[index] = Math.Clamp(weight, 0f, 1f);
    }

    /// <summary>A layer's weight; 0 for an index of no layer.</summary>
    public float GetLayerWeight(int index) => index >= 0 && index < layerWeights.Count ? layerWeights[index] : 0f;

    /// <summary>Declares a state (or changes one): its length in seconds and whether it repeats.</summary>
    public void AddState(string name, float length, bool loop)
    {
        ArgumentNullException.ThrowIfNull(name);
        states[StringToHash(name)] = new AnimatorState(name, MathF.Max(0f, length), loop);
    }

    public bool HasState(string name) => states.ContainsKey(StringToHash(name));

    /// <summary>Shows the named state from <paramref name="normalizedTime"/> of its length; it holds until a flag changes or another state plays.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        ArgumentNullException.ThrowIfNull(stateName);
        if (!states.TryGetValue(StringToHash(stateName), out AnimatorState state))
        {
            state = new AnimatorState(stateName, DefaultStateLength, false);
            states[StringToHash(stateName)] = state;
        }
        playedState = state;
        flagChangesWhenPlayed = flagChanges;
        currentState = state.Name;
        currentPose = ProceduralPose.FromStateName(state.Name);
        stateTime = normalizedTime * state.Length;
    }

    public bool IsInState(string stateName) => CurrentStateName == stateName;

    protected override void LateUpdate()
    {
        FireTriggers();
        ResolveState();
        float dt = (Clock?.DeltaTime ?? World.Clock.DeltaTime) * Speed;
        stateTime += dt;
        if (ApplyPoses)
            ApplyPose(dt);
    }

    private void FireTriggers()
    {
        if (triggers.Count == 0)
            return;
        firedTriggers.Clear();
        foreach (int id in triggers)
            firedTriggers.Add(id);
        triggers.Clear();
        foreach (int id in firedTriggers)
        {
            if (states.TryGetValue(id, out AnimatorState state))
                Play(state.Name);
        }
    }

    private void ResolveState()
    {
        if (playedState is not null && flagChanges == flagChangesWhenPlayed)
            return;
        playedState = null;
        PoseKind pose = ProceduralPose.FromFlags(GetBool(IsWalkingHash), GetBool(IsRunningHash), GetBool(IsJumpingHash), GetBool(IsDeadHash), GetBool(IsWonHash));
        string name = ProceduralPose.StateName(pose);
        if (name == currentState)
            return;
        currentState = name;
        currentPose = pose;
        stateTime = 0f;
    }

    private void ApplyPose(float dt)
    {
        Transform? poseTarget = ResolveTarget();
        if (poseTarget is null)
            return;
        if (poseTarget != target)
        {
            target = poseTarget;
            restPosition = writtenPosition = poseTarget.LocalPosition;
            restRotation = writtenRotation = poseTarget.LocalRotation;
            restScale = writtenScale = poseTarget.LocalScale;
            applied = PoseOffset.Identity;
        }
        // Whatever other code wrote since the last pose (a move, a turn) becomes the new rest, part by part.
        if (poseTarget.LocalPosition != writtenPosition)
            restPosition = poseTarget.LocalPosition;
        if (poseTarget.LocalRotation != writtenRotation)
            restRotation = poseTarget.LocalRotation;
        if (poseTarget.LocalScale != writtenScale)
            restScale = poseTarget.LocalScale;

        float push = GetLayerWeight(GetLayerIndex("Push"));
        PoseOffset wanted = ProceduralPose.Evaluate(currentPose, stateTime, push);
        bool window = currentPose is PoseKind.Open or PoseKind.Close;
        float blend = window || BlendSeconds <= 0f ? 1f : 1f - MathF.Exp(-dt / BlendSeconds);
        applied = PoseOffset.Lerp(applied, wanted, blend);

        poseTarget.LocalPosition = restPosition + applied.Position;
        poseTarget.LocalRotation = restRotation * EulerMath.FromEuler(applied.Euler);
        poseTarget.LocalScale = restScale * applied.Scale;
        writtenPosition = poseTarget.LocalPosition;
        writtenRotation = poseTarget.LocalRotation;
        writtenScale = poseTarget.LocalScale;
    }

    private Transform? ResolveTarget()
    {
        if (PoseTarget is not null)
            return PoseTarget.IsAlive ? PoseTarget : null;
        if (target is not null && target.IsAlive && (target == Transform || target.GameObject.Name == PoseTargetName))
            return target;
        return Transform.Find(PoseTargetName) ?? Transform;
    }
}
