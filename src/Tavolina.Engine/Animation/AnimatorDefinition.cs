namespace Tavolina.Engine;

/// <summary>
/// The content of an animation controller: its boolean parameters with their start values and
/// its layers of states and transitions. Shared by every body that uses it.
/// </summary>
public sealed class AnimatorDefinition(string name)
{
    private readonly Dictionary<string, bool> _parameters = new(StringComparer.Ordinal);
    private readonly List<AnimatorLayer> _layers = [new AnimatorLayer("Base")];

    public string Name { get; } = name;

    public IReadOnlyDictionary<string, bool> Parameters => _parameters;

    public ListView<AnimatorLayer> Layers => new(_layers);

    public AnimatorLayer BaseLayer => _layers[0];

    /// <summary>Start again from the default states and parameter values each time the object is switched on (a fade that replays).</summary>
    public bool RestartOnEnable { get; init; }

    public AnimatorDefinition Parameter(string parameter, bool initial = false)
    {
        _parameters[parameter] = initial;
        return this;
    }

    public AnimatorLayer AddLayer(string layerName, IReadOnlySet<string>? mask)
    {
        var layer = new AnimatorLayer(layerName) { Mask = mask };
        _layers.Add(layer);
        return layer;
    }
}
