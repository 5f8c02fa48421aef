using Tavolina.Engine;

namespace Tavolina.Game;

/// <summary>
/// The advertising and store identifiers of the game. These are sample values standing in for
/// the deployment's configuration: a release build replaces them with the accounts it ships under.
/// </summary>
public sealed class AdUnits : Component
{
    /// <summary>The game's own store package.</summary>
    public static readonly string GAME_BUNDLE = "com.tavolina.hotelshifts";

    /// <summary>The second network's game identifier.</summary>
    public static readonly string ADS_GAME_ID = "3614729";

    /// <summary>The first network's application identifier.</summary>
    public static readonly string ADMOB_ID = "ca-app-pub-4817263950142836~5029384716";

    /// <summary>The top banner.</summary>
    public static readonly string ADMOB_BANNER = "ca-app-pub-4817263950142836/1839204756";

    /// <summary>The medium rectangle shown while loading, in settings and on the success box.</summary>
    public static readonly string ADMOB_SUCCESSSBANNER = "ca-app-pub-4817263950142836/7264019385";

    public static readonly string ADMOB_INTERSITIAL = "ca-app-pub-4817263950142836/3950827164";

    /// <summary>Kept for the rewarded format under the second publisher account; nothing shows it.</summary>
    public static readonly string ADMOB_REWARDEDVIDEO = "ca-app-pub-9302746158239471/6618203947";

    /// <summary>The third network's fallback interstitial placement.</summary>
    public static readonly string FB_INTERSITIAL = "482913650274183_482915873049621";

    /// <summary>The third network's fallback banner placement.</summary>
    public static readonly string FB_BANNER = "482913650274183_482916204738915";
}
