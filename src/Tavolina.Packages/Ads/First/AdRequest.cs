namespace Tavolina.Packages.Ads.First;

/// <summary>What a load asks for; a new request has no options set.</summary>
public sealed class AdRequest
{
    public List<string> Keywords { get; } = [];

    public bool NonPersonalised { get; set; }
}
