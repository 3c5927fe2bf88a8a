namespace Skewer.Engine.Animation;

/// <summary>
/// An animation graph built in code: named parameters and layers of states with transitions.
/// It is data shared by every <see cref="Animator"/> that plays it; each animator keeps its own values.
/// </summary>
public sealed class AnimatorController(string name)
{
    private readonly Dictionary<string, (AnimatorParameterType Type, float Default)> parameters = [];
    private readonly List<AnimatorLayer> layers = [];

    public string Name { get; } = name;

    public IReadOnlyList<AnimatorLayer> Layers => layers;

    public IEnumerable<string> ParameterNames => parameters.Keys;

    public AnimatorController AddParameter(string parameter, AnimatorParameterType type, float defaultValue = 0f)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        parameters[parameter] = (type, type == AnimatorParameterType.Trigger ? 0f : defaultValue);
        return this;
    }

    public AnimatorLayer AddLayer(string layerName)
    {
        var layer = new AnimatorLayer(layerName);
        layers.Add(layer);
        return layer;
    }

    public bool TryGetParameter(string parameter, out AnimatorParameterType type, out float defaultValue)
    {
        bool found = parameters.TryGetValue(parameter, out var p);
        type = p.Type;
        defaultValue = p.Default;
        return found;
    }

    public override string ToString() => Name;
}
