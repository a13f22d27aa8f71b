global using Bramblewake.Engine;
global using Bramblewake.Testing;
global using Veltrane.Tessom.Backend;
global using Veltrane.Tessom.CoreLogger;
global using Veltrane.Tessom.HttpSystem;
global using Veltrane.Tessom.OrvoTasks;
global using static Veltrane.Tessom.OrvoTasks.OrvoTasksUtilities;
global using Veltrane.Tessom.Utils;
