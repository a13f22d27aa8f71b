/*
 * Thrown by GUIFactory when it obtains no ViewReference for a key.
 */
namespace Services.GUIService;

public sealed class CreateResourceException(string message, Exception? innerException = null)
    : Exception(message, innerException);
