/*
 * Checks the store links the coordinator opens and the form of the advertisement identifiers. The
 * link tests read the addresses recorded by the headless platform, so no store is needed, and
 * compare the whole list, so that a second opening would fail too.
 */
using System.Text.RegularExpressions;
using Tavolina.Engine;

namespace Tavolina.Game.Tests.Ads;

public sealed class StoreLinkTests
{
    [Fact]
    public void Rate_opens_the_games_own_store_page()
    {
        using var rig = new AdRig();

        rig.Coordinator.RateUs();

        Assert.Equal(["market://details?id=" + AdUnits.GAME_BUNDLE], rig.Platform.OpenedUrls.Select(u => u.OriginalString));
    }

    [Fact]
    public void More_games_searches_the_store_for_the_publisher_with_plus_for_spaces()
    {
        using var rig = new AdRig();

        rig.Coordinator.MoreGames();

        Assert.Equal(["market://search?q=pub:Tavolina+Hotel+Games"], rig.Platform.OpenedUrls.Select(u => u.OriginalString));
    }

    [Fact]
    public void Without_a_store_app_rate_says_the_store_opens_on_phones_and_copies_the_link()
    {
        using var rig = new AdRig();
        // Must be set before RateUs, since this answer is what leads to the notice and the copied
        // link.
        rig.Platform.Answer = UrlOpenResult.NoHandler;

        rig.Coordinator.RateUs();

        Assert.Equal("The store opens on phones; the link is copied", Assert.Single(rig.Runtime.Notices.Current).Text);
        Assert.Equal("market://details?id=" + AdUnits.GAME_BUNDLE, rig.Platform.Clipboard);
    }

    /// <summary>
    /// The patterns are anchored at both ends, so stray characters fail. An application identifier
    /// has "~" before its last ten digits where a unit has "/", which catches the two being
    /// swapped.
    /// </summary>
    public static TheoryData<string, string> Identifiers => new()
    {
        { AdUnits.GAME_BUNDLE, @"^[a-z][a-z0-9]*(\.[a-z][a-z0-9]*)+$" },
        { AdUnits.ADS_GAME_ID, @"^\d{7}$" },
        { AdUnits.ADMOB_ID, @"^ca-app-pub-\d{16}~\d{10}$" },
        { AdUnits.ADMOB_BANNER, @"^ca-app-pub-\d{16}/\d{10}$" },
        { AdUnits.ADMOB_SUCCESSSBANNER, @"^ca-app-pub-\d{16}/\d{10}$" },
        { AdUnits.ADMOB_INTERSITIAL, @"^ca-app-pub-\d{16}/\d{10}$" },
        { AdUnits.ADMOB_REWARDEDVIDEO, @"^ca-app-pub-\d{16}/\d{10}$" },
        { AdUnits.FB_INTERSITIAL, @"^\d{15}_\d{15}$" },
        { AdUnits.FB_BANNER, @"^\d{15}_\d{15}$" },
    };

    [Theory]
    [MemberData(nameof(Identifiers))]
    public void Identifiers_have_the_forms_the_networks_and_the_store_accept(string value, string form) =>
        Assert.Matches(new Regex(form), value);

    [Fact]
    public void The_first_network_units_share_one_publisher_and_the_rewarded_unit_another()
    {
        // The prefix is 11 characters long, so this takes characters 11 to 26, the 16 digits of
        // the publisher.
        static string Publisher(string id) => id["ca-app-pub-".Length..("ca-app-pub-".Length + 16)];
        var main = Publisher(AdUnits.ADMOB_ID);

        Assert.All(new[] { AdUnits.ADMOB_BANNER, AdUnits.ADMOB_SUCCESSSBANNER, AdUnits.ADMOB_INTERSITIAL }, id => Assert.Equal(main, Publisher(id)));
        Assert.NotEqual(main, Publisher(AdUnits.ADMOB_REWARDEDVIDEO));
    }
}
