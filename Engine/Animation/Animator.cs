using Engine.Core;
using Engine.Injection;

namespace Engine.Animation;

/// <summary>Plays an <see cref="AnimatorController"/> on its object: parameters, layered state machines, clips and events.</summary>
/// <remarks>
/// <para>
/// The animator steps once per frame as a frame-loop tick, after every component's <c>Update</c> and before the
/// frame phase's awaits and <c>LateUpdate</c>: a trigger set in any <c>Update</c> is seen in the same frame, and code
/// that awaits the next frame reads the state the animator reached. It follows scaled or unscaled frame time by
/// <see cref="UpdateMode"/>, times <see cref="Speed"/>.
/// </para>
/// <para>
/// A step runs each layer's state machine, calls the animation events its play heads pass (on the components of this
/// object, found by name; see <see cref="AnimationEvent"/>), then samples the clips and writes the animated members:
/// layers in order, each overriding those below by its weight, and a cross-fade blending its two states. Bindings are
/// resolved by reflection when the controller is first used (or on <see cref="Rebind"/>), so a step allocates
/// nothing. Re-enabling a disabled animator puts every layer back in its default state and every parameter back to
/// its default.
/// </para>
/// <para>
/// After the layers stepped, the state behaviours hear what each layer left, plays on and entered (see
/// <see cref="AnimatorStateBehaviour"/>). The animator copies the controller's behaviours when it first uses that
/// controller and keeps the copies while the controller stays, across <see cref="Rebind"/> and re-enabling; it hands
/// them to the container that injects its object. Behaviours of a controller set after the object was injected are not
/// injected, and a rebind or a new controller starts the layers over without telling the behaviours of the states left.
/// </para>
/// </remarks>
public sealed class Animator : Component, ITickable, IInjectedParts
{
    /// <summary>The state machines to play; another controller set later takes over at the next use, from its defaults.</summary>
    public AnimatorController? Controller;

    public AnimatorUpdateMode UpdateMode;

    /// <summary>Multiplies the clock of every layer.</summary>
    public float Speed = 1f;

    private readonly List<LayerPlayer> _layers = [];
    private readonly Dictionary<AnimatorState, AnimatorStateBehaviour[]> _behaviours = [];
    private AnimatorController? _behavioursController;
    private AnimatorController? _builtController;
    private AnimatorParameters? _parameters;
    private AnimatorBindings? _bindings;
    private HashSet<int>? _reportedMissing;
    private bool _isBuilt;
    private bool _wasDisabled;

    public int ParameterCount
    {
        get
        {
            EnsureBuilt();
            return _parameters?.Count ?? 0;
        }
    }

    public int LayerCount
    {
        get
        {
            EnsureBuilt();
            return _layers.Count;
        }
    }

    /// <summary>The hash that names a parameter or a state: the same name always gives the same hash; only "" gives 0.</summary>
    public static int StringToHash(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return 0;
        }

        // 32-bit FNV-1a over the UTF-16 code units.
        var hash = 2166136261u;
        foreach (var c in name)
        {
            hash = (hash ^ c) * 16777619u;
        }

        return hash == 0u ? 1 : unchecked((int)hash);
    }

    public AnimatorParameter GetParameter(int index)
    {
        EnsureBuilt();
        if (_parameters is null || (uint)index >= (uint)_parameters.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"the animator on '{GameObject.Name}' has {ParameterCount} parameters");
        }

        return _parameters[index];
    }

    public void SetTrigger(int nameHash) => SetBoolValue(nameHash, true, AnimatorParameterType.Trigger);

    public void SetTrigger(string name) => SetTrigger(StringToHash(name));

    public void ResetTrigger(int nameHash) => SetBoolValue(nameHash, false, AnimatorParameterType.Trigger);

    public void ResetTrigger(string name) => ResetTrigger(StringToHash(name));

    public void SetBool(int nameHash, bool value) => SetBoolValue(nameHash, value, AnimatorParameterType.Bool);

    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value);

    /// <summary>A bool's value, or whether a trigger is set.</summary>
    public bool GetBool(int nameHash)
    {
        var index = Find(nameHash, AnimatorParameterType.Bool, AnimatorParameterType.Trigger);
        return index >= 0 && _parameters!.GetBool(index);
    }

    public bool GetBool(string name) => GetBool(StringToHash(name));

    public void SetInteger(int nameHash, int value)
    {
        var index = Find(nameHash, AnimatorParameterType.Int, AnimatorParameterType.Int);
        if (index >= 0)
        {
            _parameters!.SetInt(index, value);
        }
    }

    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value);

    public int GetInteger(int nameHash)
    {
        var index = Find(nameHash, AnimatorParameterType.Int, AnimatorParameterType.Int);
        return index >= 0 ? _parameters!.GetInt(index) : 0;
    }

    public int GetInteger(string name) => GetInteger(StringToHash(name));

    public void SetFloat(int nameHash, float value)
    {
        var index = Find(nameHash, AnimatorParameterType.Float, AnimatorParameterType.Float);
        if (index >= 0)
        {
            _parameters!.SetFloat(index, value);
        }
    }

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value);

    public float GetFloat(int nameHash)
    {
        var index = Find(nameHash, AnimatorParameterType.Float, AnimatorParameterType.Float);
        return index >= 0 ? _parameters!.GetFloat(index) : 0f;
    }

    public float GetFloat(string name) => GetFloat(StringToHash(name));

    public int GetLayerIndex(string name)
    {
        EnsureBuilt();
        return _layers.FindIndex(l => l.Layer.Name == name);
    }

    public float GetLayerWeight(int layer) => Layer(layer).Weight;

    public void SetLayerWeight(int layer, float weight) => Layer(layer).Weight = Math.Clamp(weight, 0f, 1f);

    /// <summary>The state <paramref name="layer"/> is in; during a cross-fade, the state it is leaving.</summary>
    public AnimatorStateInfo GetCurrentStateInfo(int layer) => Layer(layer).CurrentInfo;

    /// <summary>The state <paramref name="layer"/> is fading into, or the default value when no cross-fade runs.</summary>
    public AnimatorStateInfo GetNextStateInfo(int layer) => Layer(layer).NextInfo;

    public bool IsInTransition(int layer) => Layer(layer).IsInTransition;

    public bool HasState(int layer, int stateHash) => Layer(layer).IndexOfState(stateHash) >= 0;

    /// <summary>Jumps <paramref name="layer"/> to a state by its short or full-path hash, at a normalised time.</summary>
    public void Play(int stateHash, int layer = 0, float normalizedTime = 0f)
    {
        var player = Layer(layer);
        var state = player.IndexOfState(stateHash);
        if (state < 0)
        {
            Log.LogWarning($"the animator on '{GameObject.Name}' has no state with hash {stateHash} in layer '{player.Layer.Name}'", this);
            return;
        }

        player.Enter(state, normalizedTime);
    }

    public void Play(string stateName, int layer = 0, float normalizedTime = 0f) => Play(StringToHash(stateName), layer, normalizedTime);

    /// <summary>Resolves the clips' bindings again and restarts every layer, for when objects or components below were added after the first use.</summary>
    public void Rebind()
    {
        _isBuilt = false;
        EnsureBuilt();
    }

    void IInjectedParts.CollectInjectedParts(List<object> parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        EnsureBuilt();
        foreach (var copies in _behaviours.Values)
        {
            parts.AddRange(copies);
        }
    }

    void ITickable.Tick()
    {
        EnsureBuilt();
        if (_layers.Count == 0)
        {
            return;
        }

        var deltaTime = (UpdateMode == AnimatorUpdateMode.Unscaled ? Time.UnscaledDeltaTime : Time.DeltaTime) * Speed;
        foreach (var layer in _layers)
        {
            layer.Step(deltaTime, GameObject);
        }

        // By index: a behaviour may set another controller, which rebuilds the layers.
        for (var i = 0; i < _layers.Count; i++)
        {
            _layers[i].CallBehaviours(this, i);
        }

        if (_bindings is not { } bindings)
        {
            return;
        }

        bindings.BeginFrame();
        for (var i = 0; i < _layers.Count; i++)
        {
            bindings.BeginLayer();
            _layers[i].Sample(bindings);
            bindings.EndLayer(i == 0 ? 1f : _layers[i].Weight);
        }

        bindings.EndFrame();
    }

    protected override void Awake() => EnsureBuilt();

    protected override void OnEnable()
    {
        if (_wasDisabled)
        {
            _parameters?.ResetToDefaults();
            foreach (var layer in _layers)
            {
                layer.Reset();
            }
        }

        Engine.Loop.AddTickable(this);
    }

    protected override void OnDisable()
    {
        _wasDisabled = true;
        Engine.Loop.RemoveTickable(this);
    }

    private LayerPlayer Layer(int index)
    {
        EnsureBuilt();
        if ((uint)index >= (uint)_layers.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"the animator on '{GameObject.Name}' has {_layers.Count} layers");
        }

        return _layers[index];
    }

    private void SetBoolValue(int nameHash, bool value, AnimatorParameterType type)
    {
        var index = Find(nameHash, type, type);
        if (index >= 0)
        {
            _parameters!.SetBool(index, value);
        }
    }

    /// <summary>The index of a parameter of the asked kinds, or -1 after a warning (once per hash) that there is none.</summary>
    private int Find(int nameHash, AnimatorParameterType type, AnimatorParameterType alsoAccepted)
    {
        EnsureBuilt();
        var index = _parameters?.IndexOf(nameHash, type, alsoAccepted) ?? -1;
        if (index < 0 && (_reportedMissing ??= []).Add(nameHash))
        {
            Log.LogWarning($"the animator on '{GameObject.Name}' has no {type} parameter with hash {nameHash}", this);
        }

        return index;
    }

    private void EnsureBuilt()
    {
        if (_isBuilt && _builtController == Controller)
        {
            return;
        }

        _isBuilt = true;
        _builtController = Controller;
        _layers.Clear();
        _bindings = null;
        _parameters = null;
        if (Controller is null)
        {
            return;
        }

        if (_behavioursController != Controller)
        {
            CopyBehaviours(Controller);
        }

        _parameters = new AnimatorParameters(Controller.Parameters);
        var clips = Controller.Layers.SelectMany(l => l.States).Select(s => s.Clip).OfType<AnimationClip>();
        _bindings = new AnimatorBindings(this, $"animator on '{GameObject.Name}'", clips);
        foreach (var layer in Controller.Layers)
        {
            _layers.Add(AnimatorBuilder.BuildLayer(this, layer, _parameters, _bindings, _behaviours));
        }
    }

    private void CopyBehaviours(AnimatorController controller)
    {
        _behavioursController = controller;
        _behaviours.Clear();
        foreach (var state in controller.Layers.SelectMany(static l => l.States))
        {
            if (state.Behaviours.Length > 0)
            {
                _behaviours[state] = Array.ConvertAll(state.Behaviours, static b => b.CopyForAnimator());
            }
        }
    }
}
