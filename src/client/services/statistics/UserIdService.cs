/*
 * Gives the player a lasting id and remembers when it was first given. RegisterUser must run once
 * per start before UserId is read: it loads the stored id, or takes the device id and stores it
 * with the current local time.
 */
using System.Globalization;

namespace Services;

public interface IUserIdService
{
    /// <summary>The preference that holds the id; without it the user registers again.</summary>
    string IdKey { get; }
    string UserId { get; }
    bool HasId { get; }

    void RegisterUser();
}

public sealed class UserIdService : IUserIdService
{
    private const string RegistrationDateKey = "regdate";
    private const string DESIRED_FORMAT = "MM/dd/yyyy HH:mm:ss";

    /// <summary>In local time. Throws when the stored date is missing or malformed.</summary>
    public static DateTime RegistrationDate =>
        DateTime.ParseExact(Preferences.GetString(RegistrationDateKey), DESIRED_FORMAT, CultureInfo.InvariantCulture);

    public string IdKey => "userIdKey";
    public string UserId { get; private set; } = "";
    /// <summary>
    /// False until RegisterUser has run, even when an id is stored.
    /// </summary>
    public bool HasId => UserId.Length > 0;

    public void RegisterUser()
    {
        // A stored id wins over the device id, and the registration date is left untouched.
        if (Preferences.Has(IdKey))
            UserId = Preferences.GetString(IdKey);
        else
            SetUserData();
    }

    private void SetUserData()
    {
        UserId = Device.UniqueId;
        // Written in the format and culture that RegistrationDate parses, so change them together.
        Preferences.SetString(
            RegistrationDateKey,
            Time.LocalNow.ToString(DESIRED_FORMAT, CultureInfo.InvariantCulture)
        );
        Preferences.SetString(IdKey, UserId);
        Preferences.Save();
    }
}
