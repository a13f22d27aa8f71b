/*
 * Lets code read a config's id without knowing its class.
 */
namespace Services.Internal.ConfigsService;

public interface IConfigWithId
{
    string Id { get; }
}
