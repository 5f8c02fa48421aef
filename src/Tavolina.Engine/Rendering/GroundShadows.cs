namespace Tavolina.Engine;

/// <summary>
/// The soft shadows under things that never move (furniture, stalls), drawn together with the
/// round shadows of people and props, in the same pass and at the same cost per shadow.
/// </summary>
public sealed class GroundShadows : Component
{
    private readonly List<GroundShadow> _shadows = [];

    // A view walked with the list's own enumerator: the renderer walks these every frame.
    public ListView<GroundShadow> Shadows => new(_shadows);

    public void Add(GroundShadow shadow) => _shadows.Add(shadow);

    public void AddRange(IEnumerable<GroundShadow> shadows) => _shadows.AddRange(shadows);
}
