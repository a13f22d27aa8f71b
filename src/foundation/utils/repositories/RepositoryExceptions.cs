/*
 * Failures of repositories; DictEntityRepository throws ItemNotFoundExcetion for a missing id and
 * for an entity of the wrong type.
 */
namespace Veltrane.Tessom.Utils;

public sealed class ItemAlreadyExistException(string message, Exception? innerException = null)
    : Exception(message, innerException);

public sealed class ItemNotFoundExcetion(string message, Exception? innerException = null)
    : Exception(message, innerException);
