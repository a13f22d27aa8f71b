/*
 * Remembers that the EULA was opened. The mark is saved before the address is opened, so it
 * records the request, not its success.
 */
using Veltrane.Tessom.Backend;

namespace Veltrane.Tessom.Utils;

public static class EulaHelper
{
    private const string OpenedKey = "IsEulaOpened";

    public static void OpenEula()
    {
        Preferences.SetInt(OpenedKey, 1);
        Preferences.Save();
        Application.OpenUrl(BackendSettings.EulaUrl);
    }

    public static bool IsEulaOpened() => Preferences.GetInt(OpenedKey) == 1;
}
