/*
 * Gives these analytics failures a common base, so that a caller can catch them together or by
 * kind.
 */
namespace Veltrane.Tessom.Backend;

public abstract class AnalyticsException(string message, Exception? innerException = null)
    : Exception(message, innerException);

public sealed class AnalyticsEventParameterAlreadyExistsException(string message) : AnalyticsException(message);

public sealed class AnalyticsEventValidationException(string message) : AnalyticsException(message);

public sealed class AnalyticsProjectNameValidationException(string message) : AnalyticsException(message);

public sealed class AnalyticsWrongUseReservedParameterNameException(string message) : AnalyticsException(message);

public sealed class AnalyticsWrongUseSpecialParameterNameException(string message) : AnalyticsException(message);

/// <summary>
/// Requires a cause: AnalyticsManager wraps whatever the backend threw and repeats its message.
/// </summary>
public sealed class AnalyticsFailedToSendEventException(string message, Exception innerException)
    : AnalyticsException(message, innerException);

/// <summary>
/// Raised by OrvoAnalyticsBackend; after AnalyticsManager.SendEvent it is found as the inner
/// exception.
/// </summary>
public sealed class UnexpectedServerResponseException(string message) : AnalyticsException(message);
