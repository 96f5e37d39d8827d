namespace Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: keeps the parameter values and, per layer,
/// the current state and its time. Every frame each layer advances its state, takes at most one
/// transition whose conditions hold (from-any-state ones first, in the order they were added) and
/// sets the properties its clip drives. Parameter values and states are kept while the object is
/// hidden. Writing a parameter the controller lacks logs a warning and does nothing.
/// </summary>
public sealed class Animator : Component
{
    private AnimatorController? _controller;
    [NonSerialized] private Playback? _playback;

    public AnimatorUpdateMode UpdateMode = AnimatorUpdateMode.Normal;

    /// <summary>Multiplies every state's speed.</summary>
    public float Speed = 1f;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _playback = null;
        }
    }

    /// <summary>True when a controller is assigned.</summary>
    public bool HasStateMachine => _controller != null;

    public void SetBool(string name, bool value) => Write(name, AnimatorParameterType.Bool, value ? 1 : 0);

    public bool GetBool(string name) => Read(name) != 0;

    public void SetTrigger(string name) => Write(name, AnimatorParameterType.Trigger, 1);

    public void ResetTrigger(string name) => Write(name, AnimatorParameterType.Trigger, 0);

    public void SetFloat(string name, float value) => Write(name, AnimatorParameterType.Float, value);

    public float GetFloat(string name) => Read(name);

    public void SetInteger(string name, int value) => Write(name, AnimatorParameterType.Int, value);

    public int GetInteger(string name) => (int)Read(name);

    /// <summary>Whether a trigger is set and not yet used by a transition.</summary>
    public bool IsTriggerSet(string name) => Read(name) != 0;

    public string? GetCurrentStateName(int layer = 0) => State(layer)?.State?.Name;

    public bool IsInState(string name, int layer = 0) => GetCurrentStateName(layer) == name;

    /// <summary>How many clips the layer's current state plays (0 or 1).</summary>
    public int GetCurrentClipCount(int layer = 0) => State(layer)?.State?.Clip != null ? 1 : 0;

    /// <summary>Seconds into the layer's current state.</summary>
    public float GetStateTime(int layer = 0) => State(layer)?.Time ?? 0;

    /// <summary>Jumps to a state now and shows its first frame.</summary>
    public void Play(string stateName, int layer = 0)
    {
        var ls = State(layer);
        var state = ls?.Layer.Find(stateName);
        if (ls == null || state == null)
        {
            Log.Warning($"Animator on '{Name}' has no state '{stateName}' on layer {layer}.");
            return;
        }
        Enter(ls, state);
        Sample(ls, GetPlayback()!);
    }

    /// <summary>Advances by <paramref name="deltaTime"/> seconds; the engine calls it every frame.</summary>
    public void Advance(float deltaTime)
    {
        var pb = GetPlayback();
        if (pb == null) return;
        foreach (var ls in pb.Layers)
        {
            if (ls.State == null) continue;
            var multiplier = ls.State.SpeedParameter is { } key ? pb.Values.GetValueOrDefault(key) : 1f;
            ls.Time += deltaTime * ls.State.Speed * multiplier * Speed;
            var taken = FindTransition(pb, ls);
            if (taken != null)
            {
                foreach (var c in taken.Conditions)
                    if (_controller!.FindParameter(c.Parameter)?.Type == AnimatorParameterType.Trigger) pb.Values[c.Parameter] = 0;
                var next = ls.Layer.Find(taken.To);
                if (next != null) Enter(ls, next);
                else Log.Warning($"Animator on '{Name}' has no state '{taken.To}'.");
            }
            Sample(ls, pb);
        }
    }

    protected override void OnEnabled()
    {
        var pb = GetPlayback();
        if (pb == null) return;
        foreach (var ls in pb.Layers) Sample(ls, pb);
    }

    protected override void OnUpdate() =>
        Advance(UpdateMode == AnimatorUpdateMode.UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    private AnimatorTransition? FindTransition(Playback pb, LayerState ls)
    {
        foreach (var t in ls.Layer.AnyStateTransitions)
            if ((t.CanTransitionToSelf || t.To != ls.State!.Name) && Holds(pb, ls, t)) return t;
        foreach (var t in ls.State!.Transitions)
            if (Holds(pb, ls, t)) return t;
        return null;
    }

    private static bool Holds(Playback pb, LayerState ls, AnimatorTransition t)
    {
        if (t.ExitTime is { } exit)
        {
            var length = ls.State?.Clip?.Length ?? 0;
            var normalized = length > 0 ? ls.Time / length : 1;
            if (normalized < exit) return false;
        }
        foreach (var c in t.Conditions)
        {
            var v = pb.Values.GetValueOrDefault(c.Parameter);
            var ok = c.Mode switch
            {
                AnimatorConditionMode.If => v != 0,
                AnimatorConditionMode.IfNot => v == 0,
                AnimatorConditionMode.Greater => v > c.Threshold,
                AnimatorConditionMode.Less => v < c.Threshold,
                AnimatorConditionMode.Equals => v == c.Threshold,
                AnimatorConditionMode.NotEqual => v != c.Threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        // A transition with neither conditions nor exit time would fire every frame.
        return t.Conditions.Count > 0 || t.ExitTime != null;
    }

    private static void Enter(LayerState ls, AnimatorState state)
    {
        ls.State = state;
        ls.Time = 0;
    }

    private void Sample(LayerState ls, Playback pb)
    {
        var clip = ls.State?.Clip;
        if (clip == null) return;
        var time = ls.State!.TimeParameter is { } key ? pb.Values.GetValueOrDefault(key) : clip.WrapTime(ls.Time);
        clip.Sample(SceneObject, time);
    }

    private void Write(string name, AnimatorParameterType type, float value)
    {
        var pb = GetPlayback();
        var p = _controller?.FindParameter(name);
        if (pb == null || p == null)
        {
            Log.Warning($"Parameter '{name}' does not exist.", this);
            return;
        }
        if (p.Type != type)
        {
            Log.Warning($"Parameter '{name}' is a {p.Type}, not a {type}.", this);
            return;
        }
        pb.Values[name] = value;
    }

    private float Read(string name) => GetPlayback()?.Values.GetValueOrDefault(name) ?? 0;

    private LayerState? State(int layer)
    {
        var pb = GetPlayback();
        return pb != null && layer >= 0 && layer < pb.Layers.Length ? pb.Layers[layer] : null;
    }

    private Playback? GetPlayback()
    {
        if (_controller == null) return null;
        // A copy of an object shares this field with its original at first; it gets its own state.
        if (_playback == null || !ReferenceEquals(_playback.Owner, this)) _playback = new Playback(this, _controller);
        return _playback;
    }

    private sealed class LayerState
    {
        public LayerState(AnimatorLayer layer) => Layer = layer;
        public AnimatorLayer Layer { get; }
        public AnimatorState? State { get; set; }
        public float Time { get; set; }
    }

    private sealed class Playback
    {
        public Playback(Animator owner, AnimatorController controller)
        {
            Owner = owner;
            foreach (var p in controller.Parameters) Values[p.Name] = p.DefaultValue;
            Layers = controller.Layers.Select(l =>
            {
                var ls = new LayerState(l);
                if (l.DefaultState != null) ls.State = l.Find(l.DefaultState);
                return ls;
            }).ToArray();
        }

        public Animator Owner { get; }
        public Dictionary<string, float> Values { get; } = new();
        public LayerState[] Layers { get; }
    }
}
