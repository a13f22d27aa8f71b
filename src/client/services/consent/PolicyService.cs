using System.Text;

namespace Services;

public interface IPolicyService
{
    /// <summary>Calls back once the player has consented: at once when that was in an earlier run.</summary>
    void TryPassGdpr(Action passedResultCallback);
}

public sealed class PolicyService(ILocalizationService localizationService) : IPolicyService
{
    public const string GDPR_KEY = "GDPR";

    private Action? _passedResultCallback;

    /// <summary>Empty when no web site is set.</summary>
    public static string POLICY_URL => LegalPage("/en/privacy-policy/");

    /// <summary>Empty when no web site is set.</summary>
    public static string AGREEMENT_URL => LegalPage("/en/user-agreement/");

    private static CompositeFormat GDPR_POLICY_LINK => LinkFormat(POLICY_URL);
    private static CompositeFormat GDPR_AGREEMENT_LINK => LinkFormat(AGREEMENT_URL);

    public bool IsGdprPassed
    {
        get => Preferences.GetInt(GDPR_KEY) != 0;
        set
        {
            Preferences.SetInt(GDPR_KEY, value ? 1 : 0);
            // Not only at the end of the run, or a game that is killed asks again.
            Preferences.Save();
        }
    }

    public void TryPassGdpr(Action passedResultCallback)
    {
        _passedResultCallback = passedResultCallback;
        if (IsGdprPassed)
            AgreedWithGdprHandler();
        else
            NativeDialogHelper.Show(GetParams());
    }

    public void AgreedWithGdprHandler()
    {
        IsGdprPassed = true;
        var callback = _passedResultCallback;
        _passedResultCallback = null;
        callback?.Invoke();
    }

    /// <summary>Accept is the neutral button. The other two open the legal pages, and are left out without them.</summary>
    public NativeDialogParams GetParams()
    {
        var privacy = localizationService.GetLocalizedString("btn_gdrp_privacy");
        var agreement = localizationService.GetLocalizedString("btn_gdrp_user_agreement");
        var hasPages = POLICY_URL.Length > 0;
        return new NativeDialogParams(
            Title: localizationService.GetLocalizedString("gdrp_terms_label"),
            Description: localizationService.GetLocalizedString(
                "gdrp_terms_description",
                string.Format(null, GDPR_POLICY_LINK, privacy),
                string.Format(null, GDPR_AGREEMENT_LINK, agreement)
            ),
            PositiveButtonTitle: hasPages ? privacy : "",
            NeutralButtonTitle: localizationService.GetLocalizedString("btn_accept"),
            NegativeButtonTitle: hasPages ? agreement : "",
            Cancelable: false,
            CancelableOnTouchOutside: false,
            CloseOnPositive: false,
            CloseOnNeutral: true,
            CloseOnNegative: false,
            ResultCallback: HandleConsentButton
        );
    }

    public void HandleConsentButton(NativeButtonType button)
    {
        if (button == NativeButtonType.Neutral)
            AgreedWithGdprHandler();
        else
            Application.OpenUrl(button == NativeButtonType.Positive ? POLICY_URL : AGREEMENT_URL);
    }

    private static string LegalPage(string path) =>
        ServiceSettings.WebsiteUrl is { Length: > 0 } site ? site + path : "";

    /// <summary>An anchor around the first argument, or the bare argument when there is no page.</summary>
    private static CompositeFormat LinkFormat(string url) =>
        CompositeFormat.Parse(
            url.Length > 0 ? $"<a href=\"{url.Replace("{", "%7B").Replace("}", "%7D")}\">{{0}}</a>" : "{0}"
        );
}
