/*
 * Checks the consent dialog that PolicyService opens through the Android bridge. The fake bridge
 * catches the two proxies handed to Java: _dialog tells what would be displayed, and _buttons lets
 * a test press a button. Accepting must be stored and must reach the caller's callback, while the
 * links only open pages.
 */
namespace Bramblewake.Client.Tests;

public sealed class ConsentTests
{
    private NativeDialogParamsAndroidProxy? _dialog;
    private NativeDialogResultCallbackProxy _buttons = null!;

    [Fact]
    public void The_links_open_their_pages_and_only_accepting_passes_for_good()
    {
        using var rig = Android("""{ "Links": { "WebsiteUrl": "https://example.org/" } }""");
        var policy = rig.Get<PolicyService>();
        List<int> passedOnThreads = [];
        void Passed() => passedOnThreads.Add(Environment.CurrentManagedThreadId);

        policy.TryPassGdpr(Passed);
        // Only the neutral button, which accepts, closes the dialog; the two links leave it open,
        // and it cannot be cancelled.
        Assert.Equal(
            (false, true, false, false),
            (_dialog!.CloseOnPositive(), _dialog.CloseOnNeutral(), _dialog.CloseOnNegative(), _dialog.Cancelable())
        );
        _buttons.Positive();
        _buttons.Negative();
        Assert.Equal(
            ["https://example.org/en/privacy-policy/", "https://example.org/en/user-agreement/"],
            rig.Host.OpenedUrls.Select(url => url.ToString())
        );
        Assert.False(policy.IsGdprPassed);

        // The press comes from another thread, but the callback must run on the test's thread,
        // which is why thread ids are collected.
        Task.Run(_buttons.Neutral);
        rig.Host.WaitForOutside(() => policy.IsGdprPassed);
        Assert.Contains(
            PolicyService.GDPR_KEY,
            File.ReadAllText(Path.Combine(rig.Host.DataFolder, Preferences.FileName))
        );
        // A second press must not call back again, so the list keeps its single entry.
        _buttons.Neutral();
        Assert.Equal([Environment.CurrentManagedThreadId], passedOnThreads);

        // With the dialog cleared, a null afterwards proves that consent already given calls back
        // directly and shows nothing.
        _dialog = null;
        policy.TryPassGdpr(Passed);
        Assert.Equal((2, null), (passedOnThreads.Count, _dialog));
    }

    [Fact]
    public void Without_a_web_site_the_dialog_has_no_dead_link()
    {
        using var rig = Android("{}");

        rig.Get<PolicyService>().TryPassGdpr(() => { });

        Assert.Equal(("", ""), (_dialog!.PositiveTitle(), _dialog.NegativeTitle()));
        Assert.DoesNotContain("<a", _dialog.Description());
    }

    private ServiceRig Android(string settings)
    {
        // The bridge drops the activity, so the parameters are at index 0 and the result callback
        // at index 1.
        var java = new FakeJava
        {
            OnCall = arguments =>
                (_dialog, _buttons) = (
                    (NativeDialogParamsAndroidProxy)arguments[0],
                    (NativeDialogResultCallbackProxy)arguments[1]
                ),
        };
        var rig = new ServiceRig(RuntimePlatform.Android, new() { Java = java }, settings: settings);
        NativeDialogHelper.Context = new AndroidDialog();
        return rig;
    }
}
