/*
 * Collects the parameters and layers that Animator plays. An Animator builds its playback from
 * these lists when it first needs one: it copies the default values and makes one play state per
 * layer. A layer added after that is not played by it, and a parameter added after that reads 0
 * there until written.
 */
namespace Engine;

/// <summary>
/// A state machine asset shared by every animator that plays it: parameters, and layers of states
/// joined by transitions on parameter conditions. Each animator keeps its own parameter values and
/// current states.
/// </summary>
public sealed class AnimatorController : IAsset
{
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly List<AnimatorLayer> _layers = new();

    public AnimatorController(string name = "Controller") => Name = name;

    public string Name { get; set; }

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    public IReadOnlyList<AnimatorLayer> Layers => _layers;

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0)
    {
        // Names are compared exactly, so "Run" and "run" can coexist.
        if (_parameters.Any(p => p.Name == name)) throw new ArgumentException($"parameter '{name}' exists already", nameof(name));
        _parameters.Add(new AnimatorParameter(name, type, defaultValue));
        return this;
    }

    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, defaultValue ? 1 : 0);

    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger);

    public AnimatorController AddFloat(string name, float defaultValue = 0) => AddParameter(name, AnimatorParameterType.Float, defaultValue);

    /// <summary>
    /// Kept as a float, so not every int above 16777216 survives: 16777217 becomes 16777216.
    /// </summary>
    public AnimatorController AddInt(string name, int defaultValue = 0) => AddParameter(name, AnimatorParameterType.Int, defaultValue);

    /// <summary>
    /// The position in the list is the layer number Animator's methods take, 0 for the first; names
    /// may repeat.
    /// </summary>
    public AnimatorLayer AddLayer(string name = "Base Layer")
    {
        var layer = new AnimatorLayer(name);
        _layers.Add(layer);
        return layer;
    }

    public AnimatorParameter? FindParameter(string name) => _parameters.FirstOrDefault(p => p.Name == name);

    public override string ToString() => Name;
}
