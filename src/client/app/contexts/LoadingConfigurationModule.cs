/*
 * Registers DialogsService as a transient service in the container that it configures.
 */
namespace AppFrame;

public sealed class LoadingConfigurationModule : IDiConfigurationModule
{
    public void Configure(RegistrationBlock block) => block.Transient<IDialogsService, DialogsService>();
}
