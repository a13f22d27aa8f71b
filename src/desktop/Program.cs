/*
 * Hands the command line to Launcher and exits with the code it returns.
 */
using Bramblewake.Desktop;

return Launcher.Run(args);
