namespace Tavolina.Engine;

/// <summary>
/// The soft shadows under things that never move (furniture, stalls), drawn together with the
/// round shadows of people and props, in the same pass and at the same cost per shadow.
/// </summary>
public sealed class GroundShadows : Component
{
    private readonly List<GroundShadow> _shadows = [];

    public IReadOnlyList<GroundShadow> Shadows => _shadows;

    public void Add(GroundShadow shadow) => _shadows.Add(shadow);

    public void AddRange(IEnumerable<GroundShadow> shadows) => _shadows.AddRange(shadows);
}
