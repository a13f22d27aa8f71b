/*
 * Declares exception types that differ only by type, so callers can catch each kind of failure
 * separately.
 */
namespace MetaGame.Internal.Services;

public sealed class NotEnoughException(string message) : Exception(message);

public sealed class UnexpectedLocationMetaException(string message) : Exception(message);

public sealed class IncorrectRankException(string message) : Exception(message);
