/*
 * Checks how each platform signs the player in, with fakes in place of the Apple and Google Play
 * SDKs. Each row builds a rig for one platform and passes it to AssertLogin, which logs in through
 * the network of AuthService and checks both the result and the state left behind.
 */
namespace Bramblewake.Client.Tests;

public sealed class SignInTests
{
    private const string AppleUserKey = "APPLEUID";

    [Theory]
    [InlineData("old", "Authorized", "state", true, "old")]
    [InlineData("old", "Revoked new", "state dialog", true, "new")]
    [InlineData("old", "NotFound error", "state dialog", false, "")]
    [InlineData("old", "Transferred new", "state dialog", true, "new")]
    [InlineData("old", "error", "state", false, "old")]
    [InlineData(null, "new", "quick", true, "new")]
    [InlineData(null, "error new", "quick dialog", true, "new")]
    [InlineData(null, "password new", "quick dialog", true, "new")]
    public void An_iPhone_shows_its_dialog_only_when_the_quiet_ways_fail(
        string? stored,
        string answers,
        string requests,
        bool succeeds,
        string storedAfter
    )
    {
        // The answers are used up one for each request. With "Revoked new" the state of the stored
        // user comes back as revoked, so the dialog is shown, and its answer "new" is what gets
        // stored.
        var apple = new FakeAppleAuth(answers);
        using var rig = new ServiceRig(RuntimePlatform.IPhonePlayer, new() { AppleAuth = apple });
        if (stored is not null)
            Preferences.SetString(AppleUserKey, stored);

        AssertLogin(rig, succeeds);

        Assert.Equal(requests.Split(' '), apple.Requests);
        Assert.Equal(storedAfter, Preferences.GetString(AppleUserKey));
        // Revoking must remove the stored user in every row, also where the login failed and "old"
        // was kept.
        apple.Revoke!();
        Assert.False(Preferences.Has(AppleUserKey));
    }

    [Theory]
    [InlineData(RuntimePlatform.Android, PlayGamesStatus.Success, true)]
    [InlineData(RuntimePlatform.Android, PlayGamesStatus.Canceled, false)]
    [InlineData(RuntimePlatform.Android, null, false)]
    [InlineData(RuntimePlatform.LinuxPlayer, null, true)]
    public void Android_asks_its_platform_and_a_desktop_nobody(
        RuntimePlatform platform,
        PlayGamesStatus? status,
        bool succeeds
    )
    {
        // The fake is installed on the desktop too. Its null status makes the request throw on
        // Android, so a desktop login that succeeds with nothing logged never asked it.
        using var rig = new ServiceRig(platform, new() { PlayGames = new FakePlayGames(status) });

        AssertLogin(rig, succeeds);
        // A request that throws is no answer from the player, and only the log can tell them apart.
        Assert.Equal(
            platform == RuntimePlatform.Android && status is null ? 1 : 0,
            rig.Logged("Signing in to Google Play failed")
        );
    }

    private static void AssertLogin(ServiceRig rig, bool succeeds)
    {
        var network = rig.Get<AuthService>().Network;
        // A list, since a single flag would not show a callback that came twice.
        List<bool> results = [];
        network.Login(results.Add);
        rig.Host.Step(5);

        Assert.Equal([succeeds], results);
        // After a failure the network still counts as logging in, until ForceLogin ends that
        // state.
        Assert.Equal(!succeeds, network.IsLogging());
        network.ForceLogin();
        Assert.False(network.IsLogging());
    }
}
